using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Desktop.Demo;

/// <summary>Fills and empties images over and over, so every fill method is seen moving.</summary>
public sealed class DemoFillSweep : Behaviour
{
    private const float SecondsPerSweep = 2.5f;

    public Image[] Images { get; set; } = [];

    /// <inheritdoc />
    protected override void Update()
    {
        var phase = (float)(World.Time.Time / SecondsPerSweep % 2.0);
        // Up for one sweep, down for the next, never quite empty so the bar stays visible.
        var amount = 0.1f + 0.9f * (phase < 1f ? phase : 2f - phase);
        foreach (var image in Images)
        {
            image.FillAmount = amount;
        }
    }
}
