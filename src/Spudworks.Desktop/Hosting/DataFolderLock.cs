using Spudworks.Engine.Device;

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

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        _stream = stream;
        Problem = problem;
    }

    /// <summary>
    /// Why the folder could not be locked (read-only and without the file, the file a folder, no permission), or
    /// null when it is held. A game without the lock must not save: another may be saving there.
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// Locks the folder, making it when missing; throws <see cref="DataFolderInUseException"/> when another game holds it.
    /// A lock file that may only be read (read-only, immutable) is locked all the same.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                return new DataFolderLock(Open(path, FileMode.Open, FileAccess.Read), null);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, $"the data folder {folder} cannot be locked against a second game: {e.Message}");
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => _stream?.Dispose();

    private static FileStream Open(string path, FileMode mode, FileAccess access)
    {
        try
        {
            return new FileStream(path, mode, access, FileShare.None);
        }
        catch (IOException e) when (FileLocks.HeldElsewhere(e))
        {
            throw new DataFolderInUseException(Path.GetDirectoryName(path)!);
        }
    }
}
