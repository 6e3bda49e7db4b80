using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// The transition service with its curtain: two halves that slide in from the sides under a valance that drops
/// from the top, on a canvas of its own drawn over every scene (adverts excepted).
/// </summary>
public static class CurtainKit
{
    /// <summary>Paint order of the curtain's canvas: over the scenes' canvases, under the advert posters.</summary>
    public const int SortingOrder = 900;

    private const float HalfClosedX = 480f;
    private const float HalfOpenX = 1460f;
    private const float ValanceClosedY = 415f;
    private const float ValanceOpenY = 680f;
    private const float MoveSeconds = 0.6f;

    // The curtain's pictures, which a fade makes see-through.
    private static readonly string[] Parts = ["CurtainLeft", "CurtainRight", "Valance"];

    private static readonly AnimatorController Controller = BuildController(sweep: true);

    // Calmer motion: the closed curtain fades in where it hangs and fades out again, nothing slides.
    private static readonly AnimatorController FadeController = BuildController(sweep: false);

    /// <summary>Creates the root "LevelTransition" with its curtain "TransitionImageC".</summary>
    public static LevelTransition CreateService(World world)
    {
        var root = world.CreateObject(nameof(LevelTransition));
        var service = root.AddComponent<LevelTransition>(t =>
        {
            t.SweepController = Controller;
            t.FadeController = FadeController;
        });
        var canvasObject = world.CreateObject("TransitionCanvas", root);
        canvasObject.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var curtain = UiKit.FullScreen(world, canvasObject, LevelTransition.CurtainName).SceneObject;
        UiKit.Image(world, curtain, "CurtainLeft", CommonArt.CurtainLeft, new Vector2(960, 1080), new Vector2(-HalfOpenX, 0));
        UiKit.Image(world, curtain, "CurtainRight", CommonArt.CurtainRight, new Vector2(960, 1080), new Vector2(HalfOpenX, 0));
        UiKit.Image(world, curtain, "Valance", CommonArt.CurtainValance, new Vector2(1920, 250), new Vector2(0, ValanceOpenY));
        curtain.AddComponent<Animator>(a => a.Controller = Controller);
        return service;
    }

    private static AnimatorController BuildController(bool sweep)
    {
        var opened = Pose("CurtainOpened", HalfOpenX, ValanceOpenY);
        var closed = Pose(LevelTransition.ClosedState, HalfClosedX, ValanceClosedY);
        var (closing, opening) = sweep ? Sweeps() : Fades();
        const string close = LevelTransition.CloseParameter;
        return new AnimatorController()
            .Bool(close)
            .State(LevelTransition.OpenedState, opened)
            .State("Closing", closing)
            .State(LevelTransition.ClosedState, closed)
            .State("Opening", opening)
            .Default(LevelTransition.OpenedState)
            .Transition(LevelTransition.OpenedState, "Closing", t => t.WhenTrue(close))
            .Transition("Opening", "Closing", t => t.WhenTrue(close))
            .Transition("Closing", LevelTransition.ClosedState, t => t.AfterExitTime())
            .Transition("Closing", "Opening", t => t.WhenFalse(close))
            .Transition(LevelTransition.ClosedState, "Opening", t => t.WhenFalse(close))
            .Transition("Opening", LevelTransition.OpenedState, t => t.AfterExitTime());
    }

    private static (AnimationClip Closing, AnimationClip Opening) Sweeps()
    {
        // Closing slows down as the halves meet; opening starts slowly and speeds away.
        var closing = AnimationClip.Create("CurtainClosing", MoveSeconds)
            .PositionX("CurtainLeft", (0f, -HalfOpenX), (0.4f, -HalfClosedX - 80f), (MoveSeconds, -HalfClosedX))
            .PositionX("CurtainRight", (0f, HalfOpenX), (0.4f, HalfClosedX + 80f), (MoveSeconds, HalfClosedX))
            .PositionY("Valance", (0f, ValanceOpenY), (0.3f, ValanceClosedY + 25f), (MoveSeconds, ValanceClosedY));
        var opening = AnimationClip.Create("CurtainOpening", MoveSeconds)
            .PositionX("CurtainLeft", (0f, -HalfClosedX), (0.2f, -HalfClosedX - 80f), (MoveSeconds, -HalfOpenX))
            .PositionX("CurtainRight", (0f, HalfClosedX), (0.2f, HalfClosedX + 80f), (MoveSeconds, HalfOpenX))
            .PositionY("Valance", (0f, ValanceClosedY), (0.3f, ValanceClosedY + 25f), (MoveSeconds, ValanceOpenY));
        return (closing, opening);
    }

    // The halves and the valance stand closed and fade in, then fade out, in the time the sweep takes.
    private static (AnimationClip Closing, AnimationClip Opening) Fades()
    {
        var closing = Pose("CurtainFadingIn", HalfClosedX, ValanceClosedY, MoveSeconds, whole: false);
        var opening = Pose("CurtainFadingOut", HalfClosedX, ValanceClosedY, MoveSeconds, whole: false);
        foreach (var part in Parts)
        {
            closing.Alpha(part, (0f, 0f), (MoveSeconds, 1f));
            opening.Alpha(part, (0f, 1f), (MoveSeconds, 0f));
        }
        return (closing, opening);
    }

    private static AnimationClip Pose(string name, float halfX, float valanceY, float seconds = 0.1f, bool whole = true)
    {
        var pose = AnimationClip.Create(name, seconds);
        for (var i = 0; whole && i < Parts.Length; i++)
        {
            // Whole again after a fade, whichever way the curtain moves next.
            pose.Alpha(Parts[i], (0f, 1f));
        }
        return pose
            .PositionX("CurtainLeft", (0f, -halfX))
            .PositionX("CurtainRight", (0f, halfX))
            .PositionY("Valance", (0f, valanceY));
    }
}
