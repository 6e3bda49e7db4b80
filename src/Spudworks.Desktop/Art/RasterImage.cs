using System.Runtime.InteropServices;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Straight-alpha RGBA pixels, row by row from the top; what textures are made from. The pixels live outside the
/// managed heap and go the moment the image is disposed (once uploaded), rather than piling up as large garbage
/// until a full collection.
/// </summary>
public sealed unsafe class RasterImage : IDisposable
{
    private byte* _pixels;
    private readonly bool _ownPages;

    /// <summary>An image of that size, every pixel transparent black.</summary>
    public RasterImage(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = PixelPages.Allocate((nuint)ByteCount, out _ownPages);
    }

    ~RasterImage() => Free();

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    public Span<byte> Pixels => _pixels is null ? throw new ObjectDisposedException(nameof(RasterImage)) : new Span<byte>(_pixels, ByteCount);

    /// <summary>Where the pixels start, for native code that reads or writes them while the image lives.</summary>
    public nint Address => _pixels is null ? throw new ObjectDisposedException(nameof(RasterImage)) : (nint)_pixels;

    /// <summary>A solid magenta image that shouts "this art is missing" at any size.</summary>
    public static RasterImage Placeholder(int width, int height)
    {
        var image = new RasterImage(width, height);
        MemoryMarshal.Cast<byte, uint>(image.Pixels).Fill(BitConverter.IsLittleEndian ? 0xFFFF00FFu : 0xFF00FFFFu);
        return image;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (_pixels is null)
        {
            return;
        }
        PixelPages.Free(_pixels, (nuint)ByteCount, _ownPages);
        _pixels = null;
    }
}
