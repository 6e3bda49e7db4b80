using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// A stage's next button: it pops in with a bounce when its object is shown, then breathes in front of slowly turning
/// rays so a child sees where to tap. Its animator is the stage's <c>animButtonNext</c>.
/// </summary>
public static class NextButtonKit
{
    /// <summary>Name of the button's object; hide and show it to hide and show the button.</summary>
    public const string ObjectName = "ButtonNext";

    private const float ShowLength = 0.5f;

    private static readonly MotionControllers Controller = new(static motion => new AnimatorController()
        .State(AnimationClip.Create("Show", ShowLength)
            .Scale("Button", (0f, 0f), (0.3f, motion.About(1f, 1.18f)), (0.42f, motion.About(1f, 0.94f)), (ShowLength, 1f))
            .Scale("Glow", (0f, 0f), (ShowLength, 1f))
            .Alpha("Glow", (0f, 0f), (ShowLength, 0.8f)))
        .State(AnimationClip.Create("Idle", 2f, loop: true)
            .Scale("Button", (0f, 1f), (0.5f, motion.About(1f, 1.07f)), (1f, 1f), (2f, 1f))
            .Scale("Glow", (0f, 1f))
            .Alpha("Glow", (0f, 0.8f))
            .Rotation("Glow", (0f, 0f), (2f, -60f)))
        .Default("Show")
        .Transition("Show", "Idle", t => t.AfterExitTime()));

    /// <summary>Adds the hidden-until-shown button under the parent; a click calls the handler on the target.</summary>
    public static Animator Create(SceneObject parent, Vector2 position, SceneObject target, string handler)
    {
        var world = parent.World;
        var root = UiKit.Rect(world, parent, ObjectName, new Vector2(200f), position).SceneObject;
        var glow = UiKit.Image(world, root, "Glow", CommonArt.Glow, new Vector2(340f), Vector2.Zero);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.93f, 0.55f, 0.8f);
        UiKit.Button(world, root, "Button", CommonArt.ButtonNext, new Vector2(200f), Vector2.Zero, target, handler);
        return root.AddComponent<Animator>(a => a.Controller = Controller.For(world));
    }
}
