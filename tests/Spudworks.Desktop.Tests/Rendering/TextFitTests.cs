using Spudworks.Desktop.Text;

namespace Spudworks.Desktop.Tests.Rendering;

public class TextFitTests
{
    // Every character is half the font size wide.
    private static float Measure(string s, float size) => s.Length * size * 0.5f;

    [Theory]
    // Fits as it is: one line, or two lines with room for them.
    [InlineData("short", 40f, 200f, 50f, 40f, 1)]
    [InlineData("two words", 40f, 120f, 100f, 40f, 2)]
    // One line taller than its box keeps its size: only wrapping makes a text grow in height.
    [InlineData("short", 40f, 200f, 20f, 40f, 1)]
    // A word wider than the box, or lines taller than it, shrink the text until it fits...
    [InlineData("unbreakable", 40f, 200f, 50f, 35.4f, 1)]
    [InlineData("two words", 40f, 140f, 50f, 30.1f, 1)]
    // ...but never below 70 % of its size.
    [InlineData("a very long unbreakable-word", 40f, 100f, 50f, 28.9f, 3)]
    public void A_text_shrinks_just_enough_to_stay_inside_its_box(string text, float size, float width, float height, float fitted, int lines)
    {
        var (fittedLines, fittedSize) = TextFit.Fit(text, size, width, height, Measure);

        Assert.Equal(fitted, fittedSize, 0.1f);
        Assert.Equal(lines, fittedLines.Count);
    }
}
