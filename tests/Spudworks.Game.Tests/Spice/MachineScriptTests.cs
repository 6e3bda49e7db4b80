/*
 * Plays an input script against each of the two flavour machines through a headless host, then
 * judges the run by its log lines and the level name left in LevelTransition.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Spice;

public sealed class MachineScriptTests
{
    [Theory]
    [InlineData("tests/scripts/spice.script", SceneNames.AddSpices, SceneNames.PackingMachine)]
    [InlineData("tests/scripts/pack.script", SceneNames.PackingMachine, SceneNames.ShelvesScene)]
    public void The_script_presses_every_asked_flavour_through_the_buttons_and_leaves_for_the_next_stage_with_an_advert(string script, string scene, string next)
    {
        using var h = new GameHarness();
        // Leaving the machine needs a scene of the next name, so an empty one is registered only
        // when the game has none.
        if (!h.World.Scenes.IsRegistered(next))
        {
            h.RegisterScene(next, static _ => { });
        }
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(scene);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find(script)));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(3, h.Count(FlavourMachineScene.ChangeTaskLine));
        Assert.Equal(1, h.Count(FlavourMachineScene.EndLine));
        // Matched by prefix, unlike the exact counts above, so the rest of the line is free to
        // vary.
        Assert.Single(h.Lines, static l => l.StartsWith("POGRESNO", StringComparison.Ordinal));
        Assert.Equal(next, LevelTransition.nextLevelName);
    }
}
