using Spudworks.Engine.Hosting;

namespace Spudworks.Desktop.Hosting;

/// <summary>Plays an input script file through a host and reports how it ended, as --script promises.</summary>
public static class ScriptReplay
{
    /// <summary>0 when the script ran to its end with every expectation holding; 1 with one line on standard error otherwise.</summary>
    public static int Run(HeadlessHost host, string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"spudworks: cannot read the script {path}: {e.Message}");
            return ExitCodes.Failed;
        }
        var result = host.RunScript(text);
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"spudworks: {path}: {result.Message}");
        }
        return result.ExitCode;
    }
}
