using System.IO.Hashing;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Art;

/// <summary>
/// Finds sprite SVGs in the assets folder and turns them into pixels at a given size, from the disk
/// cache when it has them. A missing or broken file becomes a magenta placeholder and one error line.
/// </summary>
public sealed class SpriteStore(string assetsFolder, SpriteDiskCache? cache, GameLog log) : IDisposable
{
    /// <summary>Sprite names under this prefix are advert posters, kept in assets/ads; all others are in assets/art.</summary>
    public const string AdsPrefix = "ads/";

    private readonly Dictionary<string, SpriteSource> _sources = new(StringComparer.Ordinal);

    // Parsing happens on the main thread and on the background rasteriser's.
    private readonly Lock _parsing = new();

    private int _rasterizeCount;
    private int _rasterizedWhileDrawing;
    private int _parseCount;

    /// <summary>Where the art's problems are told.</summary>
    public GameLog Log => log;

    /// <summary>Number of SVG rasterisations done so far (cache hits do not count).</summary>
    public int RasterizeCount => _rasterizeCount;

    /// <summary>Of <see cref="RasterizeCount"/>, the pictures a frame waited for (not made in the background).</summary>
    public int RasterizedWhileDrawing => _rasterizedWhileDrawing;

    /// <summary>Number of SVG files parsed so far: none on a start that finds all it draws in the cache.</summary>
    public int ParseCount => _parseCount;

    /// <summary>The sprite's file facts, looked up once per name.</summary>
    public SpriteSource Source(string name)
    {
        if (_sources.TryGetValue(name, out var known))
        {
            return known;
        }
        var source = new SpriteSource(name, FileOf(name));
        _sources.Add(name, source);
        Describe(source);
        return source;
    }

    /// <summary>The sprite has been looked up already: <see cref="Source"/> reads nothing for it.</summary>
    public bool Knows(string name) => _sources.ContainsKey(name);

    /// <summary>The SVG file a sprite name stands for.</summary>
    public string FileOf(string name) =>
        name.StartsWith(AdsPrefix, StringComparison.Ordinal)
            ? Path.Combine(assetsFolder, name + ".svg")
            : Path.Combine(assetsFolder, "art", name + ".svg");

    /// <summary>The pixel size to rasterise at for a sprite drawn at the given window pixel size.</summary>
    public (int Width, int Height) BucketSize(SpriteSource source, float drawnWidth, float drawnHeight)
    {
        if (source.Broken)
        {
            return (SizeBuckets.Bucket(drawnWidth, drawnWidth), SizeBuckets.Bucket(drawnHeight, drawnHeight));
        }
        return (SizeBuckets.Bucket(source.NaturalWidth, drawnWidth), SizeBuckets.Bucket(source.NaturalHeight, drawnHeight));
    }

    /// <summary>The sprite's pixels at exactly this size.</summary>
    public RasterImage Pixels(SpriteSource source, int width, int height) =>
        Cached(source, width, height) ?? (Prepare(source) ? Render(source, width, height) : RasterImage.Placeholder(width, height));

    /// <summary>
    /// The pixels without rasterising: the placeholder of a broken sprite, or the disk cache's copy, or null.
    /// Safe to call from several threads at once.
    /// </summary>
    public RasterImage? Cached(SpriteSource source, int width, int height) =>
        source.Broken ? RasterImage.Placeholder(width, height) : cache?.TryRead(source.Hash!, width, height);

    /// <summary>
    /// The cached size nearest to this one, to draw at once while the exact size is rasterised; null when the cache
    /// holds none of this picture. Main thread only.
    /// </summary>
    public RasterImage? CachedNearest(SpriteSource source, int width, int height) =>
        NearestCachedSize(source, width, height) is not { } size ? null : cache!.TryRead(source.Hash!, size.Width, size.Height);

    /// <summary>The size <see cref="CachedNearest"/> would read, without reading it; null when the cache holds none. Main thread only.</summary>
    public (int Width, int Height)? NearestCachedSize(SpriteSource source, int width, int height) =>
        source.Broken ? null : cache?.NearestSize(source.Hash!, width, height);

    /// <summary>
    /// Parses (if need be) and rasterises off the main thread, logging nothing: null when the SVG cannot be parsed,
    /// and <see cref="Prepare"/> on the main thread then says why.
    /// </summary>
    public RasterImage? RenderInBackground(SpriteSource source, int width, int height)
    {
        lock (_parsing)
        {
            if (source.Art is null && source.Bytes is { } bytes && !source.Broken)
            {
                try
                {
                    source.Art = SvgArt.Load(bytes);
                    Interlocked.Increment(ref _parseCount);
                }
                catch (InvalidDataException)
                {
                    return null;
                }
            }
        }
        return source.Art is null ? null : Rasterize(source.Art, source.Hash!, width, height);
    }

    /// <summary>Keeps the disk cache under its cap.</summary>
    public void TrimCache() => cache?.Trim();

    /// <summary>Parses the SVG if that has not happened yet; false (with the error logged) when it is broken.</summary>
    public bool Prepare(SpriteSource source) => Parse(source) is not null;

    /// <summary>
    /// Rasterises a prepared sprite and keeps the result in the disk cache. Safe to call from several
    /// threads at once, once <see cref="Prepare"/> has run for the sprite.
    /// </summary>
    public RasterImage Render(SpriteSource source, int width, int height)
    {
        if (source.Art is not { } art)
        {
            return RasterImage.Placeholder(width, height);
        }
        Interlocked.Increment(ref _rasterizedWhileDrawing);
        return Rasterize(art, source.Hash!, width, height);
    }

    private RasterImage Rasterize(SvgArt art, string hash, int width, int height)
    {
        var image = art.Rasterize(width, height);
        Interlocked.Increment(ref _rasterizeCount);
        cache?.Write(hash, image);
        return image;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var source in _sources.Values)
        {
            source.Art?.Dispose();
            source.Art = null;
        }
    }

    private void Describe(SpriteSource source)
    {
        try
        {
            source.Bytes = File.ReadAllBytes(source.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(source, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message);
            return;
        }
        // A fast content hash names the cache files; the files are ours, so nothing here needs a cryptographic one.
        source.Hash = Convert.ToHexString(XxHash128.Hash(source.Bytes));
        if (cache is not null && cache.TryReadNaturalSize(source.Hash, out var w, out var h))
        {
            source.NaturalWidth = w;
            source.NaturalHeight = h;
            return;
        }
        var art = Parse(source);
        if (art is not null)
        {
            source.NaturalWidth = art.Width;
            source.NaturalHeight = art.Height;
            cache?.WriteNaturalSize(source.Hash, art.Width, art.Height);
        }
    }

    private SvgArt? Parse(SpriteSource source)
    {
        string? problem = null;
        lock (_parsing)
        {
            if (source.Art is null && !source.Broken)
            {
                try
                {
                    source.Art = SvgArt.Load(source.Bytes!);
                    Interlocked.Increment(ref _parseCount);
                }
                catch (InvalidDataException e)
                {
                    problem = e.Message;
                }
            }
        }
        if (problem is not null)
        {
            Fail(source, $"not a valid SVG ({problem})");
        }
        return source.Art;
    }

    private void Fail(SpriteSource source, string why)
    {
        source.Broken = true;
        source.Bytes = null;
        log.Error($"Sprite \"{source.Name}\" drawn as a placeholder: {source.Path}: {why}");
    }
}
