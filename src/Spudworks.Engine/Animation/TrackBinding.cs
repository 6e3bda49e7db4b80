/*
 * Moves one value between a track and the scene. Read and Write choose the same place for each
 * property: the resolved component if it fits, otherwise the object's own transform or active
 * flag. They do not check the object, so IsLive has to be tested first. None of the methods change
 * the struct itself; FadeStart is set and blended by the code that holds the binding.
 */
using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Animation;

/// <summary>One track tied to the object and component it drives, with the value a cross-fade starts from.</summary>
internal struct TrackBinding
{
    public AnimationTrack Track;
    public SceneObject? Object;
    public object? Target;
    /// <summary>
    /// Stays 0 until assigned, so a blend without a captured start would begin at 0.
    /// </summary>
    public float FadeStart;

    public readonly bool IsLive => Object is { IsDestroyed: false };

    public readonly float Read()
    {
        var obj = Object!;
        switch (Track.Property)
        {
            case AnimatedProperty.PositionX:
                return Target is IPositionTarget px ? px.AnimatedPosition.X : obj.LocalPosition.X;
            case AnimatedProperty.PositionY:
                return Target is IPositionTarget py ? py.AnimatedPosition.Y : obj.LocalPosition.Y;
            case AnimatedProperty.ScaleX:
                return obj.LocalScale.X;
            case AnimatedProperty.ScaleY:
                return obj.LocalScale.Y;
            case AnimatedProperty.Rotation:
                return obj.LocalRotation;
            // An alpha track whose target is a tint fails this guard and goes on to the default
            // case, where the last arm of Channel returns the colour's A.
            case AnimatedProperty.Alpha when Target is IAlphaTarget alpha:
                return alpha.Alpha;
            case AnimatedProperty.Active:
                return obj.ActiveSelf ? 1f : 0f;
            default:
                return Target is IColorTarget c ? Channel(c.Color, Track.Property) : 0f;
        }
    }

    public readonly void Write(float value)
    {
        var obj = Object!;
        switch (Track.Property)
        {
            case AnimatedProperty.PositionX:
            case AnimatedProperty.PositionY:
                WritePosition(obj, value);
                break;
            case AnimatedProperty.ScaleX:
                obj.LocalScale = obj.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                obj.LocalScale = obj.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                obj.LocalRotation = value;
                break;
            case AnimatedProperty.Alpha when Target is IAlphaTarget alpha:
                // The setter is called only for a new value, so holding a pose does not write the
                // same opacity again each time.
                if (alpha.Alpha != value)
                {
                    alpha.Alpha = value;
                }
                break;
            case AnimatedProperty.Active:
                // The flag travels as a number: 0.5 and above switches the object on, 0.49
                // switches it off, and Read gives back exactly 1 or 0.
                obj.SetActive(value >= 0.5f);
                break;
            default:
                WriteChannel(value);
                break;
        }
    }

    public readonly void WriteSprite(string? sprite)
    {
        if (Target is ISpriteTarget s && s.Sprite != sprite)
        {
            s.Sprite = sprite;
        }
    }

    private readonly void WritePosition(SceneObject obj, float value)
    {
        var isX = Track.Property == AnimatedProperty.PositionX;
        if (Target is IPositionTarget p)
        {
            // This track owns one axis only; the other is read back and kept, so that separate X
            // and Y tracks can drive the same object.
            var v = p.AnimatedPosition;
            p.AnimatedPosition = isX ? new Vector2(value, v.Y) : new Vector2(v.X, value);
            return;
        }
        var local = obj.LocalPosition;
        obj.LocalPosition = isX ? local with { X = value } : local with { Y = value };
    }

    /// <summary>
    /// Replaces one channel of the tint and keeps the rest. Alpha and ColorA both reach the last
    /// arm and set A; without a colour target nothing is written.
    /// </summary>
    private readonly void WriteChannel(float value)
    {
        if (Target is not IColorTarget target)
        {
            return;
        }
        var c = target.Color;
        var changed = Track.Property switch
        {
            AnimatedProperty.ColorR => c with { R = value },
            AnimatedProperty.ColorG => c with { G = value },
            AnimatedProperty.ColorB => c with { B = value },
            _ => c with { A = value },
        };
        // Comparing whole colours leaves the setter alone when the channel already has this value.
        if (changed != c)
        {
            target.Color = changed;
        }
    }

    private static float Channel(Color c, AnimatedProperty property) => property switch
    {
        AnimatedProperty.ColorR => c.R,
        AnimatedProperty.ColorG => c.G,
        AnimatedProperty.ColorB => c.B,
        _ => c.A,
    };
}
