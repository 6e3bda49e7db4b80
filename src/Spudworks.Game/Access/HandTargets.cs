using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Access;

/// <summary>
/// Where Tab and the controller's shoulders take the keys' hand: to what can be reached, or, while something is held,
/// to the places it can go, the held part (a nozzle, a blade) over the place.
/// </summary>
public sealed class HandTargets(World world) : IHandTargets
{
    private readonly List<Choice> _choices = [];
    private readonly List<SceneObject> _places = [];

    /// <inheritdoc />
    public void Collect(bool holding, List<Vector2> into)
    {
        if (!holding)
        {
            _choices.Clear();
            Reach.Collect(world, _choices);
            foreach (var choice in _choices)
            {
                into.Add(world.Events.ScreenPointOf(choice.Grip));
            }
            return;
        }
        if (world.Events.Pointer.DraggedObject is not { } held)
        {
            return;
        }
        _places.Clear();
        Reach.Places(world, Choice.Carry(held), _places);
        var aim = held.GetComponent<DragTool>()?.TestPoint ?? held;
        var offset = world.Input.PointerPosition - world.Events.ScreenPointOf(aim);
        foreach (var place in _places)
        {
            into.Add(world.Events.ScreenPointOf(place) + offset);
        }
    }
}
