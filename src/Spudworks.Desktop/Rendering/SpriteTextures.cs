using Raylib_cs;
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Rendering;

/// <summary>GPU textures of sprites, one per name and pixel size bucket, uploaded once.</summary>
public sealed class SpriteTextures(SpriteStore store) : IDisposable
{
    private readonly Dictionary<(string Name, int Width, int Height), Texture2D> _textures = [];

    /// <summary>Number of textures held.</summary>
    public int Count => _textures.Count;

    /// <summary>The texture for a sprite drawn at the given window pixel size, made on first use.</summary>
    public Texture2D Get(string name, float drawnWidth, float drawnHeight)
    {
        var source = store.Source(name);
        var (w, h) = store.BucketSize(source, drawnWidth, drawnHeight);
        if (!_textures.TryGetValue((name, w, h), out var texture))
        {
            texture = Upload(store.Pixels(source, w, h));
            _textures.Add((name, w, h), texture);
        }
        return texture;
    }

    /// <summary>Drops every texture, as after a window resize when every sprite's drawn size changes.</summary>
    public void Clear()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => Clear();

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
}
