using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The frying scene's animations: the gauges shown at a chosen time, the basket, the tray, the end message and the replay button.</summary>
internal static class FryClips
{
    /// <summary>How far the basket goes down into the oil, in world units.</summary>
    public const float BasketDepth = 1.3f;

    /// <summary>Where the tray waits, off the right edge of the screen.</summary>
    public const float TrayAwayX = 13f;

    // The needle sweeps from cold (left) to hot (right), through the dial's green into its red.
    private const float NeedleCold = 80f;
    private const float NeedleHot = -80f;

    /// <summary>The fryer's temperature at normalised time h: needle, oil warming to amber, ripples coming up.</summary>
    public static AnimatorController Temperature() => new AnimatorController()
        .State(AnimationClip.Create(FryChips.RiseTemperatureState, 1f)
            .Rotation("Needle", (0f, NeedleCold), (1f, NeedleHot))
            .Tint("Oil", (0f, Color.FromHex("#fff6dc")), (0.6f, Color.FromHex("#ffd98c")), (1f, Color.FromHex("#ffb85a")))
            .Alpha("Shimmer", (0f, 0f), (0.3f, 0.2f), (1f, 0.9f)))
        .Default(FryChips.RiseTemperatureState);

    /// <summary>The frying progress at normalised time f: the fill grows and browns, the little slice rides along and changes.</summary>
    public static AnimatorController Progress(float barLength) => new AnimatorController()
        .State(AnimationClip.Create(FryChips.FryingProgressState, 1f)
            .ScaleXY("Fill", (0f, 0f, 1f), (1f, 1f, 1f))
            .Tint("Fill", (0f, Color.FromHex("#f6ecc9")), (FryChips.GoldenAt, Color.FromHex("#f3c24a")),
                (FryChips.BurnedAt, Color.FromHex("#c0782c")), (1f, Color.FromHex("#5a3a1e")))
            .PositionX("Marker", (0f, 0f), (1f, barLength))
            .Sprite("Marker", (0f, FryArt.ChipRaw.Name), (FryChips.GoldenAt, FryArt.ChipFried.Name), (FryChips.BurnedAt, FryArt.ChipBurned.Name)))
        .Default(FryChips.FryingProgressState);

    /// <summary>
    /// The basket hanging over the pot, going down with a little lift first, coming up with a shake, flying away; its
    /// lifts, dips and shake go as far as <paramref name="motion"/> lets them.
    /// </summary>
    public static AnimatorController Basket(float raisedY, Motion motion)
    {
        var lowY = raisedY - BasketDepth;
        var shake = motion.Swing(2f);
        return new AnimatorController()
            .State(AnimationClip.Create("Idle", 0.1f).PositionY("", (0f, raisedY)))
            .State(AnimationClip.Create(FryChips.BasketShowState, 1.2f)
                .PositionY("", (0f, raisedY), (0.25f, motion.About(raisedY, raisedY + 0.15f)), (0.95f, motion.About(lowY, lowY - 0.08f)), (1.2f, lowY)))
            .State(AnimationClip.Create(FryChips.BasketRemoveState, 0.8f)
                .PositionY("", (0f, lowY), (0.45f, motion.About(raisedY, raisedY + 0.1f)), (0.6f, motion.About(raisedY, raisedY - 0.05f)), (0.8f, raisedY))
                .Rotation("", (0f, 0f), (0.5f, 0f), (0.6f, shake), (0.7f, -shake), (0.8f, 0f)))
            .State(AnimationClip.Create(FryChips.BasketHideState, 0.9f)
                .PositionY("", (0f, raisedY), (0.2f, motion.About(raisedY, raisedY - 0.1f)), (0.9f, raisedY + 4.6f)))
            .Default("Idle");
    }

    /// <summary>The tray sliding in from the right with a small overshoot, and out again after a little run-up.</summary>
    public static AnimatorController Tray(float x, Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Idle", 0.1f).PositionX("", (0f, TrayAwayX)))
        .State(AnimationClip.Create(FryChips.TrayShowState, 0.8f).PositionX("", (0f, TrayAwayX), (0.6f, x - motion.Swing(0.2f)), (0.8f, x)))
        .State(AnimationClip.Create(FryChips.TrayEndState, 0.5f).PositionX("", (0f, x), (0.1f, x - motion.Swing(0.15f)), (0.5f, TrayAwayX)))
        .Default("Idle");

    /// <summary>The end picture popping in with a wobble.</summary>
    public static AnimatorController EndMessage(Motion motion) => new AnimatorController()
        .State(AnimationClip.Create(FryChips.EndMenuState, 0.5f)
            .Scale("Message", (0f, 0f), (0.25f, motion.About(1f, 1.12f)), (0.38f, motion.About(1f, 0.95f)), (0.5f, 1f))
            .Rotation("Message", (0f, motion.Swing(-10f)), (0.25f, motion.Swing(4f)), (0.5f, 0f)))
        .Default(FryChips.EndMenuState);

    /// <summary>The replay button popping in, then breathing so a child sees where to tap.</summary>
    public static AnimatorController Replay(Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Show", 0.5f).Scale("", (0f, 0f), (0.3f, motion.About(1f, 1.18f)), (0.42f, motion.About(1f, 0.94f)), (0.5f, 1f)))
        .State(AnimationClip.Create("Idle", 2f, loop: true).Scale("", (0f, 1f), (0.5f, motion.About(1f, 1.08f)), (1f, 1f), (2f, 1f)))
        .Default("Show")
        .Transition("Show", "Idle", t => t.AfterExitTime());
}
