/*
 * Assembles the in-game settings menu and connects its parts to one SettingsMenu component. Create
 * places the button and its folding strip, stores the parts in the component's fields, then adds
 * the two pop-ups. IconButton builds the two-picture buttons and CreateAreYouSure the go-home
 * question. Clicks reach the menu by handler name on the object that carries SettingsMenu, so that
 * object is made before the buttons. The fold is played by the animator states in Controller,
 * which follow the flag "bOpen".
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// The in-game settings menu every stage carries in its top right corner: "Canvas/Menus/TopButtonsHolder/SettingsMenu"
/// with a settings button that folds a strip of sound, more-games and home buttons open ("bOpen"), and its two pop-ups
/// under "Canvas/PopUps": the go-home question "PopUpAreYouSure" and "PopUpMoreGames". Call it last in the canvas fill.
/// </summary>
public static class SettingsMenuKit
{
    /// <summary>The folded strip under the settings button.</summary>
    public const string PanelName = "Panel";

    private const float ButtonSize = 160f;
    private const float FoldLength = 0.25f;

    /// <summary>
    /// Only the height scales, between 0 and 1; the width stays 1. The strip is inactive when
    /// closed, so Opening activates it at time 0, and Closing switches it off only at its last key,
    /// 0.25 * 0.8 = 0.2 s, when the height has reached 0. Opening has no exit-time transition: the
    /// strip rests at that clip's end until "bOpen" turns false.
    /// </summary>
    private static readonly MotionControllers Controller = new(static motion => new AnimatorController()
        .State("Closed", AnimationClip.Create("Closed", 0.1f).ScaleXY(PanelName, (0f, 1f, 0f)).Active(PanelName, (0f, false)))
        .State("Opening", AnimationClip.Create("Opening", FoldLength)
            .Active(PanelName, (0f, true))
            .ScaleXY(PanelName, (0f, 1f, 0f), (FoldLength * 0.7f, 1f, motion.About(1f, 1.06f)), (FoldLength, 1f, 1f)))
        .State("Closing", AnimationClip.Create("Closing", FoldLength * 0.8f)
            .ScaleXY(PanelName, (0f, 1f, 1f), (FoldLength * 0.8f, 1f, 0f))
            .Active(PanelName, (0f, true), (FoldLength * 0.8f, false)))
        .Default("Closed")
        .Bool("bOpen")
        .Transition("Closed", "Opening", t => t.WhenTrue("bOpen"))
        .Transition("Opening", "Closing", t => t.WhenFalse("bOpen"))
        .Transition("Closing", "Opening", t => t.WhenTrue("bOpen"))
        .Transition("Closing", "Closed", t => t.AfterExitTime()));

    /// <summary>Adds the menu and its pop-ups (and the canvas's pop-up manager if it has none); returns the menu.</summary>
    public static SettingsMenu Create(SceneObject canvas)
    {
        var world = canvas.World;
        if (canvas.GetComponent<MenuManager>() is null)
        {
            canvas.AddComponent<MenuManager>();
        }
        var menus = canvas.FindChild("Menus") ?? UiKit.FullScreen(world, canvas, "Menus").SceneObject;
        var holder = UiKit.Rect(world, menus, "TopButtonsHolder", new Vector2(ButtonSize), Vector2.Zero);
        holder.AnchorMin = Vector2.One;
        holder.AnchorMax = Vector2.One;
        // Measured from the parent's top right corner, where both anchors now sit: the 160-pixel
        // square spans 40 to 200 pixels from the right edge and 30 to 190 from the top.
        holder.AnchoredPosition = new Vector2(-120f, -110f);
        var menuObject = UiKit.Rect(world, holder.SceneObject, "SettingsMenu", new Vector2(ButtonSize), Vector2.Zero).SceneObject;
        var menu = menuObject.AddComponent<SettingsMenu>();

        // The strip is drawn first so the settings button stays on top of it while it folds.
        var panel = UiKit.Image(world, menuObject, PanelName, CommonArt.SettingsStrip, new Vector2(200f, 600f), new Vector2(0f, 40f));
        // Scaling works around the pivot, so a pivot at the top middle makes the strip fold up
        // towards the settings button. The position is set again because it now refers to that
        // edge, 20 pixels below the button's centre and so behind its lower half.
        panel.Rect.Pivot = new Vector2(0.5f, 1f);
        panel.Rect.AnchoredPosition = new Vector2(0f, -20f);
        // The strip's three buttons are placed from its centre, 170 pixels apart, which leaves 10
        // between them. The top one starts 70 below the strip's upper edge, clear of the 60 that
        // the settings button covers.
        var sound = IconButton(panel.SceneObject, "ButtonSound", new Vector2(0f, 150f), menuObject, nameof(SettingsMenu.ButtonSoundClicked),
            ("SoundOn", CommonArt.ButtonSoundOn), ("SoundOff", CommonArt.ButtonSoundOff));
        menu.ButtonMoreGames = UiKit.Button(world, panel.SceneObject, "ButtonMoreGames", CommonArt.ButtonMoreGames, new Vector2(ButtonSize), new Vector2(0f, -20f),
            menuObject, nameof(SettingsMenu.ButtonMoreGamesClicked)).SceneObject;
        menu.ButtonHome = UiKit.Button(world, panel.SceneObject, "ButtonHome", CommonArt.ButtonHome, new Vector2(ButtonSize), new Vector2(0f, -190f),
            menuObject, nameof(SettingsMenu.ButtonHomeClicked)).SceneObject;
        menu.Panel = panel.Rect;
        var settings = IconButton(menuObject, "ButtonSettings", Vector2.Zero, menuObject, nameof(SettingsMenu.ButtonSettingsClicked),
            ("SettingsOpen", CommonArt.ButtonSettings), ("SettingsClose", CommonArt.ButtonSettingsClose));

        var popUps = canvas.FindChild("PopUps") ?? UiKit.FullScreen(world, canvas, "PopUps").SceneObject;
        menu.SoundOn = sound.First;
        menu.SoundOff = sound.Second;
        menu.SettingsOpen = settings.First;
        menu.SettingsClose = settings.Second;
        // Both icons lie on the same spot and the strip starts folded, so only the first may show.
        settings.Second.Enabled = false;
        // The clips address the strip by PanelName, so the animator goes on the strip's direct
        // parent.
        menu.animSettings = menuObject.AddComponent<Animator>(a => a.Controller = Controller.For(world));
        menu.PopUpAreYouSure = CreateAreYouSure(popUps, menuObject);
        menu.PopUpMoreGames = MoreGamesPopUp.Create(popUps, menuObject, nameof(SettingsMenu.ButtonCloseMoreGamesClicked));
        return menu;
    }

    // A button showing one of two icons, each an image of its own that the menu switches on and off.
    private static (Image First, Image Second) IconButton(SceneObject parent, string name, Vector2 position, SceneObject target, string handler,
        (string Name, SpriteArt Sprite) first, (string Name, SpriteArt Sprite) second)
    {
        var world = parent.World;
        var rect = UiKit.Rect(world, parent, name, new Vector2(ButtonSize), position);
        // The click belongs to the rectangle, not to an icon, so one handler serves whichever
        // picture is switched on.
        rect.SceneObject.AddComponent<Button>().BindClick(target, handler);
        var a = UiKit.Image(world, rect.SceneObject, first.Name, first.Sprite, new Vector2(ButtonSize), Vector2.Zero);
        var b = UiKit.Image(world, rect.SceneObject, second.Name, second.Sprite, new Vector2(ButtonSize), Vector2.Zero);
        return (a, b);
    }

    private static SceneObject CreateAreYouSure(SceneObject popUps, SceneObject menu)
    {
        var world = popUps.World;
        var body = PopUpKit.Create(popUps, MenuManager.PopUpAreYouSure, CommonArt.PanelSmall, new Vector2(800f, 560f));
        UiKit.Image(world, body, "Icon", PopUpArt.AreYouSureIcon, new Vector2(260f), new Vector2(0f, 85f));
        UiKit.Button(world, body, "ButtonYes", CommonArt.ButtonYes, new Vector2(180f), new Vector2(-160f, -150f), menu, nameof(SettingsMenu.ButtonHomeYesClicked));
        UiKit.Button(world, body, "ButtonNo", CommonArt.ButtonNo, new Vector2(180f), new Vector2(160f, -150f), menu, nameof(SettingsMenu.ButtonHomeNoClicked));
        // Body sits in AnimationHolder, and that in the pop-up's root, which carries the Menu and
        // the Animator.
        return body.Parent!.Parent!;
    }
}
