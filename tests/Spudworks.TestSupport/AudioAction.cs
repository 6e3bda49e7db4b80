namespace Spudworks.TestSupport;

/// <summary>What a sound source asked of the audio sink.</summary>
public enum AudioAction
{
    /// <summary>Started its clip from the beginning.</summary>
    Play,

    /// <summary>Stopped.</summary>
    Stop,

    /// <summary>Changed its heard volume while playing.</summary>
    VolumeChanged,
}
