namespace Spudworks.Game.Sound;

/// <summary>
/// Attack, decay, sustain and release. The attack rises on a quarter sine and the release falls on a
/// quarter cosine, so two overlapping envelopes on unrelated noise cross-fade at constant power.
/// Decay is an exponential time constant towards the sustain level.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Held at full level for as long as the gate is open.</summary>
    public static Envelope Hold { get; } = new(0f, 0f, 1f, 0f);

    /// <summary>A struck or plucked sound: near-instant onset, then a free exponential decay.</summary>
    public static Envelope Pluck(float decay)
    {
        return new Envelope(0.002f, decay, 0f, 0.01f);
    }

    /// <summary>Fades in and out over the same time, holding full level in between.</summary>
    public static Envelope Swell(float fade)
    {
        return new Envelope(fade, 0f, 1f, fade);
    }

    /// <summary>Seconds until the envelope is silent for a gate open for <paramref name="gate"/> seconds.</summary>
    public float Length(float gate)
    {
        return gate + Release;
    }

    public float Level(float time, float gate)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < gate)
        {
            return Open(time);
        }

        float released = time - gate;
        if (released >= Release)
        {
            return 0f;
        }

        return Open(gate) * MathF.Cos(0.5f * MathF.PI * released / Release);
    }

    private float Open(float time)
    {
        if (time < Attack)
        {
            return MathF.Sin(0.5f * MathF.PI * time / Attack);
        }

        if (Decay <= 0f)
        {
            return Sustain;
        }

        return Sustain + (1f - Sustain) * MathF.Exp(-(time - Attack) / Decay);
    }
}
