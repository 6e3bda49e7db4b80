namespace Spudworks.Game.Sound;

/// <summary>Praise and its gentle opposite: coins, success, the sparkle of something new, a friendly "oh no".</summary>
internal static class RewardSounds
{
    private const float Bell = 3f;
    private const float Marimba = 4f;

    /// <summary>Two quick "ding-dings", the second pair higher, like coins landing in a pile.</summary>
    public static void Coins(Track track)
    {
        Voices.Strike(track, 0f, Pitch.Hz("B5"), 0.8f, 0.08f, Bell);
        Voices.Strike(track, 0.075f, Pitch.Hz("E6"), 1f, 0.22f, Bell);
        Voices.Strike(track, 0.2f, Pitch.Hz("E6"), 0.5f, 0.08f, Bell);
        Voices.Strike(track, 0.275f, Pitch.Hz("G#6"), 0.7f, 0.3f, Bell);
    }

    /// <summary>Up the major triad to the octave, then the whole chord rings.</summary>
    public static void ActionCompleted(Track track)
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
        {
            Voices.Strike(track, i * 0.09f, Pitch.Hz(run[i]), 0.7f, 0.12f, Marimba);
        }

        foreach (int note in Chord.Triad(Pitch.Midi("C6"), minor: false))
        {
            Voices.Strike(track, run.Length * 0.09f, Pitch.Hz(note), 0.5f, 0.3f, Marimba);
        }
    }

    /// <summary>A soft, slightly sad "wah-wah": two rounded tones sliding down, the second further.</summary>
    public static void ActionFailedSound(Track track)
    {
        var envelope = new Envelope(0.04f, 0.25f, 0.6f, 0.08f);
        track.Add(new Note(0f, 0.22f, new Glide(330f, 311f, 0.22f), Waveform.SoftSquare, envelope, 0.7f));
        track.Add(new Note(0.34f, 0.5f, new Glide(311f, 233f, 0.5f), Waveform.SoftSquare, envelope, 0.7f));
        track.Soften(1000f);
    }

    /// <summary>A quick rising pentatonic twinkle over a breath of shimmer.</summary>
    public static void UnlockFlavor(Track track)
    {
        string[] run = ["G5", "A5", "C6", "D6", "E6", "G6", "A6"];
        for (int i = 0; i < run.Length; i++)
        {
            Voices.Strike(track, i * 0.05f, Pitch.Hz(run[i]), 0.5f + 0.07f * i, 0.12f, Bell);
        }

        track.Add(new NoiseBurst(0f, 0.3f, Envelope.Swell(0.3f), 0.06f, Glide.Steady(7000f), 3500f));
    }
}
