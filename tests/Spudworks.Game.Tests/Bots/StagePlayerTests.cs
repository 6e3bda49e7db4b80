using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Bots;

/// <summary>
/// Each stage started alone, as `--scene` does with no garden before it, works on three potatoes, and its player plays
/// it to its next button through the pointer.
/// </summary>
public sealed class StagePlayerTests
{
    public static TheoryData<string> Stages => [.. LinePlayer.Players.Select(static p => p.Scene)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_played_alone_reaches_its_next_button(string stage)
    {
        using var h = new GameHarness();
        h.StartStageReady(stage);

        LinePlayer.Players.Single(p => p.Scene == stage).Play(h.Hands);

        Assert.True(h.Find("Canvas/ButtonNext").ActiveInHierarchy);
    }

    [Fact]
    public void The_potato_stages_started_alone_have_three_potatoes_to_work_on()
    {
        using (var h = new GameHarness())
        {
            h.StartStageReady(SceneNames.PeelPotato);
            var peel = h.World.MainCamera!.SceneObject.GetComponent<PeelPotatoScene>()!;
            Assert.Equal(3, peel.BasketPotatoes.Count(static p => p!.ActiveSelf));
        }
        using (var h = new GameHarness())
        {
            h.StartStageReady(SceneNames.CutPotato);
            Assert.Equal([3], h.World.MainCamera!.SceneObject.GetComponent<CutPotatoScene>()!.maxFruits);
        }
    }
}
