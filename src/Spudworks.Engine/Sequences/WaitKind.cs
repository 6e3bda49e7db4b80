namespace Spudworks.Engine.Sequences;

/// <summary>What a suspended sequence is waiting for.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Custom,
    OtherSequence,
    FixedStep,
    EndOfFrame,
}
