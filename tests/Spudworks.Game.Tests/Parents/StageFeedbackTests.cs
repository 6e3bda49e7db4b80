/*
 * Plays the garden stage through GardenFixture, which digs potatoes out and delivers them by
 * index, and checks the feedback around that. The constructor starts the stage and lets it settle,
 * so each test begins with a garden ready to play. Sounds are judged by how far their play counts
 * rise, and timed effects by stepping the game past their length. The last two tests leave the
 * tools idle to see which of them invites a grab.
 */
using Spudworks.Engine.Input;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

/// <summary>What a child sees and hears in the garden: potatoes landing in sight, the cheer at the end, the rest when time is up.</summary>
public sealed class StageFeedbackTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, as the fixture is built on it, and disposed after
    /// each test.
    /// </summary>
    private readonly GameHarness _game = new();
    private readonly GardenFixture _garden;

    public StageFeedbackTests()
    {
        _garden = new GardenFixture(_game);
        _garden.Settle();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_delivered_potato_lands_wholly_above_the_rim_with_a_twinkle_and_a_chime()
    {
        for (var i = 0; i < PotatoGardenScene.MostPotatoes; i++)
        {
            // Play counts add up over the whole test, so the count before each delivery is the
            // base for exactly one more chime.
            var chimes = _game.Audio.Plays("UnlockFlavor");
            _garden.DigOut(i);
            _garden.Deliver(i);

            var potato = _garden.Plant(i).potato!;
            // Position is the potato's centre in world units. Half the art's height, divided by
            // 108 to turn it into the same units, gives the lower edge; 0.05 is allowed below the
            // rim.
            var bottom = potato.SceneObject.Position.Y - GardenArt.Potato.Size.Y / 2f / 108f;
            Assert.True(bottom >= GardenSceneBuilder.BasketPosition.Y + GardenSceneBuilder.BasketRimHeight - 0.05f, $"potato {i + 1} sinks below the rim");
            Assert.Equal(chimes + 1, _game.Audio.Plays("UnlockFlavor"));
            var sparkle = _game.Find(LandingSparkle.ObjectName);
            Assert.True(sparkle.GetComponent<ParticleEffect>()!.IsPlaying);
            Assert.Equal(potato.SceneObject.Position, sparkle.Position);
            _game.StepSeconds(1f);
        }
    }

    [Fact]
    public void The_third_potato_brings_the_cheer_then_the_star_goes_and_the_next_button_stays()
    {
        // Delivers indexes 0 and 1, so that the potato at index 2 is the third and its fanfare can
        // be counted alone.
        _garden.Collect(2);
        var fanfares = _game.Audio.Plays("ActionCompleted");
        _garden.DigOut(2);
        _garden.Deliver(2);

        Assert.Equal(fanfares + 1, _game.Audio.Plays("ActionCompleted"));
        Assert.NotNull(_game.World.Find("Canvas/" + Celebration.ObjectName));
        Assert.True(_garden.NextButton.ActiveSelf);
        _game.StepSeconds(Celebration.Length + 0.1f);
        Assert.Null(_game.World.Find("Canvas/" + Celebration.ObjectName));
        // No play limit is set here, so the end of the cheer must not bring the rest.
        Assert.Null(_game.World.FindComponent<RestScreen>());

        // The fourth potato does not cheer again.
        _garden.DigOut(3);
        _garden.Deliver(3);
        Assert.Equal(fanfares + 1, _game.Audio.Plays("ActionCompleted"));
    }

    [Fact]
    public void Once_the_play_timer_is_up_the_stage_end_rests_and_only_a_grown_up_lets_play_go_on()
    {
        _game.Settings.SetInt(ParentSettings.PlayMinutes.Key, 10);
        // A single frame of 600 s uses up the ten minutes at once. The limit has to be stored
        // first, and the rest still waits for the stage end that Collect brings.
        _game.Step(1, 10 * 60f);
        _garden.Collect(3);

        Assert.NotNull(_game.World.FindComponent<RestScreen>());
        Assert.False(_garden.NextButton.ActiveSelf);
        Assert.Contains("Play timer: time to rest", _game.Lines);
        // The padlock comes with the night, once the stage's cheer is over, not over the stage before it.
        Assert.Null(_game.World.Find(RestScreen.ObjectName + "/ButtonParents"));
        _game.StepSeconds(3f);
        Assert.NotNull(_game.World.Find(RestScreen.ObjectName + "/ButtonParents"));
        Assert.False(SoundManager.Instance!.gameplayMusic.IsPlaying);

        // Neither taps on the stage nor the back key lead on.
        _game.Tap(_game.ScreenPointOf(_garden.NextButton));
        _game.PressEscape();
        _game.StepSeconds(1f);
        // The back key must not bring up the question about leaving either, since that would be a
        // way round the rest.
        Assert.Null(_game.World.Find("Canvas/PopUps/PopUpAreYouSure/AnimationHolder"));
        Assert.Equal(SceneNames.Garden, _game.ActiveScene);

        _game.Tap(RestScreen.ObjectName + "/ButtonParents");
        _game.StepSeconds(0.4f);
        Gate.Pass(_game);

        Assert.Null(_game.World.FindComponent<RestScreen>());
        Assert.True(_garden.NextButton.ActiveSelf);
        Assert.True(SoundManager.Instance.gameplayMusic.IsPlaying);
        // Passing the gate also starts the timer afresh; otherwise the next stage end would rest
        // again at once.
        Assert.False(PlayTimer.IsUp(_game.World));
    }

    [Fact]
    public void A_shovel_nobody_touches_rocks_to_invite_a_grab_and_a_touch_stops_it_where_it_stood()
    {
        var shovel = _garden.Shovel;
        var rest = shovel.SceneObject.LocalRotation;
        // The two waits add up to 0.7 s less than InviteAfter. The shovel invites all the same,
        // because its idle time already began while the constructor let the stage settle.
        _game.StepSeconds(DragTool.InviteAfter - 1.2f);
        Assert.False(shovel.IsInviting);

        _game.StepSeconds(0.5f);
        Assert.True(shovel.IsInviting);
        Assert.NotEqual(rest, shovel.SceneObject.LocalRotation);
        _game.RunUntil(() => !shovel.IsInviting, GameHarness.FramesFor(DragTool.RockLength));
        Assert.Equal(rest, shovel.SceneObject.LocalRotation);
        // RunUntil gives the number of frames it took, counted from the end of the first rock. The
        // range leaves room for frame rounding.
        var again = _game.RunUntil(() => shovel.IsInviting);
        Assert.InRange(again, GameHarness.FramesFor(DragTool.InviteEvery) - 2, GameHarness.FramesFor(DragTool.InviteEvery) + 1);

        // The wait above stopped on the first frame of the second rock, so the press comes in
        // mid-swing and the shovel must return to its resting turn within one frame.
        _game.World.Input.SetPointer(new System.Numerics.Vector2(960f, 100f), true);
        _game.Step();
        Assert.False(shovel.IsInviting);
        Assert.Equal(rest, shovel.SceneObject.LocalRotation);
        _game.PointerUp();
    }

    [Fact]
    public void A_used_up_shovel_does_not_invite_but_the_potato_waiting_for_the_basket_does()
    {
        // Digs without delivering: the shovel's work at this plant is done and the potato is the
        // thing to be moved next.
        _garden.DigOut(0);
        var potato = _garden.Plant(0).potato!.SceneObject.GetComponent<DragItem>()!;

        _game.StepSeconds(DragTool.InviteAfter + 0.3f);

        Assert.False(_garden.Shovel.IsInviting);
        Assert.True(potato.IsInviting);
    }
}
