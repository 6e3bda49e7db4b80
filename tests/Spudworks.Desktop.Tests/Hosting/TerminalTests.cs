/*
 * Starts the game through a shell that spoils its standard streams, then reads the log file to see
 * that the run finished and kept its lines. Each case names a redirection, the game's arguments
 * and a text the log must hold.
 */
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

/// <summary>
/// A terminal that takes no writing (/dev/full) or is not there at all (every standard stream closed, as some
/// launchers start a program) costs the printed lines, never the run; the log keeps them.
/// </summary>
public class TerminalTests
{
    /// <summary>
    /// The shell replaces itself with the game, so the game inherits the streams as they are set
    /// here. Writes to /dev/full fail with "no space left on device".
    /// </summary>
    private const string Full = "exec \"$@\" >/dev/full 2>/dev/full";
    private const string OutputsClosed = "exec \"$@\" >&- 2>&-";
    private const string AllClosed = "exec \"$@\" <&- >&- 2>&-";

    /// <summary>
    /// The test replaces {data} with its temporary data folder; runs without it never meet the
    /// broken settings file written there.
    /// </summary>
    public static TheoryData<string, string, string[], string> Runs => new()
    {
        { "script", Full, ["--headless", "--scene", "FryChips", "--script", Path.Combine(GameProcess.RepoRoot, "tests", "scripts", "fry.script")], "HandleAdOpened event received" },
        { "monkey", Full, ["--headless", "--monkey", "3000", "--seed", "5"], "ExitGame" },
        { "corrupt settings", Full, ["--headless", "--frames", "30", "--data-dir", "{data}"], "warning: Settings file " },
        { "autoplay, outputs closed", OutputsClosed, ["--headless", "--autoplay", "--data-dir", "{data}"], "Show14" },
        { "corrupt settings, all streams closed", AllClosed, ["--headless", "--frames", "30", "--data-dir", "{data}"], "warning: Settings file " },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_whose_terminal_cannot_be_written_plays_to_its_end_and_its_log_keeps_every_line(string run, string redirect, string[] args, string logged)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.File("data"));
        File.WriteAllText(temp.File("data", "settings.json"), "{ not json");
        // The last "sh" fills $0, so that "$@" holds the whole game command from its first word.
        string[] wrapper = ["sh", "-c", redirect, "sh"];

        var result = GameProcess.Run(args.Select(a => a.Replace("{data}", temp.File("data"), StringComparison.Ordinal)), new Dictionary<string, string?> { ["XDG_STATE_HOME"] = temp.File("state") }, wrapper);

        // The message cannot quote the error output, because these redirections discard it.
        Assert.True(result.ExitCode == 0, $"{run}: exit {result.ExitCode}");
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(temp.File("state", "spudworks"))));
        Assert.Contains(logged, log, StringComparison.Ordinal);
    }
}
