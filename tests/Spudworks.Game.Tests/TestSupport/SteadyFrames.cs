using System.Numerics;

namespace Spudworks.Game.Tests.TestSupport;

/// <summary>
/// Measures what steady frames allocate on the test's thread. The harness's own log capture keeps every line, so it
/// is left out while the frames run.
/// </summary>
public static class SteadyFrames
{
    /// <summary>
    /// Runs <paramref name="warmUp"/> frames, then <paramref name="measured"/> more, the pointer put each frame where
    /// <paramref name="pointer"/> says for that frame's number (pressed when <paramref name="down"/>), or left alone;
    /// returns the bytes the measured frames allocated.
    /// </summary>
    public static long Allocated(GameHarness h, int warmUp, int measured, Func<int, Vector2>? pointer = null, bool down = false) =>
        Allocated(h, () => Run(h, warmUp, measured, pointer, down), () => Run(h, 0, warmUp, pointer, down));

    /// <summary>The bytes the frames run by <paramref name="frames"/> allocated, after <paramref name="warmUp"/> if any.</summary>
    public static long Allocated(GameHarness h, Action frames, Action? warmUp = null)
    {
        h.World.Log.RemoveSink(h.Log);
        try
        {
            warmUp?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            h.World.Log.AddSink(h.Log);
        }
    }

    /// <summary>
    /// What <paramref name="scenario"/> (which builds its own game and measures its steady frames) allocated: 0, or what
    /// a second, fresh run allocated too. On a heavily loaded machine a few kilobytes of the busy test process now and
    /// then land on a test's thread mid-frames; what the game allocates comes back in a fresh game, such a one-off does not.
    /// </summary>
    public static long InFreshGame(Func<long> scenario)
    {
        var allocated = scenario();
        return allocated == 0 ? 0 : scenario();
    }

    /// <summary>Fails, saying how much a frame, unless the frames allocated nothing.</summary>
    public static void AssertNone(long allocated, int frames) =>
        Assert.True(allocated == 0, $"{allocated} bytes in {frames} frames ({(double)allocated / frames:0.#} per frame)");

    private static void Run(GameHarness h, int first, int frames, Func<int, Vector2>? pointer, bool down)
    {
        for (var i = first; i < first + frames; i++)
        {
            if (pointer is not null)
            {
                h.World.Input.SetPointer(pointer(i), down);
            }
            h.World.Step(GameHarness.FrameTime);
        }
    }
}
