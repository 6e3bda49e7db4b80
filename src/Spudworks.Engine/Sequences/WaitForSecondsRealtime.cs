namespace Spudworks.Engine.Sequences;

/// <summary>Resumes on the first frame at which that many real seconds have passed; time scale has no effect.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>Seconds of real time to wait.</summary>
    public float Seconds { get; } = seconds;
}
