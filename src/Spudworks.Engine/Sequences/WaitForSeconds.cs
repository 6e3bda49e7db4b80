namespace Spudworks.Engine.Sequences;

/// <summary>Resumes on the first frame at which that many scaled seconds have passed since the wait began.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Seconds of scaled time to wait.</summary>
    public float Seconds { get; } = seconds;
}
