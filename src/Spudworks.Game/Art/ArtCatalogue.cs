using System.Reflection;

namespace Spudworks.Game.Art;

/// <summary>
/// Every picture of the game: the static <see cref="SpriteArt"/> fields of the art classes, the static classes named
/// <c>...Art</c> here and in each stage's folder.
/// </summary>
public static class ArtCatalogue
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteArt>> ByName = new(Collect);

    /// <summary>All pictures by name.</summary>
    public static IReadOnlyDictionary<string, SpriteArt> All => ByName.Value;

    /// <summary>Whether a sprite name is one of the game's pictures.</summary>
    public static bool Contains(string name) => All.ContainsKey(name);

    private static IReadOnlyDictionary<string, SpriteArt> Collect()
    {
        var all = new Dictionary<string, SpriteArt>(StringComparer.Ordinal);
        foreach (var type in typeof(ArtCatalogue).Assembly.GetTypes())
        {
            if (!type.Name.EndsWith("Art", StringComparison.Ordinal) || !type.IsAbstract || !type.IsSealed)
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is SpriteArt art)
                {
                    all[art.Name] = art;
                }
            }
        }
        return all;
    }
}
