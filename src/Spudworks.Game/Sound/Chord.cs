namespace Spudworks.Game.Sound;

/// <summary>Builds triads and folds them into one octave band, so chord changes move by small steps.</summary>
internal static class Chord
{
    public static int[] Triad(int rootMidi, bool minor)
    {
        return [rootMidi, rootMidi + (minor ? 3 : 4), rootMidi + 7];
    }

    /// <summary>Moves every note by whole octaves into the band [centre - 6, centre + 6).</summary>
    public static int[] Near(int[] notes, int centreMidi)
    {
        var folded = new int[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            int note = notes[i];
            while (note < centreMidi - 6)
            {
                note += 12;
            }

            while (note >= centreMidi + 6)
            {
                note -= 12;
            }

            folded[i] = note;
        }

        return folded;
    }
}
