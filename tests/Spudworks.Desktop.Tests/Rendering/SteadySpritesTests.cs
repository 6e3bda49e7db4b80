/*
 * Checks how SteadySprites places a sprite on window pixels and decides that it has stopped
 * moving. TryPlace turns a draw command and a letterbox into a whole-pixel rectangle plus the
 * unrounded top left corner, and refuses turned or radially filled sprites. See takes both results
 * with a frame number, and answers true only after enough consecutive frames with the same
 * placement.
 */
using System.Numerics;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class SteadySpritesTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1280, 720);

    private static DrawCommand Sprite(float x, float rotation = 0f, FillMethod fill = FillMethod.None) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = "garden/potato",
        Position = new Vector2(x, 300f),
        Size = new Vector2(301f, 150f),
        Pivot = new Vector2(0.5f, 0.5f),
        Rotation = rotation,
        Tint = Color.White,
        FillMethod = fill,
        FillAmount = 1f,
    };

    [Fact]
    public void A_sprite_lands_on_whole_window_pixels_of_its_drawn_size_unless_it_is_turned_or_swept_round()
    {
        Assert.True(SteadySprites.TryPlace(Sprite(600f), Box, out var at, out var topLeft));
        // 600 - 150.5 reference pixels at 2/3 scale: 299.67 window pixels, 200.67 wide.
        Assert.Equal(new PixelRect(300, 150, 201, 100), at);
        Assert.Equal(299.667f, topLeft.X, 2);
        Assert.False(SteadySprites.TryPlace(Sprite(600f, rotation: 5f), Box, out _, out _));
        Assert.False(SteadySprites.TryPlace(Sprite(600f, fill: FillMethod.Radial360), Box, out _, out _));
        Assert.True(SteadySprites.TryPlace(Sprite(600f, fill: FillMethod.Horizontal), Box, out _, out _));
    }

    [Fact]
    public void A_sprite_settles_after_staying_put_and_anything_that_moves_even_slightly_starts_again()
    {
        var steady = new SteadySprites();
        var frame = 0L;
        bool See(float x)
        {
            // The result can be ignored because this sprite is neither turned nor swept, so it is
            // placed each time.
            SteadySprites.TryPlace(Sprite(x), Box, out var at, out var topLeft);
            return steady.See("garden/potato", at, topLeft, frame++);
        }

        // Starts at 1 so that the loop makes one call fewer than FramesToSettle; the call after it
        // is the one that settles.
        for (var i = 1; i < SteadySprites.FramesToSettle; i++)
        {
            Assert.False(See(600f));
        }
        Assert.True(See(600f));
        Assert.True(See(600f));
        // A drift of a fraction of a pixel keeps the same whole pixels but counts as moving.
        Assert.False(See(600.1f));
        // Starts at 2 because the drifted call above was already the first frame of the new count.
        for (var i = 2; i < SteadySprites.FramesToSettle; i++)
        {
            Assert.False(See(600.1f));
        }
        Assert.True(See(600.1f));
        // A frame unseen (hidden, or off in another scene) starts the count again too.
        frame++;
        Assert.False(See(600.1f));
    }
}
