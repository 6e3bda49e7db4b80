using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>The whole line played with one switch, the child choosing each step from what the game offers.</summary>
public sealed class SwitchLineTests
{
    [Fact]
    public void The_whole_line_plays_from_home_back_home_with_one_switch()
    {
        using var h = new GameHarness();
        h.Settings.SetInt(ParentSettings.SwitchAccess.Key, 1);
        h.StartGame();
        var child = new SwitchUser(h.World, () => h.Step());

        child.PlayLine();

        Assert.Equal(SceneNames.HomeScene, h.ActiveScene);
        Assert.True(child.Presses > 30, $"{child.Presses} presses");
    }
}
