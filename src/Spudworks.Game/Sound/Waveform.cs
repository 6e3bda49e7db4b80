namespace Spudworks.Game.Sound;

/// <summary>The basic shapes an oscillator can make; all soft enough for small ears.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    SoftSquare,
}
