using System.Text;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Hosting;

/// <summary>Plays an input script file through a host and reports how it ended, as --script promises.</summary>
public static class ScriptReplay
{
    /// <summary>Largest script read, in characters: hours of recorded dragging fit many times over.</summary>
    public const int MaximumScriptChars = 32 << 20;

    /// <summary>0 when the script ran to its end with every expectation holding; 1 with one line on standard error otherwise.</summary>
    public static int Run(HeadlessHost host, string path)
    {
        var quoted = TextExcerpt.Of(path);
        if (Directory.Exists(path))
        {
            Console.Error.WriteLine($"spudworks: the script '{quoted}' is a folder, not a file");
            return ExitCodes.Failed;
        }
        string? text;
        try
        {
            text = ReadAtMost(path, MaximumScriptChars);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"spudworks: cannot read the script '{quoted}': {TextExcerpt.Reason(e.Message, path)}");
            return ExitCodes.Failed;
        }
        if (text is null)
        {
            Console.Error.WriteLine($"spudworks: the script '{quoted}' is larger than {MaximumScriptChars >> 20} M characters");
            return ExitCodes.Failed;
        }
        var result = host.RunScript(text, Path.GetDirectoryName(Path.GetFullPath(path)));
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"spudworks: {quoted}: {result.Message}");
        }
        return result.ExitCode;
    }

    // A pipe is a fine script (a process substitution is one); an endless one stops at the limit.
    private static string? ReadAtMost(string path, int limit)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var text = new StringBuilder();
        var buffer = new char[1 << 16];
        for (int n; (n = reader.Read(buffer, 0, buffer.Length)) > 0;)
        {
            if (text.Length + n > limit)
            {
                return null;
            }
            text.Append(buffer, 0, n);
        }
        return text.ToString();
    }
}
