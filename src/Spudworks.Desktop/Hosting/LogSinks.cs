using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>Hands every line to each of a run's sinks in turn: the terminal and the log file.</summary>
public sealed class LogSinks(params ILogSink[] sinks) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        foreach (var sink in sinks)
        {
            sink.Write(entry);
        }
    }
}
