namespace Spudworks.Game.Sound;

/// <summary>
/// Waveforms as functions of phase, in cycles; every shape starts at zero and rises. One cycle of each
/// is tabled once and read with linear interpolation, which keeps start-up synthesis cheap.
/// </summary>
internal static class Oscillator
{
    private const int TableSize = 4096;

    private static readonly float[][] Tables =
    [
        Table(Sine),
        Table(Triangle),
        Table(SoftSquare),
    ];

    public static float[] Table(Waveform wave)
    {
        return Tables[(int)wave];
    }

    /// <summary>Reads a table made here at a phase in [0, 1).</summary>
    public static float Read(float[] table, double phase)
    {
        double position = phase * TableSize;
        int index = (int)position;
        float frac = (float)(position - index);
        float a = table[index];
        float b = table[index + 1];
        return a + (b - a) * frac;
    }

    private static float[] Table(Func<double, float> shape)
    {
        // One guard sample past the end, so interpolation never wraps.
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = shape((double)i / TableSize);
        }

        return table;
    }

    private static float Sine(double phase)
    {
        return (float)Math.Sin(phase * 2.0 * Math.PI);
    }

    private static float Triangle(double phase)
    {
        double shifted = phase + 0.25;
        double frac = shifted - Math.Floor(shifted);
        return (float)(1.0 - 4.0 * Math.Abs(frac - 0.5));
    }

    // A saturated sine: square-ish body without the hard edges that buzz.
    private static float SoftSquare(double phase)
    {
        return (float)(Math.Tanh(3.0 * Math.Sin(phase * 2.0 * Math.PI)) / Math.Tanh(3.0));
    }
}
