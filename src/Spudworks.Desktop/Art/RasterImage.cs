namespace Spudworks.Desktop.Art;

/// <summary>Straight-alpha RGBA pixels, row by row from the top; what textures are made from.</summary>
public sealed class RasterImage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    /// <summary>A solid magenta image that shouts "this art is missing" at any size.</summary>
    public static RasterImage Placeholder(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
            pixels[i + 1] = 0;
            pixels[i + 2] = 255;
            pixels[i + 3] = 255;
        }
        return new RasterImage(width, height, pixels);
    }
}
