using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Hosting;

/// <summary>
/// A parsed input script: one action per line, <c>#</c> starts a comment (outside quotes), times are seconds
/// of host time (whole frames of the host's frame time, whatever the game's time scale), and a target is
/// <c>x,y</c> in reference pixels of the 1920x1080 screen or <c>@path</c> of a scene object
/// (<c>@"path with spaces"</c> when it has spaces). The lines:
/// <c>wait T</c>, <c>hold T</c>, <c>tap TARGET</c>, <c>down TARGET</c>, <c>up</c>, <c>move TARGET [over T]</c>,
/// <c>drag A B [over T] [hold T]</c>, <c>key NAME</c> (pressed for one frame), <c>keydown NAME</c>, <c>keyup NAME</c>,
/// <c>pad BUTTON</c>, <c>paddown BUTTON</c>, <c>padup BUTTON</c> (a game controller's buttons), <c>stick x,y</c> (its
/// left stick, each axis -1 to 1, y down, held until the next stick line), <c>focus lost</c>, <c>focus gained</c>,
/// <c>expect-scene NAME [within T]</c> and <c>expect-log "TEXT" [within T]</c>, where TEXT matches a line
/// equal to it or, ending in <c>*</c>, a line starting with what comes before the star; and <c>include FILE</c>,
/// which plays the lines of another script there, FILE relative to the folder of the script that includes it.
/// </summary>
public sealed class InputScript
{
    /// <summary>How long a drag takes when its line gives no time.</summary>
    public const float DefaultDragSeconds = 0.5f;

    /// <summary>Largest included script read, in bytes.</summary>
    public const long MaximumIncludeBytes = 32 << 20;

    /// <summary>How deep includes may nest.</summary>
    public const int MaximumIncludeDepth = 8;

    private InputScript(IReadOnlyList<ScriptAction> actions) => Actions = actions;

    /// <summary>The actions in order.</summary>
    public IReadOnlyList<ScriptAction> Actions { get; }

    /// <summary>
    /// Reads a whole script; the first unreadable line throws with its number and text. Included files are read from
    /// <paramref name="folder"/>; without one, an include line is refused.
    /// </summary>
    public static InputScript Parse(string text, string? folder = null)
    {
        var actions = new List<ScriptAction>();
        ParseInto(actions, text, folder, file: null, []);
        return new InputScript(actions);
    }

    /// <summary>Reads a script file, its includes relative to its folder.</summary>
    public static InputScript Load(string path) => Parse(File.ReadAllText(path), Path.GetDirectoryName(Path.GetFullPath(path)));

    private static void ParseInto(List<ScriptAction> actions, string text, string? folder, string? file, List<string> including)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            var tokens = InputScriptLine.Tokenize(line, i + 1);
            if (tokens.Count == 0)
            {
                continue;
            }
            if (tokens[0] == "include")
            {
                Include(actions, new IncludeLine(i + 1, line.Trim(), tokens), folder, including);
                continue;
            }
            actions.Add(new InputScriptLine(i + 1, line.Trim(), tokens).Read() with { File = file });
        }
    }

    private static void Include(List<ScriptAction> actions, IncludeLine line, string? folder, List<string> including)
    {
        if (line.Tokens.Count != 2)
        {
            throw line.Problem("include takes one file name");
        }
        var name = line.Tokens[1].StartsWith('"') ? line.Tokens[1][1..] : line.Tokens[1];
        if (folder is null)
        {
            throw line.Problem("include needs the script to be read from a file");
        }
        if (including.Count >= MaximumIncludeDepth)
        {
            throw line.Problem($"includes nest more than {MaximumIncludeDepth} deep");
        }
        var path = Path.GetFullPath(Path.Combine(folder, name));
        if (including.Contains(path))
        {
            throw line.Problem($"'{TextExcerpt.Of(name)}' includes itself");
        }
        string text;
        try
        {
            if (new FileInfo(path).Length > MaximumIncludeBytes)
            {
                throw line.Problem($"'{TextExcerpt.Of(name)}' is larger than {MaximumIncludeBytes >> 20} MB");
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw line.Problem($"cannot read '{TextExcerpt.Of(name)}': {e.Message}");
        }
        including.Add(path);
        try
        {
            ParseInto(actions, text, Path.GetDirectoryName(path), name, including);
        }
        catch (InputScriptException e)
        {
            throw line.Problem($"in {TextExcerpt.Of(name)}: {e.Message}");
        }
        including.RemoveAt(including.Count - 1);
    }

    private sealed record IncludeLine(int Number, string Text, List<string> Tokens)
    {
        public InputScriptException Problem(string problem) => new(Number, Text, problem);
    }
}
