using System.Text;
using Raylib_cs;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Text;

/// <summary>
/// The shipped font at a few sizes so text stays crisp from small labels to big titles. Each size is made the first
/// time text needs it: most screens show little text at one size, and each atlas costs start-up time and memory.
/// An atlas holds the letters of the family's language only, not every script the font covers.
/// </summary>
public sealed class GameFont : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128];
    private readonly Font[] _fonts;
    private readonly bool[] _loaded;
    private readonly string? _path;
    private readonly int[] _codepoints;

    private GameFont(Font[] fonts, string? path, int[] codepoints)
    {
        _fonts = fonts;
        _loaded = new bool[fonts.Length];
        _path = path;
        _codepoints = codepoints;
    }

    /// <summary>
    /// Readies the TTF by path for these letters (see <see cref="Codepoints"/>); a missing file logs an error and
    /// falls back to raylib's built-in font.
    /// </summary>
    public static GameFont Load(string path, int[] codepoints, GameLog log)
    {
        if (!File.Exists(path))
        {
            log.Error($"Font file is missing: {path}; text uses the built-in font");
            return new GameFont([Raylib.GetFontDefault()], path: null, codepoints);
        }
        return new GameFont(new Font[Sizes.Length], path, codepoints);
    }

    /// <summary>
    /// The letters an atlas needs: printable ASCII and Latin-1, typographic quotes, dashes and the ellipsis, and every
    /// letter of the translations, in order and each once.
    /// </summary>
    public static int[] Codepoints(Translations words)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++)
        {
            set.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            set.Add(c);
        }
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC]);
        foreach (var text in words.Texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    set.Add(rune.Value);
                }
            }
        }
        return [.. set];
    }

    /// <summary>Sizes loaded so far.</summary>
    public int SizesLoaded { get; private set; }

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
            _fonts[i] = Raylib.LoadFontEx(_path, Sizes[i], _codepoints, _codepoints.Length);
            Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            _loaded[i] = true;
            SizesLoaded++;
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
}
