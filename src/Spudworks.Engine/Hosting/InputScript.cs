using System.Globalization;
using System.Numerics;
using System.Text;
using Spudworks.Engine.Input;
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
            var tokens = Tokenize(line, i + 1);
            if (tokens.Count == 0)
            {
                continue;
            }
            if (tokens[0] == "include")
            {
                Include(actions, new IncludeLine(i + 1, line.Trim(), tokens), folder, including);
                continue;
            }
            actions.Add(new LineReader(i + 1, line.Trim(), tokens).Read() with { File = file });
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

    private static List<string> Tokenize(string line, int number)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '#')
            {
                break;
            }
            var token = new StringBuilder();
            if (c == '@' && i + 1 < line.Length && line[i + 1] == '"')
            {
                token.Append('@');
                i++;
            }
            if (line[i] == '"')
            {
                i = ReadQuoted(line, i, number, token);
                // A quoted token is marked so that "up" in quotes is never read as a keyword.
                tokens.Add("\"" + token);
                continue;
            }
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                token.Append(line[i++]);
            }
            tokens.Add(token.ToString());
        }
        return tokens;
    }

    private static int ReadQuoted(string line, int start, int number, StringBuilder into)
    {
        for (var i = start + 1; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\')
            {
                into.Append(line[++i]);
            }
            else if (c == '"')
            {
                return i + 1;
            }
            else
            {
                into.Append(c);
            }
        }
        throw new InputScriptException(number, line.Trim(), "the quoted text has no closing quote");
    }

    private sealed class LineReader(int number, string text, List<string> tokens)
    {
        private int _next = 1;

        public ScriptAction Read()
        {
            var verb = tokens[0];
            var action = verb switch
            {
                "wait" => Make(ScriptActionKind.Wait) with { Seconds = Seconds() },
                "hold" => Make(ScriptActionKind.Hold) with { Seconds = Seconds() },
                "tap" => Make(ScriptActionKind.Tap) with { Target = Target() },
                "down" => Make(ScriptActionKind.Down) with { Target = Target() },
                "up" => Make(ScriptActionKind.Up),
                "move" => Make(ScriptActionKind.Move) with { Target = Target(), Seconds = Optional("over", 0f) },
                "drag" => Make(ScriptActionKind.Drag) with
                {
                    Target = Target(),
                    DragEnd = Target(),
                    Seconds = Optional("over", DefaultDragSeconds),
                    HoldSeconds = Optional("hold", 0f),
                },
                "key" => Make(ScriptActionKind.Key) with { Key = Named<Key>("key") },
                "keydown" => Make(ScriptActionKind.KeyDown) with { Key = Named<Key>("key") },
                "keyup" => Make(ScriptActionKind.KeyUp) with { Key = Named<Key>("key") },
                "pad" => Make(ScriptActionKind.Pad) with { Button = Named<GamepadButton>("controller button") },
                "paddown" => Make(ScriptActionKind.PadDown) with { Button = Named<GamepadButton>("controller button") },
                "padup" => Make(ScriptActionKind.PadUp) with { Button = Named<GamepadButton>("controller button") },
                "stick" => Make(ScriptActionKind.Stick) with { Stick = StickLean() },
                "focus" => Make(Word() switch
                {
                    "lost" => ScriptActionKind.FocusLost,
                    "gained" => ScriptActionKind.FocusGained,
                    var other => throw Problem($"focus is 'lost' or 'gained', not '{TextExcerpt.Of(other)}'"),
                }),
                "expect-scene" => Make(ScriptActionKind.ExpectScene) with { Argument = Word(), Seconds = Optional("within", 0f) },
                "expect-log" => Make(ScriptActionKind.ExpectLog) with { Argument = Text(), Seconds = Optional("within", 0f) },
                _ => throw Problem($"unknown action '{Quoted(verb)}'"),
            };
            if (_next < tokens.Count)
            {
                throw Problem($"unexpected '{Quoted(tokens[_next])}'");
            }
            return action;
        }

        private ScriptAction Make(ScriptActionKind kind) => new(number, text, kind);

        private InputScriptException Problem(string problem) => new(number, text, problem);

        private static string Unquoted(string token) => token.StartsWith('"') ? token[1..] : token;

        private static string Quoted(string token) => TextExcerpt.Of(Unquoted(token));

        private string Next(string what)
        {
            if (_next >= tokens.Count)
            {
                throw Problem($"{what} is missing");
            }
            return tokens[_next++];
        }

        private string Word() => Unquoted(Next("a word"));

        private string Text() => Unquoted(Next("the text"));

        private float Seconds()
        {
            var token = Next("the time in seconds");
            if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
            {
                return seconds;
            }
            throw Problem($"'{Quoted(token)}' is not a time in seconds");
        }

        private float Optional(string keyword, float fallback)
        {
            if (_next < tokens.Count && tokens[_next] == keyword)
            {
                _next++;
                return Seconds();
            }
            return fallback;
        }

        private T Named<T>(string what) where T : struct, Enum
        {
            var name = Word();
            // A number would parse as the enum's value; only names count.
            if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value))
            {
                return value;
            }
            var names = Enum.GetNames<T>();
            var known = names.Length <= 16 ? "known: " + string.Join(", ", names) : "named like Escape, Space, Enter, Tab, Left, W, Digit1, F5";
            throw Problem($"unknown {what} '{TextExcerpt.Of(name)}' ({known})");
        }

        private Vector2 StickLean()
        {
            var token = Next("the stick's lean (x,y from -1 to 1)");
            var value = Unquoted(token);
            var comma = value.IndexOf(',');
            if (!token.StartsWith('"') && comma > 0
                && float.TryParse(value.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(value.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && x is >= -1f and <= 1f && y is >= -1f and <= 1f)
            {
                return new Vector2(x, y);
            }
            throw Problem($"'{TextExcerpt.Of(value)}' is not a stick lean (x,y, each from -1 to 1)");
        }

        private ScriptTarget Target()
        {
            var token = Next("the target (x,y or @path)");
            var quoted = token.StartsWith('"');
            var value = Unquoted(token);
            if (value.StartsWith('@'))
            {
                return value.Length > 1 ? ScriptTarget.Object(value[1..]) : throw Problem("the '@' has no object path after it");
            }
            var comma = value.IndexOf(',');
            if (!quoted && comma > 0
                && float.TryParse(value.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(value.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && float.IsFinite(x) && float.IsFinite(y))
            {
                return ScriptTarget.At(x, y);
            }
            throw Problem($"'{TextExcerpt.Of(value)}' is not a target (x,y in reference pixels or @path)");
        }
    }
}
