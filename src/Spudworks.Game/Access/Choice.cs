using Spudworks.Engine.Core;

namespace Spudworks.Game.Access;

/// <summary>
/// Something a child can act on now: <see cref="Thing"/> is what is shown as chosen, <see cref="Grip"/> where the
/// pointer takes it. A carried choice goes to one of the stage's places; any other is pressed where it is.
/// </summary>
public readonly record struct Choice(SceneObject Thing, SceneObject Grip, bool Carried)
{
    /// <summary>A button or anything else that is pressed and let go where it is.</summary>
    public static Choice Press(SceneObject thing) => new(thing, thing, false);

    /// <summary>A thing that is picked up at <paramref name="grip"/> and taken to a place.</summary>
    public static Choice Carry(SceneObject thing, SceneObject? grip = null) => new(thing, grip ?? thing, true);
}
