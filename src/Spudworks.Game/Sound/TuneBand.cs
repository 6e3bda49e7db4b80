namespace Spudworks.Game.Sound;

/// <summary>The play-time tune's instruments, each rendered once per pitch and then copied.</summary>
internal sealed class TuneBand
{
    public Sampler Marimba { get; } = new(1.2f, (take, hz) => Voices.Strike(take, 0f, hz, 1f, 0.28f, 4f));

    public Sampler Chords { get; } = new(0.5f, (take, hz) => Voices.Strike(take, 0f, hz, 1f, 0.12f, 4f));

    public Sampler Bass { get; } = new(1.05f, (take, hz) => Voices.Pluck(take, 0f, Glide.Steady(hz), Waveform.Triangle, 0.25f, 1f));

    public Sampler Kick { get; } = new(0.26f, (take, hz) => Voices.Thump(take, 0f, hz, hz * 0.45f, 1f, 0.06f));
}
