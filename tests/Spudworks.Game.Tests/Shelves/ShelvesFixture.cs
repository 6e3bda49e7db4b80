using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Shelves;

/// <summary>The real shelves, entered after the intro's services, played with the pointer like a child would.</summary>
internal sealed class ShelvesFixture
{
    public ShelvesFixture(GameHarness h)
    {
        H = h;
        Shelves = h.EnterStage<ShelvesScene>(SceneNames.ShelvesScene);
    }

    public GameHarness H { get; }

    public ShelvesScene Shelves { get; }

    public SceneObject NextButton => Shelves.animButtonNext!.SceneObject;

    /// <summary>The bag on the counter's point 0 or 1 (the pair in play).</summary>
    public SceneObject Waiting(int point) => Shelves.ChipsBags[Shelves.BagsInPlace - Shelves.BagsInPlace % 2 + point];

    public static DragItem? ItemOf(SceneObject bag) => bag.GetComponent<DragItem>();

    /// <summary>The place the bag belongs to (its first target).</summary>
    public static SceneObject OwnPlace(SceneObject bag) => ItemOf(bag)!.TargetPoint[0]!;

    /// <summary>A bag of the pair in play that is not on the shelf yet.</summary>
    public SceneObject Unshelved() => ItemOf(Waiting(0)) is not null ? Waiting(0) : Waiting(1);

    /// <summary>Runs until the pair in play stands on the counter and may be taken.</summary>
    public void UntilPairWaits() => H.RunUntil(() => DragItem.OneItemEnabledNo == ShelvesScene.BagItemNo && ItemOf(Unshelved()) is { Enabled: true }, 400);

    /// <summary>Carries the bag from where it stands to the point and holds there until it lands or the frames run out.</summary>
    public void Carry(SceneObject bag, SceneObject to, int frames = 40)
    {
        var grabbed = H.Grab(H.ScreenPointOf(bag));
        H.PointerSweep(grabbed, H.ScreenPointOf(to), frames);
        H.Step(20);
        H.PointerUp();
        H.Step(20);
    }

    /// <summary>Shelves the bag on the first of its places that is free and returns once the stage has counted it.</summary>
    public void Shelve(SceneObject bag)
    {
        var before = Shelves.BagsInPlace;
        Carry(bag, ItemOf(bag)!.TargetPoint.First(static p => p!.ChildCount == 0)!);
        H.RunUntil(() => Shelves.BagsInPlace > before, 60);
    }

    /// <summary>Shelves the pairs until <paramref name="count"/> bags are on the shelf, waiting for each pair to arrive.</summary>
    public void ShelveUntil(int count)
    {
        while (Shelves.BagsInPlace < count)
        {
            UntilPairWaits();
            Shelve(Unshelved());
        }
    }

    public static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
