using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;

namespace Spudworks.Bots;

/// <summary>
/// The peeling stage: each basket potato the gate lets go is carried onto the hook; then the hose and the blower are
/// each held with their nozzle on the potato until it is washed or dried, potato after potato; then the peeler's blade
/// is carried onto each of the potato's three points in turn, until the next button shows.
/// </summary>
public sealed class PeelPlayer : IStagePlayer
{
    /// <inheritdoc />
    public string Scene => SceneNames.PeelPotato;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var peel = hands.World.MainCamera!.SceneObject.GetComponent<PeelPotatoScene>()!;
        var potatoes = Math.Max(1, GameData.potatoesCollected);
        Hang(hands, peel, potatoes);
        for (var done = 0; done < potatoes; done++)
        {
            Treat<WaterHose>(hands, peel, () => peel.potatosPhase2Count > done, "washed");
        }
        for (var done = 0; done < potatoes; done++)
        {
            Treat<AirBlower>(hands, peel, () => peel.potatosPhase3Count > done, "dried");
        }
        for (var done = 0; done < potatoes; done++)
        {
            for (var slice = 0; slice < PeelPotatoScene.SlicesPerPotato; slice++)
            {
                PeelSlice(hands, peel, done, slice);
            }
        }
        hands.WaitUntil(() => peel.animButtonNext!.SceneObject.ActiveInHierarchy, 10f, "the next button after the last slice");
    }

    private static void Hang(BotHands hands, PeelPotatoScene peel, int potatoes)
    {
        while (peel.potatosPhase1Count < potatoes)
        {
            var hung = peel.potatosPhase1Count;
            DragItem? potato = null;
            hands.WaitUntil(() => (potato = ReadyPotato(peel)) is not null, 10f, "a potato to hang");
            hands.Drag(hands.ScreenPointOf(potato!.SceneObject), hands.ScreenPointOf(peel.potatoParent!), 0.8f, 0.4f);
            hands.WaitUntil(() => peel.potatosPhase1Count > hung, 4f, $"{potato.SceneObject.Path} on the hook");
        }
    }

    private static DragItem? ReadyPotato(PeelPotatoScene peel)
    {
        foreach (var entry in peel.BasketPotatoes)
        {
            if (entry?.GetComponent<DragItem>() is { Enabled: true, bIskoriscen: false, bMovingBack: false } item && entry.ActiveInHierarchy
                && DragItem.OneItemEnabledNo == item.ItemNo)
            {
                return item;
            }
        }
        return null;
    }

    // Holds the tool with its test point on the potato until the potato is done, then lets go.
    private static void Treat<TTool>(BotHands hands, PeelPotatoScene peel, Func<bool> done, string what) where TTool : PotatoTool
    {
        TTool? tool = null;
        hands.WaitUntil(() => done() || (tool = hands.World.FindComponent<TTool>()) is { bIskoriscen: false } && HolderShown(peel), 15f, $"the {typeof(TTool).Name} ready");
        if (done())
        {
            return;
        }
        var potato = peel.potatoParentWash!;
        // It may still be flying in.
        hands.WaitUntilStill(tool!.SceneObject, 5f);
        var grabbed = hands.Grab(hands.ScreenPointOf(tool.SceneObject));
        var grip = grabbed - hands.ScreenPointOf(tool.TestPoint ?? tool.SceneObject);
        hands.Sweep(grabbed, hands.ScreenPointOf(potato) + grip, hands.FramesFor(0.8f));
        // The holder may still be swinging in: the hand keeps the nozzle on the potato wherever it is.
        for (var i = 0; !tool.bIskoriscen && !done(); i++)
        {
            if (i > hands.FramesFor(12f))
            {
                throw new BotStuckException($"the potato not {what} after 12 s of {typeof(TTool).Name}");
            }
            hands.SetPointer(hands.ScreenPointOf(potato) + grip, true);
            hands.Step();
        }
        hands.Release();
        hands.WaitUntil(done, 6f, $"the potato {what} handed over");
    }

    private static bool HolderShown(PeelPotatoScene peel) =>
        peel.animPotatoHolder is not { } holder || holder.CurrentStateName == PeelPotatoScene.ShowState && !holder.IsInTransition;

    private static void PeelSlice(BotHands hands, PeelPotatoScene peel, int potato, int slice)
    {
        var peeler = peel.potatoPeeler!;
        hands.WaitUntil(() => peel.potatosPhase4Count == potato && peel.peelingPhase == slice && DragItem.OneItemEnabledNo == peeler.ItemNo && !peeler.bMovingBack,
            15f, $"the peeler free for slice {slice + 1} of potato {potato + 1}");
        hands.WaitUntilStill(peeler.SceneObject, 5f);
        var point = peel.peelerTestPoints[slice]!;
        var grabbed = hands.Grab(hands.ScreenPointOf(peeler.SceneObject));
        var aim = hands.ScreenPointOf(point) + (grabbed - hands.ScreenPointOf(peeler.TestPoint ?? peeler.SceneObject));
        hands.Sweep(grabbed, aim, hands.FramesFor(0.7f));
        hands.Wait(0.2f);
        hands.Release();
        hands.WaitUntil(() => peel.peelingPhase > slice || peel.potatosPhase4Count > potato, 4f, $"slice {slice + 1} of potato {potato + 1} peeled");
    }
}
