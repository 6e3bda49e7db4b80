using System.Numerics;
using Spudworks.Game.Art;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The frying stage: the kitchen, the fryer and its gauges, the basket, the plug, the tray, the slices and the end pictures.</summary>
public static class FryArt
{
    public static readonly SpriteArt Background = new("fry/background", new(1920f, 1080f));

    /// <summary>Rear rim and inside of the fryer's pot; the oil and the front body draw over it.</summary>
    public static readonly SpriteArt FryerBack = new("fry/fryer_back", new(680f, 200f));

    /// <summary>The oil's surface, light so a tint can warm it as it heats.</summary>
    public static readonly SpriteArt Oil = new("fry/oil", new(580f, 124f));

    /// <summary>White ripples laid over the oil, faded in with the heat.</summary>
    public static readonly SpriteArt OilShimmer = new("fry/oil_shimmer", new(560f, 110f));

    /// <summary>The fryer's front body with its cream panel; its top edge is the front rim of the pot.</summary>
    public static readonly SpriteArt FryerFront = new("fry/fryer_front", new(680f, 420f));

    /// <summary>Half-round temperature dial, green into red; the needle turns about (120, 134).</summary>
    public static readonly SpriteArt GaugeDial = new("fry/gauge_dial", new(240f, 150f));

    /// <summary>Pivot at the hub (14, 84), pointing up.</summary>
    public static readonly SpriteArt GaugeNeedle = new("fry/gauge_needle", new(28f, 100f), new(0.5f, 16f / 100f));

    /// <summary>Steel ring of the fryer's switch; its look sits on it.</summary>
    public static readonly SpriteArt ButtonFryer = new("fry/button_fryer", new(180f, 180f));

    /// <summary>The switch lit green: the fryer is on.</summary>
    public static readonly SpriteArt ButtonFryerOn = new("fry/button_fryer_on", new(140f, 140f));

    /// <summary>The switch red and unlit: the fryer is off.</summary>
    public static readonly SpriteArt ButtonFryerOff = new("fry/button_fryer_off", new(140f, 140f));

    /// <summary>The bar's three zones (raw, golden from 30 %, burned from 75 %) under the fill.</summary>
    public static readonly SpriteArt ProgressBack = new("fry/progress_back", new(460f, 40f));

    /// <summary>Frame over the fill with its window at (20..480, 46..86), a star over the golden zone and smoke over the burned one.</summary>
    public static readonly SpriteArt ProgressFrame = new("fry/progress_frame", new(500f, 96f));

    /// <summary>Wire basket with its handle to the right; the slices lie along its middle, at (260, 120).</summary>
    public static readonly SpriteArt Basket = new("fry/basket", new(620f, 240f));

    /// <summary>Wall socket; the plug covers its holes when in.</summary>
    public static readonly SpriteArt Socket = new("fry/socket", new(120f, 120f));

    /// <summary>The plug with its cord running off to the right; pivot at the plug's middle (60, 62).</summary>
    public static readonly SpriteArt Cable = new("fry/cable", new(360f, 120f), new(60f / 360f, 1f - 62f / 120f));

    /// <summary>Baking tray with four dashed places at x 118, 253, 387, 522 and y 92.</summary>
    public static readonly SpriteArt Tray = new("fry/tray", new(640f, 190f));

    public static readonly SpriteArt ChipRaw = new("fry/chip_raw", new(120f, 92f));

    public static readonly SpriteArt ChipFried = new("fry/chip_fried", new(120f, 92f));

    public static readonly SpriteArt ChipBurned = new("fry/chip_burned", new(120f, 92f));

    /// <summary>The golden slice with a thumbs-up.</summary>
    public static readonly SpriteArt EndGood1 = new("fry/end_good1", new(560f, 560f));

    /// <summary>Three golden slices among stars.</summary>
    public static readonly SpriteArt EndGood2 = new("fry/end_good2", new(560f, 560f));

    /// <summary>The burned slice under smoke.</summary>
    public static readonly SpriteArt EndBurned = new("fry/end_burned", new(560f, 560f));

    /// <summary>The pale raw slice, cold.</summary>
    public static readonly SpriteArt EndRaw = new("fry/end_raw", new(560f, 560f));

    /// <summary>Pause sign for the stage's pause pop-up.</summary>
    public static readonly SpriteArt PauseIcon = new("fry/pause_icon", new(260f, 260f));
}
