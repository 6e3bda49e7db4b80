using Spudworks.Engine.Animation;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The hose: while held it sprays (its animator plays "clean") with the water sound, and twice a second it washes the
/// potato under the end of its jet a little cleaner, splashing water on it; the tenth wash hands the potato over.
/// </summary>
public sealed class WaterHose : PotatoTool
{
    /// <summary>Animator state of the hose spraying.</summary>
    public const string CleanState = "clean";

    /// <summary>Animator state of the hose at rest.</summary>
    public const string DefaultState = "default";

    /// <summary>Passed to the scene for each wash.</summary>
    public const string WashStep = "WashPotato";

    /// <summary>The splash on the potato is playing.</summary>
    public bool bWashing;

    /// <summary>The hose's animator: "clean" while spraying, "default" at rest.</summary>
    public Animator? animWater;

    /// <inheritdoc />
    protected override float TestPeriod => 0.5f;

    /// <inheritdoc />
    protected override void Hit(PeelPotatoScene scene)
    {
        scene.NextPhase(WashStep);
        if (!bWashing)
        {
            bWashing = true;
            foreach (var effect in scene.psWaterDrops)
            {
                effect?.Play();
            }
        }
        World.Log.Info("HIT Potato");
        if (scene.dirtWashPhase == PeelPotatoScene.StepsPerPotato)
        {
            bIskoriscen = true;
            scene.StartSequence(nameof(PeelPotatoScene.WashNextPotato));
        }
    }

    /// <inheritdoc />
    protected override void Miss(int colliders)
    {
        // Over something else the splash keeps going; only with nothing at all under the jet does it stop.
        if (colliders == 0)
        {
            StopSplash();
        }
    }

    /// <inheritdoc />
    protected override void EffectOn()
    {
        animWater?.Play(CleanState);
        Sounds.Play(static s => s.WaterHoseSound);
    }

    /// <inheritdoc />
    protected override void EffectOff()
    {
        animWater?.Play(DefaultState);
        StopSplash();
        Sounds.Stop(static s => s.WaterHoseSound);
    }

    private void StopSplash()
    {
        if (!bWashing)
        {
            return;
        }
        bWashing = false;
        if (pps is null)
        {
            return;
        }
        foreach (var effect in pps.psWaterDrops)
        {
            effect?.Stop();
        }
    }
}
