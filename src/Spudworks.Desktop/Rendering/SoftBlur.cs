namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Softens a small picture into the calm copy the window's margins are painted with: a near-Gaussian blur (three box
/// passes each way, in premultiplied colour so clear pixels bring no dark fringe) and a pull of its colours towards the
/// picture's mean colour, so no outline or detail survives as a line. Coverage is blurred but not pulled: a picture
/// opaque all over stays opaque.
/// </summary>
public static class SoftBlur
{
    /// <summary>Blurs straight-alpha RGBA pixels in place, rows from the top.</summary>
    /// <param name="rgba">Width times height pixels of four bytes.</param>
    /// <param name="radius">The box's half width in pixels; each of the three passes spreads a pixel over 2r+1.</param>
    /// <param name="calm">0 keeps the blurred colours, 1 gives every pixel the picture's mean colour.</param>
    public static void Apply(Span<byte> rgba, int width, int height, int radius, float calm)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }
        var n = width * height;
        var planes = new float[4][];
        for (var c = 0; c < 4; c++)
        {
            planes[c] = new float[n];
        }
        for (var i = 0; i < n; i++)
        {
            var a = rgba[i * 4 + 3] / 255f;
            planes[0][i] = rgba[i * 4] / 255f * a;
            planes[1][i] = rgba[i * 4 + 1] / 255f * a;
            planes[2][i] = rgba[i * 4 + 2] / 255f * a;
            planes[3][i] = a;
        }
        var line = new float[Math.Max(width, height)];
        foreach (var plane in planes)
        {
            for (var pass = 0; pass < 3; pass++)
            {
                for (var y = 0; y < height; y++)
                {
                    BoxLine(plane, y * width, 1, width, radius, line);
                }
                for (var x = 0; x < width; x++)
                {
                    BoxLine(plane, x, width, height, radius, line);
                }
            }
        }
        // The mean colour, weighted by coverage; each pixel's colour moves towards it, its coverage stays.
        var sum = new float[4];
        for (var i = 0; i < n; i++)
        {
            for (var c = 0; c < 4; c++)
            {
                sum[c] += planes[c][i];
            }
        }
        for (var i = 0; i < n; i++)
        {
            var a = planes[3][i];
            var unpremultiply = a > 1e-4f ? 1f / a : 0f;
            for (var c = 0; c < 3; c++)
            {
                var meanColour = sum[3] > 1e-4f ? sum[c] / sum[3] : 0f;
                rgba[i * 4 + c] = Byte(Lerp(planes[c][i] * unpremultiply, meanColour, calm));
            }
            rgba[i * 4 + 3] = Byte(a);
        }
    }

    // One box pass along a row or a column; past the ends the edge pixel goes on, so the edges do not darken.
    private static void BoxLine(float[] plane, int start, int stride, int count, int radius, float[] line)
    {
        for (var i = 0; i < count; i++)
        {
            line[i] = plane[start + i * stride];
        }
        var window = 2 * radius + 1;
        var sum = 0f;
        for (var k = -radius; k <= radius; k++)
        {
            sum += line[Math.Clamp(k, 0, count - 1)];
        }
        for (var i = 0; i < count; i++)
        {
            plane[start + i * stride] = sum / window;
            sum += line[Math.Min(i + radius + 1, count - 1)] - line[Math.Max(i - radius, 0)];
        }
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
