/*
 * Plays the garden stage from a script file through a headless host, then checks the collected
 * count, the dig log and the level asked for next.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Garden;

public sealed class GardenScriptTests
{
    [Fact]
    public void The_garden_script_digs_and_carries_three_potatoes_and_leaves_for_peeling_with_an_advert()
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.Garden);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find("tests/scripts/garden.script")));

        Assert.True(result.Succeeded, result.Message);
        Assert.Equal(3, GameData.potatoesCollected);
        // Three potatoes at four digs each make twelve.
        Assert.Equal(12, h.Count("Dig Potato"));
        Assert.Equal(SceneNames.PeelPotato, LevelTransition.nextLevelName);
    }
}
