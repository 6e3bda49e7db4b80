using Raylib_cs;
using Spudworks.Desktop.Art;

namespace Spudworks.Desktop.Rendering;

/// <summary>
/// A texture made before it is drawn, a band of rows a frame: its pixels (read from the disk cache and their cover
/// found on another thread, or made by the art thread) are handed to the GPU a little at a time, so no frame carries
/// a whole window-sized picture. <see cref="Finish"/> hands over the rest at once, when the picture is wanted sooner.
/// </summary>
internal sealed class StripUpload : IDisposable
{
    private readonly Task<(RasterImage? Image, TexelCover Cover)> _reading;
    private Texture2D _texture;
    private int _rowsDone;

    /// <summary>Starts reading the cached pixels of the sprite at that size; nothing touches the GPU yet.</summary>
    public StripUpload(SpriteStore store, SpriteSource source, int width, int height, UploadUse use)
    {
        (Name, Width, Height, Use) = (source.Name, width, height, use);
        _reading = Task.Run(() =>
        {
            var image = store.Cached(source, width, height);
            return (image, image is null ? default : TexelCover.Of(image.Pixels, width, height));
        });
    }

    /// <summary>Takes pixels made already, and their cover; <paramref name="exact"/> for a copy drawn pixel for pixel.</summary>
    public StripUpload(string name, RasterImage image, TexelCover cover, bool exact, UploadUse use)
    {
        (Name, Width, Height, Exact, Use) = (name, image.Width, image.Height, exact, use);
        _reading = Task.FromResult<(RasterImage?, TexelCover)>((image, cover));
    }

    public string Name { get; }

    /// <summary>Drawn pixel for pixel, unfiltered: a still sprite's copy of exactly its size.</summary>
    public bool Exact { get; }

    /// <summary>What the texture is made for, and so how soon it must be up.</summary>
    public UploadUse Use { get; }

    /// <summary>The scene it was read ahead for, counted from the start; whether it is still to come decides how long it is kept.</summary>
    public long Scene { get; init; }


    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels have been read (or found missing): uploading can start.</summary>
    public bool Read => _reading.IsCompleted;

    /// <summary>The cache held no such picture (or it could not be read): there is nothing to upload ahead.</summary>
    public bool Missing => _reading.IsCompleted && (!_reading.IsCompletedSuccessfully || _reading.Result.Image is null);

    /// <summary>Every row is on the GPU.</summary>
    public bool Done => _texture.Id != 0 && _rowsDone == Height;

    /// <summary>Where the picture is in the texture, once read.</summary>
    public TexelCover Cover => _reading.Result.Cover;

    /// <summary>
    /// Uploads about <paramref name="pixels"/> more, once the pixels are read (a frame that finds them still being
    /// read does nothing); returns the pixels uploaded.
    /// </summary>
    public long Step(long pixels)
    {
        if (!Read || Missing || Done)
        {
            return 0;
        }
        var rows = (int)Math.Clamp(pixels / Math.Max(1, Width), 1, Height - _rowsDone);
        return Upload(rows);
    }

    /// <summary>Waits for the pixels and uploads every row left; returns the pixels uploaded.</summary>
    public long Finish()
    {
        WaitUntilRead();
        return Missing ? 0 : Upload(Height - _rowsDone);
    }

    /// <summary>Waits until the pixels are read (or found missing).</summary>
    public void WaitUntilRead() => ((IAsyncResult)_reading).AsyncWaitHandle.WaitOne();

    /// <summary>The finished texture, now the caller's: this upload no longer unloads it.</summary>
    public Texture2D Take()
    {
        var texture = _texture;
        _texture = default;
        return texture;
    }

    private unsafe long Upload(int rows)
    {
        var image = _reading.Result.Image!;
        if (_texture.Id == 0)
        {
            const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
            _texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, Width, Height, format, 1),
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = format,
            };
            Raylib.SetTextureFilter(_texture, Exact ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        }
        var band = new Rectangle(0, _rowsDone, Width, rows);
        Raylib.UpdateTextureRec(_texture, band, (byte*)image.Address + (long)_rowsDone * Width * 4);
        _rowsDone += rows;
        if (_rowsDone == Height)
        {
            image.Dispose();
        }
        return (long)Width * rows;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
        if (_reading.IsCompletedSuccessfully)
        {
            _reading.Result.Image?.Dispose();
            return;
        }
        // A read still going finishes on its own; its pixels are let go once it has.
        _reading.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                t.Result.Image?.Dispose();
            }
        }, TaskScheduler.Default);
    }
}
