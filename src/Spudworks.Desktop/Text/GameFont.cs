using System.Text;
using Raylib_cs;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Text;

namespace Spudworks.Desktop.Text;

/// <summary>
/// The shipped font at a few sizes so text stays crisp from small labels to big titles. Each size is made the first
/// time text needs it, unless it was asked for ahead (a coming scene's text) and made meanwhile on another thread:
/// most screens show little text at one size, and each atlas costs start-up time and memory. An atlas holds the
/// letters of the family's language only, not every script the font covers.
/// </summary>
public sealed class GameFont : IDisposable
{
    private static readonly int[] Sizes = [32, 64, 128];
    private readonly Font[] _fonts;
    private readonly bool[] _loaded;
    private readonly string? _path;
    private readonly int[] _codepoints;
    private readonly Task<FontAtlasBuild?>?[] _ahead;
    private readonly List<float> _loadedFor = [];

    private GameFont(Font[] fonts, string? path, int[] codepoints)
    {
        _fonts = fonts;
        _loaded = new bool[fonts.Length];
        _ahead = new Task<FontAtlasBuild?>?[fonts.Length];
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

    /// <summary>Sizes loaded so far, made ahead or not.</summary>
    public int SizesLoaded { get; private set; }

    /// <summary>Of the sizes loaded, those made ahead on another thread: only their atlas was uploaded when first used.</summary>
    public int SizesMadeAhead { get; private set; }

    /// <summary>For each size loaded so far, in order, the window pixel size of the text that needed it.</summary>
    public IReadOnlyList<float> LoadedFor => _loadedFor;

    /// <summary>The size best suited to drawing at <paramref name="pixelSize"/> window pixels, loaded now if it is the first use.</summary>
    public Font Pick(float pixelSize)
    {
        if (_path is null)
        {
            return _fonts[0];
        }
        var i = SizeFor(pixelSize);
        if (!_loaded[i])
        {
            if (_ahead[i] is { IsCompletedSuccessfully: true, Result: { } made })
            {
                _fonts[i] = made.Upload();
                SizesMadeAhead++;
            }
            else
            {
                // Still being made (or it failed): made here, and what the other thread makes is let go.
                _ahead[i]?.ContinueWith(static t => t.Result?.Free(), TaskContinuationOptions.OnlyOnRanToCompletion);
                _fonts[i] = Raylib.LoadFontEx(_path, Sizes[i], _codepoints, _codepoints.Length);
            }
            _ahead[i] = null;
            Raylib.SetTextureFilter(_fonts[i].Texture, TextureFilter.Bilinear);
            _loaded[i] = true;
            SizesLoaded++;
            _loadedFor.Add(pixelSize);
        }
        return _fonts[i];
    }

    /// <summary>Text of about <paramref name="pixelSize"/> window pixels is coming: the size it needs is made on another thread.</summary>
    public void ReadAhead(float pixelSize)
    {
        if (_path is null || !(pixelSize > 0f))
        {
            return;
        }
        var i = SizeFor(pixelSize);
        if (!_loaded[i] && _ahead[i] is null)
        {
            var (path, size, codepoints) = (_path, Sizes[i], _codepoints);
            _ahead[i] = Task.Run(() => FontAtlasBuild.Make(path, size, codepoints));
        }
    }

    private static int SizeFor(float pixelSize)
    {
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize)
        {
            i++;
        }
        return i;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            _ahead[i]?.ContinueWith(static t => t.Result?.Free(), TaskContinuationOptions.OnlyOnRanToCompletion);
            _ahead[i] = null;
            if (_loaded[i])
            {
                Raylib.UnloadFont(_fonts[i]);
                _loaded[i] = false;
            }
        }
    }
}
