/*
 * Checks that the parents' hint delay and hint repeat settings change when the garden's tutorial
 * hand first shows and when it returns. Waits are measured in frames and compared with the
 * expected seconds, give or take a frame or two.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>The parents' hint settings, seen through the garden's own tutorial pointer.</summary>
public sealed class HintSettingsTests
{
    /// <summary>
    /// The first show comes at 2 seconds plus the extra delay, so 5 gives 7. The return comes after
    /// 3 seconds times the repeat plus 0.5, so 4 gives 12.5. A repeat of 0 means the hand never
    /// returns, marked here by -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2f, 3.5f)]
    [InlineData(5, 1, 7f, 3.5f)]
    [InlineData(0, 2, 2f, 6.5f)]
    [InlineData(10, 4, 12f, 12.5f)]
    [InlineData(2, 0, 4f, -1f)]
    public void The_hand_waits_and_comes_back_as_the_parents_corner_says(int extraDelay, int repeat, float firstShows, float comesBackAfter)
    {
        using var game = new GameHarness();
        game.Settings.SetInt(ParentSettings.HintDelay.Key, extraDelay);
        game.Settings.SetInt(ParentSettings.HintRepeat.Key, repeat);
        var garden = new GardenFixture(game);
        garden.Settle();
        var tutorial = Tutorial.Instance!;

        tutorial.ShowTutorial(0);
        var shows = game.RunUntil(() => tutorial.bActive, 1200);
        Assert.InRange(shows, GameHarness.FramesFor(0.1f + firstShows), GameHarness.FramesFor(0.1f + firstShows) + 2);

        // lastTutorial is filled when the hand has finished and emptied when it comes back, so the
        // two waits measure the pause between.
        game.RunUntil(() => tutorial.lastTutorial != "", 300);
        if (comesBackAfter < 0f)
        {
            // Twenty seconds is well past the longest return in the cases above, 12.5 seconds.
            game.StepSeconds(20f);
            Assert.Equal(Tutorial.MoveToPosition, tutorial.lastTutorial);
            Assert.False(tutorial.bActive);
            return;
        }
        var back = game.RunUntil(() => tutorial.lastTutorial == "", 1200);
        Assert.InRange(back, GameHarness.FramesFor(comesBackAfter) - 1, GameHarness.FramesFor(comesBackAfter) + 1);
    }
}
