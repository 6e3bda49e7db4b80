using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// The process's three standard streams, as a parent may hand them over: closed ones among them (<c>&gt;&amp;-</c>,
/// a launcher that closes what it does not need). A closed number is taken by the next file the process opens, so a
/// line meant for the terminal, the game's or a native library's, would land in the log, the settings or the
/// display's connection; each closed one is pointed at /dev/null before anything else opens a file.
/// </summary>
internal static partial class StandardStreams
{
    private const int GetDescriptorFlags = 1;
    private const int CloseOnExec = 1;
    private const int ReadWrite = 2;

    /// <summary>Points each closed standard stream at /dev/null; elsewhere than on Unix it does nothing.</summary>
    public static void OpenClosedOnes()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        for (var descriptor = 0; descriptor <= 2; descriptor++)
        {
            if (Fcntl(descriptor, GetDescriptorFlags) >= 0)
            {
                continue;
            }
            var opened = Open("/dev/null", ReadWrite);
            if (opened >= 0 && opened != descriptor)
            {
                _ = Dup2(opened, descriptor);
                _ = Close(opened);
            }
        }
    }

    /// <summary>
    /// Whether a standard stream is the parent's to be written: false when it was closed at the start and the runtime
    /// opened something of its own under its number before the game ran (everything it opens is closed on exec, which
    /// nothing a parent handed over can be).
    /// </summary>
    public static bool FromParent(int descriptor) =>
        OperatingSystem.IsWindows() || Fcntl(descriptor, GetDescriptorFlags) is var flags && flags >= 0 && (flags & CloseOnExec) == 0;

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
