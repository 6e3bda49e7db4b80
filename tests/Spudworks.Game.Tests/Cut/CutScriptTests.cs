/*
 * Runs recorded input scripts through a headless host on the real cutting stage and checks that
 * they cut every potato and head for frying.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

public sealed class CutScriptTests
{
    [Theory]
    [InlineData("tests/scripts/cut.script", 3)]
    [InlineData("tests/scripts/cut-alone.script", 0)]
    public void The_script_cuts_every_potato_and_leaves_for_frying_with_an_advert(string script, int potatoes)
    {
        using var h = new GameHarness();
        // Leaving the stage needs a scene to go to, so an empty one stands in when none is
        // registered.
        if (!h.World.Scenes.IsRegistered(SceneNames.FryChips))
        {
            h.RegisterScene(SceneNames.FryChips, _ => { });
        }
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        GameData.potatoesCollected = potatoes;
        h.LoadScene(SceneNames.CutPotato);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find(script)));

        Assert.True(result.Succeeded, result.Message);
        // Three potatoes give 12 cuts; a count of 0 still gives one potato and 4.
        Assert.Equal(4 * Math.Max(potatoes, 1), h.Audio.Plays("KnifeCutSound"));
        Assert.Equal(1, h.Count("Kraj"));
        Assert.Equal(SceneNames.FryChips, LevelTransition.nextLevelName);
    }
}
