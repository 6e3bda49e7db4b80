/*
 * Puts the home screen together in one pass: the camera, then a canvas filled from back to front
 * with scenery, play button, menu buttons, pop-ups and pointing hand, and last the HomeScene
 * component. The screen's own buttons are bound by method name to the camera, where HomeScene is
 * attached, while the pop-ups' close buttons call the canvas. The canvas callback leaves the
 * objects HomeScene needs in local variables, so the canvas has to be filled before that component
 * is set up. Looping motions that depend on the motion setting go through MotionFollower.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Scenes;

/// <summary>The home screen: a sunny farm shop with a big play button, the sound, more-games and rate buttons, and its pop-ups.</summary>
public sealed class HomeSceneBuilder : SceneBuilder
{
    /// <summary>
    /// Shared by the sound button's hit area and both of its icons, so picture and touch area
    /// match.
    /// </summary>
    private static readonly Vector2 SmallButton = new(160f, 160f);

    // The grown-ups' buttons: small, slate blue and up in the far corner, away from the child's big bright ones.
    private static readonly Vector2 GrownUpsCorner = new(-855f, 445f);
    /// <summary>
    /// Puts the three buttons side by side at x -855, -705 and -555, all at the same height.
    /// </summary>
    private const float GrownUpsStep = 150f;

    /// <summary>
    /// Ends on the scale it starts with, so the loop has no visible jump. The MascotIdle clip
    /// follows the same rule.
    /// </summary>
    private static readonly MotionControllers PlayPulse = new(static motion => new AnimatorController()
        .State("Pulse", AnimationClip.Create("Pulse", 1.6f, loop: true).Scale("", (0f, 1f), (0.8f, motion.About(1f, 1.06f)), (1.6f, 1f))));

    /// <summary>
    /// One full turn in 12 seconds; -360 degrees looks the same as 0, so the loop closes unseen.
    /// Nothing in it depends on the motion setting, so one plain controller is enough.
    /// </summary>
    private static readonly AnimatorController GlowSpin = new AnimatorController()
        .State("Spin", AnimationClip.Create("Spin", 12f, loop: true).Rotation("", (0f, 0f), (12f, -360f)));

    /// <summary>
    /// The body gets wider as it gets lower and leans from one side to the other in the same two
    /// seconds, so both movements close together.
    /// </summary>
    private static readonly MotionControllers MascotIdle = new(static motion => new AnimatorController()
        .State("Idle", AnimationClip.Create("Idle", 2f, loop: true)
            .ScaleXY("", (0f, 1f, 1f), (1f, motion.About(1f, 1.03f), motion.About(1f, 0.97f)), (2f, 1f, 1f))
            .Rotation("", (0f, motion.Swing(-2f)), (1f, motion.Swing(2f)), (2f, motion.Swing(-2f)))));

    /// <inheritdoc />
    public override string Name => SceneNames.HomeScene;

    /// <inheritdoc />
    public override void Build(World world)
    {
        // Made first because the buttons below need it as their click target, even though
        // HomeScene joins it only at the end.
        var camera = SceneKit.CreateMainCamera(world);
        // Assigned inside the canvas callback and read when HomeScene is set up; with the two
        // steps swapped, HomeScene would receive nulls.
        Image? soundOn = null, soundOff = null;
        SceneObject? moreGames = null, rate = null, buttonRate = null, buttonMoreGames = null, parents = null;
        SceneKit.CreateCanvas(world, canvas =>
        {
            // Sits on the canvas because the pop-ups are given the canvas as the target of their
            // close buttons.
            canvas.AddComponent<HomeMenuManager>();
            Scenery(world, canvas);
            // The pulse scales this holder and the button goes along as its child, so the button's
            // own scale stays free.
            var play = UiKit.Rect(world, canvas, "PlayHolder", new Vector2(360f, 360f), new Vector2(0f, -110f)).SceneObject;
            MotionFollower.Loop(play, PlayPulse);
            UiKit.Button(world, play, "ButtonPlay", CommonArt.ButtonPlay, new Vector2(360f, 360f), Vector2.Zero, camera, nameof(HomeScene.btnPlayClick));

            var menus = UiKit.FullScreen(world, canvas, "Menus").SceneObject;
            // One button, two icons: the icons' own images switch, the clear hit area stays.
            var sound = UiKit.Image(world, menus, "ButtonSound", null, SmallButton, new Vector2(820f, -430f));
            sound.Color = new Color(1f, 1f, 1f, 0f);
            sound.SceneObject.AddComponent<Button>().BindClick(camera, nameof(HomeScene.btnSoundClicked));
            // Both icons lie on the same spot and neither is hidden here; HomeScene receives both
            // to show the right one.
            soundOn = Icon(world, sound.SceneObject, "SoundOn", CommonArt.ButtonSoundOn);
            soundOff = Icon(world, sound.SceneObject, "SoundOff", CommonArt.ButtonSoundOff);
            var grownUp = ParentsArt.ButtonParents.Size;
            UiKit.Button(world, menus, "ButtonParents", ParentsArt.ButtonParents, grownUp, GrownUpsCorner, camera, nameof(HomeScene.ButtonParentsClicked));
            buttonMoreGames = UiKit.Button(world, menus, "ButtonMoreGames", ParentsArt.ButtonMoreGames, grownUp, GrownUpsCorner + new Vector2(GrownUpsStep, 0f), camera, nameof(HomeScene.ButtonMoreGamesClicked)).SceneObject;
            buttonRate = UiKit.Button(world, menus, Rate.ButtonRateName, ParentsArt.ButtonRate, grownUp, GrownUpsCorner + new Vector2(2f * GrownUpsStep, 0f), camera, nameof(HomeScene.ButtonRateUsClicked)).SceneObject;

            // Comes after the menu buttons, so an open pop-up lies over them.
            var popUps = UiKit.FullScreen(world, canvas, "PopUps").SceneObject;
            var ahead = popUps.AddComponent<PopUpsAhead>();
            moreGames = MoreGamesPopUp.Create(popUps, canvas);
            rate = HomePopUps.CreateRate(popUps);
            // The path starts at the daily reward's root. If the button's name or parent changes
            // without the constant, the lookup finds nothing and the pointing hand gets a null
            // target.
            var collect = HomePopUps.CreateDailyReward(popUps).SceneObject.FindChild(HomePopUps.CollectButtonPath)!;
            HomePopUps.CreateMessage(popUps, canvas);
            parents = ParentsCornerPopUp.Create(popUps, canvas);
            // Can only be added once the pop-up exists; it is the only one of the pop-ups made
            // here that goes on this list.
            ahead.OnlyWhenAsked.Add(parents);
            // The hand that points at the daily reward's collect button, over every pop-up.
            TutorialPointerKit.Create(canvas, [collect], [collect]);
        });
        // The names bound to the camera above are methods of this component, so it has to be on
        // the camera and nowhere else.
        camera.AddComponent<HomeScene>(h =>
        {
            h.SoundOn = soundOn;
            h.SoundOff = soundOff;
            h.PupUpMoreGames = moreGames;
            h.PupUpRate = rate;
            h.ButtonRate = buttonRate;
            h.ButtonMoreGames = buttonMoreGames;
            h.PupUpParents = parents;
        });
    }

    /// <summary>
    /// Adds the pictures from back to front, and runs before the play button is made, so the glow
    /// ends up behind it.
    /// </summary>
    private static void Scenery(World world, SceneObject canvas)
    {
        UiKit.Image(world, canvas, "Background", HomeArt.Background, new Vector2(1920f, 1080f), Vector2.Zero);
        UiKit.Image(world, canvas, "TitleBanner", HomeArt.TitleBanner, new Vector2(1000f, 260f), new Vector2(0f, 370f));
        var mascot = UiKit.Image(world, canvas, "Mascot", HomeArt.Mascot, new Vector2(400f, 400f), new Vector2(-620f, -170f));
        MotionFollower.Loop(mascot.SceneObject, MascotIdle);
        UiKit.Image(world, canvas, "ChipBag", HomeArt.ChipBag, new Vector2(200f, 273f), new Vector2(-330f, -290f));
        // Shares the play button's centre at (0, -110) and reaches 120 beyond it on each side.
        var glow = UiKit.Image(world, canvas, "PlayGlow", CommonArt.Glow, new Vector2(600f, 600f), new Vector2(0f, -110f));
        glow.Color = new Color(1f, 0.93f, 0.55f, 0.8f);
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<Animator>(a => a.Controller = GlowSpin);
    }

    /// <summary>
    /// The icon takes no pointer hits, so a tap reaches the clear sound button below it whichever
    /// icon is showing.
    /// </summary>
    private static Image Icon(World world, SceneObject button, string name, SpriteArt sprite)
    {
        var icon = UiKit.Image(world, button, name, sprite, SmallButton, Vector2.Zero);
        icon.RaycastTarget = false;
        return icon;
    }
}
