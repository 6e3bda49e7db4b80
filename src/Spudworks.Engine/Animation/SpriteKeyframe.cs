namespace Spudworks.Engine.Animation;

/// <summary>A sprite name shown from a time (seconds from the clip's start) until the next key.</summary>
public readonly record struct SpriteKeyframe(float Time, string? Sprite);
