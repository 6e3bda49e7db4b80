using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Hosting;

/// <summary>The few Xlib calls the desktop makes itself; loaded only when a window run asks for them.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial int XResetScreenSaver(nint display);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);
}
