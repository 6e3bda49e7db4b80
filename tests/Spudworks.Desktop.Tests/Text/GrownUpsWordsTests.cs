/*
 * Checks the grown-ups' words at three levels. The catalogue files are compared with the template,
 * the drawn screens are searched for text that bypassed a catalogue or lacks a glyph, and the text
 * boxes are measured for overflow, collisions and size. The screens come from GrownUpsScreens,
 * which steps a whole game world, hence the shared world collection. The layout tests collect
 * their problems in a list and assert once at the end, so one run reports all the faults of a
 * language.
 */
using System.Text;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Text;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;

namespace Spudworks.Desktop.Tests.Text;

/// <summary>The grown-ups' words in every shipped language: complete catalogues, letters the font has, and room for them.</summary>
[Collection(WorldCollection.Name)]
public class GrownUpsWordsTests
{
    // At 800x600 the 16:9 picture is 800 pixels wide: a reference pixel is 800/1920 of a window pixel.
    private const float SmallWindowScale = 800f / 1920f;
    /// <summary>
    /// Measured in window pixels after fitting: 13 / (800/1920) is 31.2, so a text shrunk below
    /// 31.2 reference pixels fails.
    /// </summary>
    private const float SmallestReadablePixels = 13f;

    public static TheoryData<string> Languages() => Catalogues.AllLanguages();

    [Fact]
    public void Every_catalogue_translates_every_message_of_the_template_and_no_other()
    {
        // An empty template would let an empty catalogue pass the comparison below, so it is ruled
        // out first.
        var template = Messages(Catalogues.Template);
        Assert.NotEmpty(template);
        Assert.Contains(Catalogues.Codes, c => c == "sr");
        Assert.Contains(Catalogues.Codes, c => c == "sr@latin");
        Assert.True(Catalogues.Codes.Count >= 11, string.Join(", ", Catalogues.Codes));
        foreach (var code in Catalogues.Codes)
        {
            var text = File.ReadAllText(Path.Combine(Catalogues.Folder, code + ".po"));
            // The entry with the empty id is the PO header, not a message, so it is left out here
            // and in Messages.
            var entries = PoReader.Read(text).Where(e => e.Id.Length > 0).ToList();
            // Both lists are sorted and keep duplicates, so a missing, an extra or a repeated
            // message breaks the equality, while the order in the file does not matter.
            Assert.Equal(template, Messages(text));
            Assert.All(entries, e => Assert.False(e.Fuzzy || e.Translations.Any(t => t.Length == 0), $"{code}: '{e.Id}' is not translated"));
            Assert.Empty(Translations.FromPo(code, text).Problems);
        }
    }

    [Fact]
    public void Every_word_the_check_and_the_corner_show_comes_from_the_catalogue()
    {
        // A made-up language that marks every translated text: anything shown unmarked did not go through a catalogue.
        var marked = new StringBuilder("msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\n\"\n");
        foreach (var e in PoReader.Read(Catalogues.Template).Where(e => e.Id.Length > 0))
        {
            // The context is part of a message's key, so it must be copied; without it the lookup
            // would miss the marked text and show the plain id.
            if (e.Context is not null)
            {
                marked.Append("msgctxt \"").Append(e.Context).Append("\"\n");
            }
            // The blanks stay inside the marks: "{0} min" becomes "«{0} min»", which is shown as
            // "«5 min»" and still starts and ends with a mark.
            marked.Append("msgid \"").Append(e.Id).Append("\"\nmsgstr \"«").Append(e.Id).Append("»\"\n");
        }
        var words = Translations.FromPo("xx", marked.ToString());

        // Texts made only of ASCII digits, such as "12", hold no words and are skipped; an empty
        // text is skipped too, because All is true for it.
        var shown = GrownUpsScreens.Corner(words).Concat(GrownUpsScreens.Gate(words))
            .Where(c => c.Kind == DrawKind.Text && !c.Text!.All(char.IsAsciiDigit)).Select(c => c.Text!).ToList();

        // Assert.All passes on an empty list, so this makes sure some text was really drawn.
        Assert.NotEmpty(shown);
        Assert.All(shown, t => Assert.True(t.StartsWith('«') && t.EndsWith('»'), $"'{t}' is shown without going through the catalogue; add it to assets/locale/spudworks.pot and every .po"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_font_has_every_letter_and_the_atlas_loads_every_letter_shown(string code)
    {
        var words = Catalogues.Load(code);
        var loaded = GameFont.Codepoints(words).ToHashSet();
        var shown = GrownUpsScreens.Corner(words).Concat(GrownUpsScreens.Gate(words)).Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!);

        // The font is checked against all the texts of the catalogue, the atlas only against what
        // the two screens draw. Runes are used rather than chars, so a letter outside the basic
        // plane counts once and not as two halves.
        var notInFont = words.Texts.SelectMany(t => t.EnumerateRunes()).Where(r => !ShippedFont.HasGlyph(r)).Distinct().ToList();
        var notLoaded = shown.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value != ' ' && !loaded.Contains(r.Value)).Distinct().ToList();

        Assert.True(notInFont.Count == 0, code + ": the font lacks " + string.Join(" ", notInFont));
        Assert.True(notLoaded.Count == 0, code + ": the atlas lacks " + string.Join(" ", notLoaded));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_corners_words_fit_their_places_touch_no_control_and_are_readable_at_800x600(string code)
    {
        var words = Catalogues.Load(code);
        var commands = GrownUpsScreens.Corner(words);
        string[] controls = [ParentsArt.Minus.Name, ParentsArt.Plus.Name, ParentsArt.SwitchOn.Name, ParentsArt.SwitchOff.Name, ParentsArt.ValuePill.Name,
            ParentsArt.Padlock.Name, CommonArt.ButtonPrivacy.Name, CommonArt.ButtonClose.Name];
        var texts = commands.Where(c => c.Kind == DrawKind.Text).Select(c => TextBox.Of(c)).ToList();
        var sprites = commands.Where(c => c.Kind == DrawKind.Sprite && controls.Contains(c.Sprite)).Select(c => TextBox.SpriteBounds(c)).ToList();
        var problems = new List<string>();

        foreach (var text in texts)
        {
            if (text.Overflows)
            {
                problems.Add("sticks out of its place: " + text);
            }
            // Size is what remains after fitting, so a text that fits only by shrinking is caught
            // here: 30 reference pixels come to 12.5 and fail, 32 come to 13.3 and pass.
            if (text.Size * SmallWindowScale < SmallestReadablePixels)
            {
                problems.Add("too small at 800x600: " + text);
            }
            // A text lying wholly within a control is taken as its label and allowed; one that
            // crosses the edge, or comes within 6 reference pixels from outside, is a problem.
            if (sprites.Any(s => text.Touches(s.Min, s.Max, 6f) && !text.Inside(s.Min, s.Max)))
            {
                problems.Add("touches a control: " + text);
            }
            // The inequality compares record values and keeps a text from being held against
            // itself. Touching is symmetric, so a colliding pair is listed twice, once from each
            // side.
            foreach (var other in texts.Where(other => other != text && text.Touches(new(other.Left, other.Top), new(other.Right, other.Bottom), 4f)))
            {
                problems.Add("touches another text: " + text + " and " + other);
            }
        }
        Assert.True(problems.Count == 0, code + ":\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_value_a_setting_can_show_fits_its_pill_on_one_line_and_every_question_fits_the_check(string code)
    {
        var words = Catalogues.Load(code);
        // Picks a value's text by its shape, a box narrower than 200 and a font below 40, and
        // throws if the corner draws none. A change of layout that breaks these limits must be
        // followed here.
        var pill = GrownUpsScreens.Corner(words).First(c => c.Kind == DrawKind.Text && c.Size.X < 200f && c.FontSize < 40f);
        var gate = GrownUpsScreens.Gate(words);
        // The question is the widest text of the check.
        var question = gate.Where(c => c.Kind == DrawKind.Text).MaxBy(c => c.Size.X);
        var problems = new List<string>();

        // Settings with one or two choices are passed over; only longer lists are tried in the
        // pill.
        foreach (var setting in ParentSettings.All.Where(s => s.Choices.Length > 2))
        {
            foreach (var value in setting.Choices)
            {
                // Only the text is swapped; position, box and font size stay as drawn, so each
                // value is measured without stepping the game again.
                var box = TextBox.Of(pill with { Text = ParentsCorner.Describe(words, setting, value) });
                if (box.Lines > 1 || box.Overflows || box.Size * SmallWindowScale < SmallestReadablePixels)
                {
                    problems.Add(setting.Key + ": " + box);
                }
            }
        }
        // Both bounds are included and both orders of a pair are tried, since the wider number may
        // stand in either blank.
        for (var a = ParentalGate.SmallestFactor; a <= ParentalGate.LargestFactor; a++)
        {
            for (var b = ParentalGate.SmallestFactor; b <= ParentalGate.LargestFactor; b++)
            {
                var box = TextBox.Of(question with { Text = ParentalGate.QuestionFor(words, a, b) });
                // The question must stay larger than the corner's texts: 16 window pixels are 38.4
                // reference pixels. It may take several lines as long as they fit the box.
                if (box.Overflows || box.Size * SmallWindowScale < 16f)
                {
                    problems.Add("question: " + box);
                }
            }
        }
        Assert.True(problems.Count == 0, code + ":\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Builds one "context|id" key per message, so the same id under two contexts stays two
    /// messages; without a context the key is "|{0} min". Ordinal sorting keeps the order
    /// independent of the machine's culture.
    /// </summary>
    private static List<string> Messages(string po) =>
        [.. PoReader.Read(po).Where(e => e.Id.Length > 0).Select(e => (e.Context ?? "") + "|" + e.Id).Order(StringComparer.Ordinal)];
}
