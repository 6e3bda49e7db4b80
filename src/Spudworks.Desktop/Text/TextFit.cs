namespace Spudworks.Desktop.Text;

/// <summary>
/// The size a text is drawn at in its box: its own, or a little smaller when its words would stick out of the box's
/// sides or its lines out of the box's top and bottom, so a long translation stays inside the place made for it.
/// </summary>
public static class TextFit
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The smallest share of its own size a text is shrunk to; below it, it is drawn too big rather than unreadable.</summary>
    public const float SmallestShare = 0.7f;

    private const float Step = 0.96f;

    /// <summary>
    /// The lines and size for <paramref name="text"/> at <paramref name="size"/> in a box, <paramref name="measure"/>
    /// giving a line's width at a size. One line never shrinks for the box's height alone.
    /// </summary>
    public static (List<string> Lines, float Size) Fit(string text, float size, float boxWidth, float boxHeight, Func<string, float, float> measure)
    {
        var smallest = size * SmallestShare;
        var at = size;
        while (true)
        {
            var lines = TextWrap.Lines(text, boxWidth, line => measure(line, at));
            if (at * Step < smallest || Fits(lines, at, boxWidth, boxHeight, measure))
            {
                return (lines, at);
            }
            at *= Step;
        }
    }

    private static bool Fits(List<string> lines, float size, float boxWidth, float boxHeight, Func<string, float, float> measure)
    {
        if (lines.Count > 1 && lines.Count * size * LineSpacing > boxHeight + 0.5f)
        {
            return false;
        }
        foreach (var line in lines)
        {
            if (measure(line, size) > boxWidth + 0.5f)
            {
                return false;
            }
        }
        return true;
    }
}
