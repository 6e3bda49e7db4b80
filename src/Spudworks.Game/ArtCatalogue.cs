using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Spudworks.Game.Art;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game;

/// <summary>
/// Every picture of the game: the static <see cref="SpriteArt"/> fields of the art classes in <c>Art/</c> and in each
/// stage's folder. Like the scene builders of <see cref="SpudworksGame"/>, the list that names every part stands here.
/// </summary>
public static class ArtCatalogue
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteArt>> ByName = new(Collect);

    /// <summary>All pictures by name.</summary>
    public static IReadOnlyDictionary<string, SpriteArt> All => ByName.Value;

    /// <summary>Whether a sprite name is one of the game's pictures.</summary>
    public static bool Contains(string name) => All.ContainsKey(name);

    // The art classes are listed by hand, so that the trimmed release keeps their fields.
    private static Dictionary<string, SpriteArt> Collect()
    {
        var all = new Dictionary<string, SpriteArt>(StringComparer.Ordinal);
        Add(all, typeof(AdArt));
        Add(all, typeof(CommonArt));
        Add(all, typeof(CutArt));
        Add(all, typeof(SpiceFlavourArt));
        Add(all, typeof(FryArt));
        Add(all, typeof(GardenArt));
        Add(all, typeof(HomeArt));
        Add(all, typeof(SpiceMachineArt));
        Add(all, typeof(PackArt));
        Add(all, typeof(ParentsArt));
        Add(all, typeof(ParticleArt));
        Add(all, typeof(PeelArt));
        Add(all, typeof(PopUpArt));
        Add(all, typeof(ShelvesArt));
        Add(all, typeof(SpiceArt));
        Add(all, typeof(SplashArt));
        return all;
    }

    private static void Add(Dictionary<string, SpriteArt> all, [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is SpriteArt art)
            {
                all[art.Name] = art;
            }
        }
    }
}
