using System.Diagnostics;

namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// A window test that gives the game a tiny disk of its own (a size-capped tmpfs, mounted in a mount namespace of the
/// game's own): skipped, saying why, without a display or where unshare may not make the namespace.
/// </summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(() =>
    {
        if (GameProcess.FindOnPath("unshare") is null)
        {
            return "unshare is not installed (util-linux)";
        }
        using var probe = Process.Start(new ProcessStartInfo("unshare", [.. SmallDisk.Unshare, "true"]) { RedirectStandardError = true })!;
        probe.WaitForExit();
        return probe.ExitCode == 0 ? null : "unshare may not make a mount namespace here";
    });

    public SmallDiskFactAttribute()
    {
        if (VirtualDisplay.Wrapper() is null)
        {
            Skip = "no display and no xvfb-run: install xvfb (apt-get install -y xvfb) to run the window tests";
        }
        else if (Missing.Value is { } reason)
        {
            Skip = reason;
        }
    }
}
