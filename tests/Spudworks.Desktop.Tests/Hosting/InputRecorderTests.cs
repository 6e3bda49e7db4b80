using System.Numerics;
using Spudworks.Desktop.Hosting;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Hosting;

public class InputRecorderTests
{
    [Fact]
    public void A_press_drag_and_release_become_script_lines_with_their_timing()
    {
        var recorder = new InputRecorder("# header\n");
        const float frame = 1f / 60f;
        for (var i = 0; i < 30; i++)
        {
            recorder.Frame(frame, new Vector2(5f, 5f), down: false, back: false);
        }
        recorder.Frame(frame, new Vector2(100f, 200f), down: true, back: false);
        for (var i = 1; i <= 12; i++)
        {
            recorder.Frame(frame, new Vector2(100f + i * 10f, 200f), down: true, back: false);
        }
        recorder.Frame(frame, new Vector2(220f, 200f), down: false, back: false);
        recorder.Frame(frame, new Vector2(220f, 200f), down: false, back: true);
        recorder.Focus(gained: false);

        Assert.Equal(
            "# header\nwait 0.5\ndown 100,200\nmove 160,200 over 0.1\nmove 220,200 over 0.1\nhold 0.017\nup\nwait 0.017\nkey Escape\nwait 0.017\nfocus lost\n",
            recorder.Script);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_at_the_end_is_an_error_line_that_says_why()
    {
        var recorder = new InputRecorder("# header\n");
        recorder.Frame(1f / 60f, Vector2.Zero, down: true, back: false);
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        recorder.Save("/dev/full", log);

        var error = Assert.Single(lines.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Could not write the recording /dev/full: No space left on device", error.Text);
    }
}
