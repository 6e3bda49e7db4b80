/*
 * Checks the sound catalogue as data: its names and their order, which sounds loop, their volumes,
 * and the samples it creates. The theories take their cases from the catalogue's own names or from
 * the Looping list, and measure each clip with the Peak, Rms and LargestStep helpers. Peak and Rms
 * give fractions of full scale, while LargestStep gives raw sample units, so their results are not
 * comparable with each other.
 */
using Spudworks.Engine.Audio;
using Spudworks.Game.Sound;

namespace Spudworks.Game.Tests.Sound;

public class SoundCatalogueTests
{
    private const float FullScale = short.MaxValue;

    /// <summary>
    /// Kept in catalogue order, because it is compared as a sequence with the filtered names. It
    /// also supplies the cases of the loop test, so a new looping sound belongs here too.
    /// </summary>
    private static readonly string[] Looping =
    [
        "gameplayMusic", "FryingSound", "FryingSound2", "PotatoMachineSound", "AirBlowerSound", "WaterHoseSound", "AddSpiceSound",
    ];

    public static TheoryData<string> AllNames => [.. SoundCatalogue.Names];

    public static TheoryData<string> LoopingNames => [.. Looping];

    [Fact]
    public void Names_are_the_sound_service_sources_in_field_order()
    {
        string[] expected =
        [
            "gameplayMusic", "ButtonClick", "ButtonClick2", "PopUpShow", "PopUpHide", "KnifeCutSound", "PlugInSound",
            "OnOffSound", "FryingSound", "FryingSound2", "ActionFailedSound", "ActionCompleted", "UnlockFlavor",
            "PotatoMachineSound", "AirBlowerSound", "WaterHoseSound", "ErrorSound", "DigSound", "PickPotatoSound",
            "PeelPotatoSound", "AddSpiceSound", "PotatoBagSound", "Coins",
        ];

        Assert.Equal(expected, SoundCatalogue.Names);
    }

    [Fact]
    public void Only_the_beds_and_the_music_loop_and_the_music_sits_below_every_effect()
    {
        var looping = SoundCatalogue.Names.Where(SoundCatalogue.IsLooping);
        Assert.Equal(Looping, looping);

        float music = SoundCatalogue.Volume("gameplayMusic");
        Assert.InRange(music, 0.3f, 0.6f);
        // The music's volume is the lower bound for the rest, so raising it can fail an effect
        // whose own volume has not changed.
        foreach (string name in SoundCatalogue.Names.Where(n => n != "gameplayMusic"))
        {
            Assert.InRange(SoundCatalogue.Volume(name), music, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_audible_unclipped_repeatable_and_sized_for_its_use(string name)
    {
        var clip = SoundCatalogue.Create(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(Peak(clip.Samples), 0.3f, 0.9f);
        Assert.True(Rms(clip.Samples) > 0.05f, $"{name} is too quiet to hear");
        // A second creation must give the same samples, so a clip may not depend on unseeded
        // randomness.
        Assert.Equal(clip.Samples, SoundCatalogue.Create(name).Samples);

        if (name == "gameplayMusic")
        {
            Assert.InRange(clip.Length, 15f, 30f);
        }
        else if (SoundCatalogue.IsLooping(name))
        {
            Assert.InRange(clip.Length, 1.5f, 5f);
        }
        else
        {
            Assert.InRange(clip.Length, 0.05f, 1.5f);
            // One hundredth of full scale is about 327 sample units. A one-shot starts and ends
            // next to silence, so a larger first or last sample would be heard as a jump.
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f * FullScale, $"{name} starts on a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f * FullScale, $"{name} stops on a click");
        }
    }

    [Theory]
    [MemberData(nameof(LoopingNames))]
    public void Loops_close_without_a_click_or_a_fade(string name)
    {
        short[] samples = SoundCatalogue.Create(name).Samples;
        // At 22050 samples a second this is 441 samples, or 20 milliseconds.
        int window = 22050 / 50;
        var head = samples.AsSpan(0, window);
        var tail = samples.AsSpan(samples.Length - window);

        // Across the seam the wave moves no more than it does anywhere near it.
        float seam = MathF.Abs(samples[0] - samples[^1]);
        // On repeat the last sample is followed by the first, so that step is held to the largest
        // step found inside the first and last windows.
        Assert.True(seam <= MathF.Max(LargestStep(head), LargestStep(tail)), $"{name} jumps by {seam} at the seam");

        // A loop that faded in or out at its ends would dip below its quietest moment at every turn.
        float quietest = float.MaxValue;
        // Starting one window in and stopping one window short keeps head and tail out of the
        // minimum they are judged against. A clip of 33075 samples holds 75 windows, and the 73
        // inner ones are measured.
        for (int start = window; start + 2 * window <= samples.Length; start += window)
        {
            quietest = MathF.Min(quietest, Rms(samples.AsSpan(start, window)));
        }

        Assert.True(Rms(head) > quietest / 2f, $"{name} fades in");
        Assert.True(Rms(tail) > quietest / 2f, $"{name} fades out");
    }

    /// <summary>
    /// The second case differs from a real name only in its capitals, so lookup has to be
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("buttonclick")]
    [InlineData("BackgroundMusic")]
    public void Unknown_names_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundCatalogue.Create(name));
        Assert.Throws<ArgumentException>(() => SoundCatalogue.IsLooping(name));
        Assert.Throws<ArgumentException>(() => SoundCatalogue.Volume(name));
    }

    private static float Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples)
        {
            // Widened to int first, because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return peak / FullScale;
    }

    /// <summary>
    /// Squares are summed as doubles to keep precision over long clips. An empty span would give
    /// NaN, so callers pass at least one sample.
    /// </summary>
    private static float Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0.0;
        foreach (short s in samples)
        {
            sum += (double)s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length) / FullScale;
    }

    private static float LargestStep(ReadOnlySpan<short> samples)
    {
        int largest = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            // The subtraction is done in int, so even a swing from -32768 to 32767 does not
            // overflow. Fewer than two samples give 0.
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
