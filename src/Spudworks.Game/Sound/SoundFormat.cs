namespace Spudworks.Game.Sound;

/// <summary>The one sample rate every synthesised clip uses.</summary>
internal static class SoundFormat
{
    public const int SampleRate = 22050;

    public static int ToSamples(float seconds)
    {
        return (int)MathF.Round(seconds * SampleRate);
    }
}
