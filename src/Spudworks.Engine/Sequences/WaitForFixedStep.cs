namespace Spudworks.Engine.Sequences;

/// <summary>Resumes after the next fixed-rate step's fixed updates; use <see cref="Wait.FixedStep"/>.</summary>
public sealed class WaitForFixedStep
{
    internal WaitForFixedStep()
    {
    }
}
