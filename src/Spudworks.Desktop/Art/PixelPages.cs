using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Memory for a picture's pixels. A large picture gets pages of its own from the system, handed back the moment it is
/// freed: from the C heap, the pictures read ahead on the art threads would leave their memory in those threads' own
/// heaps, which keep it for reuse long after the pictures went to textures (8 to 13 MB at the home screen and the intro).
/// </summary>
internal static unsafe partial class PixelPages
{
    // Below this the C heap serves a picture as well: little is kept, and pages of its own would cost a system call.
    private const nuint OwnPagesFrom = 64 * 1024;

    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;
    private static readonly nint MapFailed = -1;

    /// <summary>
    /// Zeroed memory of that size; <paramref name="ownPages"/> tells <see cref="Free"/> where it came from.
    /// </summary>
    public static byte* Allocate(nuint bytes, out bool ownPages)
    {
        if (bytes >= OwnPagesFrom && OperatingSystem.IsLinux())
        {
            try
            {
                // Fresh pages come zeroed.
                var pages = Map(0, bytes, ReadWrite, PrivateAnonymous, -1, 0);
                if (pages != MapFailed)
                {
                    ownPages = true;
                    return (byte*)pages;
                }
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without them: the heap it is.
            }
        }
        ownPages = false;
        return (byte*)NativeMemory.AllocZeroed(bytes);
    }

    /// <summary>Frees what <see cref="Allocate"/> gave, of the same size.</summary>
    public static void Free(byte* memory, nuint bytes, bool ownPages)
    {
        if (ownPages)
        {
            _ = Unmap((nint)memory, bytes);
        }
        else
        {
            NativeMemory.Free(memory);
        }
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
