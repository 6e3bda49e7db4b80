/*
 * Tells what can be moved in the peeling stage and how: Choices lists the things ready to carry,
 * Places gives the target for a chosen thing, and Carry turns that pair into pointer steps. All
 * three find the stage controller on the main camera's object and read its phase, counts and gate
 * number, without writing to them. Carry assumes the controller is there, while the other two add
 * nothing when it is missing.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Peel;

/// <summary>
/// The peeling stage's moves: a basket potato the gate lets go is carried onto the hook; the hose, then the blower,
/// is held with its nozzle on the potato until it is washed or dried; the peeler's blade is carried onto the
/// potato's next point.
/// </summary>
public sealed class PeelMoves : IStageMoves
{
    /// <inheritdoc />
    public string Scene => SceneNames.PeelPotato;

    /// <inheritdoc />
    public void Choices(World world, List<Choice> into)
    {
        if (world.MainCamera?.SceneObject.GetComponent<PeelPotatoScene>() is not { } peel)
        {
            return;
        }
        // Phase 0 matches no case, so nothing is offered until BringIn sets phase 1.
        switch (peel.phase)
        {
            case 1 when ReadyPotato(peel) is { } potato:
                into.Add(Choice.Carry(potato.SceneObject));
                break;
            case 2 or 3 when Tool(world, peel) is { } tool:
                into.Add(Choice.Carry(tool.SceneObject));
                break;
            // With three points the peeler is offered at peelingPhase 0, 1 and 2; at 3 it is
            // withheld until the next potato resets the count.
            case 4 when peel.potatoPeeler is { bMovingBack: false, bDrag: false } peeler && peeler.SceneObject.ActiveInHierarchy
                && DragItem.OneItemEnabledNo == peeler.ItemNo && peel.peelingPhase < peel.peelerTestPoints.Count:
                into.Add(Choice.Carry(peeler.SceneObject));
                break;
        }
    }

    /// <inheritdoc />
    public void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (world.MainCamera?.SceneObject.GetComponent<PeelPotatoScene>() is not { } peel)
        {
            return;
        }
        // After the third slice peelingPhase is 3 but the last index is 2, so Math.Min keeps the
        // lookup inside the list.
        var place = choice.Thing.GetComponent<PotatoTool>() is not null ? peel.potatoParentWash
            : choice.Thing.GetComponent<DragItem>() == peel.potatoPeeler ? peel.peelerTestPoints[Math.Min(peel.peelingPhase, peel.peelerTestPoints.Count - 1)]
            : peel.potatoParent;
        if (place is not null)
        {
            into.Add(place);
        }
    }

    /// <inheritdoc />
    public IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place)
    {
        var peel = world.MainCamera!.SceneObject.GetComponent<PeelPotatoScene>()!;
        if (choice.Thing.GetComponent<PotatoTool>() is { } tool)
        {
            // Held on the potato until the work is done; the holder may still be swinging in, the hand follows it.
            var washed = peel.potatosPhase2Count;
            var dried = peel.potatosPhase3Count;
            // The counts back up the tool's flag: ReadyAgain clears bIskoriscen for the next
            // potato, but a count that has risen stays above its starting value.
            return Gestures.AfterStill(world, tool.SceneObject, Gestures.Carry(world, tool.SceneObject, tool.TestPoint ?? tool.SceneObject, place, 0.8f, 0f,
                () => tool.bIskoriscen || peel.potatosPhase2Count > washed || peel.potatosPhase3Count > dried, 12f));
        }
        var item = choice.Thing.GetComponent<DragItem>()!;
        return item == peel.potatoPeeler
            ? Gestures.AfterStill(world, item.SceneObject, Gestures.Carry(world, item.SceneObject, item.TestPoint ?? item.SceneObject, place, 0.7f, 0.2f))
            : Gestures.Carry(world, item.SceneObject, item.SceneObject, place, 0.8f, 0.4f);
    }

    /// <summary>
    /// Takes the first match in basket order, and gives null while the gate number differs from the
    /// potato's own.
    /// </summary>
    private static DragItem? ReadyPotato(PeelPotatoScene peel)
    {
        foreach (var entry in peel.BasketPotatoes)
        {
            if (entry?.GetComponent<DragItem>() is { Enabled: true, bIskoriscen: false, bMovingBack: false } item && entry.ActiveInHierarchy
                && DragItem.OneItemEnabledNo == item.ItemNo)
            {
                return item;
            }
        }
        return null;
    }

    private static PotatoTool? Tool(World world, PeelPotatoScene peel)
    {
        PotatoTool? tool = peel.phase == 2 ? world.FindComponent<WaterHose>() : world.FindComponent<AirBlower>();
        return tool is { bIskoriscen: false, bDrag: false } && tool.SceneObject.ActiveInHierarchy && HolderShown(peel) ? tool : null;
    }

    /// <summary>
    /// A missing holder counts as shown. Otherwise Show must be the current state with no
    /// transition running, though its clip may still be playing.
    /// </summary>
    private static bool HolderShown(PeelPotatoScene peel) =>
        peel.animPotatoHolder is not { } holder || holder.CurrentStateName == PeelPotatoScene.ShowState && !holder.IsInTransition;
}
