using Spudworks.Engine.Logging;

namespace Spudworks.Bots;

/// <summary>
/// What a bot remembers of the log: how often each text was written, the last few lines and the error lines. Memory
/// stays flat however long a run lasts, because the game writes a small set of different texts.
/// </summary>
public sealed class BotLog : ILogSink
{
    private const int Kept = 8;
    private const int KeptErrors = 20;
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private readonly string[] _last = new string[Kept];
    private readonly List<string> _errors = [];
    private long _written;

    /// <summary>Error lines written so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>The first error lines, for a report.</summary>
    public IReadOnlyList<string> FirstErrors => _errors;

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        _counts[entry.Text] = _counts.GetValueOrDefault(entry.Text) + 1;
        _last[_written++ % Kept] = entry.Text;
        if (entry.Level == LogLevel.Error)
        {
            ErrorCount++;
            if (_errors.Count < KeptErrors)
            {
                _errors.Add(entry.Text);
            }
        }
    }

    /// <summary>How many lines had exactly this text.</summary>
    public int Count(string text) => _counts.GetValueOrDefault(text);

    /// <summary>The last lines, oldest first.</summary>
    public IEnumerable<string> LastLines()
    {
        var from = Math.Max(0, _written - Kept);
        for (var i = from; i < _written; i++)
        {
            yield return _last[i % Kept];
        }
    }
}
