using System.Numerics;

namespace Spudworks.Game.Art;

/// <summary>White particle shapes, tinted by their effects.</summary>
public static class ParticleArt
{
    /// <summary>White ring (oil bubbles).</summary>
    public static readonly SpriteArt Bubble = new("particles/bubble", new(40f, 40f));

    public static readonly SpriteArt Circle = new("particles/circle", new(48f, 48f));

    public static readonly SpriteArt Confetti = new("particles/confetti", new(24f, 14f));

    /// <summary>Hard white dot (spice grains, crumbs).</summary>
    public static readonly SpriteArt Dot = new("particles/dot", new(16f, 16f));

    /// <summary>White dot with a dark rim: spice grains that show on any background.</summary>
    public static readonly SpriteArt Grain = new("particles/grain", new(20f, 20f));

    /// <summary>The golden slice, small, in its own colours (the chips the packing machine pours); draw untinted.</summary>
    public static readonly SpriteArt Crumb = new("particles/crumb", new(30f, 24f));

    public static readonly SpriteArt Drop = new("particles/drop", new(32f, 32f));

    /// <summary>White, tint brown-grey.</summary>
    public static readonly SpriteArt Dust = new("particles/dust", new(64f, 64f));

    /// <summary>White ring, tap feedback.</summary>
    public static readonly SpriteArt Ring = new("particles/ring", new(64f, 64f));

    public static readonly SpriteArt Sparkle = new("particles/sparkle", new(48f, 48f));

    /// <summary>White five-point star.</summary>
    public static readonly SpriteArt Star = new("particles/star", new(48f, 48f));
}
