namespace Spudworks.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Plain game information.</summary>
    Info,

    /// <summary>Something odd that the game survives.</summary>
    Warning,

    /// <summary>A fault; tests fail on any they did not expect.</summary>
    Error,
}
