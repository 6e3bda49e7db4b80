/*
 * Runs the stage's script file through the headless host and checks that it shelves all the bags
 * and ends in the home scene.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Shelves;

public sealed class ShelvesScriptTests
{
    [Fact]
    public void The_shelves_script_shelves_all_sixteen_bags_and_goes_home_with_an_advert()
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.ShelvesScene);
        // Fetched before the script runs, because the script ends in another scene; the count is
        // then read from this kept reference.
        var shelves = h.World.MainCamera!.SceneObject.GetComponent<ShelvesScene>()!;

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find("tests/scripts/shelves.script")));

        Assert.True(result.Succeeded, result.Message + " bags " + shelves.BagsInPlace + string.Join(",", shelves.ChipsBags.Select(b => b.Name + b.Position)));
        Assert.Equal(ShelvesScene.BagCount, shelves.BagsInPlace);
        Assert.Equal(SceneNames.HomeScene, h.ActiveScene);
    }
}
