using System.Numerics;
using Spudworks.Bots;
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

/// <summary>The real cutting stage, entered after the intro's services with the garden's count, cut with the pointer.</summary>
internal sealed class CutFixture
{
    // The start: the curtain opens (1 s), the potato flies in (1.1 s), the knife is carried to its line (1 s).
    public const float StartSeconds = 3.1f;

    /// <summary>Takes hold of the cutting stage the game is in.</summary>
    public CutFixture(GameHarness h)
    {
        H = h;
        Cut = h.World.MainCamera!.SceneObject.GetComponent<CutPotatoScene>()!;
    }

    /// <summary>Starts the game, counts the garden's potatoes and enters the cutting stage (not started yet).</summary>
    public static CutFixture Load(GameHarness h, int potatoes)
    {
        GameData.potatoesCollected = potatoes;
        h.EnterStage<CutPotatoScene>(SceneNames.CutPotato);
        return new CutFixture(h);
    }

    public GameHarness H { get; }

    public CutPotatoScene Cut { get; }

    public SceneObject Knife => Cut.knife!;

    public SceneObject Fruit => Cut.Fruits[0]!;

    /// <summary>Lets the start sequence run until clicks are released with the knife on the first line.</summary>
    public void Settle() => H.StepSeconds(StartSeconds + 0.05f);

    /// <summary>Where the knife can be grabbed: the middle of its grip.</summary>
    public Vector2 Grip => H.ScreenPointOf(Knife.FindChild(CutSceneBuilder.KnifeGrip)!);

    /// <summary>The screen point at a world height in line with the grabbed knife.</summary>
    public Vector2 Finger(float worldY) => new(Grip.X + BotHands.GrabNudge, 540f - worldY * 108f);

    /// <summary>
    /// Grabs the knife and pulls it down in even steps to well below the board, then keeps the finger wiggling there
    /// (a finger held still cuts nothing) until the cut counts; lets go.
    /// </summary>
    public void PullDown(int frames = 40)
    {
        var cuts = Cut.cutNo;
        var grabbed = H.Grab(Grip);
        var bottom = Finger(-4f);
        H.PointerSweep(grabbed, bottom, frames);
        Wiggle(bottom, () => Cut.cutNo != cuts);
        H.PointerUp();
    }

    /// <summary>Moves the held finger back and forth by a pixel at a point, a frame a move, until the condition holds.</summary>
    public void Wiggle(Vector2 at, Func<bool> until, int maxFrames = 200)
    {
        for (var i = 0; !until(); i++)
        {
            Assert.True(i < maxFrames, "the finger wiggled for too long");
            H.PointerMove(at + new Vector2(i % 2, 0f));
        }
    }

    /// <summary>Waits until the knife may be dragged again (at the next line's top, or on the next potato's first line).</summary>
    public void WaitForKnife() => H.RunUntil(() => Spudworks.Game.Stages.Cut.Knife.bEnableDrag && Cut.bMoveKnife, 600);

    /// <summary>Cuts every line of the potato on the board, waiting for the knife after each cut but the last.</summary>
    public void CutPotato()
    {
        for (var i = 0; i < Cut.maxCuts; i++)
        {
            if (i > 0)
            {
                WaitForKnife();
            }
            PullDown();
        }
    }
}
