/*
 * Sets up the services first, then the camera and a canvas with sky, shadow and potato. From there
 * the animation is in control: the potato's clip runs for IntroLength seconds, and an event at its
 * very end calls IntroLoading to load the next scene. Potato and shadow are two separate animators
 * that keep in step only through matching key times.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Ads;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Garden;

namespace Spudworks.Game.Scenes;

/// <summary>The first scene: creates the persistent services, bounces a potato in on a sky and hands over to the splash.</summary>
public sealed class IntroSceneBuilder : SceneBuilder
{
    /// <summary>How long the intro plays before the splash loads, in seconds.</summary>
    public const float IntroLength = 1f;

    /// <summary>
    /// Height of the potato's centre when it lies still. The potato is 200 high, so its lower edge
    /// rests at -160, and the shadow's centre at -165 is just below.
    /// </summary>
    private const float Ground = -60f;

    // The potato drops in from the top; calmer motion keeps the drop and softens its bounces, squashes and tilt.
    private static readonly MotionControllers Bounce = new(static motion => new AnimatorController()
        .State("Bounce", AnimationClip.Create("IntroBounce", IntroLength)
            .PositionY("", (0f, 720f), (0.42f, Ground), (0.6f, motion.About(Ground, 60f)), (0.76f, Ground), (0.86f, motion.About(Ground, -25f)), (0.95f, Ground))
            .ScaleXY("", (0f, motion.About(1f, 0.9f), motion.About(1f, 1.1f)), (0.42f, motion.About(1f, 1.18f), motion.About(1f, 0.82f)),
                (0.5f, motion.About(1f, 0.95f), motion.About(1f, 1.05f)), (0.76f, motion.About(1f, 1.08f), motion.About(1f, 0.92f)), (0.86f, 1f, 1f))
            .Rotation("", (0f, motion.Swing(-20f)), (0.42f, 0f), (0.6f, motion.Swing(6f)), (0.76f, 0f))
            .Event(IntroLength, nameof(IntroLoading.LoadSpashScreen))));

    /// <summary>
    /// Follows the key times of Bounce: small and faint while the potato is high, full at the
    /// landings at 0.42 and 0.76, smaller and paler at the top of the bounce at 0.6. Move a key in
    /// one clip and the other has to follow.
    /// </summary>
    private static readonly MotionControllers ShadowGrow = new(static motion => new AnimatorController()
        .State("Grow", AnimationClip.Create("IntroShadow", IntroLength)
            .ScaleXY("", (0f, 0.2f, 0.2f), (0.42f, motion.About(1f, 1.1f), 1f), (0.6f, motion.About(1f, 0.8f), motion.About(1f, 0.8f)), (0.76f, motion.About(1f, 1.05f), 1f), (0.95f, 1f, 1f))
            .Alpha("", (0f, 0.2f), (0.42f, 1f), (0.6f, motion.About(1f, 0.7f)), (0.76f, 1f))));

    /// <inheritdoc />
    public override string Name => SceneNames.Intro;

    /// <inheritdoc />
    public override void Build(World world)
    {
        // The services come before the camera and canvas, so they are in place when the potato's
        // components are added.
        CurtainKit.CreateService(world);
        AccessKit.CreateService(world);
        SoundServiceKit.Create(world);
        SceneKit.CreateService<EscapeButtonManager>(world, nameof(EscapeButtonManager));
        SceneKit.CreateService<AdsManager>(world, nameof(AdsManager), ads =>
        {
            ads.privacyPolicyLink = "https://spudworks.example/privacy";
            ads.appIdNetworkA = "spudworks-a-app";
            ads.interstitialIdNetworkA = "spudworks-a-interstitial";
            ads.videoIdNetworkA = "spudworks-a-video";
            ads.gameIdNetworkB = "spudworks-b-game";
        });
        SceneKit.CreateService<GlobalVariables>(world, nameof(GlobalVariables));
        SceneKit.CreateMainCamera(world);
        SceneKit.CreateCanvas(world, canvas =>
        {
            var sky = UiKit.FullScreen(world, canvas, "Sky").SceneObject;
            // No sprite is set, so the sky is a plain colour. The type is written with its
            // namespace because the engine's UI namespace isn't imported here.
            sky.AddComponent<Engine.UI.Image>(i => i.Color = Color.FromHex("#8fd3ff"));
            // Added before the potato, so the potato is drawn over its shadow.
            var shadow = UiKit.Image(world, canvas, "Shadow", CommonArt.Shadow, new Vector2(240f, 70f), new Vector2(0f, Ground - 105f));
            shadow.SceneObject.AddComponent<Animator>(a => a.Controller = ShadowGrow.For(world));
            // Starts at 720, the height of the clip's first key, with its lower edge at 620 and so
            // above the screen's top at 540; the drop begins without a jump.
            var potato = UiKit.Image(world, canvas, "IntroPotato", GardenArt.PotatoPlain, new Vector2(260f, 200f), new Vector2(0f, 720f));
            // Has to share the object with the animator, since the event at the end of Bounce
            // names a method of this component; without it the intro wouldn't move on.
            potato.SceneObject.AddComponent<IntroLoading>();
            potato.SceneObject.AddComponent<Animator>(a => a.Controller = Bounce.For(world));
        });
    }
}
