/*
 * Reads the live drag state to tell which bags can move and where: Choices lists the bags, Places
 * the free targets of a chosen one, and Carry turns bag and place into pointer steps. Nothing is
 * cached, so answers hold only until the scene changes.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Shelves;

/// <summary>The shop's move: a bag on the counter the gate lets go is carried onto a free place of its own flavour.</summary>
public sealed class ShelvesMoves : IStageMoves
{
    /// <inheritdoc />
    public string Scene => SceneNames.ShelvesScene;

    /// <inheritdoc />
    public void Choices(World world, List<Choice> into)
    {
        // Without a ShelvesScene on the main camera's object, the list is left as it came.
        if (world.MainCamera?.SceneObject.GetComponent<ShelvesScene>() is not { } shelves)
        {
            return;
        }
        foreach (var obj in shelves.ChipsBags)
        {
            // A negative gate number admits any item; ShelvesScene sets 0 while a pair flies and 1
            // (BagItemNo) once it has landed.
            if (obj.GetComponent<DragItem>() is { Enabled: true, bIskoriscen: false, bMovingBack: false, bDrag: false } item
                && obj.ActiveInHierarchy
                && (DragItem.OneItemEnabledNo < 0 || DragItem.OneItemEnabledNo == item.ItemNo)
                && item.TargetPoint.Exists(static p => p is { ChildCount: 0 }))
            {
                into.Add(Choice.Carry(obj));
            }
        }
    }

    /// <inheritdoc />
    public void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (choice.Thing.GetComponent<DragItem>() is not { } bag)
        {
            return;
        }
        foreach (var place in bag.TargetPoint)
        {
            // Same test as in Choices, so a bag listed there finds a place here while nothing has
            // moved.
            if (place is { ChildCount: 0 })
            {
                into.Add(place);
            }
        }
    }

    /// <inheritdoc />
    public IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place) =>
        Gestures.Carry(world, choice.Grip, choice.Thing, place, 0.6f, 0.3f);
}
