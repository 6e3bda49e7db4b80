namespace Spudworks.Game.Sound;

/// <summary>
/// The play-time tune: twelve bars of C major at 120 beats a minute on marimba, over a plucked bass,
/// off-beat chords, a soft kick and a shaker. The last bar sits on G so the loop falls back home to C.
/// </summary>
internal static class GameplayTune
{
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;

    // Root and quality per bar: C G Am F | C G F C | F G Am G.
    private static readonly (string Root, bool Minor)[] Bars =
    [
        ("C3", false), ("G2", false), ("A2", true), ("F2", false),
        ("C3", false), ("G2", false), ("F2", false), ("C3", false),
        ("F2", false), ("G2", false), ("A2", true), ("G2", false),
    ];

    // One line per bar: note name and length in beats.
    private static readonly string[] Melody =
    [
        "C5 .5 E5 .5 G5 1 E5 .5 G5 .5 C6 1",
        "B5 .5 A5 .5 G5 1 D5 1 G5 1",
        "A5 1 C6 .5 A5 .5 E5 1 A5 1",
        "F5 .5 G5 .5 A5 1 G5 .5 F5 .5 C5 1",
        "C5 .5 E5 .5 G5 1 E5 .5 G5 .5 C6 1",
        "D6 1 B5 .5 G5 .5 A5 .5 B5 .5 G5 1",
        "A5 1 F5 .5 A5 .5 C6 1 A5 1",
        "G5 1 E5 1 C5 2",
        "A5 .5 A5 .5 C6 1 A5 .5 G5 .5 F5 1",
        "G5 .5 G5 .5 B5 1 G5 .5 F5 .5 D5 1",
        "E5 .5 A5 .5 C6 1 B5 .5 A5 .5 E5 1",
        "G5 1 F5 .5 E5 .5 D5 1 B4 1",
    ];

    public static float Seconds => Bars.Length * BeatsPerBar * Beat;

    public static void Compose(Track track)
    {
        var band = new TuneBand();
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            float start = bar * BeatsPerBar * Beat;
            int root = Pitch.Midi(Bars[bar].Root);
            Rhythm(track, band, start, root, Bars[bar].Minor);
            Tune(track, band, start, Melody[bar]);
        }
    }

    private static void Rhythm(Track track, TuneBand band, float start, int root, bool minor)
    {
        band.Bass.Play(track, start, Pitch.Hz(root), 0.55f);
        band.Bass.Play(track, start + 2 * Beat, Pitch.Hz(root + 7), 0.45f);
        int[] chord = Chord.Near(Chord.Triad(root, minor), Pitch.Midi("F4"));
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            float at = start + beat * Beat;
            if (beat % 2 == 1)
            {
                foreach (int note in chord)
                {
                    band.Chords.Play(track, at, Pitch.Hz(note), 0.16f);
                }
            }
            else
            {
                band.Kick.Play(track, at, 110f, 0.35f);
            }

            var shake = new Envelope(0.004f, 0.012f, 0f, 0.02f);
            track.Add(new NoiseBurst(at + Beat / 2f, 0.03f, shake, 0.07f, Glide.Steady(6000f), 3500f));
        }
    }

    private static void Tune(Track track, TuneBand band, float start, string bar)
    {
        string[] tokens = bar.Split(' ');
        float at = start;
        for (int i = 0; i < tokens.Length; i += 2)
        {
            band.Marimba.Play(track, at, Pitch.Hz(tokens[i]), 0.5f);
            at += float.Parse(tokens[i + 1], System.Globalization.CultureInfo.InvariantCulture) * Beat;
        }
    }
}
