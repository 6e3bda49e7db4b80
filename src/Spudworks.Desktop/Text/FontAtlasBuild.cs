using System.Runtime.InteropServices;
using Raylib_cs;

namespace Spudworks.Desktop.Text;

/// <summary>
/// One size of the font made off the main thread, as raylib's own loading makes it (the letters rasterised, packed
/// into an atlas, each letter's image cut from it), all but the atlas's upload, which <see cref="Upload"/> does.
/// </summary>
internal sealed unsafe class FontAtlasBuild
{
    // Raylib's padding round each letter of a TTF atlas: the same atlas, pixel for pixel, as loading it at once.
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlasBuild(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Makes the letters of the TTF at that pixel size; null when the file cannot be read or has no such letters.</summary>
    public static FontAtlasBuild? Make(string path, int size, int[] codepoints)
    {
        // Read into native memory, not onto the collector's heap: the file is far over its large-object threshold,
        // and each size's copy there brought a full collection due, which then paused a frame of the splash.
        var data = ReadAll(path, out var length);
        if (data is null)
        {
            return null;
        }
        GlyphInfo* glyphs;
        try
        {
            fixed (int* letters = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, length, size, letters, codepoints.Length, FontType.Default);
            }
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlasBuild(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Hands the atlas to the GPU: the font is now the caller's, to unload as any loaded font.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        Forget();
        return font;
    }

    /// <summary>Lets go of a build that was not uploaded.</summary>
    public void Free()
    {
        if (_glyphs is null)
        {
            return;
        }
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        Forget();
    }

    private static byte* ReadAll(string path, out int length)
    {
        length = 0;
        byte* data = null;
        try
        {
            using var file = File.OpenHandle(path);
            var size = RandomAccess.GetLength(file);
            if (size is <= 0 or > int.MaxValue)
            {
                return null;
            }
            data = (byte*)NativeMemory.Alloc((nuint)size);
            var bytes = new Span<byte>(data, (int)size);
            for (var done = 0; done < bytes.Length;)
            {
                var read = RandomAccess.Read(file, bytes[done..], done);
                if (read == 0)
                {
                    NativeMemory.Free(data);
                    return null;
                }
                done += read;
            }
            length = bytes.Length;
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NativeMemory.Free(data);
            return null;
        }
    }

    private void Forget()
    {
        _atlas = default;
        _recs = null;
        _glyphs = null;
    }
}
