/*
 * Plays the garden stage by choosing afresh each round between two moves, carrying a dug-out
 * potato or digging up the next plant, so it can start from a half-played garden. The choice rests
 * on the state of the plants in the scene, and the loop on the shared count of collected potatoes.
 * Each move drives the pointer through the hands, then waits for the game's log to show a new line
 * before the next round begins.
 */
using System.Numerics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Bots;

/// <summary>
/// The garden, played from whatever state it is in: a potato that lies dug out goes to the basket, otherwise the
/// shovel, held by its tip, is carried high over the row and down onto the next plant and held there until the potato
/// shows; until three potatoes are in and the next button shows.
/// </summary>
public sealed class GardenPlayer : IStagePlayer
{
    /// <inheritdoc />
    public string Scene => SceneNames.Garden;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var garden = hands.World.MainCamera!.SceneObject.GetComponent<PotatoGardenScene>()!;
        // Digging and delivering each use up a round, so three potatoes from an untouched row take
        // six of the twelve allowed. With enough potatoes already collected, only the wait for the
        // next button remains.
        for (var round = 0; GameData.potatoesCollected < PotatoGardenScene.PotatoesForNext; round++)
        {
            if (round >= 12)
            {
                throw new BotStuckException("the garden did not fill the basket");
            }
            // Looked for before digging, because NextPlant skips plants whose potato has been
            // found and would throw if the last one still lay there.
            if (DugOutPotato(garden) is { } potato)
            {
                Deliver(hands, potato);
            }
            else
            {
                DigOut(hands, garden, NextPlant(garden));
            }
        }
        hands.WaitUntil(() => garden.animButtonNext!.SceneObject.ActiveInHierarchy, 2f, "the next button after the third potato");
    }

    private static DragItem? DugOutPotato(PotatoGardenScene garden)
    {
        foreach (var spot in garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: true, potato: { } potato }
                && potato.GetComponent<DragItem>() is { bIskoriscen: false } item && potato.SceneObject.ActiveInHierarchy)
            {
                return item;
            }
        }
        return null;
    }

    private static PotatoPlant NextPlant(PotatoGardenScene garden)
    {
        foreach (var spot in garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: false } plant)
            {
                return plant;
            }
        }
        throw new BotStuckException("no plant left to dig and no potato to carry");
    }

    private static void DigOut(BotHands hands, PotatoGardenScene garden, PotatoPlant plant)
    {
        var shovel = garden.Shovel!;
        hands.WaitUntil(() => !shovel.bIskoriscen && !shovel.bDrag, 4f, "the shovel ready to dig");
        // Counted before the shovel moves, as the log keeps totals for the whole run: if one such
        // line is there already, the wait below needs a second.
        var found = hands.Log.Count(" Enable Drag Potato");
        Tidy.Uncover(hands, shovel.TestPoint!, shovel.SceneObject);
        var grabbed = hands.Grab(hands.ScreenPointOf(shovel.TestPoint!));
        var target = hands.ScreenPointOf(plant.SceneObject) + new Vector2(BotHands.GrabNudge, 0f);
        // Sideways movement happens only at this height, so the shovel comes down on the chosen
        // plant from straight above.
        var high = new Vector2(grabbed.X, 300f);
        var over = new Vector2(target.X, 300f);
        hands.Sweep(grabbed, high, 10);
        hands.Sweep(high, over, 10);
        hands.Sweep(over, target, 10);
        // The pointer stays pressed throughout this wait; letting go comes only after the new
        // line.
        hands.WaitUntil(() => hands.Log.Count(" Enable Drag Potato") > found, 8f, $"digging out {plant.SceneObject.Path}");
        hands.Release();
        hands.Wait(0.5f);
    }

    private static void Deliver(BotHands hands, DragItem potato)
    {
        var delivered = hands.Log.Count("NEXT POTATO");
        Tidy.Uncover(hands, potato.SceneObject, potato.SceneObject);
        var grabbed = hands.Grab(hands.ScreenPointOf(potato.SceneObject));
        hands.Sweep(grabbed, hands.ScreenPointOf(hands.Find("TutorialAnchors/End0")), 30);
        hands.Step(10);
        hands.Release();
        hands.WaitUntil(() => hands.Log.Count("NEXT POTATO") > delivered, 3f, $"{potato.SceneObject.Path} counted in the basket");
    }
}
