using System.Diagnostics;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Keeps the window's frames 1/60 s apart and measures each, whether it was shown or skipped: a frame that showed
/// nothing new swaps no buffer, yet the game's clock, input and sound must go on at the same pace.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The window's frame rate.</summary>
    public const int FramesPerSecond = 60;

    private static readonly long Period = Stopwatch.Frequency / FramesPerSecond;

    private long _deadline = Stopwatch.GetTimestamp();
    private long _lastFrameEnd = Stopwatch.GetTimestamp();

    /// <summary>Real seconds of the last frame, from one frame's end to the next (a frame's worth before the first).</summary>
    public float FrameTime { get; private set; } = 1f / FramesPerSecond;

    /// <summary>Sleeps until the frame's time is up, then notes how long the frame lasted.</summary>
    public void Wait()
    {
        _deadline += Period;
        var now = Stopwatch.GetTimestamp();
        if (now - _deadline > Period)
        {
            // Far behind (a long load, a debugger): start the beat again from now rather than rushing to catch up.
            _deadline = now;
        }
        var ahead = _deadline - now;
        if (ahead > 0)
        {
            // Whole milliseconds, rounded down: the beat follows the deadlines, so a short sleep is made up next frame.
            var milliseconds = (int)(ahead * 1000 / Stopwatch.Frequency);
            if (milliseconds > 0)
            {
                Thread.Sleep(milliseconds);
            }
        }
        now = Stopwatch.GetTimestamp();
        FrameTime = (float)((now - _lastFrameEnd) / (double)Stopwatch.Frequency);
        _lastFrameEnd = now;
    }
}
