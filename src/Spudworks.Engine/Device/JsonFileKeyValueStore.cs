using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Device;

/// <summary>
/// Settings kept in one JSON file as a flat object of key to integer or text. Loaded once when made; a file
/// that cannot be read is moved aside as a backup (reported once) and the store starts empty. Saving writes a
/// temporary file beside it, flushes it to disk and renames it over the old one, so a crash leaves either the
/// old file or the new one whole. Failures are reported to the sink, never thrown.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is never embedded in a page; keep non-ASCII texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ILogSink? _log;

    /// <summary>Loads the file at the path (a missing file is an empty store); problems go to the sink.</summary>
    public JsonFileKeyValueStore(string path, ILogSink? log = null)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    /// <summary>Where the last save writes before renaming; a leftover one is a save cut short and is ignored.</summary>
    public string TemporaryPath => FilePath + ".tmp";

    /// <summary>Where the unreadable file found at start was moved to, or null.</summary>
    public string? BackupPath { get; private set; }

    /// <summary>Writes every value to the file atomically; a failure is logged and the old file stays.</summary>
    public override void Save()
    {
        base.Save();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                {
                    Write(writer);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Error, $"Could not save settings to {FilePath}: {e.Message}");
            TryDelete(TemporaryPath);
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
            }
        }
        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold an object");
            }
            Read(document.RootElement);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Values.Clear();
            SetAside(e.Message);
        }
    }

    private void Read(JsonElement root)
    {
        List<string>? skipped = null;
        foreach (var property in root.EnumerateObject())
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
                (skipped ??= []).Add(property.Name);
            }
        }
        if (skipped is not null)
        {
            Report(LogLevel.Warning, $"Settings file {FilePath}: ignored values that are neither integers nor texts: {string.Join(", ", skipped)}");
        }
    }

    private void SetAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var backup = $"{FilePath}.corrupt-{stamp}";
        for (var n = 1; File.Exists(backup); n++)
        {
            backup = $"{FilePath}.corrupt-{stamp}-{n}";
        }
        try
        {
            File.Move(FilePath, backup);
            BackupPath = backup;
            Report(LogLevel.Warning, $"Settings file {FilePath} could not be read ({reason}); kept it as {backup} and started with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(LogLevel.Warning, $"Settings file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); started with defaults.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a leftover temporary file is ignored at the next start.
        }
    }

    private void Report(LogLevel level, string text) => _log?.Write(new LogEntry(level, text));
}
