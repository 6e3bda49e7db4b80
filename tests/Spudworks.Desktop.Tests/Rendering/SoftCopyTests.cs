using Spudworks.Desktop.Rendering;

namespace Spudworks.Desktop.Tests.Rendering;

public class SoftCopyTests
{
    // A picture the size of a soft copy of the whole screen; a border of the given width is cream, the rest is
    // either clear (a frame such as the advert's) or a colour.
    private static SoftCopy Copy(int border, byte middleAlpha)
    {
        const int W = 96;
        const int H = 54;
        var rgba = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var edge = x < border || y < border || x >= W - border || y >= H - border;
                var i = (y * W + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = edge ? ((byte)255, (byte)244, (byte)220, (byte)255) : ((byte)232, (byte)93, (byte)74, middleAlpha);
            }
        }
        SoftBlur.Apply(rgba, W, H, SoftCopies.BlurRadius, SoftCopies.Calm);
        return new SoftCopy(default, rgba, W, H);
    }

    [Fact]
    public void A_picture_opaque_all_over_stays_a_base_for_the_margins_at_every_edge()
    {
        var copy = Copy(2, 255);
        Assert.True(copy.OpaqueColumn(0f) && copy.OpaqueColumn(1f) && copy.OpaqueRow(0f) && copy.OpaqueRow(1f));
    }

    [Fact]
    public void A_frame_with_a_clear_middle_is_no_base_once_blurred_so_the_picture_under_it_shows_through()
    {
        var copy = Copy(2, 0);
        Assert.False(copy.OpaqueColumn(0f));
        Assert.False(copy.OpaqueColumn(1f));
        Assert.False(copy.OpaqueRow(0f));
        Assert.False(copy.OpaqueRow(1f));
    }
}
