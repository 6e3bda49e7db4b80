/*
 * Plays the whole garden stage by pointer: digging plants, delivering potatoes, the next button
 * and the hint that appears when nothing is touched. The constructor enters the stage through the
 * fixture, and most tests first let the start sequence finish, since clicks are blocked until
 * then. Progress is read from log lines and from the static game data, so counts are compared as
 * differences or waited for with RunUntil, which gives back the number of frames it ran. The hint
 * tests depend on a timer in the garden scene that goes back to 0 when a hint is shown.
 */
using System.Numerics;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Physics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Garden;

public sealed class PotatoGardenSceneTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly GardenFixture _f;

    public PotatoGardenSceneTests() => _f = new GardenFixture(_h);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_garden_starts_covered_and_blocked_then_opens_with_no_potatoes_and_the_next_button_hidden()
    {
        // A value left from an earlier pass through the line and a gate left closed by another stage.
        GameData.potatoesCollected = 5;
        DragItem.OneItemEnabledNo = 3;
        _h.Step();

        Assert.Equal(0, GameData.potatoesCollected);
        Assert.False(_f.NextButton.ActiveSelf);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        // The potato count has to be 0 after a single frame, but the drag gate is checked after
        // this wait, together with the release of clicks.
        _h.StepSeconds(1.05f);
        Assert.False(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.Equal(0, DragItem.OneItemEnabledNo);
        Assert.All(_f.Garden.PotatoPositions, p => Assert.False(p.FindChild("Potato")!.ActiveSelf));
    }

    [Fact]
    public void Every_plant_takes_four_digs_next_shows_with_the_third_potato_and_the_shovel_stays_home_after_the_sixth()
    {
        _f.Settle();
        for (var i = 0; i < 6; i++)
        {
            var digs = _h.Count("Dig Potato");
            _f.DigOut(i);
            // The log keeps growing over all six plants, so the digs of this plant are the
            // difference from the count taken before it.
            Assert.Equal(4, _h.Count("Dig Potato") - digs);
            Assert.True(_f.Plant(i).bFoundPotato);
            Assert.Null(_f.Plant(i).GetComponent<CircleCollider2D>());
            // The shovel is locked while a found potato is waiting; delivering it unlocks the
            // shovel again, except after the last one, as checked below.
            Assert.True(_f.Shovel.bIskoriscen);

            _f.Deliver(i);
            Assert.Equal(i + 1, GameData.potatoesCollected);
            Assert.Contains("potatoes collected " + (i + 1), _h.Lines);
            // Index 2 is the third potato, and the button has to stay visible for the later ones
            // too.
            Assert.Equal(i >= 2, _f.NextButton.ActiveSelf);
            Assert.Equal(i == 5, _f.Shovel.bIskoriscen);
            Assert.Empty(_f.Garden.PotatoPositions[i].Children);
            if (i == 2)
            {
                Assert.True(_f.Garden.psLevelCompleted!.IsPlaying);
            }
        }

        // The glide ends exactly on StartPosition, which makes plain equality usable here. Without
        // the wait, the final position check could not tell a refused grab from an unfinished
        // glide.
        _h.RunUntil(() => _f.Shovel.SceneObject.Position == _f.Shovel.StartPosition, 120);
        _f.CarryShovelTo(0);
        Assert.False(_f.Shovel.bDrag);
        Assert.Equal(_f.Shovel.StartPosition, _f.Shovel.SceneObject.Position);
    }

    [Fact]
    public void A_landed_dig_shrinks_the_mound_and_the_blade_hitting_the_ground_puffs_dust_from_the_shovel()
    {
        _f.Settle();
        // The dust effect sits on the shovel's second child, so changing the order of the shovel's
        // children breaks this lookup.
        var dust = _f.Shovel.SceneObject.GetChild(1).GetComponent<ParticleEffect>()!;
        var mound = _f.Plant(4).dirt!.SceneObject;

        _f.CarryShovelTo(4);
        // Two waits in this order, because the dig begins before the blade reaches the ground and
        // the dust starts.
        _h.RunUntil(() => _f.Shovel.bDigging, 60);
        _h.RunUntil(() => dust.IsPlaying, 30);

        Assert.Equal(1, _f.Plant(4).phase);
        Assert.True(mound.LocalScale.X < 1f);
        Assert.Equal("digg", _f.Shovel.animator!.CurrentClipName);
    }

    [Fact]
    public void A_found_potato_sends_the_shovel_home_and_the_hand_shows_the_way_until_it_is_picked_up()
    {
        _f.Settle();
        _f.DigOut(2);
        var potato = _f.Plant(2).potato!.SceneObject;
        var tutorial = Tutorial.Instance!;

        Assert.Equal(potato.Position, tutorial.tutStartPos[0].Position);
        // The shovel hint's repeating timer must be stopped by now, leaving the potato hint as the
        // one in use.
        Assert.False(_f.Garden.IsRepeating(nameof(PotatoGardenScene.TestTutorial)));
        _h.RunUntil(() => _h.Count("MOVING BACK FALSE") == 1, 200);
        Assert.Equal(_f.Shovel.StartPosition, _f.Shovel.SceneObject.Position);
        _h.RunUntil(() => tutorial.bActive, 240);

        _h.Grab(_h.ScreenPointOf(potato));
        Assert.True(potato.GetComponent<DragItem>()!.bDrag);
        Assert.False(tutorial.bActive);
        Assert.Equal("", tutorial.lastTutorial);
    }

    [Fact]
    public void Next_with_four_potatoes_keeps_four_for_peeling_and_asks_for_peeling_with_an_advert()
    {
        _h.RegisterScene(SceneNames.PeelPotato, _ => { });
        _f.Settle();
        _f.Collect(4);

        _h.Tap(_h.ScreenPointOf(_f.NextButton));

        Assert.Equal(4, GameData.potatoesCollected);
        Assert.Equal(SceneNames.PeelPotato, LevelTransition.nextLevelName);
        Assert.True(LevelTransition.Instance!.bLoadScene);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.Contains("HandleAdOpened event received", _h.Lines);
    }

    [Fact]
    public void Once_a_plant_has_been_dug_the_hint_always_points_at_the_first_such_plant()
    {
        _f.Settle();
        _f.CarryShovelTo(3);
        _h.RunUntil(() => _f.Plant(3).phase == 1, 120);
        _h.PointerUp();
        _h.RunUntil(() => _f.Garden.timeTutorial == 0f, 300);

        // The holder and the plant may differ in depth, so x and y are compared alone.
        Assert.Equal(GardenFixture.Planar(_f.Garden.PotatoPositions[3].Position), GardenFixture.Planar(_f.HintHolder.Position));
        Assert.Equal("tutorial", _f.Garden.animShovelTutorial!.CurrentStateName);

        // Plant 1 is dug after plant 3 but comes earlier in PotatoPositions, so the hint has to
        // move to it: list order decides, not the order of digging.
        _f.CarryShovelTo(1);
        _h.RunUntil(() => _f.Plant(1).phase == 1, 120);
        _h.PointerUp();
        // The timer may still be at the 0 seen earlier, so it is first followed to one second
        // before the hint is due; the 0 awaited next is then a new reset.
        _h.RunUntil(() => _f.Garden.timeTutorial == _f.Garden.periodTutorial - 1f, 600);
        _h.RunUntil(() => _f.Garden.timeTutorial == 0f, 120);
        Assert.Equal(GardenFixture.Planar(_f.Garden.PotatoPositions[1].Position), GardenFixture.Planar(_f.HintHolder.Position));
    }

    [Fact]
    public void Holding_the_shovel_at_the_second_the_hint_is_due_stops_the_hint_for_the_rest_of_the_visit()
    {
        _f.Settle();
        _h.RunUntil(() => _f.Garden.timeTutorial == _f.Garden.periodTutorial - 1f, 300);
        // Grabbed one second before the hint is due and held until one second after, so the press
        // surely covers the due moment.
        _h.Grab(_h.ScreenPointOf(_f.Shovel.SceneObject));
        _h.RunUntil(() => _f.Garden.timeTutorial == _f.Garden.periodTutorial + 1f, 120);
        _h.PointerUp();

        _h.StepSeconds(20f);

        // A shown hint would have set the timer back to 0. Having run more than 15 s past its
        // period, it cannot have been reset during the 20 s wait.
        Assert.True(_f.Garden.timeTutorial > _f.Garden.periodTutorial + 15f);
        Assert.Equal("hidden", _f.Garden.animShovelTutorial!.CurrentStateName);
    }

    [Fact]
    public void Without_a_touch_the_hint_shows_about_five_seconds_after_the_start_and_then_every_eight()
    {
        var frames = _h.RunUntil(() => _f.Garden.animShovelTutorial!.CurrentStateName == "tutorial", 600);
        Assert.InRange(frames, GameHarness.FramesFor(4.9f), GameHarness.FramesFor(5.2f));
        var shown = _h.RunUntil(() => _f.Garden.animShovelTutorial!.CurrentStateName == "hidden", 600);

        var again = _h.RunUntil(() => _f.Garden.animShovelTutorial!.CurrentStateName == "tutorial", 900);
        // The three frame counts follow one another, so their sum is the time of the second hint
        // since the start: about 5 s plus 8 s, hence 13.
        Assert.InRange(frames + shown + again, GameHarness.FramesFor(12.9f), GameHarness.FramesFor(13.2f));
        Assert.Contains(_f.Garden.PotatoPositions, p => GardenFixture.Planar(p.Position) == GardenFixture.Planar(_f.HintHolder.Position));
    }
}
