/*
 * Plays the line from home to home through a LinePlayer whose hands use keys or a controller, then
 * compares the scene reached, the stages timed and the mouse presses counted on the way.
 */
using Spudworks.Bots;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>The whole line played without a mouse: with the keyboard only, and with a game controller only.</summary>
public sealed class AccessLineTests
{
    [Theory]
    [InlineData(PointerDevice.Keys)]
    [InlineData(PointerDevice.Controller)]
    public void The_whole_line_plays_from_home_back_home_with_only_keys_or_a_controller(PointerDevice device)
    {
        using var h = new GameHarness();
        h.StartGame();
        h.Hands.Device = device;
        var mousePresses = 0;
        // Counted while the play runs, as a press in mid-line would no longer show in the input at
        // the end.
        h.Hands.Watch(() => mousePresses += h.World.Input.MousePressed ? 1 : 0);
        var line = new LinePlayer(h.Hands);

        line.PlayFromHome();

        Assert.Equal(SceneNames.HomeScene, h.ActiveScene);
        Assert.Equal(StageLine.Order.Take(StageLine.Order.Count - 1), line.Times.Select(static t => t.Stage));
        Assert.Equal(0, mousePresses);
        Assert.True(h.World.Input.Hand.InCharge);
    }
}
