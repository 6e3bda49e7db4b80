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
    public static WaitForSeconds ForSeconds(float seconds) => Cached(Seconds, seconds, static s => new WaitForSeconds(s));

    /// <summary>A cached real-seconds wait.</summary>
    public static WaitForSecondsRealtime ForRealSeconds(float seconds) => Cached(RealSeconds, seconds, static s => new WaitForSecondsRealtime(s));

    private static T Cached<T>(Dictionary<float, T> cache, float seconds, Func<float, T> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(seconds, out var wait))
            {
                wait = make(seconds);
                cache[seconds] = wait;
            }
            return wait;
        }
    }
}
