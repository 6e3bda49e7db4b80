/*
 * Checks that animation playback allocates no managed memory once it is running. Each scenario
 * method builds and warms up its own world, then passes only its inner loop to the measure
 * callback it is given, so set-up cost stays out of the result. One scenario drives a single
 * animator directly, the other steps a whole world holding fifty animators and particle effects.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Animation;

public sealed class AnimatorAllocationTests
{
    [Fact]
    public void Steady_playback_allocates_nothing_per_frame()
    {
        Assert.Equal(0, SteadyAllocation.Of(SteadyPlayback));
    }

    [Fact]
    public void Whole_frames_with_many_animators_and_effects_allocate_nothing()
    {
        Assert.Equal(0, SteadyAllocation.Of(WholeFrames));
    }

    private static long SteadyPlayback(Func<Action, long> measure)
    {
        var clip = AnimationClip.Create("Bob", 0.5f, loop: true)
            .Position("", (0f, 0f, 0f), (0.25f, 1f, 2f), (0.5f, 0f, 0f))
            .Scale("Body", (0f, 1f), (0.5f, 1.2f))
            .Tint("Body", (0f, Color.White), (0.5f, Color.Black))
            .Sprite("Body", (0f, "a"), (0.25f, "b"));
        var controller = new AnimatorController()
            .State(clip)
            .State(AnimationClip.Create("Other", 1f))
            .Bool("fast")
            .Transition("Bob", "Other", t => t.WhenTrue("fast"));
        var w = new AnimationWorld(controller);
        // The scale, tint and sprite tracks name a child called Body, so it has to exist for them
        // to have something to write to.
        w.World.CreateObject("Body", w.Object).AddComponent<TintedPicture>();
        w.Step(10);
        return measure(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                w.Animator.Advance(AnimationWorld.Frame, AnimationWorld.Frame);
                // The only transition needs fast to be true, so writing false exercises the setter
                // while Bob keeps looping.
                w.Animator.SetBool("fast", false);
            }
        });
    }

    private static long WholeFrames(Func<Action, long> measure)
    {
        var world = new World();
        var controller = new AnimatorController().State(AnimationClip.Create("Bob", 0.5f, loop: true).Position("", (0f, 0f, 0f), (0.5f, 1f, 1f)));
        for (var i = 0; i < 50; i++)
        {
            var obj = world.CreateObject("Thing" + i);
            obj.AddComponent<Animator>(a => a.Controller = controller);
            obj.AddComponent<ParticleEffect>(ParticlePresets.WaterSpray);
        }
        // Sixty frames are one second, two full loops of the clip, before measuring starts.
        for (var i = 0; i < 60; i++)
        {
            world.Step(AnimationWorld.Frame);
        }
        return measure(() =>
        {
            for (var i = 0; i < 600; i++)
            {
                world.Step(AnimationWorld.Frame);
            }
        });
    }
}
