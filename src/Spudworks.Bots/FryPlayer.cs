using Spudworks.Game.Access;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;

namespace Spudworks.Bots;

/// <summary>
/// The frying stage: the plug is tapped in, the fryer switched on, and switched off again when the slices are golden
/// (half way through frying), then the four slices are carried onto free places of the tray. A frying that went wrong
/// is replayed with its one big button. Whatever random play left over the stage is put away first.
/// </summary>
public sealed class FryPlayer : IStagePlayer
{
    // Golden from 0.3 of the frying, burned from 0.75: off in the middle of the good stretch.
    private const float SwitchOffAt = 0.5f;

    /// <inheritdoc />
    public string Scene => SceneNames.FryChips;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        for (var tries = 0; ; tries++)
        {
            if (tries >= 3)
            {
                throw new BotStuckException("three fryings went wrong");
            }
            Tidy.ClearStage(hands);
            var fry = hands.World.MainCamera!.SceneObject.GetComponent<FryChips>()!;
            if (FryWell(hands, fry))
            {
                return;
            }
            Tidy.TapUncovered(hands, fry.ButtonReplay!);
            hands.WaitUntil(() => hands.Scene == SceneNames.FryChips && hands.World.MainCamera?.SceneObject.GetComponent<FryChips>() is { } again && again != fry,
                10f, "the frying stage again after a replay");
            hands.Wait(2f);
        }
    }

    // One frying to the tray from wherever random play left it (unplugged, heating, frying, or with its verdict on the
    // way); false when it ended with the replay button instead.
    private static bool FryWell(BotHands hands, FryChips fry)
    {
        if (!fry.bFryerOn && fry.normalisedFryingTime == 0f)
        {
            if (fry.Cable is { } cable && hands.World.FindComponent<ItemAction>() is { bEnabled: true })
            {
                Tidy.TapUncovered(hands, cable);
            }
            hands.WaitUntil(() => fry.ButtonFryer is { IsInteractable: true }, 5f, "the fryer's switch awake");
            Tidy.TapUncovered(hands, fry.ButtonFryer!.SceneObject);
        }
        if (fry.bFryerOn)
        {
            // Left on too long, the fryer switches itself off and burns the slices.
            hands.WaitUntil(() => !fry.bFryerOn || (fry.bFrying && fry.normalisedFryingTime >= SwitchOffAt), 30f, "the slices golden");
        }
        if (fry.bFryerOn)
        {
            hands.WaitUntil(() => fry.ButtonFryer is { IsInteractable: true }, 5f, "the fryer's switch awake while frying");
            Tidy.TapUncovered(hands, fry.ButtonFryer!.SceneObject);
        }
        hands.WaitUntil(() => RawChips.bEnabled || fry.ButtonReplay is { ActiveInHierarchy: true }, 10f, "the tray or the replay button");
        if (!RawChips.bEnabled)
        {
            return false;
        }
        hands.Wait(1f);
        foreach (var picture in fry.ImgRawChips)
        {
            if (picture.SceneObject.GetComponent<RawChips>() is { } slice)
            {
                Unload(hands, fry, slice);
            }
        }
        hands.WaitUntil(() => fry.animButtonNext!.SceneObject.ActiveInHierarchy, 8f, "the next button after the tray");
        return true;
    }

    private static void Unload(BotHands hands, FryChips fry, RawChips slice)
    {
        if (slice.bIskoriscen)
        {
            return;
        }
        var place = fry.ChipsEndPos.Find(static p => p is { ChildCount: 0 }) ?? throw new BotStuckException("no free place on the tray");
        var landed = fry.chipsColectedCount;
        hands.WaitUntil(() => !slice.bMovingBack, 3f, "a slice at rest in the basket");
        hands.Perform(Reach.Perform(hands.World, Choice.Carry(slice.SceneObject), place));
        hands.WaitUntil(() => fry.chipsColectedCount > landed, 3f, $"{slice.SceneObject.Path} landed on the tray");
    }
}
