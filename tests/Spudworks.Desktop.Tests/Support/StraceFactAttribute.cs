namespace Spudworks.Desktop.Tests.Support;

/// <summary>A test that watches the game's system calls: skipped, saying why, when strace is missing or may not trace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(() =>
    {
        if (GameProcess.FindOnPath("strace") is null)
        {
            return "strace is not installed (apt-get install -y strace)";
        }
        using var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("strace", ["-o", "/dev/null", "true"]) { RedirectStandardError = true })!;
        probe.WaitForExit();
        return probe.ExitCode == 0 ? null : "strace may not trace processes here";
    });

    public StraceFactAttribute()
    {
        if (Missing.Value is { } reason)
        {
            Skip = reason;
        }
    }
}
