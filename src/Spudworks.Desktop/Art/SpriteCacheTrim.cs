namespace Spudworks.Desktop.Art;

/// <summary>
/// Keeps the sprite cache folder under a size: the files used longest ago go first (a read marks a file used), and
/// temporary files that a crash left behind go once they are old. Two games may trim one folder at once: a file
/// already gone is skipped, and a game that finds its file gone simply rasterises it again.
/// </summary>
public static class SpriteCacheTrim
{
    /// <summary>
    /// What the cache may hold: the whole line's art at two window sizes (a play through it at 1920x1080 takes
    /// about 150 MB), so a second play reads every picture instead of rasterising it again.
    /// </summary>
    public const long CapBytes = 256L << 20;

    // A temporary file this old is no write in progress any more.
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromMinutes(10);

    /// <summary>Deletes the least recently used files until the folder holds at most <paramref name="capBytes"/>; returns what it deleted.</summary>
    public static IReadOnlyList<string> Trim(string folder, long capBytes, DateTime nowUtc)
    {
        var deleted = new List<string>();
        List<FileInfo> files;
        try
        {
            files = [.. new DirectoryInfo(folder).EnumerateFiles()];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return deleted;
        }
        long total = 0;
        var kept = new List<(FileInfo File, long Length, DateTime Used)>(files.Count);
        foreach (var file in files)
        {
            // Read once: another game may take the file away meanwhile, and a vanished file is simply not counted.
            if (!TryStat(file, out var length, out var used))
            {
                continue;
            }
            if (file.Name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                if (nowUtc - used > StaleTemporary && TryDelete(file))
                {
                    deleted.Add(file.Name);
                }
                continue;
            }
            total += length;
            kept.Add((file, length, used));
        }
        kept.Sort(static (a, b) => a.Used.CompareTo(b.Used));
        for (var i = 0; i < kept.Count && total > capBytes; i++)
        {
            total -= kept[i].Length;
            if (TryDelete(kept[i].File))
            {
                deleted.Add(kept[i].File.Name);
            }
        }
        return deleted;
    }

    private static bool TryStat(FileInfo file, out long length, out DateTime used)
    {
        try
        {
            length = file.Length;
            used = file.LastWriteTimeUtc;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (length, used) = (0, default);
            return false;
        }
    }

    private static bool TryDelete(FileInfo file)
    {
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
