/*
 * Checks which catalogue LanguageChoice.Pick chooses from an asked language, the locale variables
 * and the Windows language setting. Each row packs its surroundings into one string, which the
 * test turns into a lookup, so the real environment of the machine plays no part.
 */
using Spudworks.Engine.Text;

namespace Spudworks.Engine.Tests.Text;

public class LanguageChoiceTests
{
    /// <summary>
    /// English is not listed although many rows expect it: it is the answer when nothing here fits,
    /// even for an asked but unknown language while LANG names a shipped one.
    /// </summary>
    private static readonly string[] Shipped = ["de", "fr", "pt", "sr", "sr@latin", "ru", "uk"];

    [Theory]
    // --lang wins over the system; its kinds of names all fit.
    [InlineData("de", "LANG=ru_RU.UTF-8", "de")]
    [InlineData("sr@latin", "", "sr@latin")]
    [InlineData("sr_RS@latin", "", "sr@latin")]
    [InlineData("sr-Latn-RS", "", "sr@latin")]
    [InlineData("sr-Cyrl", "", "sr")]
    [InlineData("pt_BR", "", "pt")]
    [InlineData("EN_gb", "LANG=de_DE.UTF-8", "en")]
    [InlineData("xx", "LANG=de_DE.UTF-8", "en")]
    [InlineData("../../etc/passwd", "", "en")]
    // The system's language, as gettext reads it.
    [InlineData(null, "LANG=de_DE.UTF-8", "de")]
    [InlineData(null, "LANG=sr_RS.UTF-8@latin", "sr@latin")]
    [InlineData(null, "LANG=sr_RS.UTF-8", "sr")]
    [InlineData(null, "LANG=de_DE.UTF-8 LC_MESSAGES=fr_FR.UTF-8", "fr")]
    [InlineData(null, "LANG=de_DE.UTF-8 LC_MESSAGES=fr_FR.UTF-8 LC_ALL=uk_UA.UTF-8", "uk")]
    [InlineData(null, "LANG=de_DE.UTF-8 LANGUAGE=xx:ru:fr", "ru")]
    [InlineData(null, "LANG=de_DE.UTF-8 LANGUAGE=xx", "de")]
    [InlineData(null, "LANG=C LANGUAGE=ru", "en")]
    [InlineData(null, "LANG=C.UTF-8 LANGUAGE=ru", "en")]
    [InlineData(null, "LANGUAGE=ru", "en")]
    [InlineData(null, "LANG=ja_JP.UTF-8", "en")]
    [InlineData(null, "LANG=", "en")]
    [InlineData(null, "", "en")]
    // Windows sets no LANG: its own language setting counts where no locale variable is set.
    [InlineData(null, "WINDOWS=de-DE", "de")]
    [InlineData(null, "WINDOWS=sr-Latn-RS", "sr@latin")]
    [InlineData(null, "WINDOWS=de-DE LANG=fr_FR.UTF-8", "fr")]
    [InlineData("ru", "WINDOWS=de-DE", "ru")]
    public void It_picks_the_asked_language_else_the_systems_else_english(string? asked, string environment, string expected)
    {
        // Splitting at the first '=' only makes "LANG=" a variable set to nothing, unlike one left
        // out, which the lookup answers with null. A row must not name a variable twice, or
        // ToDictionary throws.
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);

        // WINDOWS is no locale variable but the row's way to give the last argument, null when
        // absent.
        Assert.Equal(expected, LanguageChoice.Pick(asked, name => variables.GetValueOrDefault(name), Shipped, variables.GetValueOrDefault("WINDOWS")));
    }
}
