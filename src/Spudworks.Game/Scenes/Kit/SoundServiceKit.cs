using System.Collections.Concurrent;
using System.Reflection;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Sound;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>Builds the sound service: one child object per catalogue sound, each source wired to its field.</summary>
public static class SoundServiceKit
{
    // Clips are immutable and take a moment to synthesise, so every world of the process shares them; a clip asked
    // for while another thread makes it is waited for, not made twice.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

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

    /// <summary>
    /// Synthesises every clip now, one after another; a start calls it on another thread while the window opens,
    /// which takes longer than all of them together, so the sound service is then built without waiting. Safe to
    /// call from any thread, and more than once.
    /// </summary>
    public static void PrepareClips()
    {
        foreach (var name in SoundCatalogue.Names)
        {
            Clip(name);
        }
    }

    private static AudioClip Clip(string name) =>
        Clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => SoundCatalogue.Create(n))).Value;
}
