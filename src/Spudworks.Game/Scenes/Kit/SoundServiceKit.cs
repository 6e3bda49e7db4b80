using System.Reflection;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Sound;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>Builds the sound service: one child object per catalogue sound, each source wired to its field.</summary>
public static class SoundServiceKit
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>Creates the root object "SoundManager" with its 23 sources.</summary>
    public static SoundManager Create(World world)
    {
        var root = world.CreateObject(nameof(SoundManager));
        var manager = root.AddComponent<SoundManager>();
        foreach (var name in SoundCatalogue.Names)
        {
            var field = typeof(SoundManager).GetField(name, BindingFlags.Instance | BindingFlags.Public)
                ?? throw new InvalidOperationException($"SoundManager has no source field '{name}'.");
            var source = world.CreateObject(name, root).AddComponent<SoundSource>(s =>
            {
                s.Clip = Clip(name);
                s.Loop = SoundCatalogue.IsLooping(name);
                s.Volume = SoundCatalogue.Volume(name);
            });
            field.SetValue(manager, source);
        }
        return manager;
    }

    // Clips are immutable and take a moment to synthesise, so every world of the process shares them.
    private static AudioClip Clip(string name)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip))
            {
                clip = SoundCatalogue.Create(name);
                Clips[name] = clip;
            }
            return clip;
        }
    }
}
