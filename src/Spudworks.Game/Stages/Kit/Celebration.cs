using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The cheer at a stage's end, with the confetti: a fanfare and a big smiling star that pops up in the middle of the
/// screen, wobbles, and shrinks away by itself; it takes no taps, so the next button is free at once. A scene cheers
/// once: the star stays behind, hidden, as the sign that it did.
/// </summary>
public sealed class Celebration : Behaviour
{
    /// <summary>The star's object name, under the stage's "Canvas".</summary>
    public const string ObjectName = "Celebration";

    /// <summary>Seconds the star is on screen.</summary>
    public const float Length = 1.8f;

    private const string CanvasName = "Canvas";

    private static readonly MotionControllers Pop = new(static motion => new AnimatorController()
        .State("Cheer", AnimationClip.Create("Cheer", Length)
            .Scale("", (0f, 0f), (0.25f, motion.About(1f, 1.2f)), (0.4f, motion.About(1f, 0.95f)), (0.5f, 1f), (1.3f, 1f), (Length, 0.5f))
            .Rotation("", (0f, motion.Swing(-20f)), (0.25f, motion.Swing(8f)), (0.5f, motion.Swing(-6f)), (0.75f, motion.Swing(5f)), (1f, motion.Swing(-3f)), (1.3f, 0f))
            .Alpha("", (0f, 1f), (1.3f, 1f), (Length, 0f))
            .Event(Length, nameof(Done))));

    /// <summary>Plays the fanfare and pops the star up over the scene's canvas, unless this scene has cheered already.</summary>
    public static void Play(World world)
    {
        if (world.Find(CanvasName) is not { } canvas || canvas.FindChild(ObjectName) is not null)
        {
            return;
        }
        Sounds.Play(static s => s.ActionCompleted);
        var star = world.CreateObject(ObjectName, canvas);
        var rect = star.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(460f);
        rect.AnchoredPosition = new Vector2(0f, 40f);
        star.AddComponent<Image>(i =>
        {
            i.Sprite = CommonArt.CelebrationStar.Name;
            i.RaycastTarget = false;
        });
        star.AddComponent<Celebration>();
        star.AddComponent<Animator>(a => a.Controller = Pop.For(world));
    }

    /// <summary>The end of the cheer: the star goes.</summary>
    public void Done() => SceneObject.SetActive(false);
}
