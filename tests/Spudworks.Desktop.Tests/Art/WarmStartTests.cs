using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Art;

/// <summary>The art cache on a start: what an earlier start drew comes back without the rasteriser, whatever the window.</summary>
public class WarmStartTests
{
    [WindowFact]
    public void A_start_that_finds_its_art_in_the_cache_parses_no_svg_and_a_new_window_size_is_drawn_from_near_sizes()
    {
        var wrapper = VirtualDisplay.Wrapper()!;
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache") };
        string Art(string window)
        {
            var result = GameProcess.Run(["--mute", "--verbose", "--scene", "HomeScene", "--window", window, "--frames", "150"], environment, wrapper);
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
            return result.StandardOutput.Split('\n').Single(static l => l.Contains("Art of this run", StringComparison.Ordinal));
        }

        Assert.DoesNotContain(": 0 SVG files parsed", Art("960x540"), StringComparison.Ordinal);
        Assert.Contains(": 0 SVG files parsed, 0 pictures rasterised", Art("960x540"), StringComparison.Ordinal);
        // A slightly larger window: the sizes it lacks are stood in for at once and made in the background.
        var resized = Art("1000x562");
        Assert.DoesNotContain(": 0 SVG files parsed", resized, StringComparison.Ordinal);
        Assert.Contains(": 0 SVG files parsed, 0 pictures rasterised", Art("1000x562"), StringComparison.Ordinal);
    }
}
