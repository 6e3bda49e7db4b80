/*
 * Checks the first phase of the peeling stage, in which potatoes go from the basket onto the hook,
 * up to the hose's arrival. PeelFixture loads the stage and carries potatoes with the pointer; the
 * tests then read the stage's phase, its counters and its animation states.
 * DragItem.OneItemEnabledNo tells whether something may be taken (1) or not (0), so most waits
 * hang on it. Times are checked by stepping slightly past them, or by counting the frames RunUntil
 * needed.
 */
using System.Numerics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

public sealed class PeelHangingTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Three_potatoes_in_a_basket_of_five_show_the_first_three_and_hanging_ends_with_the_third()
    {
        // Fewer potatoes than basket entries, so the stage must go by the number collected: the
        // two spare entries stay hidden and must not keep the phase open.
        var f = new PeelFixture(_h, potatoes: 3, basketEntries: 5);
        _h.Step();

        Assert.Equal([true, true, true, false, false], f.Peel.BasketPotatoes.Select(static p => p!.ActiveSelf));
        // During the start sequence nothing may be taken and all clicks are blocked; both end when
        // hanging opens.
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);

        f.UntilHangingOpens();
        Assert.False(BlockClicks.Instance.BlockAll!.BlocksInput);
        for (var i = 0; i < 2; i++)
        {
            f.Hang(i);
            _h.RunUntil(() => f.Peel.potatosPhase1Count == i + 1, 120);
            Assert.Equal(1, f.Peel.phase);
            Assert.Equal(0, DragItem.OneItemEnabledNo);
            // The holder takes the potato up; 2 s later it is gone and the empty hook comes back; 2 s after that
            // the next potato may be taken.
            Assert.Equal(PeelPotatoScene.HideState, f.Peel.animPotatoHolder!.CurrentStateName);
            // Kept before the wait, since the potato itself is destroyed during it.
            var hung = f.Peel.BasketPotatoes[i]!;
            _h.StepSeconds(2.05f);
            Assert.True(hung.IsDestroyed);
            Assert.Equal(PeelPotatoScene.ShowState, f.Peel.animPotatoHolder.CurrentStateName);
            // 130 frames of 1/60 s are about 2.17 s, just enough for the 2 s until the next
            // potato.
            _h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 130);
        }
        f.Hang(2);
        _h.RunUntil(() => f.Peel.potatosPhase1Count == 3, 120);

        Assert.Equal(2, f.Peel.phase);
        // Hung potatoes are refused everywhere else.
        f.Peel.NextPotato();
        // The phase is already 2, so the extra call must leave the count at 3.
        Assert.Equal(3, f.Peel.potatosPhase1Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_hint_shows_2_s_after_hanging_opens_unless_a_potato_was_hung_by_then(bool hangFirst)
    {
        var f = new PeelFixture(_h);
        f.UntilHangingOpens();
        if (hangFirst)
        {
            f.Hang(0);
        }
        _h.StepSeconds(2.1f);

        // A phase of -1 means that no hint is showing, and 0 is the hanging hint. A potato hung in
        // time must cancel the hint that was already on its way.
        Assert.Equal(hangFirst ? -1 : 0, f.Tutorial.phase);
    }

    [Fact]
    public void The_last_potato_goes_with_the_hook_and_the_washed_potato_takes_its_dirt_where_it_lay()
    {
        var f = new PeelFixture(_h, potatoes: 3);
        f.UntilHangingOpens();
        for (var i = 0; i < 2; i++)
        {
            f.Hang(i);
            // The next potato can be grabbed only once the holder has come back empty.
            _h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 400);
        }
        var last = f.Peel.BasketPotatoes[2]!;
        var dirt = last.FindChild("Dirt")!;
        f.Hang(2);
        _h.RunUntil(() => f.Peel.potatosPhase1Count == 3, 120);
        Assert.Same(f.Peel.potatoParent, last.Parent);
        // Read between the hanging and the next step, because that step destroys the hook together
        // with the potato and its dirt.
        var (scale, turn, at) = (dirt.LocalScale, dirt.LocalRotation, dirt.LocalPosition);
        _h.Step();

        Assert.True(f.Peel.potatoParent!.IsDestroyed);
        Assert.True(last.IsDestroyed);
        Assert.True(f.Peel.potatoParentWash!.ActiveSelf);
        var image = f.Peel.DirtImage!.SceneObject;
        Assert.Equal((scale, turn, at), (image.LocalScale, image.LocalRotation, image.LocalPosition));
        // Without a turn of its own, the dirt would match an image that was never turned and the
        // comparison above would prove little.
        Assert.NotEqual(0f, turn);
    }

    [Fact]
    public void After_the_last_potato_the_basket_leaves_and_the_hose_flies_in_on_an_arc_from_the_right_for_1_s_then_hint_1()
    {
        // With one potato the first is also the last, which is the shortest way to the hose.
        var f = new PeelFixture(_h, potatoes: 1);
        f.UntilHangingOpens();
        // The hose waits hidden at its final place, so its home must be read before the flight
        // moves it.
        var home = f.Peel.waterHose!.Position;
        f.Hang(0);
        _h.RunUntil(() => f.Peel.potatosPhase1Count == 1, 120);
        _h.RunUntil(() => f.Peel.waterHose.ActiveSelf, 60);

        Assert.Equal(PeelPotatoScene.HideState, f.Peel.Basket!.CurrentStateName);
        Assert.Equal(home + PeelPotatoScene.EntryOffset, f.Peel.sPos);
        var frames = _h.RunUntil(() => Vector3.Distance(f.Peel.waterHose.Position, home) < 1e-4f, 120);
        // 50 fixed steps of 0.02 s, taken as the 1/60 s frames come.
        Assert.InRange(frames, 59, 61);
        // The hint belongs 1 s after the landing: not yet there at 0.9 s, there at 1.1 s.
        _h.StepSeconds(0.9f);
        Assert.Equal(-1, f.Tutorial.phase);
        _h.StepSeconds(0.2f);
        Assert.Equal(1, f.Tutorial.phase);
    }

    [Fact]
    public void The_hose_rises_half_a_unit_above_the_straight_line_in_the_middle_of_its_flight()
    {
        var f = new PeelFixture(_h, potatoes: 1);
        f.UntilHangingOpens();
        var home = f.Peel.waterHose!.Position;
        f.Hang(0);
        _h.RunUntil(() => f.Peel.waterHose.ActiveSelf, 180);
        // The hose comes from the right, so X falls towards home; with 2.5 units left it is
        // halfway. The small extra takes up rounding.
        _h.RunUntil(() => f.Peel.waterHose.Position.X <= home.X + 2.5f + 1e-3f, 60);

        var p = f.Peel.waterHose.Position;
        Assert.Equal(home.Y + 0.5f, p.Y, 0.01f);
    }

    [Fact]
    public void Paused_while_the_holder_is_up_it_stays_up_until_the_game_runs_again()
    {
        var f = new PeelFixture(_h);
        f.UntilHangingOpens();
        f.Hang(0);
        _h.RunUntil(() => f.Peel.potatosPhase1Count == 1, 120);
        // Stops 1 s into the 2 s for which the holder stays away, so the pause falls in the middle
        // of that wait.
        _h.StepSeconds(1f);
        GlobalVariables.PauseGame(GlobalVariables.PauseSource.UI);
        _h.StepSeconds(5f);

        Assert.Equal(PeelPotatoScene.HideState, f.Peel.animPotatoHolder!.CurrentStateName);
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        GlobalVariables.UnpauseGame(GlobalVariables.PauseSource.UI);
        // One frame is enough although only 1 s had passed before the pause: the wait runs out
        // during the 5 s, and just the holder's return is held back.
        _h.Step();
        Assert.Equal(PeelPotatoScene.ShowState, f.Peel.animPotatoHolder.CurrentStateName);
        _h.StepSeconds(2.05f);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
    }
}
