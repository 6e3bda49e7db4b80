using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Physics;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Cut;

/// <summary>
/// The cutting stage: a kitchen counter with the board in the middle, the knife hanging on its rack at the right, and
/// one peeled potato that flies in from the left, is cut along four dashed lines into five slices that pile up at the
/// board's left end, and flies off to the right.
/// </summary>
public sealed class CutSceneBuilder : SceneBuilder
{
    /// <summary>Where the potato lies while it is cut (its centre).</summary>
    public static readonly Vector3 CutPosition = new(1f, -1.45f, 0f);

    /// <summary>Height of every cut line's top marker, a little above the potato.</summary>
    public const float LineTop = 0.65f;

    /// <summary>Height of every cut line's bottom marker, where the potato touches the board.</summary>
    public const float LineBottom = -3f;

    /// <summary>Name of the knife's child that takes the finger.</summary>
    public const string KnifeGrip = "Grip";

    /// <summary>Where the knife's tip rests while the knife hangs on its rack.</summary>
    public static readonly Vector3 KnifeRest = new(5.6f, -1.48f, 0f);

    // Off the screen on either side, far enough that the whole potato and its pile of slices are out of sight.
    private static readonly Vector3 FruitStart = new(-13f, -1.45f, 0f);
    private static readonly Vector3 FruitHide = new(17f, -1.45f, 0f);

    private static readonly Vector3 BoardPosition = new(-0.75f, -3.15f, 0f);

    // The pile sits at the board's left end; its lowest slice lies on the board, each next one a little higher.
    private static readonly Vector2 PileBase = new(-4.9f, -1.65f);
    private const float PileStep = 0.17f;
    private static readonly float[] PileJitterX = [0f, 0.08f, -0.06f, 0.05f, -0.03f];
    private static readonly float[] PileDegrees = [2f, -3f, 2f, -2f, 3f];

    private const int BoardSorting = 0;
    private const int RackSorting = 5;
    private const int PotatoSorting = 10;
    private const int LineSorting = 20;
    private const int KnifeSorting = 30;

    /// <inheritdoc />
    public override string Name => SceneNames.CutPotato;

    /// <inheritdoc />
    public override void Build(World world)
    {
        var stage = StageScene<CutPotatoScene>.Begin(world);
        var cut = stage.Controller;
        WorldKit.Background(world, CutArt.Background);
        WorldKit.Sprite(world, null, "Board", CutArt.Board, BoardPosition, BoardSorting);

        var rack = CreateRack(world);
        cut.knife = CreateKnife(world, rack);
        cut.Fruits = [CreatePotato(world)];
        cut.fruitCutPosition = WorldKit.Marker(world, null, "FruitCutPosition", CutPosition);
        cut.fruitHidePosition = WorldKit.Marker(world, null, "FruitHidePosition", FruitHide);

        // Hint 0 draws the knife down the first line: from its blade to well below, as the finger's move is amplified.
        var firstLineX = LineX(0);
        stage.Finish(new StageLayout(
            NextButton: new Vector2(250f, -60f),
            LevelCompleted: new Vector3(1.5f, 1.5f, 0f),
            Hints: [(new Vector3(firstLineX, 2.6f, 0f), new Vector3(firstLineX, -1.2f, 0f))]));
    }

    /// <summary>The world x of cut line <paramref name="index"/> (0-based) while the potato lies on the board.</summary>
    public static float LineX(int index) => CutPosition.X + (CutArt.PotatoCuts[index] - CutArt.PotatoSize.X / 2f) / WorldKit.PixelsPerUnit;

    private static SceneObject CreateRack(World world)
    {
        // The knife's hanging hole sits on the rack's right peg.
        var hole = KnifeRest + new Vector3(0f, (436f - 28f) / WorldKit.PixelsPerUnit, 0f);
        var peg = new Vector3((200f - 130f) / WorldKit.PixelsPerUnit, (150f - 34f) / WorldKit.PixelsPerUnit, 0f);
        return WorldKit.Sprite(world, null, "KnifeRack", CutArt.KnifeRack, hole - peg, RackSorting).SceneObject;
    }

    private static SceneObject CreateKnife(World world, SceneObject rack)
    {
        var knife = WorldKit.Marker(world, rack, "Knife", KnifeRest);
        WorldKit.Sprite(world, knife, "Blade", CutArt.Knife, KnifeRest, KnifeSorting);
        // A grip wider than the knife, from its tip to the end of its handle, so a small finger finds it.
        var grip = WorldKit.Marker(world, knife, KnifeGrip, KnifeRest + new Vector3(0f, 2.05f, 0f));
        grip.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(1.7f, 4.3f));
        knife.AddComponent<Knife>();
        return knife;
    }

    private static SceneObject CreatePotato(World world)
    {
        // Built where it is cut, then sent to its start off the screen; its children keep their places on it.
        var potato = WorldKit.Marker(world, null, "Potato", CutPosition);
        var cuts = CutArt.PotatoCuts.Count;
        for (var k = 0; k < cuts; k++)
        {
            var top = WorldKit.Marker(world, potato, CutPotatoScene.StartMarker + Number(k), new Vector3(LineX(k), LineTop, 0f));
            var line = WorldKit.Sprite(world, top, CutSlicing.LineName, CutArt.CutLine, top.Position, LineSorting,
                new Vector2(CutArt.CutLine.Size.X, (LineTop - LineBottom) * WorldKit.PixelsPerUnit));
            line.SceneObject.SetActive(k == 0);
        }
        for (var k = 0; k < cuts; k++)
        {
            WorldKit.Marker(world, potato, CutPotatoScene.EndMarker + Number(k), new Vector3(LineX(k), LineBottom, 0f));
        }

        var upright = new List<Vector2>();
        var pile = new List<CutSlicing.PilePose>();
        var edges = new List<float> { 0f };
        edges.AddRange(CutArt.PotatoCuts);
        edges.Add(CutArt.PotatoSize.X);
        var bottom = -CutArt.PotatoSize.Y / 2f / WorldKit.PixelsPerUnit;
        for (var j = 0; j < CutArt.PotatoPieces.Count; j++)
        {
            var centre = ((edges[j] + edges[j + 1]) / 2f - CutArt.PotatoSize.X / 2f) / WorldKit.PixelsPerUnit;
            upright.Add(new Vector2(centre, bottom));
            var endPiece = j == 0 || j == CutArt.PotatoPieces.Count - 1;
            pile.Add(new CutSlicing.PilePose(PileBase + new Vector2(PileJitterX[j], PileStep * j), PileDegrees[j], endPiece ? 0.8f : 1f));
            CreateStrip(world, potato, CutSlicing.StripName(j, cuts), CutArt.PotatoPieces[j], upright[j], PotatoSorting + 1 + j);
        }

        potato.AddComponent<Animator>(a => a.Controller = CutSlicing.Create(
            cuts, upright, pile,
            [.. CutArt.PotatoPieces.Select(static p => p.Name)],
            [.. CutArt.PotatoPiecesOpen.Select(static p => p?.Name)]));
        potato.Position = FruitStart;
        return potato;
    }

    private static void CreateStrip(World world, SceneObject potato, string name, SpriteArt art, Vector2 local, int pileSorting)
    {
        var at = CutPosition + new Vector3(local, 0f);
        var strip = WorldKit.Marker(world, potato, name, at);
        WorldKit.Sprite(world, strip, "Upright", art, at, PotatoSorting);
        var flat = WorldKit.Sprite(world, strip, "Flat", CutArt.SliceFlat, at, pileSorting).SceneObject;
        flat.SetActive(false);
    }

    private static string Number(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);
}
