using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Peel;

/// <summary>The peeling stage: the kitchen, the hook, the potato with its dirt, drops and peeled parts, and the three tools.</summary>
public static class PeelArt
{
    /// <summary>Kitchen wash corner; the tub under the hook is part of it.</summary>
    public static readonly SpriteArt Background = new("peel/background", new(1920f, 1080f));

    /// <summary>Rope from the ceiling with the hook; pivot at the rope's top, the hook's bend at (60, 388).</summary>
    public static readonly SpriteArt HolderRope = new("peel/holder_rope", new(120f, 440f), new(0.5f, 1f));

    /// <summary>Washed potato with its skin; top of its outline at (204, 29).</summary>
    public static readonly SpriteArt Potato = new("peel/potato", new(408f, 324f));

    /// <summary>Mud patches over the potato, same box, kept well inside the outline so it may turn a little.</summary>
    public static readonly SpriteArt Dirt = new("peel/dirt", new(408f, 324f));

    /// <summary>Water drops over the potato, same box.</summary>
    public static readonly SpriteArt WaterDrops = new("peel/water_drops", new(408f, 324f));

    /// <summary>The same drops with glints on other drops: swap with water_drops to make them glisten.</summary>
    public static readonly SpriteArt WaterDropsGlint = new("peel/water_drops_glint", new(408f, 324f));

    /// <summary>Peeled flesh over the potato's left third, same box.</summary>
    public static readonly SpriteArt PeeledLeft = new("peel/peeled_left", new(408f, 324f));

    /// <summary>Peeled flesh over the middle third, same box.</summary>
    public static readonly SpriteArt PeeledMiddle = new("peel/peeled_middle", new(408f, 324f));

    /// <summary>Peeled flesh over the right third, same box; the three together peel it all.</summary>
    public static readonly SpriteArt PeeledRight = new("peel/peeled_right", new(408f, 324f));

    /// <summary>A curl of peel that comes off with a slice.</summary>
    public static readonly SpriteArt PeelStrip = new("peel/peel_strip", new(170f, 130f));

    /// <summary>Dashed ring on a soft glow: where the peeler goes next.</summary>
    public static readonly SpriteArt TargetRing = new("peel/target_ring", new(140f, 140f));

    /// <summary>Spray gun with its hose, nozzle pointing left; the nozzle's mouth at (14, 101).</summary>
    public static readonly SpriteArt Hose = new("peel/hose", new(380f, 300f));

    /// <summary>The hose's water arc, from its start (240, 14) to where it lands (20, 134).</summary>
    public static readonly SpriteArt WaterJet = new("peel/water_jet", new(240f, 150f));

    /// <summary>The same arc with its highlights moved on: swap with water_jet to make the water flow.</summary>
    public static readonly SpriteArt WaterJetFlow = new("peel/water_jet_flow", new(240f, 150f));

    /// <summary>Air blower pointing left; the nozzle's mouth at (16, 102).</summary>
    public static readonly SpriteArt Blower = new("peel/blower", new(320f, 260f));

    /// <summary>Blown air from (256, 85) leftwards to about (20, 96).</summary>
    public static readonly SpriteArt AirStream = new("peel/air_stream", new(260f, 170f));

    /// <summary>The same air with its dashes moved on: swap with air_stream to make it blow.</summary>
    public static readonly SpriteArt AirStreamGust = new("peel/air_stream_gust", new(260f, 170f));

    /// <summary>Y-peeler, blade across the top; the blade's middle at (90, 36).</summary>
    public static readonly SpriteArt Peeler = new("peel/peeler", new(180f, 380f));
}
