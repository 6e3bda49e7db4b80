/*
 * Looks up each track's object and component once, in the constructor, so that writing a pose only
 * walks the resulting array. CaptureFadeStart stores the current values that Apply blends from, so
 * it has to run before Apply is called with a weight below 1. Tracks that could not be resolved,
 * or whose object has since been destroyed, are skipped by both.
 */
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Animation;

/// <summary>A clip's tracks resolved against one animated object; made once per clip and animator.</summary>
internal sealed class ClipBinding
{
    private readonly TrackBinding[] _tracks;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        _tracks = new TrackBinding[clip.Tracks.Count];
        for (var i = 0; i < _tracks.Length; i++)
        {
            var track = clip.Tracks[i];
            var obj = track.Path.Length == 0 ? root : root.FindChild(track.Path);
            object? target = obj is null ? null : FindTarget(obj, track.Property);
            if (obj is null)
            {
                root.World.Log.Warning($"Animation clip \"{clip.Name}\" on '{root.Path}': no object \"{track.Path}\" to animate.");
            }
            else if (target is null && NeedsTarget(track.Property))
            {
                root.World.Log.Warning($"Animation clip \"{clip.Name}\" on '{root.Path}': '{obj.Path}' has nothing to take its {track.Property}.");
                // Clearing the object makes IsLive false, so the track is skipped from then on.
                // Position tracks never get here: without a target they use the local position.
                obj = null;
            }
            _tracks[i] = new TrackBinding { Track = track, Object = obj, Target = target };
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Remembers the values the clip's tracks currently show, as the start of a cross-fade.</summary>
    public void CaptureFadeStart()
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            // Taken by reference because TrackBinding is a struct; a copy would lose the FadeStart
            // stored below.
            ref var b = ref _tracks[i];
            if (b.IsLive && !b.Track.IsStep)
            {
                b.FadeStart = b.Read();
            }
        }
    }

    /// <summary>Writes the pose at a clip time; below weight 1 numeric tracks blend from the cross-fade start.</summary>
    public void Apply(float time, float weight)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            ref var b = ref _tracks[i];
            if (!b.IsLive)
            {
                continue;
            }
            var track = b.Track;
            if (track.Property == AnimatedProperty.Sprite)
            {
                b.WriteSprite(track.EvaluateSprite(time));
                continue;
            }
            var value = track.Evaluate(time);
            if (weight < 1f && !track.IsStep)
            {
                // A start of 2 and a clip value of 10 at weight 0.25 give 2 + 8 * 0.25 = 4. Step
                // tracks skip this and take the new value at once.
                value = b.FadeStart + (value - b.FadeStart) * weight;
            }
            b.Write(value);
        }
    }

    /// <summary>
    /// The range test relies on the enum's order: a property declared between ColorR and Alpha
    /// would count as needing a target.
    /// </summary>
    private static bool NeedsTarget(AnimatedProperty p) => p is >= AnimatedProperty.ColorR and <= AnimatedProperty.Alpha or AnimatedProperty.Sprite;

    private static object? FindTarget(SceneObject obj, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX or AnimatedProperty.PositionY => obj.GetComponent<IPositionTarget>(),
        AnimatedProperty.Alpha => (object?)obj.GetComponent<IAlphaTarget>() ?? obj.GetComponent<IColorTarget>(),
        AnimatedProperty.Sprite => obj.GetComponent<ISpriteTarget>(),
        >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA => obj.GetComponent<IColorTarget>(),
        _ => null,
    };
}
