namespace Spudworks.Game.Sound;

/// <summary>Note names and MIDI numbers to frequencies (equal temperament, A4 = 440 Hz).</summary>
internal static class Pitch
{
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static float Hz(int midi)
    {
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    public static float Hz(string name)
    {
        return Hz(Midi(name));
    }

    /// <summary>Reads names like "C5", "F#4" or "Bb3".</summary>
    public static int Midi(string name)
    {
        int semitone = LetterSemitones[char.ToUpperInvariant(name[0]) - 'A'];
        int index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }

        int octave = int.Parse(name.AsSpan(index), System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }
}
