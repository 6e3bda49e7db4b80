using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Game.Access;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Cut;

/// <summary>
/// The cutting stage's move: whenever the knife waits at the top of a line, it is grabbed there and pulled down
/// past the line's bottom, wiggled a little until the cut counts, and let go.
/// </summary>
public sealed class CutMoves : IStageMoves
{
    // How far below a line's bottom the finger goes, in reference pixels: the finger's height counts 1.4 times.
    private const float Overshoot = 120f;

    /// <inheritdoc />
    public string Scene => SceneNames.CutPotato;

    /// <inheritdoc />
    public void Choices(World world, List<Choice> into)
    {
        if (Cut(world) is { knife: { } knife } cut && Knife.bEnableDrag && cut.bMoveKnife && Line(cut) is { } line
            && !cut.animButtonNext!.SceneObject.ActiveInHierarchy)
        {
            into.Add(new Choice(knife.FindChild(CutSceneBuilder.KnifeGrip) ?? knife, cut.KnifeStartPosition[line]!, true));
        }
    }

    /// <inheritdoc />
    public void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (Cut(world) is { } cut && Line(cut) is { } line)
        {
            into.Add(cut.KnifeEndPosition[line]!);
        }
    }

    /// <inheritdoc />
    public IEnumerable<PointerStep> Carry(World world, Choice choice, SceneObject place)
    {
        var cut = Cut(world)!;
        var counted = cut.cutNo;
        var top = Gestures.Point(world, choice.Grip);
        var bottom = Gestures.Point(world, place) + new Vector2(0f, Overshoot);
        yield return new PointerStep(top, true);
        var grabbed = top + new Vector2(Gestures.GrabNudge, 0f);
        yield return new PointerStep(grabbed, true);
        foreach (var step in Gestures.Sweep(grabbed, bottom, Gestures.Frames(1f)))
        {
            yield return step;
        }
        // The knife trails the finger, and a cut only counts on a move: small moves until it has arrived.
        foreach (var step in Gestures.Wiggle(bottom, () => cut.cutNo != counted || !Knife.bEnableDrag, 2f))
        {
            yield return step;
        }
        yield return new PointerStep(bottom, false);
    }

    private static CutPotatoScene? Cut(World world) => world.MainCamera?.SceneObject.GetComponent<CutPotatoScene>();

    private static int? Line(CutPotatoScene cut)
    {
        var line = cut.cutNo - 1;
        return line >= 0 && line < cut.KnifeStartPosition.Count && line < cut.KnifeEndPosition.Count
            && cut.KnifeStartPosition[line] is not null && cut.KnifeEndPosition[line] is not null ? line : null;
    }
}
