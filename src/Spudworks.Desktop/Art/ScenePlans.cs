using System.Globalization;
using System.Text;

namespace Spudworks.Desktop.Art;

/// <summary>
/// The sprites each scene drew on its first frame, by name and size in the game's units (so whatever the window's
/// size), one small text file per scene beside the sprite cache: when that scene is next on its way, its pictures
/// can be read and uploaded before it appears. Only ever a hint: a missing or unreadable file means nothing is
/// readied, and a scene that changed simply writes its plan again. Plans shipped with the game stand in for those a
/// first start has not written yet.
/// </summary>
public sealed class ScenePlans(string folder, string? shipped = null)
{
    /// <summary>A sprite a scene draws on its first frame.</summary>
    public readonly record struct Sprite(string Name, float Width, float Height);

    private const string Suffix = ".plan";

    // Far more than any scene draws: a file longer than this is not a plan this game wrote.
    private const int MostLines = 4096;

    public string Folder { get; } = folder;

    /// <summary>The plan written last for the scene, else the shipped one; empty when there is none or it cannot be read.</summary>
    public IReadOnlyList<Sprite> Read(string scene)
    {
        var sprites = new List<Sprite>();
        if (SafeName(scene) && !ReadInto(sprites, PathOf(scene)) && shipped is not null)
        {
            ReadInto(sprites, Path.Combine(shipped, scene + Suffix));
        }
        return sprites;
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
    public void Write(string scene, IReadOnlyCollection<Sprite> sprites)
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
        var path = PathOf(scene);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllText(temporary, text.ToString());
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

    private string PathOf(string scene) => Path.Combine(Folder, scene + Suffix);

    // Scene names are the game's own; anything that could leave the folder is not one.
    private static bool SafeName(string scene) =>
        scene.Length > 0 && scene.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && scene != "." && scene != ".." && !scene.Contains('/') && !scene.Contains('\\');
}
