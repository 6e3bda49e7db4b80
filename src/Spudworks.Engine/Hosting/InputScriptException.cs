using Spudworks.Engine.Logging;
namespace Spudworks.Engine.Hosting;

/// <summary>A script line that cannot be read; the message names the line number and a short, printable excerpt of its text.</summary>
public sealed class InputScriptException(int line, string text, string problem)
    : Exception($"line {line}: {TextExcerpt.Of(text)}: {problem}")
{
    /// <summary>The 1-based line number.</summary>
    public int Line { get; } = line;
}
