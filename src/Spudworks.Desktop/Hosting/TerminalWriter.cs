using System.Text;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// The terminal's output or error stream, which may not be writable (a full disk, /dev/full, a closed pipe): a line
/// that cannot be written is dropped, and the writer stops trying, so the game plays on; the log file keeps every line.
/// </summary>
public sealed class TerminalWriter(TextWriter inner) : TextWriter
{
    private volatile bool _broken;

    /// <summary>
    /// Puts both of the process's terminal streams behind writers that never throw; one the parent closed, whose number
    /// the runtime has since taken for itself, is written nowhere.
    /// </summary>
    public static void Install()
    {
        Console.SetOut(StandardStreams.FromParent(1) ? new TerminalWriter(Console.Out) : Null);
        Console.SetError(StandardStreams.FromParent(2) ? new TerminalWriter(Console.Error) : Null);
    }

    /// <inheritdoc />
    public override Encoding Encoding => inner.Encoding;

    /// <inheritdoc />
    public override void Write(char value) => Try(value, static (w, v) => w.Write(v));

    /// <inheritdoc />
    public override void Write(string? value) => Try(value, static (w, v) => w.Write(v));

    /// <inheritdoc />
    public override void Write(char[] buffer, int index, int count) => Try((buffer, index, count), static (w, v) => w.Write(v.buffer, v.index, v.count));

    /// <inheritdoc />
    public override void WriteLine() => Try(0, static (w, _) => w.WriteLine());

    /// <inheritdoc />
    public override void WriteLine(string? value) => Try(value, static (w, v) => w.WriteLine(v));

    /// <inheritdoc />
    public override void Flush() => Try(0, static (w, _) => w.Flush());

    private void Try<T>(T value, Action<TextWriter, T> write)
    {
        if (_broken)
        {
            return;
        }
        try
        {
            write(inner, value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stream open for reading only, or closed under the game, says "access denied".
            _broken = true;
        }
    }
}
