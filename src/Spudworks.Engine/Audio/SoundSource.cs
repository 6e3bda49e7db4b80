using Spudworks.Engine.Core;

namespace Spudworks.Engine.Audio;

/// <summary>Plays one clip through the world's audio sink and keeps its own playing state, device or not.</summary>
public sealed class SoundSource : Component, IFrameAdvance
{
    private float _volume = 1f;
    private float _gain = 1f;
    private bool _mute;
    private double _endsAt;

    /// <summary>The clip to play; null makes the source silent.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Volume from 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => SetLevel(ref _volume, value);
    }

    /// <summary>
    /// The listener's own loudness for this source, 0 to 1, multiplied into what is heard; kept apart from
    /// <see cref="Volume"/>, which the game's fades move, so a grown-up's choice survives every fade.
    /// </summary>
    public float Gain
    {
        get => _gain;
        set => SetLevel(ref _gain, value);
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value != _mute)
            {
                _mute = value;
                NotifyVolume();
            }
        }
    }

    /// <summary>The volume the listener hears: 0 while muted, else the volume times the gain.</summary>
    public float EffectiveVolume => _mute ? 0f : _volume * _gain;

    /// <inheritdoc />
    public bool IsAdvancing => IsPlaying && !Loop;

    /// <summary>Plays the clip from its start, restarting it if it was playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        if (IsPlaying)
        {
            World.Audio.Stop(this);
        }
        IsPlaying = true;
        _endsAt = World.Time.RealTime + Clip.Length;
        World.Audio.Play(this);
    }

    /// <summary>Stops the clip if it plays.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        World.Audio.Stop(this);
    }

    /// <inheritdoc />
    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (World.Time.RealTime >= _endsAt)
        {
            Stop();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDetached() => Stop();

    // Volume and gain alike: clamped to 0..1, and the sink hears of a change only.
    private void SetLevel(ref float level, float value)
    {
        var v = GameMath.Clamp01(value);
        if (v != level)
        {
            level = v;
            NotifyVolume();
        }
    }

    private void NotifyVolume()
    {
        if (IsPlaying)
        {
            World.Audio.VolumeChanged(this);
        }
    }
}
