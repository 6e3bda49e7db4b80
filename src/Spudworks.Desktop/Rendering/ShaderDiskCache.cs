using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Mesa keeps the shaders it compiled in a disk cache whose index it maps into memory. Made on a full disk, that index
/// has no room behind it, and Mesa's first write to it kills the process with a bus error, in the middle of opening the
/// window. Where the cache's disk is (nearly) full, the cache is turned off for the run before the window opens: only
/// the first frames' smoothness is lost, as on a first start.
/// </summary>
internal static partial class ShaderDiskCache
{
    /// <summary>Room for the index (about 1.3 MB) and the shaders the game compiles, with plenty to spare.</summary>
    private const long RoomNeeded = 16L << 20;

    private const string Disable = "MESA_SHADER_CACHE_DISABLE";

    /// <summary>True when Mesa's disk cache is off for this process, by the player's setting or by <see cref="OffWhereDiskFull"/>.</summary>
    public static bool IsOff => Environment.GetEnvironmentVariable(Disable) is { Length: > 0 } value && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);

    /// <summary>Turns Mesa's disk cache off when its disk has too little room; true when it did.</summary>
    public static bool OffWhereDiskFull()
    {
        if (!OperatingSystem.IsLinux() || IsOff || Folder() is not { } folder)
        {
            return false;
        }
        if (FreeBytes(folder) is not { } free || free >= RoomNeeded)
        {
            return false;
        }
        // Mesa reads the C library's environment, which .NET's own copy does not reach; the copy is set too, so the GL
        // warm-up process started from here inherits it.
        Environment.SetEnvironmentVariable(Disable, "true");
        _ = SetNative(Disable, "true", 1);
        return true;
    }

    // Where Mesa puts its cache: its own variables first, then the user's cache folder.
    private static string? Folder()
    {
        foreach (var name in new[] { "MESA_SHADER_CACHE_DIR", "MESA_GLSL_CACHE_DIR" })
        {
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } set)
            {
                return set;
            }
        }
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache && Path.IsPathRooted(cache))
        {
            return Path.Combine(cache, "mesa_shader_cache");
        }
        return Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } home ? Path.Combine(home, ".cache", "mesa_shader_cache") : null;
    }

    // The room left on the disk of the folder, or of its nearest parent that exists yet; null when it cannot be told.
    private static long? FreeBytes(string folder)
    {
        var existing = Path.GetFullPath(folder);
        while (!Directory.Exists(existing))
        {
            if (Path.GetDirectoryName(existing) is not { } parent)
            {
                return null;
            }
            existing = parent;
        }
        try
        {
            return new DriveInfo(existing).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNative(string name, string value, int overwrite);
}
