/*
 * Exercises DragItem from grab to landing or return, with a real pointer moving over a scene built
 * by DragItemFixture. A test first builds the scene, then sets the class-wide gate
 * DragItem.OneItemEnabledNo where it matters, drags, and steps frames until the glide ends or the
 * stage hears of it. StageCalls on the main camera records which handler was called, so an empty
 * list means the stage was told nothing. The test framework creates this class anew for each case,
 * which gives every case its own harness and fixture.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Stages;

public sealed class DragItemTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private readonly DragItemFixture _f;

    public DragItemTests() => _f = new DragItemFixture(_h);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// A drag passes when the gate equals the item's number or is negative: gate 1 refuses item 0,
    /// while gate -1 lets item 7 through.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 7, true)]
    public void The_gate_lets_only_its_item_number_be_dragged_and_every_item_below_zero(int gate, int itemNo, bool draggable)
    {
        _f.Build([], d => d.ItemNo = itemNo);
        DragItem.OneItemEnabledNo = gate;

        _f.DragTo(new Vector2(0f, 2f));

        Assert.Equal(draggable, _f.Item.bDrag);
        Assert.Equal(draggable, _f.Item.SceneObject.Position.Y > 1f);
    }

    /// <summary>
    /// An occupied target is skipped, so with index 0 taken the farther one at 1.2 wins. Two at 0.8
    /// resolve to the first, and a target at exactly 1.5 is already out of reach, which leaves the
    /// index at -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.8f, 1.2f }, -1, 0)]
    [InlineData(new[] { 1.2f, 0.8f }, -1, 1)]
    [InlineData(new[] { 0.8f, 1.2f }, 0, 1)]
    [InlineData(new[] { 0.8f, 0.8f }, -1, 0)]
    [InlineData(new[] { 1.5f }, -1, -1)]
    [InlineData(new[] { 2f, 1.6f }, -1, -1)]
    public void The_test_takes_the_nearest_free_target_within_reach(float[] distances, int occupied, int expected)
    {
        // The first target sits on the x axis, so "exactly the test distance" is exact; the others fan out around the item.
        var points = distances.Select((d, i) => i == 0 ? new Vector2(d, 0f) : new Vector2(d * MathF.Cos(1.3f * i), d * MathF.Sin(1.3f * i))).ToArray();
        _f.Build(points, d => d.bTestOnlyOnEndDrag = false, w =>
        {
            if (occupied >= 0)
            {
                // A child object under a target is what marks it as occupied.
                w.CreateObject("Held", _f.Targets[occupied]);
            }
        });

        _f.Item.TestTarget();

        Assert.Equal(expected, _f.Item.targetPointIndex);
    }

    [Fact]
    public void Released_far_from_every_target_it_glides_back_under_its_parent_and_fades_its_shadow_in()
    {
        _f.Build([new Vector2(4f, 0f)], d => d.Shadow = _f.Shadow);
        var start = _f.Item.SceneObject.Position;

        _f.DragTo(new Vector2(-2f, 2f));
        // While held, the item hangs under the holder instead of Home and its shadow is fully
        // transparent; both must be undone by the time the glide back ends.
        Assert.Equal("ActiveItemHolder", _f.Item.SceneObject.Parent!.Name);
        Assert.Equal(0f, _f.Shadow.Color.A);
        _h.PointerUp();
        Assert.True(_f.Item.bMovingBack);

        _h.RunUntil(() => !_f.Item.bMovingBack, 120);

        Assert.Equal(start, _f.Item.SceneObject.Position);
        Assert.Same(_f.Home, _f.Item.SceneObject.Parent);
        Assert.True(_f.Shadow.Color.A >= 1f);
        Assert.False(_f.Item.bShowShadow);
        Assert.Empty(_f.Stage.Calls);
    }

    [Fact]
    public void A_drag_begun_while_it_glides_back_is_refused()
    {
        _f.Build([]);
        _f.DragTo(new Vector2(0f, 3f));
        _h.PointerUp();
        _h.Step(5);

        // Five frames after the release the item is still gliding. The grab must neither start a
        // drag nor stop the glide, which still ends at the origin.
        _h.Grab(_h.ScreenPointOf(_f.Item.SceneObject));

        Assert.False(_f.Item.bDrag);
        _h.RunUntil(() => !_f.Item.bMovingBack, 120);
        Assert.Equal(Vector3.Zero, _f.Item.SceneObject.Position);
    }

    [Fact]
    public void Tested_during_the_drag_a_potato_snaps_once_in_reach_without_a_release_and_is_placed_for_good()
    {
        // Testing during the drag makes the snap independent of a release: the pointer stops 0.5
        // short of the target, well within reach, and is still down when the assertions run.
        _f.Build([new Vector2(3f, 0f)], d => d.bTestOnlyOnEndDrag = false);
        DragItem.OneItemEnabledNo = -1;

        _f.DragTo(new Vector2(2.5f, 0f), 40);
        _h.Step(20);

        Assert.Equal(["NextPotato"], _f.Stage.Calls);
        Assert.Same(_f.Targets[0], _f.Item.SceneObject.Parent);
        Assert.Equal(_f.Targets[0].Position, _f.Item.SceneObject.Position);
        Assert.True(_f.Item.bIskoriscen);
        Assert.False(_f.Item.Enabled);
        // Landing closes the gate, taking it from -1, which admits any item, to 0.
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        // Still held and released afterwards: nothing more happens.
        _h.PointerUp();
        _h.Step(30);
        Assert.Equal(["NextPotato"], _f.Stage.Calls);
        Assert.Equal(_f.Targets[0].Position, _f.Item.SceneObject.Position);
    }

    [Theory]
    [InlineData(DragItem.TypePotato, "NextPotato", false)]
    [InlineData(DragItem.TypePotatoHook, "NextPotato", false)]
    [InlineData(DragItem.TypeChipsShelve, "ChipsShelve", true)]
    public void Released_near_a_target_each_type_lands_on_it_and_tells_the_stage(string type, string handler, bool destroyed)
    {
        _f.Build([new Vector2(3f, 1f)], d =>
        {
            d.animationType = type;
            // Starts at half size so that the hook type's reset to full scale on landing can be
            // seen.
            d.SceneObject.LocalScale = new Vector3(0.5f);
        });

        _f.DragTo(new Vector2(2.6f, 1.2f), 40);
        _h.Step(10);
        _h.PointerUp();
        _h.RunUntil(() => _f.Stage.Calls.Count > 0, 120);

        Assert.Equal([handler], _f.Stage.Calls);
        Assert.Same(_f.Targets[0], _f.Item.SceneObject.Parent);
        Assert.Equal(_f.Targets[0].Position, _f.Item.SceneObject.Position);
        _h.Step();
        Assert.Equal(destroyed, _f.Item.IsDestroyed);
        // A kept item still has its DragItem, only disabled. For a destroyed one the pattern must
        // not match, and a component that is gone satisfies that.
        Assert.Equal(!destroyed, _f.Item.SceneObject.GetComponent<DragItem>() is { Enabled: false });
        if (type == DragItem.TypePotatoHook)
        {
            Assert.Equal(Vector3.One, _f.Item.SceneObject.LocalScale);
        }
    }

    /// <summary>
    /// The peeler is aligned by its TestPoint child, 0.4 below its centre, not by the centre
    /// itself. For a target at (3, 0) the item therefore comes to rest near (3, 0.4). Unlike a
    /// potato it stays enabled and unused after landing, so it can be dragged again.
    /// </summary>
    [Fact]
    public void A_peeler_lands_its_blade_on_the_point_refuses_touches_on_the_way_and_then_returns_to_its_start_marker()
    {
        _f.Build([new Vector2(3f, 0f)], d =>
        {
            d.animationType = DragItem.TypePeeler;
            d.ItemNo = 1;
        }, w =>
        {
            var blade = w.CreateObject("TestPoint", w.Find("Item"));
            blade.LocalPosition = new Vector3(0f, -0.4f, 0f);
            // Landing replaces the item's StartPosition with this marker's position, so the later
            // move back ends here and not at the origin where the item was built.
            w.CreateObject("PeelerStartPosition").Position = new Vector3(-3f, -2f, 0f);
        });
        DragItem.OneItemEnabledNo = 1;
        var blade = _f.Item.SceneObject.FindChild("TestPoint")!;

        _f.DragTo(new Vector2(3.2f, 0.4f), 40);
        _h.Step(10);
        _h.PointerUp();
        _h.Step(2);
        // Two frames after the release the item is on its way to the target, and a touch now must
        // not turn into a new drag.
        _h.Grab(_h.ScreenPointOf(_f.Item.SceneObject));
        Assert.False(_f.Item.bDrag);
        _h.PointerUp();
        _h.RunUntil(() => _f.Stage.Calls.Count > 0, 120);

        Assert.Equal(["PeelingSlice"], _f.Stage.Calls);
        Assert.True(Vector2.Distance(new Vector2(3f, 0f), new Vector2(blade.Position.X, blade.Position.Y)) < 1e-4f);
        Assert.Equal(new Vector3(-3f, -2f, 0f), _f.Item.StartPosition);
        Assert.False(_f.Item.bIskoriscen);
        Assert.True(_f.Item.Enabled);

        _f.Item.StartMoveBack();
        _h.RunUntil(() => !_f.Item.bMovingBack, 120);
        Assert.Equal(new Vector3(-3f, -2f, 0f), _f.Item.SceneObject.Position);
    }

    [Fact]
    public void An_unknown_type_stops_after_the_first_step_with_the_gate_closed_and_tells_nobody()
    {
        _f.Build([new Vector2(3f, 0f)], d =>
        {
            d.animationType = "Basket";
            d.ItemNo = 2;
        });
        DragItem.OneItemEnabledNo = 2;

        _f.DragTo(new Vector2(2.8f, 0f), 40);
        _h.Step(10);
        // Read before the release, so the later comparison shows that the item neither glided to
        // the target, though it was in reach, nor went back home.
        var released = _f.Item.SceneObject.Position;
        _h.PointerUp();
        _h.Step(30);

        Assert.Empty(_f.Stage.Calls);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.Equal(released, _f.Item.SceneObject.Position);
    }

    [Fact]
    public void Focus_lost_mid_drag_sends_the_item_back_when_focus_returns()
    {
        _f.Build([new Vector2(3f, 0f)]);
        var held = _f.DragTo(new Vector2(-2f, 2f));

        _h.World.NotifyFocus(false);
        _h.Step();
        _h.World.NotifyFocus(true);
        // The pointer is still down and moves on after focus returns. The item must ignore it and
        // finish its glide home, and the later release must not count as a drop.
        _h.PointerMove(held + new Vector2(300f, 0f), 60);

        Assert.False(_f.Item.bDrag);
        Assert.False(_f.Item.bMovingBack);
        Assert.Equal(Vector3.Zero, _f.Item.SceneObject.Position);
        _h.PointerUp();
        _h.Step(10);
        Assert.Empty(_f.Stage.Calls);
    }
}
