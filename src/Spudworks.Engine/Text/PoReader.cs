/*
 * Turns catalogue text into a list of entries in one pass over its lines. Read splits a line into
 * a keyword and a string, which Unquote decodes, and a Builder collects the parts of the current
 * message. No mark ends a message, so the Builder is flushed into the list when the next one
 * begins and once more at the end. The current field says which part a bare quoted line continues.
 * Misplaced keywords and malformed strings throw PoFormatException.
 */
using System.Text;

namespace Spudworks.Engine.Text;

/// <summary>
/// Reads the gettext catalogue format translators edit (.po): comments, flags, msgctxt, msgid, msgid_plural and
/// msgstr or msgstr[n], each string on one or more quoted lines with C escapes. Obsolete messages (#~) are comments.
/// </summary>
public static class PoReader
{
    private enum Field
    {
        None,
        Context,
        Id,
        Plural,
        Translation,
    }

    /// <summary>Every entry of the text, the header (empty id) included, in file order.</summary>
    public static List<PoEntry> Read(string text)
    {
        var entries = new List<PoEntry>();
        var entry = new Builder();
        var field = Field.None;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Trimming also removes the carriage return left by Windows line ends.
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }
            if (line[0] == '#')
            {
                if (line.StartsWith("#,", StringComparison.Ordinal) && line.Contains("fuzzy", StringComparison.Ordinal))
                {
                    // A flag line comes before its message, so the one in hand is closed first.
                    // Flush clears Fuzzy, so the mark must be set after it.
                    entry.Flush(entries, lineNumber);
                    entry.Fuzzy = true;
                }
                continue;
            }
            if (line[0] == '"')
            {
                entry.Append(field, Unquote(line, lineNumber), lineNumber);
                continue;
            }
            var space = line.IndexOf(' ');
            if (space < 0)
            {
                throw new PoFormatException(lineNumber, "a keyword without its string");
            }
            var keyword = line[..space];
            var value = Unquote(line[(space + 1)..].TrimStart(), lineNumber);
            switch (keyword)
            {
                case "msgctxt":
                    entry.Flush(entries, lineNumber);
                    entry.Context = new StringBuilder(value);
                    field = Field.Context;
                    break;
                case "msgid":
                    // With no context pending, or with translations in hand, this msgid begins a
                    // new message. Otherwise it belongs to the msgctxt just read, and flushing
                    // would reject that context as lacking its msgid.
                    if (entry.Context is null || entry.Translations.Count > 0)
                    {
                        entry.Flush(entries, lineNumber);
                    }
                    else if (entry.Id is not null)
                    {
                        throw new PoFormatException(lineNumber, "a second msgid in one message");
                    }
                    entry.Id = new StringBuilder(value);
                    field = Field.Id;
                    break;
                case "msgid_plural":
                    entry.Require(entry.Id is not null && entry.Plural is null && entry.Translations.Count == 0, lineNumber, "msgid_plural out of place");
                    entry.Plural = new StringBuilder(value);
                    field = Field.Plural;
                    break;
                // Unknown keywords come here too; AddTranslation rejects whatever is not the
                // msgstr it expects.
                default:
                    entry.AddTranslation(keyword, value, lineNumber);
                    field = Field.Translation;
                    break;
            }
        }
        // The last message has no successor to close it; an error in it is given the line after
        // the end.
        entry.Flush(entries, lineNumber + 1);
        return entries;
    }

    private static string Unquote(string quoted, int lineNumber)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw new PoFormatException(lineNumber, "a string that is not in double quotes");
        }
        var text = new StringBuilder(quoted.Length);
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            var c = quoted[i];
            if (c == '"')
            {
                throw new PoFormatException(lineNumber, "a double quote inside a string that is not escaped");
            }
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            i++;
            // The closing quote cannot serve as an escaped character: in "a\" the backslash is at
            // index 2 and i moves to 3, the index of the last quote, so the string has no end.
            if (i >= quoted.Length - 1)
            {
                throw new PoFormatException(lineNumber, "a string that ends in a backslash");
            }
            text.Append(quoted[i] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                _ => throw new PoFormatException(lineNumber, "an unknown escape \\" + quoted[i]),
            });
        }
        return text.ToString();
    }

    private sealed class Builder
    {
        public StringBuilder? Context;
        public StringBuilder? Id;
        public StringBuilder? Plural;
        public readonly List<StringBuilder> Translations = [];
        public bool Fuzzy;

        public void Append(Field field, string value, int lineNumber)
        {
            // Field.None gives null, so a quoted line before the first keyword is rejected below.
            var target = field switch
            {
                Field.Context => Context,
                Field.Id => Id,
                Field.Plural => Plural,
                Field.Translation => Translations[^1],
                _ => null,
            };
            Require(target is not null, lineNumber, "a string outside any message");
            target!.Append(value);
        }

        public void AddTranslation(string keyword, string value, int lineNumber)
        {
            Require(Id is not null, lineNumber, "'" + keyword + "' before its msgid");
            // Plural forms must come in order from 0: with one translation held, only msgstr[1] is
            // accepted.
            var expected = Plural is null ? "msgstr" : "msgstr[" + Translations.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
            Require(keyword == expected, lineNumber, "'" + keyword + "' where '" + expected + "' belongs");
            Translations.Add(new StringBuilder(value));
        }

        public void Flush(List<PoEntry> entries, int lineNumber)
        {
            // Without an Id there is nothing to add. Fuzzy stays as it is, so a flag line read
            // before msgctxt or msgid still counts for the message to come.
            if (Id is null)
            {
                Require(Context is null, lineNumber, "msgctxt without its msgid");
                return;
            }
            // The line given is the one that closed the message, so the error points past the
            // incomplete message itself.
            Require(Translations.Count > 0, lineNumber, "a message without msgstr");
            // The strings are copied out before the clearing below, since the same builder and
            // list serve the next message.
            entries.Add(new PoEntry(Context?.ToString(), Id.ToString(), Plural?.ToString(), Translations.ConvertAll(static t => t.ToString()), Fuzzy));
            Context = null;
            Id = null;
            Plural = null;
            Translations.Clear();
            Fuzzy = false;
        }

        public void Require(bool condition, int lineNumber, string problem)
        {
            if (!condition)
            {
                throw new PoFormatException(lineNumber, problem);
            }
        }
    }
}
