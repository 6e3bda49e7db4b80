using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The drag tools' shared moves: the grab offset that keeps the grabbed spot under the finger, and the eased
/// follow toward the finger with an optional height limit (a marker on the tool kept below a marker in the scene).
/// </summary>
public static class DragFollow
{
    /// <summary>Depth in front of the camera at which a dragged tool follows the finger.</summary>
    public const float FollowDepth = 10f;

    /// <summary>How fast a tool closes the gap: this times the frame time is the fraction per frame, at most 1.</summary>
    public const float Sharpness = 10f;

    /// <summary>The tool's position minus the pointer's world point at depth 0, with z forced to 0.</summary>
    public static Vector3 GrabOffset(World world, SceneObject tool, Vector2 screen)
    {
        var offset = tool.Position - PointerWorld(world, screen, 0f);
        offset.Z = 0f;
        return offset;
    }

    /// <summary>
    /// Where the tool aims this frame: the pointer's world point at the follow depth plus the grab offset, lowered
    /// so that <paramref name="testTop"/> stays at or below <paramref name="topLimit"/> when both are given.
    /// </summary>
    public static Vector3 Aim(World world, SceneObject tool, Vector2 screen, Vector3 offset, SceneObject? testTop, SceneObject? topLimit)
    {
        var aim = PointerWorld(world, screen, FollowDepth) + offset;
        if (testTop is not null && topLimit is not null)
        {
            var h = testTop.Position.Y - tool.Position.Y;
            var limit = topLimit.Position.Y;
            if (limit < aim.Y + h)
            {
                aim.Y = limit - h;
            }
        }
        return aim;
    }

    /// <summary>One frame of following: the tool eases toward its aim by 10 × frame time of the gap (all of it above 1).</summary>
    public static void Step(World world, SceneObject tool, Vector2 screen, Vector3 offset, SceneObject? testTop, SceneObject? topLimit)
    {
        var aim = Aim(world, tool, screen, offset, testTop, topLimit);
        tool.Position = Vector3.Lerp(tool.Position, aim, MathF.Min(Sharpness * world.Time.DeltaTime, 1f));
    }

    /// <summary>The world point under a screen point at a depth in front of the main camera.</summary>
    public static Vector3 PointerWorld(World world, Vector2 screen, float depth)
    {
        var camera = world.MainCamera;
        return camera is null ? new Vector3(screen, depth) : camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }
}
