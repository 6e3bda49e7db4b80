using Spudworks.Engine.Logging;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Text;

/// <summary>The shipped message catalogues: one .po file per language in the locale folder, named by its code.</summary>
public static class LanguageCatalogues
{
    /// <summary>The codes of the catalogues in <paramref name="folder"/> ("de", "sr@latin"); none when it is missing.</summary>
    public static IReadOnlyList<string> Available(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return [.. Directory.EnumerateFiles(folder, "*.po").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The words in the language asked for (--lang) or else the system's (its locale variables, or on Windows the
    /// user's language, <paramref name="systemLocale"/>); English when there is no catalogue for it or its file cannot
    /// be read, said in a log line.
    /// </summary>
    public static Translations Load(string? asked, Func<string, string?> environment, string? systemLocale, string folder, GameLog log)
    {
        var available = Available(folder);
        var code = LanguageChoice.Pick(asked, environment, available, systemLocale);
        if (asked is not null && code == LanguageChoice.English && LanguageChoice.Match(asked, available) is null)
        {
            log.Warning($"No words for language '{TextExcerpt.Of(asked)}'; the game speaks English (it knows: en, {string.Join(", ", available)})");
        }
        if (code == LanguageChoice.English)
        {
            return Translations.English;
        }
        var path = Path.Combine(folder, code + ".po");
        try
        {
            var translations = Translations.FromPo(code, File.ReadAllText(path));
            foreach (var problem in translations.Problems)
            {
                log.Warning($"Language {code}: {problem}");
            }
            log.Info($"Language: {code}");
            return translations;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PoFormatException)
        {
            log.Warning($"Words for language {code} cannot be read ({path}: {e.Message}); the game speaks English");
            return Translations.English;
        }
    }
}
