using System.Globalization;
using System.Numerics;

namespace Spudworks.Engine.Hosting;

/// <summary>Where a pointer action goes: a point in reference pixels, or the path of a scene object.</summary>
public readonly record struct ScriptTarget(Vector2 Point, string? Path)
{
    /// <summary>A point of the 1920x1080 reference screen, origin top left.</summary>
    public static ScriptTarget At(float x, float y) => new(new Vector2(x, y), null);

    /// <summary>A scene object found by path when the action runs.</summary>
    public static ScriptTarget Object(string path) => new(Vector2.Zero, path);

    /// <inheritdoc />
    public override string ToString() =>
        Path is null ? string.Create(CultureInfo.InvariantCulture, $"{Point.X},{Point.Y}") : "@" + Path;
}
