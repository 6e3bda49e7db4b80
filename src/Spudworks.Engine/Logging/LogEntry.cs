namespace Spudworks.Engine.Logging;

/// <summary>One written log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
