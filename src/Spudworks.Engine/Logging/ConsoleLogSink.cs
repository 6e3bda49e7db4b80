namespace Spudworks.Engine.Logging;

/// <summary>Information goes to standard output as the text alone; warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Lines below this level are not shown.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
        {
            return;
        }
        if (entry.Level == LogLevel.Info)
        {
            Console.Out.WriteLine(entry.Text);
        }
        else
        {
            Console.Error.WriteLine($"{entry.Level.ToString().ToLowerInvariant()}: {entry.Text}");
        }
    }
}
