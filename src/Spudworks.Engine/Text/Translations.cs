using System.Globalization;
using GetText;

namespace Spudworks.Engine.Text;

/// <summary>
/// The words the game shows, in one language: a gettext catalogue, looked up by the English text (and a context
/// where one English word needs different words elsewhere). A text the catalogue lacks stays English.
/// </summary>
public sealed class Translations
{
    private readonly Catalog _catalog;
    private readonly List<string> _texts = [];
    private readonly List<string> _problems = [];

    private Translations(string code, Catalog catalog)
    {
        Code = code;
        _catalog = catalog;
    }

    /// <summary>The game's own words, untranslated.</summary>
    public static Translations English { get; } = new("en", new Catalog(CultureInfo.InvariantCulture));

    /// <summary>The language's code, as the catalogue is named ("de", "sr@latin").</summary>
    public string Code { get; }

    /// <summary>Every translated text, for the font to know which letters it needs.</summary>
    public IReadOnlyList<string> Texts => _texts;

    /// <summary>Messages the catalogue had to leave English because their translation would not fit the game.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>A catalogue from the text of a .po file; a file that is not one throws <see cref="PoFormatException"/>.</summary>
    public static Translations FromPo(string code, string poText)
    {
        var catalog = new Catalog(CultureInfo.InvariantCulture);
        var translations = new Translations(code, catalog);
        foreach (var entry in PoReader.Read(poText))
        {
            if (entry.Id.Length == 0 && entry.Context is null)
            {
                CheckHeader(entry.Translations[0]);
                continue;
            }
            if (entry.Fuzzy || entry.Translations.Any(static t => t.Length == 0))
            {
                // Not translated yet, or only guessed: gettext shows the English text for these.
                continue;
            }
            if (!SameBlanks(entry.Id, entry.Translations[0]))
            {
                translations._problems.Add($"'{entry.Id}' is translated with other blanks than {{0}}, {{1}}: '{entry.Translations[0]}'; it stays English");
                continue;
            }
            var key = entry.Context is null ? entry.Id : entry.Context + Catalog.CONTEXTGLUE + entry.Id;
            catalog.Translations[key] = [.. entry.Translations];
            translations._texts.AddRange(entry.Translations);
        }
        return translations;
    }

    /// <summary>The text in this language.</summary>
    public string Get(string text) => _catalog.GetStringDefault(text, text);

    /// <summary>The text in this language, as it reads in <paramref name="context"/>.</summary>
    public string Get(string context, string text) => _catalog.GetStringDefault(context + Catalog.CONTEXTGLUE + text, text);

    /// <summary>A translated pattern with its blanks ({0}, {1}) filled in.</summary>
    public string Format(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(pattern), values);

    // A pattern's translation must fill the same blanks and nothing else, or filling it in would throw.
    private static bool SameBlanks(string english, string translation)
    {
        if (Blanks(english) != Blanks(translation))
        {
            return false;
        }
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, translation, "", "");
            return true;
        }
        catch (FormatException)
        {
            return Blanks(english) == 0;
        }
    }

    private static int Blanks(string text) => (text.Contains("{0}", StringComparison.Ordinal) ? 1 : 0) + (text.Contains("{1}", StringComparison.Ordinal) ? 2 : 0);

    private static void CheckHeader(string header)
    {
        foreach (var line in header.Split('\n'))
        {
            if (line.StartsWith("Content-Type:", StringComparison.OrdinalIgnoreCase)
                && !line.Contains("charset=UTF-8", StringComparison.OrdinalIgnoreCase))
            {
                throw new PoFormatException(1, "the catalogue must be UTF-8: " + line);
            }
        }
    }
}
