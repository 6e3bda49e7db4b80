using System.Numerics;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class StillLayerPlanTests
{
    private static readonly Letterbox Box = Letterbox.Fit(1920, 1080);
    private static readonly List<PixelRect> NoneExact = [];

    private static DrawCommand Sprite(string name, float x, float y, float size) => new()
    {
        Kind = DrawKind.Sprite,
        Sprite = name,
        Position = new Vector2(x, y),
        Size = new Vector2(size, size),
        Pivot = new Vector2(0.5f, 0.5f),
        Tint = Color.White,
    };

    // A sky over the whole window, and three small sprites on it.
    private static List<DrawCommand> Scene(float potatoX = 300f) =>
    [
        Sprite("sky", 960f, 540f, 1900f),
        Sprite("potato", potatoX, 500f, 100f),
        Sprite("button", 1700f, 500f, 100f),
        Sprite("star", 1000f, 200f, 100f),
    ];

    // Sees the list, sorts it and, as the layer does, counts the stale squares as painted again.
    private static void Frame(DrawListChanges changes, StillLayerPlan plan, List<DrawCommand> list, IReadOnlyList<PixelRect>? exact = null)
    {
        var opaque = new OpaqueArt();
        opaque.See(list, Box, new CoversByName());
        changes.See(list, exact ?? NoneExact, opaque: opaque);
        plan.Sort(list, changes, opaque, Box, 1920, 1080);
        if (plan.Stale.Pieces.Count > 0)
        {
            plan.Painted(changes);
        }
    }

    private static (DrawListChanges, StillLayerPlan) Settled()
    {
        var (changes, plan) = (new DrawListChanges(), new StillLayerPlan());
        for (var i = 0; i < StillLayerPlan.FramesToSettle + 2; i++)
        {
            Frame(changes, plan, Scene());
        }
        return (changes, plan);
    }

    [Fact]
    public void A_scene_that_settles_joins_the_layer_lowest_first_over_a_few_frames_and_then_costs_nothing()
    {
        var (changes, plan) = (new DrawListChanges(), new StillLayerPlan());
        for (var i = 0; i < StillLayerPlan.FramesToSettle; i++)
        {
            Frame(changes, plan, Scene());
            Assert.Equal(0, plan.Count);
            // Half way to joining, the layer is about to be needed: its texture can be made ahead.
            Assert.Equal(i >= StillLayerPlan.FramesToSettle / 2, plan.Settling);
        }

        // The sky is larger than a frame's share, so it joins alone; what lies on it waits a frame, then fits.
        Frame(changes, plan, Scene());
        Assert.Equal([0], plan.Members);
        Assert.Equal(1920L * 1080, plan.Stale.Area);
        Frame(changes, plan, Scene());
        Assert.Equal([0, 1, 2, 3], plan.Members);
        Assert.InRange(plan.Stale.Area, 1, StillLayerPlan.JoinPixelsPerFrame);

        Frame(changes, plan, Scene());
        Assert.Equal(4, plan.Count);
        Assert.Empty(plan.Stale.Pieces);
    }

    [Fact]
    public void A_sprite_that_moves_leaves_the_layer_stale_where_it_was_and_one_given_its_exact_copy_stays_stale_where_it_is()
    {
        var (changes, plan) = Settled();

        Frame(changes, plan, Scene(potatoX: 900f));
        Assert.Equal([0, 2, 3], plan.Members);
        // The potato's box, 250..350 across and 450..550 down, a pixel wider, in whole 32 px squares.
        Assert.Equal([new PixelRect(224, 448, 128, 128)], plan.Stale.Pieces);

        // The button is copied pixel for pixel from now on: the same command, a new picture.
        var exact = new PixelRect[4];
        exact[2] = new PixelRect(1650, 450, 100, 100);
        Frame(changes, plan, Scene(potatoX: 900f), exact);
        Assert.Equal([0, 2, 3], plan.Members);
        Assert.Equal([new PixelRect(1632, 448, 128, 128)], plan.Stale.Pieces);
    }

    [Fact]
    public void A_still_sprite_over_a_moving_one_stays_out_and_so_does_everything_while_the_game_area_changes()
    {
        var (changes, plan) = Settled();
        var list = Scene();
        list.Insert(3, Sprite("shovel", 1000f, 220f, 100f));
        Frame(changes, plan, list);
        // The star is drawn after the new shovel and overlaps it, so it comes out of the layer to stay above it.
        Assert.Equal([0, 1, 2], plan.Members);
        Assert.False(plan.InLayer(4));

        plan.Sort(list, changes, new OpaqueArt(), Letterbox.Fit(1280, 720), 1280, 720);
        Assert.Equal([0], plan.Members);
        Assert.Equal(1280L * 720, plan.Stale.Area);
    }

    [Fact]
    public void Behind_an_opaque_picture_in_the_layer_a_scene_goes_and_another_comes_without_painting_the_layer_again()
    {
        var (changes, plan) = Settled();
        var window = new PixelRect(0, 0, 1920, 1080);
        // A card over the whole window, as an advert's poster is, comes over the settled scene and settles too.
        var poster = Sprite("card", 960f, 540f, 2200f);
        for (var i = 0; i <= StillLayerPlan.FramesToSettle; i++)
        {
            Frame(changes, plan, [.. Scene(), poster]);
        }
        Assert.Equal([0, 1, 2, 3, 4], plan.Members);
        Assert.Equal([false, false, true], [plan.Touches(0, window), plan.Touches(3, window), plan.Touches(4, window)]);

        Frame(changes, plan, [poster]);
        Assert.Equal([0], plan.Members);
        Assert.Empty(plan.Stale.Pieces);
        List<DrawCommand> scene = [Sprite("hill", 960f, 540f, 1900f), Sprite("potato", 300f, 500f, 100f)];
        for (var i = 0; i <= StillLayerPlan.FramesToSettle; i++)
        {
            Frame(changes, plan, [.. scene, poster]);
            Assert.Empty(plan.Stale.Pieces);
        }
        // The new scene settled behind the poster and joined the layer without being painted into it.
        Assert.Equal([0, 1, 2], plan.Members);
        Assert.False(plan.Touches(0, window));

        // The poster goes: the layer is painted again where it was, with the scene.
        Frame(changes, plan, scene);
        Assert.Equal([0, 1], plan.Members);
        Assert.Equal(1920L * 1080, plan.Stale.Area);
        Assert.True(plan.Touches(0, window));
    }
}
