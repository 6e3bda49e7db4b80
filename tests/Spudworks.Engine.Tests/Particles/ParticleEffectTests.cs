/*
 * Checks the life of particle effects: emission, movement, fading, pausing, stopping and passing
 * commands on to child effects. A helper builds an effect that stays idle until Play, the world is
 * stepped in frames of a sixtieth of a second, and the live particles are copied out for
 * comparison. Expected values are worked out from frame counts, so a change to the helper's
 * settings shifts the numbers in many tests.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Particles;

namespace Spudworks.Engine.Tests.Particles;

public sealed class ParticleEffectTests
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new();
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so neither the world nor the log carries anything
    /// over.
    /// </summary>
    public ParticleEffectTests() => _world.Log.AddSink(_log);

    /// <summary>
    /// The base effect fires five particles at time zero, straight up at speed 2, with a life of
    /// one second. The extra settings run last and can override these values.
    /// </summary>
    private ParticleEffect Effect(string name = "Fx", SceneObject? parent = null, Action<ParticleEffect>? extra = null)
    {
        var obj = _world.CreateObject(name, parent);
        return obj.AddComponent<ParticleEffect>(e =>
        {
            e.PlayOnAwake = false;
            e.AddBurst(0f, 5);
            e.StartLifetime = 1f;
            e.StartSpeed = 2f;
            e.Spread = 0f;
            e.Direction = 90f;
            extra?.Invoke(e);
        });
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }

    /// <summary>
    /// Returns a fresh array of exactly the live particles, so an earlier result can serve as a
    /// snapshot.
    /// </summary>
    private static ParticleView[] Views(ParticleEffect e)
    {
        var views = new ParticleView[e.ParticleCount];
        e.CopyParticles(views);
        return views;
    }

    [Fact]
    public void A_burst_moves_with_its_speed_and_gravity_and_dies_at_the_end_of_its_life()
    {
        var fx = Effect(extra: e => e.Gravity = 4f);
        fx.SceneObject.LocalPosition = new Vector3(1f, 2f, 0f);
        fx.Play();
        Assert.True(fx.IsPlaying);
        // The burst at time zero is out as soon as Play returns, before a frame is stepped.
        Assert.Equal(5, fx.ParticleCount);
        Step(30);
        var y = Views(fx)[0].Position.Y;
        // After half a second the rise is about 2 * 0.5 - 4 * 0.5² / 2 = 0.5, so y is near 2.5.
        // The range leaves room for the way the steps are summed.
        Assert.InRange(y, 2f + 0.4f, 2f + 1f);
        Assert.Equal(1f, Views(fx)[0].Position.X, 4);
        // Brings the total to 61 frames, just past the one-second life.
        Step(31);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void Emission_over_time_follows_the_rate_for_the_duration_and_loops_when_asked()
    {
        // The helper's burst is removed so that only the rate counts, and a life of 5 seconds
        // keeps particles from dying in the 2 seconds simulated. At 30 a second, the single run
        // stops near 30 and the loop reaches about 60.
        var once = Effect("Once", extra: e => { e.ClearBursts(); e.RateOverTime = 30f; e.StartLifetime = 5f; });
        var looping = Effect("Loop", extra: e => { e.ClearBursts(); e.RateOverTime = 30f; e.StartLifetime = 5f; e.Looping = true; });
        once.Play();
        looping.Play();
        Step(120);
        Assert.InRange(once.ParticleCount, 29, 31);
        Assert.InRange(looping.ParticleCount, 59, 61);
        Assert.False(once.IsEmitting);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void Pause_freezes_everything_and_play_resumes_where_it_was()
    {
        var fx = Effect(extra: e => e.RateOverTime = 60f);
        fx.Play();
        Step(10);
        var frozen = Views(fx);
        fx.Pause();
        Assert.True(fx.IsPaused);
        Assert.False(fx.IsPlaying);
        Step(30);
        Assert.Equal(frozen, Views(fx));
        fx.Play();
        Assert.False(fx.IsPaused);
        Assert.True(fx.IsPlaying);
        // At 60 particles a second, one frame is enough to add a new one.
        Step();
        Assert.True(fx.ParticleCount > frozen.Length);
        // Eleven frames in all; the 30 paused ones don't count towards the effect's time.
        Assert.Equal(10f / 60f + Frame, fx.Time, 4);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_die_unless_cleared()
    {
        var fx = Effect(extra: e => { e.RateOverTime = 60f; e.Looping = true; });
        fx.Play();
        Step(30);
        var alive = fx.ParticleCount;
        fx.Stop();
        Assert.False(fx.IsPlaying);
        Step(10);
        Assert.InRange(fx.ParticleCount, 1, alive);
        // With the 10 frames before, this is 70 since the stop, longer than the one-second life of
        // the youngest particle.
        Step(60);
        Assert.Equal(0, fx.ParticleCount);
        fx.Play();
        Step(5);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Child_effects_play_pause_and_stop_with_their_parent_unless_told_not_to()
    {
        var parent = Effect("Parent");
        var child = Effect("Child", parent.SceneObject);
        var grandchild = Effect("Grandchild", child.SceneObject);
        // Leaves the child idle. The next plain Play reaches the grandchild too, so commands go
        // down the whole chain.
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        parent.Stop();
        parent.Play();
        Assert.True(child.IsPlaying);
        Assert.True(grandchild.IsPlaying);
        parent.Pause();
        Assert.True(grandchild.IsPaused);
        parent.Play();
        Assert.False(grandchild.IsPaused);
        parent.Stop();
        Assert.False(child.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_effect_each_time_its_object_is_shown_and_hiding_clears_it()
    {
        var obj = _world.CreateObject("Oil");
        // Hidden before the effect is added, so the ten steps show that an effect on a hidden
        // object doesn't start.
        obj.SetActive(false);
        var fx = obj.AddComponent<ParticleEffect>(ParticlePresets.OilBubbles);
        Step(10);
        Assert.False(fx.IsPlaying);
        obj.SetActive(true);
        Assert.True(fx.IsPlaying);
        Step(30);
        Assert.True(fx.ParticleCount > 0);
        obj.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void The_start_colour_tints_new_particles_and_they_fade_out_near_the_end_of_life()
    {
        var fx = Effect(extra: e => { e.FadeOutFrom = 0.5f; e.EndSizeMultiplier = 3f; e.StartSize = 0.2f; });
        fx.StartColor = new Color(1f, 0f, 0f, 1f);
        fx.Play();
        // 45 of 60 frames is 0.75 of the life. Fading runs from 0.5 to 1, so alpha is (1 - 0.75) /
        // 0.5 = 0.5, and the size has grown to 0.2 * 2.5 = 0.5.
        Step(45);
        var view = Views(fx)[0];
        Assert.Equal((1f, 0f, 0f), (view.Color.R, view.Color.G, view.Color.B));
        Assert.Equal(0.5f, view.Color.A, 3);
        Assert.Equal(0.2f * (1f + 2f * 0.75f), view.Size, 3);
        Assert.Equal("particles/dot", view.Sprite);
    }

    [Fact]
    public void Every_preset_plays_and_emits()
    {
        Action<ParticleEffect>[] presets =
        [
            ParticlePresets.DustPuff, ParticlePresets.Confetti, ParticlePresets.WaterSpray,
            ParticlePresets.OilBubbles, ParticlePresets.SpiceFall, ParticlePresets.Sparkle,
        ];
        // Nothing here calls Play, so each preset must also leave its effect starting by itself.
        var effects = presets.Select((p, i) => _world.CreateObject("P" + i).AddComponent(p)).ToArray();
        Step(20);
        Assert.All(effects, e => Assert.True(e.ParticleCount > 0));
    }

    [Fact]
    public void Steady_simulation_allocates_nothing_per_frame()
    {
        var fx = _world.CreateObject("Spray").AddComponent<ParticleEffect>(ParticlePresets.WaterSpray);
        // Sized once for the maximum, so copying needs no new array inside the measured loop.
        var views = new ParticleView[fx.MaxParticles];
        // Lets the spray run for a second first, so its start is not measured.
        Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            // Advances the effect directly, which keeps the rest of the world's step out of the
            // measurement.
            fx.Advance(Frame, Frame);
            fx.CopyParticles(views);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Rules out a pass that comes only from an effect with hardly any particles to simulate.
        Assert.True(fx.ParticleCount > 10);
    }
}
