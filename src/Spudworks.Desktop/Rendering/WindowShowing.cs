namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Whether a painted frame is shown whole or as just the squares it painted. Pieces leave the rest of the window as
/// the display server holds it, so the whole picture is shown again wherever that may be out of date: a frame painted
/// whole (a new window size among them), a screenshot, the first frame after the window was minimised or lost or won
/// the focus, and at least once every <see cref="FramesBetweenWholeShowings"/> frames, which bounds how long a part of
/// the window uncovered by another, on a desktop that does not keep windows' pictures, stays wrong.
/// </summary>
public sealed class WindowShowing(bool piecesPossible)
{
    /// <summary>Once a second at 60 frames a second: a whole showing costs about a millisecond more than pieces.</summary>
    public const int FramesBetweenWholeShowings = 60;

    private long _wholeAt = long.MinValue / 2;
    private bool _wholeOwed;
    private bool _hidden;
    private bool _focused = true;

    /// <summary>True when the next painted frame must be shown whole, though nothing in it changed.</summary>
    public bool WholeOwed => _wholeOwed;

    /// <summary>Notes the window's state each frame, painted or not.</summary>
    public void See(bool hidden, bool focused)
    {
        _wholeOwed |= (_hidden && !hidden) || focused != _focused;
        (_hidden, _focused) = (hidden, focused);
    }

    /// <summary>Decides for a frame that is painted: true to show it whole, false to show only what it painted.</summary>
    public bool ShowsWhole(long frame, bool paintedWhole, bool screenshot)
    {
        var whole = !piecesPossible || paintedWhole || screenshot || _wholeOwed || frame - _wholeAt >= FramesBetweenWholeShowings;
        if (whole)
        {
            (_wholeAt, _wholeOwed) = (frame, false);
        }
        return whole;
    }
}
