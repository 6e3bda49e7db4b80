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
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private static int _xErrors;

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<nint, nint, int, uint*, void> _query;
    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> _setErrorHandler;
    private readonly XRequests _requests;
    private bool _refused;

    private SubBufferCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy,
        delegate* unmanaged<nint, nint, int, uint*, void> query, delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint> setErrorHandler,
        XRequests requests)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
        _query = query;
        _setErrorHandler = setErrorHandler;
        _requests = requests;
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
            || !TryGet(gl, "glXQueryDrawable", out var queryDrawable)
            || !TryGet(x11, "XSetErrorHandler", out var setErrorHandler)
            || !TryGet(x11, "XSync", out var sync)
            || !TryGet(x11, "XNextRequest", out var nextRequest)
            || !TryGet(x11, "XLastKnownRequestProcessed", out var lastProcessed))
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
        var requests = new XRequests((delegate* unmanaged<nint, nuint>)nextRequest, (delegate* unmanaged<nint, nuint>)lastProcessed,
            (delegate* unmanaged<nint, int, int>)sync);
        var copier = new SubBufferCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy,
            (delegate* unmanaged<nint, nint, int, uint*, void>)queryDrawable, (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setErrorHandler,
            requests);
        uint width = 0;
        copier._query(display, drawable, GlxWidth, &width);
        // A trial copy, waited for under a handler that counts X errors: one refused ends nothing.
        var before = copier._setErrorHandler(&CountError);
        _xErrors = 0;
        copier._copy(display, drawable, 0, 0, 1, 1);
        requests.Sync(display);
        copier._setErrorHandler((delegate* unmanaged<nint, nint, int>)before);
        return width > 0 && _xErrors == 0 ? copier : null;
    }

    /// <summary>
    /// Shows one rectangle of the back buffer, given top down as the game's pictures are, in a window of the given
    /// size. With <paramref name="askSize"/> (each asking waits on the display), false, with nothing shown, when the
    /// window on the display is not of that size (it is being resized, and the back buffer may be of either size);
    /// false too when a copy was refused before. Show the frame whole then.
    /// </summary>
    public bool Show(PixelRect piece, int windowWidth, int windowHeight, bool askSize)
    {
        if (_refused)
        {
            return false;
        }
        if (askSize)
        {
            uint width = 0, height = 0;
            _query(_display, _drawable, GlxWidth, &width);
            _query(_display, _drawable, GlxHeight, &height);
            if (width != windowWidth || height != windowHeight)
            {
                return false;
            }
        }
        // An X error would end the process through Xlib's own handler, so it must arrive while this handler counts it;
        // the window is then shown whole from then on. Mesa's copy through shared memory waits for the display's answer
        // itself; a display without it (a remote one) is waited for here, or its error would come later, unhandled.
        var before = _setErrorHandler(&CountError);
        _xErrors = 0;
        _copy(_display, _drawable, piece.X, windowHeight - piece.Y - piece.Height, piece.Width, piece.Height);
        if (!_requests.AllAnswered(_display))
        {
            _requests.Sync(_display);
        }
        _setErrorHandler((delegate* unmanaged<nint, nint, int>)before);
        _refused = _xErrors > 0;
        return !_refused;
    }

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
