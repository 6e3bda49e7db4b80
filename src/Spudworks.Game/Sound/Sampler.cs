namespace Spudworks.Game.Sound;

/// <summary>
/// Renders an instrument once per pitch and mixes copies of that take: a tune strikes the same few
/// notes hundreds of times, and copying is far cheaper than synthesising each one again.
/// </summary>
internal sealed class Sampler
{
    private readonly float _seconds;
    private readonly Action<Track, float> _instrument;
    private readonly Dictionary<float, Track> _takes = [];

    /// <param name="seconds">Long enough for the instrument to ring out.</param>
    /// <param name="instrument">Plays one note of the given pitch, at full gain, at the start of a track.</param>
    public Sampler(float seconds, Action<Track, float> instrument)
    {
        _seconds = seconds;
        _instrument = instrument;
    }

    public void Play(Track track, float start, float hz, float gain)
    {
        if (!_takes.TryGetValue(hz, out var take))
        {
            take = new Track(_seconds, 1, loops: false);
            _instrument(take, hz);
            _takes.Add(hz, take);
        }

        track.Add(take, start, gain);
    }
}
