namespace Spudworks.Engine.Logging;

/// <summary>Receives every log line as it is written.</summary>
public interface ILogSink
{
    /// <summary>Called once per line, on the game thread.</summary>
    void Write(LogEntry entry);
}
