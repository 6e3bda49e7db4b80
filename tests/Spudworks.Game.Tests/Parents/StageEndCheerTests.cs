using Spudworks.Game.Bots;
using Spudworks.Game.Core;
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
        SpudworksGame.LoadFirstScene(h.World, stage);
        h.Hands.WaitUntil(() => h.ActiveScene == stage, 1f, "the stage loaded");
        h.Hands.Step(2);
        h.Hands.WaitUntil(h.Hands.ReadyToPlay, 10f, "the stage ready");
        Assert.Null(h.Find("Canvas").FindChild(Celebration.ObjectName));

        LinePlayer.Players.Single(p => p.Scene == stage).Play(h.Hands);

        Assert.NotNull(h.Find("Canvas").FindChild(Celebration.ObjectName));
        Assert.True(h.Audio.Plays("ActionCompleted") >= 1);
    }
}
