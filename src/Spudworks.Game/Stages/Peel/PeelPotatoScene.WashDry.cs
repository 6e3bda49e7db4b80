using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Peel;

/// <summary>Washing and drying: each hose or blower step on the potato, and the swap to the next potato or the next tool.</summary>
public sealed partial class PeelPotatoScene
{
    /// <summary>One step of a tool's work on the current potato: "WashPotato", "DryPotato", or another step.</summary>
    public void NextPhase(string gameStatePhase)
    {
        if (gameStatePhase == WaterHose.WashStep && WetStep(ref dirtWashPhase, dropsAtStart: 0f))
        {
            SetAlpha(DirtImage, 1f - 0.1f * dirtWashPhase);
            // The last washes leave the potato dripping.
            if (dirtWashPhase > 7)
            {
                SetAlpha(WaterDrops, 0.33f * (dirtWashPhase - 7));
            }
        }
        if (gameStatePhase == AirBlower.DryStep && WetStep(ref dryingPhase, dropsAtStart: 1f))
        {
            SetAlpha(WaterDrops, 1f - 0.1f * dryingPhase);
        }
        Tutorial.Instance?.StopTutorial();
    }

    // A hose or blower step on the current potato: the drops show from its first step (none yet before a wash, all
    // of them before drying), and it counts up to the steps a potato takes; false once the potato has had them all.
    private bool WetStep(ref int steps, float dropsAtStart)
    {
        if (steps == 0)
        {
            SetAlpha(WaterDrops, dropsAtStart);
            WaterDrops?.SceneObject.SetActive(true);
        }
        if (steps >= StepsPerPotato)
        {
            return false;
        }
        steps++;
        return true;
    }

    /// <summary>The potato is washed: the holder swaps it for the next dirty one, or the hose leaves and the blower comes.</summary>
    public IEnumerator WashNextPotato() => NextWetPotato(washing: true);

    /// <summary>The potato is dry: the holder swaps it for the next wet one, or the blower leaves and the peeler comes.</summary>
    public IEnumerator DryNextPotato() => NextWetPotato(washing: false);

    // Washing and drying end a potato alike: a second later it shows clean (or dry); before the last potato the
    // holder swaps it for the next one and the tool is ready again; after the last the tool is put away, the holder
    // goes, the tool flies out and the next phase's tool flies in.
    private IEnumerator NextWetPotato(bool washing)
    {
        World.Log.Info(washing ? "WashNextPotato" : "DryNextPotato");
        if (washing)
        {
            dirtWashPhase = 0;
        }
        else
        {
            dryingPhase = 0;
        }
        yield return Wait.ForSeconds(1f);
        var done = washing ? ++potatosPhase2Count : ++potatosPhase3Count;
        SetAlpha(WaterDrops, washing ? 1f : 0f);
        SetEnabled(washing ? DirtImage : WaterDrops, false);
        var tool = washing ? waterHose : airBlower;
        if (done < GameData.potatoesCollected)
        {
            animPotatoHolder?.Play(HideState);
            yield return Wait.ForSeconds(2f);
            var cover = washing ? DirtImage : WaterDrops;
            if (cover is not null)
            {
                cover.Enabled = true;
                cover.Color = Color.White;
            }
            if (washing)
            {
                WaterDrops?.SceneObject.SetActive(false);
                StopSplash();
            }
            yield return PauseHold.WhilePaused();
            animPotatoHolder?.Play(ShowState);
            ReadyAgain(tool);
            yield return Wait.ForSeconds(2f);
            yield break;
        }
        if (washing)
        {
            PutHoseAway();
        }
        else
        {
            PutBlowerAway();
        }
        animPotatoHolder?.Play(HideState);
        yield return Wait.ForSeconds(2f);
        if (washing)
        {
            ClearWashing();
        }
        else
        {
            ClearDrying();
        }
        yield return FlyOut(tool, sPos);
        yield return washing ? BringBlower() : BringPeeler();
    }

    private static void ReadyAgain(SceneObject? tool)
    {
        if (tool?.GetComponent<PotatoTool>() is not { } used)
        {
            return;
        }
        used.bIskoriscen = false;
        if (used is WaterHose hose)
        {
            hose.bWashing = false;
        }
    }

    private void PutHoseAway()
    {
        if (waterHose?.GetComponent<WaterHose>() is { } used)
        {
            World.Destroy(used);
        }
        animWaterHose?.Play(WaterHose.DefaultState);
        Sounds.Stop(static s => s.WaterHoseSound);
    }

    private void PutBlowerAway()
    {
        Sounds.Stop(static s => s.AirBlowerSound);
        if (airBlower?.GetComponent<AirBlower>() is { } blower)
        {
            if (blower.animAir is not null)
            {
                World.Destroy(blower.animAir);
            }
            World.Destroy(blower);
        }
    }

    private void ClearWashing()
    {
        if (DirtImage is not null)
        {
            World.Destroy(DirtImage.SceneObject);
        }
        WaterDrops?.SceneObject.SetActive(false);
        foreach (var effect in psWaterDrops)
        {
            if (effect is not null)
            {
                World.Destroy(effect.SceneObject);
            }
        }
    }

    private void ClearDrying()
    {
        if (WaterDrops is not null)
        {
            World.Destroy(WaterDrops.SceneObject);
        }
        if (potatoParentWash is not null)
        {
            World.Destroy(potatoParentWash);
        }
    }

    private IEnumerator BringBlower()
    {
        phase = 3;
        airBlower?.SetActive(true);
        yield return FlyIn(airBlower);
        // The next potato comes dripping wet.
        WaterDrops?.SceneObject.SetActive(true);
        SetAlpha(WaterDrops, 1f);
        animPotatoHolder?.Play(ShowState);
        yield return Wait.ForSeconds(2f);
        Tutorial.Instance?.ShowTutorial(1);
    }



    private void StopSplash()
    {
        foreach (var effect in psWaterDrops)
        {
            effect?.Stop();
        }
    }
}
