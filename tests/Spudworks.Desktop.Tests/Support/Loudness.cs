namespace Spudworks.Desktop.Tests.Support;

/// <summary>
/// Loudness as broadcasters measure it (ITU-R BS.1770): each channel K-weighted (a high shelf of about +4 dB above
/// 1.7 kHz, then a high pass at 38 Hz), powers summed over channels, and LUFS = -0.691 + 10 log10(power). The
/// integrated figure gates 400 ms blocks (75 % overlap): blocks under -70 LUFS are dropped, then blocks more than
/// 10 LU under the loudness of those left. The filters are derived for any sample rate from their analogue design.
/// </summary>
public static class Loudness
{
    /// <summary>Loudness of silence, below any gate.</summary>
    public const double Silent = double.NegativeInfinity;

    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    /// <summary>The channels K-weighted, one array each.</summary>
    public static double[][] KWeighted(float[][] channels, int sampleRate) => [.. channels.Select(c => KWeight(c, sampleRate))];

    /// <summary>The K-weighted channels' squares summed over samples [start, start + count), channels added.</summary>
    public static double Energy(double[][] weighted, int start, int count)
    {
        var sum = 0.0;
        foreach (var channel in weighted)
        {
            for (var i = start; i < start + count; i++)
            {
                sum += channel[i] * channel[i];
            }
        }
        return sum;
    }

    /// <summary>The gated integrated loudness of the K-weighted channels, in LUFS.</summary>
    public static double Integrated(double[][] weighted, int sampleRate)
    {
        var block = (int)(0.4 * sampleRate);
        var hop = block / 4;
        var length = weighted[0].Length;
        // Running sums of squares per channel make every block a subtraction.
        var sums = weighted.Select(c =>
        {
            var s = new double[c.Length + 1];
            for (var i = 0; i < c.Length; i++)
            {
                s[i + 1] = s[i] + c[i] * c[i];
            }
            return s;
        }).ToArray();
        var blocks = new List<double>();
        for (var start = 0; start + block <= length; start += hop)
        {
            blocks.Add(sums.Sum(s => (s[start + block] - s[start]) / block));
        }
        var audible = blocks.Where(p => ToLufs(p) > AbsoluteGate).ToList();
        if (audible.Count == 0)
        {
            return Silent;
        }
        var gate = ToLufs(audible.Average()) + RelativeGate;
        return ToLufs(audible.Where(p => ToLufs(p) > gate).Average());
    }

    /// <summary>LUFS of a mean power (the channels' mean squares added).</summary>
    public static double ToLufs(double power) => power > 0.0 ? -0.691 + 10.0 * Math.Log10(power) : Silent;

    private static double[] KWeight(float[] x, int sampleRate)
    {
        // Stage one: the head's high shelf.
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / q + k * k;
        var shelf = Biquad(x.Select(static v => (double)v).ToArray(),
            (vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
        // Stage two: the high pass.
        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double q2 = 0.5003270373238773;
        a0 = 1.0 + k / q2 + k * k;
        return Biquad(shelf, 1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q2 + k * k) / a0);
    }

    private static double[] Biquad(double[] x, double b0, double b1, double b2, double a1, double a2)
    {
        var y = new double[x.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var o = b0 * x[i] + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x[i];
            y2 = y1;
            y1 = o;
            y[i] = o;
        }
        return y;
    }
}
