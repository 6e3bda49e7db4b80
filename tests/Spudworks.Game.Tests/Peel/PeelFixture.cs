using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Peel;

/// <summary>The real peeling stage with the given number of potatoes from the garden, played with the pointer.</summary>
internal sealed class PeelFixture
{
    /// <summary>Loads the stage; with <paramref name="basketEntries"/> the basket keeps only that many entries.</summary>
    public PeelFixture(GameHarness h, int potatoes = 3, int? basketEntries = null)
    {
        H = h;
        GameData.potatoesCollected = potatoes;
        Peel = h.EnterStage<PeelPotatoScene>(SceneNames.PeelPotato);
        if (basketEntries is { } keep)
        {
            Peel.BasketPotatoes.RemoveRange(keep, Peel.BasketPotatoes.Count - keep);
        }
    }

    public GameHarness H { get; }

    public PeelPotatoScene Peel { get; }

    public WaterHose? Hose => Peel.waterHose is { IsDestroyed: false } o ? o.GetComponent<WaterHose>() : null;

    public AirBlower? Blower => Peel.airBlower is { IsDestroyed: false } o ? o.GetComponent<AirBlower>() : null;

    public DragItem Peeler => Peel.potatoPeeler!;

    public Tutorial Tutorial => Tutorial.Instance!;

    public SceneObject Anchor(string name) => H.World.Find("TutorialAnchors/" + name)!;

    /// <summary>The holder has swung in with its potato and come to rest.</summary>
    public bool HolderSettled =>
        Peel.animPotatoHolder!.CurrentStateName == PeelPotatoScene.ShowState && Peel.animPotatoHolder.NormalizedTime >= 1f;

    /// <summary>The holder has settled and the tool has flown into its place.</summary>
    public bool Ready(SceneObject? tool) =>
        HolderSettled && tool is { IsDestroyed: false, ActiveInHierarchy: true }
        && Vector3.Distance(tool.Position, Peel.sPos - PeelPotatoScene.EntryOffset) < 1e-4f;

    /// <summary>Runs the start sequence up to the moment the potatoes may be taken (3 s in).</summary>
    public void UntilHangingOpens() => H.RunUntil(() => Peel.phase == 1 && DragItem.OneItemEnabledNo == 1, 400);

    /// <summary>Carries a basket potato by its middle toward the hook until it jumps on, then lets go.</summary>
    public void Hang(int index)
    {
        var potato = Peel.BasketPotatoes[index]!;
        var grabbed = H.Grab(H.ScreenPointOf(potato.FindChild("Body")!));
        H.PointerSweep(grabbed, H.ScreenPointOf(Anchor("End0")), 40);
        H.Step(20);
        H.PointerUp();
    }

    /// <summary>Hangs every potato, each once the holder is back, and waits for the hose to land.</summary>
    public void HangAll()
    {
        UntilHangingOpens();
        for (var i = 0; i < GameData.potatoesCollected; i++)
        {
            H.RunUntil(() => DragItem.OneItemEnabledNo == 1, 400);
            Hang(i);
            H.RunUntil(() => Peel.potatosPhase1Count == i + 1, 120);
        }
        H.RunUntil(() => Ready(Peel.waterHose), 400);
    }

    /// <summary>Points the tool's test point at a marker the test moves, instead of the end of its jet or air.</summary>
    public SceneObject PinTestPoint(PotatoTool tool, Vector3 at)
    {
        var pin = H.World.CreateObject("Pin");
        pin.Position = at;
        tool.TestPoint = pin;
        return pin;
    }

    /// <summary>Presses on the tool's middle and nudges past the drag threshold; the pointer stays down.</summary>
    public Vector2 Grab(SceneObject tool) => H.Grab(H.ScreenPointOf(tool));

    /// <summary>Washes (or dries) every potato, or the first few: the tool is held where its hint ends until the potato is handed over.</summary>
    public void WorkAll(Func<PotatoTool?> tool, string handedOver, bool keepLastHeld = false, int? only = null)
    {
        H.RunUntil(() => Ready(tool()?.SceneObject), 900);
        // Where the tool's middle is when its hint has brought it onto the potato; the tool stays where it is let go.
        var working = H.ScreenPointOf(tool()!.SceneObject) + H.ScreenPointOf(Anchor("End1")) - H.ScreenPointOf(Anchor("Start1"));
        var count = only ?? GameData.potatoesCollected;
        for (var i = 0; i < count; i++)
        {
            H.RunUntil(() => tool() is { bIskoriscen: false } && HolderSettled, 600);
            var done = H.Count(handedOver);
            var grabbed = Grab(tool()!.SceneObject);
            H.PointerSweep(grabbed, working + (grabbed - H.ScreenPointOf(tool()!.SceneObject)), 30);
            H.RunUntil(() => H.Count(handedOver) > done, 600);
            if (!keepLastHeld || i < count - 1)
            {
                H.PointerUp();
            }
        }
    }

    /// <summary>Hangs, washes and dries every potato and waits until the peeler may be taken.</summary>
    public void UntilPeeling()
    {
        HangAll();
        WorkAll(() => Hose, "WashNextPotato");
        H.RunUntil(() => Peel.phase == 3, 900);
        WorkAll(() => Blower, "DryNextPotato");
        H.RunUntil(() => Peel.phase == 4 && DragItem.OneItemEnabledNo == 1, 900);
    }

    /// <summary>Carries the peeler until its blade reaches the given point and it lands there, then lets go.</summary>
    public void PeelOn(int point)
    {
        var peeler = Peeler.SceneObject;
        var target = Peel.peelerTestPoints[point]!;
        var grabbed = Grab(peeler);
        var bladeToGrab = grabbed - H.ScreenPointOf(Peeler.TestPoint!);
        H.PointerSweep(grabbed, H.ScreenPointOf(target) + bladeToGrab, 40);
        H.RunUntil(() => DragItem.OneItemEnabledNo == 0, 120);
        H.PointerUp();
    }

    public static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
