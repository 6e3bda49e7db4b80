namespace Spudworks.Engine.Sequences;

/// <summary>Shared wait objects, so sequences that wait every frame allocate nothing.</summary>
public static class Wait
{
    /// <summary>Resume at the end of this frame.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Resume after the next fixed-rate step.</summary>
    public static readonly WaitForFixedStep FixedStep = new();

    /// <summary>Resume next frame (the same as yielding null).</summary>
    public static readonly object? NextFrame = null;

    private static readonly Dictionary<float, WaitForSeconds> Seconds = [];
    private static readonly Dictionary<float, WaitForSecondsRealtime> RealSeconds = [];

    /// <summary>A cached scaled-seconds wait; waits hold no state, so sharing is safe.</summary>
    public static WaitForSeconds ForSeconds(float seconds)
    {
        lock (Seconds)
        {
            if (!Seconds.TryGetValue(seconds, out var wait))
            {
                wait = new WaitForSeconds(seconds);
                Seconds[seconds] = wait;
            }
            return wait;
        }
    }

    /// <summary>A cached real-seconds wait.</summary>
    public static WaitForSecondsRealtime ForRealSeconds(float seconds)
    {
        lock (RealSeconds)
        {
            if (!RealSeconds.TryGetValue(seconds, out var wait))
            {
                wait = new WaitForSecondsRealtime(seconds);
                RealSeconds[seconds] = wait;
            }
            return wait;
        }
    }
}
