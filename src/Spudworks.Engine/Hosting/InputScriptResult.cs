namespace Spudworks.Engine.Hosting;

/// <summary>How a script run ended: success, or the first failure with the line it happened on.</summary>
public sealed record InputScriptResult(bool Succeeded, string Message, int Line, long Frames)
{
    /// <summary>The run's exit code for a command line: 0 on success, 1 on failure.</summary>
    public int ExitCode => Succeeded ? 0 : 1;

    internal static InputScriptResult Success(long frames, string message = "") => new(true, message, 0, frames);

    internal static InputScriptResult Failure(int line, string message, long frames) => new(false, message, line, frames);
}
