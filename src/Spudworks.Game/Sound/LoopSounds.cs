namespace Spudworks.Game.Sound;

/// <summary>
/// The beds that run while a machine or tool works. Each lives on a circular track; anything periodic
/// (hum, beat) fits whole cycles into the loop so it closes without a seam.
/// </summary>
internal static class LoopSounds
{
    /// <summary>Hot oil: a bright, soft sizzle with crackles.</summary>
    public static void FryingSound(Track track)
    {
        Voices.NoiseBed(track, 5000f, 2200f, 0.35f);
        Voices.Grains(track, 0f, track.Seconds, 60, 5000f, 1200f, 0.6f, 0.006f);
    }

    /// <summary>The basket in the oil: bubbles popping up through a quieter sizzle.</summary>
    public static void FryingSound2(Track track)
    {
        Voices.NoiseBed(track, 3500f, 1500f, 0.08f);
        Voices.Pings(track, 45, 250f, 700f, 1.6f, 0.03f, 0.8f);
        Voices.Grains(track, 0f, track.Seconds, 25, 5000f, 1200f, 0.4f, 0.006f);
    }

    /// <summary>A friendly machine: a rounded hum and a chugging beat, eight chugs a loop.</summary>
    public static void PotatoMachineSound(Track track)
    {
        // 98 Hz and 196 Hz complete whole cycles in the two-second loop.
        track.Add(new Note(0f, track.Seconds, Glide.Steady(98f), Waveform.SoftSquare, Envelope.Hold, 0.25f));
        track.Add(new Note(0f, track.Seconds, Glide.Steady(196f), Waveform.Sine, Envelope.Hold, 0.12f));
        const int chugs = 8;
        float beat = track.Seconds / chugs;
        var chug = new Envelope(0.01f, 0.04f, 0f, 0.05f);
        for (int i = 0; i < chugs; i++)
        {
            float accent = i % 2 == 0 ? 0.7f : 0.45f;
            track.Add(new NoiseBurst(i * beat, 0.12f, chug, accent, Glide.Steady(900f), 120f));
            Voices.Pok(track, i * beat + beat / 2f, 1100f, 0.12f);
        }

        track.Soften(1800f);
    }

    /// <summary>Rushing air with two slow swells, like a fan gusting.</summary>
    public static void AirBlowerSound(Track track)
    {
        Voices.NoiseBed(track, 1600f, 150f, 0.5f);
        var gust = Envelope.Swell(0.6f);
        track.Add(new NoiseBurst(0.2f, 0.6f, gust, 0.4f, new Glide(900f, 2600f, 0.7f), 300f));
        track.Add(new NoiseBurst(1.7f, 0.6f, gust, 0.35f, new Glide(900f, 2400f, 0.7f), 300f));
    }

    /// <summary>A water jet: a bright rush over a low rumble, with splashes.</summary>
    public static void WaterHoseSound(Track track)
    {
        Voices.NoiseBed(track, 3000f, 500f, 0.45f);
        Voices.NoiseBed(track, 350f, 40f, 0.6f);
        Voices.Grains(track, 0f, track.Seconds, 50, 3500f, 1200f, 0.3f, 0.02f);
    }

    /// <summary>Spice falling: a whisper of shaker with tiny, soft glints.</summary>
    public static void AddSpiceSound(Track track)
    {
        Voices.NoiseBed(track, 6000f, 3500f, 0.08f);
        Voices.Pings(track, 36, 1800f, 3200f, 1f, 0.035f, 0.35f);
    }
}
