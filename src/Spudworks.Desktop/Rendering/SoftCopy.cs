using Raylib_cs;

namespace Spudworks.Desktop.Rendering;

/// <summary>One picture's soft copy on the GPU, and where it still covers whole: what a margin may be painted on.</summary>
public sealed class SoftCopy
{
    private readonly byte[] _columnCoverage;
    private readonly byte[] _rowCoverage;

    /// <summary>Keeps the texture and, from the copy's pixels, the least coverage down each column and along each row.</summary>
    public SoftCopy(Texture2D texture, ReadOnlySpan<byte> rgba, int width, int height)
    {
        Texture = texture;
        _columnCoverage = new byte[width];
        _rowCoverage = new byte[height];
        Array.Fill(_columnCoverage, byte.MaxValue);
        Array.Fill(_rowCoverage, byte.MaxValue);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = rgba[(y * width + x) * 4 + 3];
                _columnCoverage[x] = Math.Min(_columnCoverage[x], a);
                _rowCoverage[y] = Math.Min(_rowCoverage[y], a);
            }
        }
    }

    public Texture2D Texture { get; }

    /// <summary>True when the copy is opaque all down the column at this texture coordinate (0 to 1 across).</summary>
    public bool OpaqueColumn(float u) => Opaque(_columnCoverage, u);

    /// <summary>True when the copy is opaque all along the row at this texture coordinate (0 to 1 down).</summary>
    public bool OpaqueRow(float v) => Opaque(_rowCoverage, v);

    // Nearly opaque counts: a few levels of rounding in the blur must not make a whole background see-through.
    private static bool Opaque(byte[] coverage, float t) =>
        coverage[Math.Clamp((int)(t * coverage.Length), 0, coverage.Length - 1)] >= 250;
}
