namespace Spudworks.Desktop.Hosting;

/// <summary>Tells, before the window library starts, whether a window could open at all.</summary>
public static class DisplayCheck
{
    /// <summary>The one line shown when there is no display.</summary>
    public const string NoDisplayMessage =
        "spudworks: no display available, so no window can open; run it under xvfb-run (see README, \"Without a display\") or use --headless to run without one";

    /// <summary>
    /// On Linux and the BSDs, true only when the X display named by DISPLAY answers: the window library
    /// crashes instead of failing when it cannot reach one. Elsewhere there is always a desktop.
    /// </summary>
    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }
        try
        {
            var display = X11.XOpenDisplay(null);
            if (display == 0)
            {
                return false;
            }
            _ = X11.XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
