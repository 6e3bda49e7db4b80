using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Fry;

/// <summary>
/// The frying stage's moves: the plug is pressed in, the fryer's switch pressed on and, when the slices are golden,
/// off again; then each slice in the basket is carried onto a free place of the tray.
/// </summary>
public sealed class FryMoves : IStageMoves
{
    /// <inheritdoc />
    public string Scene => SceneNames.FryChips;

    /// <inheritdoc />
    public void Choices(World world, List<Choice> into)
    {
        if (world.MainCamera?.SceneObject.GetComponent<FryChips>() is not { } fry)
        {
            return;
        }
        if (fry.Cable is { ActiveInHierarchy: true } cable && world.FindComponent<ItemAction>() is { bEnabled: true })
        {
            into.Add(Choice.Press(cable));
        }
        if (fry.ButtonFryer is { IsInteractable: true } fryer && fryer.SceneObject.ActiveInHierarchy)
        {
            into.Add(Choice.Press(fryer.SceneObject));
        }
        if (!RawChips.bEnabled || !fry.ChipsEndPos.Exists(static p => p is { ChildCount: 0 }))
        {
            return;
        }
        foreach (var picture in fry.ImgRawChips)
        {
            if (picture.SceneObject.GetComponent<RawChips>() is { bIskoriscen: false, bMovingBack: false, bDrag: false } slice && slice.SceneObject.ActiveInHierarchy)
            {
                into.Add(Choice.Carry(slice.SceneObject));
            }
        }
    }

    /// <inheritdoc />
    public void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (world.MainCamera?.SceneObject.GetComponent<FryChips>() is not { } fry)
        {
            return;
        }
        foreach (var place in fry.ChipsEndPos)
        {
            if (place is { ChildCount: 0 })
            {
                into.Add(place);
            }
        }
    }

    /// <inheritdoc />
    public IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place) =>
        Gestures.Carry(world, choice.Grip, choice.Thing, place, 0.6f, 0.4f);
}
