/*
 * Checks the arithmetic that maps the 1920x1080 reference area into a window and back, and the
 * outline points of a radial fill in a unit square.
 */
using System.Numerics;
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class GeometryTests
{
    /// <summary>
    /// For 1000x1000 the width limits the scale, the height becomes 562.5 and (1000 - 562.5) / 2
    /// leaves 218.75 above. For 2000x720 the height limits it, giving a width of 1280 and 360 at
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1000, 1000, 1000f / 1920f, 0f, 218.75f)]
    [InlineData(2000, 720, 2f / 3f, 360f, 0f)]
    public void The_game_area_is_the_largest_centred_16_by_9_box(int w, int h, float scale, float x, float y)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(x, box.OffsetX, 2);
        Assert.Equal(y, box.OffsetY, 2);
        var p = new Vector2(960f, 540f);
        Assert.Equal(new Vector2(w / 2f, h / 2f), box.ToWindow(p));
        var back = box.ToReference(box.ToWindow(new Vector2(123f, 456f)));
        Assert.Equal(123f, back.X, 3);
        Assert.Equal(456f, back.Y, 3);
    }

    [Fact]
    public void Radial_fill_sweeps_clockwise_from_twelve_o_clock_turning_at_the_corners()
    {
        var points = new List<Vector2>();
        RadialFill.Outline(0.25f, points);
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 0f), new(1f, 0f), new(1f, 0.5f)], points.Select(Round));

        // The list still holds the previous outline, so Outline has to replace its contents rather
        // than add to them.
        RadialFill.Outline(0.5f, points);
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 0f), new(1f, 0f), new(1f, 1f), new(0.5f, 1f)], points.Select(Round));

        // Seven points: the centre, top middle, four corners and top middle again to close the
        // sweep.
        RadialFill.Outline(1f, points);
        Assert.Equal(7, points.Count);
        Assert.Equal(new Vector2(0.5f, 0f), Round(points[^1]));

        RadialFill.Outline(0f, points);
        Assert.Empty(points);
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
