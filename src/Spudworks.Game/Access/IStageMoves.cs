using Spudworks.Engine.Core;

namespace Spudworks.Game.Access;

/// <summary>
/// What a stage lets a child do and how each move is made with the pointer: the one place where a stage's gestures
/// are known, for the keys' hand, one-switch play and the bots alike.
/// </summary>
public interface IStageMoves
{
    /// <summary>The stage's scene.</summary>
    string Scene { get; }

    /// <summary>Adds what can be taken or pressed now, in the order a child meets it (the stage's own things, not its buttons).</summary>
    void Choices(World world, List<Choice> into);

    /// <summary>Adds the places a carried choice can go now.</summary>
    void Places(World world, Choice choice, List<SceneObject> into);

    /// <summary>The pointer, frame by frame, that takes the choice to the place and does there what the stage needs.</summary>
    IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place);
}
