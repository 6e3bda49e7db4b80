using Spudworks.Engine.Core;

namespace Spudworks.Engine.Animation;

/// <summary>A drawable whose tint animation clips can drive (images, sprites, texts).</summary>
public interface IColorTarget
{
    /// <summary>The tint, alpha included; clips write it every frame they animate it.</summary>
    Color Color { get; set; }
}
