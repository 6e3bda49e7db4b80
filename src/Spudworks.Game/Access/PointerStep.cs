using System.Numerics;

namespace Spudworks.Game.Access;

/// <summary>Where a gesture puts the pointer for one frame, in reference pixels, and whether it is pressed.</summary>
public readonly record struct PointerStep(Vector2 Position, bool Down);
