using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Rendering;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The peeling stage's three tools, each resting at the right where it lands after flying in: the hose, the blower
/// (placed so that the same move of the hand brings either onto the potato) and the peeler. Each has a breathing glow
/// behind it that shows it can be picked up. Offsets are reference pixels from the middle of the tool's picture.
/// </summary>
internal sealed class PeelTools(World world, PeelPotatoScene peel, SceneObject topLimit)
{
    /// <summary>Where the hose rests.</summary>
    public static readonly Vector3 HoseHome = new(5.9f, -0.3f, 0f);

    /// <summary>Where the peeler rests and comes back to between potatoes ("PeelerStartPosition").</summary>
    public static readonly Vector3 PeelerHome = new(6.3f, -0.9f, 0f);

    private const int HoseSorting = 20;
    private const int PeelerSorting = 22;

    // The peeler leans to the left, its blade toward the potato.
    private const float PeelerTilt = 20f;

    // Where the hose's jet lands, and where it should land to wash: on the potato's right half.
    private static readonly Vector3 JetEnd = Px(-386f, -71f);
    private static readonly Vector3 WashSpot = PeelSceneBuilder.PotatoCentre + new Vector3(0.7f, 0.1f, 0f);
    private static readonly Vector3 HoseGripOffset = Px(50f, -40f);

    // The blower's air ends where the hose's jet does when both are at rest.
    private static readonly Vector3 AirEnd = Px(-332f, 21f);
    private static readonly Vector3 BlowerHome = HoseHome + JetEnd - AirEnd;

    private static readonly Vector3 Blade = Px(0f, 154f);
    private static readonly Vector3 PeelerGripOffset = Px(0f, -80f);

    /// <summary>The hose's grip at rest: where the hint of the hose and the blower starts.</summary>
    public static Vector3 HoseGrip => HoseHome + HoseGripOffset;

    /// <summary>The hose's grip when its jet lands on the potato: where that hint ends.</summary>
    public static Vector3 HoseGripWashing => WashSpot - JetEnd + HoseGripOffset;

    /// <summary>The peeler's handle at rest: where the peeler's hint starts.</summary>
    public static Vector3 PeelerGrip => PeelerHome + Tilted(PeelerGripOffset);

    /// <summary>The peeler's handle when its blade is on the first point: where that hint ends.</summary>
    public static Vector3 PeelerGripOnFirstPoint => PeelSceneBuilder.PeelPoint(0) - Tilted(Blade) + Tilted(PeelerGripOffset);

    /// <summary>The hose: the spray gun, the jet it shoots while held, and its test point where the jet lands.</summary>
    public void CreateHose()
    {
        var hose = Tool("WaterHose", HoseHome, Px(320f, 250f), HoseSorting);
        Glow(hose, Px(46f, 52f), HoseSorting - 2);
        WorldKit.Sprite(world, hose, "Body", PeelArt.Hose, HoseHome, HoseSorting);
        // The jet starts a little inside the nozzle, which is drawn over it.
        var jet = WorldKit.Sprite(world, hose, "Jet", PeelArt.WaterJet, HoseHome + Px(-286f, -12f), HoseSorting - 1);
        jet.Color = Color.Clear;
        var animator = hose.AddComponent<Animator>(a => a.Controller = PeelClips.Hose.For(world));
        Arm<WaterHose>(hose, JetEnd, Px(0f, 150f), h => h.animWater = animator);
        peel.waterHose = hose;
        peel.animWaterHose = animator;
    }

    /// <summary>The blower: its body, the air it blows while held, and its test point inside the air.</summary>
    public void CreateBlower()
    {
        var blower = Tool("AirBlower", BlowerHome, Px(300f, 240f), HoseSorting);
        Glow(blower, Px(46f, 30f), HoseSorting - 2);
        WorldKit.Sprite(world, blower, "Body", PeelArt.Blower, BlowerHome, HoseSorting);
        var air = WorldKit.Sprite(world, blower, "Air", PeelArt.AirStream, BlowerHome + Px(-262f, 28f), HoseSorting - 1).SceneObject;
        air.AddComponent<Animator>(a => a.Controller = PeelClips.Air.For(world));
        blower.AddComponent<Animator>(a => a.Controller = PeelClips.Blower.For(world));
        Arm<AirBlower>(blower, AirEnd, Px(0f, 130f), b => b.animAir = air);
        peel.airBlower = blower;
    }

    /// <summary>The peeler, a draggable item that lands with its blade on one point after another; hidden until its phase.</summary>
    public void CreatePeeler()
    {
        WorldKit.Marker(world, null, "PeelerStartPosition", PeelerHome);
        var peeler = Tool("Peeler", PeelerHome, Px(160f, 370f), PeelerSorting);
        Glow(peeler, Px(0f, -60f), PeelerSorting - 1);
        WorldKit.Sprite(world, peeler, "Body", PeelArt.Peeler, PeelerHome, PeelerSorting);
        var animator = peeler.AddComponent<Animator>(a => a.Controller = PeelClips.Peeler.For(world));
        var test = WorldKit.Marker(world, peeler, "TestPoint", PeelerHome + Blade);
        var top = WorldKit.Marker(world, peeler, "TopMarker", PeelerHome + Px(0f, 172f));
        peeler.LocalRotation = PeelerTilt;
        peel.potatoPeeler = peeler.AddComponent<DragItem>(d =>
        {
            d.animationType = DragItem.TypePeeler;
            d.ItemNo = 1;
            d.animator = animator;
            d.TestPoint = test;
            d.TestTopMovementLimit = top;
            d.TopMovementLimit = topLimit;
            // It lands as soon as the blade comes near the ring; each point is well out of reach of the one before.
            d.bTestOnlyOnEndDrag = false;
            d.testDistance = 0.6f;
        });
        peeler.SetActive(false);
    }

    // The tool's rules, told of the scene, with its test point and the marker kept under the height limit.
    private void Arm<T>(SceneObject tool, Vector3 testOffset, Vector3 topOffset, Action<T> own) where T : PotatoTool, new()
    {
        var test = WorldKit.Marker(world, tool, "TestPoint", tool.Position + testOffset);
        var top = WorldKit.Marker(world, tool, "TopMarker", tool.Position + topOffset);
        tool.AddComponent<T>(t =>
        {
            t.pps = peel;
            t.TestPoint = test;
            t.TestTopMovementLimit = top;
            t.TopMovementLimit = topLimit;
            own(t);
        });
    }

    // The grabbed object: an empty sprite puts it over the potato in the pointer's order, and a box to grab it by.
    private SceneObject Tool(string name, Vector3 home, Vector3 grabSize, int sorting)
    {
        var tool = WorldKit.Marker(world, null, name, home);
        tool.AddComponent<SpriteRenderer>(s => s.SortingOrder = sorting);
        tool.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(grabSize.X, grabSize.Y));
        return tool;
    }

    private void Glow(SceneObject tool, Vector3 offset, int sorting)
    {
        var glow = WorldKit.Sprite(world, tool, "Glow", CommonArt.Glow, tool.Position + offset, sorting, new Vector2(320f));
        glow.Color = new Color(1f, 0.95f, 0.6f, 0.5f);
    }

    private static Vector3 Tilted(Vector3 offset)
    {
        var (sin, cos) = MathF.SinCos(PeelerTilt * MathF.PI / 180f);
        return new Vector3(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos, 0f);
    }

    private static Vector3 Px(float x, float y) => new(x / WorldKit.PixelsPerUnit, y / WorldKit.PixelsPerUnit, 0f);
}
