using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Rendering;

/// <summary>The C library's heap, where a software renderer keeps its textures.</summary>
internal static partial class NativeHeap
{
    /// <summary>Gives freed heap memory back to the system (glibc keeps it for reuse otherwise); nothing elsewhere.</summary>
    public static void ReturnFreeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library than glibc: it manages its memory its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
