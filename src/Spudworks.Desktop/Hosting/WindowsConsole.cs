using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program, so a double click opens no console beside it; started from a
/// terminal, it borrows that terminal for its lines (help, usage errors, headless runs) as it does elsewhere.
/// </summary>
public static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11;

    /// <summary>Attaches to the parent's console when the game's output goes nowhere yet; elsewhere it does nothing.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdOutputHandle) != IntPtr.Zero)
        {
            return;
        }
        AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
