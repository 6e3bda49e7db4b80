using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Garden;

/// <summary>
/// The garden's moves: a potato that lies dug out goes into the basket; otherwise the shovel, held by its tip, is
/// carried high over the row and down onto a plant not yet dug, and held there until the potato shows.
/// </summary>
public sealed class GardenMoves : IStageMoves
{
    // The shovel travels this high over the row (reference pixels from the top), clear of the other plants.
    private const float CarryHeight = 300f;

    /// <inheritdoc />
    public string Scene => SceneNames.Garden;

    /// <inheritdoc />
    public void Choices(World world, List<Choice> into)
    {
        if (Garden(world) is not { } garden)
        {
            return;
        }
        foreach (var spot in garden.PotatoPositions)
        {
            if (DugOut(spot) is { } potato)
            {
                into.Add(Choice.Carry(potato.SceneObject));
                return;
            }
        }
        if (garden.Shovel is { bIskoriscen: false, bDrag: false, bMovingBack: false, TestPoint: { } tip } shovel && NextPlant(garden) is not null)
        {
            into.Add(Choice.Carry(shovel.SceneObject, tip));
        }
    }

    /// <inheritdoc />
    public void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (Garden(world) is not { } garden)
        {
            return;
        }
        if (choice.Thing.GetComponent<DragItem>() is { } potato)
        {
            if (potato.TargetPoint.Find(static p => p is { ChildCount: 0 }) is { } slot)
            {
                into.Add(slot);
            }
            return;
        }
        foreach (var spot in garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: false })
            {
                into.Add(spot);
            }
        }
    }

    /// <inheritdoc />
    public IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place)
    {
        if (choice.Thing.GetComponent<DragItem>() is not null)
        {
            return Gestures.Carry(world, choice.Grip, choice.Thing, place, 0.5f, 0.17f);
        }
        var plant = place.GetComponent<PotatoPlant>()!;
        return Dig(world, choice.Grip, plant);
    }

    private static IEnumerable<PointerStep> Dig(World world, SceneObject tip, PotatoPlant plant)
    {
        var start = Gestures.Point(world, tip);
        yield return new PointerStep(start, true);
        var grabbed = start + new Vector2(Gestures.GrabNudge, 0f);
        yield return new PointerStep(grabbed, true);
        var target = Gestures.Point(world, plant.SceneObject) + new Vector2(Gestures.GrabNudge, 0f);
        var high = new Vector2(grabbed.X, CarryHeight);
        var over = new Vector2(target.X, CarryHeight);
        foreach (var step in Gestures.Sweep(grabbed, high, 10))
        {
            yield return step;
        }
        foreach (var step in Gestures.Sweep(high, over, 10))
        {
            yield return step;
        }
        foreach (var step in Gestures.Sweep(over, target, 10))
        {
            yield return step;
        }
        for (var i = 0; i < Gestures.Frames(8f) && !PotatoShows(plant); i++)
        {
            yield return new PointerStep(target, true);
        }
        yield return new PointerStep(target, false);
    }

    // The potato has faded in all the way: the plant has reported its find and the potato may be picked up.
    private static bool PotatoShows(PotatoPlant plant) =>
        plant is { bFoundPotato: true, potato: { } p } && p.SceneObject.ActiveInHierarchy && p.Color.A >= 0.999f;

    private static PotatoGardenScene? Garden(World world) => world.MainCamera?.SceneObject.GetComponent<PotatoGardenScene>();

    private static DragItem? DugOut(SceneObject spot) =>
        spot.GetComponent<PotatoPlant>() is { potato: { } potato } plant && PotatoShows(plant)
        && potato.GetComponent<DragItem>() is { bIskoriscen: false, bMovingBack: false } item
            ? item
            : null;

    private static PotatoPlant? NextPlant(PotatoGardenScene garden)
    {
        foreach (var spot in garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: false } plant)
            {
                return plant;
            }
        }
        return null;
    }
}
