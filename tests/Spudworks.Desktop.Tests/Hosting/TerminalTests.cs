using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

/// <summary>A terminal that takes no writing (here /dev/full) costs the printed lines, never the run; the log keeps them.</summary>
public class TerminalTests
{
    public static TheoryData<string, string[], string> Runs => new()
    {
        { "script", ["--headless", "--scene", "FryChips", "--script", Path.Combine(GameProcess.RepoRoot, "tests", "scripts", "fry.script")], "HandleAdOpened event received" },
        { "monkey", ["--headless", "--monkey", "3000", "--seed", "5"], "ExitGame" },
        { "corrupt settings", ["--headless", "--frames", "30", "--data-dir", "{data}"], "warning: Settings file " },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_whose_terminal_cannot_be_written_plays_to_its_end_and_its_log_keeps_every_line(string run, string[] args, string logged)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(temp.File("data", "settings.json"), "{ not json");
        string[] full = ["sh", "-c", "exec \"$@\" >/dev/full 2>/dev/full", "sh"];

        var result = GameProcess.Run(args.Select(a => a.Replace("{data}", temp.File("data"), StringComparison.Ordinal)), new Dictionary<string, string?> { ["XDG_STATE_HOME"] = temp.File("state") }, full);

        Assert.True(result.ExitCode == 0, $"{run}: exit {result.ExitCode}");
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(temp.File("state", "spudworks"))));
        Assert.Contains(logged, log, StringComparison.Ordinal);
    }
}
