using Spudworks.Engine.Input;
using Spudworks.Game.Core;

namespace Spudworks.Bots;

/// <summary>The home screen as a player meets it: whatever covers the play button is put away, then play is tapped.</summary>
public static class Home
{
    /// <summary>From the home screen: collects a daily reward, backs out of other pop-ups, taps play and waits to leave.</summary>
    public static void TapPlay(BotHands hands)
    {
        for (var tries = 0; hands.Scene == SceneNames.HomeScene; tries++)
        {
            var play = hands.ScreenPointOf(hands.Find("ButtonPlay"));
            var cover = hands.World.Events.HitTest(play, out _);
            if (tries >= 10)
            {
                throw new BotStuckException($"the play button stayed covered by {cover?.Path ?? "nothing"}");
            }
            if (cover?.Path.StartsWith("Canvas/PopUps/DailyReward", StringComparison.Ordinal) == true)
            {
                // The daily reward stays until it is collected; back only quits from under it.
                hands.Tap(hands.Find("Canvas/PopUps/DailyReward/Body/ButtonCollect"));
                hands.Wait(2.5f);
                continue;
            }
            if (cover?.Name != "ButtonPlay")
            {
                hands.PressKey(Key.Escape);
                hands.Wait(2.2f);
                continue;
            }
            hands.Tap(play);
            hands.WaitUntil(() => hands.Scene != SceneNames.HomeScene, 5f, "leaving home by play");
        }
    }
}
