using SkiaSharp;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>
/// A display the game cannot share memory with (a remote one): the software GL sends each changed square over the
/// connection, and the game waits for the display's answer to each, so an error in one would be its own to handle.
/// </summary>
public class DisplayWithoutSharedMemoryTests
{
    [WindowFact]
    public void The_game_shows_its_changing_squares_on_a_display_without_shared_memory()
    {
        var xvfb = GameProcess.FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is needed to make a display without shared memory (apt-get install -y xvfb)");
        using var temp = new TempFolder();
        var shot = temp.File("home.png");

        var result = GameProcess.Run(["--mute", "--scene", "HomeScene", "--frames", "300", "--screenshot", shot, "--at-frame", "290"],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache") }, [xvfb, "-a", "-s", "-screen 0 1280x720x24 -extension MIT-SHM"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        Assert.DoesNotContain(result.StandardError.Split('\n'), line => line.StartsWith("error:", StringComparison.Ordinal));
        using var image = SKBitmap.Decode(shot);
        Assert.NotNull(image);
        Assert.Equal((1280, 720), (image.Width, image.Height));
    }
}
