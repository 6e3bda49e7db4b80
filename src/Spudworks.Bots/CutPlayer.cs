using System.Numerics;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;

namespace Spudworks.Bots;

/// <summary>
/// The cutting stage: whenever the knife waits at the top of a line, it is grabbed there and pulled down past the
/// line's bottom, wiggled a little until the cut counts, and let go; potato after potato, until the next button shows.
/// It plays on from whatever state the stage is in, putting away pop-ups left over the knife.
/// </summary>
public sealed class CutPlayer : IStagePlayer
{
    // How far below a line's bottom the finger goes, in reference pixels: the finger's height counts 1.4 times.
    private const float Overshoot = 120f;

    /// <inheritdoc />
    public string Scene => SceneNames.CutPotato;

    /// <inheritdoc />
    public void Play(BotHands hands)
    {
        var cut = hands.World.MainCamera!.SceneObject.GetComponent<CutPotatoScene>()!;
        var next = cut.animButtonNext!.SceneObject;
        for (var strokes = 0; !next.ActiveInHierarchy; strokes++)
        {
            if (strokes > 4 * (cut.maxCuts + 1) * Math.Max(1, GameData.potatoesCollected))
            {
                throw new BotStuckException($"cut {strokes} times without finishing");
            }
            hands.WaitUntil(() => next.ActiveInHierarchy || (Knife.bEnableDrag && cut.bMoveKnife), 10f, "the knife ready on a line");
            if (next.ActiveInHierarchy)
            {
                break;
            }
            // Random play may have left a pop-up over the knife.
            Tidy.Uncover(hands, cut.knife!.FindChild(CutSceneBuilder.KnifeGrip)!, cut.knife);
            Stroke(hands, cut);
            hands.WaitUntil(() => next.ActiveInHierarchy || !Knife.bEnableDrag || cut.bMoveKnife, 6f, "the knife carried on");
        }
    }

    private static void Stroke(BotHands hands, CutPotatoScene cut)
    {
        var line = cut.cutNo - 1;
        var top = hands.ScreenPointOf(cut.KnifeStartPosition[line]!);
        var bottom = hands.ScreenPointOf(cut.KnifeEndPosition[line]!) + new Vector2(0f, Overshoot);
        var counted = cut.cutNo;
        var grabbed = hands.Grab(top);
        hands.Sweep(grabbed, bottom, hands.FramesFor(1f));
        // The knife trails the finger, and a cut only counts on a move: small moves until it has arrived.
        for (var i = 0; i < hands.FramesFor(2f) && cut.cutNo == counted && Knife.bEnableDrag; i++)
        {
            hands.SetPointer(bottom + new Vector2(i % 2 == 0 ? 2f : -2f, 0f), true);
            hands.Step();
        }
        hands.Release();
    }
}
