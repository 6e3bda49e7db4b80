using System.Globalization;
using System.Text;

namespace Spudworks.Engine.Logging;

/// <summary>Text a message quotes from a script line or the command line: short and printable, so binary or huge input cannot flood the terminal.</summary>
public static class TextExcerpt
{
    /// <summary>Characters quoted at most; longer text ends in "...".</summary>
    public const int MaximumLength = 60;

    /// <summary>The text with control, format and undecodable characters shown as '?', cut after <see cref="MaximumLength"/>.</summary>
    public static string Of(string text) => Printable(text, MaximumLength);

    /// <summary>A system's message about a path (which it names in full): the path quoted as <see cref="Of"/> does, nothing unprintable left.</summary>
    public static string Reason(string message, string path) =>
        Printable(path.Length == 0 ? message : message.Replace(path, Of(path), StringComparison.Ordinal), int.MaxValue);

    private static string Printable(string text, int limit)
    {
        var excerpt = new StringBuilder(Math.Min(text.Length, MaximumLength + 3));
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (count++ == limit)
            {
                return excerpt.Append("...").ToString();
            }
            var printable = !Rune.IsControl(rune) && rune != Rune.ReplacementChar
                && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);
            excerpt.Append(printable ? rune.ToString() : "?");
        }
        return excerpt.ToString();
    }
}
