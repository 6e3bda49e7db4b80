/*
 * Exercises carrying fried slices from the fryer basket to the tray, with real pointer input
 * against the real fry stage. Each test gets its own harness and a fixture built on it, fries
 * first, then drags slices through the fixture and steps frames until the stage reacts. The tests
 * follow a slice through its states: lifted into the drag holder, snapped onto a place and used
 * up, or gliding back to its basket slot. Landings feed the stage's counter, and the fourth one
 * starts the finish animations.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class RawChipsTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly FryFixture _f;

    public RawChipsTests() => _f = new FryFixture(_h);

    public void Dispose() => _h.Dispose();

    private FryChips Fry => _f.Fry;

    [Fact]
    public void Before_a_good_frying_a_slice_cannot_be_lifted_at_all()
    {
        _f.FryAndSwitchOffAt(0.1f);
        _h.StepSeconds(2.6f);
        var slice = _f.Slice(1);
        var home = slice.SceneObject.Position;
        var parent = slice.SceneObject.Parent;
        // Requested before the drag so that the check after the wait can tell whether the refused
        // lift cancelled a pending hint.
        Tutorial.Instance!.ShowTutorial(1);

        _f.CarrySlice(1, _f.Place(0).Position);
        _h.PointerUp();

        Assert.False(slice.bDrag);
        Assert.Same(parent, slice.SceneObject.Parent);
        Assert.Equal(home, slice.SceneObject.Position);
        Assert.Equal(Vector3.One, slice.SceneObject.LocalScale);
        Assert.Equal(0, Fry.chipsColectedCount);
        // The hint asked for before the drag still comes: the drag did not stop it.
        _h.StepSeconds(0.8f);
        Assert.True(Tutorial.Instance.bActive);
    }

    [Fact]
    public void Four_slices_carried_onto_the_tray_end_the_stage_and_next_asks_for_the_spice_machine_with_an_advert()
    {
        _f.FryWell();
        for (var i = 0; i < FryChips.SliceCount; i++)
        {
            var slice = _f.Slice(i);
            // Slices go to places in reverse (0 to 3, 1 to 2, 2 to 1, 3 to 0), so the parent check
            // below would fail if a slice went to the place sharing its own index.
            _f.Unload(i, 3 - i);
            Assert.True(slice.bIskoriscen);
            Assert.False(slice.Enabled);
            Assert.Same(_f.Place(3 - i), slice.SceneObject.Parent);
            Assert.Equal(new Vector3(1.1f), slice.SceneObject.LocalScale);
            Assert.Equal(i + 1, Fry.chipsColectedCount);
        }

        Assert.Equal(FryChips.TrayEndState, Fry.animTray!.CurrentStateName);
        // The waits add up from the fourth landing: the basket is hiding by 0.55 s, the particles
        // play by 1.55 s with the next button still hidden, and the button is there by 3.55 s.
        _h.StepSeconds(0.55f);
        Assert.Equal(FryChips.BasketHideState, Fry.animFryerNet!.CurrentStateName);
        _h.StepSeconds(1f);
        Assert.True(Fry.psLevelCompleted!.IsPlaying);
        Assert.False(Fry.animButtonNext!.SceneObject.ActiveSelf);
        _h.StepSeconds(2f);
        Assert.True(Fry.animButtonNext.SceneObject.ActiveSelf);
        Assert.True(Fry.ButtonNext!.ActiveSelf);
        Assert.False(Fry.ButtonReplay!.ActiveSelf);

        if (!_h.World.Scenes.IsRegistered(SceneNames.AddSpices))
        {
            // The tap on next asks for this scene by name, so an empty one is registered when the
            // harness has none; registering is skipped if the name is already taken.
            _h.RegisterScene(SceneNames.AddSpices, _ => { });
        }
        _h.StepSeconds(0.6f);
        _h.Tap(Fry.ButtonNext);
        Assert.Equal(SceneNames.AddSpices, LevelTransition.nextLevelName);
        Assert.Equal(1, _h.Count("HandleAdOpened event received"));
    }

    [Fact]
    public void A_fifth_landing_changes_nothing_once_the_fourth_has_started_the_finish()
    {
        _f.FryWell();
        for (var i = 0; i < FryChips.SliceCount; i++)
        {
            _f.Unload(i, i);
        }
        _h.StepSeconds(0.3f);
        var trayTime = Fry.animTray!.NormalizedTime;

        // All the slices are used up by now, so the landing message goes straight to the camera
        // object, which carries the stage's script.
        _h.World.MainCamera!.SceneObject.SendMessage(StageMessages.NextPhase, RawChips.LandedPhase);
        _h.Step();

        // The counter does go on to 5. What must not happen is a second finish: replaying the tray
        // state would drop its time below the value noted above.
        Assert.Equal(5, Fry.chipsColectedCount);
        Assert.True(Fry.animTray.NormalizedTime > trayTime);
        _h.StepSeconds(0.3f);
        Assert.Equal(FryChips.BasketHideState, Fry.animFryerNet!.CurrentStateName);
        _h.StepSeconds(1.2f);
        Assert.Equal(FryChips.BasketHideState, Fry.animFryerNet.CurrentStateName);
        // A time of 1 or more means the hide clip has played to its end and was left there.
        Assert.True(Fry.animFryerNet.NormalizedTime >= 1f);
    }

    [Fact]
    public void A_slice_let_go_away_from_the_tray_glides_back_into_the_basket_and_can_be_carried_again()
    {
        _f.FryWell();
        var slice = _f.Slice(0);
        var rest = slice.SceneObject.Position;
        var slot = slice.SceneObject.Parent;

        _f.CarrySlice(0, new Vector3(2f, 1f, 0f));
        Assert.Equal(RawChips.DragHolderName, slice.SceneObject.Parent!.Name);
        Assert.Equal(new Vector3(1.1f), slice.SceneObject.LocalScale);
        _h.PointerUp();
        Assert.True(slice.bMovingBack);
        // Another slice is carried while this one is still gliding, to show that the new touch
        // does not take hold of the first slice again.
        _f.Unload(1, 0);
        Assert.False(slice.bDrag);

        _h.RunUntil(() => !slice.bMovingBack, 60);
        Assert.Same(slot, slice.SceneObject.Parent);
        Assert.Equal(Vector3.One, slice.SceneObject.LocalScale);
        // The glide may end with a tiny rounding error, so the position is compared within a
        // tolerance, while parent and scale must match exactly.
        Assert.True(Vector3.Distance(rest, slice.SceneObject.Position) < 1e-4f);
        _h.Step();
        _f.Unload(0, 1);
        Assert.True(slice.bIskoriscen);
    }

    [Fact]
    public void A_slice_snaps_while_the_finger_is_still_down_and_lifting_it_afterwards_changes_nothing()
    {
        _f.FryWell();
        _f.CarrySlice(2, _f.Place(2).Position);
        // The pointer is still down here, so the snap has to come from the slice's own testing
        // during the drag and not from the release.
        _h.RunUntil(() => _f.Slice(2).bIskoriscen, 30);
        Assert.False(_f.Slice(2).bDrag);
        _h.StepSeconds(0.4f);
        _h.PointerUp();
        _h.StepSeconds(0.2f);
        Assert.Same(_f.Place(2), _f.Slice(2).SceneObject.Parent);
        Assert.Equal(1, Fry.chipsColectedCount);
    }

    [Fact]
    public void A_drag_cut_short_by_the_window_losing_focus_glides_back_when_focus_returns()
    {
        _f.FryWell();
        var slice = _f.Slice(3);
        _f.CarrySlice(3, new Vector3(1f, 0f, 0f));
        _h.World.NotifyFocus(false);
        _h.Step();
        // Losing focus alone leaves the drag flag set; the drag is ended, and the glide started,
        // once focus is back.
        Assert.True(slice.bDrag);
        _h.World.NotifyFocus(true);
        _h.Step();

        Assert.False(slice.bDrag);
        Assert.True(slice.bMovingBack);
        _h.PointerUp();
        _h.RunUntil(() => !slice.bMovingBack, 60);
        Assert.Equal("Slot3", slice.SceneObject.Parent!.Name);
    }

    /// <summary>
    /// The fourth row is a tie at 0.35, which the earlier place wins. In the last row the 0.2 place
    /// is taken and the next one lies at 0.5, which is expected to be refused, so the limit itself
    /// does not count as within reach.
    /// </summary>
    public static TheoryData<float[], bool[], int> Places => new()
    {
        // Distances of three places from the slice, which of them hold a slice, and the place chosen.
        { [0.3f, 0.4f, 0.45f], [false, false, false], 0 },
        { [0.4f, 0.3f, 0.45f], [false, false, false], 1 },
        { [0.1f, 0.4f, 0.3f], [true, false, false], 2 },
        { [0.35f, 0.35f, 0.6f], [false, false, false], 0 },
        { [0.5f, 0.6f, 0.2f], [false, false, true], -1 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_nearest_free_place_within_half_a_unit_wins_and_a_taken_one_never(float[] distances, bool[] taken, int chosen)
    {
        _f.FryWell();
        var slice = _f.Slice(0);
        var at = slice.SceneObject.Position;
        var places = new List<SceneObject?>();
        for (var i = 0; i < distances.Length; i++)
        {
            var place = _h.World.CreateObject("TestPlace" + i);
            place.Position = at + new Vector3(0f, -distances[i], 0f);
            if (taken[i])
            {
                // A place counts as taken when it has a child, so giving it one is enough to
                // occupy it.
                _h.World.CreateObject("Slice", place);
            }
            places.Add(place);
        }
        // The leading null checks that empty entries are skipped, and it moves each index up by
        // one: place 2 is expected as targetPointIndex 3, while no match stays -1.
        slice.TargetPoint = [null, .. places];

        slice.TestTarget();

        Assert.Equal(chosen < 0 ? -1 : chosen + 1, slice.targetPointIndex);
        Assert.Equal(chosen >= 0, slice.bIskoriscen);
    }
}
