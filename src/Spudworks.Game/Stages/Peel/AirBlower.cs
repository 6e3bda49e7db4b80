using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The air blower: while held it blows (its air shows) with the blower sound, and five times a second it dries the
/// potato under its air a little more; the tenth step hands the potato over.
/// </summary>
public sealed class AirBlower : PotatoTool
{
    /// <summary>Passed to the scene for each drying step.</summary>
    public const string DryStep = "DryPotato";

    /// <summary>Declared beside the hose's splash flag; no step reads or sets it.</summary>
    public bool bDrying;

    /// <summary>The blown air, shown only while the blower is held.</summary>
    public SceneObject? animAir;

    /// <inheritdoc />
    protected override float TestPeriod => 0.2f;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        animAir?.SetActive(false);
        return null;
    }

    /// <inheritdoc />
    protected override void Hit(PeelPotatoScene scene)
    {
        scene.NextPhase(DryStep);
        if (scene.dryingPhase == PeelPotatoScene.StepsPerPotato)
        {
            bIskoriscen = true;
            scene.StartSequence(nameof(PeelPotatoScene.DryNextPotato));
        }
    }

    /// <inheritdoc />
    protected override void EffectOn()
    {
        animAir?.SetActive(true);
        Sounds.Play(static s => s.AirBlowerSound);
    }

    /// <inheritdoc />
    protected override void EffectOff()
    {
        animAir?.SetActive(false);
        Sounds.Stop(static s => s.AirBlowerSound);
    }
}
