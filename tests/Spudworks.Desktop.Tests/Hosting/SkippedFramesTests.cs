/*
 * Plays one script both headless and in a window, with the same seed and scene, and requires the
 * same log from both. The window run must also have left a good share of its frames unpainted, or
 * the comparison would prove nothing about skipping.
 */
using System.Text.RegularExpressions;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public partial class SkippedFramesTests
{
    // Stands still, digs, stands still again: the window shows only some of the frames.
    private const string Script =
        "wait 3\n" +
        "drag @Shovel/TestPoint @Plants/Plant1 over 0.6 hold 4.5\n" +
        "wait 4\n" +
        "tap 960,540\n" +
        "wait 2\n";

    /// <summary>
    /// Starts of the lines that only the window run prints; they are removed before the logs are
    /// compared.
    /// </summary>
    private static readonly string[] WindowLines = ["Frames painted: ", "First frame shown", "Art of this run: "];

    [WindowFact]
    public void A_script_played_in_the_window_that_leaves_still_frames_unshown_logs_what_it_logs_headless()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("dig.txt"), Script);
        // In a window, plain lines reach the terminal only with --verbose, so without it there
        // would be nothing to compare.
        string[] game = ["--verbose", "--seed", "3", "--scene", "Garden", "--script", temp.File("dig.txt")];
        var headless = GameProcess.Run(["--headless", .. game]);
        var window = GameProcess.Run(["--mute", "--window", "640x360", .. game],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache") }, VirtualDisplay.Wrapper());

        Assert.True(headless.ExitCode == 0, headless.StandardError);
        Assert.True(window.ExitCode == 0, window.StandardError);
        var lines = window.StandardOutput.Split('\n').ToList();
        var painted = Assert.Single(lines, static l => l.StartsWith("Frames painted: ", StringComparison.Ordinal));
        var counts = Counts().Match(painted);
        Assert.True(counts.Success, painted);
        var (shown, frames) = (int.Parse(counts.Groups[1].Value), int.Parse(counts.Groups[2].Value));
        // Fewer than three quarters may be painted: of 1000 frames, at most 749.
        Assert.True(shown < frames * 3 / 4, $"nearly every frame was painted: {painted}");
        // Beside the window's own lines about its drawing, the game's lines are the same, frame for frame.
        lines.RemoveAll(static l => WindowLines.Any(l.StartsWith));
        Assert.Equal(headless.StandardOutput, string.Join('\n', lines));
    }

    /// <summary>
    /// The first group is the number of frames painted, the second the number of frames in all.
    /// </summary>
    [GeneratedRegex(@"^Frames painted: (\d+) of (\d+) ")]
    private static partial Regex Counts();
}
