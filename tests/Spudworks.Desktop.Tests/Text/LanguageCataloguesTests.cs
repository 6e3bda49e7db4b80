/*
 * Runs LanguageCatalogues.Load with a made-up environment, passed as a lookup function so the
 * machine's own variables play no part, and reads the outcome from the returned words and a memory
 * log. One theory uses the shipped catalogues and expects no warning; the other writes a German
 * catalogue into a temporary folder and expects English with exactly one.
 */
using Spudworks.Desktop.Tests.Support;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Text;

public class LanguageCataloguesTests
{
    /// <summary>
    /// An asked code wins over the environment, LANGUAGE does not count beside a C locale, and a
    /// system language without a catalogue (ja) quietly gives English.
    /// </summary>
    [Theory]
    [InlineData("de", "LANG=ru_RU.UTF-8", "de", "Wie viel ist {0} mal {1}?")]
    [InlineData(null, "LANG=sr_RS.UTF-8@latin", "sr@latin", "Koliko je {0} puta {1}?")]
    [InlineData(null, "LANG=C.UTF-8 LANGUAGE=ru", "en", "What is {0} times {1}?")]
    [InlineData(null, "LC_ALL=ja_JP.UTF-8", "en", "What is {0} times {1}?")]
    public void The_shipped_catalogue_of_the_asked_or_the_systems_language_is_read(string? asked, string environment, string code, string question)
    {
        // Splitting at the first '=' only keeps the rest of the value whole; a variable not named
        // in the row is looked up as null, as if unset.
        var variables = environment.Split(' ').Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        var log = new MemoryLogSink();
        var gameLog = new GameLog();
        gameLog.AddSink(log);

        var words = LanguageCatalogues.Load(asked, name => variables.GetValueOrDefault(name), null, Catalogues.Folder, gameLog);

        Assert.Equal((code, question), (words.Code, words.Get("What is {0} times {1}?")));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        // The language line is expected exactly when the words are not English, so its presence in
        // an English run fails too.
        Assert.Equal(code != "en", log.Entries.Any(e => e.Text == "Language: " + code));
    }

    [Theory]
    [InlineData("xx", null, "No words for language 'xx'; the game speaks English (it knows: en, de)")]
    [InlineData("de", "msgid \"a\"\nmsgstr \"b", "Words for language de cannot be read (*de.po: line 2: a string that is not in double quotes); the game speaks English")]
    [InlineData("de", "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\n\"\nmsgid \"{0} min\"\nmsgstr \"{2} Min.\"\n", "Language de: '{0} min' is translated with other blanks than {0}, {1}: '{2} Min.'; it stays English")]
    public void An_unknown_language_or_a_damaged_catalogue_leaves_the_game_in_english_with_a_warning(string asked, string? poText, string warning)
    {
        using var folder = new TempFolder();
        // Without text in the row the file holds just a header, which is enough for "de" to appear
        // among the known languages in the warning.
        File.WriteAllText(folder.File("de.po"), poText ?? "msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\n\"\n");
        var log = new MemoryLogSink();
        var gameLog = new GameLog();
        gameLog.AddSink(log);

        var words = LanguageCatalogues.Load(asked, _ => null, null, folder.Path, gameLog);

        Assert.Equal("{0} min", words.Get("{0} min"));
        var line = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Text;
        // A '*' stands for the folder path, which differs on each run; without one, both halves
        // are the whole warning.
        var (start, end) = (warning.Split('*')[0], warning.Split('*')[^1]);
        Assert.True(line.StartsWith(start, StringComparison.Ordinal) && line.EndsWith(end, StringComparison.Ordinal), line);
    }
}
