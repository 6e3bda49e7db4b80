/*
 * Builds small RGBA pictures in memory, blurs them in place with SoftBlur and reads the bytes
 * back. Between them the tests cover flat colour up to the borders, a hard outline and the meeting
 * of opaque and clear pixels.
 */
using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class SoftBlurTests
{
    /// <summary>
    /// Fills the buffer row by row, four bytes a pixel, so pixel (x, y) starts at (y * width + x) *
    /// 4.
    /// </summary>
    private static byte[] Picture(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = at(x, y);
                var i = (y * width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        }
        return rgba;
    }

    [Theory]
    [InlineData(143, 211, 255, 255)]
    [InlineData(122, 74, 38, 255)]
    [InlineData(30, 18, 8, 120)]
    public void A_picture_of_one_colour_keeps_it_to_its_edges(byte r, byte g, byte b, byte a)
    {
        var rgba = Picture(12, 7, (_, _) => (r, g, b, a));
        // With a radius of 4 in a picture 7 high, the blur reaches past the border from every row,
        // so counting outside pixels as black or clear would change the result.
        SoftBlur.Apply(rgba, 12, 7, 4, 0.15f);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            Assert.Equal([r, g, b, a], rgba[i..(i + 4)]);
        }
    }

    [Fact]
    public void A_hard_outline_becomes_a_gentle_ramp_with_no_step_left_in_it()
    {
        // Sky, a two-pixel dark outline, grass: the kind of edge that used to run out into a bar.
        const int W = 40;
        var rgba = Picture(W, 3, (x, _) => x < 19 ? ((byte)143, (byte)211, (byte)255, (byte)255)
            : x < 21 ? ((byte)74, (byte)44, (byte)23, (byte)255)
            : ((byte)92, (byte)184, (byte)92, (byte)255));
        SoftBlur.Apply(rgba, W, 3, 4, 0f);
        // Byte offset of the middle of the three rows.
        var row = W * 4;
        for (var x = 1; x < W; x++)
        {
            var step = 0;
            for (var c = 0; c < 3; c++)
            {
                // Summed over red, green and blue: unblurred, sky to outline is 69 + 167 + 232 =
                // 468, far above the limit of 30.
                step += Math.Abs(rgba[row + x * 4 + c] - rgba[row + (x - 1) * 4 + c]);
            }
            Assert.True(step <= 30, $"a step of {step} between pixels {x - 1} and {x}");
        }
        // The outline is no longer there as a colour of its own.
        Assert.True(rgba[row + 20 * 4 + 2] > 120, $"the outline's dark survives: blue {rgba[row + 20 * 4 + 2]}");
    }

    [Fact]
    public void Clear_pixels_beside_a_colour_fade_it_out_without_darkening_it()
    {
        var rgba = Picture(16, 4, (x, _) => x < 8 ? ((byte)232, (byte)93, (byte)74, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0));
        SoftBlur.Apply(rgba, 16, 4, 3, 0f);
        for (var x = 0; x < 16; x++)
        {
            var i = (16 + x) * 4;
            // Nearly clear pixels are skipped; the rest must stay within 4 of the original red and
            // green, though the clear pixels are stored as black.
            if (rgba[i + 3] > 8)
            {
                Assert.InRange(rgba[i], 228, 236);
                Assert.InRange(rgba[i + 1], 89, 97);
            }
        }
        // Colour ends at column 7, so column 6 must have lost some alpha and column 9 gained some.
        Assert.True(rgba[(16 + 6) * 4 + 3] < 255 && rgba[(16 + 9) * 4 + 3] > 0, "the edge is not softened");
    }
}
