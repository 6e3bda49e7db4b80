namespace Spudworks.Engine.Text;

/// <summary>
/// Which catalogue speaks to the family: the one asked for by name, else the system's, read as gettext does
/// (the LANGUAGE list, unless the locale is C; then LC_ALL, LC_MESSAGES, LANG), each name tried from the most
/// to the least particular ("sr_RS@latin", "sr@latin", "sr_RS", "sr"). Where none of those is set, as on Windows,
/// the system's own language setting counts instead. Nothing that fits is English.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The game's own language, which needs no catalogue.</summary>
    public const string English = "en";

    /// <summary>
    /// The code of the catalogue to use, among <paramref name="available"/>: <paramref name="asked"/> when given,
    /// else the one the environment names, else <paramref name="systemLocale"/>; <see cref="English"/> when none fits.
    /// </summary>
    public static string Pick(string? asked, Func<string, string?> environment, IReadOnlyCollection<string> available, string? systemLocale = null)
    {
        if (asked is not null)
        {
            return Match(asked, available) ?? English;
        }
        var locale = FirstSet(environment, "LC_ALL", "LC_MESSAGES", "LANG") ?? systemLocale;
        if (locale is null || IsPlainC(locale))
        {
            return English;
        }
        foreach (var name in (environment("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Match(name, available) is { } listed)
            {
                return listed;
            }
        }
        return Match(locale, available) ?? English;
    }

    /// <summary>The catalogue a language name fits, or null; "en" and its kinds fit English.</summary>
    public static string? Match(string name, IReadOnlyCollection<string> available)
    {
        foreach (var candidate in Candidates(name))
        {
            if (candidate == English)
            {
                return English;
            }
            foreach (var code in available)
            {
                if (string.Equals(code, candidate, StringComparison.OrdinalIgnoreCase))
                {
                    return code;
                }
            }
        }
        return null;
    }

    /// <summary>The names to try for a locale name like "sr_RS.UTF-8@latin" or "sr-Latn-RS", most particular first.</summary>
    public static IEnumerable<string> Candidates(string name)
    {
        var rest = name.Trim();
        string? modifier = null;
        var at = rest.IndexOf('@');
        if (at >= 0)
        {
            modifier = rest[(at + 1)..].ToLowerInvariant();
            rest = rest[..at];
        }
        var dot = rest.IndexOf('.');
        if (dot >= 0)
        {
            rest = rest[..dot];
        }
        var parts = rest.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
        {
            yield break;
        }
        string? territory = null;
        foreach (var part in parts.Skip(1))
        {
            if (part.Length == 4 && part.All(char.IsAsciiLetter))
            {
                // A script subtag, as in sr-Latn: gettext names the Latin kind by its modifier.
                modifier ??= part.Equals("Latn", StringComparison.OrdinalIgnoreCase) ? "latin" : null;
            }
            else if (part.Length is 2 or 3 && territory is null)
            {
                territory = part.ToUpperInvariant();
            }
        }
        if (modifier is "latn")
        {
            modifier = "latin";
        }
        if (modifier is not null)
        {
            if (territory is not null)
            {
                yield return language + "_" + territory + "@" + modifier;
            }
            yield return language + "@" + modifier;
        }
        if (territory is not null)
        {
            yield return language + "_" + territory;
        }
        yield return language;
    }

    private static string? FirstSet(Func<string, string?> environment, params string[] names)
    {
        foreach (var name in names)
        {
            if (environment(name) is { Length: > 0 } value)
            {
                return value;
            }
        }
        return null;
    }

    private static bool IsPlainC(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
}
