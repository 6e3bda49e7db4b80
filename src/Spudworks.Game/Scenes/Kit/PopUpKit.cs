using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// A pop-up under "Canvas/PopUps": a dimmed backdrop that stops taps, and "AnimationHolder/Body" with the panel.
/// It pops in with a bounce ("tOpen") and shrinks away ("tClose"); each clip ends in the event the menu waits for.
/// </summary>
public static class PopUpKit
{
    /// <summary>Length of the opening animation, in seconds.</summary>
    public const float OpenLength = 0.45f;

    /// <summary>Length of the closing animation, in seconds.</summary>
    public const float CloseLength = 0.3f;

    private const float DimAlpha = 0.55f;
    private const string Holder = "AnimationHolder";

    private static readonly MotionControllers Controller = new(static motion => new AnimatorController()
        .State("Idle", AnimationClip.Create("Idle", 0.1f).Scale(Holder, (0f, 0.3f)).Alpha("", (0f, 0f)))
        .State("Open", AnimationClip.Create(Menu.OpenTrigger, OpenLength)
            .Scale(Holder, (0f, 0.3f), (0.25f, motion.About(1f, 1.08f)), (0.35f, motion.About(1f, 0.96f)), (OpenLength, 1f))
            .Alpha("", (0f, 0f), (0.2f, DimAlpha))
            .Event(OpenLength, nameof(Menu.MenuOpened)))
        .State("Close", AnimationClip.Create(Menu.CloseTrigger, CloseLength)
            .Scale(Holder, (0f, 1f), (0.1f, motion.About(1f, 1.06f)), (CloseLength, 0f))
            .Alpha("", (0f, DimAlpha), (CloseLength, 0f))
            .Event(CloseLength, nameof(Menu.MenuClosed)))
        .Default("Idle")
        // An animator keeps its state while its pop-up is put away: a pop-up shut in the frame it opens finds its
        // animator still at the end of the last closing, and must play it again to reach the end that frees input.
        .AnyTransition("Open", t => t.WhenTrigger(Menu.OpenTrigger).AllowSelf())
        .AnyTransition("Close", t => t.WhenTrigger(Menu.CloseTrigger).AllowSelf()));

    /// <summary>Creates an inactive pop-up; returns its "Body", where the content goes (its size is the panel's).</summary>
    public static SceneObject Create(SceneObject popUps, string name, SpriteArt panel, Vector2 panelSize)
    {
        var world = popUps.World;
        var root = world.CreateObject(name, popUps);
        var dim = root.AddComponent<Image>(i =>
        {
            i.Sprite = CommonArt.WhiteSquareSharp.Name;
            i.Color = new Color(0.1f, 0.06f, 0.03f, 0f);
        });
        dim.Rect.FillParent();
        var holder = world.CreateObject(Holder, root);
        holder.AddComponent<RectTransform>().FillParent();
        var body = world.CreateObject("Body", holder);
        body.AddComponent<Image>(i => i.Sprite = panel.Name).Rect.SizeDelta = panelSize;
        root.AddComponent<Animator>(a => a.Controller = Controller.For(world));
        root.AddComponent<Menu>();
        root.SetActive(false);
        return body;
    }

    /// <summary>The title ribbon across the top of a big panel, with a picture on it instead of words.</summary>
    public static void AddRibbon(SceneObject body, SpriteArt icon)
    {
        var world = body.World;
        var ribbon = UiKit.Image(world, body, "Ribbon", CommonArt.Ribbon, new Vector2(600f, 150f), new Vector2(0f, 330f)).SceneObject;
        UiKit.Image(world, ribbon, "Icon", icon, new Vector2(96f, 96f), new Vector2(0f, 12f)).RaycastTarget = false;
    }
}
