using System.Numerics;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class OpaqueArtTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1920, 1080);

    private static DrawCommand Sprite(string name, float x, float size, float alpha = 1f, float rotation = 0f) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = name,
        Position = new Vector2(x, 500f),
        Size = new Vector2(size, size),
        Pivot = new Vector2(0.5f, 0.5f),
        Rotation = rotation,
        Tint = Color.White.WithAlpha(alpha),
    };

    private static OpaqueArt Seen(params DrawCommand[] commands)
    {
        var art = new OpaqueArt();
        art.See([.. commands], Box, new CoversByName());
        return art;
    }

    [Fact]
    public void What_lies_wholly_under_the_opaque_part_of_an_upright_picture_drawn_after_it_is_hidden()
    {
        var art = Seen(Sprite("cloud", 500f, 60f), Sprite("cloud", 400f, 60f), Sprite("panel", 500f, 300f), Sprite("cloud", 500f, 20f));

        // The second pokes out past the panel's opaque middle into its soft frame; the last is drawn over the panel.
        Assert.Equal([true, false, false, false], [art.Hidden(0), art.Hidden(1), art.Hidden(2), art.Hidden(3)]);
    }

    [Theory]
    [InlineData(0.99f, 0f)]
    [InlineData(1f, 10f)]
    public void A_faded_or_turned_picture_hides_nothing(float alpha, float rotation)
    {
        var art = Seen(Sprite("cloud", 500f, 20f), Sprite("card", 500f, 300f, alpha, rotation));

        Assert.False(art.Hidden(0));
    }

    [Fact]
    public void Only_a_picture_opaque_all_over_at_full_tint_or_a_plain_rectangle_is_drawn_unblended()
    {
        var rectangle = Sprite("", 1500f, 100f) with { Kind = DrawKind.Rectangle, Sprite = null };
        var art = Seen(Sprite("card", 200f, 100f, rotation: 30f), Sprite("card", 400f, 100f, 0.5f), Sprite("panel", 700f, 100f), rectangle);

        Assert.Equal([true, false, false, true], [art.Opaque(0), art.Opaque(1), art.Opaque(2), art.Opaque(3)]);
    }

    [Theory]
    [InlineData(1920, 1080, 960f, true)]
    [InlineData(1920, 1200, 960f, true)]
    [InlineData(1920, 1200, 150f, false)]
    public void A_hidden_picture_is_unseen_unless_it_reaches_the_game_edge_that_letterbox_bars_are_mirrored_from(int width, int height, float x, bool unseen)
    {
        var box = Letterbox.Fit(width, height);
        var art = new OpaqueArt();
        // A card over all the game area and past it, and under it a cloud in the middle or against its left edge.
        var card = Sprite("card", 960f, 0f) with { Position = new Vector2(960f, 540f), Size = new Vector2(2100f, 1300f) };
        var cloud = Sprite("cloud", x, 300f);
        art.See([cloud, card], box, new CoversByName());

        Assert.Equal((true, unseen), (art.Hidden(0), art.Unseen(0)));
    }
}
