using System.Collections;
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Cut;

/// <summary>
/// The cutting stage's controller: brings each potato onto the board, carries the knife to the top of each cut line,
/// turns the finger's height into the knife's place on the line, counts a cut when the knife reaches the bottom, and
/// after the last cut of the last potato shows the next button.
/// </summary>
public sealed class CutPotatoScene : StageController
{
    /// <summary>Name of the top marker of a cut line on the potato, followed by the cut's number.</summary>
    public const string StartMarker = "KnifeStartPos";

    /// <summary>Name of the bottom marker of a cut line on the potato, followed by the cut's number.</summary>
    public const string EndMarker = "KnifeEndPos";

    /// <summary>The potato's animator state before any cut.</summary>
    public const string DefaultState = "Default";

    /// <summary>The potato's animator state of a cut, followed by the cut's number.</summary>
    public const string CutState = "cut";

    /// <summary>The knife counts as at the bottom of its line this close above it.</summary>
    public const float ArrivalMargin = 0.05f;

    /// <summary>How fast the knife closes on its aim: this times the frame time is the fraction per frame.</summary>
    public const float KnifeSharpness = 8f;

    /// <summary>Height of a potato's arc on its way in and out, at the flight's middle a quarter of it.</summary>
    public static readonly Vector3 FruitArc = new(0f, 5f, 0f);

    /// <summary>Top marker of each cut line, index 0 for cut 1; filled at start from the potato's children.</summary>
    public List<SceneObject?> KnifeStartPosition = [];

    /// <summary>Bottom marker of each cut line, index 0 for cut 1; filled at start.</summary>
    public List<SceneObject?> KnifeEndPosition = [];

    /// <summary>Number of the cut in progress, from 1.</summary>
    public int cutNo;

    /// <summary>Cuts per potato, worked out at start from the potato's children.</summary>
    public int maxCuts = 1;

    /// <summary>Potatoes to cut, one entry per kind of fruit; replaced at start by the garden's count.</summary>
    public List<int> maxFruits = [3];

    /// <summary>Number of the potato in progress, from 1.</summary>
    public int fruitNo = 1;

    /// <summary>The knife.</summary>
    public SceneObject? knife;

    /// <summary>The fruit objects; only the first is cut.</summary>
    public List<SceneObject?> Fruits = [];

    /// <summary>The fruit in use.</summary>
    public SceneObject? Fruit;

    /// <summary>Index into <see cref="maxFruits"/>.</summary>
    public int selectedFruit;

    /// <summary>The fruit's animator: "Default", then one state per cut in which a slice falls away.</summary>
    public Animator? animFruit;

    /// <summary>Top of the current cut stroke; also where the knife's carried moves start.</summary>
    public Vector3 startPos;

    /// <summary>Bottom of the current cut stroke; also where the knife's carried moves end.</summary>
    public Vector3 endPos;

    /// <summary>Where the knife is heading while the child cuts.</summary>
    public Vector3 knifeCurrentPos;

    /// <summary>The knife's place when the scene starts.</summary>
    public Vector3 knifeStartPos;

    /// <summary>The fruit's place when the scene starts; each potato flies in from here.</summary>
    public Vector3 fruitStartPos;

    /// <summary>Height of the current stroke.</summary>
    public float deltaPosY;

    /// <summary>The last finger height, measured from the bottom of the stroke.</summary>
    public float relativePosY;

    /// <summary>Where the fruit lies while it is cut.</summary>
    public SceneObject? fruitCutPosition;

    /// <summary>Where a finished fruit flies to.</summary>
    public SceneObject? fruitHidePosition;

    /// <summary>The knife follows the finger along its line.</summary>
    public bool bMoveKnife;

    /// <summary>The knife's parent when the scene starts; the knife rests under it between potatoes.</summary>
    public SceneObject? startParent;

    /// <inheritdoc />
    protected override bool SetUp()
    {
        psLevelCompleted?.SceneObject.SetActive(false);
        maxFruits = [GameData.potatoesCollected];
        selectedFruit = 0;
        Fruit = Fruits.Count > 0 ? Fruits[0] : null;
        if (Fruit is null || knife is null)
        {
            World.Log.Error("CutPotato: the scene has no potato or no knife to cut it with");
            return false;
        }
        startParent = knife.Parent;
        fruitStartPos = Fruit.Position;
        knifeStartPos = knife.Position;
        Knife.bEnableDrag = false;
        animFruit = Fruit.GetComponent<Animator>();
        maxCuts = (Fruit.ChildCount - 1) / 3;
        World.Log.Info(maxCuts.ToString(CultureInfo.InvariantCulture));
        FindCutLines();
        return true;
    }

    /// <inheritdoc />
    protected override IEnumerator BringIn()
    {
        cutNo = 1;
        StartSequence(nameof(ShowFruit));
        yield return Wait.ForSeconds(1.1f);
        StartSequence(nameof(SetKnifeToStartPosition));
        yield return Wait.ForSeconds(1f);
        Tutorial.Instance?.ShowTutorial(0);
    }

    private void FindCutLines()
    {
        KnifeStartPosition.Clear();
        KnifeEndPosition.Clear();
        for (var i = 1; i <= maxCuts; i++)
        {
            var top = Fruit!.FindChild(StartMarker + i.ToString(CultureInfo.InvariantCulture));
            var bottom = Fruit.FindChild(EndMarker + i.ToString(CultureInfo.InvariantCulture));
            if (top is null || bottom is null)
            {
                // A potato short of a marker is cut along the lines it has, rather than losing the knife mid-stage.
                World.Log.Error($"CutPotato: cut line {i} of {maxCuts} has no {(top is null ? StartMarker : EndMarker)}{i}");
                maxCuts = i - 1;
                break;
            }
            KnifeStartPosition.Add(top);
            KnifeEndPosition.Add(bottom);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (bMoveKnife && knife is not null)
        {
            knife.Position = Vector3.Lerp(knife.Position, knifeCurrentPos, MathF.Min(World.Time.DeltaTime * KnifeSharpness, 1f));
        }
    }

    /// <summary>
    /// The cut rule, given the finger's height in world units: the knife heads for the same share of its line as the
    /// finger's share of the stroke, and once the trailing knife is at the bottom the cut counts.
    /// </summary>
    public void MoveKnife(float mousePosY)
    {
        if (!bMoveKnife || knife is null)
        {
            return;
        }
        Tutorial.Instance?.StopTutorial();
        relativePosY = mousePosY - endPos.Y;
        knifeCurrentPos = Glide.At(startPos, endPos, 1f - relativePosY / deltaPosY);
        if (knife.Position.Y - endPos.Y > ArrivalMargin)
        {
            return;
        }
        animFruit?.Play(CutState + cutNo.ToString(CultureInfo.InvariantCulture));
        StartSequence(nameof(SetKnifeToStartPosition));
        cutNo++;
        Sounds.Play(static s => s.KnifeCutSound);
    }

    /// <summary>
    /// After a cut (and once at the start): carries the knife to the top of the next line, or, when the potato is
    /// done, sends it off and brings the next one, or, after the last potato, finishes the stage.
    /// </summary>
    public IEnumerator SetKnifeToStartPosition()
    {
        yield return Wait.EndOfFrame;
        if (knife is null)
        {
            yield break;
        }
        if (cutNo <= maxCuts)
        {
            yield return CarryToNextLine(knife);
        }
        else if (fruitNo < maxFruits[selectedFruit] && KnifeStartPosition.Count > 0)
        {
            // (A potato without cut lines has nothing to hand on to the next one: the stage just ends.)
            yield return BringNextFruit(knife);
        }
        else
        {
            yield return FinishStage(knife);
        }
    }

    private IEnumerator CarryToNextLine(SceneObject blade)
    {
        Knife.bEnableDrag = false;
        bMoveKnife = false;
        var next = KnifeStartPosition[cutNo - 1]!;
        startPos = cutNo == 1 ? blade.Position : KnifeEndPosition[cutNo - 2]!.Position;
        endPos = next.Position;
        var mid = (cutNo == 1 ? KnifeStartPosition[0]! : KnifeStartPosition[cutNo - 2]!).Position;

        // Back up the line just cut (from the rest for the stage's first cut), then across to the next line's top.
        var t = 0f;
        do
        {
            t += World.Time.DeltaTime;
            blade.Position = Glide.At(startPos, mid, 1.4f * t);
            yield return Wait.EndOfFrame;
        }
        while (t < 0.7f);
        startPos = blade.Position;
        blade.SetParent(next);
        yield return Glide.FlightPerFrame(blade, startPos, endPos, Vector3.Zero, 4f);

        startPos = next.Position;
        endPos = KnifeEndPosition[cutNo - 1]!.Position;
        knifeCurrentPos = startPos;
        deltaPosY = startPos.Y - endPos.Y;
        bMoveKnife = true;
        Knife.bEnableDrag = true;
    }

    private IEnumerator BringNextFruit(SceneObject blade)
    {
        bMoveKnife = false;
        fruitNo++;
        Knife.bEnableDrag = false;
        var firstLine = KnifeStartPosition[0]!;
        yield return Glide.FlightPerFrame(blade, blade.Position, firstLine.Position, Vector3.Zero);
        blade.SetParent(startParent);
        startPos = firstLine.Position;
        endPos = KnifeEndPosition[0]!.Position;
        knifeCurrentPos = startPos;
        cutNo = 1;
        yield return Wait.ForSeconds(0.1f);
        StartSequence(nameof(HideFruit));
        yield return Wait.ForSeconds(1f);
        animFruit?.Play(DefaultState);
        StartSequence(nameof(ShowFruit));
        yield return Wait.ForSeconds(1.1f);
        // The potato lands where the last one lay, so the knife is on its first line again.
        blade.SetParent(firstLine);
        bMoveKnife = true;
        Knife.bEnableDrag = true;
    }

    private IEnumerator FinishStage(SceneObject blade)
    {
        bMoveKnife = false;
        Knife.bEnableDrag = false;
        if (KnifeStartPosition.Count > 0)
        {
            var firstLine = KnifeStartPosition[0]!;
            yield return Glide.FlightPerFrame(blade, blade.Position, firstLine.Position, Vector3.Zero);
            startPos = firstLine.Position;
            knifeCurrentPos = startPos;
        }
        blade.SetParent(startParent);
        StartSequence(nameof(HideFruit));
        yield return Wait.ForSeconds(1f);
        World.Log.Info("Kraj");
        StartSequence(nameof(LevelCompleted));
    }

    /// <summary>The potato arcs in from its start onto the board in about a second.</summary>
    public IEnumerator ShowFruit()
    {
        if (Fruit is null || fruitCutPosition is null)
        {
            yield break;
        }
        Fruit.SetActive(true);
        yield return Glide.FlightPerFrame(Fruit, fruitStartPos, fruitCutPosition.Position, FruitArc);
    }

    /// <summary>The cut potato arcs off the board to its hiding place in about a second.</summary>
    public IEnumerator HideFruit()
    {
        if (Fruit is null || fruitCutPosition is null || fruitHidePosition is null)
        {
            yield break;
        }
        Fruit.SetActive(true);
        yield return Glide.FlightPerFrame(Fruit, fruitCutPosition.Position, fruitHidePosition.Position, FruitArc);
    }
}
