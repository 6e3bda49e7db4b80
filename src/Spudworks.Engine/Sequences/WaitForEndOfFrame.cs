namespace Spudworks.Engine.Sequences;

/// <summary>Resumes at the end of the current frame, after the late step and drawing; use <see cref="Wait.EndOfFrame"/>.</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame()
    {
    }
}
