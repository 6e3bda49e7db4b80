/*
 * Runs the last phase of the stage, from the peeler's arrival to the button that leads on.
 * BringPeeler follows the last dried potato and opens the drag gate; each landing then runs
 * WPeelingSlice, which moves peelingPhase on and aims the peeler at the next point. The third
 * slice either swaps the potato and starts the count again, or sends the peeler away.
 */
using System.Collections;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>Peeling: the peeler flies in, three slices come off each potato, and the last one ends the stage.</summary>
public sealed partial class PeelPotatoScene
{
    private IEnumerator BringPeeler()
    {
        phase = 4;
        World.Log.Info("Ljustilica");
        potatoParentPeel?.SetActive(true);
        potatoPeeler?.SceneObject.SetActive(true);
        animPeeledPotato?.Play(UnpeeledState);
        AimPeelerAt(0);
        yield return FlyIn(potatoPeeler?.SceneObject);
        animPotatoHolder?.Play(ShowState);
        // The gate opens after 2 seconds because the holder's Show clip takes 1.7.
        yield return Wait.ForSeconds(2f);
        DragItem.OneItemEnabledNo = 1;
        Tutorial.Instance?.ShowTutorial(2);
    }

    /// <summary>The peeler has landed on its point.</summary>
    public void PeelingSlice() => StartSequence(nameof(WPeelingSlice));

    /// <summary>One slice of peel comes off; after the third the potato is swapped, or the stage ends.</summary>
    public IEnumerator WPeelingSlice()
    {
        // peelingPhase stays at 3 until the swap is nearly over, so a further landing in that time
        // changes nothing.
        if (peelingPhase >= SlicesPerPotato)
        {
            yield return Wait.EndOfFrame;
            yield break;
        }
        Tutorial.Instance?.StopTutorial();
        peelingPhase++;
        yield return Wait.ForSeconds(0.5f);
        Sounds.Play(static s => s.PeelPotatoSound);
        yield return Wait.ForSeconds(0.5f);
        // The count has already gone up, so the first slice reads index 0 and plays "peel1".
        animPeeledPotato?.Play(SliceStates[peelingPhase - 1]);
        yield return Wait.ForSeconds(1f);
        if (peelingPhase != SlicesPerPotato)
        {
            DragItem.OneItemEnabledNo = 1;
            // Here the count serves as the next index: after one slice it is 1, the second point.
            AimPeelerAt(peelingPhase);
            yield return Wait.EndOfFrame;
            yield break;
        }
        DragItem.OneItemEnabledNo = 0;
        potatosPhase4Count++;
        // With two potatoes collected, the first gives 1 < 2 and swaps; the second gives 2 < 2 and
        // falls through to the ending.
        if (potatosPhase4Count < GameData.potatoesCollected)
        {
            potatoPeeler?.StartSequence(nameof(DragItem.MoveBack));
            yield return Wait.ForSeconds(0.8f);
            animPotatoHolder?.Play(HideState);
            // The Hide clip lasts 1.3 seconds, so the skin is restored only once the holder is out
            // of view.
            yield return Wait.ForSeconds(1.8f);
            animPeeledPotato?.Play(UnpeeledState);
            AimPeelerAt(0);
            yield return PauseHold.WhilePaused();
            peelingPhase = 0;
            animPotatoHolder?.Play(ShowState);
            yield return Wait.ForSeconds(2f);
            DragItem.OneItemEnabledNo = 1;
            yield return Wait.EndOfFrame;
            yield break;
        }
        World.Log.Info("KRAJ");
        if (potatoPeeler is not null)
        {
            potatoPeeler.Enabled = false;
        }
        yield return Wait.ForSeconds(0.8f);
        animPotatoHolder?.Play(HideState);
        if (potatoPeeler is not null)
        {
            var peeler = potatoPeeler.SceneObject;
            yield return Glide.FlightOnFixedSteps(peeler, peeler.Position, peeler.Position + PeelerExitOffset, FlightHeight);
            World.Destroy(peeler);
        }
        StageFlow.ShowNext(animButtonNext, null);
        yield return Wait.EndOfFrame;
    }


    private void AimPeelerAt(int point)
    {
        if (potatoPeeler is null || point >= peelerTestPoints.Count)
        {
            return;
        }
        // Clearing first leaves the peeler a single target; an index past the list returns earlier
        // and keeps the old one.
        potatoPeeler.TargetPoint.Clear();
        potatoPeeler.TargetPoint.Add(peelerTestPoints[point]);
    }
}
