using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Audio;

/// <summary>
/// Runs a native call with the process's standard error pointed at /dev/null, for libraries that
/// print screens of diagnostics (ALSA without a sound card) where the game logs one line instead.
/// </summary>
public static partial class QuietNativeErrors
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        Console.Error.Flush();
        var saved = Dup(StandardError);
        var devNull = Open("/dev/null", WriteOnly);
        if (saved < 0 || devNull < 0)
        {
            action();
            return;
        }
        _ = Dup2(devNull, StandardError);
        try
        {
            action();
        }
        finally
        {
            _ = Dup2(saved, StandardError);
            _ = Close(saved);
            _ = Close(devNull);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
