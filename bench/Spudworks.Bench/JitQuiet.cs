using System.Diagnostics;
using System.Runtime;

namespace Spudworks.Bench;

/// <summary>
/// Warm-up that lasts until the runtime has finished recompiling hot code. The runtime moves methods to optimised
/// code on a background thread some time after their first calls, through a profiled step in between, and that
/// hand-over now and then allocates a few kilobytes on the calling thread: bytes of the runtime's, not of the game's
/// frames. Frames measured after this count only what the game's own code allocates.
/// </summary>
public static class JitQuiet
{
    private static readonly TimeSpan QuietFor = TimeSpan.FromMilliseconds(300);
    private static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(30);

    /// <summary>Runs the block again and again until no method was compiled during one that lasted at least 300 ms of wall time.</summary>
    public static void WarmUp(Action block)
    {
        var start = Stopwatch.GetTimestamp();
        var quietSince = Stopwatch.GetTimestamp();
        var compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(quietSince) < QuietFor && Stopwatch.GetElapsedTime(start) < GiveUpAfter)
        {
            block();
            var now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
            {
                compiled = now;
                quietSince = Stopwatch.GetTimestamp();
            }
        }
    }

    /// <summary>Methods compiled so far, to tell whether any were compiled while frames were measured.</summary>
    public static long Compiled => JitInfo.GetCompiledMethodCount();
}
