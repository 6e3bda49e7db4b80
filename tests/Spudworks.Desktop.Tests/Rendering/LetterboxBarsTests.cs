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
}
