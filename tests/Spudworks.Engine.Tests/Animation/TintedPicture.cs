using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.Animation;

/// <summary>A stand-in drawable with a tint and a sprite.</summary>
internal sealed class TintedPicture : Component, IColorTarget, ISpriteTarget
{
    public Color Color { get; set; } = Color.White;

    public string? Sprite { get; set; }
}
