using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Garden;

/// <summary>
/// The garden: a row of six plants on the ground, the shovel standing at the left, the basket at the right, the ghost
/// shovel hint, and on the canvas the next button, the tutorial hand and the settings menu. World units: the camera
/// shows 17.8 by 10, 108 reference pixels to the unit.
/// </summary>
public sealed class GardenSceneBuilder : SceneBuilder
{
    /// <summary>Ground height of the plants' centres, where the potatoes lie.</summary>
    public const float PlantRowY = -2.1f;

    /// <summary>The plants' x positions, left to right.</summary>
    public static readonly float[] PlantXs = [-5.45f, -3.5f, -1.55f, 0.4f, 2.35f, 4.3f];

    /// <summary>Where the basket stands.</summary>
    public static readonly Vector3 BasketPosition = new(7.05f, -2.75f, 0f);

    /// <summary>Height of the basket's front rim above <see cref="BasketPosition"/>: what lies above it is in sight.</summary>
    public const float BasketRimHeight = 0.25f;

    /// <summary>Where the shovel stands when at home (its middle; the tip is 1.9 below).</summary>
    public static readonly Vector3 ShovelHome = new(-7.7f, -0.2f, 0f);

    private const int ShovelSorting = 20;
    private const int HintSorting = 15;
    private const float DigLength = 0.8f;

    // The blade's tip, below the shovel's middle; the dig clip moves the blade about it.
    private const float TipY = -1.9f;

    // Places on the basket's pile, a back row and a front row, filled nearest first; even the front row sits wholly
    // above the rim, so every potato a child brings stays in sight.
    private static readonly Vector2[] BasketSlots =
    [
        new(-0.8f, 1.05f), new(0f, 1.12f), new(0.8f, 1.05f),
        new(-0.45f, 0.74f), new(0.45f, 0.74f), new(0f, 0.7f),
    ];

    private static readonly AnimatorController ShovelController = new AnimatorController()
        .State(AnimationClip.Create("idle", 1f, loop: true).Rotation("Blade", (0f, 0f)).PositionY("Blade", (0f, TipY)))
        .State(AnimationClip.Create(ShovelDragScript.DigState, DigLength)
            // The blade bites at 0.1 s, the moment the dig lands and the mound shrinks, so dust, sound and dirt go together.
            .PositionY("Blade", (0f, TipY), (0.07f, TipY - 0.35f), (0.1f, TipY - 0.4f), (0.45f, TipY - 0.3f), (DigLength, TipY))
            .Rotation("Blade", (0f, 0f), (0.07f, -6f), (0.1f, -8f), (0.45f, 18f), (DigLength, 0f))
            .Event(0.1f, nameof(AnimationEvents.ShovelHitGroundAnimation)))
        .Default("idle")
        .Transition(ShovelDragScript.DigState, "idle", t => t.AfterExitTime());

    private static readonly AnimatorController HintController = new AnimatorController()
        .State(AnimationClip.Create("hidden", 0.1f).Alpha("Ghost", (0f, 0f)))
        .State(AnimationClip.Create("tutorial", 3.2f)
            .Alpha("Ghost", (0f, 0f), (0.3f, 0.85f), (2.8f, 0.85f), (3.2f, 0f))
            .PositionY("Ghost", (0f, 0.6f), (0.5f, 0f), (0.8f, -0.3f), (1.2f, 0f), (1.5f, -0.3f), (1.9f, 0f), (2.2f, -0.3f), (2.6f, 0.2f))
            .Rotation("Ghost", (0f, 0f), (0.8f, -6f), (1.05f, 14f), (1.2f, 0f), (1.5f, -6f), (1.75f, 14f), (1.9f, 0f), (2.2f, -6f), (2.45f, 14f), (2.6f, 0f)))
        .Default("hidden")
        .Bool("digging")
        .Transition("tutorial", "hidden", t => t.AfterExitTime());

    /// <inheritdoc />
    public override string Name => SceneNames.Garden;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = StageScene<PotatoGardenScene>.Begin(world);
        var garden = stage.Controller;
        WorldKit.Background(world, GardenArt.Background);

        var holes = world.CreateObject("Holes");
        foreach (var x in PlantXs)
        {
            WorldKit.Sprite(world, holes, "Hole", GardenArt.Hole, new Vector3(x, PlantRowY - 0.2f, 0f), -2);
        }

        var slots = new List<SceneObject?>();
        var basket = CreateBasket(world, slots);
        var plants = world.CreateObject("Plants");
        for (var i = 0; i < PlantXs.Length; i++)
        {
            garden.PotatoPositions.Add(CreatePlant(world, plants, i, slots));
        }
        // A delivered potato (a child of a slot) draws between the basket's back and front, over the plants.
        basket.SetAsLastSibling();
        garden.Shovel = CreateShovel(world);
        garden.animShovelTutorial = CreateShovelHint(world);

        // Hint 0 carries a found potato to the basket; the controller moves its start onto the potato.
        stage.Finish(new StageLayout(
            NextButton: new Vector2(0f, 330f),
            LevelCompleted: new Vector3(0f, 2.2f, 0f),
            Hints: [(Vector3.Zero, BasketPosition + new Vector3(0f, 0.3f, 0f))]));
    }

    private static SceneObject CreateBasket(World world, List<SceneObject?> slots)
    {
        var basket = world.CreateObject("Basket");
        basket.Position = BasketPosition;
        WorldKit.Sprite(world, basket, "BasketBack", GardenArt.BasketBack, BasketPosition, 0);
        var holder = world.CreateObject("Slots", basket);
        for (var i = 0; i < BasketSlots.Length; i++)
        {
            var slot = world.CreateObject("Slot" + i, holder);
            slot.Position = BasketPosition + new Vector3(BasketSlots[i], 0f);
            slots.Add(slot);
        }
        WorldKit.Sprite(world, basket, "BasketFront", GardenArt.BasketFront, BasketPosition, 0);
        return basket;
    }

    private static SceneObject CreatePlant(World world, SceneObject parent, int index, List<SceneObject?> slots)
    {
        var plant = world.CreateObject("Plant" + (index + 1), parent);
        plant.Position = new Vector3(PlantXs[index], PlantRowY, 0f);
        plant.Tag = ShovelDragScript.PotatoTag;
        plant.AddComponent<CircleCollider2D>(c => c.Radius = 0.75f);

        // The dirt hangs under the stem, so a plant that has given its potato has no children left for the hint.
        var stem = WorldKit.Sprite(world, plant, "Stem", GardenArt.PlantStem, plant.Position + new Vector3(0f, 0.15f, 0f), 0);
        var dirt = WorldKit.Sprite(world, stem.SceneObject, "Dirt", GardenArt.DirtMound, plant.Position + new Vector3(0f, -0.55f, 0f), 0);
        dirt.Pivot = new Vector2(0.5f, 0.08f);

        var potato = WorldKit.Sprite(world, plant, "Potato", GardenArt.Potato, plant.Position + new Vector3(0f, -0.1f, 0f), 0);
        potato.SceneObject.AddComponent<BoxCollider2D>(b => b.Size = WorldKit.FingerSized(potato.Size));
        var shadow = WorldKit.Sprite(world, potato.SceneObject, "Shadow", CommonArt.Shadow, potato.SceneObject.Position + new Vector3(0f, -0.42f, 0f), -1, new Vector2(150f, 45f));
        potato.SceneObject.AddComponent<DragItem>(d =>
        {
            d.animationType = DragItem.TypePotato;
            d.ItemNo = 0;
            d.testDistance = 1.8f;
            d.TargetPoint = [.. slots];
            d.Shadow = shadow;
        });

        return plant.AddComponent<PotatoPlant>(p =>
        {
            p.dirt = dirt;
            p.potato = potato;
            p.stem = stem;
            p.scaleDirt = [1f, 0.78f, 0.56f, 0.34f];
        }).SceneObject;
    }

    private static ShovelDragScript CreateShovel(World world)
    {
        var shovel = world.CreateObject("Shovel");
        shovel.Position = ShovelHome;
        var size = WorldKit.Units(GardenArt.Shovel.Size);
        // An empty sprite on the grabbed object puts the shovel above the plants in the pointer's and the ray's order.
        shovel.AddComponent<SpriteRenderer>(s => s.SortingOrder = ShovelSorting);
        shovel.AddComponent<BoxCollider2D>(b => b.Size = size);
        var tipOffset = new Vector3(0f, TipY, 0f);
        WorldKit.Sprite(world, shovel, "Blade", GardenArt.Shovel, ShovelHome + tipOffset, ShovelSorting);
        var dust = world.CreateObject("Dust", shovel);
        dust.Position = ShovelHome + tipOffset;
        dust.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.DustPuff(e);
            // A fuller puff than the preset's, so a small child sees every dig land.
            e.AddBurst(0.08f, 10);
            e.StartSize = (0.4f, 0.8f);
            e.PlayOnAwake = false;
            e.SortingOrder = ShovelSorting + 1;
        });
        var tip = world.CreateObject("TestPoint", shovel);
        tip.Position = ShovelHome + tipOffset;
        var handle = world.CreateObject("HandleTop", shovel);
        handle.Position = ShovelHome + new Vector3(0f, size.Y / 2f, 0f);
        var limit = world.CreateObject("TopMovementLimit");
        limit.Position = new Vector3(0f, 4.7f, 0f);
        var animator = shovel.AddComponent<Animator>(a => a.Controller = ShovelController);
        shovel.AddComponent<AnimationEvents>();
        return shovel.AddComponent<ShovelDragScript>(s =>
        {
            s.animator = animator;
            // Half a unit (54 reference pixels) around a plant's centre: enough for a small hand on a mouse.
            s.testDistance = 0.5f;
            s.TestPoint = tip;
            s.TestTopMovementLimit = handle;
            s.TopMovementLimit = limit;
        });
    }

    private static Animator CreateShovelHint(World world)
    {
        var holder = world.CreateObject("ShovelTutorial");
        holder.Position = new Vector3(PlantXs[0], PlantRowY, 0f);
        var hint = world.CreateObject("ShovelHint", holder);
        var ghost = WorldKit.Sprite(world, hint, "Ghost", GardenArt.ShovelHint, holder.Position, HintSorting);
        ghost.Color = Color.White.WithAlpha(0f);
        return hint.AddComponent<Animator>(a => a.Controller = HintController);
    }
}
