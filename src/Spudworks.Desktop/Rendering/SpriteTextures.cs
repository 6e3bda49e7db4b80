using System.Runtime.InteropServices;
using Raylib_cs;
using Spudworks.Desktop.Art;
using Spudworks.Engine.Rendering;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, one per name and pixel size bucket, uploaded once. After a resize or a
/// scale animation the old sizes fall out of use and are released a few seconds later.
/// </summary>
public sealed class SpriteTextures(SpriteStore store) : IDisposable
{
    /// <summary>
    /// Frames a texture may go unused before it is released: long enough for a pop-up shown now and then, short enough
    /// that the last scene's art is gone soon after the next one starts (the disk cache brings it back in a moment).
    /// </summary>
    public const int IdleFramesBeforeRelease = 120;

    private readonly Dictionary<(string Name, int Width, int Height), Entry> _textures = [];
    private readonly List<(string, int, int)> _idle = [];
    private readonly List<(SpriteSource Source, int Width, int Height)> _unrendered = [];
    private long _frame;

    /// <summary>The texture for a sprite drawn at the given window pixel size, made on first use.</summary>
    public Texture2D Get(string name, float drawnWidth, float drawnHeight)
    {
        var source = store.Source(name);
        var (w, h) = store.BucketSize(source, drawnWidth, drawnHeight);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_textures, (name, w, h), out var exists);
        if (!exists)
        {
            entry.Texture = Upload(store.Pixels(source, w, h));
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    /// <summary>
    /// Makes every texture this frame will need and does not have yet. Those the disk cache lacks are
    /// rasterised on all cores at once, so a new scene's first frame waits for its art once rather
    /// than sprite by sprite.
    /// </summary>
    public void Prepare(List<DrawCommand> commands, float scale)
    {
        foreach (var c in commands)
        {
            if (c.Kind != DrawKind.Sprite || c.Sprite is null || c.Tint.A <= 0f)
            {
                continue;
            }
            var source = store.Source(c.Sprite);
            var (w, h) = store.BucketSize(source, c.Size.X * scale, c.Size.Y * scale);
            if (_textures.ContainsKey((c.Sprite, w, h)) || _unrendered.Contains((source, w, h)))
            {
                continue;
            }
            // Parsing logs what is broken, so it stays on this thread; rasterising does not.
            if (store.Cached(source, w, h) is { } cached)
            {
                Add(source.Name, w, h, cached);
            }
            else if (store.Prepare(source))
            {
                _unrendered.Add((source, w, h));
            }
            else
            {
                Add(source.Name, w, h, RasterImage.Placeholder(w, h));
            }
        }
        if (_unrendered.Count > 1)
        {
            RenderUnrendered();
        }
        _unrendered.Clear();
    }

    // Apart from Prepare so that its closures are made only on frames that rasterise.
    private void RenderUnrendered()
    {
        var images = new RasterImage[_unrendered.Count];
        Parallel.For(0, images.Length, i => images[i] = store.Render(_unrendered[i].Source, _unrendered[i].Width, _unrendered[i].Height));
        for (var i = 0; i < images.Length; i++)
        {
            var (source, w, h) = _unrendered[i];
            Add(source.Name, w, h, images[i]);
        }
    }

    private void Add(string name, int width, int height, RasterImage image) =>
        _textures[(name, width, height)] = new Entry { Texture = Upload(image), LastUsed = _frame };

    /// <summary>Ends a drawn frame; every so often releases textures that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % (IdleFramesBeforeRelease / 2) != 0)
        {
            return;
        }
        foreach (var (key, entry) in _textures)
        {
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                _idle.Add(key);
            }
        }
        foreach (var key in _idle)
        {
            Raylib.UnloadTexture(_textures[key].Texture);
            _textures.Remove(key);
        }
        _idle.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        _textures.Clear();
    }

    /// <summary>Hands the pixels to the GPU and lets go of them: the texture is the only copy kept.</summary>
    private static unsafe Texture2D Upload(RasterImage image)
    {
        using (image)
        {
            var raw = new Image
            {
                Data = (void*)image.Address,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(raw);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private struct Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }
}
