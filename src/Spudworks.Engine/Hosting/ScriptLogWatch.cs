using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Hosting;

/// <summary>
/// Matches a script's log expectations as the lines are written, so no run keeps its whole log: each
/// expectation takes the first line after the one the previous expectation took. The last lines written
/// before a script starts are kept too, so a script can expect a line its start scene wrote while loading.
/// </summary>
internal sealed class ScriptLogWatch : ILogSink
{
    /// <summary>Lines kept from before a script starts.</summary>
    public const int EarlierLinesKept = 1024;

    private readonly Queue<string> _earlier = new(EarlierLinesKept);
    private IReadOnlyList<string> _patterns = [];
    private bool _watching;

    /// <summary>How many of the script's expectations, in order, a line has matched so far.</summary>
    public int Matched { get; private set; }

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        if (_watching)
        {
            Match(entry.Text);
        }
        if (_earlier.Count == EarlierLinesKept)
        {
            _earlier.Dequeue();
        }
        _earlier.Enqueue(entry.Text);
    }

    /// <summary>Starts matching the script's expected lines in order, beginning with the lines kept from before.</summary>
    public void Begin(IReadOnlyList<string> patterns)
    {
        _patterns = patterns;
        Matched = 0;
        foreach (var text in _earlier)
        {
            Match(text);
        }
        _watching = true;
    }

    /// <summary>Stops matching; later lines are only kept for the next script.</summary>
    public void End() => _watching = false;

    private void Match(string text)
    {
        if (Matched < _patterns.Count && Matches(_patterns[Matched], text))
        {
            Matched++;
        }
    }

    // A pattern matches a line equal to it or, ending in '*', a line that starts with what comes before the star.
    private static bool Matches(string pattern, string text) =>
        pattern.EndsWith('*')
            ? text.AsSpan().StartsWith(pattern.AsSpan(0, pattern.Length - 1), StringComparison.Ordinal)
            : text == pattern;
}
