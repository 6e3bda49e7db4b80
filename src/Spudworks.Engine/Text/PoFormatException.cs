namespace Spudworks.Engine.Text;

/// <summary>A message catalogue that cannot be read, with the line it went wrong on.</summary>
public sealed class PoFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    /// <summary>The line, counted from 1.</summary>
    public int Line { get; } = line;
}
