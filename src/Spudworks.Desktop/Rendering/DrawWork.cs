namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Counts of the costly things the screen did beside painting, summed since the window opened; the difference of two
/// tells what the frames between them did.
/// </summary>
public readonly record struct DrawWork(
    long Painted, long PaintedWhole, long Uploads, long PixelsUploaded, long LayerComposed, long LayerPixels,
    long RasterizedWhileDrawing, long FontSizesLoaded, long FontSizesMadeAhead, long ShownWhole)
{
    /// <summary>What was done since <paramref name="before"/>.</summary>
    public DrawWork Since(DrawWork before) => new(
        Painted - before.Painted, PaintedWhole - before.PaintedWhole, Uploads - before.Uploads,
        PixelsUploaded - before.PixelsUploaded, LayerComposed - before.LayerComposed, LayerPixels - before.LayerPixels,
        RasterizedWhileDrawing - before.RasterizedWhileDrawing, FontSizesLoaded - before.FontSizesLoaded,
        FontSizesMadeAhead - before.FontSizesMadeAhead, ShownWhole - before.ShownWhole);
}
