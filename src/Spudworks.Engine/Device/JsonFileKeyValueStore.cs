using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Device;

/// <summary>
/// Settings kept in one JSON file as a flat object of key to integer or text. Loaded once when made. A file
/// whose content cannot be used (not JSON, not an object, empty, too big, not a regular file, bad text) is moved
/// aside as a backup, reported once, and the store starts empty; a file that exists but cannot be read is left
/// where it is and never saved over. Values of other kinds are kept as they were found. Saving writes a
/// temporary file of this process beside the file (beside a link's target), flushes it, renames it over the old
/// one and flushes the folder, so a crash or a power cut leaves either the old file or the new one whole; the
/// old file's permissions stay. Failures are reported to the sink, never thrown.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore
{
    /// <summary>Largest file read as settings; ours are a few hundred bytes.</summary>
    public const int MaximumFileBytes = 1 << 20;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page; keep non-ASCII texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly ILogSink? _log;

    /// <summary>
    /// Loads the file at the path (a missing file is an empty store); problems go to the sink. Given
    /// <paramref name="notSaved"/>, the reason another game might be saving there, the store reads but never saves.
    /// </summary>
    public JsonFileKeyValueStore(string path, ILogSink? log = null, string? notSaved = null)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        TemporarySaves.RemoveLeftovers(TargetPath());
        Load();
        if (notSaved is not null && CanSave)
        {
            CanSave = false;
            Report(LogLevel.Warning, $"Settings file {FilePath} is read but will not be saved this time, as {notSaved}");
        }
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>Where this process writes before renaming: beside the file a link points to, named after the process.</summary>
    public string TemporaryPath => TemporarySaves.PathFor(TargetPath());

    /// <summary>Where the unusable file found at start was moved to, or null.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>False when the file was there but could not be read: saving then leaves it alone.</summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>Writes every value to the file atomically and durably; a failure is logged and the old file stays.</summary>
    public override void Save()
    {
        base.Save();
        if (!CanSave)
        {
            return;
        }
        var target = TargetPath();
        var temporary = TemporarySaves.PathFor(target);
        try
        {
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            TemporarySaves.TryDelete(temporary);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                KeepMode(target, stream);
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    Write(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, target, overwrite: true);
            FolderFlush.Flush(folder);
        }
        catch (Exception e)
        {
            // A read-only folder or file, or a full disk: said once, and not tried again this run.
            CanSave = false;
            Report(LogLevel.Error, $"Could not save settings to {FilePath}: {e.Message.TrimEnd('.')}; settings are not saved again this time");
            TemporarySaves.TryDelete(temporary);
        }
    }

    // Saving goes through a link to the file it names, so the link stays a link.
    private string TargetPath()
    {
        try
        {
            return new FileInfo(FilePath).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links, or a folder we may not look into: the name itself is used, and the load says why.
            return FilePath;
        }
    }

    // A file the player made read-only stays read-only; the open handle can still write it.
    private static void KeepMode(string target, FileStream stream)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(target))
        {
            File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(target));
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        var keys = Values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            switch (Values[key])
            {
                case int i:
                    writer.WriteNumber(key, i);
                    break;
                case string s:
                    writer.WriteString(key, s);
                    break;
                case UnknownSettingValue unknown:
                    writer.WritePropertyName(key);
                    writer.WriteRawValue(unknown.Json);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        var target = TargetPath();
        if (Directory.Exists(target))
        {
            SetAside("it is a folder");
            return;
        }
        byte[]? content;
        string problem;
        try
        {
            if (!File.Exists(target))
            {
                // Also false in a folder that may not be searched: asking for its details tells the two apart.
                _ = File.GetAttributes(target);
            }
            content = ReadAtMost(target, MaximumFileBytes, out problem);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Report(LogLevel.Warning, $"Settings file {FilePath} cannot be read ({e.Message}); started with defaults and will not save settings this time, so the file stays as it is.");
            return;
        }
        if (content is null)
        {
            SetAside(problem);
            return;
        }
        try
        {
            Read(content);
        }
        catch (Exception e)
        {
            // Whatever the content does to the parser, the game starts.
            Values.Clear();
            SetAside(e.Message);
        }
    }

    // Only a regular file has a length: a pipe or a device reports none and is never opened, so it cannot hang
    // the start or fill the memory. A file that grows past the limit while read is refused as well.
    private static byte[]? ReadAtMost(string path, int limit, out string problem)
    {
        var length = new FileInfo(path).Length;
        problem = length == 0 ? "it is empty or not a regular file" : $"it is larger than {limit / 1024} KB";
        if (length == 0 || length > limit)
        {
            return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[limit + 1];
        var read = 0;
        for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;)
        {
            read += n;
        }
        return read > limit ? null : buffer[..read];
    }

    private void Read(byte[] content)
    {
        var json = content.AsMemory();
        if (json.Span.StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
        }
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file does not hold an object");
        }
        List<string>? unknown = null;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var value = property.Value;
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
            {
                Values[property.Name] = i;
            }
            else if (value.ValueKind == JsonValueKind.String)
            {
                Values[property.Name] = value.GetString()!;
            }
            else
            {
                Values[property.Name] = new UnknownSettingValue(value.GetRawText());
                (unknown ??= []).Add(property.Name);
            }
        }
        if (unknown is not null)
        {
            Report(LogLevel.Warning, $"Settings file {FilePath}: kept values that are neither integers nor texts as they are, unused: {string.Join(", ", unknown)}");
        }
    }

    private void SetAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backup = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(backup) || Directory.Exists(backup); n++)
        {
            backup = $"{FilePath}.corrupt-{stamp}-{n}";
        }
        try
        {
            // The name is moved, not what a link points to: someone else's file stays where it is.
            if (Directory.Exists(FilePath) && new DirectoryInfo(FilePath).LinkTarget is null)
            {
                Directory.Move(FilePath, backup);
            }
            else
            {
                File.Move(FilePath, backup);
            }
            BackupPath = backup;
            Report(LogLevel.Warning, $"Settings file {FilePath} could not be read ({reason}); kept it as {backup} and started with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanSave = false;
            Report(LogLevel.Warning, $"Settings file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); started with defaults and will not save settings this time.");
        }
    }

    private void Report(LogLevel level, string text) => _log?.Write(new LogEntry(level, text));
}
