namespace Spudworks.Game.Sound;

/// <summary>A raw signal the track shapes with an envelope, produced a short block at a time.</summary>
internal interface IVoice
{
    /// <summary>Fills the block with the next samples; <paramref name="time"/> is how far into the voice the block starts.</summary>
    void Fill(float time, Span<float> block);
}
