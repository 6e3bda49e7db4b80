using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Robustness;

/// <summary>
/// Finishes the garden from whatever state random play left it in, the way a careful player would: a potato that
/// lies dug out goes to the basket, otherwise the shovel digs out the next plant, until the next button shows.
/// </summary>
internal sealed class GardenFinisher(GameHarness h, Monkey monkey)
{
    private PotatoGardenScene Garden => h.World.MainCamera!.SceneObject.GetComponent<PotatoGardenScene>()!;

    /// <summary>
    /// Plays until three potatoes are in the basket; fails, saying what it waited for, when the garden will not have
    /// it. Call it once random play has let go and things have come to rest.
    /// </summary>
    public void Finish()
    {
        for (var round = 0; GameData.potatoesCollected < PotatoGardenScene.PotatoesForNext; round++)
        {
            Assert.True(round < 12, "The garden did not fill the basket: " + monkey.Describe());
            if (DugOutPotato() is { } potato)
            {
                Deliver(potato);
            }
            else
            {
                DigOut(NextPlant());
            }
        }
        monkey.StepUntil(() => Garden.animButtonNext!.SceneObject.ActiveInHierarchy, 2f, "the next button after the third potato");
    }

    private DragItem? DugOutPotato()
    {
        foreach (var spot in Garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: true, potato: { } potato }
                && potato.GetComponent<DragItem>() is { bIskoriscen: false } item && potato.SceneObject.ActiveInHierarchy)
            {
                return item;
            }
        }
        return null;
    }

    private PotatoPlant NextPlant()
    {
        foreach (var spot in Garden.PotatoPositions)
        {
            if (spot.GetComponent<PotatoPlant>() is { bFoundPotato: false } plant)
            {
                return plant;
            }
        }
        Assert.Fail("No plant left to dig and no potato to carry: " + monkey.Describe());
        return null;
    }

    /// <summary>Carries the shovel by its tip high over the row, down onto the plant, and holds it there until the potato shows.</summary>
    private void DigOut(PotatoPlant plant)
    {
        var shovel = Garden.Shovel!;
        monkey.StepUntil(() => !shovel.bIskoriscen && !shovel.bDrag, 4f, "the shovel ready to dig");
        var found = h.Count(" Enable Drag Potato");
        Uncover(shovel.TestPoint!, shovel.SceneObject);
        var grabbed = h.Grab(h.ScreenPointOf(shovel.TestPoint!));
        var target = h.ScreenPointOf(plant.SceneObject) + new Vector2(PointerDrags.GrabNudge, 0f);
        var high = new Vector2(grabbed.X, 300f);
        var over = new Vector2(target.X, 300f);
        h.PointerSweep(grabbed, high, 10);
        h.PointerSweep(high, over, 10);
        h.PointerSweep(over, target, 10);
        monkey.StepUntil(() => h.Count(" Enable Drag Potato") > found, 8f, $"digging out {plant.SceneObject.Path}");
        h.PointerUp();
        monkey.Step(GameHarness.FramesFor(0.5f));
    }

    /// <summary>
    /// Puts away what random play left over the spot: pop-ups the back key closes, and the go-home question, answered
    /// no. Anything else in the way is a fault.
    /// </summary>
    private void Uncover(SceneObject spot, SceneObject owner)
    {
        for (var tries = 0; ; tries++)
        {
            var hit = h.World.Events.HitTest(h.ScreenPointOf(spot), out _);
            if (hit == spot || hit == owner)
            {
                return;
            }
            Assert.True(tries < 6, $"{hit?.Path ?? "nothing"} lies over {spot.Path}: {monkey.Describe()}");
            var question = h.World.Find("Canvas/PopUps/" + MenuManager.PopUpAreYouSure);
            if (question is not null && FindDeep(question, "ButtonNo") is { } no)
            {
                monkey.Tap(h.ScreenPointOf(no));
            }
            else
            {
                h.World.Input.PressKey(Key.Escape);
            }
            // Pop-ups close with an animation, and the back key rests 2 s after each press.
            monkey.Step(GameHarness.FramesFor(2.2f));
        }
    }

    private static SceneObject? FindDeep(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name && child.ActiveInHierarchy)
            {
                return child;
            }
            if (FindDeep(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private void Deliver(DragItem potato)
    {
        var delivered = h.Count("NEXT POTATO");
        Uncover(potato.SceneObject, potato.SceneObject);
        var grabbed = h.Grab(h.ScreenPointOf(potato.SceneObject));
        h.PointerSweep(grabbed, h.ScreenPointOf(h.Find("TutorialAnchors/End0")), 30);
        monkey.Step(10);
        h.PointerUp();
        monkey.StepUntil(() => h.Count("NEXT POTATO") > delivered, 3f, $"{potato.SceneObject.Path} counted in the basket");
    }
}
