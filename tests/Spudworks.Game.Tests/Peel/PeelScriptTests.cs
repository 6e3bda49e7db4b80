/*
 * Runs the peel script against a headless game that has just entered the garden, then checks the
 * stage's counters, the order of its log lines and the move to the cutting stage.
 */
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

public sealed class PeelScriptTests
{
    [Fact]
    public void The_peel_script_plays_the_garden_then_hangs_washes_dries_and_peels_three_potatoes_and_leaves_for_cutting()
    {
        using var h = new GameHarness();
        var host = new HeadlessHost(h.World);
        h.StartGame();
        h.Step();
        h.LoadScene(SceneNames.Garden);

        var result = host.RunScript(File.ReadAllText(RepoFiles.Find("tests/scripts/peel.script")));

        Assert.True(result.Succeeded, result.Message);
        // The stage's component sits on the main camera's object, so it is fetched after the
        // script has brought that scene up.
        var peel = h.World.MainCamera!.SceneObject.GetComponent<PeelPotatoScene>()!;
        Assert.Equal((3, 3, 3, 3), (peel.potatosPhase1Count, peel.potatosPhase2Count, peel.potatosPhase3Count, peel.potatosPhase4Count));
        // All potatoes are washed before the first is dried, so the lines come in blocks and not
        // in turns.
        Assert.Equal(["WashNextPotato", "WashNextPotato", "WashNextPotato", "DryNextPotato", "DryNextPotato", "DryNextPotato", "Ljustilica", "KRAJ"],
            h.Lines.Where(static l => l is "WashNextPotato" or "DryNextPotato" or "Ljustilica" or "KRAJ"));
        Assert.Equal(SceneNames.CutPotato, LevelTransition.nextLevelName);
        h.RunUntil(() => h.ActiveScene == SceneNames.CutPotato, 240);
    }
}
