using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Audio;

/// <summary>The sound tests' loudness measure against the standard's own reference figures.</summary>
public class LoudnessTests
{
    [Theory]
    [InlineData(48000, 1.0, -3.01)]
    [InlineData(22050, 1.0, -3.01)]
    [InlineData(22050, 0.1, -23.01)]
    public void A_997_hz_sine_in_one_channel_reads_as_the_standard_says(int sampleRate, float amplitude, double lufs)
    {
        var sine = Sine(sampleRate, amplitude, 3.0);

        Assert.Equal(lufs, Loudness.Integrated(Loudness.KWeighted([sine], sampleRate), sampleRate), 0.05);
        // The same in both channels counts twice the power: 3 dB more.
        Assert.Equal(lufs + 3.01, Loudness.Integrated(Loudness.KWeighted([sine, sine], sampleRate), sampleRate), 0.05);
    }

    [Fact]
    public void Silence_and_a_much_quieter_stretch_are_gated_out_of_the_integrated_figure()
    {
        const int Rate = 22050;
        float[] played = [.. Sine(Rate, 0.1f, 3.0), .. new float[Rate * 3], .. Sine(Rate, 0.001f, 3.0)];

        // Only the blocks across the sine's end fall between the two (averaged with the silence it would be near -28).
        Assert.Equal(-23.01, Loudness.Integrated(Loudness.KWeighted([played], Rate), Rate), 0.3);
        Assert.Equal(Loudness.Silent, Loudness.Integrated(Loudness.KWeighted([new float[Rate]], Rate), Rate));
    }

    private static float[] Sine(int sampleRate, float amplitude, double seconds)
    {
        var samples = new float[(int)(sampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * MathF.Sin(2f * MathF.PI * 997f * i / sampleRate);
        }
        return samples;
    }
}
