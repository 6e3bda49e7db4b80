/*
 * Checks how HeadlessHost drives a world without a window, by a number of frames or by seconds.
 * Each test wraps a TestWorld in a host, runs it, and compares the returned frame count with the
 * host's own state and log. The default frame time is a sixtieth of a second, and a quit asked for
 * during a frame ends the run once that frame is done.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    private sealed class Quitter : Behaviour
    {
        public int QuitOnFrame { get; set; }

        protected internal override void Update()
        {
            World.Log.Info($"frame {World.Time.FrameCount}");
            // Frames count from 1, so a QuitOnFrame of 0 never matches and the run goes its full
            // length.
            if (World.Time.FrameCount == QuitOnFrame)
            {
                World.Device.Quit();
            }
        }
    }

    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 4, 4)]
    public void Frames_run_at_the_fixed_frame_time_until_the_count_or_a_quit(long frames, int quitOn, long ran)
    {
        using var t = new TestWorld();
        t.Add<Quitter>("Quitter", q => q.QuitOnFrame = quitOn);
        var host = new HeadlessHost(t.World);

        Assert.Equal(ran, host.RunFrames(frames));

        Assert.Equal(ran, host.FramesRun);
        Assert.Equal(ran / 60.0, t.World.Time.RealTime, 5);
        Assert.Equal($"frame {ran}", host.Log.Entries[^1].Text);
        Assert.Equal(quitOn > 0, host.QuitRequested);
    }

    /// <summary>
    /// Rounding goes to the nearest frame: 0.26 s at 0.1 s is 2.6, so 3, and 0.117 s at 60 frames a
    /// second is 7.02, so 7.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 2.0, 120)]
    [InlineData(0.1f, 0.26, 3)]
    [InlineData(1f / 60f, 0.117, 7)]
    public void Seconds_are_run_as_the_nearest_whole_number_of_frames(float frameTime, double seconds, long frames)
    {
        using var t = new TestWorld();
        // With game time stopped the count must still come out, so seconds are measured in frames
        // and not in scaled time.
        t.World.Time.TimeScale = 0f;
        var host = new HeadlessHost(t.World, frameTime);

        Assert.Equal(frames, host.RunSeconds(seconds));
    }

    [Fact]
    public void The_drawing_callback_runs_once_per_frame()
    {
        using var t = new TestWorld();
        var drawn = new List<long>();
        var host = new HeadlessHost(t.World) { Draw = () => drawn.Add(t.World.Time.FrameCount) };

        host.RunFrames(3);

        Assert.Equal([1L, 2L, 3L], drawn);
    }

    /// <summary>
    /// NaN compares false with any number, so a check written as "frameTime &lt;= 0" alone would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_frame_time_that_is_not_positive_is_refused(float frameTime)
    {
        using var t = new TestWorld();

        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessHost(t.World, frameTime));
    }
}
