using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>
/// How far the game's shakes, wobbles, bounces and pulses go: all the way, or a quarter as far under the grown-ups'
/// calmer motion. Only the jiggle about a pose is cut; the way a thing travels (a basket into the oil, a bag along
/// the belt) stays as it is.
/// </summary>
/// <param name="Share">The part of each swing that is kept, 1 for all of it.</param>
public readonly record struct Motion(float Share)
{
    /// <summary>The part of a swing calmer motion keeps.</summary>
    public const float CalmShare = 0.25f;

    /// <summary>Every swing as drawn.</summary>
    public static Motion Full => new(1f);

    /// <summary>Every swing a quarter as far.</summary>
    public static Motion Calmer => new(CalmShare);

    /// <summary>The motion the grown-ups chose for this world.</summary>
    public static Motion Of(World world) => ParentSettings.Calm(world) ? Calmer : Full;

    /// <summary>A swing about zero (a turn in degrees, a nudge in world units), cut to this motion's share.</summary>
    public float Swing(float amount) => amount * Share;

    /// <summary>A key that overshoots or dips away from <paramref name="rest"/>, brought back toward it in proportion.</summary>
    public float About(float rest, float peak) => rest + (peak - rest) * Share;
}
