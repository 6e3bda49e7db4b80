/*
 * Checks PoReader in both directions: a catalogue with many kinds of syntax must give the exact
 * list of entries, and damaged ones must throw a PoFormatException with the right line and fault.
 * The entries are compared through EntryComparer, which looks into their translation lists.
 */
using Spudworks.Engine.Text;

namespace Spudworks.Engine.Tests.Text;

public class PoReaderTests
{
    [Fact]
    public void It_reads_contexts_plurals_strings_over_several_lines_escapes_and_flags_and_skips_comments()
    {
        // A raw string, so the backslashes reach the reader as written and the escapes are its
        // work to decode. The indentation of the closing quotes is cut from each line.
        const string po = """
            # translator's comment
            msgid ""
            msgstr ""
            "Content-Type: text/plain; charset=UTF-8\n"

            #. from the code
            #: somewhere.cs:12
            msgctxt "times question"
            msgid "SEVEN"
            msgstr "SIEBEN"

            msgid "Say \"hi\"\tthen\\"
            msgstr ""
            "Sag \"hallo\"\t"
            "dann\\\n"

            #, fuzzy
            msgid "guess"
            msgstr "geraten"

            msgid "one apple"
            msgid_plural "{0} apples"
            msgstr[0] "ein Apfel"
            msgstr[1] "{0} Äpfel"

            #~ msgid "gone"
            #~ msgstr "weg"
            """;

        var entries = PoReader.Read(po);

        // The header comes back as an ordinary entry with an empty id, the fuzzy one is kept with
        // its flag set, and the "#~" messages leave no entry.
        Assert.Equal(
            [
                new PoEntry(null, "", null, ["Content-Type: text/plain; charset=UTF-8\n"], false),
                new PoEntry("times question", "SEVEN", null, ["SIEBEN"], false),
                new PoEntry(null, "Say \"hi\"\tthen\\", null, ["Sag \"hallo\"\tdann\\\n"], false),
                new PoEntry(null, "guess", null, ["geraten"], true),
                new PoEntry(null, "one apple", "{0} apples", ["ein Apfel", "{0} Äpfel"], false),
            ],
            entries,
            new EntryComparer());
    }

    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b", 2, "not in double quotes")]
    [InlineData("msgid \"a\"\nmsgstr \"b\\q\"", 2, "unknown escape")]
    [InlineData("msgid \"a\"\nmsgstr \"b\"c\"", 2, "not escaped")]
    [InlineData("msgid \"a\"\n\nmsgid \"b\"\nmsgstr \"c\"", 3, "without msgstr")]
    [InlineData("msgstr \"b\"", 1, "before its msgid")]
    [InlineData("msgid \"a\"\nmsgstr[0] \"b\"", 2, "where 'msgstr' belongs")]
    [InlineData("msgctxt \"x\"\nmsgctxt \"y\"\nmsgid \"a\"\nmsgstr \"b\"", 2, "msgctxt without its msgid")]
    [InlineData("\"stray\"", 1, "outside any message")]
    [InlineData("msgid", 1, "without its string")]
    public void A_damaged_catalogue_names_the_line_and_the_fault(string po, int line, string fault)
    {
        var e = Assert.Throws<PoFormatException>(() => PoReader.Read(po));

        Assert.Equal(line, e.Line);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Compares translations string by string, so that separately built lists with the same texts
    /// match. A null on either side is unequal, even to another null.
    /// </summary>
    private sealed class EntryComparer : IEqualityComparer<PoEntry>
    {
        public bool Equals(PoEntry? x, PoEntry? y) =>
            x is not null && y is not null && x.Context == y.Context && x.Id == y.Id && x.PluralId == y.PluralId && x.Fuzzy == y.Fuzzy
            && x.Translations.SequenceEqual(y.Translations);

        /// <summary>
        /// Equal entries share their Id, so hashing it alone keeps the hash in step with Equals.
        /// </summary>
        public int GetHashCode(PoEntry obj) => obj.Id.GetHashCode(StringComparison.Ordinal);
    }
}
