using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The skeleton every stage scene shares. <see cref="Begin"/> makes the main camera with the stage's controller on
/// it (where tools and items call it by name); the builder then adds the stage's own world; <see cref="Finish"/> adds
/// "ActiveItemHolder" (after the world, so a dragged item draws over everything it shares a sorting order with), the
/// level-completed confetti, the tutorial anchors, and the canvas with the stage's own controls, the next button, the
/// tutorial pointer and the settings menu.
/// </summary>
public sealed class StageScene<TController> where TController : StageController, new()
{
    /// <summary>The controller's handler bound to the next button.</summary>
    public const string NextHandler = "ButtonNextClicked";

    private StageScene(World world, SceneObject camera, TController controller)
    {
        World = world;
        Camera = camera;
        Controller = controller;
    }

    /// <summary>The world being built.</summary>
    public World World { get; }

    /// <summary>The main camera's object.</summary>
    public SceneObject Camera { get; }

    /// <summary>The stage's controller, on the main camera's object.</summary>
    public TController Controller { get; }

    /// <summary>Starts a stage scene: the main camera with the controller.</summary>
    public static StageScene<TController> Begin(World world)
    {
        var camera = SceneKit.CreateMainCamera(world);
        return new StageScene<TController>(world, camera, camera.AddComponent<TController>());
    }

    /// <summary>
    /// Adds the shared pieces after the stage's own world, laid out as <paramref name="layout"/> says, and hands the next
    /// button and the confetti to the controller.
    /// </summary>
    public StageParts Finish(StageLayout layout)
    {
        World.CreateObject("ActiveItemHolder");
        var calm = ParentSettings.Calm(World);
        var confetti = World.CreateObject("LevelCompleted").AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Confetti(e);
            if (calm)
            {
                // Fewer pieces, floating down slowly and turning lazily.
                e.MaxParticles = 40;
                e.StartSpeed = (2f, 3.5f);
                e.Gravity = 1.5f;
                e.RotationSpeed = (-90f, 90f);
            }
            e.PlayOnAwake = false;
            e.SortingOrder = 30;
        });
        confetti.SceneObject.Position = layout.LevelCompleted;

        var anchors = World.CreateObject("TutorialAnchors");
        var starts = new List<SceneObject>();
        var ends = new List<SceneObject>();
        for (var i = 0; i < layout.Hints.Count; i++)
        {
            starts.Add(WorldKit.Marker(World, anchors, "Start" + i, layout.Hints[i].Start));
            ends.Add(WorldKit.Marker(World, anchors, "End" + i, layout.Hints[i].End));
        }

        StageParts? parts = null;
        var canvas = SceneKit.CreateCanvas(World, canvas =>
        {
            layout.FillCanvas?.Invoke(canvas);
            var next = NextButtonKit.Create(canvas, layout.NextButton, Camera, NextHandler);
            var tutorial = TutorialPointerKit.Create(canvas, starts, ends);
            var menu = SettingsMenuKit.Create(canvas);
            parts = new StageParts(next, confetti, tutorial, starts, ends, menu, canvas);
        });
        parts = parts! with { Canvas = canvas };
        Controller.TakeParts(parts);
        return parts;
    }
}
