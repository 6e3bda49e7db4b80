using Raylib_cs;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Whether the window's back buffer still holds the frame just shown, so the next frame may paint only what changed.
/// Software OpenGL copies the back buffer to the window and keeps it; a graphics card that flips between buffers
/// hands back an older frame, and then every frame is painted whole.
/// </summary>
public static class BackBuffer
{
    // Two nearly black frames, told apart by a single level of red: nobody sees them at the window's opening.
    private static readonly Raylib_cs.Color First = new(1, 0, 0, 255);
    private static readonly Raylib_cs.Color Second = new(0, 1, 0, 255);

    /// <summary>Shows two frames of different colours and reads the back buffer after each; call once the window is open.</summary>
    public static bool KeptAfterShowing() => ShowAndReadBack(First) && ShowAndReadBack(Second);

    // Three pixels read back, the corners and the middle: reading the whole window twice held the start up by several
    // milliseconds, and took twice the window's bytes for a moment.
    private static bool ShowAndReadBack(Raylib_cs.Color colour)
    {
        Raylib.BeginDrawing();
        RaylibGl.ClearColour(colour);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return width > 0 && height > 0 && Holds(0, 0, colour) && Holds(width - 1, height - 1, colour) && Holds(width / 2, height / 2, colour);
    }

    private static bool Holds(int x, int y, Raylib_cs.Color colour) =>
        RaylibGl.ReadPixel(x, y) is { } read && read.R == colour.R && read.G == colour.G && read.B == colour.B;
}
