using System.Numerics;

namespace Spudworks.Engine.Input;

/// <summary>Where the hand can jump to: the game knows what can be grabbed or pressed, and where a held thing can go.</summary>
public interface IHandTargets
{
    /// <summary>
    /// Adds the screen points (reference pixels) of what can be grabbed or pressed now, in the order the hand visits
    /// them; while <paramref name="holding"/>, the places the held thing can go instead.
    /// </summary>
    void Collect(bool holding, List<Vector2> into);
}
