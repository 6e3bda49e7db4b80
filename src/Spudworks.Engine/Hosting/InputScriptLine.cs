/*
 * Turns one line of an input script into a ScriptAction in two passes. The static Tokenize splits
 * the raw text into words; Read, on an instance built from those words, then picks the action by
 * the first word and lets small reader methods consume the rest. The readers share one cursor that
 * only moves forward, so the order in which they are called is the order a line must be written
 * in. Quoted words carry a leading quote mark between the passes, so readers can tell them from
 * keywords and numbers. Each refusal is an InputScriptException with the line's number and text.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;

namespace Spudworks.Engine.Hosting;

/// <summary>One line of an input script: its words, and the action they make.</summary>
internal sealed class InputScriptLine(int number, string text, List<string> tokens)
{
    /// <summary>The line's words: quoted ones keep a leading quote mark, and <c>#</c> outside quotes ends the line.</summary>
    public static List<string> Tokenize(string line, int number)
    {
        // Stays empty for a blank or comment-only line; callers must skip that case, because Read
        // takes the first word unchecked.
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
            // A '#' ends a word even without a space before it, so up#now reads as up. A quote
            // inside a word is an ordinary character here.
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                token.Append(line[i++]);
            }
            tokens.Add(token.ToString());
        }
        return tokens;
    }

    /// <summary>
    /// Appends the text between the quotes to the given builder and returns the index just past the
    /// closing quote, where Tokenize carries on.
    /// </summary>
    private static int ReadQuoted(string line, int start, int number, StringBuilder into)
    {
        for (var i = start + 1; i < line.Length; i++)
        {
            var c = line[i];
            // Only \" and \\ are escapes, giving the second character alone; any other backslash
            // stays as written, so \n remains two characters.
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

    /// <summary>
    /// Index of the next unread word, starting after the verb. It is not reset, so Read works once
    /// per instance.
    /// </summary>
    private int _next = 1;

    /// <summary>The line's action; an unreadable line throws with its number and text.</summary>
    public ScriptAction Read()
    {
        var verb = tokens[0];
        // Initializers run in written order, which fixes the grammar: "drag 1,2 3,4 hold 1 over 2"
        // finds no "over" at its place, takes the default time, reads the hold, and leaves "over
        // 2" to be refused below.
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
                Seconds = Optional("over", InputScript.DefaultDragSeconds),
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
        // Words no reader consumed are an error, which also catches misspelt or misplaced options
        // that Optional passed over.
        if (_next < tokens.Count)
        {
            throw Problem($"unexpected '{Quoted(tokens[_next])}'");
        }
        return action;
    }

    private ScriptAction Make(ScriptActionKind kind) => new(number, text, kind);

    private InputScriptException Problem(string problem) => new(number, text, problem);

    /// <summary>
    /// Drops just the marker, so quoted text that itself begins with an escaped quote keeps that
    /// quote.
    /// </summary>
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

    /// <summary>
    /// Parses the raw token, so a quoted number fails on its mark. The finite check refuses NaN and
    /// infinity, which a frame count could not be made from.
    /// </summary>
    private float Seconds()
    {
        var token = Next("the time in seconds");
        if (float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }
        throw Problem($"'{Quoted(token)}' is not a time in seconds");
    }

    /// <summary>
    /// Consumes nothing when the keyword is not next; once it is, a valid time must follow. A
    /// quoted "over" does not match.
    /// </summary>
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
        // A short enum is listed whole in the message; a longer one gets fixed examples to keep it
        // readable.
        var known = names.Length <= 16 ? "known: " + string.Join(", ", names) : "named like Escape, Space, Enter, Tab, Left, W, Digit1, F5";
        throw Problem($"unknown {what} '{TextExcerpt.Of(name)}' ({known})");
    }

    /// <summary>
    /// Values outside the range are refused rather than clamped, and NaN fails the range patterns
    /// too.
    /// </summary>
    private Vector2 StickLean()
    {
        var token = Next("the stick's lean (x,y from -1 to 1)");
        var value = Unquoted(token);
        if (!token.StartsWith('"') && TryPair(value, out var x, out var y) && x is >= -1f and <= 1f && y is >= -1f and <= 1f)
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
        if (!quoted && TryPair(value, out var x, out var y) && float.IsFinite(x) && float.IsFinite(y))
        {
            return ScriptTarget.At(x, y);
        }
        throw Problem($"'{TextExcerpt.Of(value)}' is not a target (x,y in reference pixels or @path)");
    }

    // "x,y": two numbers either side of the first comma.
    private static bool TryPair(string value, out float x, out float y)
    {
        x = 0f;
        y = 0f;
        var comma = value.IndexOf(',');
        // Above zero means a comma exists with something before it. A second comma lands in the y
        // part and fails to parse, so 1,2,3 is refused, as is "1, 2", whose first word ends at the
        // comma.
        return comma > 0
            && float.TryParse(value.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && float.TryParse(value.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out y);
    }
}
