namespace Spudworks.Engine.Animation;

/// <summary>A handler called by name on the animated object when playback passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
