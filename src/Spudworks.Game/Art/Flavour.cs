using Spudworks.Engine.Core;

namespace Spudworks.Game.Art;

/// <summary>One flavour of chips: its round picture (buttons, task signs, empty shelf places), its bag and its spice's colour.</summary>
public sealed record Flavour(string Name, SpriteArt Picture, SpriteArt Bag, Color Spice);
