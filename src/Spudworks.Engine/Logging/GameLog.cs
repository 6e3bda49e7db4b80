namespace Spudworks.Engine.Logging;

/// <summary>The game's log: plain lines handed to every sink in order of writing.</summary>
public sealed class GameLog
{
    private readonly List<ILogSink> _sinks = [];

    /// <summary>Adds a sink that receives every later line.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a sink added before.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes an information line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line of the given level.</summary>
    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        foreach (var sink in _sinks)
        {
            sink.Write(entry);
        }
    }
}
