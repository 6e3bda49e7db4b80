using System.Diagnostics.CodeAnalysis;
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

    /// <summary>The sprite's file facts, looked up once per name. Main thread only.</summary>
    public SpriteSource Source(string name) => _sources.TryGetValue(name, out var known) ? known : Adopt(Describe(name));

    /// <summary>The sprite's file facts if its name was looked up (or a description of it adopted) already. Main thread only.</summary>
    public bool TryKnown(string name, [NotNullWhen(true)] out SpriteSource? source) => _sources.TryGetValue(name, out source);

    /// <summary>
    /// Reads and hashes the sprite's file, and parses it when the disk cache does not know its natural size, telling no
    /// one: safe on any thread, so a coming scene's files can be read off the main thread. <see cref="Adopt"/> makes the
    /// result the name's source and says what was wrong with it.
    /// </summary>
    public SpriteSource Describe(string name) => Describe(name, parse: true)!;

    /// <summary>
    /// <see cref="Describe(string)"/>, but null instead of parsing the file when the disk cache does not know its
    /// natural size: for pictures only hoped for, which must not load the SVG reader on a start that needs it for nothing else.
    /// </summary>
    public SpriteSource? Describe(string name, bool parse)
    {
        var source = new SpriteSource(name, FileOf(name));
        try
        {
            source.Bytes = File.ReadAllBytes(source.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Break(source, e is FileNotFoundException or DirectoryNotFoundException ? "the file is missing" : e.Message);
            return source;
        }
        // A fast content hash names the cache files; the files are ours, so nothing here needs a cryptographic one.
        source.Hash = Convert.ToHexString(XxHash128.Hash(source.Bytes));
        if (cache is not null && cache.TryReadNaturalSize(source.Hash, out var w, out var h))
        {
            source.NaturalWidth = w;
            source.NaturalHeight = h;
            return source;
        }
        if (!parse)
        {
            return null;
        }
        if (TryParse(source) is { } problem)
        {
            Break(source, $"not a valid SVG ({problem})");
            return source;
        }
        source.NaturalWidth = source.Art!.Width;
        source.NaturalHeight = source.Art.Height;
        cache?.WriteNaturalSize(source.Hash, source.Art.Width, source.Art.Height);
        return source;
    }

    /// <summary>
    /// Makes a described source its name's, logging what was wrong with its file; when the name was looked up
    /// meanwhile, that source stays and this one is let go. Main thread only.
    /// </summary>
    public SpriteSource Adopt(SpriteSource described)
    {
        if (_sources.TryGetValue(described.Name, out var known))
        {
            if (known != described)
            {
                described.Art?.Dispose();
                described.Art = null;
            }
            return known;
        }
        _sources.Add(described.Name, described);
        if (described.Problem is { } problem)
        {
            described.Problem = null;
            Tell(described, problem);
        }
        return described;
    }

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

    /// <summary>Whether the disk cache holds the picture at exactly this size. Safe on any thread.</summary>
    public bool IsCached(SpriteSource source, int width, int height) =>
        !source.Broken && cache?.NearestSize(source.Hash!, width, height) == (width, height);

    /// <summary>The size <see cref="CachedNearest"/> would read, without reading it; null when the cache holds none. Main thread only.</summary>
    public (int Width, int Height)? NearestCachedSize(SpriteSource source, int width, int height) =>
        source.Broken ? null : cache?.NearestSize(source.Hash!, width, height);

    /// <summary>
    /// Parses (if need be) and rasterises off the main thread, logging nothing: null when the SVG cannot be parsed,
    /// and <see cref="Prepare"/> on the main thread then says why.
    /// </summary>
    public RasterImage? RenderInBackground(SpriteSource source, int width, int height) =>
        TryParse(source) is null && source.Art is { } art ? Rasterize(art, source.Hash!, width, height) : null;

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

    private SvgArt? Parse(SpriteSource source)
    {
        if (TryParse(source) is { } problem)
        {
            Break(source, $"not a valid SVG ({problem})");
            Tell(source, source.Problem!);
            source.Problem = null;
        }
        return source.Art;
    }

    // Parses the file unless that happened already or it proved broken; what was wrong with it, or null.
    private string? TryParse(SpriteSource source)
    {
        lock (_parsing)
        {
            if (source.Art is not null || source.Broken)
            {
                return null;
            }
            try
            {
                source.Art = SvgArt.Load(source.Bytes!);
                Interlocked.Increment(ref _parseCount);
                return null;
            }
            catch (InvalidDataException e)
            {
                return e.Message;
            }
        }
    }

    private static void Break(SpriteSource source, string why)
    {
        source.Broken = true;
        source.Bytes = null;
        source.Problem = why;
    }

    private void Tell(SpriteSource source, string why) => log.Error($"Sprite \"{source.Name}\" drawn as a placeholder: {source.Path}: {why}");
}
