using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Shelves;

namespace Spudworks.Bots;

/// <summary>
/// The shelves: whenever a bag on the counter may be picked up, it is carried straight onto a free place of its own
/// flavour and let go there, bag after bag, until all sixteen stand on the shelf and the next button shows.
/// </summary>
public sealed class ShelvesPlayer : IStagePlayer
{
    /// <inheritdoc />
    public string Scene => SceneNames.ShelvesScene;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var shelves = hands.World.MainCamera!.SceneObject.GetComponent<ShelvesScene>()!;
        var next = shelves.animButtonNext!.SceneObject;
        while (!next.ActiveInHierarchy)
        {
            var shelved = shelves.BagsInPlace;
            hands.WaitUntil(() => next.ActiveInHierarchy || ReadyBag(shelves) is not null, 10f, "a bag ready on the counter");
            if (ReadyBag(shelves) is not { } bag)
            {
                break;
            }
            var place = bag.TargetPoint.Find(static p => p is { ChildCount: 0 }) ?? throw new BotStuckException($"no free place for {bag.SceneObject.Path}");
            // Random play may have left a pop-up or the settings strip over the counter.
            Tidy.Uncover(hands, bag.SceneObject, bag.SceneObject);
            hands.Drag(hands.ScreenPointOf(bag.SceneObject), hands.ScreenPointOf(place), 0.6f, 0.3f);
            hands.WaitUntil(() => shelves.BagsInPlace > shelved, 4f, $"{bag.SceneObject.Path} on the shelf");
        }
    }

    // A bag resting on the counter that the gate lets the child pick up.
    private static DragItem? ReadyBag(ShelvesScene shelves)
    {
        foreach (var obj in shelves.ChipsBags)
        {
            if (obj.GetComponent<DragItem>() is { Enabled: true, bIskoriscen: false, bMovingBack: false, bDrag: false } item
                && obj.ActiveInHierarchy
                && (DragItem.OneItemEnabledNo < 0 || DragItem.OneItemEnabledNo == item.ItemNo)
                && item.TargetPoint.Exists(static p => p is { ChildCount: 0 }))
            {
                return item;
            }
        }
        return null;
    }
}
