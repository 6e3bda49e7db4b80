namespace Spudworks.Engine.Animation;

/// <summary>
/// Keys of one property on one object, addressed by a path relative to the animated object ("" is the object itself).
/// Numeric properties interpolate linearly; the active flag and sprites step.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;
    private readonly SpriteKeyframe[] _spriteKeys;

    internal AnimationTrack(string path, AnimatedProperty property, Keyframe[] keys, SpriteKeyframe[] spriteKeys)
    {
        Path = path;
        Property = property;
        _keys = [.. keys.OrderBy(static k => k.Time)];
        _spriteKeys = [.. spriteKeys.OrderBy(static k => k.Time)];
    }

    /// <summary>Path of the target below the animated object; "" for the object itself.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The numeric keys in time order (empty for a sprite track).</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>True for properties that jump from key to key instead of blending.</summary>
    public bool IsStep => Property is AnimatedProperty.Active or AnimatedProperty.Sprite;

    /// <summary>The value at a time: held before the first and after the last key.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time < b.Time)
            {
                var a = keys[i - 1];
                if (IsStep)
                {
                    return a.Value;
                }
                var span = b.Time - a.Time;
                return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / span);
            }
        }
        return keys[^1].Value;
    }

    /// <summary>The sprite shown at a time: the last key at or before it (the first key before any).</summary>
    public string? EvaluateSprite(float time)
    {
        var keys = _spriteKeys;
        if (keys.Length == 0)
        {
            return null;
        }
        var index = 0;
        for (var i = 1; i < keys.Length && keys[i].Time <= time; i++)
        {
            index = i;
        }
        return keys[index].Sprite;
    }
}
