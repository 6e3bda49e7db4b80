using System.Numerics;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>
/// Pointer presses, moves and releases through the real event system, one frame each unless told otherwise: the
/// harness's bot hands (<see cref="GameHarness.Hands"/>), so tests and bots grab and carry alike.
/// </summary>
public static class PointerDrags
{
    /// <summary>Presses the pointer at a screen point and runs that frame.</summary>
    public static void PointerDown(this GameHarness h, Vector2 screen) => h.PointerMove(screen);

    /// <summary>Moves the held pointer to a screen point and runs the given frames there.</summary>
    public static void PointerMove(this GameHarness h, Vector2 screen, int frames = 1)
    {
        h.Hands.SetPointer(screen, true);
        h.Hands.Step(frames);
    }

    /// <summary>Moves the held pointer in even steps, one frame each, ending on the screen point.</summary>
    public static void PointerSweep(this GameHarness h, Vector2 from, Vector2 to, int frames) => h.Hands.Sweep(from, to, frames);

    /// <summary>Releases the pointer where it is and runs that frame.</summary>
    public static void PointerUp(this GameHarness h) => h.Hands.Release();

    /// <summary>Presses at a screen point and nudges past the drag threshold, so the drag has begun; returns the pointer.</summary>
    public static Vector2 Grab(this GameHarness h, Vector2 screen) => h.Hands.Grab(screen);
}
