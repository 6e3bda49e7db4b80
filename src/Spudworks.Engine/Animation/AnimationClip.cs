using Spudworks.Engine.Core;

namespace Spudworks.Engine.Animation;

/// <summary>
/// Keyframed tracks and events over a length of time; plain data, shared by every animator that plays it.
/// Build with the chained helpers, e.g.
/// <c>AnimationClip.Create("Open", 0.4f).Scale("", (0f, 0.6f), (0.25f, 1.08f), (0.4f, 1f)).Event(0.4f, "MenuOpened")</c>.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];

    private AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
    }

    /// <summary>Starts a clip with a name, a length in seconds and whether it loops.</summary>
    public static AnimationClip Create(string name, float length, bool loop = false) => new(name, length, loop);

    /// <summary>The clip's name, reported by the animator as the current clip.</summary>
    public string Name { get; }

    /// <summary>Length in seconds; normalised time 1 is the end.</summary>
    public float Length { get; }

    /// <summary>Whether playback wraps to the start; otherwise the last pose holds.</summary>
    public bool Loop { get; }

    /// <summary>The tracks in the order they were added (later ones win on the same property).</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a numeric (or active-flag) track.</summary>
    public AnimationClip Track(string path, AnimatedProperty property, params (float Time, float Value)[] keys)
    {
        if (property == AnimatedProperty.Sprite)
        {
            throw new ArgumentException("Sprite tracks take sprite names; use Sprite().", nameof(property));
        }
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }
        _tracks.Add(new AnimationTrack(path, property, frames, []));
        return this;
    }

    /// <summary>Animates the local position (x and y together; z is kept).</summary>
    public AnimationClip Position(string path, params (float Time, float X, float Y)[] keys) =>
        Pair(path, AnimatedProperty.PositionX, AnimatedProperty.PositionY, keys);

    /// <summary>Animates the local x position only.</summary>
    public AnimationClip PositionX(string path, params (float Time, float Value)[] keys) => Track(path, AnimatedProperty.PositionX, keys);

    /// <summary>Animates the local y position only.</summary>
    public AnimationClip PositionY(string path, params (float Time, float Value)[] keys) => Track(path, AnimatedProperty.PositionY, keys);

    /// <summary>Animates a uniform local scale (x and y).</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys)
    {
        Track(path, AnimatedProperty.ScaleX, keys);
        return Track(path, AnimatedProperty.ScaleY, keys);
    }

    /// <summary>Animates the local scale with separate x and y.</summary>
    public AnimationClip ScaleXY(string path, params (float Time, float X, float Y)[] keys) =>
        Pair(path, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, keys);

    /// <summary>Animates the local rotation in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, float Degrees)[] keys) => Track(path, AnimatedProperty.Rotation, keys);

    /// <summary>Animates opacity (an alpha target's alpha, else the tint's alpha).</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) => Track(path, AnimatedProperty.Alpha, keys);

    /// <summary>Animates all four channels of the drawable's tint.</summary>
    public AnimationClip Tint(string path, params (float Time, Color Color)[] keys)
    {
        Track(path, AnimatedProperty.ColorR, Pick(keys, static k => (k.Time, k.Color.R)));
        Track(path, AnimatedProperty.ColorG, Pick(keys, static k => (k.Time, k.Color.G)));
        Track(path, AnimatedProperty.ColorB, Pick(keys, static k => (k.Time, k.Color.B)));
        return Track(path, AnimatedProperty.ColorA, Pick(keys, static k => (k.Time, k.Color.A)));
    }

    /// <summary>Switches the target's active flag at the key times.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        return Track(path, AnimatedProperty.Active, Pick(keys, static k => (k.Time, k.Active ? 1f : 0f)));
    }

    /// <summary>Swaps the target's sprite at the key times.</summary>
    public AnimationClip Sprite(string path, params (float Time, string? Sprite)[] keys)
    {
        var frames = new SpriteKeyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new SpriteKeyframe(keys[i].Time, keys[i].Sprite);
        }
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Sprite, [], frames));
        return this;
    }

    /// <summary>Calls the handler by name (with an optional argument) on the animated object at that time.</summary>
    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(time, functionName, argument);
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > time)
        {
            index--;
        }
        _events.Insert(index, e);
        return this;
    }

    // Two channels keyed together, such as x and y of a position.
    private AnimationClip Pair(string path, AnimatedProperty first, AnimatedProperty second, (float Time, float X, float Y)[] keys)
    {
        Track(path, first, Pick(keys, static k => (k.Time, k.X)));
        return Track(path, second, Pick(keys, static k => (k.Time, k.Y)));
    }

    private static (float Time, float Value)[] Pick<T>(T[] keys, Func<T, (float, float)> select)
    {
        var result = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = select(keys[i]);
        }
        return result;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
