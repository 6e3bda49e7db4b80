namespace Spudworks.Game.Sound;

/// <summary>The small set of instruments every sound in the game is made from.</summary>
internal static class Voices
{
    /// <summary>A free-ringing voice whose gate stays open until it has decayed to almost nothing.</summary>
    public static void Pluck(Track track, float start, Glide pitch, Waveform wave, float decay, float gain)
    {
        track.Add(new Note(start, decay * 4f, pitch, wave, Envelope.Pluck(decay), gain));
    }

    /// <summary>A mallet or chime: a sine with one quicker-dying overtone (4 for marimba, 3 for a bright bell).</summary>
    public static void Strike(Track track, float start, float hz, float gain, float decay, float overtone)
    {
        Pluck(track, start, Glide.Steady(hz), Waveform.Sine, decay, gain);
        Pluck(track, start, Glide.Steady(hz * overtone), Waveform.Sine, decay / 5f, gain * 0.25f);
    }

    /// <summary>A soft wooden knock: a quick pitch drop into a short tone, an odd woody overtone and a breath of noise.</summary>
    public static void Pok(Track track, float start, float hz, float gain)
    {
        Pluck(track, start, new Glide(hz * 1.3f, hz, 0.012f), Waveform.Sine, 0.022f, gain);
        Pluck(track, start, Glide.Steady(hz * 2.3f), Waveform.Sine, 0.006f, gain * 0.3f);
        track.Add(new NoiseBurst(start, 0.004f, Envelope.Pluck(0.002f), gain * 0.25f, Glide.Steady(3500f), 400f));
    }

    /// <summary>A low body thud that drops in pitch, like something soft landing.</summary>
    public static void Thump(Track track, float start, float fromHz, float toHz, float gain, float decay)
    {
        Pluck(track, start, new Glide(fromHz, toHz, decay * 1.5f), Waveform.Sine, decay, gain);
    }

    /// <summary>A round sine blip that slides between two pitches: a bubble for pop-ups.</summary>
    public static void Blip(Track track, float start, float fromHz, float toHz, float length, float gain)
    {
        var envelope = new Envelope(0.006f, length * 0.6f, 0f, 0.03f);
        track.Add(new Note(start, length, new Glide(fromHz, toHz, length), Waveform.Sine, envelope, gain));
    }

    /// <summary>Tiny noise grains scattered at random over a stretch: crunch, rustle, scrape, crackle, droplets.</summary>
    public static void Grains(Track track, float start, float span, int count, float lowPassHz, float highPassHz, float gain, float grain)
    {
        var envelope = new Envelope(0.001f, grain / 3f, 0f, grain / 3f);
        for (int i = 0; i < count; i++)
        {
            float at = start + track.Random.Range(0f, span);
            float level = gain * track.Random.Range(0.4f, 1f);
            track.Add(new NoiseBurst(at, grain, envelope, level, Glide.Steady(lowPassHz), highPassHz));
        }
    }

    /// <summary>Short sine pings at random times and pitches over the whole track; each slides by <paramref name="rise"/>.</summary>
    public static void Pings(Track track, int count, float minHz, float maxHz, float rise, float decay, float gain)
    {
        for (int i = 0; i < count; i++)
        {
            float at = track.Random.Range(0f, track.Seconds);
            float hz = minHz * MathF.Pow(maxHz / minHz, track.Random.NextUnit());
            float level = gain * track.Random.Range(0.5f, 1f);
            Pluck(track, at, new Glide(hz, hz * rise, decay * 1.5f), Waveform.Sine, decay, level);
        }
    }

    /// <summary>
    /// Steady filtered noise over the whole track, made of grains that cross-fade at constant power;
    /// on a looping track the last grain fades into the first, so the bed never breaks.
    /// </summary>
    public static void NoiseBed(Track track, float lowPassHz, float highPassHz, float gain)
    {
        const float fade = 0.15f;
        int grains = Math.Max(1, (int)MathF.Round(track.Seconds / 0.5f));
        float hop = track.Seconds / grains;
        for (int i = 0; i < grains; i++)
        {
            track.Add(new NoiseBurst(i * hop, hop, Envelope.Swell(fade), gain, Glide.Steady(lowPassHz), highPassHz));
        }
    }
}
