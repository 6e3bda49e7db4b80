using System.Runtime.InteropServices;
using Raylib_cs;
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, one per name and pixel size bucket, uploaded once. After a resize or a
/// scale animation the old sizes fall out of use and are released a few seconds later.
/// </summary>
public sealed class SpriteTextures(SpriteStore store) : IDisposable
{
    /// <summary>Frames a texture may go unused before it is released.</summary>
    public const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<(string Name, int Width, int Height), Entry> _textures = [];
    private readonly List<(string, int, int)> _idle = [];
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

    /// <summary>Ends a drawn frame; every so often releases textures that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % IdleFramesBeforeRelease != 0)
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

    private static unsafe Texture2D Upload(RasterImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var raw = new Image
            {
                Data = pixels,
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
