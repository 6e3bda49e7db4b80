using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Fry;

/// <summary>The end of frying: the verdict, the unloading onto the tray, and the buttons that lead on or fry again.</summary>
public sealed partial class FryChips
{
    /// <summary>The fryer has stopped: the basket comes up and the frying is judged by how far the bar had come.</summary>
    public IEnumerator FryingDone()
    {
        if (animProgress is not null)
        {
            animProgress.Enabled = false;
        }
        bFrying = false;
        SetFryerButton(false);
        yield return PauseHold.AfterSeconds(1f);
        animFryerNet?.Play(BasketRemoveState, 0f);
        yield return PauseHold.AfterSeconds(1f);
        animTray?.SceneObject.SetActive(true);
        var f = normalisedFryingTime;
        if (f >= GoldenAt && f < BurnedAt)
        {
            yield return Good();
        }
        else if (f >= BurnedAt)
        {
            Sounds.Play(static s => s.ActionFailedSound);
            Sounds.Stop(static s => s.FryingSound);
            Sounds.Stop(static s => s.FryingSound2);
            Tutorial.Instance?.StopTutorial();
            World.Log.Info("ZAGORELO");
            ShowEndMessage(0);
            yield return PauseHold.AfterSeconds(MessageSeconds);
            ShowReplay();
            Tutorial.Instance?.ShowTutorial(4);
        }
        else
        {
            Sounds.Play(static s => s.ActionFailedSound);
            World.Log.Info("NIJE PECENO");
            ShowEndMessage(1);
            yield return PauseHold.AfterSeconds(MessageSeconds);
            ShowReplay();
        }
    }

    // Golden slices: the tray comes in, the slices unlock in their lifted pose, and a happy message shows a while.
    private IEnumerator Good()
    {
        Sounds.Play(static s => s.ActionCompleted);
        animTray?.Play(TrayShowState);
        for (var i = 0; i < SliceCount; i++)
        {
            ImgRawChips[i].GetComponent<RawChips>()?.SetFryerStartPostionAndScale();
        }
        RawChips.bEnabled = true;
        ShowEndMessage(World.Device.Random.Range(2, 4));
        Tutorial.Instance?.ShowTutorial(3);
        yield return PauseHold.AfterSeconds(MessageSeconds);
        animEndMenu?.SceneObject.SetActive(false);
    }

    private void ShowEndMessage(int index)
    {
        animEndMenu?.SceneObject.SetActive(true);
        if (imageEndMessage is not null)
        {
            imageEndMessage.Sprite = endMessagesSprtes[index];
        }
        animEndMenu?.Play(EndMenuState);
    }

    // The failed frying's end: the message goes and only the replay button comes.
    private void ShowReplay()
    {
        animEndMenu?.SceneObject.SetActive(false);
        animButtonNext?.SceneObject.SetActive(true);
        ButtonReplay?.SetActive(true);
        ButtonNext?.SetActive(false);
    }

    /// <summary>Fries again from the start; no advert.</summary>
    public void ButtonReplayClicked()
    {
        Tutorial.Instance?.StopTutorial();
        BlockClicks.Instance?.SetBlockAll(true);
        LevelTransition.Instance?.HideSceneAndLoadNext(SceneNames.FryChips);
        SoundManager.Instance?.Play_ButtonClick();
    }
}
