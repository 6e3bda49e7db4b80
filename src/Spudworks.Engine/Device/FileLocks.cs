namespace Spudworks.Engine.Device;

/// <summary>Tells a file that another process holds locked from any other failure to open it.</summary>
public static class FileLocks
{
    // EWOULDBLOCK on Linux and on macOS/BSD, then Windows' sharing and lock violations.
    private static readonly int[] HeldElsewhereCodes = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>True when the failure is another process holding the file locked.</summary>
    public static bool HeldElsewhere(IOException e) => Array.IndexOf(HeldElsewhereCodes, e.HResult) >= 0;
}
