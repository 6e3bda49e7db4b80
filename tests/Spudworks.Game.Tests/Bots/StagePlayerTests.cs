using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Bots;

/// <summary>Each stage's player, started on its stage alone, plays it to its next button through the pointer.</summary>
public sealed class StagePlayerTests
{
    public static TheoryData<string> Stages => [.. LinePlayer.Players.Select(static p => p.Scene)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_played_alone_reaches_its_next_button(string stage)
    {
        using var h = new GameHarness();
        GameData.potatoesCollected = 3;
        h.StartStageReady(stage);

        LinePlayer.Players.Single(p => p.Scene == stage).Play(h.Hands);

        Assert.True(h.Find("Canvas/ButtonNext").ActiveInHierarchy);
    }
}
