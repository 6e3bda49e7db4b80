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

        // A start ends at its last frame whatever the art threads still have in hand, and on a busy machine the
        // read-ahead for the coming scenes may not be done by then: what it left is made by the next start. So the
        // start after the one that drew everything anew parses nothing, or, once, the one after that.
        void WarmsUp(string window)
        {
            Assert.DoesNotContain(": 0 SVG files parsed", Art(window), StringComparison.Ordinal);
            var again = Art(window);
            if (!again.Contains(": 0 SVG files parsed", StringComparison.Ordinal))
            {
                again = Art(window);
            }
            Assert.Contains(": 0 SVG files parsed, 0 pictures rasterised", again, StringComparison.Ordinal);
        }

        WarmsUp("960x540");
        // A slightly larger window: the sizes it lacks are stood in for at once and made in the background.
        WarmsUp("1000x562");
    }
}
