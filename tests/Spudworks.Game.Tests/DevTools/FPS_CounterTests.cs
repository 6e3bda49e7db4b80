/*
 * Checks the text and colour an FPS_Counter gives the TextDisplay beside it on the same object, in
 * a small scene built without the game installed. The constructor builds that scene anew for each
 * test, the tests step frames of a chosen length and read _text, and Dispose ends the harness.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.DevTools;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.DevTools;

public sealed class FPS_CounterTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private TextDisplay _text = null!;

    public FPS_CounterTests()
    {
        _h.BuildScene("Fps", w =>
        {
            SceneKit.CreateMainCamera(w);
            SceneKit.CreateCanvas(w, canvas =>
            {
                var counter = w.CreateObject("FPS", canvas);
                _text = counter.AddComponent<TextDisplay>();
                counter.AddComponent<FPS_Counter>();
            });
        });
    }

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(60, "60.00 FPS", true)]
    [InlineData(20, "20.00 FPS", false)]
    public void A_steady_rate_is_shown_with_two_decimals_green_when_fast_yellow_when_slow(int rate, string shown, bool green)
    {
        // Steps one second in all: 60 frames of 1/60 s, or 20 frames of 1/20 s.
        _h.Step(rate, 1f / rate);

        Assert.Equal(shown, _text.Value);
        Assert.Equal(green ? Color.Green : Color.Yellow, _text.Color);
    }

    [Fact]
    public void The_rate_is_the_mean_of_the_frame_rates_of_the_interval_and_stopped_time_changes_nothing()
    {
        // A frame of 0.25 s is a rate of 1 / 0.25 = 4, and the mean of two such frames is 4.00.
        _h.Step(1, 0.25f);
        _h.Step(1, 0.25f);
        Assert.Equal("4.00 FPS", _text.Value);

        _h.World.Time.TimeScale = 0f;
        _h.Step(100);
        Assert.Equal("4.00 FPS", _text.Value);
    }
}
