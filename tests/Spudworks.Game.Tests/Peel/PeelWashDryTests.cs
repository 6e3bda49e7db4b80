/*
 * Checks the washing and drying phases of the peel stage, from single steps up to the hand-over to
 * the peeler. The first test calls NextPhase directly; the others work the tools through the
 * simulated pointer, let time pass on the harness and then read counters, colours, sounds and
 * animator states. PeelFixture sets the stage up on that harness, and HangAll comes before any
 * tool is taken up. Within a test the waits add up, so changing one shifts the moment at which all
 * later asserts look.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

public sealed class PeelWashDryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the world or
    /// the counts of another.
    /// </summary>
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Dirt is 1 minus a tenth per wash, and drops gain 0.33 with each of washes 8, 9 and 10.
    /// Twelve steps give the same result as ten, because both counters stop there.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f, 0f, 0.9f)]
    [InlineData(7, 0.3f, 0f, 0.3f)]
    [InlineData(8, 0.2f, 0.33f, 0.2f)]
    [InlineData(9, 0.1f, 0.66f, 0.1f)]
    [InlineData(10, 0f, 0.99f, 0f)]
    [InlineData(12, 0f, 0.99f, 0f)]
    public void Each_wash_clears_a_tenth_of_the_dirt_the_last_three_wet_it_and_each_blow_dries_a_tenth(int steps, float dirt, float washedDrops, float driedDrops)
    {
        var f = new PeelFixture(_h);
        _h.Step();

        for (var i = 0; i < steps; i++)
        {
            f.Peel.NextPhase(WaterHose.WashStep);
        }
        Assert.Equal(dirt, f.Peel.DirtImage!.Color.A, 1e-6f);
        Assert.Equal(washedDrops, f.Peel.WaterDrops!.Color.A, 1e-6f);
        Assert.True(f.Peel.WaterDrops.SceneObject.ActiveSelf);
        Assert.Equal(Math.Min(steps, 10), f.Peel.dirtWashPhase);

        // Drying follows its own counter and does not subtract from what the washes left: after 8
        // washes the drops stand at 0.33, yet 8 blows put them at 0.2, which is 1 minus 8 tenths.
        for (var i = 0; i < steps; i++)
        {
            f.Peel.NextPhase(AirBlower.DryStep);
        }
        Assert.Equal(driedDrops, f.Peel.WaterDrops.Color.A, 1e-6f);
        Assert.Equal(Math.Min(steps, 10), f.Peel.dryingPhase);
    }

    [Fact]
    public void Held_on_the_potato_nine_tests_leave_nine_washes_the_tenth_hands_over_and_the_next_potato_comes_dirty()
    {
        var f = new PeelFixture(_h);
        f.HangAll();
        var hose = f.Hose!;
        // The point must be on the potato before the grab, because the grab itself already makes
        // the first test and the count is expected to be 1 right after it.
        f.PinTestPoint(hose, PeelSceneBuilder.PotatoCentre);

        f.Grab(hose.SceneObject);
        Assert.Equal(1, f.Peel.dirtWashPhase);
        Assert.True(hose.bWashing);
        Assert.All(f.Peel.psWaterDrops, static e => Assert.True(e!.IsPlaying));
        // With one test made at the grab, nine tests take eight periods, which fit into 4 s; the
        // tenth falls within the next half second.
        _h.StepSeconds(4f);
        Assert.Equal(9, f.Peel.dirtWashPhase);
        Assert.Equal(0, _h.Count("WashNextPotato"));
        _h.StepSeconds(0.5f);
        Assert.Equal(1, _h.Count("WashNextPotato"));
        Assert.True(hose.bIskoriscen);
        // The tenth wash never shows as a 10 here, since the hand-over has already put the counter
        // back to 0. The ten hits counted below prove that it happened.
        Assert.Equal(0, f.Peel.dirtWashPhase);
        Assert.Equal(10, _h.Count("HIT Potato"));

        // A second later the potato is counted, its dirt gone for good and its drops full; then the holder swaps it.
        _h.StepSeconds(1.02f);
        Assert.Equal(1, f.Peel.potatosPhase2Count);
        Assert.False(f.Peel.DirtImage!.Enabled);
        Assert.Equal(1f, f.Peel.WaterDrops!.Color.A);
        Assert.Equal(PeelPotatoScene.HideState, f.Peel.animPotatoHolder!.CurrentStateName);
        // The swap must undo all the first potato left behind: dirt visible and opaque again,
        // drops hidden, splash stopped and the hose free for use.
        _h.StepSeconds(2f);
        Assert.True(f.Peel.DirtImage.Enabled);
        Assert.Equal(Color.White, f.Peel.DirtImage.Color);
        Assert.False(f.Peel.WaterDrops.SceneObject.ActiveSelf);
        Assert.All(f.Peel.psWaterDrops, static e => Assert.False(e!.IsPlaying));
        Assert.Equal(PeelPotatoScene.ShowState, f.Peel.animPotatoHolder.CurrentStateName);
        Assert.False(hose.bIskoriscen);
        Assert.False(hose.bWashing);
    }

    [Fact]
    public void The_splash_goes_on_over_anything_else_and_stops_only_when_nothing_at_all_is_under_the_jet()
    {
        var f = new PeelFixture(_h);
        f.HangAll();
        var hose = f.Hose!;
        var pin = f.PinTestPoint(hose, PeelSceneBuilder.PotatoCentre);
        // The shelf has a collider but no potato tag, so the jet hits something that cannot be
        // washed.
        var shelf = _h.World.CreateObject("Shelf");
        shelf.Position = new Vector3(0f, 4f, 0f);
        shelf.AddComponent<Spudworks.Engine.Physics.BoxCollider2D>();

        f.Grab(hose.SceneObject);
        Assert.True(hose.bWashing);
        pin.Position = shelf.Position;
        // Half a second is longer than one test period, so the hose has tested the shelf at least
        // once. The wash count staying at 1 shows that the hit kept the splash but cleaned
        // nothing.
        _h.StepSeconds(0.5f);
        Assert.True(hose.bWashing);
        Assert.All(f.Peel.psWaterDrops, static e => Assert.True(e!.IsPlaying));
        Assert.Equal(1, f.Peel.dirtWashPhase);

        pin.Position = new Vector3(-7f, 4f, 0f);
        _h.StepSeconds(0.5f);
        Assert.False(hose.bWashing);
        Assert.All(f.Peel.psWaterDrops, static e => Assert.False(e!.IsPlaying));
        // The hose still sprays and sounds: it is only off the potato.
        Assert.True(SoundManager.Instance!.WaterHoseSound.IsPlaying);
    }

    [Fact]
    public void The_last_washed_potato_silences_the_hose_still_held_and_the_hose_flies_out_for_the_blower()
    {
        // Two potatoes are enough to reach the last-potato path after a single swap.
        var f = new PeelFixture(_h, potatoes: 2);
        f.HangAll();
        f.WorkAll(() => f.Hose, "WashNextPotato", keepLastHeld: true);
        // The object is taken from the scene because it outlives its WaterHose component, which is
        // gone a second later.
        var hose = f.Peel.waterHose!;
        Assert.True(SoundManager.Instance!.WaterHoseSound.IsPlaying);

        _h.StepSeconds(1.02f);
        // The pointer is still down, so the silence and the default state come from the stage
        // ending the wash, not from a release.
        Assert.True(_h.World.Input.PointerDown);
        Assert.Null(hose.GetComponent<WaterHose>());
        Assert.False(SoundManager.Instance.WaterHoseSound.IsPlaying);
        Assert.Equal(WaterHose.DefaultState, f.Peel.animWaterHose!.CurrentStateName);

        // The hose rests where it was held for at least half a second before it leaves, and it
        // must not follow the pointer that is still pressed.
        var held = hose.Position;
        _h.StepSeconds(0.5f);
        Assert.Equal(held, hose.Position);
        _h.RunUntil(() => hose.IsDestroyed, 150);
        Assert.Equal(3, f.Peel.phase);
        Assert.All(f.Peel.psWaterDrops, static e => Assert.True(e!.SceneObject.IsDestroyed));
        Assert.True(f.Peel.DirtImage!.SceneObject.IsDestroyed);
        Assert.True(f.Peel.airBlower!.ActiveSelf);
        _h.PointerUp();

        _h.RunUntil(() => f.Ready(f.Peel.airBlower), 200);
        // The drops outlive the dirt and the splash, and they start the drying at full strength.
        Assert.True(f.Peel.WaterDrops!.SceneObject.ActiveSelf);
        Assert.Equal(Color.White, f.Peel.WaterDrops.Color);
        _h.StepSeconds(0.4f);
        Assert.Equal(1, f.Tutorial.phase);
    }

    [Fact]
    public void Each_blown_potato_dries_in_ten_steps_and_the_last_makes_way_for_the_peeler()
    {
        var f = new PeelFixture(_h, potatoes: 2);
        f.HangAll();
        f.WorkAll(() => f.Hose, "WashNextPotato");
        _h.RunUntil(() => f.Peel.phase == 3, 900);
        f.WorkAll(() => f.Blower, "DryNextPotato");
        // The last potato is counted only some time after its hand-over, so the count is still 1
        // here and reaches 2 during the next wait.
        Assert.Equal(1, f.Peel.potatosPhase3Count);

        _h.RunUntil(() => _h.Count("Ljustilica") == 1, 400);
        Assert.Equal(2, f.Peel.potatosPhase3Count);
        Assert.Equal(4, f.Peel.phase);
        Assert.True(f.Peel.airBlower!.IsDestroyed);
        Assert.True(f.Peel.potatoParentWash!.IsDestroyed);
        Assert.False(SoundManager.Instance!.AirBlowerSound.IsPlaying);
        Assert.True(f.Peel.potatoParentPeel!.ActiveSelf);
        // The peeler starts with the first test point as its sole target.
        Assert.Equal([f.Peel.peelerTestPoints[0]], f.Peel.potatoPeeler!.TargetPoint);

        _h.RunUntil(() => DragItem.OneItemEnabledNo == 1, 300);
        Assert.Equal(2, f.Tutorial.phase);
        Assert.Equal(PeelPotatoScene.UnpeeledState, f.Peel.animPeeledPotato!.CurrentStateName);
    }
}
