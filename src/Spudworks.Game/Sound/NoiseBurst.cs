namespace Spudworks.Game.Sound;

/// <summary>Filtered noise under an envelope; the low-pass cutoff may sweep, the high-pass one stays put.</summary>
internal readonly record struct NoiseBurst(float Start, float Gate, Envelope Envelope, float Gain, Glide LowPass, float HighPassHz);
