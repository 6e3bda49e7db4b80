/*
 * Checks how AnimationEvents passes on what an animation clip triggers: stage handlers go to the
 * controller on the main camera, while particles and animator speed act on the relay's own object
 * and its children. Each test builds a tiny scene in a harness without the game's scenes, then
 * calls the relay directly or lets an Animator fire its events. Results are read from the
 * recorder's calls, the error log, or the state of the effects and the animator.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Stages;

public class AnimationEventsTests
{
    [Fact]
    public void Clip_events_reach_the_scene_controller_with_their_arguments()
    {
        using var game = new GameHarness(installGame: false);
        HandlerRecorder? controller = null;
        game.BuildScene("AddSpices", world =>
        {
            // The recorder sits on the main camera and the relay on a separate object, so a
            // recorded call proves that the message crossed from one to the other.
            controller = SceneKit.CreateMainCamera(world).AddComponent<HandlerRecorder>();
            var machine = world.CreateObject("Machine");
            machine.AddComponent<AnimationEvents>();
            var clip = AnimationClip.Create("Run", 0.5f)
                .Event(0.1f, nameof(AnimationEvents.SpiceOnChipsAnimation), 3)
                .Event(0.2f, nameof(AnimationEvents.BagInPositionAnimation))
                .Event(0.3f, nameof(AnimationEvents.BagFullAnimation), 2)
                .Event(0.4f, nameof(AnimationEvents.ChangeTaskAnimation));
            machine.AddComponent<Animator>(a => a.Controller = new AnimatorController().State(clip));
        });

        // Runs past the last event at 0.4 s and the clip's end at 0.5 s, so a missing call cannot
        // be put down to too few frames.
        game.StepSeconds(0.6f);

        Assert.Equal(["SpiceOnChipsAnimation:3", "BagInPositionAnimation", "BagFullAnimation:2", "ChangeTask"], controller!.Calls);
    }

    [Fact]
    public void A_controller_without_the_handler_gets_an_error_line_and_nothing_else()
    {
        using var game = new GameHarness(installGame: false);
        AnimationEvents? relay = null;
        game.BuildScene("CutPotato", world =>
        {
            SceneKit.CreateMainCamera(world);
            relay = world.CreateObject("Machine").AddComponent<AnimationEvents>();
        });
        // Must be announced before the harness next checks its log, here in Dispose, or the logged
        // error would itself fail the test.
        game.ExpectError("SendMessage ChangeTask has no receiver!");

        relay!.ChangeTaskAnimation();

        Assert.Equal(1, game.Count("SendMessage ChangeTask has no receiver!"));
    }

    [Fact]
    public void Particles_start_on_the_first_active_effect_below_the_relay()
    {
        using var game = new GameHarness(installGame: false);
        var (relay, effects) = Shovel(game, "Hidden", "Dust", "Dirt");
        // Switched off only after the helper has run its frame. The search must then pass over
        // index 0, start Dust at index 1 and stop there, leaving Dirt silent.
        effects[0].SceneObject.SetActive(false);

        relay.StartParticles();

        Assert.Equal([false, true, false], effects.Select(e => e.IsPlaying));
    }

    [Fact]
    public void The_shovel_hit_plays_the_effect_of_the_second_child()
    {
        using var game = new GameHarness(installGame: false);
        // Blade carries an effect too and is active, so picking the first active effect, as
        // StartParticles does, would fail here.
        var (relay, effects) = Shovel(game, "Blade", "Dirt");

        relay.ShovelHitGroundAnimation();

        Assert.Equal([false, true], effects.Select(e => e.IsPlaying));
    }

    [Fact]
    public void Speed_changes_the_relay_objects_own_animator_when_none_is_set()
    {
        using var game = new GameHarness(installGame: false);
        AnimationEvents? relay = null;
        Animator? animator = null;
        game.BuildScene("PackingMachine", world =>
        {
            var obj = world.CreateObject("Machine");
            animator = obj.AddComponent<Animator>();
            relay = obj.AddComponent<AnimationEvents>();
        });

        relay!.SetAnimSpeed(0.25f);

        // The test never sets anim, so finding the object's own animator there shows that the call
        // filled it in.
        Assert.Same(animator, relay.anim);
        Assert.Equal(0.25f, animator!.Speed);
    }

    private static (AnimationEvents, List<ParticleEffect>) Shovel(GameHarness game, params string[] children)
    {
        AnimationEvents? relay = null;
        var effects = new List<ParticleEffect>();
        game.BuildScene("Garden", world =>
        {
            var obj = world.CreateObject("Shovel");
            relay = obj.AddComponent<AnimationEvents>();
            foreach (var name in children)
            {
                // With PlayOnAwake off, a playing effect can only have been started by the relay
                // call under test. The list keeps the order of the names, so its indexes match the
                // child order.
                effects.Add(world.CreateObject(name, obj).AddComponent<ParticleEffect>(p => p.PlayOnAwake = false));
            }
        });
        game.Step();
        return (relay!, effects);
    }
}
