namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// One row per type of draggable item: how it is grabbed and how it lands on its target. The peeler is not here:
/// it lands with its blade on the point, stays in play and comes back for the next slice (see <see cref="DragItem"/>).
/// </summary>
public static class ItemArrivals
{
    /// <summary>The rows by item type; a type without a row stops after the first step of its landing.</summary>
    public static readonly IReadOnlyDictionary<string, ItemArrival> ByType = new Dictionary<string, ItemArrival>
    {
        [DragItem.TypePotato] = new(
            GrabSound: static s => s.PickPotatoSound,
            PlacedForGood: true,
            Sound: null,
            Speed: 5f,
            ScalesToOne: false,
            StopsTutorial: true,
            Handler: StageMessages.NextPotato,
            End: ItemArrivalEnd.Disable,
            LandSound: static s => s.UnlockFlavor,
            Sparkles: true),
        [DragItem.TypePotatoHook] = new(
            GrabSound: null,
            PlacedForGood: true,
            Sound: static s => s.PickPotatoSound,
            Speed: 2f,
            ScalesToOne: true,
            StopsTutorial: false,
            Handler: StageMessages.NextPotato,
            End: ItemArrivalEnd.Disable),
        [DragItem.TypeChipsShelve] = new(
            GrabSound: null,
            PlacedForGood: false,
            Sound: static s => s.PotatoBagSound,
            Speed: 5f,
            ScalesToOne: false,
            StopsTutorial: false,
            Handler: StageMessages.ChipsShelve,
            End: ItemArrivalEnd.Destroy),
    };
}
