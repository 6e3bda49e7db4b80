using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Particles;

/// <summary>
/// A particle emitter simulated in world units in the frame-advance step, on scaled time. Emission runs for
/// <see cref="Duration"/> seconds (again and again when looping): a rate per second plus bursts. Particles live in
/// the world (moving the emitter leaves them behind), fall with <see cref="Gravity"/>, slow with <see cref="Drag"/>,
/// spin, change size from start to end and fade out near the end of life. Storage is allocated once, never per frame.
/// With <see cref="PlayOnAwake"/> the effect starts whenever its object becomes active; deactivating clears it.
/// </summary>
public sealed class ParticleEffect : Behaviour, IFrameAdvance
{
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = new Particle[64];
    private int _count;
    private double _time;
    private float _rateCarry;
    private bool _emitting;
    private ParticleRandom _random;
    private bool _seeded;

    /// <summary>Whether the effect starts each time its object becomes active (like common engines, on by default).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether emission starts over after each cycle until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Most particles alive at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size != _particles.Length)
            {
                Array.Resize(ref _particles, size);
                _count = Math.Min(_count, size);
            }
        }
    }

    /// <summary>Seconds a particle lives.</summary>
    public ValueRange StartLifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public ValueRange StartSpeed { get; set; } = 1f;

    /// <summary>Direction of emission in degrees, counter-clockwise from +x (90 is up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees (360 sprays all around).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward acceleration in world units per second squared (negative rises).</summary>
    public float Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles start anywhere within this radius of the object's position.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles start anywhere along a line of this width through the object, along its x axis.</summary>
    public float ShapeWidth { get; set; }

    /// <summary>Start size (width of the sprite) in world units.</summary>
    public ValueRange StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life as a multiple of the start size; sizes change linearly in between.</summary>
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Start rotation in degrees.</summary>
    public ValueRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public ValueRange RotationSpeed { get; set; } = 0f;

    /// <summary>Tint of new particles; particles already emitted keep theirs.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each new particle takes one of these colours (times <see cref="StartColor"/>).</summary>
    public Color[]? Palette { get; set; }

    /// <summary>Fraction of life from which particles fade to transparent (1 never fades).</summary>
    public float FadeOutFrom { get; set; } = 0.7f;

    /// <summary>The sprite drawn for each particle.</summary>
    public string Sprite { get; set; } = "particles/dot";

    /// <summary>Paint order among world sprites and effects: higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seed of the effect's own random source; 0 picks one from the object's creation order.</summary>
    public uint Seed { get; set; }

    /// <summary>Simulate on unscaled time, so the effect keeps moving while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True from <see cref="Play"/> until stopped, paused, or (not looping) until its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused: nothing moves, ages or is emitted.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while new particles are still being emitted.</summary>
    public bool IsEmitting => _emitting && !IsPaused;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds since the current play began.</summary>
    public float Time => (float)_time;

    /// <inheritdoc />
    public bool IsAdvancing => IsActiveAndEnabled && !IsPaused && (_emitting || _count > 0);

    /// <summary>Adds a burst to each cycle.</summary>
    public ParticleEffect AddBurst(float time, int count)
    {
        var index = _bursts.Count;
        while (index > 0 && _bursts[index - 1].Time > time)
        {
            index--;
        }
        _bursts.Insert(index, new ParticleBurst(time, count));
        return this;
    }

    /// <summary>Removes every burst.</summary>
    public void ClearBursts() => _bursts.Clear();

    /// <summary>
    /// Starts the effect from its first cycle (live particles stay), or resumes it where it was when paused; a playing
    /// effect goes on. With <paramref name="withChildren"/> the effects below it do the same.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(SceneObject, static e => e.PlaySelf());
        }
    }

    /// <summary>Freezes the effect (and, by default, the effects below it) as it is.</summary>
    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren)
        {
            ForChildren(SceneObject, static e => e.PauseSelf());
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            ForChildren(SceneObject, clear ? static e => e.StopSelf(true) : static e => e.StopSelf(false));
        }
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits a number of particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        var origin = SceneObject.Position;
        var rotation = SceneObject.Rotation;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn(ref _particles[_count++], origin, rotation);
        }
    }

    /// <summary>Copies the live particles, as drawn this frame, into the span; returns how many were written.</summary>
    public int CopyParticles(Span<ParticleView> into)
    {
        var n = Math.Min(into.Length, _count);
        var z = SceneObject.Position.Z;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Lifetime > 0f ? GameMath.Clamp01(p.Age / p.Lifetime) : 1f;
            var size = p.Size * (1f + (EndSizeMultiplier - 1f) * life);
            var fade = FadeOutFrom >= 1f || life <= FadeOutFrom ? 1f : 1f - (life - FadeOutFrom) / (1f - FadeOutFrom);
            into[i] = new ParticleView(new Vector3(p.Position, z), size, p.Rotation, p.Color with { A = p.Color.A * fade }, Sprite);
        }
        return n;
    }

    /// <inheritdoc />
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f)
        {
            return;
        }
        Simulate(dt);
        if (_emitting)
        {
            EmitOver(dt);
        }
        if (!_emitting && _count == 0)
        {
            IsPlaying = false;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        StopSelf(true);
    }

    private void PlaySelf()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = _emitting || _count > 0;
            return;
        }
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        _emitting = true;
        _time = 0;
        _rateCarry = 0f;
        EmitBursts(-1d, 0d);
    }

    private void PauseSelf()
    {
        if (IsPlaying || _count > 0)
        {
            IsPaused = true;
            IsPlaying = false;
        }
    }

    private void StopSelf(bool clear)
    {
        _emitting = false;
        IsPaused = false;
        IsPlaying = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void Simulate(float dt)
    {
        var fall = new Vector2(0f, -Gravity * dt);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _time;
        var to = _time + dt;
        var duration = Math.Max(Duration, 1e-3f);
        if (!Looping && to >= duration)
        {
            to = duration;
            _emitting = false;
        }
        EmitBursts(from, to);
        _rateCarry += RateOverTime * (float)(to - from);
        var whole = (int)_rateCarry;
        if (whole > 0)
        {
            _rateCarry -= whole;
            Emit(whole);
        }
        _time = from + dt;
    }

    private void EmitBursts(double from, double to)
    {
        if (_bursts.Count == 0)
        {
            return;
        }
        var duration = Math.Max(Duration, 1e-3f);
        var firstCycle = Looping ? (long)Math.Floor(Math.Max(from, 0d) / duration) : 0;
        var lastCycle = Looping ? (long)Math.Floor(to / duration) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            foreach (var burst in _bursts)
            {
                var at = cycle * (double)duration + burst.Time;
                if (at > from && at <= to)
                {
                    Emit(burst.Count);
                }
            }
        }
    }

    private void Spawn(ref Particle p, Vector3 origin, float objectRotation)
    {
        ref var r = ref _random;
        var offset = Vector2.Zero;
        if (ShapeWidth > 0f)
        {
            offset.X = (r.Next() - 0.5f) * ShapeWidth;
        }
        if (ShapeRadius > 0f)
        {
            var a = r.Next() * MathF.Tau;
            var d = ShapeRadius * MathF.Sqrt(r.Next());
            offset += new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        var turn = objectRotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        offset = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        var angle = (Direction + (r.Next() - 0.5f) * Spread) * MathF.PI / 180f + turn;
        var speed = r.Range(StartSpeed);
        p.Position = new Vector2(origin.X, origin.Y) + offset;
        p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, r.Range(StartLifetime));
        p.Size = r.Range(StartSize);
        p.Rotation = r.Range(StartRotation);
        p.AngularVelocity = r.Range(RotationSpeed);
        var tint = StartColor;
        var palette = Palette;
        if (palette is { Length: > 0 })
        {
            var pick = palette[Math.Min(palette.Length - 1, (int)(r.Next() * palette.Length))];
            tint = new Color(tint.R * pick.R, tint.G * pick.G, tint.B * pick.B, tint.A * pick.A);
        }
        p.Color = tint;
    }

    private void EnsureSeeded()
    {
        if (!_seeded)
        {
            _seeded = true;
            _random = new ParticleRandom(Seed != 0 ? Seed : (uint)(SceneObject.CreationIndex * 2654435761L));
        }
    }

    private static void ForChildren(SceneObject obj, Action<ParticleEffect> action)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            var components = child.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleEffect { IsDestroyed: false } effect)
                {
                    action(effect);
                }
            }
            ForChildren(child, action);
        }
    }
}
