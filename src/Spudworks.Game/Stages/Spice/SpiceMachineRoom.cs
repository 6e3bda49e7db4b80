using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Stages.Kit;

namespace Spudworks.Game.Stages.Spice;

/// <summary>
/// The room both flavour machines stand in: the tiled wall, the conveyor belt, the task sign hanging at the top left,
/// and on the screen the console with the eight flavour buttons. Each machine's builder adds its machine between
/// <see cref="Begin{T}"/> and <see cref="Finish{T}"/>.
/// </summary>
public static class SpiceMachineRoom
{
    /// <summary>Height of the belt's surface, where trays and bags stand.</summary>
    public const float BeltY = -1.48f;

    /// <summary>
    /// Seconds from the start of the sign's "message" to the moment it stands edge-on, when the machine's clip should
    /// change the task so the new picture turns into view.
    /// </summary>
    public const float SignTurnsAt = 2.3f;

    /// <summary>Seconds a machine's gears take for one turn; a run's length is a whole number of turns.</summary>
    public const float GearTurnSeconds = 2f;

    private const string GearLeft = "Machine/GearLeft";
    private const string GearRight = "Machine/GearRight";

    /// <summary>Where the first flavour button sits on the screen, in reference pixels from the centre.</summary>
    public static readonly Vector2 FirstButton = new(-700f, -395f);

    /// <summary>Reference pixels from one flavour button to the next.</summary>
    public const float ButtonSpacing = 200f;

    private const int MachineSorting = 5;
    private const int SignSorting = 10;

    // The rope's top, which the sign swings from, and the board's and the flavour plate's centres below it.
    private static readonly Vector3 SignTop = new(-6.85f, 4.8f, 0f);
    private static readonly Vector3 BoardCentre = new(-6.85f, 2.87f, 0f);
    private static readonly Vector3 PlateCentre = new(-6.85f, 2.45f, 0f);
    private static readonly Vector2 PlatePixels = new(230f, 230f);

    private const float MessageLength = 2.6f;

    private static readonly MotionControllers SignMotion = new(Sign);

    private static readonly MotionControllers ButtonMotion = new(ButtonShake);

    // How far a machine's parts rattle while it runs, in degrees.
    private const float RattleDegrees = 3f;

    private static AnimatorController Sign(Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Idle", 0.1f).Rotation("", (0f, 0f)).ScaleXY("Face", (0f, 1f, 1f)).Alpha("Face/Tick", (0f, 0f)))
        .State(AnimationClip.Create(FlavourMachineScene.MessageState, MessageLength)
            // A happy swing with a tick over the picture, then the sign turns round to show the next task.
            .Rotation("", (0f, 0f), (0.25f, motion.Swing(-7f)), (0.6f, motion.Swing(6f)), (0.95f, motion.Swing(-4f)), (1.3f, motion.Swing(2.5f)), (1.6f, 0f))
            .Alpha("Face/Tick", (0f, 0f), (0.15f, 1f), (1.95f, 1f), (2.1f, 0f))
            .Scale("Face/Tick", (0f, 0.3f), (0.25f, motion.About(1f, 1.15f)), (0.4f, 1f))
            .ScaleXY("Face", (0f, 1f, 1f), (SignTurnsAt - 0.2f, 1f, 1f), (SignTurnsAt, 0f, 1f), (SignTurnsAt + 0.25f, motion.About(1f, 1.06f), 1f), (MessageLength, 1f, 1f)))
        .Default("Idle")
        .Transition(FlavourMachineScene.MessageState, "Idle", t => t.AfterExitTime());

    // A refused flavour's button shakes its head: "no".
    private static AnimatorController ButtonShake(Motion motion) => new AnimatorController()
        .State(AnimationClip.Create("Idle", 0.1f).Rotation("", (0f, 0f)))
        .State(AnimationClip.Create(FlavourMachineScene.WrongState, 0.45f)
            .Rotation("", (0f, 0f), (0.06f, motion.Swing(-14f)), (0.15f, motion.Swing(12f)), (0.24f, motion.Swing(-9f)), (0.33f, motion.Swing(6f)), (0.45f, 0f)))
        .Default("Idle")
        .Transition(FlavourMachineScene.WrongState, "Idle", t => t.AfterExitTime());

    /// <summary>Starts a machine scene: the controller, the room behind the machine and the task sign.</summary>
    public static StageScene<T> Begin<T>(World world) where T : FlavourMachineScene, new()
    {
        var stage = StageScene<T>.Begin(world);
        var machine = stage.Controller;
        WorldKit.Background(world, SpiceMachineArt.Background);
        WorldKit.Sprite(world, null, "Conveyor", SpiceMachineArt.Conveyor, new Vector3(0f, BeltY, 0f), -10);
        machine.SpritesTask = [.. Flavours.All.Select(static f => f.Picture.Name)];
        CreateTaskSign(world, machine);
        return stage;
    }

    /// <summary>Finishes a machine scene: the flavour buttons on the console, the next button and the tap hint.</summary>
    public static void Finish<T>(StageScene<T> stage) where T : FlavourMachineScene, new()
    {
        var machine = stage.Controller;
        var first = ButtonWorldPosition(0);
        stage.Finish(new StageLayout(
            NextButton: new Vector2(690f, 120f),
            LevelCompleted: new Vector3(0f, 2.5f, 0f),
            // The controller moves the tap's anchor onto the button to press.
            Hints: [(first, first)],
            FillCanvas: canvas => CreateButtons(canvas, stage.Camera, machine)));
    }

    /// <summary>
    /// A machine's body "Machine" under its root, with a gear at each side ("GearLeft", "GearRight") that the run clip
    /// turns; each gear is a position and a size in reference pixels.
    /// </summary>
    public static SceneObject Body(World world, SceneObject root, SpriteArt art, Vector3 position, (Vector3 At, float Pixels) left, (Vector3 At, float Pixels) right)
    {
        var body = WorldKit.Sprite(world, root, "Machine", art, position, MachineSorting).SceneObject;
        WorldKit.Sprite(world, body, "GearLeft", SpiceMachineArt.Gear, left.At, MachineSorting + 1, new Vector2(left.Pixels));
        WorldKit.Sprite(world, body, "GearRight", SpiceMachineArt.Gear, right.At, MachineSorting + 1, new Vector2(right.Pixels));
        return body;
    }

    /// <summary>
    /// A machine's animator states: <paramref name="idle"/> (the default, gears at rest) and <paramref name="run"/>
    /// (gears turning the whole run), which goes back to idle when it ends.
    /// </summary>
    public static AnimatorController MachineController(AnimationClip idle, AnimationClip run)
    {
        var degrees = 360f * run.Length / GearTurnSeconds;
        idle.Rotation(GearLeft, (0f, 0f)).Rotation(GearRight, (0f, 0f));
        run.Rotation(GearLeft, (0f, 0f), (run.Length, -degrees)).Rotation(GearRight, (0f, 0f), (run.Length, degrees));
        return new AnimatorController()
            .State(idle)
            .State(run)
            .Default(idle.Name)
            .Transition(run.Name, idle.Name, t => t.AfterExitTime());
    }

    /// <summary>Puts a machine's animator on its root, with the relay its clip's events go through.</summary>
    public static Animator Animate(SceneObject root, AnimatorController controller)
    {
        root.AddComponent<AnimationEvents>();
        return root.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>Rotation keys that rattle a part from side to side between two moments, as far as the motion lets it, and end at rest.</summary>
    public static void AddRattle(List<(float Time, float Degrees)> keys, float from, float to, Motion motion)
    {
        var degrees = motion.Swing(RattleDegrees);
        var side = 1f;
        for (var t = from + 0.1f; t < to - 0.01f; t += 0.1f)
        {
            keys.Add((t, side * degrees));
            side = -side;
        }
        keys.Add((to, 0f));
    }

    /// <summary>Where flavour <paramref name="flavour"/>'s button is, in world units.</summary>
    public static Vector3 ButtonWorldPosition(int flavour)
    {
        var pixels = FirstButton + new Vector2(flavour * ButtonSpacing, 0f);
        return new Vector3(WorldKit.Units(pixels), 0f);
    }

    private static void CreateTaskSign(World world, FlavourMachineScene machine)
    {
        var sign = WorldKit.Marker(world, null, "TaskSign", SignTop);
        var face = WorldKit.Marker(world, sign, "Face", BoardCentre);
        WorldKit.Sprite(world, face, "Board", SpiceMachineArt.TaskBoard, BoardCentre, SignSorting);
        // The tick under the picture shows once the last task is done and the picture is switched off.
        WorldKit.Sprite(world, face, "Done", SpiceMachineArt.TaskDone, PlateCentre, SignSorting + 1);
        machine.ImageCurrentTask = WorldKit.Sprite(world, face, "Picture", Flavours.All[0].Picture, PlateCentre, SignSorting + 2, PlatePixels);
        var tick = WorldKit.Sprite(world, face, "Tick", SpiceMachineArt.TaskDone, PlateCentre, SignSorting + 3);
        tick.Color = Color.White.WithAlpha(0f);
        machine.animTask = sign.AddComponent<Animator>(a => a.Controller = SignMotion.For(world));
    }

    private static void CreateButtons(SceneObject canvas, SceneObject camera, FlavourMachineScene machine)
    {
        var world = canvas.World;
        UiKit.Image(world, canvas, "ButtonPanel", SpiceMachineArt.ButtonPanel, SpiceMachineArt.ButtonPanel.Size, new Vector2(0f, FirstButton.Y - 5f)).RaycastTarget = false;
        var buttons = UiKit.FullScreen(world, canvas, FlavourMachineScene.ButtonsName).SceneObject;
        machine.animMachineButtons.Clear();
        var shake = ButtonMotion.For(world);
        for (var k = 0; k < FlavourMachineScene.FlavourCount; k++)
        {
            var position = FirstButton + new Vector2(k * ButtonSpacing, 0f);
            var button = UiKit.Button(world, buttons, FlavourMachineScene.ButtonName(k + 1), SpiceMachineArt.ButtonBase, SpiceMachineArt.ButtonBase.Size,
                position, camera, nameof(FlavourMachineScene.ButtonSpiceClicked), k + 1).SceneObject;
            UiKit.Image(world, button, "Flavour", Flavours.All[k].Picture, new Vector2(146f), new Vector2(0f, 2f)).RaycastTarget = false;
            machine.animMachineButtons.Add(button.AddComponent<Animator>(a => a.Controller = shake));
        }
    }
}
