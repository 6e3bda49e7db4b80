using Spudworks.Game.Ads;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game;

/// <summary>Class-wide game state lives for the process; a new game start puts all of it back to its first values.</summary>
public static class GameSession
{
    /// <summary>Resets the class-wide state of every game class; add one line per class that keeps some.</summary>
    public static void Reset()
    {
        GlobalVariables.ResetClassState();
        EscapeButtonManager.ResetClassState();
        MenuManager.ResetClassState();
        GameData.ResetClassState();
        DragItem.ResetClassState();
        Stages.Cut.Knife.ResetClassState();
        Stages.Fry.RawChips.ResetClassState();
        BlockClicks.ResetClassState();
        LevelTransition.ResetClassState();
        SoundManager.ResetClassState();
        Tutorial.ResetClassState();
        Rate.ResetClassState();
        DailyRewards.ResetClassState();
        AdsManager.ResetClassState();
        NetworkAAds.ResetClassState();
        NetworkARewardedVideo.ResetClassState();
        NetworkBAds.ResetClassState();
        LocalAdOptions.ResetClassState();
        LocalAdRuntime.ResetClassState();
        PlayTimer.ResetClassState();
    }
}
