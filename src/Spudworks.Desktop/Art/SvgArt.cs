using SkiaSharp;
using Svg.Skia;

namespace Spudworks.Desktop.Art;

/// <summary>One parsed SVG document, ready to be painted at any pixel size.</summary>
public sealed class SvgArt : IDisposable
{
    private readonly SKPicture _picture;

    private SvgArt(SKPicture picture) => _picture = picture;

    /// <summary>Width of the picture in SVG units.</summary>
    public float Width => _picture.CullRect.Width;

    /// <summary>Height of the picture in SVG units.</summary>
    public float Height => _picture.CullRect.Height;

    /// <summary>Parses the document; a broken or empty one throws <see cref="InvalidDataException"/>.</summary>
    public static SvgArt Load(byte[] svgBytes)
    {
        var svg = new SKSvg();
        try
        {
            using var stream = new MemoryStream(svgBytes, writable: false);
            var picture = svg.Load(stream);
            if (picture is null || !(picture.CullRect.Width > 0) || !(picture.CullRect.Height > 0))
            {
                throw new InvalidDataException("the SVG has no drawable size");
            }
            // Only the drawing is kept: the parsed document, a large graph of objects, goes now rather than staying
            // for the collector to walk through on every full collection.
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            var own = recorder.EndRecording();
            svg.Dispose();
            return new SvgArt(own);
        }
        catch (InvalidDataException)
        {
            svg.Dispose();
            throw;
        }
        catch (Exception e)
        {
            svg.Dispose();
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Paints the whole picture stretched to the given pixel size, straight into the image's own memory.</summary>
    public RasterImage Rasterize(int width, int height)
    {
        var rect = _picture.CullRect;
        // Straight alpha: raylib blends unpremultiplied colour, premultiplied pixels turn grey when faded.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var image = new RasterImage(width, height);
        using var bitmap = new SKBitmap();
        if (!bitmap.InstallPixels(info, image.Address, info.RowBytes))
        {
            image.Dispose();
            throw new InvalidOperationException($"Skia would not paint into a {width}x{height} image");
        }
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(width / rect.Width, height / rect.Height);
            canvas.Translate(-rect.Left, -rect.Top);
            canvas.DrawPicture(_picture);
            canvas.Flush();
        }
        return image;
    }

    /// <inheritdoc />
    public void Dispose() => _picture.Dispose();
}
