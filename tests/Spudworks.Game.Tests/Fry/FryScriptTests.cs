using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class FryScriptTests
{
    [Theory]
    [InlineData("tests/scripts/fry.script", 0)]
    [InlineData("tests/scripts/fry-burned-replay.script", 1)]
    public void The_frying_script_plays_through_the_real_input_path_to_the_spice_machine(string script, int burned)
    {
        using var h = new GameHarness();
        if (!h.World.Scenes.IsRegistered(SceneNames.AddSpices))
        {
            h.RegisterScene(SceneNames.AddSpices, _ => { });
        }
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.FryChips);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find(script)));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(burned, h.Count("ZAGORELO"));
        Assert.Equal(0, h.Count("NIJE PECENO"));
        Assert.Equal(SceneNames.AddSpices, LevelTransition.nextLevelName);
        Assert.True(RawChips.bEnabled);
    }

    [Theory]
    [InlineData("tests/scripts/fry-more-games-back-key.script")]
    [InlineData("tests/scripts/fry-focus-lost-after-no.script")]
    public void The_pop_ups_that_once_kept_a_child_stuck_while_frying_play_through(string script)
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.FryChips);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find(script)));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(0, h.Count("ZAGORELO"));
    }
}
