namespace Spudworks.TestSupport;

/// <summary>One call a recording sink received: scaled game time, action, source object, clip and heard volume.</summary>
public readonly record struct RecordedAudio(double Time, AudioAction Action, string Source, string? Clip, float Volume, bool Loop);
