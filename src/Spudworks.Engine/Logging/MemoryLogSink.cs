namespace Spudworks.Engine.Logging;

/// <summary>Keeps every line in memory, for tests and script expectations.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    /// <summary>All lines written so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>Lines of error level written so far.</summary>
    public IEnumerable<LogEntry> Errors => _entries.Where(e => e.Level == LogLevel.Error);

    /// <inheritdoc />
    public void Write(LogEntry entry) => _entries.Add(entry);

    /// <summary>True when some line's text equals the given text exactly.</summary>
    public bool Contains(string text) => _entries.Any(e => e.Text == text);

    /// <summary>Number of lines whose text equals the given text exactly.</summary>
    public int Count(string text) => _entries.Count(e => e.Text == text);

    /// <summary>Forgets every line.</summary>
    public void Clear() => _entries.Clear();
}
