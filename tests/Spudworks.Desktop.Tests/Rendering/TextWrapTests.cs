/*
 * Checks that TextWrap.Lines breaks text at spaces and newlines to fit a width, using a
 * fixed-width measure so the expected breaks can be counted by hand.
 */
using Spudworks.Desktop.Text;

namespace Spudworks.Desktop.Tests.Rendering;

public class TextWrapTests
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

    /// <summary>
    /// A line may fill the width exactly: "one two three" is 13 characters, 130 pixels, and stays
    /// whole at 130 but not at 90.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("one two three four", 90f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 130f, new[] { "one two three", "four" })]
    [InlineData("unbreakableword and", 50f, new[] { "unbreakableword", "and" })]
    [InlineData("first line\nsecond", 200f, new[] { "first line", "second" })]
    [InlineData("spaced   out   words", 60f, new[] { "spaced", "out", "words" })]
    public void Lines_break_at_spaces_to_fit_the_box(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, Measure));
    }
}
