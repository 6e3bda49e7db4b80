/*
 * Runs the real game window under the wrapper from VirtualDisplay and checks what it leaves
 * behind: screenshot, recording, settings and error lines. The first test also replays its
 * recording headless. XDG_CACHE_HOME and XDG_DATA_HOME point into a temporary folder, so a write
 * to the player's usual data folder shows up there as "xdg".
 */
using SkiaSharp;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class WindowTests
{
    [WindowFact]
    public void The_real_window_opens_draws_the_demo_scene_and_writes_a_screenshot_a_recording_and_the_settings()
    {
        var wrapper = VirtualDisplay.Wrapper()!;
        using var temp = new TempFolder();
        // The shots folder does not exist yet, so the game has to create it.
        var shot = temp.File("shots/frame.png");
        var result = GameProcess.Run(
            ["--mute", "--scene", "DemoScene", "--window", "960x540", "--frames", "12", "--screenshot", shot, "--at-frame", "10",
             "--seed", "42", "--record", temp.File("session.txt"), "--data-dir", temp.File("data")],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_DATA_HOME"] = temp.File("xdg") },
            wrapper);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        // The game's own error lines, not whatever the GL driver mutters.
        Assert.DoesNotContain(result.StandardError.Split('\n'), line => line.StartsWith("error:", StringComparison.Ordinal));
        using var image = SKBitmap.Decode(shot);
        Assert.NotNull(image);
        Assert.Equal((960, 540), (image.Width, image.Height));
        var colours = new HashSet<uint>();
        // Samples every ninth pixel each way, 107 by 60 points for this size, which is enough to
        // tell a drawn scene from a blank one.
        for (var y = 0; y < image.Height; y += 9)
        {
            for (var x = 0; x < image.Width; x += 9)
            {
                colours.Add((uint)image.GetPixel(x, y));
            }
        }
        Assert.True(colours.Count >= 12, $"the screenshot is nearly blank: {colours.Count} distinct colours");

        // Quitting saved the settings in the folder given, and nowhere else.
        Assert.True(File.Exists(temp.File("data/settings.json")), "no settings file after quitting");
        // With --data-dir given, the usual data folder must not even be created.
        Assert.False(Directory.Exists(temp.File("xdg")));

        // Nobody touched the mouse: the recording is its replay line and the time the session lasted.
        var script = File.ReadAllLines(temp.File("session.txt"));
        Assert.Equal("# Recorded at the window; replay with: spudworks --headless --seed 42 --scene DemoScene --script session.txt", script[0]);
        // Everything after the replay line must be one wait; a stray pointer or key step would
        // make a second line.
        Assert.Matches(@"^wait \d+(\.\d+)?$", Assert.Single(script[1..]));
        // The recording must also be a script the game accepts and plays to its end.
        var replay = GameProcess.Run(["--headless", "--seed", "42", "--scene", "DemoScene", "--script", temp.File("session.txt")]);
        Assert.True(replay.ExitCode == 0, replay.StandardError);
    }

    [WindowFact]
    public void A_bounded_screenshot_run_leaves_the_players_settings_alone_and_a_screenshot_that_fails_late_says_why()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_DATA_HOME"] = temp.File("xdg") };

        // The README's example, into a device that is always full: it passes the checks at start, then refuses the bytes.
        var result = GameProcess.Run(["--mute", "--frames", "8", "--screenshot", "/dev/full", "--at-frame", "4"], environment, VirtualDisplay.Wrapper());

        // A failed screenshot is reported but does not change the exit code.
        Assert.True(result.ExitCode == 0, result.StandardError);
        // Only lines that start with "error:" count, as other programs in the wrapper may write to
        // the same stream.
        var error = Assert.Single(result.StandardError.Split('\n'), static l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.StartsWith("error: Could not write the screenshot /dev/full: No space left on device", error);
        // No --data-dir was given here, so a save would have landed in this folder.
        Assert.False(Directory.Exists(temp.File("xdg")), "a bounded run wrote the player's settings");
    }
}
