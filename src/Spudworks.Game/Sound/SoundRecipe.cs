namespace Spudworks.Game.Sound;

/// <summary>How one catalogue sound is made: its length, whether it loops, its default volume and what goes into it.</summary>
internal sealed record SoundRecipe(string Name, float Seconds, bool Looping, float Volume, Action<Track> Compose);
