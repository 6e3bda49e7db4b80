using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Access;

/// <summary>A ring drawn around what one-switch play offers now, following it as it moves, breathing gently.</summary>
public sealed class ScanRing : Behaviour
{
    /// <summary>Ring diameters never go below or above these, in reference pixels.</summary>
    public const float Smallest = 150f;

    /// <inheritdoc cref="Smallest"/>
    public const float Largest = 440f;

    // A breath a second, a twentieth larger at its fullest.
    private const float BreathsPerSecond = 1f;
    private const float Breath = 0.05f;

    /// <summary>What the ring is around; none hides it.</summary>
    public SceneObject? Target;

    /// <summary>The ring's picture.</summary>
    public Image? Ring;

    /// <summary>Whether it breathes; calmer motion keeps it still.</summary>
    public bool Breathes = true;

    private bool _shown = true;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Ring is null)
        {
            return;
        }
        var show = Target is { ActiveInHierarchy: true, IsDestroyed: false };
        if (show != _shown)
        {
            // The picture is hidden, not its object, which carries this behaviour too.
            _shown = show;
            Ring.Enabled = show;
        }
        if (!show)
        {
            return;
        }
        var size = Math.Clamp(ScreenSize.Of(World, Target!) * 1.2f + 40f, Smallest, Largest);
        var phase = (float)(World.Time.RealTime * BreathsPerSecond % 1.0);
        var breath = Breathes ? 1f + Breath * 0.5f * (1f - MathF.Cos(phase * MathF.Tau)) : 1f;
        Ring.Rect.SizeDelta = new Vector2(size * breath);
        Ring.Rect.AnchoredPosition = ScreenSize.ToOverlay(World.Events.ScreenPointOf(Target!));
    }
}
