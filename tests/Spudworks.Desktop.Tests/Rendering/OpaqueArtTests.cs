using System.Numerics;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class OpaqueArtTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1920, 1080);

    // A 100 texel picture opaque through and through, one opaque only inside a 10 texel frame, one with no opaque texel.
    private static readonly Dictionary<string, TexelCover> Covers = new()
    {
        ["card"] = new(100, 100, new(0, 0, 100, 100), new(0, 0, 100, 100)),
        ["panel"] = new(100, 100, new(0, 0, 100, 100), new(10, 10, 80, 80)),
        ["cloud"] = new(100, 100, new(0, 0, 100, 100), default),
    };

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
        art.See([.. commands], Box, new FakeCovers());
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

    private sealed class FakeCovers : ISpriteCovers
    {
        public bool TryGetCover(int index, in DrawCommand c, Letterbox box, out TexelCover cover, out PixelRect exactAt)
        {
            exactAt = default;
            return Covers.TryGetValue(c.Sprite!, out cover);
        }
    }
}
