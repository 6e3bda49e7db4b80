/*
 * Checks that TexelCover.Of finds two rectangles in an RGBA picture: the bounds of everything
 * painted and a part that is wholly opaque. The pictures are drawn as rows of characters, which
 * Rgba turns into bytes before each call.
 */
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class TexelCoverTests
{
    // Rows of a picture: '#' opaque, '+' half transparent, '.' clear.
    public static TheoryData<string[], PixelRect, PixelRect> Pictures => new()
    {
        { ["####", "####", "####"], new(0, 0, 4, 3), new(0, 0, 4, 3) },
        { ["......", ".####.", ".####.", "......"], new(1, 1, 4, 2), new(1, 1, 4, 2) },
        // A panel with soft, rounded corners: its opaque middle spans the rows whose ends are opaque too.
        { [".++++.", "++##++", "+####+", "+####+", "++##++", ".++++."], new(0, 0, 6, 6), new(1, 2, 4, 2) },
        // A ring: paint all round, nothing opaque through its middle.
        { ["####", "#..#", "#..#", "####"], new(0, 0, 4, 4), default },
        { ["...", "..."], default, default },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_cover_holds_every_painted_texel_and_only_opaque_ones_in_its_opaque_part(string[] rows, PixelRect painted, PixelRect opaque)
    {
        var cover = TexelCover.Of(Rgba(rows), rows[0].Length, rows.Length);

        Assert.Equal(painted, cover.Painted);
        Assert.Equal(opaque, cover.Opaque);
        // IsOpaque is expected only when the opaque part fills the whole picture, as in the 4 by 3
        // case.
        Assert.Equal(opaque == new PixelRect(0, 0, rows[0].Length, rows.Length), cover.IsOpaque);
    }

    [Fact]
    public void A_wide_opaque_picture_is_read_whole_past_the_machine_s_vector_width()
    {
        var rows = Enumerable.Repeat(new string('#', 37), 5).ToArray();
        // The half transparent texel sits at column 31 of the middle row, so the widest opaque
        // block over all five rows is columns 0 to 30.
        rows[2] = "#" + new string('#', 30) + "+#####";

        var cover = TexelCover.Of(Rgba(rows), 37, 5);

        Assert.Equal(new PixelRect(0, 0, 31, 5), cover.Opaque);
    }

    /// <summary>
    /// Rows must be equally long, as the first one sets the size. Clear texels keep the same colour
    /// as opaque ones, so only alpha tells them apart.
    /// </summary>
    private static byte[] Rgba(string[] rows)
    {
        var bytes = new byte[rows.Length * rows[0].Length * 4];
        var i = 0;
        foreach (var texel in string.Concat(rows))
        {
            (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (200, 120, 40, texel switch { '#' => 255, '+' => 128, _ => 0 });
            i += 4;
        }
        return bytes;
    }
}
