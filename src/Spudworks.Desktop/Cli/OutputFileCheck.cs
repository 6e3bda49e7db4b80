using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Cli;

/// <summary>
/// Before the game starts, checks that the files a run will write (--screenshot, --record) can be written,
/// so a bad path is one usage line at once instead of a crash at the end that loses the session.
/// </summary>
public static class OutputFileCheck
{
    /// <summary>Throws <see cref="UsageException"/> for the first output file that cannot be written; makes missing folders.</summary>
    public static void Check(DesktopOptions options)
    {
        if (options.ScreenshotFile is { } screenshot)
        {
            CheckWritable("--screenshot", screenshot);
        }
        if (options.RecordFile is { } record)
        {
            CheckWritable("--record", record);
        }
    }

    private static void CheckWritable(string option, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                throw new UsageException($"{option} wants a file, but '{TextExcerpt.Of(path)}' is a folder");
            }
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
                // Opening is the test; the run writes it later.
            }
            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"{option} cannot write '{TextExcerpt.Of(path)}': {TextExcerpt.Reason(e.Message, path)}");
        }
    }
}
