using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The peeling stage: a kitchen wash corner with the basket of potatoes on the counter at the left, the holder hanging
/// from the ceiling over the tub in the middle, and the tools flying in from the right. The potato on the holder comes
/// in three looks that take turns on the same hook: the hung potato, the one being washed and dried, and the one being
/// peeled.
/// </summary>
public sealed class PeelSceneBuilder : SceneBuilder
{
    /// <summary>Where the holder's root hangs at rest: the top edge of the screen, the holder's swing pivot.</summary>
    public static readonly Vector3 HolderRest = new(0f, 5f, 0f);

    /// <summary>Where the basket stands on the counter.</summary>
    public static readonly Vector3 BasketRest = new(-6.2f, -2.75f, 0f);

    /// <summary>How much smaller a potato lies in the basket than it hangs on the hook.</summary>
    public const float BasketPotatoScale = 0.4f;

    // The hook's bend, below the rope's top; a hung potato's top reaches a little above it, behind the hook.
    private static readonly Vector3 HookOffset = new(0f, -388f / WorldKit.PixelsPerUnit, 0f);

    // From the hang point on the hook to the middle of the potato's picture.
    private static readonly Vector3 PotatoBelowHook = new(0f, -119f / WorldKit.PixelsPerUnit, 0f);

    // The visible middles of the potatoes in the basket, from its centre: back row first, so three fill it nicely.
    private static readonly Vector2[] BasketSlots =
    [
        new(0f, 0.72f), new(-1.05f, 0.6f), new(1.05f, 0.6f),
        new(-0.55f, 0.25f), new(0.55f, 0.25f), new(0f, 0.12f),
    ];

    // How each basket potato's dirt lies on it, so each looks its own: turn, shift, size.
    private static readonly (float Turn, Vector2 Shift, float Size)[] DirtLooks =
    [
        (0f, Vector2.Zero, 1f), (7f, new(0.06f, 0.03f), 0.96f), (-6f, new(-0.05f, 0.02f), 1.03f),
        (4f, new(0.03f, -0.05f), 0.94f), (-8f, new(0.04f, 0.04f), 1f), (6f, new(-0.06f, -0.02f), 1.02f),
    ];

    // The peeler's three points on the potato, from its middle: one in each third, left to right.
    private static readonly Vector2[] PeelPoints = [new(-0.95f, 0.1f), new(0.05f, 0.15f), new(1.05f, 0.1f)];

    /// <inheritdoc />
    public override string Name => SceneNames.PeelPotato;

    /// <summary>Where a hung potato's hang point rests on the hook.</summary>
    public static Vector3 HookPoint => HolderRest + HookOffset;

    /// <summary>Where the middle of the potato on the holder rests.</summary>
    public static Vector3 PotatoCentre => HookPoint + PotatoBelowHook;

    /// <summary>Where the peeler's point for a slice rests (0, 1, 2 from the left).</summary>
    public static Vector3 PeelPoint(int slice) => PotatoCentre + new Vector3(PeelPoints[slice], 0f);

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = StageScene<PeelPotatoScene>.Begin(world);
        var peel = stage.Controller;
        WorldKit.Background(world, PeelArt.Background);

        var basket = CreateBasket(world, peel);
        var holder = CreateHolder(world, peel);
        peel.Basket = basket;
        peel.animPotatoHolder = holder;

        var limit = WorldKit.Marker(world, null, "TopMovementLimit", new Vector3(0f, 4.6f, 0f));
        var tools = new PeelTools(world, peel, limit);
        tools.CreateHose();
        tools.CreateBlower();
        tools.CreatePeeler();

        stage.Finish(new StageLayout(
            NextButton: new Vector2(0f, 120f),
            LevelCompleted: new Vector3(0f, 2.2f, 0f),
            Hints:
            [
                (BasketRest + new Vector3(BasketSlots[0], 0f), PotatoCentre),
                (PeelTools.HoseGrip, PeelTools.HoseGripWashing),
                (PeelTools.PeelerGrip, PeelTools.PeelerGripOnFirstPoint),
            ]));
    }

    private static Animator CreateBasket(World world, PeelPotatoScene peel)
    {
        var basket = WorldKit.Marker(world, null, "Basket", BasketRest);
        var size = GardenArt.BasketBack.Size * 1.2f;
        WorldKit.Sprite(world, basket, "BasketBack", GardenArt.BasketBack, BasketRest, 0, size);
        for (var i = 0; i < BasketSlots.Length; i++)
        {
            peel.BasketPotatoes.Add(CreateBasketPotato(world, basket, i));
        }
        WorldKit.Sprite(world, basket, "BasketFront", GardenArt.BasketFront, BasketRest, 0, size);
        basket.LocalPosition = BasketRest with { X = PeelClips.BasketOutX };
        return basket.AddComponent<Animator>(a => a.Controller = PeelClips.Basket(BasketRest.X, Motion.Of(world)));
    }

    // A dirty potato from the garden, held by its top: that point goes onto the hook.
    private static SceneObject CreateBasketPotato(World world, SceneObject basket, int index)
    {
        var visible = BasketRest + new Vector3(BasketSlots[index], 0f);
        var potato = WorldKit.Marker(world, basket, "Potato" + (index + 1), visible - PotatoBelowHook * BasketPotatoScale);
        potato.LocalScale = new Vector3(BasketPotatoScale);
        var body = WorldKit.Sprite(world, potato, "Body", PeelArt.Potato, visible, 0);
        var look = DirtLooks[index];
        var dirt = WorldKit.Sprite(world, potato, "Dirt", PeelArt.Dirt, visible, 0).SceneObject;
        dirt.LocalPosition = PotatoBelowHook + new Vector3(look.Shift, 0f);
        dirt.LocalRotation = look.Turn;
        dirt.LocalScale = new Vector3(look.Size, look.Size, 1f);
        potato.AddComponent<BoxCollider2D>(b =>
        {
            // Finger-sized on the screen, where the potato is drawn at the basket's scale.
            b.Size = WorldKit.FingerSized(body.Size * 0.85f * BasketPotatoScale) / BasketPotatoScale;
            b.Offset = new Vector2(0f, PotatoBelowHook.Y);
        });
        potato.AddComponent<DragItem>(d =>
        {
            d.animationType = DragItem.TypePotatoHook;
            d.ItemNo = 1;
            // It jumps onto the hook as soon as it comes near, so small hands need not let go in just the right spot.
            d.bTestOnlyOnEndDrag = false;
            d.testDistance = 2f;
        });
        return potato;
    }

    private static Animator CreateHolder(World world, PeelPotatoScene peel)
    {
        var holder = WorldKit.Marker(world, null, "PotatoHolder", HolderRest);
        var hook = HookPoint;
        var centre = PotatoCentre;

        peel.potatoParent = WorldKit.Marker(world, holder, "potatoParent", hook);
        foreach (var item in peel.BasketPotatoes)
        {
            item!.GetComponent<DragItem>()!.TargetPoint = [peel.potatoParent];
        }

        var wash = WorldKit.Marker(world, holder, "PotatoWash", hook);
        peel.potatoParentWash = wash;
        var body = WorldKit.Sprite(world, wash, "Body", PeelArt.Potato, centre, 0).SceneObject;
        body.Tag = PotatoTool.PotatoTag;
        body.AddComponent<BoxCollider2D>(b => b.Size = WorldKit.Units(new Vector2(360f, 270f)));
        peel.DirtImage = WorldKit.Sprite(world, wash, "DirtImage", PeelArt.Dirt, centre, 0);
        peel.WaterDrops = WorldKit.Sprite(world, wash, "WaterDrops", PeelArt.WaterDrops, centre, 0);
        peel.WaterDrops.SceneObject.AddComponent<Animator>(a => a.Controller = PeelClips.Glisten);
        peel.WaterDropsSprites = [PeelArt.WaterDrops.Name, PeelArt.WaterDropsGlint.Name];
        peel.psWaterDrops = [Splash(world, wash, centre + new Vector3(1.1f, 0.5f, 0f)), Drips(world, wash, centre + new Vector3(0f, -1.1f, 0f))];

        var peeled = WorldKit.Marker(world, holder, "PotatoPeel", hook);
        peel.potatoParentPeel = peeled;
        peel.animPeeledPotato = CreatePeeledPotato(world, peeled, centre);
        var points = WorldKit.Marker(world, peeled, "PeelPoints", centre);
        for (var i = 0; i < PeelPoints.Length; i++)
        {
            peel.peelerTestPoints.Add(WorldKit.Marker(world, points, "Point" + (i + 1), PeelPoint(i)));
        }

        // After the potatoes, so the hook is drawn over the top of a hung potato.
        WorldKit.Sprite(world, holder, "Rope", PeelArt.HolderRope, HolderRest, 0);
        holder.LocalPosition = HolderRest with { Y = PeelClips.HolderOutY };
        return holder.AddComponent<Animator>(a => a.Controller = PeelClips.Holder(HolderRest.Y, Motion.Of(world)));
    }

    private static Animator CreatePeeledPotato(World world, SceneObject parent, Vector3 centre)
    {
        var potato = WorldKit.Marker(world, parent, "Potato", centre);
        WorldKit.Sprite(world, potato, "Body", PeelArt.Potato, centre, 0);
        SpriteArt[] parts = [PeelArt.PeeledLeft, PeelArt.PeeledMiddle, PeelArt.PeeledRight];
        for (var i = 0; i < parts.Length; i++)
        {
            WorldKit.Sprite(world, potato, PeelClips.Peeled[i], parts[i], centre, 0).Color = Color.Clear;
        }
        for (var i = 0; i < PeelPoints.Length; i++)
        {
            var at = centre + new Vector3(PeelPoints[i], 0f);
            WorldKit.Sprite(world, potato, PeelClips.Strips[i], PeelArt.PeelStrip, at, 2).Color = Color.Clear;
            var mark = WorldKit.Sprite(world, potato, PeelClips.Marks[i], PeelArt.TargetRing, at, 1);
            mark.Color = Color.Clear;
            mark.SceneObject.AddComponent<Animator>(a => a.Controller = PeelClips.Mark.For(world));
        }
        return potato.AddComponent<Animator>(a => a.Controller = PeelClips.PeeledPotato(PeelPoints));
    }

    // Water bouncing off the potato's side where the hose hits it.
    private static ParticleEffect Splash(World world, SceneObject parent, Vector3 at)
    {
        var splash = WorldKit.Marker(world, parent, "Splash", at);
        return splash.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.WaterSpray(e);
            e.Direction = 70f;
            e.Spread = 70f;
            e.StartSpeed = (2f, 3.6f);
            e.Gravity = 9f;
            e.RateOverTime = 40f;
            e.ShapeRadius = 0.35f;
            // Big enough drops that a small child sees the water bounce off.
            e.StartSize = (0.16f, 0.28f);
            e.PlayOnAwake = false;
            e.SortingOrder = 3;
        });
    }

    // Water running off the potato's bottom into the tub.
    private static ParticleEffect Drips(World world, SceneObject parent, Vector3 at)
    {
        var drips = WorldKit.Marker(world, parent, "Drips", at);
        return drips.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.WaterSpray(e);
            e.Direction = -90f;
            e.Spread = 10f;
            e.StartSpeed = (0.3f, 0.8f);
            e.Gravity = 8f;
            e.RateOverTime = 16f;
            e.StartLifetime = (0.45f, 0.55f);
            e.ShapeWidth = 1.8f;
            e.StartSize = (0.12f, 0.2f);
            e.PlayOnAwake = false;
            e.SortingOrder = 3;
        });
    }
}
