using Raylib_cs;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Text;

/// <summary>
/// The shipped font at a few sizes so text stays crisp from small labels to big titles. Each size is made the first
/// time text needs it: most screens show little text at one size, and each atlas costs start-up time and memory.
/// </summary>
public sealed class GameFont : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128];
    private readonly Font[] _fonts;
    private readonly bool[] _loaded;
    private readonly string? _path;

    private GameFont(Font[] fonts, string? path)
    {
        _fonts = fonts;
        _loaded = new bool[fonts.Length];
        _path = path;
    }

    /// <summary>Loads the TTF by path; a missing file logs an error and falls back to raylib's built-in font.</summary>
    public static GameFont Load(string path, GameLog log)
    {
        if (!File.Exists(path))
        {
            log.Error($"Font file is missing: {path}; text uses the built-in font");
            return new GameFont([Raylib.GetFontDefault()], path: null);
        }
        return new GameFont(new Font[Sizes.Length], path);
    }

    /// <summary>The size best suited to drawing at <paramref name="pixelSize"/> window pixels, loaded now if it is the first use.</summary>
    public Font Pick(float pixelSize)
    {
        if (_path is null)
        {
            return _fonts[0];
        }
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize)
        {
            i++;
        }
        if (!_loaded[i])
        {
            var codepoints = Codepoints();
            _fonts[i] = Raylib.LoadFontEx(_path, Sizes[i], codepoints, codepoints.Length);
            Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            _loaded[i] = true;
        }
        return _fonts[i];
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_loaded[i])
            {
                Raylib.UnloadFont(_fonts[i]);
                _loaded[i] = false;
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
