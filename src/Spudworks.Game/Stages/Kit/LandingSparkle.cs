using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;

namespace Spudworks.Game.Stages.Kit;

/// <summary>The twinkle of stars where something the child carried has landed; one per scene, made the first time.</summary>
public static class LandingSparkle
{
    /// <summary>The effect's object name.</summary>
    public const string ObjectName = "LandingSparkle";

    // Over the stage's world and its items, under the confetti.
    private const int SortingOrder = 28;

    /// <summary>Twinkles at a world point.</summary>
    public static void At(World world, Vector3 point)
    {
        var effect = world.Find(ObjectName)?.GetComponent<ParticleEffect>() ?? world.CreateObject(ObjectName).AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Sparkle(e);
            e.AddBurst(0f, 8);
            // Around the landed thing rather than over it, and bright enough to see on a pale potato.
            e.ShapeRadius = 0.75f;
            e.StartSpeed = (0.4f, 1.4f);
            e.StartSize = (0.25f, 0.5f);
            e.Palette = [Color.White, Color.FromHex("#ffe066"), Color.FromHex("#fff6b8")];
            e.PlayOnAwake = false;
            e.SortingOrder = SortingOrder;
        });
        effect.SceneObject.Position = point;
        effect.Play();
    }
}
