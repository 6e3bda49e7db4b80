using System.Numerics;
using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Where a texture's picture is: the texels that hold any paint, and an upright rectangle of texels all fully
/// opaque (the largest one found growing out from the middle row). Read once, when the pixels are uploaded.
/// </summary>
public readonly record struct TexelCover(int Width, int Height, PixelRect Painted, PixelRect Opaque)
{
    // The alpha byte of an RGBA texel read as one number.
    private static readonly uint AlphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0xFFu;

    /// <summary>Every texel fully opaque: drawn with an opaque tint, the picture needs no blending anywhere.</summary>
    public bool IsOpaque => Opaque == new PixelRect(0, 0, Width, Height);

    /// <summary>Reads the cover of straight-alpha RGBA bytes, rows top down.</summary>
    public static TexelCover Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var texels = MemoryMarshal.Cast<byte, uint>(rgba);
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = texels.Slice(y * width, width);
            var first = IndexOfPainted(row);
            if (first < 0)
            {
                continue;
            }
            (left, right) = (Math.Min(left, first), Math.Max(right, LastIndexOfPainted(row) + 1));
            (top, bottom) = (Math.Min(top, y), y + 1);
        }
        var painted = right > left ? new PixelRect(left, top, right - left, bottom - top) : default;
        return new TexelCover(width, height, painted, OpaqueAroundMiddle(texels, width, height));
    }

    // Rows grow the rectangle up or down, whichever keeps it wider, from the middle row's opaque run through the
    // middle column; the largest seen wins.
    private static PixelRect OpaqueAroundMiddle(ReadOnlySpan<uint> texels, int width, int height)
    {
        var middle = width / 2;
        var centre = height / 2;
        if (width == 0 || height == 0 || !OpaqueTexel(texels[centre * width + middle]))
        {
            return default;
        }
        var (left, right) = OpaqueRun(texels.Slice(centre * width, width), middle);
        var (top, bottom) = (centre, centre + 1);
        var best = new PixelRect(left, top, right - left, 1);
        while (true)
        {
            var up = top > 0 ? Narrowed(texels, width, top - 1, middle, left, right) : default;
            var down = bottom < height ? Narrowed(texels, width, bottom, middle, left, right) : default;
            var (upWidth, downWidth) = (up.Right - up.Left, down.Right - down.Left);
            if (upWidth <= 0 && downWidth <= 0)
            {
                return best;
            }
            if (upWidth >= downWidth)
            {
                (left, right, top) = (up.Left, up.Right, top - 1);
            }
            else
            {
                (left, right, bottom) = (down.Left, down.Right, bottom + 1);
            }
            if ((long)(right - left) * (bottom - top) > (long)best.Width * best.Height)
            {
                best = new PixelRect(left, top, right - left, bottom - top);
            }
        }
    }

    private static (int Left, int Right) Narrowed(ReadOnlySpan<uint> texels, int width, int y, int middle, int left, int right)
    {
        var row = texels.Slice(y * width, width);
        if (!OpaqueTexel(row[middle]))
        {
            return (0, 0);
        }
        var (runLeft, runRight) = OpaqueRun(row[left..right], middle - left);
        return (left + runLeft, left + runRight);
    }

    // The stretch of fully opaque texels through index <paramref name="at"/>, which is one.
    private static (int Left, int Right) OpaqueRun(ReadOnlySpan<uint> row, int at)
    {
        var left = at;
        var count = Vector<uint>.Count;
        var opaque = new Vector<uint>(AlphaMask);
        while (Vector.IsHardwareAccelerated && left >= count && (new Vector<uint>(row.Slice(left - count, count)) & opaque) == opaque)
        {
            left -= count;
        }
        while (left > 0 && OpaqueTexel(row[left - 1]))
        {
            left--;
        }
        var right = at + 1;
        while (Vector.IsHardwareAccelerated && right + count <= row.Length && (new Vector<uint>(row.Slice(right, count)) & opaque) == opaque)
        {
            right += count;
        }
        while (right < row.Length && OpaqueTexel(row[right]))
        {
            right++;
        }
        return (left, right);
    }

    private static int IndexOfPainted(ReadOnlySpan<uint> row)
    {
        var i = 0;
        var count = Vector<uint>.Count;
        var alpha = new Vector<uint>(AlphaMask);
        while (Vector.IsHardwareAccelerated && i + count <= row.Length && (new Vector<uint>(row.Slice(i, count)) & alpha) == Vector<uint>.Zero)
        {
            i += count;
        }
        for (; i < row.Length; i++)
        {
            if ((row[i] & AlphaMask) != 0)
            {
                return i;
            }
        }
        return -1;
    }

    private static int LastIndexOfPainted(ReadOnlySpan<uint> row)
    {
        for (var i = row.Length - 1; i >= 0; i--)
        {
            if ((row[i] & AlphaMask) != 0)
            {
                return i;
            }
        }
        return -1;
    }

    private static bool OpaqueTexel(uint texel) => (texel & AlphaMask) == AlphaMask;
}
