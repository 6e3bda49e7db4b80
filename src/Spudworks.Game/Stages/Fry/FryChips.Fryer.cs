/*
 * Runs the fryer as a chain that Update drives frame by frame from the switch. Switching on sets
 * bFryerOn, which lets Heat raise normalisedHeatingTime; at 1 it starts InsertInOil, which lowers
 * the basket and sets bFrying, and from then on Fry advances normalisedFryingTime. Frying ends
 * through FryingDone, started either by switching off or by the progress reaching 1. While the
 * game is paused, Update changes none of these values.
 */
using System.Collections;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The fryer itself: its switch, the oil heating and cooling, the basket going in, and the frying progress.</summary>
public sealed partial class FryChips
{
    /// <summary>The fryer's switch: on starts the heating; off while frying ends it and brings the verdict.</summary>
    public void ButtonFryerClicked()
    {
        if (!bFryerOn)
        {
            ShowFryerLook(on: true);
            // Locked while the oil heats; InsertInOil unlocks it once frying has begun.
            SetFryerButton(false);
            bFryerOn = true;
            Sounds.Play(static s => s.OnOffSound);
            Sounds.Play(static s => s.FryingSound);
        }
        else
        {
            ShowFryerLook(on: false);
            SetFryerButton(false);
            bFryerOn = false;
            // FryingDone starts only if chips are frying; otherwise switching off just lets the
            // oil cool.
            if (bFrying)
            {
                StartSequence(nameof(FryingDone));
            }
            StopOilEffects();
            Sounds.Play(static s => s.OnOffSound);
            Sounds.Stop(static s => s.FryingSound);
            Sounds.Stop(static s => s.FryingSound2);
        }
        Tutorial.Instance?.StopTutorial();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (GlobalVariables.bPauseGame)
        {
            return;
        }
        var dt = World.Time.DeltaTime;
        if (bFryerOn && normalisedHeatingTime < 1f)
        {
            Heat(dt);
        }
        if (!bFryerOn && normalisedHeatingTime > 0f)
        {
            // Clamped at 0, so the test above fails on the next frame and the cooling stops.
            normalisedHeatingTime = MathF.Max(0f, normalisedHeatingTime - CoolingRate * dt);
            animTemperatureInd?.Play(RiseTemperatureState, normalisedHeatingTime);
        }
        if (bFrying)
        {
            Fry(dt);
        }
    }

    private void Heat(float dt)
    {
        animTemperatureInd?.Play(RiseTemperatureState, normalisedHeatingTime);
        normalisedHeatingTime += HeatingRate * dt;
        // Crossing 1 starts the basket once per heating: a step of 0.02 from 0.99 gives 1.01, and
        // Update's below-1 test then skips Heat.
        if (normalisedHeatingTime >= 1f)
        {
            StartSequence(nameof(InsertInOil));
        }
        if (psFrying1 is not null && !psFrying1.SceneObject.ActiveSelf && normalisedHeatingTime > 0.3f)
        {
            psFrying1.SceneObject.SetActive(true);
        }
        if (psFrying2 is not null && !psFrying2.SceneObject.ActiveSelf && normalisedHeatingTime > 0.7f)
        {
            psFrying2.SceneObject.SetActive(true);
        }
    }

    private void Fry(float dt)
    {
        normalisedFryingTime += fryingSpeed * dt;
        animProgress?.Play(FryingProgressState, normalisedFryingTime);
        // bChangeImage is true only between the golden and the burned change, so each picture
        // sequence starts once; the upper bound keeps this branch from firing again after the
        // burned change clears the flag.
        if (!bChangeImage && normalisedFryingTime >= GoldenAt && normalisedFryingTime < BurnedAt)
        {
            bChangeImage = true;
            StartSequence(nameof(ChangeChipSpritesFried));
            Tutorial.Instance?.ShowTutorial(2);
        }
        else if (bChangeImage && normalisedFryingTime >= BurnedAt)
        {
            bChangeImage = false;
            StartSequence(nameof(ChangeChipSpritesBurned));
        }
        if (normalisedFryingTime >= 1f)
        {
            World.Log.Info("BURNED");
            ShowFryerLook(on: false);
            SetFryerButton(false);
            bFryerOn = false;
            StartSequence(nameof(FryingDone));
            StopOilEffects();
        }
    }

    /// <summary>The oil is hot: the basket goes down and frying begins.</summary>
    public IEnumerator InsertInOil()
    {
        SetFryerButton(false);
        yield return PauseHold.AfterSeconds(1f);
        animFryerNet?.Play(BasketShowState, 0f);
        yield return PauseHold.AfterSeconds(2f);
        // Set before the switch unlocks, so a tap to switch off finds chips frying and brings the
        // verdict.
        bFrying = true;
        SetFryerButton(true);
        psFrying3?.SceneObject.SetActive(true);
        Sounds.Play(static s => s.FryingSound2);
    }

    private void SetFryerButton(bool interactable)
    {
        if (ButtonFryer is not null)
        {
            ButtonFryer.Interactable = interactable;
        }
    }

    /// <summary>
    /// Child 0 of the button is the lit look and child 1 the unlit one, so their order matters;
    /// with fewer than two children nothing changes.
    /// </summary>
    private void ShowFryerLook(bool on)
    {
        if (ButtonFryer is { } button && button.SceneObject.ChildCount > 1)
        {
            button.SceneObject.GetChild(0).SetActive(on);
            button.SceneObject.GetChild(1).SetActive(!on);
        }
    }

    private void StopOilEffects()
    {
        psFrying1?.Stop();
        psFrying2?.Stop();
        psFrying3?.Stop();
    }
}
