using System.Numerics;
using Raylib_cs;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Rendering;

namespace Spudworks.DrawBench;

/// <summary>
/// The yardstick: plain raylib drawing, in the same window, as many textures of the same pixel sizes as a
/// frame of the game drew, at the same places and sizes on screen, with raylib's defaults and nothing else.
/// </summary>
public sealed class BareLoop : IDisposable
{
    private readonly Item[] _items;
    private readonly Texture2D[] _textures;

    public BareLoop(Item[] items)
    {
        _items = items;
        _textures = new Texture2D[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var image = Raylib.GenImageGradientRadial(items[i].TextureWidth, items[i].TextureHeight, 0.6f, Color.Orange, Color.Blank);
            _textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A texture of a frame: its pixel size, where it lands in the window, and its turn about its pivot.</summary>
    public readonly record struct Item(int TextureWidth, int TextureHeight, Rectangle Destination, Vector2 Origin, float Rotation);

    /// <summary>Sprites and filled boxes (as 1x1 textures) of the screen's last frame; text is left out.</summary>
    public static Item[] ItemsOf(GameScreen screen, Letterbox box)
    {
        var items = new List<Item>();
        for (var i = 0; i < screen.Commands.Count; i++)
        {
            var c = screen.Commands[i];
            if (c.Tint.A <= 0f || c.Size.X <= 0f || c.Size.Y <= 0f || c.Kind == DrawKind.Text)
            {
                continue;
            }
            var (w, h) = (1, 1);
            if (c.Kind == DrawKind.Sprite && c.Sprite is not null)
            {
                var texture = screen.Textures.TryGetExact(i, c.Sprite, out var exact, out _, out _)
                    ? exact
                    : screen.Textures.Get(c.Sprite, c.Size.X * box.Scale, c.Size.Y * box.Scale, out _);
                (w, h) = (texture.Width, texture.Height);
            }
            var at = box.ToWindow(c.Position);
            var size = c.Size * box.Scale;
            items.Add(new Item(w, h, new Rectangle(at.X, at.Y, size.X, size.Y), c.Pivot * size, c.Rotation));
        }
        return [.. items];
    }

    public int Count => _items.Length;

    /// <summary>The textures' pixels, in millions.</summary>
    public double Megapixels => _items.Sum(i => (double)i.TextureWidth * i.TextureHeight) / 1e6;

    /// <summary>The window pixels covered, overlaps counted as often as they are drawn, in millions.</summary>
    public double DrawnMegapixels => _items.Sum(i => (double)i.Destination.Width * i.Destination.Height) / 1e6;

    /// <summary>Draws one frame, and writes it as a PNG when a path is given.</summary>
    public void Frame(string? screenshot = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            var texture = _textures[i];
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), item.Destination, item.Origin, item.Rotation, Color.White);
        }
        if (screenshot is not null)
        {
            Screenshot.Write(screenshot);
        }
        Raylib.EndDrawing();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Raylib.UnloadTexture(texture);
        }
    }
}
