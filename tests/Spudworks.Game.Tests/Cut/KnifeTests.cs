/*
 * Covers how the knife follows the finger and when a stroke counts as a cut. The constructor
 * brings the stage to the point where the knife waits on the first line of a single potato, so
 * cutNo is 1 at the start of each test. A drag sets the target knifeCurrentPos, the knife trails
 * behind it, and a cut counts on a finger move made once the knife has arrived at the bottom.
 */
using System.Numerics;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

public sealed class KnifeTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly CutFixture _f;

    public KnifeTests()
    {
        _f = CutFixture.Load(_h, 1);
        _f.Settle();
    }

    public void Dispose() => _h.Dispose();

    private CutPotatoScene Cut => _f.Cut;

    [Theory]
    [InlineData(2f, 0f)]      // far above the stroke's top: the knife stays at the top
    [InlineData(0f, 0f)]      // at the top
    [InlineData(-0.5f, 0.5f)] // half way down the stroke
    [InlineData(-1f, 1f)]     // at the bottom
    [InlineData(-3f, 1f)]     // far below: the bottom
    public void Only_the_fingers_height_counts_clamped_to_the_stroke(float strokesBelowTop, float expectedShare)
    {
        var top = Cut.startPos;
        var bottom = Cut.endPos;
        var height = top.Y - bottom.Y;

        // Positive values put the finger above the top and negative ones below it: -0.5 with a
        // stroke of height 2 is one unit under the top, half way down.
        Cut.MoveKnife(top.Y + strokesBelowTop * height);

        var expected = Vector3.Lerp(top, bottom, expectedShare);
        Assert.Equal(expected.X, Cut.knifeCurrentPos.X, 4);
        Assert.Equal(expected.Y, Cut.knifeCurrentPos.Y, 4);
        // Aiming at the bottom is not a cut, since the knife itself has not travelled there.
        Assert.Equal(1, Cut.cutNo);
    }

    [Fact]
    public void A_drag_reports_the_fingers_height_amplified_and_the_knife_trails_it()
    {
        var grabbed = _h.Grab(_f.Grip);
        // The distance between knife and finger at the grab is kept through the drag, so the knife
        // does not jump to the finger.
        var offset = _f.Knife.Position.Y - WorldY(grabbed);
        var finger = _f.Finger(0.5f);

        _h.PointerMove(finger);

        var share = 1f - (WorldY(finger) * Knife.HeightGain + offset - Cut.endPos.Y) / Cut.deltaPosY;
        Assert.Equal(Vector3.Lerp(Cut.startPos, Cut.endPos, share).Y, Cut.knifeCurrentPos.Y, 3);
        var before = _f.Knife.Position.Y;
        _h.Step();
        // After one frame the knife has moved down but is still above its target.
        Assert.InRange(_f.Knife.Position.Y, Cut.knifeCurrentPos.Y + 0.01f, before - 0.01f);
    }

    [Fact]
    public void A_quick_swipe_that_ends_before_the_knife_arrives_does_not_cut_the_next_move_does()
    {
        var grabbed = _h.Grab(_f.Grip);
        // Three frames are too few for the trailing knife; it goes on to the bottom after the
        // release, without a finger move to count the cut.
        _h.PointerSweep(grabbed, _f.Finger(-4f), 3);
        _h.PointerUp();
        _h.StepSeconds(1f);

        Assert.True(_f.Knife.Position.Y - Cut.endPos.Y <= CutPotatoScene.ArrivalMargin, "the knife has reached the bottom");
        Assert.Equal(1, Cut.cutNo);
        Assert.Equal(0, _h.Audio.Plays("KnifeCutSound"));

        _h.Grab(_f.Grip);

        Assert.Equal(2, Cut.cutNo);
        Assert.Equal(1, _h.Audio.Plays("KnifeCutSound"));
        Assert.Equal("cut1", Cut.animFruit!.CurrentStateName);
    }

    [Fact]
    public void A_counted_cut_drops_the_drag_and_the_next_cut_needs_a_new_one()
    {
        var grabbed = _h.Grab(_f.Grip);
        var bottom = _f.Finger(-4f);
        _h.PointerSweep(grabbed, bottom, 20);
        _f.Wiggle(bottom, () => Cut.cutNo == 2);

        // The finger stays down and keeps moving while the knife is carried to line 2 and after it waits there.
        _f.Wiggle(bottom, () => Knife.bEnableDrag && Cut.bMoveKnife);
        Assert.False(_f.Knife.GetComponent<Knife>()!.bDrag);
        // Screen y grows downwards, so this pulls further down, and a live drag would move the
        // target off startPos.
        _h.PointerSweep(bottom, bottom + new Vector2(0f, 60f), 20);
        Assert.Equal(Cut.startPos, Cut.knifeCurrentPos);
        Assert.Equal(2, Cut.cutNo);
        _h.PointerUp();

        _f.PullDown();
        Assert.Equal(3, Cut.cutNo);
    }

    [Fact]
    public void A_drag_begun_while_the_knife_is_carried_is_refused()
    {
        _f.PullDown();
        Assert.False(Knife.bEnableDrag);

        var grabbed = _h.Grab(_f.Grip);
        Assert.False(_f.Knife.GetComponent<Knife>()!.bDrag);
        // Holding on until the knife is free again does not revive the refused drag; a new press
        // is needed.
        _f.Wiggle(grabbed, () => Knife.bEnableDrag && Cut.bMoveKnife);
        _h.PointerSweep(grabbed, _f.Finger(-4f), 20);

        Assert.Equal(Cut.startPos, Cut.knifeCurrentPos);
        Assert.Equal(2, Cut.cutNo);
        _h.PointerUp();
    }

    /// <summary>
    /// The inverse of CutFixture.Finger: 108 pixels to a unit with world height 0 at pixel 540, so
    /// pixel 432 is height 1.
    /// </summary>
    private static float WorldY(Vector2 screen) => (540f - screen.Y) / 108f;
}
