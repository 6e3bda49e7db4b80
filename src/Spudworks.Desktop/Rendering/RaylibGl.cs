using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Rendering;

/// <summary>GL calls through the entry points raylib loaded, for what its own functions do not offer.</summary>
internal static unsafe partial class RaylibGl
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000;

    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private const int ColourBufferOnly = ColorBufferBit;

    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<int, void> _clear;

    /// <summary>
    /// Copies the rectangle (x0, y0)-(x1, y1) of the bound read framebuffer to (x0, y0)-(x1, y1) of the bound draw
    /// framebuffer, nearest texel; a destination given bottom up turns the rows over.
    /// </summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>
    /// Hands what was drawn so far to the driver to carry out now, on its own threads. A software renderer otherwise
    /// keeps it queued until the next draw call of a frame, which then waits for all of it. False where the entry
    /// point cannot be found.
    /// </summary>
    public static bool Flush()
    {
        if (_flush is null)
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RaylibGl).Assembly, null, out var raylib)
                || !NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot)
                || *(nint*)slot == 0)
            {
                return false;
            }
            _flush = (delegate* unmanaged<void>)*(nint*)slot;
        }
        _flush();
        return true;
    }

    /// <summary>
    /// Clears the bound framebuffer to the colour, inside the scissor when one is set, and only its colour: the game
    /// paints flat and never reads depth, and a software renderer that is never made to clear the depth buffer never
    /// touches its pages, a window's worth of memory each for the window and the still layer. Falls back to raylib's
    /// clear of both where the entry point cannot be found.
    /// </summary>
    public static void ClearColour(Raylib_cs.Color colour)
    {
        if (_clear is null)
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RaylibGl).Assembly, null, out var raylib)
                || !NativeLibrary.TryGetExport(raylib, "glad_glClear", out var slot)
                || *(nint*)slot == 0)
            {
                Raylib_cs.Raylib.ClearBackground(colour);
                return;
            }
            _clear = (delegate* unmanaged<int, void>)*(nint*)slot;
        }
        // As raylib's own clear does: straight to the driver, past its batch of quads.
        Raylib_cs.Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        _clear(ColourBufferOnly);
    }

    /// <summary>Carries out everything drawn so far and waits for it; false where the entry point cannot be found.</summary>
    public static bool Finish()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RaylibGl).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glFinish", out var slot)
            || *(nint*)slot == 0)
        {
            return false;
        }
        ((delegate* unmanaged<void>)*(nint*)slot)();
        return true;
    }

    /// <summary>
    /// The pixel at (x, y) of the bound read framebuffer, counted from its bottom left; null where the entry point cannot
    /// be found.
    /// </summary>
    public static Raylib_cs.Color? ReadPixel(int x, int y)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RaylibGl).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glReadPixels", out var slot)
            || *(nint*)slot == 0)
        {
            return null;
        }
        var rgba = stackalloc byte[4];
        ((delegate* unmanaged<int, int, int, int, int, int, void*, void>)*(nint*)slot)(x, y, 1, 1, Rgba, UnsignedByte, rgba);
        return new Raylib_cs.Color(rgba[0], rgba[1], rgba[2], rgba[3]);
    }

    /// <summary>
    /// Gives a texture new, blank storage kept as blue, green, red, alpha bytes: the order a software renderer keeps
    /// the window in, so that a blit from it into the window is a plain copy of rows. False, the texture left as it
    /// was, where raylib's GL entry points cannot be found.
    /// </summary>
    public static bool StoreAsBgra(uint texture, int width, int height)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(RaylibGl).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glBindTexture", out var bindSlot)
            || !NativeLibrary.TryGetExport(raylib, "glad_glTexImage2D", out var imageSlot))
        {
            return false;
        }
        var bind = (delegate* unmanaged<int, uint, void>)*(nint*)bindSlot;
        var image = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)*(nint*)imageSlot;
        if (bind is null || image is null)
        {
            return false;
        }
        bind(Texture2D, texture);
        // An unsized inner format lets the driver keep the bytes in the order given.
        image(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        bind(Texture2D, 0);
        return true;
    }
}
