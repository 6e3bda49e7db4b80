/*
 * Builds the splash screen: a main camera carrying the SplashScene behaviour, and a canvas with
 * the background, the animated logo and the loading bar. The canvas is filled through a callback,
 * so SceneKit can add its input-blocking layer after these pictures.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Scenes;

/// <summary>The splash: the game's logo bobbing over a sunny field and the loading bar "ProgressBar".</summary>
public sealed class SplashSceneBuilder : SceneBuilder
{
    /// <summary>
    /// The first and last keys are equal, so the 2.4 s loop repeats without a jump; scale and tilt
    /// reach their other extreme halfway, at 1.2 s.
    /// </summary>
    private static readonly MotionControllers LogoBob = new(static motion => new AnimatorController()
        .State("Bob", AnimationClip.Create("Bob", 2.4f, loop: true)
            .Scale("", (0f, 1f), (1.2f, motion.About(1f, 1.04f)), (2.4f, 1f))
            .Rotation("", (0f, motion.Swing(-1.5f)), (1.2f, motion.Swing(1.5f)), (2.4f, motion.Swing(-1.5f)))));

    /// <inheritdoc />
    public override string Name => SceneNames.Splash;

    /// <inheritdoc />
    public override void Build(World world)
    {
        SceneKit.CreateMainCamera(world).AddComponent<SplashScene>();
        SceneKit.CreateCanvas(world, canvas =>
        {
            UiKit.Image(world, canvas, "Background", SplashArt.Background, new Vector2(1920f, 1080f), Vector2.Zero);
            var logo = UiKit.Image(world, canvas, "Logo", SplashArt.Logo, new Vector2(900f, 420f), new Vector2(0f, 140f));
            logo.SceneObject.AddComponent<Animator>(a => a.Controller = LogoBob.For(world));
            UiKit.Image(world, canvas, "ProgressFrame", SplashArt.ProgressFrame, new Vector2(900f, 70f), new Vector2(0f, -330f));
            // At the same centre as the 900x70 frame, the 880x50 fill leaves a 10-pixel rim all
            // round. It starts empty, with a fill amount of 0.
            var bar = UiKit.Image(world, canvas, "ProgressBar", SplashArt.ProgressFill, new Vector2(880f, 50f), new Vector2(0f, -330f));
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0f;
        });
    }
}
