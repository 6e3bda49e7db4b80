using Spudworks.Engine.Audio;

namespace Spudworks.Game.Core;

/// <summary>
/// The sound service's effects, played and stopped from a stage in one call: with no service (a scene started on its
/// own) they do nothing. The picker is a static lambda, so a call allocates nothing.
/// </summary>
public static class Sounds
{
    /// <summary>Plays the picked source, unless it is playing already or sound is off.</summary>
    public static void Play(Func<SoundManager, SoundSource?>? pick)
    {
        if (pick is not null && SoundManager.Instance is { } sound && pick(sound) is { } source)
        {
            sound.Play_Sound(source);
        }
    }

    /// <summary>Stops the picked source.</summary>
    public static void Stop(Func<SoundManager, SoundSource> pick)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.Stop_Sound(pick(sound));
        }
    }

    /// <summary>Has the transition stop the picked source when the stage is left, so a loop never follows the child out.</summary>
    public static void StopOnExit(Func<SoundManager, SoundSource> pick)
    {
        if (SoundManager.Instance is { } sound)
        {
            sound.listStopSoundOnExit.Add(pick(sound));
        }
    }
}
