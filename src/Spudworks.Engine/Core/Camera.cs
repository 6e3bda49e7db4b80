using System.Numerics;

namespace Spudworks.Engine.Core;

/// <summary>
/// An orthographic camera looking down +z at its object's x and y. Screen points are reference pixels of a
/// 1920x1080 screen (origin top left); a screen point at depth d lies at world z = camera z + d.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Reference screen width in pixels.</summary>
    public const float ScreenWidth = 1920f;

    /// <summary>Reference screen height in pixels.</summary>
    public const float ScreenHeight = 1080f;

    /// <summary>Half the visible height in world units; 5 shows 10 units top to bottom.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>True for the camera that <see cref="World.MainCamera"/> returns.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);

    /// <summary>Converts a screen point (x, y in pixels, z = depth in front of the camera) to world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = SceneObject.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + (screen.X - ScreenWidth / 2f) / ppu, c.Y + (ScreenHeight / 2f - screen.Y) / ppu, c.Z + screen.Z);
    }

    /// <summary>Converts a world point to screen pixels; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = SceneObject.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(ScreenWidth / 2f + (world.X - c.X) * ppu, ScreenHeight / 2f - (world.Y - c.Y) * ppu, world.Z - c.Z);
    }
}
