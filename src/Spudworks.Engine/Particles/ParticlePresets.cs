using Spudworks.Engine.Core;

namespace Spudworks.Engine.Particles;

/// <summary>
/// Ready-made looks for the game's effects, in world units (the camera shows 10 units of height); pass one to
/// <c>AddComponent&lt;ParticleEffect&gt;(ParticlePresets.DustPuff)</c> and adjust what differs afterwards.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#e85d4a"), Color.FromHex("#6cc24a"), Color.FromHex("#4aa3e8"),
        Color.FromHex("#f5c542"), Color.FromHex("#c36be0"), Color.FromHex("#ff9f43"),
    ];

    /// <summary>A puff of soil dust thrown up where a shovel hits the ground; one short burst.</summary>
    public static void DustPuff(ParticleEffect e)
    {
        e.Duration = 0.5f;
        e.Looping = false;
        e.AddBurst(0f, 14);
        e.MaxParticles = 32;
        e.StartLifetime = (0.6f, 1.0f);
        e.StartSpeed = (0.6f, 1.8f);
        e.Direction = 90f;
        e.Spread = 150f;
        e.Gravity = 1.2f;
        e.Drag = 2.5f;
        e.ShapeWidth = 0.8f;
        e.StartSize = (0.3f, 0.6f);
        e.EndSizeMultiplier = 1.8f;
        e.RotationSpeed = (-90f, 90f);
        e.StartColor = Color.FromHex("#b88a5c");
        e.FadeOutFrom = 0.3f;
        e.Sprite = "particles/dust";
    }

    /// <summary>A celebratory burst of coloured paper that flutters down; the level-completed effect.</summary>
    public static void Confetti(ParticleEffect e)
    {
        e.Duration = 1f;
        e.Looping = false;
        e.AddBurst(0f, 70);
        e.AddBurst(0.25f, 40);
        e.MaxParticles = 128;
        e.StartLifetime = (2.2f, 3.2f);
        e.StartSpeed = (5f, 9f);
        e.Direction = 90f;
        e.Spread = 80f;
        e.Gravity = 6f;
        e.Drag = 1.6f;
        e.ShapeWidth = 2f;
        e.StartSize = (0.18f, 0.32f);
        e.StartRotation = (0f, 360f);
        e.RotationSpeed = (-420f, 420f);
        e.Palette = ConfettiColors;
        e.FadeOutFrom = 0.75f;
        e.Sprite = "particles/confetti";
    }

    /// <summary>A steady spray of water drops from a hose nozzle, along the object's direction.</summary>
    public static void WaterSpray(ParticleEffect e)
    {
        e.Duration = 1f;
        e.Looping = true;
        e.RateOverTime = 45f;
        e.MaxParticles = 64;
        e.StartLifetime = (0.45f, 0.7f);
        e.StartSpeed = (4f, 6f);
        e.Direction = -90f;
        e.Spread = 22f;
        e.Gravity = 6f;
        e.StartSize = (0.1f, 0.18f);
        e.EndSizeMultiplier = 0.6f;
        e.StartColor = Color.FromHex("#8fd3ffe6");
        e.FadeOutFrom = 0.6f;
        e.Sprite = "particles/drop";
    }

    /// <summary>Bubbles rising through hot oil across the width of the fryer.</summary>
    public static void OilBubbles(ParticleEffect e)
    {
        e.Duration = 1f;
        e.Looping = true;
        e.RateOverTime = 14f;
        e.MaxParticles = 32;
        e.StartLifetime = (0.6f, 1.2f);
        e.StartSpeed = (0.3f, 0.8f);
        e.Direction = 90f;
        e.Spread = 40f;
        e.Gravity = -0.4f;
        e.ShapeWidth = 3f;
        e.StartSize = (0.1f, 0.25f);
        e.EndSizeMultiplier = 1.4f;
        e.StartColor = Color.FromHex("#fff0b0");
        e.FadeOutFrom = 0.6f;
        e.Sprite = "particles/bubble";
    }

    /// <summary>A curtain of fine spice falling from a machine; set its start colour to the flavour's colour.</summary>
    public static void SpiceFall(ParticleEffect e)
    {
        e.Duration = 1f;
        e.Looping = true;
        e.RateOverTime = 70f;
        e.MaxParticles = 96;
        e.StartLifetime = (0.6f, 0.9f);
        e.StartSpeed = (0.5f, 1.2f);
        e.Direction = -90f;
        e.Spread = 16f;
        e.Gravity = 4f;
        e.ShapeWidth = 1.2f;
        e.StartSize = (0.05f, 0.1f);
        e.StartColor = Color.FromHex("#e85d4a");
        e.FadeOutFrom = 0.8f;
        e.Sprite = "particles/dot";
    }

    /// <summary>A short twinkle of stars around a point, shrinking as they fade.</summary>
    public static void Sparkle(ParticleEffect e)
    {
        e.Duration = 0.8f;
        e.Looping = false;
        e.AddBurst(0f, 12);
        e.RateOverTime = 10f;
        e.MaxParticles = 32;
        e.StartLifetime = (0.4f, 0.8f);
        e.StartSpeed = (0.2f, 1f);
        e.Spread = 360f;
        e.ShapeRadius = 0.4f;
        e.StartSize = (0.15f, 0.35f);
        e.EndSizeMultiplier = 0.2f;
        e.StartRotation = (0f, 360f);
        e.RotationSpeed = (-180f, 180f);
        e.StartColor = Color.FromHex("#fff6b8");
        e.FadeOutFrom = 0.5f;
        e.Sprite = "particles/sparkle";
    }
}
