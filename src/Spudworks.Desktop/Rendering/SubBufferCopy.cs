using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Shows chosen rectangles of the window's back buffer on the window and leaves the back buffer as it is, where the
/// window's OpenGL offers that (Mesa's GLX, software or not). On a software renderer showing a whole 1920x1080 window
/// copies 8 MB to the display server each frame; the squares a frame changed are a small part of that.
/// </summary>
internal sealed unsafe class SubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;

    private static int _xErrors;

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private SubBufferCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>
    /// The copier for the window whose context is current, or null where there is none to be had: no GLX (Windows, a
    /// Wayland-only library), the extension not offered, or a trial copy the display server refused.
    /// </summary>
    public static SubBufferCopy? Open()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }
        if (!TryGet(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !TryGet(gl, "glXGetCurrentDrawable", out var currentDrawable)
            || !TryGet(gl, "glXGetCurrentContext", out var currentContext)
            || !TryGet(gl, "glXQueryContext", out var queryContext)
            || !TryGet(gl, "glXQueryExtensionsString", out var extensions)
            || !TryGet(gl, "glXGetProcAddressARB", out var procAddress)
            || !TryGet(x11, "XSetErrorHandler", out var setErrorHandler)
            || !TryGet(x11, "XSync", out var sync))
        {
            return null;
        }
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        var context = ((delegate* unmanaged<nint>)currentContext)();
        var screen = 0;
        if (display == 0 || drawable == 0 || context == 0
            || ((delegate* unmanaged<nint, nint, int, int*, int>)queryContext)(display, context, GlxScreen, &screen) != 0
            || !Offers(Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(display, screen))))
        {
            return null;
        }
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
        {
            copy = ((delegate* unmanaged<byte*, nint>)procAddress)(name);
        }
        if (copy == 0)
        {
            return null;
        }
        var copier = new SubBufferCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
        // An X error would end the process through Xlib's own handler: the first copy is tried under one that counts.
        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setErrorHandler;
        var before = setHandler(&CountError);
        _xErrors = 0;
        copier._copy(display, drawable, 0, 0, 1, 1);
        _ = ((delegate* unmanaged<nint, int, int>)sync)(display, 0);
        setHandler((delegate* unmanaged<nint, nint, int>)before);
        return _xErrors == 0 ? copier : null;
    }

    /// <summary>Shows one rectangle of the back buffer, given top down as the game's pictures are.</summary>
    public void Show(PixelRect piece, int windowHeight) =>
        _copy(_display, _drawable, piece.X, windowHeight - piece.Y - piece.Height, piece.Width, piece.Height);

    private static bool Offers(string? extensions) =>
        extensions is not null && extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension);

    private static bool TryGet(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address) && address != 0;

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        _xErrors++;
        return 0;
    }
}
