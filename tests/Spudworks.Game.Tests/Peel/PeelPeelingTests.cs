/*
 * Checks the last phase of the peeling stage: three slices to a potato, then either the next
 * potato or the end of the stage. PeelFixture.UntilPeeling plays hanging, washing and drying
 * first, and PeelOn carries the blade to one point. peelingPhase counts the slices of the current
 * potato and potatosPhase4Count the finished potatoes. The last two tests call the stage's own
 * methods directly, to reach cases that normal play does not bring about.
 */
using System.Numerics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

public sealed class PeelPeelingTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_peeler_peels_on_points_0_1_and_2_in_turn_then_goes_home_and_the_next_potato_comes_2_6_s_later()
    {
        // Two potatoes, so that finishing the first leads to a next one and not to the end of the
        // stage.
        var f = new PeelFixture(_h, potatoes: 2);
        f.UntilPeeling();
        var points = f.Peel.peelerTestPoints;
        var home = _h.Find("PeelerStartPosition").Position;

        for (var slice = 0; slice < 3; slice++)
        {
            // Only the point whose turn it is accepts the blade, so the slices cannot be made out
            // of order.
            Assert.Equal([points[slice]], f.Peeler.TargetPoint);
            f.PeelOn(slice);
            _h.RunUntil(() => f.Peel.peelingPhase == slice + 1, 60);
            Assert.True(Vector3.Distance(points[slice]!.Position, f.Peeler.TestPoint!.Position) < 1e-4f);
            Assert.False(f.Tutorial.bActive);
            Assert.Equal("", f.Tutorial.lastTutorial);

            // Half a second to the sound, half a second more to the slice coming off, a second before the next.
            _h.StepSeconds(0.52f);
            Assert.Equal(slice + 1, _h.Audio.Plays("PeelPotatoSound"));
            _h.StepSeconds(0.5f);
            Assert.Equal("peel" + (slice + 1), f.Peel.animPeeledPotato!.CurrentStateName);
            if (slice < 2)
            {
                // Not after the third slice: the peeler then stays locked until the next potato
                // hangs ready.
                _h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 70);
            }
        }
        _h.RunUntil(() => f.Peel.potatosPhase4Count == 1, 70);
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        var hidden = _h.RunUntil(() => f.Peel.animPotatoHolder!.CurrentStateName == PeelPotatoScene.HideState, 300);
        // The second wait starts where the first ended, so the sum counts from the finished potato
        // to the holder's return: 2.6 s is about 156 frames of 1/60 s.
        var shown = hidden + _h.RunUntil(() => f.Peel.animPotatoHolder!.CurrentStateName == PeelPotatoScene.ShowState, 300);
        Assert.InRange(shown, GameHarness.FramesFor(2.6f) - 2, GameHarness.FramesFor(2.6f) + 1);
        Assert.Equal(home, f.Peeler.SceneObject.Position);
        // The slice count, the look of the potato and the target must all start over, or the
        // second potato could not be peeled.
        Assert.Equal(0, f.Peel.peelingPhase);
        Assert.Equal(PeelPotatoScene.UnpeeledState, f.Peel.animPeeledPotato!.CurrentStateName);
        Assert.Equal([points[0]], f.Peeler.TargetPoint);
        _h.StepSeconds(2.05f);
        Assert.Equal(1, DragItem.OneItemEnabledNo);
    }

    [Fact]
    public void After_the_last_slice_the_peeler_flies_7_to_the_right_and_the_next_button_shows_without_confetti()
    {
        var f = new PeelFixture(_h, potatoes: 1);
        f.UntilPeeling();
        for (var slice = 0; slice < 3; slice++)
        {
            f.PeelOn(slice);
            // After slices 0 and 1 the peeler is free again and no potato counts as done; after
            // the last it is locked and the count is 1.
            _h.RunUntil(() => f.Peel.peelingPhase == slice + 1 && DragItem.OneItemEnabledNo == (slice < 2 ? 1 : 0) && f.Peel.potatosPhase4Count == (slice < 2 ? 0 : 1), 200);
        }
        Assert.Equal(1, _h.Count("KRAJ"));
        Assert.False(f.Peeler.Enabled);
        var peeler = f.Peeler.SceneObject;
        var from = peeler.Position;
        // Just short of the moment when the peeler sets off, so it must still be where it was.
        _h.StepSeconds(0.78f);
        Assert.Equal(from, peeler.Position);

        var last = from;
        // The peeler is destroyed at the end of its flight, so its position is noted in each frame
        // and the last one seen is compared with the exit point.
        _h.RunUntil(() =>
        {
            if (!peeler.IsDestroyed)
            {
                last = peeler.Position;
            }
            return peeler.IsDestroyed;
        }, 120);
        Assert.True(Vector3.Distance(from + PeelPotatoScene.PeelerExitOffset, last) < 1e-4f);
        Assert.True(f.Peel.animButtonNext!.SceneObject.ActiveSelf);
        Assert.False(f.Peel.psLevelCompleted!.IsPlaying);
        Assert.Equal(PeelPotatoScene.HideState, f.Peel.animPotatoHolder!.CurrentStateName);

        _h.StepSeconds(0.6f);
        _h.Tap(_h.Find("Canvas/ButtonNext/Button"));
        Assert.Equal(SceneNames.CutPotato, LevelTransition.nextLevelName);
        Assert.Equal(1, _h.Audio.Plays("ButtonClick"));
        Assert.Contains("HandleAdOpened event received", _h.Lines);
    }

    [Fact]
    public void A_slice_after_the_third_and_a_potato_hung_outside_hanging_are_ignored()
    {
        var f = new PeelFixture(_h, potatoes: 1);
        _h.Step();
        // Set by hand, as if three slices were done. Hanging has not opened yet after a single
        // step, so NextPotato comes at the wrong time as well.
        f.Peel.peelingPhase = 3;

        f.Peel.PeelingSlice();
        f.Peel.NextPotato();
        // Long enough for a delayed sound or count to show, as a real slice is heard after half a
        // second.
        _h.StepSeconds(2.5f);

        Assert.Equal((3, 0, 0), (f.Peel.peelingPhase, f.Peel.potatosPhase4Count, f.Peel.potatosPhase1Count));
        Assert.Equal(0, _h.Audio.Plays("PeelPotatoSound"));
    }

    [Fact]
    public void The_offered_celebration_blocks_clicks_then_plays_the_confetti_with_the_next_button()
    {
        var f = new PeelFixture(_h, potatoes: 1);
        // The start sequence blocks clicks for its first 3 s; waiting it out makes sure that the
        // block seen next comes from the celebration.
        _h.StepSeconds(3.1f);

        // Started by name, because the ordinary end of the stage shows the next button without it.
        f.Peel.StartSequence(nameof(PeelPotatoScene.LevelCompleted));
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        _h.StepSeconds(1.02f);
        Assert.True(f.Peel.psLevelCompleted!.IsPlaying);
        Assert.True(f.Peel.animButtonNext!.SceneObject.ActiveSelf);
        _h.StepSeconds(0.2f);
        Assert.False(BlockClicks.Instance.BlockAll.BlocksInput);
    }
}
