using System.Collections;
using System.Globalization;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.DevTools;

/// <summary>Shows the frame rate, averaged over half a second, in its object's text: yellow below 25, else green.</summary>
public class FPS_Counter : Behaviour
{
    /// <summary>Length of one measuring interval in seconds.</summary>
    public float updateInterval = 0.5f;

    /// <summary>Sum of the per-frame rates in the current interval.</summary>
    public float accum;

    /// <summary>Frames counted in the current interval.</summary>
    public int frames;

    /// <summary>Time left in the current interval.</summary>
    public float timeleft;

    /// <summary>The text display on the counter's own object.</summary>
    public TextDisplay? FPS_Text;

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<TextDisplay>();
        return null;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var time = World.Time;
        // A frame of no time (the game time stopped) has no rate; counting it would turn the average into NaN.
        if (time.DeltaTime <= 0f)
        {
            return;
        }
        timeleft -= time.DeltaTime;
        accum += time.TimeScale / time.DeltaTime;
        frames++;
        if (timeleft > 0f)
        {
            return;
        }
        var fps = accum / frames;
        if (FPS_Text is not null)
        {
            FPS_Text.Value = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
            FPS_Text.Color = fps < 25f ? Color.Yellow : Color.Green;
        }
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
    }
}
