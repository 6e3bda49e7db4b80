/*
 * Plays script files against the frying stage and requires each to run to its end without the
 * burned verdict being logged.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class FryScriptTests
{
    [Theory]
    [InlineData("tests/scripts/fry-more-games-back-key.script")]
    [InlineData("tests/scripts/fry-focus-lost-after-no.script")]
    public void The_pop_ups_that_once_kept_a_child_stuck_while_frying_play_through(string script)
    {
        using var h = new GameHarness();
        // Shares the harness's world, so the script acts on the stage loaded below and its log
        // lines are counted by the harness.
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.FryChips);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find(script)));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(0, h.Count("ZAGORELO"));
    }
}
