namespace Spudworks.Desktop.Tests.Support;

/// <summary>Runs the game with a folder of its made a tiny disk, filled to the last byte before the game starts.</summary>
public static class SmallDisk
{
    /// <summary>A mount namespace of the game's own, so the tmpfs needs no rights over the machine's mounts.</summary>
    public static readonly string[] Unshare = ["--user", "--map-root-user", "--mount"];

    /// <summary>The wrapper (after the display's) that mounts a full 256 KB disk on <paramref name="folder"/> and starts the game.</summary>
    public static string[] Full(string folder) =>
        ["unshare", .. Unshare, "sh", "-c", "mount -t tmpfs -o size=256k tmpfs \"$0\" && { head -c 1M /dev/zero > \"$0/filler\" 2>/dev/null; exec \"$@\"; }", folder];
}
