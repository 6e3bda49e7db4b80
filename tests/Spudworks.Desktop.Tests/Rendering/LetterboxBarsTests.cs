using SkiaSharp;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Rendering;

public class LetterboxBarsTests
{
    [WindowFact]
    public void A_four_by_three_window_shows_the_gardens_sky_above_and_its_soil_below_instead_of_black_bars()
    {
        using var temp = new TempFolder();
        var shot = temp.File("garden.png");
        var result = GameProcess.Run(
            ["--mute", "--scene", "Garden", "--window", "800x600", "--frames", "100", "--screenshot", shot, "--at-frame", "90", "--data-dir", temp.File("data")],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache") },
            VirtualDisplay.Wrapper());

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        using var image = SKBitmap.Decode(shot);
        // The game fills 800x450 in the middle; 75 pixel bars above and below.
        var sky = image.GetPixel(400, 70);
        var skyInside = image.GetPixel(400, 80);
        var soil = image.GetPixel(400, 530);
        Assert.True(sky.Blue > 150 && sky.Blue > sky.Red, $"the top bar is not sky blue: {sky}");
        Assert.True(sky.Blue <= skyInside.Blue, $"the top bar is not a little dimmer than the sky beside it: {sky} {skyInside}");
        Assert.True(soil.Red > 60 && soil.Red > soil.Blue, $"the bottom bar is not soil brown: {soil}");
        var outer = image.GetPixel(400, 1);
        Assert.True(outer.Red + outer.Green + outer.Blue > 60, $"the window's edge is black: {outer}");
    }

    [WindowFact]
    public void A_wide_windows_bars_are_a_soft_copy_of_the_gardens_edge_with_no_line_of_it_drawn_out()
    {
        using var temp = new TempFolder();
        var shot = temp.File("garden.png");
        var result = GameProcess.Run(
            ["--mute", "--scene", "Garden", "--window", "2560x1080", "--frames", "100", "--screenshot", shot, "--at-frame", "90", "--data-dir", temp.File("data")],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache") },
            VirtualDisplay.Wrapper());

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        using var image = SKBitmap.Decode(shot);
        // The game fills 1920x1080 in the middle; 320 pixel bars left and right. The scene's own edge crosses the fence,
        // the hills' outline and the soil's furrows; the bars beside it must carry none of those as a sharp line.
        Assert.True(LargestStep(image, 322) > 200, "the scene's edge has no sharp lines to test against");
        foreach (var x in new[] { 4, 160, 316, 2243, 2400, 2555 })
        {
            var step = LargestStep(image, x);
            Assert.True(step <= 30, $"the bar at x {x} has a sharp step of {step} along the edge");
        }
        var sky = image.GetPixel(316, 100);
        Assert.True(sky.Blue > 150 && sky.Blue > sky.Red, $"the left bar next to the sky is not sky blue: {sky}");
    }

    // The largest colour change between pixels three rows apart, down one column.
    private static int LargestStep(SKBitmap image, int x)
    {
        var largest = 0;
        for (var y = 3; y < image.Height; y++)
        {
            var a = image.GetPixel(x, y);
            var b = image.GetPixel(x, y - 3);
            largest = Math.Max(largest, Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue));
        }
        return largest;
    }
}
