using System.Numerics;
using Spudworks.Bots;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Garden;

/// <summary>The real garden, entered after the intro's services, played with the pointer like a child would.</summary>
internal sealed class GardenFixture
{
    public GardenFixture(GameHarness h)
    {
        H = h;
        Garden = h.EnterStage<PotatoGardenScene>(SceneNames.Garden);
    }

    public GameHarness H { get; }

    public PotatoGardenScene Garden { get; }

    public ShovelDragScript Shovel => Garden.Shovel!;

    public PotatoPlant Plant(int index) => Garden.PotatoPositions[index].GetComponent<PotatoPlant>()!;

    /// <summary>Lets the start sequence run: the curtain opens and clicks are released after a second.</summary>
    public void Settle() => H.StepSeconds(1.1f);

    /// <summary>
    /// Grabs the shovel by its tip and carries the tip onto the plant over the others (a low sweep would dig every
    /// plant on the way); the pointer stays down.
    /// </summary>
    public void CarryShovelTo(int plant, int frames = 30)
    {
        var grabbed = H.Grab(H.ScreenPointOf(Shovel.TestPoint!));
        var target = H.ScreenPointOf(Garden.PotatoPositions[plant]) + new Vector2(BotHands.GrabNudge, 0f);
        var high = new Vector2(grabbed.X, 300f);
        var over = new Vector2(target.X, 300f);
        H.PointerSweep(grabbed, high, frames / 3);
        H.PointerSweep(high, over, frames / 3);
        H.PointerSweep(over, target, frames / 3);
        H.Step(20);
    }

    /// <summary>Holds the shovel on the plant until its potato has been revealed, then lets go.</summary>
    public void DigOut(int plant)
    {
        var found = H.Count(" Enable Drag Potato");
        CarryShovelTo(plant);
        H.RunUntil(() => H.Count(" Enable Drag Potato") > found, 600);
        H.PointerUp();
    }

    /// <summary>Carries the plant's potato to the basket and lets go there; returns once it is counted.</summary>
    public void Deliver(int plant)
    {
        var delivered = H.Count("NEXT POTATO");
        var potato = Plant(plant).potato!.SceneObject;
        var grabbed = H.Grab(H.ScreenPointOf(potato));
        var basket = H.World.Find("TutorialAnchors/End0")!;
        H.PointerSweep(grabbed, H.ScreenPointOf(basket), 40);
        H.Step(10);
        H.PointerUp();
        H.RunUntil(() => H.Count("NEXT POTATO") > delivered, 120);
    }

    /// <summary>Digs out and delivers the first <paramref name="count"/> plants in order.</summary>
    public void Collect(int count)
    {
        for (var i = 0; i < count; i++)
        {
            DigOut(i);
            Deliver(i);
        }
    }

    public SceneObject NextButton => Garden.animButtonNext!.SceneObject;

    public SceneObject HintHolder => Garden.animShovelTutorial!.SceneObject.Parent!;

    public static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
