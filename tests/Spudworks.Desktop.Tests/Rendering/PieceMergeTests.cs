/*
 * Runs PieceMerge on lists of pixel rectangles and compares what is left in the same list, which
 * Merge changes in place.
 */
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class PieceMergeTests
{
    /// <summary>
    /// Each case holds a name for the failure message, the input and the expected result. In the
    /// row of squares the outer two are 1100 pixels apart, but only 350 from the middle one.
    /// </summary>
    public static TheoryData<string, PixelRect[], PixelRect[]> Cases => new()
    {
        { "two squares side by side", [new(0, 0, 64, 64), new(64, 0, 64, 64)], [new(0, 0, 128, 64)] },
        { "overlapping", [new(0, 0, 100, 100), new(50, 50, 100, 100)], [new(0, 0, 150, 150)] },
        { "far corners of a 1920x1080 window", [new(0, 0, 64, 64), new(1856, 1016, 64, 64)], [new(0, 0, 64, 64), new(1856, 1016, 64, 64)] },
        // A join made possible only by an earlier one: the middle square brings the outer two within reach.
        { "a row of squares", [new(0, 0, 400, 400), new(1500, 0, 400, 400), new(750, 0, 400, 400)], [new(0, 0, 1900, 400)] },
        { "one alone", [new(10, 20, 30, 40)], [new(10, 20, 30, 40)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangles_close_together_are_shown_as_one_and_those_far_apart_stay_apart(string layout, PixelRect[] pieces, PixelRect[] expected)
    {
        var list = new List<PixelRect>(pieces);
        PieceMerge.Merge(list);
        // SequenceEqual also compares order, so a merge that returned the right rectangles in
        // another order would fail.
        Assert.True(expected.SequenceEqual(list), $"{layout}: {string.Join(", ", list)}");
    }
}
