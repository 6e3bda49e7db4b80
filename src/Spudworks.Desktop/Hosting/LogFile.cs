using System.Globalization;
using System.Text.RegularExpressions;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Every line of a run in a file of its own, named after the start time and the process, in the log folder;
/// the newest <see cref="KeptRuns"/> files stay and older ones go when a run starts. Lines reach the file at
/// least every <see cref="FlushMilliseconds"/> ms, and warnings and errors at once, so a crash loses at most the
/// last moment of plain lines; a run stops writing at <see cref="MaximumBytes"/>, so a shovel held for days cannot
/// fill the disk. A file that cannot be written costs the log, never the game.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    /// <summary>Runs whose logs are kept, this one included.</summary>
    public const int KeptRuns = 10;

    /// <summary>Size at which a run's log stops.</summary>
    public const long MaximumBytes = 16L << 20;

    /// <summary>Longest time a plain line waits in memory before it is written out.</summary>
    public const int FlushMilliseconds = 200;

    private const string Prefix = "spudworks-";
    private const string Extension = ".log";

    private static readonly Regex OwnName = new(@"^spudworks-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d-(\d{1,10})\.log$", RegexOptions.CultureInvariant);

    // What the writer may hold besides what its stream has: its own buffer of characters.
    private const int LineBufferChars = 1 << 16;

    private readonly StreamWriter _writer;
    private bool _stopped;
    private long _flushedAt = Environment.TickCount64;

    private LogFile(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>
    /// $XDG_STATE_HOME/spudworks, else ~/.local/state/spudworks on Linux; the local application data folder's
    /// Spudworks/logs on Windows; ~/Library/Logs/Spudworks on macOS.
    /// </summary>
    public static string Folder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Spudworks", "logs");
        }
        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Combine(home, "Library", "Logs", "Spudworks");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "state");
        return System.IO.Path.Combine(root, "spudworks");
    }

    /// <summary>Starts this run's file in the folder, removing the oldest beyond <see cref="KeptRuns"/>; null with the reason when it cannot.</summary>
    public static LogFile? Start(string folder, out string? problem)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"{Prefix}{DateTime.Now:yyyy-MM-dd_HH-mm-ss}-{Environment.ProcessId}{Extension}");
        var path = System.IO.Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            RemoveOldest(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = null;
            return new LogFile(path, new StreamWriter(stream, bufferSize: LineBufferChars));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot write the log file {path}: {e.Message}";
            return null;
        }
    }

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        if (_stopped)
        {
            return;
        }
        try
        {
            Span<char> stamp = stackalloc char[12];
            _ = DateTime.Now.TryFormat(stamp, out var length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.Write(stamp[..length]);
            _writer.Write(entry.Level switch { LogLevel.Warning => " warning: ", LogLevel.Error => " error: ", _ => " " });
            _writer.Write(entry.Text);
            _writer.Write('\n');
            if (_writer.BaseStream.Position + LineBufferChars >= MaximumBytes)
            {
                _writer.Write($"(the log stops here: it reached {MaximumBytes >> 20} MB)\n");
                _stopped = true;
            }
            if (_stopped || entry.Level != LogLevel.Info || Environment.TickCount64 - _flushedAt >= FlushMilliseconds)
            {
                _writer.Flush();
                _flushedAt = Environment.TickCount64;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            Console.Error.WriteLine($"spudworks: stopped writing the log file {Path}: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            // Said when a line failed; nothing more to keep.
        }
    }

    // Only the game's own names count ("spudworks-<date>_<time>-<process>.log"), and they start with the time, so
    // ordinal order is age order. A game still running keeps its log, however old.
    private static void RemoveOldest(string folder)
    {
        var logs = Directory.GetFiles(folder, Prefix + "*" + Extension).Where(static path => OwnName.IsMatch(System.IO.Path.GetFileName(path))).ToArray();
        Array.Sort(logs, StringComparer.Ordinal);
        for (var i = 0; i < logs.Length - (KeptRuns - 1); i++)
        {
            if (IsRunning(logs[i]))
            {
                continue;
            }
            try
            {
                File.Delete(logs[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One we may not remove: it goes next time.
            }
        }
    }

    private static bool IsRunning(string log)
    {
        if (!int.TryParse(OwnName.Match(System.IO.Path.GetFileName(log)).Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            return false;
        }
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
