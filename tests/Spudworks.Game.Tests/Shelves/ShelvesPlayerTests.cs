using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Shelves;

/// <summary>The shelves' player still finishes the stage after random play has pulled bags about.</summary>
public sealed class ShelvesPlayerTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void After_random_play_the_shelves_can_still_be_finished(int seed)
    {
        using var h = new GameHarness();
        var monkey = new Monkey(h.Hands, seed) { PressesBack = false };
        HomeRun.StartAtHome(h);
        EnterShelves(h, monkey);

        monkey.PlayIn(SceneNames.ShelvesScene, 3000, m => EnterShelves(h, m));
        monkey.Step(GameHarness.FramesFor(3f));
        if (h.ActiveScene != SceneNames.ShelvesScene)
        {
            EnterShelves(h, monkey);
        }

        LinePlayer.PlayerOf(SceneNames.ShelvesScene).Play(h.Hands);
    }

    // From wherever the game is: home first, then straight into the shelves behind the curtain.
    private static void EnterShelves(GameHarness h, Monkey monkey)
    {
        monkey.GoHome();
        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.ShelvesScene);
        monkey.StepUntil(() => h.ActiveScene == SceneNames.ShelvesScene, 5f, "entering the shelves");
    }
}
