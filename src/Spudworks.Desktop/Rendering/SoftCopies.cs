using Raylib_cs;
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// Small, blurred copies of the pictures that reach the game's edges, made once per picture and drawn magnified over
/// the window's margins: a few dozen texels across, so they cost one filtered quad a frame and a moment to make when a
/// scene first shows them. Copies not drawn for a few seconds are released.
/// </summary>
public sealed class SoftCopies(SpriteStore store) : IDisposable
{
    /// <summary>Reference pixels one texel of a copy stands for.</summary>
    public const float ReferencePixelsPerTexel = 20f;

    /// <summary>The blur's box half width in texels (three passes: a softness of about 90 reference pixels).</summary>
    public const int BlurRadius = 4;

    /// <summary>How far the copy's colours are pulled towards the picture's mean colour.</summary>
    public const float Calm = 0.15f;

    private readonly Dictionary<Key, Entry> _copies = [];
    private readonly List<Key> _idle = [];
    private long _frame;

    /// <summary>The soft copy of a sprite drawn at this reference size, made on first use.</summary>
    public SoftCopy Get(string name, float referenceWidth, float referenceHeight)
    {
        var width = Math.Clamp((int)MathF.Ceiling(referenceWidth / ReferencePixelsPerTexel), 4, 256);
        var height = Math.Clamp((int)MathF.Ceiling(referenceHeight / ReferencePixelsPerTexel), 4, 256);
        var key = new Key(name, width, height);
        if (_copies.TryGetValue(key, out var entry))
        {
            _copies[key] = entry with { LastUsed = _frame };
            return entry.Copy;
        }
        var copy = Make(store.Pixels(store.Source(name), width, height));
        _copies[key] = new Entry(copy, _frame);
        return copy;
    }

    /// <summary>Ends a frame; every so often releases copies that were not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (!IdleSweep.Due(_frame))
        {
            return;
        }
        IdleSweep.Collect(_copies, static e => e.LastUsed, _frame, _idle);
        foreach (var key in _idle)
        {
            Raylib.UnloadTexture(_copies[key].Copy.Texture);
            _copies.Remove(key);
        }
        _idle.Clear();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var entry in _copies.Values)
        {
            Raylib.UnloadTexture(entry.Copy.Texture);
        }
        _copies.Clear();
    }

    private static unsafe SoftCopy Make(RasterImage image)
    {
        using (image)
        {
            SoftBlur.Apply(image.Pixels, image.Width, image.Height, BlurRadius, Calm);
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
            return new SoftCopy(texture, image.Pixels, image.Width, image.Height);
        }
    }

    private readonly record struct Key(string Name, int Width, int Height);

    private readonly record struct Entry(SoftCopy Copy, long LastUsed);
}
