/*
 * Feeds an InputRecorder by hand and checks the script text it builds and how it reports a failed
 * save. Pointer state and elapsed time arrive through Frame, while keys, buttons, stick and focus
 * have calls of their own between frames, so the order of calls decides the order of the script
 * lines.
 */
using System.Numerics;
using Spudworks.Desktop.Hosting;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Hosting;

public class InputRecorderTests
{
    [Fact]
    public void A_press_drag_release_keys_and_controller_become_script_lines_with_their_timing()
    {
        var recorder = new InputRecorder("# header\n");
        const float frame = 1f / 60f;
        // Thirty idle frames of 1/60 s become the single line "wait 0.5".
        for (var i = 0; i < 30; i++)
        {
            recorder.Frame(frame, new Vector2(5f, 5f), down: false);
        }
        recorder.Frame(frame, new Vector2(100f, 200f), down: true);
        // The press and these 12 moves make 13 frames held down: two moves of 0.1 s and a hold of
        // 0.017 s in the script.
        for (var i = 1; i <= 12; i++)
        {
            recorder.Frame(frame, new Vector2(100f + i * 10f, 200f), down: true);
        }
        recorder.Frame(frame, new Vector2(220f, 200f), down: false);
        recorder.Key(Key.Escape, down: false, tapped: true);
        recorder.Frame(frame, new Vector2(220f, 200f), down: false);
        recorder.Key(Key.Right, down: true, tapped: false);
        recorder.Button(GamepadButton.A, down: true, tapped: false);
        recorder.Frame(frame, new Vector2(220f, 200f), down: false);
        recorder.Key(Key.Right, down: false, tapped: false);
        recorder.Stick(new Vector2(0.5f, -1f));
        recorder.Frame(frame, new Vector2(220f, 200f), down: false);
        recorder.Focus(gained: false);

        Assert.Equal(
            "# header\nwait 0.5\ndown 100,200\nmove 160,200 over 0.1\nmove 220,200 over 0.1\nhold 0.017\nup\nwait 0.017\nkey Escape\nwait 0.017\n"
            + "keydown Right\npaddown A\nwait 0.017\nkeyup Right\nstick 0.5,-1\nwait 0.017\nfocus lost\n",
            recorder.Script);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_at_the_end_is_an_error_line_that_says_why()
    {
        var recorder = new InputRecorder("# header\n");
        recorder.Frame(1f / 60f, Vector2.Zero, down: true);
        var log = new GameLog();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        // On Linux /dev/full can be opened, but writes to it fail for lack of space, so the
        // failure comes from writing and not from a missing path.
        recorder.Save("/dev/full", log);

        var error = Assert.Single(lines.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Could not write the recording /dev/full: No space left on device", error.Text);
    }
}
