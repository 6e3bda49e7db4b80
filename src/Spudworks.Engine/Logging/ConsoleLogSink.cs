namespace Spudworks.Engine.Logging;

/// <summary>Information goes to standard output as the text alone; warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc />
    public void Write(LogEntry entry)
    {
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
