/*
 * Tests the shovel's drag, dig and return behaviour in a small scene of its own, without the full
 * garden. The harness starts without the game installed, and each test calls Build with the plant
 * centres it needs before touching the shovel. DragTipTo then grabs the shovel by its tip and
 * leaves the pointer down, so a test decides itself when to let go. Results are read from the
 * shovel's flags, the plants' phases and counted log lines; "MOVING BACK FALSE" marks the end of a
 * glide home.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Garden;

public sealed class ShovelDragScriptTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private readonly ShovelFixture _f;

    public ShovelDragScriptTests() => _f = new ShovelFixture(_h);

    public void Dispose() => _h.Dispose();

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Held_over_a_plant_it_digs_about_once_a_second_and_the_fourth_dig_reveals_the_potato()
    {
        _f.Build([Vector2.Zero]);
        var plant = _f.Plants[0];
        _f.DragTipTo(Vector2.Zero);

        var firstDig = _h.RunUntil(() => _h.Count("Dig Potato") == 1, 120);
        Assert.Equal(1, plant.phase);
        // The mound's size is looked up by phase, so after one dig it has the scale at index 1.
        Assert.Equal(new Vector3(plant.scaleDirt[1]), plant.dirt!.SceneObject.LocalScale);
        Assert.True(_f.Sound.DigSound.IsPlaying);

        var fourDigs = _h.RunUntil(() => _h.Count("Dig Potato") == 4, 300);
        // Counting starts at the first dig, so three more follow, at 50 to 60 frames each: 150 to
        // 180 frames.
        Assert.InRange(fourDigs, 3 * 50, 3 * 60);
        // Four digs leave the phase at 3, because the fourth reveals the potato instead of raising
        // the phase.
        Assert.Equal(3, plant.phase);
        Assert.True(plant.bFoundPotato);
        _h.Step();
        Assert.Null(plant.GetComponent<CircleCollider2D>());

        // With the collider gone the plant is never found again.
        var hits = _h.Count("HIT Potato");
        _h.StepSeconds(2f);
        Assert.Equal(hits, _h.Count("HIT Potato"));
        Assert.Equal(4, _h.Count("Dig Potato"));
        Assert.InRange(firstDig, 0, 20);
    }

    [Fact]
    public void Letting_go_mid_dig_still_digs_and_the_shovel_waits_for_the_dig_clip_before_gliding_home()
    {
        _f.Build([Vector2.Zero]);
        var plant = _f.Plants[0];
        _f.DragTipTo(Vector2.Zero);
        _h.RunUntil(() => _f.Shovel.bDigging, 60);
        var dugAt = _f.Shovel.SceneObject.Position;

        _h.PointerUp();

        Assert.Equal("digg", _h.Lines[^1]);
        _h.StepSeconds(0.2f);
        // The dig lands after the release, so letting go does not cancel it, and the shovel has
        // not moved while the clip still plays.
        Assert.Equal(1, plant.phase);
        Assert.True(_f.Sound.DigSound.IsPlaying);
        Assert.Equal(dugAt, _f.Shovel.SceneObject.Position);

        // The glide starts once the clip is over and takes 25 frames whatever the frame time.
        _h.RunUntil(() => _f.Shovel.SceneObject.Position != dugAt, 60);
        // The wait above ends when the shovel has already moved, so part of the 25-frame glide is
        // over before this count begins; the range allows for that.
        var frames = _h.RunUntil(() => _h.Count("MOVING BACK FALSE") == 1, 60);
        Assert.InRange(frames, 23, 26);
        Assert.Equal(_f.Shovel.StartPosition, _f.Shovel.SceneObject.Position);
    }

    [Fact]
    public void A_tip_over_the_plant_but_off_its_centre_logs_a_hit_every_tenth_of_a_second_and_digs_nothing()
    {
        _f.Build([Vector2.Zero]);
        // A tip 0.4 from the centre is inside the plant's 0.6 radius, so the collider is hit, yet
        // it is too far out to start a dig.
        _f.DragTipTo(new Vector2(0.4f, 0f));
        _h.StepSeconds(0.5f);
        var before = _h.Count("HIT Potato");

        _h.StepSeconds(1f);

        // One hit each tenth of a second gives 10 in the second measured, with one either way for
        // where the interval starts.
        Assert.InRange(_h.Count("HIT Potato") - before, 9, 11);
        Assert.Equal(0, _h.Count("Dig Potato"));
        Assert.Equal(0, _f.Plants[0].phase);
        Assert.False(_f.Shovel.bDigging);
    }

    [Fact]
    public void Held_at_a_plants_edge_it_keeps_testing_without_allocating_a_frame()
    {
        _f.Build([Vector2.Zero]);
        _f.DragTipTo(new Vector2(0.4f, 0f));
        // The first second is left out of the measurement so that one-time work at the start of
        // the hold is not counted as a steady cost.
        _h.StepSeconds(1f);
        var hits = _h.Count("HIT Potato");

        var allocated = SteadyFrames.Allocated(_h, () => _h.Step(60));

        Assert.Equal(0, allocated);
        _h.StepSeconds(0.5f);
        Assert.InRange(_h.Count("HIT Potato") - hits, 4, 6);
        Assert.Equal(0, _f.Plants[0].phase);
    }

    [Fact]
    public void With_two_plants_under_the_tip_only_the_first_hit_is_tried_even_when_it_is_the_farther()
    {
        // Equal in every hit-order key but creation, so the first plant comes first although the tip is nearer the second.
        _f.Build([Vector2.Zero, new Vector2(0.4f, 0f)]);

        // The tip is 0.3 from the first plant and 0.1 from the second, inside both circles. The
        // second is near enough to dig, but the first hit ends the search, so neither phase may
        // change.
        _f.DragTipTo(new Vector2(0.3f, 0f));
        _h.StepSeconds(1.5f);

        Assert.True(_h.Count("HIT Potato") > 5);
        Assert.Equal(0, _h.Count("Dig Potato"));
        Assert.All(_f.Plants, p => Assert.Equal(0, p.phase));
    }

    [Fact]
    public void Dragged_up_past_the_limit_the_marker_stops_at_the_limit_while_x_keeps_following()
    {
        _f.Build([], (w, shovel) =>
        {
            var top = w.CreateObject("Top", shovel.SceneObject);
            top.LocalPosition = new Vector3(0f, 1.5f, 0f);
            var limit = w.CreateObject("Limit");
            limit.Position = new Vector3(0f, 2.5f, 0f);
            shovel.TestTopMovementLimit = top;
            shovel.TopMovementLimit = limit;
        });

        // The marker rides 1.5 above the shovel's origin and the limit is at 2.5, so the origin
        // must stop at y = 1. The tip, 1.5 below the origin, then stays at -0.5 although the
        // pointer asks for 3.
        _f.DragTipTo(new Vector2(2f, 3f), 60);
        _h.StepSeconds(1f);

        var top = _f.Shovel.TestTopMovementLimit!.Position;
        Assert.Equal(2.5f, top.Y, 3);
        Assert.Equal(2f, _f.Tip.Position.X, 2);
    }

    [Fact]
    public void Grabbed_while_gliding_home_it_stops_and_follows_from_where_it_is()
    {
        _f.Build([]);
        _f.DragTipTo(new Vector2(0f, 2f));
        _h.StepSeconds(0.5f);
        _h.PointerUp();
        // Ten frames are fewer than the 25 a glide takes, so the shovel is caught on its way.
        _h.Step(10);
        var midGlide = _f.Shovel.SceneObject.Position;
        Assert.NotEqual(_f.Shovel.StartPosition, midGlide);

        _h.Grab(_h.ScreenPointOf(_f.Tip));
        _h.Step(30);

        Assert.True(_f.Shovel.bDrag);
        // The grab itself nudges the pointer a little, so a small shift is allowed; a jump back to
        // the start or to the old drag point would be larger.
        Assert.True(Vector2.Distance(Planar(midGlide), Planar(_f.Shovel.SceneObject.Position)) < 0.3f);
        // With no end-of-glide line in the log, the glide was broken off and did not run on under
        // the new drag.
        Assert.Equal(0, _h.Count("MOVING BACK FALSE"));
    }

    [Fact]
    public void Focus_lost_mid_drag_sends_the_shovel_home_when_focus_returns_and_the_old_touch_no_longer_carries_it()
    {
        _f.Build([]);
        var held = _f.DragTipTo(new Vector2(0f, 2f));

        _h.World.NotifyFocus(false);
        _h.Step();
        Assert.True(_f.Shovel.bDrag);
        _h.World.NotifyFocus(true);
        // The pointer is still down and moves 200 pixels left over 60 frames. That is long enough
        // for the whole glide, and the shovel must end at home, not under the pointer.
        _h.PointerMove(held + new Vector2(-200f, 0f), 60);

        Assert.False(_f.Shovel.bDrag);
        Assert.Equal(1, _h.Count("MOVING BACK FALSE"));
        Assert.Equal(_f.Shovel.StartPosition, _f.Shovel.SceneObject.Position);
    }

    [Fact]
    public void A_used_up_shovel_ignores_touches_until_it_is_enabled_again()
    {
        _f.Build([]);
        _f.Shovel.DisableMoving();
        _h.StepSeconds(1f);
        // Home is read after a second's wait, so a glide started by disabling the shovel would be
        // over before the comparison.
        var home = _f.Shovel.SceneObject.Position;

        _f.DragTipTo(new Vector2(0f, 2f));
        Assert.False(_f.Shovel.bDrag);
        Assert.Equal(home, _f.Shovel.SceneObject.Position);
        // The refused press is released before enabling, so the drag that follows comes from a new
        // touch and not from the one already held.
        _h.PointerUp();

        _f.Shovel.EnableMoving();
        _f.DragTipTo(new Vector2(0f, 2f));
        Assert.True(_f.Shovel.bDrag);
        Assert.NotEqual(home, _f.Shovel.SceneObject.Position);
    }
}
