namespace Spudworks.Desktop.Hosting;

/// <summary>
/// One game per data folder. Two games saving one settings file would each undo the other's changes (a start
/// counted by one is lost when the other saves), so the first game holds an exclusive lock on a file in the
/// folder until it ends; the system lets go of it however the game ends, kill -9 and power cuts included.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The file locked inside the data folder; it stays there, empty.</summary>
    public const string FileName = "spudworks.lock";

    // Error numbers of a lock another process holds: EWOULDBLOCK on Linux and on macOS/BSD, then Windows' sharing and lock violations.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Locks the folder, making it when missing; throws <see cref="DataFolderInUseException"/> when another game holds it.
    /// A folder that cannot be locked at all (read-only, no permission) is not held: the settings file reports its own trouble.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <inheritdoc />
    public void Dispose() => _stream?.Dispose();
}
