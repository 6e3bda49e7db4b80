using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>
/// The shop: the shelf on the right with four boards of four places, the counter on the left where each pair of bags
/// is put down, and the delivery box in front of it that the sixteen bags wait in. The two bags of each flavour have
/// neighbouring places, each marked with a pale bag and the flavour's picture; either bag of a flavour may take either
/// of the two places, its own place first. World units: 108 reference pixels to the unit.
/// </summary>
public sealed class ShelvesSceneBuilder : SceneBuilder
{
    /// <summary>Where the shelf's picture is centred; its bottom board stands at the screen's bottom edge.</summary>
    public static readonly Vector3 ShelfPosition = new(2.5f, -52f / WorldKit.PixelsPerUnit, 0f);

    /// <summary>The places' centres across a board, left to right.</summary>
    public static readonly float[] PlaceXs = [0.25f, 1.75f, 3.25f, 4.75f];

    /// <summary>The places' centres up the shelf, bottom board first.</summary>
    public static readonly float[] PlaceYs = [-3.5f, -1.5f, 0.5f, 2.5f];

    /// <summary>The counter's two points where a pair stands, the first bag of a pair on the left.</summary>
    public static readonly Vector3[] CounterPoints = [new(-5.5f, -1f, 0f), new(-3.25f, -1f, 0f)];

    private static readonly Vector3 CounterPosition = new(-4.375f, -340f / WorldKit.PixelsPerUnit, 0f);
    private static readonly Vector3 BoxPosition = new(-7.2f, -3.9f, 0f);

    // The bags wait low in the box, in three piles whose tops just show over its rim.
    private const float WaitingY = -3.95f;
    private static readonly float[] PileXs = [-0.46f, 0f, 0.46f];

    private static readonly Vector2 IconPixels = new(64f);
    private static readonly Color IconTint = Color.White.WithAlpha(0.7f);
    private static readonly Color GlowTint = new(1f, 0.82f, 0.25f, 1f);

    // Calmer motion keeps the glow near its brightest and its size.
    private static readonly MotionControllers GlowController = new(static motion => new AnimatorController()
        .State(AnimationClip.Create("Pulse", 1.2f, loop: true)
            .Alpha("Light", (0f, motion.About(1f, 0.55f)), (0.6f, 1f), (1.2f, motion.About(1f, 0.55f)))
            .Scale("Light", (0f, motion.About(1f, 0.94f)), (0.6f, motion.About(1f, 1.06f)), (1.2f, motion.About(1f, 0.94f))))
        .Default("Pulse"));

    /// <inheritdoc />
    public override string Name => SceneNames.ShelvesScene;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = StageScene<ShelvesScene>.Begin(world);
        var shelves = stage.Controller;
        WorldKit.Background(world, ShelvesArt.Background);
        var places = CreateShelf(world, shelves.PlaceGlows);

        var counter = WorldKit.Sprite(world, null, "Counter", ShelvesArt.Counter, CounterPosition, 0).SceneObject;
        for (var i = 0; i < CounterPoints.Length; i++)
        {
            shelves.EndPos.Add(WorldKit.Marker(world, counter, "EndPos" + i, CounterPoints[i]));
        }

        WorldKit.Sprite(world, null, "BoxBack", ShelvesArt.BoxBack, BoxPosition, 0);
        var bags = world.CreateObject("Bags");
        for (var i = 0; i < ShelvesScene.BagCount; i++)
        {
            shelves.ChipsBags.Add(CreateBag(world, bags, i, places));
        }
        // The box's front hides the waiting bags and the bottoms of a pair taking off; a carried bag draws over it.
        WorldKit.Sprite(world, null, "BoxFront", ShelvesArt.BoxFront, BoxPosition, 0);

        // Hint 0 carries the first bag from the counter to its place; the controller moves the end onto that place.
        stage.Finish(new StageLayout(
            NextButton: new Vector2(-472f, 130f),
            LevelCompleted: new Vector3(-4.4f, 2f, 0f),
            Hints: [(CounterPoints[0], places[0].Position)]));
    }

    /// <summary>Place i of the shelf: board i / 4 from the bottom, column i % 4 from the left.</summary>
    public static Vector3 PlacePosition(int i) => new(PlaceXs[i % PlaceXs.Length], PlaceYs[i / PlaceXs.Length], 0f);

    /// <summary>The flavour of bag i and of place i: two neighbouring places per flavour.</summary>
    public static int FlavourOf(int i) => i / 2;

    private static List<SceneObject> CreateShelf(World world, List<ShelfPlaceGlow> glows)
    {
        var shelf = WorldKit.Sprite(world, null, "Shelf", ShelvesArt.Shelf, ShelfPosition, 0).SceneObject;
        // Glows, then the pale places, then the place points that the shelved bags hang under, so a bag covers its mark.
        var glowHolder = world.CreateObject("Glows", shelf);
        var slotHolder = world.CreateObject("Slots", shelf);
        var placeHolder = world.CreateObject("Places", shelf);
        var places = new List<SceneObject>();
        for (var i = 0; i < ShelvesScene.BagCount; i++)
        {
            var at = PlacePosition(i);
            var suffix = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var glow = world.CreateObject("Glow" + suffix, glowHolder);
            glow.Position = at;
            WorldKit.Sprite(world, glow, "Light", ShelvesArt.PlaceGlow, at, 0).Color = GlowTint;
            glow.AddComponent<Animator>(a => a.Controller = GlowController.For(world));
            var slot = WorldKit.Sprite(world, slotHolder, "Slot" + suffix, ShelvesArt.Slot, at, 0).SceneObject;
            WorldKit.Sprite(world, slot, "Icon", Flavours.All[FlavourOf(i)].Picture, at, 0, IconPixels).Color = IconTint;
            var place = WorldKit.Marker(world, placeHolder, "Place" + suffix, at);
            places.Add(place);
            glows.Add(glow.AddComponent<ShelfPlaceGlow>(g => g.Place = place));
            glow.SetActive(false);
        }
        return places;
    }

    private static SceneObject CreateBag(World world, SceneObject parent, int i, List<SceneObject> places)
    {
        var waiting = new Vector3(BoxPosition.X + PileXs[i % PileXs.Length], WaitingY, 0f);
        var sprite = WorldKit.Sprite(world, parent, "Bag" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture),
            Flavours.All[FlavourOf(i)].Bag, waiting, 0, ShelvesArt.Slot.Size);
        // The shop holds a bag by its middle (its places, the counter, the box), not by the crimp it stands on in the machine.
        sprite.Pivot = new Vector2(0.5f);
        var bag = sprite.SceneObject;
        bag.AddComponent<BoxCollider2D>(b => b.Size = sprite.Size);
        bag.AddComponent<DragItem>(d =>
        {
            d.animationType = DragItem.TypeChipsShelve;
            d.ItemNo = ShelvesScene.BagItemNo;
            // Its own place first (the hint shows that one), then its twin's: either is right for a child.
            d.TargetPoint = [places[i], places[i ^ 1]];
            // The bag is drawn to a right place as soon as it comes near, without waiting for the finger to let go.
            d.bTestOnlyOnEndDrag = false;
            d.Enabled = false;
        });
        return bag;
    }
}
