using System.Globalization;
using System.Text;

namespace Spudworks.Desktop.Art;

/// <summary>
/// The sprites each scene drew on its first frame, by name and size in the game's units (so whatever the window's
/// size), one small text file per scene beside the sprite cache: when that scene is next on its way, its pictures
/// can be read and uploaded before it appears. Only ever a hint: a missing or unreadable file means nothing is
/// readied, and a scene that changed simply writes its plan again. Plans shipped with the game stand in for those a
/// first start has not written yet. Beside it, the pictures the scene had to rasterise later on, at the sizes first
/// drawn and in that order (a tutorial hand, a tool, a pop-up's card), and the scene the game went on to last time: when a scene starts,
/// those of its later pictures and of the next scene's first frame that the cache lacks can be rasterised into it.
/// </summary>
public sealed class ScenePlans(string folder, string? shipped = null)
{
    /// <summary>A sprite a scene draws on its first frame.</summary>
    public readonly record struct Sprite(string Name, float Width, float Height);

    private const string Suffix = ".plan";
    private const string LaterSuffix = ".later";
    private const string NextSuffix = ".next";
    private const string FontsSuffix = ".fonts";

    // The font comes in a few sizes: a longer list is not one this game wrote.
    private const int MostFontSizes = 16;

    // Far more than any scene draws: a file longer than this is not a plan this game wrote.
    private const int MostLines = 4096;

    private readonly object _fontsGate = new();

    public string Folder { get; } = folder;

    /// <summary>The plan written last for the scene, else the shipped one; empty when there is none or it cannot be read.</summary>
    public IReadOnlyList<Sprite> Read(string scene) => Read(scene, Suffix);

    /// <summary>The sprites the scene rasterised after its first frame, as noted last (else shipped), in the order first drawn.</summary>
    public IReadOnlyList<Sprite> ReadLater(string scene) => Read(scene, LaterSuffix);

    private List<Sprite> Read(string scene, string suffix)
    {
        var sprites = new List<Sprite>();
        if (SafeName(scene) && !ReadInto(sprites, Path.Combine(Folder, scene + suffix)) && shipped is not null)
        {
            ReadInto(sprites, Path.Combine(shipped, scene + suffix));
        }
        return sprites;
    }

    /// <summary>The scene the game went on to from this one last time (else as shipped); null when none is known.</summary>
    public string? ReadNext(string scene)
    {
        if (!SafeName(scene))
        {
            return null;
        }
        foreach (var folder in (string?[])[Folder, shipped])
        {
            try
            {
                if (folder is not null && File.Exists(Path.Combine(folder, scene + NextSuffix)))
                {
                    var next = File.ReadAllText(Path.Combine(folder, scene + NextSuffix)).Trim();
                    return SafeName(next) ? next : null;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable: nothing is known of what comes next.
                return null;
            }
        }
        return null;
    }

    /// <summary>Notes the scene the game is going on to from this one.</summary>
    public void WriteNext(string scene, string next)
    {
        if (SafeName(scene) && SafeName(next))
        {
            Replace(Path.Combine(Folder, scene + NextSuffix), next + "\n");
        }
    }

    // False when there is no such file (or none that can be read).
    private static bool ReadInto(List<Sprite> sprites, string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                var parts = line.Split('\t');
                if (parts.Length == 3 && InArt(parts[0])
                    && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                    && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)
                    && float.IsFinite(w) && float.IsFinite(h) && w > 0f && h > 0f)
                {
                    sprites.Add(new Sprite(parts[0], w, h));
                }
                if (sprites.Count >= MostLines)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No plan yet (or none we may read): the scene's pictures load as it appears.
            return false;
        }
        return true;
    }

    /// <summary>Replaces the scene's plan, written beside and renamed so a reader never sees half of one.</summary>
    public void Write(string scene, IReadOnlyCollection<Sprite> sprites) => Write(scene, Suffix, sprites);

    /// <summary>Replaces the list of the sprites the scene rasterised after its first frame.</summary>
    public void WriteLater(string scene, IReadOnlyCollection<Sprite> sprites) => Write(scene, LaterSuffix, sprites);

    private void Write(string scene, string suffix, IReadOnlyCollection<Sprite> sprites)
    {
        if (!SafeName(scene))
        {
            return;
        }
        var text = new StringBuilder();
        foreach (var s in sprites)
        {
            text.Append(CultureInfo.InvariantCulture, $"{s.Name}\t{s.Width:R}\t{s.Height:R}\n");
        }
        Replace(Path.Combine(Folder, scene + suffix), text.ToString());
    }

    /// <summary>
    /// The text sizes, in the game's units, for which the scene loaded a size of the font (last written, else
    /// shipped); empty when there are none or they cannot be read.
    /// </summary>
    public IReadOnlyList<float> ReadFonts(string scene)
    {
        var sizes = new List<float>();
        if (SafeName(scene) && !ReadFontsInto(sizes, Path.Combine(Folder, scene + FontsSuffix)) && shipped is not null)
        {
            ReadFontsInto(sizes, Path.Combine(shipped, scene + FontsSuffix));
        }
        return sizes;
    }

    /// <summary>Notes that the scene loaded a size of the font for text of this size, beside those noted before.</summary>
    public void AddFont(string scene, float size)
    {
        if (!SafeName(scene) || !float.IsFinite(size) || size <= 0f)
        {
            return;
        }
        // Two sizes loaded a frame apart are noted on two threads: one after the other, the second sees the first.
        lock (_fontsGate)
        {
            var sizes = new List<float>();
            ReadFontsInto(sizes, Path.Combine(Folder, scene + FontsSuffix));
            if (sizes.Contains(size) || sizes.Count >= MostFontSizes)
            {
                return;
            }
            sizes.Add(size);
            Replace(Path.Combine(Folder, scene + FontsSuffix), string.Join('\n', sizes.Select(static s => s.ToString("R", CultureInfo.InvariantCulture))) + "\n");
        }
    }

    private static bool ReadFontsInto(List<float> sizes, string path)
    {
        try
        {
            foreach (var line in File.ReadLines(path))
            {
                if (float.TryParse(line, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && float.IsFinite(size) && size > 0f)
                {
                    sizes.Add(size);
                }
                if (sizes.Count >= MostFontSizes)
                {
                    break;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // None noted yet: the font's sizes load as text first needs them.
            return false;
        }
        return true;
    }

    // Written beside and renamed, so a reader never sees half a file.
    private void Replace(string path, string text)
    {
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A stray temporary file is harmless.
            }
        }
    }

    // A sprite's name is a path below the game's art ("home/mascot"); one that climbs out or starts elsewhere is not one.
    private static bool InArt(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\') && !name.Split('/').Contains("..");

    // Scene names are the game's own; anything that could leave the folder is not one.
    private static bool SafeName(string scene) =>
        scene.Length > 0 && scene.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && scene != "." && scene != ".." && !scene.Contains('/') && !scene.Contains('\\');
}
