using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Stages.Shelves;

namespace Spudworks.Game.Access;

/// <summary>
/// What a child can reach on the screen now: the stage's own things (its moves), once the stage lets the pointer
/// through, then every button that a press at its middle would reach, from the top left to the bottom right.
/// </summary>
public static class Reach
{
    /// <summary>The moves of every stage that has things to carry; the machines are played with their buttons alone.</summary>
    public static readonly IReadOnlyList<IStageMoves> StageMoves = [new GardenMoves(), new PeelMoves(), new CutMoves(), new FryMoves(), new ShelvesMoves()];

    /// <summary>The moves of the scene's stage, or null for a scene played with buttons alone.</summary>
    public static IStageMoves? MovesOf(string scene)
    {
        for (var i = 0; i < StageMoves.Count; i++)
        {
            if (StageMoves[i].Scene == scene)
            {
                return StageMoves[i];
            }
        }
        return null;
    }

    /// <summary>Whether the pointer gets through: the scene's click blocker is open and the curtain all the way open.</summary>
    public static bool Open() => !ClicksBlocked() && CurtainOpen();

    /// <summary>Whether the scene's click blocker keeps the pointer out now.</summary>
    public static bool ClicksBlocked() => BlockClicks.Instance?.BlockAll is { BlocksInput: true };

    // The curtain's halves take the pointer while they are still drawing aside.
    private static bool CurtainOpen() =>
        LevelTransition.Instance?.anim is not { } curtain
        || !curtain.SceneObject.ActiveInHierarchy
        || (curtain.CurrentStateName == LevelTransition.OpenedState && !curtain.IsInTransition);

    /// <summary>Adds the stage's own things a child can reach now, on the screen, once the pointer gets through.</summary>
    public static void StageChoices(World world, List<Choice> into)
    {
        var start = into.Count;
        StageThings(world, into);
        // Nor things under a pop-up, an advert or the gate: a press there lands on what covers them.
        for (var i = into.Count - 1; i >= start; i--)
        {
            if (Covered(world, into[i]))
            {
                into.RemoveAt(i);
            }
        }
    }

    /// <summary>Adds the stage's own things on the screen, once the pointer gets through, covered or not.</summary>
    public static void StageThings(World world, List<Choice> into)
    {
        var start = into.Count;
        if (Open())
        {
            MovesOf(world.Scenes.ActiveSceneName)?.Choices(world, into);
        }
        // Things still flying in, or parked off the screen, cannot be reached yet.
        for (var i = into.Count - 1; i >= start; i--)
        {
            if (!OnScreen(world.Events.ScreenPointOf(into[i].Grip)))
            {
                into.RemoveAt(i);
            }
        }
    }

    // Something drawn over the stage takes a press at the grip; another thing of the stage in front does not count,
    // the hand takes hold there as it always has.
    private static bool Covered(World world, Choice choice)
    {
        var hit = world.Events.HitTest(world.Events.ScreenPointOf(choice.Grip), out var blocked);
        if (blocked)
        {
            return true;
        }
        for (var obj = hit; obj is not null; obj = obj.Parent)
        {
            if (obj == choice.Thing || obj == choice.Grip)
            {
                return false;
            }
        }
        return hit?.GetComponent<RectTransform>() is not null;
    }

    /// <summary>Adds every choice a child has now, on the screen: the stage's things first, then the buttons.</summary>
    public static void Collect(World world, List<Choice> into)
    {
        StageChoices(world, into);
        var first = into.Count;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            AddButtons(world, roots[i], into);
        }
        into.Sort(first, into.Count - first, ReadingOrder.Instance);
    }

    /// <summary>The places a carried choice can go now (none for a press).</summary>
    public static void Places(World world, Choice choice, List<SceneObject> into)
    {
        if (choice.Carried)
        {
            MovesOf(world.Scenes.ActiveSceneName)?.Places(world, choice, into);
        }
    }

    /// <summary>The pointer, frame by frame, that makes the move: a press where it is, or the stage's gesture to the place.</summary>
    public static IEnumerable<PointerStep> Perform(World world, Choice choice, SceneObject? place) =>
        choice.Carried && place is not null && MovesOf(world.Scenes.ActiveSceneName) is { } moves
            ? moves.Carry(world, choice, place)
            : Gestures.Tap(world, choice.Grip);

    private static void AddButtons(World world, SceneObject obj, List<Choice> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<Canvas>() is { Enabled: false })
        {
            return;
        }
        if (obj.GetComponent<Button>() is { IsInteractable: true } && Reaches(world, obj) && !Contains(into, obj))
        {
            into.Add(Choice.Press(obj));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            AddButtons(world, children[i], into);
        }
    }

    /// <summary>Whether a reference-screen point is on the screen.</summary>
    public static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Camera.ScreenWidth && p.Y <= Camera.ScreenHeight;

    // A press at the button's middle, on the screen, would land on it (nothing over it, no layer blocking it).
    private static bool Reaches(World world, SceneObject button)
    {
        var point = world.Events.ScreenPointOf(button);
        if (!OnScreen(point))
        {
            return false;
        }
        var hit = world.Events.HitTest(point, out var blocked);
        for (; !blocked && hit is not null; hit = hit.Parent)
        {
            if (hit == button)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Contains(List<Choice> choices, SceneObject obj)
    {
        for (var i = 0; i < choices.Count; i++)
        {
            if (choices[i].Thing == obj)
            {
                return true;
            }
        }
        return false;
    }

    private sealed class ReadingOrder : IComparer<Choice>
    {
        public static readonly ReadingOrder Instance = new();

        // Rows of a fifth of the screen's height, left to right within a row.
        public int Compare(Choice a, Choice b)
        {
            var world = a.Thing.World;
            var pa = world.Events.ScreenPointOf(a.Thing);
            var pb = world.Events.ScreenPointOf(b.Thing);
            var rows = MathF.Floor(pa.Y / 216f).CompareTo(MathF.Floor(pb.Y / 216f));
            return rows != 0 ? rows : pa.X.CompareTo(pb.X);
        }
    }
}
