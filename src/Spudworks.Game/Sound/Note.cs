namespace Spudworks.Game.Sound;

/// <summary>One oscillator voice: when it starts, how long its gate stays open, its pitch, shape and level.</summary>
internal readonly record struct Note(float Start, float Gate, Glide Pitch, Waveform Wave, Envelope Envelope, float Gain);
