using Raylib_cs;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Text;

/// <summary>The shipped font, loaded at a few sizes so text stays crisp from small labels to big titles.</summary>
public sealed class GameFont : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128];
    private readonly Font[] _fonts;
    private readonly bool _owned;

    private GameFont(Font[] fonts, bool owned)
    {
        _fonts = fonts;
        _owned = owned;
    }

    /// <summary>Loads the TTF by path; a missing file logs an error and falls back to raylib's built-in font.</summary>
    public static GameFont Load(string path, GameLog log)
    {
        if (!File.Exists(path))
        {
            log.Error($"Font file is missing: {path}; text uses the built-in font");
            return new GameFont([Raylib.GetFontDefault()], owned: false);
        }
        var codepoints = Codepoints();
        var fonts = new Font[Sizes.Length];
        for (var i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return new GameFont(fonts, owned: true);
    }

    /// <summary>The loaded size best suited to drawing at <paramref name="pixelSize"/> window pixels.</summary>
    public Font Pick(float pixelSize)
    {
        foreach (var font in _fonts)
        {
            if (font.BaseSize >= pixelSize)
            {
                return font;
            }
        }
        return _fonts[^1];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_owned)
        {
            foreach (var font in _fonts)
            {
                Raylib.UnloadFont(font);
            }
        }
    }

    private static int[] Codepoints()
    {
        // Printable ASCII and Latin-1, plus typographic quotes, dashes and the ellipsis.
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]);
        return [.. list];
    }
}
