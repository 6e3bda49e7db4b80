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

    [Fact]
    public void The_part_of_a_picture_under_a_later_opaque_one_is_left_out_when_large_and_the_rectangle_it_covers_needs_no_clearing()
    {
        // A card 300 px wide over the right half of a cloud 400 px wide; a small card over another cloud's edge.
        var art = Seen(Sprite("cloud", 500f, 400f), Sprite("card", 750f, 300f), Sprite("cloud", 1500f, 200f), Sprite("card", 1620f, 60f),
            Sprite("cloud", 500f, 400f, rotation: 5f) with { Position = new Vector2(500f, 900f) }, Sprite("card", 750f, 300f) with { Position = new Vector2(750f, 900f) });

        Assert.True(art.CutOf(0, out var cut));
        // The card covers 600..900 across and 350..650 down, the cloud 300..700 and 300..700.
        Assert.Equal(new WindowBox(600f, 350f, 700f, 650f), cut);
        Assert.Equal([false, false, false, false], [art.CutOf(1, out _), art.CutOf(2, out _), art.CutOf(3, out _), art.CutOf(4, out _)]);

        Assert.True(art.Covers(new PixelRect(600, 350, 300, 300)));
        Assert.False(art.Covers(new PixelRect(599, 350, 300, 300)));
    }
}
