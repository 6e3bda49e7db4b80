using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Keeps the display from dimming or locking while the game asks for it: on Windows through the
/// execution state, on X11 by resetting the screen saver's idle timer now and then. Elsewhere it
/// does nothing.
/// </summary>
public sealed partial class ScreenAwake : IDisposable
{
    private const double X11ResetSeconds = 30;
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    private nint _display;
    private bool _awake;
    private double _sinceReset;

    /// <summary>Follows the game's wish; call once per frame with the frame's real length.</summary>
    public void Update(bool keepAwake, float realDeltaTime)
    {
        if (keepAwake != _awake)
        {
            _awake = keepAwake;
            _sinceReset = X11ResetSeconds;
            if (OperatingSystem.IsWindows())
            {
                _ = SetThreadExecutionState(keepAwake ? EsContinuous | EsDisplayRequired : EsContinuous);
            }
        }
        if (!_awake || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }
        _sinceReset += realDeltaTime;
        if (_sinceReset >= X11ResetSeconds)
        {
            _sinceReset = 0;
            ResetX11ScreenSaver();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_awake && OperatingSystem.IsWindows())
        {
            _ = SetThreadExecutionState(EsContinuous);
        }
        if (_display != 0)
        {
            _ = X11.XCloseDisplay(_display);
            _display = 0;
        }
    }

    private void ResetX11ScreenSaver()
    {
        try
        {
            if (_display == 0)
            {
                _display = X11.XOpenDisplay(null);
            }
            if (_display != 0)
            {
                _ = X11.XResetScreenSaver(_display);
                _ = X11.XFlush(_display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 here: the screen saver is not ours to hold off.
            _awake = false;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);
}
