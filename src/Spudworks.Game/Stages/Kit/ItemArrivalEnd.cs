namespace Spudworks.Game.Stages.Kit;

/// <summary>What becomes of a draggable item's behaviour once it has arrived on its target for good.</summary>
public enum ItemArrivalEnd
{
    /// <summary>The behaviour is switched off: the item rests on its target and takes no more drags.</summary>
    Disable,

    /// <summary>The behaviour is removed from the item.</summary>
    Destroy,
}
