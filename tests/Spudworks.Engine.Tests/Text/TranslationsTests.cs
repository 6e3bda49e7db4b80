/*
 * Checks the step from PO text to shown text: Translations.FromPo builds the catalogue, then Get
 * and Format answer from it or fall back to the English text they were given. Rejected patterns
 * show up in Problems, while a wrong charset stops the loading itself.
 */
using Spudworks.Engine.Text;

namespace Spudworks.Engine.Tests.Text;

public class TranslationsTests
{
    /// <summary>
    /// Ends with a line break so that messages can be appended directly.
    /// </summary>
    private const string Header = "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\n\"\n";

    [Fact]
    public void It_translates_by_text_and_context_and_leaves_untranslated_guessed_and_unknown_texts_english()
    {
        var words = Translations.FromPo("de", Header + """
            msgid "Music"
            msgstr "Musik"
            msgctxt "times question"
            msgid "SIX"
            msgstr "SECHS"
            msgid "Play timer"
            msgstr ""
            #, fuzzy
            msgid "Kiosk mode"
            msgstr "Kioskmodus"
            msgid "{0} min"
            msgstr "{0} Min."
            """);

        // "SIX" is translated only under its context, so asking without one returns it unchanged.
        Assert.Equal(
            ["Musik", "SECHS", "SIX", "Play timer", "Kiosk mode", "Never seen", "45 Min."],
            [words.Get("Music"), words.Get("times question", "SIX"), words.Get("SIX"), words.Get("Play timer"), words.Get("Kiosk mode"), words.Get("Never seen"), words.Format("{0} min", 45)]);
        // Only usable translations are listed, in catalogue order: neither the header, the empty
        // one nor the fuzzy one.
        Assert.Equal(["Musik", "SECHS", "{0} Min."], words.Texts);
        Assert.Empty(words.Problems);
    }

    [Theory]
    [InlineData("{0} Min.", "7 Min.")]
    [InlineData("{1} Min.", "7 min")]
    [InlineData("Min.", "7 min")]
    [InlineData("{0 Min.", "7 min")]
    [InlineData("{0} {2}", "7 min")]
    public void A_pattern_translated_with_other_blanks_stays_english_instead_of_failing(string translation, string shown)
    {
        // The doubled braces yield a literal {0} in the msgid, while the row's translation goes in
        // untouched, broken braces included.
        var words = Translations.FromPo("de", Header + $"msgid \"{{0}} min\"\nmsgstr \"{translation}\"\n");

        Assert.Equal(shown, words.Format("{0} min", 7));
        // A rejected pattern is reported once; the sound one, shown as "7 Min.", reports nothing.
        Assert.Equal(shown == "7 min" ? 1 : 0, words.Problems.Count);
    }

    [Fact]
    public void A_catalogue_in_another_encoding_is_refused()
    {
        var e = Assert.Throws<PoFormatException>(() => Translations.FromPo("de", "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=ISO-8859-1\\n\"\n"));

        Assert.Contains("UTF-8", e.Message, StringComparison.Ordinal);
    }
}
