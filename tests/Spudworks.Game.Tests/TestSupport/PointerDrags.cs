using System.Numerics;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>Pointer presses, moves and releases through the real event system, one frame each unless told otherwise.</summary>
public static class PointerDrags
{
    /// <summary>How far past the drag threshold <see cref="Grab"/> moves, in reference pixels (to the right).</summary>
    public const float GrabNudge = 12f;

    /// <summary>Presses the pointer at a screen point and runs that frame.</summary>
    public static void PointerDown(this GameHarness h, Vector2 screen)
    {
        h.World.Input.SetPointer(screen, true);
        h.Step();
    }

    /// <summary>Moves the held pointer to a screen point and runs the given frames there.</summary>
    public static void PointerMove(this GameHarness h, Vector2 screen, int frames = 1)
    {
        h.World.Input.SetPointer(screen, true);
        h.Step(frames);
    }

    /// <summary>Moves the held pointer in even steps, one frame each, ending on the screen point.</summary>
    public static void PointerSweep(this GameHarness h, Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            h.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        }
    }

    /// <summary>Releases the pointer where it is and runs that frame.</summary>
    public static void PointerUp(this GameHarness h)
    {
        h.World.Input.SetPointer(h.World.Input.PointerPosition, false);
        h.Step();
    }

    /// <summary>Presses at a screen point and nudges past the drag threshold, so the drag has begun; returns the pointer.</summary>
    public static Vector2 Grab(this GameHarness h, Vector2 screen)
    {
        h.PointerDown(screen);
        var nudged = screen + new Vector2(GrabNudge, 0f);
        h.PointerMove(nudged);
        return nudged;
    }
}
