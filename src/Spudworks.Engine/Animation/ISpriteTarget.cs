namespace Spudworks.Engine.Animation;

/// <summary>A drawable whose sprite a clip can swap (step keys).</summary>
public interface ISpriteTarget
{
    /// <summary>The sprite name, or null for none.</summary>
    string? Sprite { get; set; }
}
