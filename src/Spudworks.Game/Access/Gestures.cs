using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Game.Access;

/// <summary>
/// The pieces of the gestures a child makes with one pointer, as steps of one frame each at 60 frames a second:
/// a tap, a grab (pressed and nudged past the drag threshold), sweeps, holds and the release.
/// </summary>
public static class Gestures
{
    /// <summary>How far past the drag threshold a grab moves, in reference pixels (to the right).</summary>
    public const float GrabNudge = 12f;

    /// <summary>The frames of the given seconds at 60 frames a second.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Where an object's middle is on the reference screen, seen by the main camera.</summary>
    public static Vector2 Point(World world, SceneObject obj) => world.Events.ScreenPointOf(obj);

    /// <summary>A press and a release on the object, a frame each.</summary>
    public static IEnumerable<PointerStep> Tap(World world, SceneObject at)
    {
        var p = Point(world, at);
        yield return new PointerStep(p, true);
        yield return new PointerStep(p, false);
    }

    /// <summary>
    /// Grabs at <paramref name="grip"/>, carries it so that <paramref name="aim"/> (the part that must arrive: a
    /// nozzle, a blade, the thing itself) comes onto <paramref name="place"/> over <paramref name="seconds"/>,
    /// stays there <paramref name="holdSeconds"/>, then until <paramref name="done"/> holds (at most
    /// <paramref name="limitSeconds"/>, following the place if it moves), and lets go.
    /// </summary>
    public static IEnumerable<PointerStep> Carry(World world, SceneObject grip, SceneObject aim, SceneObject place,
        float seconds, float holdSeconds, Func<bool>? done = null, float limitSeconds = 0f)
    {
        var start = Point(world, grip);
        yield return new PointerStep(start, true);
        var grabbed = start + new Vector2(GrabNudge, 0f);
        yield return new PointerStep(grabbed, true);
        var offset = grabbed - Point(world, aim);
        var frames = Frames(seconds);
        for (var i = 1; i <= frames; i++)
        {
            yield return new PointerStep(Vector2.Lerp(grabbed, Point(world, place) + offset, i / (float)frames), true);
        }
        var hold = holdSeconds > 0f ? Frames(holdSeconds) : 0;
        for (var i = 0; i < hold; i++)
        {
            yield return new PointerStep(Point(world, place) + offset, true);
        }
        var limit = Frames(limitSeconds);
        for (var i = 0; done is not null && !done() && i < limit; i++)
        {
            yield return new PointerStep(Point(world, place) + offset, true);
        }
        yield return new PointerStep(Point(world, place) + offset, false);
    }

    /// <summary>Moves the held pointer in even steps, a frame each, ending on <paramref name="to"/>.</summary>
    public static IEnumerable<PointerStep> Sweep(Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            yield return new PointerStep(Vector2.Lerp(from, to, i / (float)frames), true);
        }
    }

    /// <summary>Holds the pointer at a point, moving it two pixels to and fro each frame (so the stage sees a drag), until done or the limit.</summary>
    public static IEnumerable<PointerStep> Wiggle(Vector2 at, Func<bool> done, float limitSeconds)
    {
        var limit = Frames(limitSeconds);
        for (var i = 0; i < limit && !done(); i++)
        {
            yield return new PointerStep(at + new Vector2(i % 2 == 0 ? 2f : -2f, 0f), true);
        }
    }

    /// <summary>
    /// Hovers over the object (not pressed) until it has stood still for a tenth of a second, as a child waits for a
    /// tool to fly in and land, at most two seconds, then makes the gesture.
    /// </summary>
    public static IEnumerable<PointerStep> AfterStill(World world, SceneObject obj, IEnumerable<PointerStep> gesture)
    {
        var last = obj.Position;
        for (int still = 0, i = 0; still < Frames(0.1f) && i < Frames(2f); i++)
        {
            yield return new PointerStep(Point(world, obj), false);
            still = obj.Position == last ? still + 1 : 0;
            last = obj.Position;
        }
        foreach (var step in gesture)
        {
            yield return step;
        }
    }
}
