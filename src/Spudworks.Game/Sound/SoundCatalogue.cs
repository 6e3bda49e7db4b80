using Spudworks.Engine.Audio;

namespace Spudworks.Game.Sound;

/// <summary>
/// Every sound the game plays, by the name of its source on the sound service. Clips are
/// synthesised on request, the same samples every time.
/// </summary>
public static class SoundCatalogue
{
    private static readonly SoundRecipe[] Recipes =
    [
        new("gameplayMusic", GameplayTune.Seconds, true, 0.5f, GameplayTune.Compose),
        new("ButtonClick", 0.12f, false, 0.8f, InterfaceSounds.ButtonClick),
        new("ButtonClick2", 0.18f, false, 0.8f, InterfaceSounds.ButtonClick2),
        new("PopUpShow", 0.25f, false, 0.7f, InterfaceSounds.PopUpShow),
        new("PopUpHide", 0.25f, false, 0.7f, InterfaceSounds.PopUpHide),
        new("KnifeCutSound", 0.45f, false, 1f, ToolSounds.KnifeCutSound),
        new("PlugInSound", 0.3f, false, 1f, ToolSounds.PlugInSound),
        new("OnOffSound", 0.15f, false, 1f, ToolSounds.OnOffSound),
        new("FryingSound", 2f, true, 0.55f, LoopSounds.FryingSound),
        new("FryingSound2", 2.5f, true, 0.55f, LoopSounds.FryingSound2),
        new("ActionFailedSound", 1f, false, 0.7f, RewardSounds.ActionFailedSound),
        new("ActionCompleted", 1.4f, false, 0.5f, RewardSounds.ActionCompleted),
        new("UnlockFlavor", 1f, false, 0.8f, RewardSounds.UnlockFlavor),
        new("PotatoMachineSound", 2f, true, 0.55f, LoopSounds.PotatoMachineSound),
        new("AirBlowerSound", 3f, true, 0.75f, LoopSounds.AirBlowerSound),
        new("WaterHoseSound", 2f, true, 0.6f, LoopSounds.WaterHoseSound),
        new("ErrorSound", 0.45f, false, 0.7f, InterfaceSounds.ErrorSound),
        new("DigSound", 0.3f, false, 1f, ToolSounds.DigSound),
        new("PickPotatoSound", 0.35f, false, 0.95f, ToolSounds.PickPotatoSound),
        new("PeelPotatoSound", 0.18f, false, 0.9f, ToolSounds.PeelPotatoSound),
        new("AddSpiceSound", 2f, true, 0.5f, LoopSounds.AddSpiceSound),
        new("PotatoBagSound", 0.3f, false, 1f, ToolSounds.PotatoBagSound),
        new("Coins", 1.3f, false, 0.8f, RewardSounds.Coins),
    ];

    private static readonly Dictionary<string, int> Index = Enumerable.Range(0, Recipes.Length)
        .ToDictionary(i => Recipes[i].Name, StringComparer.Ordinal);

    /// <summary>The source names of the sound service, in the order of its fields.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Recipes.Select(r => r.Name).ToArray());

    /// <summary>Synthesises the named clip; throws <see cref="ArgumentException"/> for a name not in <see cref="Names"/>.</summary>
    public static AudioClip Create(string name)
    {
        int index = Find(name);
        var recipe = Recipes[index];
        // Seeding by catalogue position keeps every sound's noise its own and the same on every run.
        var track = new Track(recipe.Seconds, index + 1, recipe.Looping);
        recipe.Compose(track);
        return track.ToClip(name);
    }

    /// <summary>Whether the named source plays as a seamless loop.</summary>
    public static bool IsLooping(string name)
    {
        return Recipes[Find(name)].Looping;
    }

    /// <summary>The default volume (0 to 1) of the named source; the music sits lower than the effects.</summary>
    public static float Volume(string name)
    {
        return Recipes[Find(name)].Volume;
    }

    private static int Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Index.TryGetValue(name, out int index))
        {
            throw new ArgumentException($"There is no sound called \"{name}\".", nameof(name));
        }

        return index;
    }
}
