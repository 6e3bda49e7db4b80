using System.Globalization;

namespace Spudworks.Engine.Device;

/// <summary>
/// The temporary files a settings save writes before renaming over the file: one per process, beside the file, and
/// the ones a crash left behind.
/// </summary>
internal static class TemporarySaves
{
    private const string Suffix = ".tmp";

    // A temporary file older than this is a save cut short, never one under way.
    private static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Where this process writes before renaming over <paramref name="target"/>.</summary>
    public static string PathFor(string target) =>
        string.Create(CultureInfo.InvariantCulture, $"{target}.{Environment.ProcessId}{Suffix}");

    /// <summary>
    /// A save cut short by a crash leaves its temporary file, which goes once no save holds it open (a save locks
    /// its file while it writes) or once it is a while old, whatever its process number (numbers come back, and
    /// process 1 never ends). Another game's save under way is left alone, so neither spoils the other's.
    /// </summary>
    public static void RemoveLeftovers(string target)
    {
        var name = Path.GetFileName(target);
        var own = Path.GetFileName(PathFor(target));
        try
        {
            foreach (var path in Directory.EnumerateFiles(Path.GetDirectoryName(target)!, name + "*" + Suffix))
            {
                // "settings.json.<process>.tmp", or the single "settings.json.tmp" of earlier versions.
                var middle = Path.GetFileName(path)[name.Length..^Suffix.Length];
                var ours = middle.Length == 0 || (middle[0] == '.' && int.TryParse(middle[1..], NumberStyles.None, CultureInfo.InvariantCulture, out _));
                if (ours && (Path.GetFileName(path) == own || DateTime.UtcNow - File.GetLastWriteTimeUtc(path) > LeftoverAge || !BeingWritten(path)))
                {
                    TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder yet, or one we may not look into: nothing left over to tidy.
        }
    }

    /// <summary>Deletes the file if it can; one that stays is tidied at a later start.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a leftover temporary file is tidied at a later start.
        }
    }

    private static bool BeingWritten(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) when (FileLocks.HeldElsewhere(e))
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not ours to judge: left to its age.
            return true;
        }
    }
}
