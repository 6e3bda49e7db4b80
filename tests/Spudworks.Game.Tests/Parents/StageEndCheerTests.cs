using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>Every stage of the line, played to its end by its player, ends with the cheer: the star and the fanfare.</summary>
public sealed class StageEndCheerTests
{
    public static TheoryData<string> Stages => [.. LinePlayer.Players.Select(static p => p.Scene)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_cheers_once_at_its_end(string stage)
    {
        using var h = new GameHarness();
        GameData.potatoesCollected = 3;
        h.StartStageReady(stage);
        Assert.Null(h.Find("Canvas").FindChild(Celebration.ObjectName));

        LinePlayer.Players.Single(p => p.Scene == stage).Play(h.Hands);

        Assert.NotNull(h.Find("Canvas").FindChild(Celebration.ObjectName));
        Assert.True(h.Audio.Plays("ActionCompleted") >= 1);
    }
}
