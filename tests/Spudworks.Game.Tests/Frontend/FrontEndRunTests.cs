/*
 * Starts the game seven times on one settings store, with a new harness each time, so that only
 * the stored settings carry the start count along.
 */
using Spudworks.Engine.Device;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class FrontEndRunTests
{
    [Fact]
    public void Six_starts_with_the_same_settings_offer_the_rate_prompt_on_the_sixth_and_count_again_from_zero()
    {
        var settings = new MemoryKeyValueStore();
        for (var start = 1; start <= 7; start++)
        {
            using var game = new GameHarness(settings);
            HomeRun.ReadyAtHome(game);

            Assert.True((start == 6) == (game.World.Find("PopUpRate") is not null), $"start {start}");
            // The sixth start stores 0, so the seventh stores 1, as 7 % 6 gives.
            Assert.Equal(start == 6 ? 0 : start % 6, settings.GetInt("appStartedNumber"));
            Assert.Equal(1, game.Count("appStartedNumber " + (start == 7 ? 1 : start)));
        }
    }
}
