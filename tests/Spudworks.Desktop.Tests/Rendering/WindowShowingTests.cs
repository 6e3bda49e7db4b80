/*
 * Checks when WindowShowing asks for the whole picture to be shown rather than pieces of it. Each
 * frame reports the window's state through See, and a painted frame then asks ShowsWhole, which
 * also restarts the sixty-frame count when it answers true. ShownWhole plays that loop over
 * numbered frames, and the tests compare the frames it returns. The last test makes the calls
 * itself to follow WholeOwed between them.
 */
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class WindowShowingTests
{
    // One frame of the window's loop: its state, and whether it was painted whole or for a screenshot.
    public sealed record Frame(bool Hidden = false, bool Focused = true, bool PaintedWhole = false, bool Screenshot = false, bool Painted = true);

    // Plays frames 1, 2, ... and returns the painted ones shown whole.
    private static List<long> ShownWhole(WindowShowing showing, Func<long, Frame> frameAt, long frames)
    {
        var whole = new List<long>();
        for (long n = 1; n <= frames; n++)
        {
            var frame = frameAt(n);
            showing.See(frame.Hidden, frame.Focused);
            // See runs on every frame, but ShowsWhole is asked only on painted ones, so a
            // disturbance seen while nothing is painted has to be remembered until the next
            // painted frame.
            if (frame.Painted && showing.ShowsWhole(n, frame.PaintedWhole, frame.Screenshot))
            {
                whole.Add(n);
            }
        }
        return whole;
    }

    [Fact]
    public void A_busy_window_shows_pieces_with_the_whole_picture_once_a_second_and_one_that_cannot_always_shows_it_whole()
    {
        Assert.Equal([1L, 61L, 121L], ShownWhole(new WindowShowing(piecesPossible: true), static _ => new Frame(), 150));
        Assert.Equal(150, ShownWhole(new WindowShowing(piecesPossible: false), static _ => new Frame(), 150).Count);
        // A still picture painted only when due is shown whole each time.
        Assert.Equal([1L, 61L, 121L], ShownWhole(new WindowShowing(true), static n => new Frame(Painted: n % 60 == 1), 150));
    }

    /// <summary>
    /// Each whole showing restarts the count: one at frame 10 moves the next from 61 to 70, and one
    /// at 25 moves it to 85. The one after that falls beyond the 90 frames played.
    /// </summary>
    public static TheoryData<string, Func<long, Frame>, long[]> Disturbances => new()
    {
        { "painted whole (a new window size)", static n => new Frame(PaintedWhole: n == 10), [1, 10, 70] },
        { "a screenshot", static n => new Frame(Screenshot: n == 10), [1, 10, 70] },
        { "focus lost", static n => new Frame(Focused: n < 10), [1, 10, 70] },
        { "focus won", static n => new Frame(Focused: n >= 10), [1, 10, 70] },
        // Nothing is painted while minimised; the first frame back is shown whole, not the frames of the minimising.
        { "minimised and restored", static n => new Frame(Hidden: n is >= 10 and < 20, Painted: n is < 10 or >= 20), [1, 20, 80] },
        { "restored, painted a little later", static n => new Frame(Hidden: n is >= 10 and < 20, Painted: n is < 10 or >= 25), [1, 25, 85] },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void The_frame_after_the_window_was_disturbed_is_shown_whole_and_the_once_a_second_showing_goes_on(string disturbance, Func<long, Frame> frameAt, long[] expected)
    {
        // The case's name serves only as the failure message, telling which disturbance broke.
        Assert.True(expected.SequenceEqual(ShownWhole(new WindowShowing(piecesPossible: true), frameAt, 90)), disturbance);
    }

    [Fact]
    public void A_disturbance_on_a_still_picture_asks_for_a_frame_to_be_painted_until_one_is_shown_whole()
    {
        var showing = new WindowShowing(piecesPossible: true);
        showing.See(hidden: false, focused: true);
        Assert.True(showing.ShowsWhole(1, paintedWhole: true, screenshot: false));
        showing.See(hidden: false, focused: true);
        Assert.False(showing.WholeOwed);

        showing.See(hidden: false, focused: false);
        Assert.True(showing.WholeOwed);
        // Seeing the same unfocused state again is no new disturbance, yet it must not clear the
        // debt; only a whole showing does.
        showing.See(hidden: false, focused: false);
        Assert.True(showing.WholeOwed);
        Assert.True(showing.ShowsWhole(3, paintedWhole: false, screenshot: false));
        Assert.False(showing.WholeOwed);
        // Frame 4 comes just after the whole showing at 3, with nothing owed and the next regular
        // one far off, so pieces are enough.
        Assert.False(showing.ShowsWhole(4, paintedWhole: false, screenshot: false));
    }
}
