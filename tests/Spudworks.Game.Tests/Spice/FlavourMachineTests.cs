/*
 * Runs the same checks on the spice and packing scenes through their common FlavourMachineScene
 * members: the start, wrong presses, the choice of tasks, leaving while running and the next
 * button. Each theory case builds its own harness and fixture, and the scene name also selects the
 * expected value where the two stages differ. Apart from the start test, which watches the opening
 * itself, the tests call Settle before acting. Tutorial, BlockClicks and LevelTransition are
 * reached through static instances, so they are read only once a scene has been entered.
 */
using System.Globalization;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Spice;

/// <summary>What the spice machine and the packing machine do alike, checked on both real scenes.</summary>
public sealed class FlavourMachineTests
{
    public static TheoryData<string> Machines => [SceneNames.AddSpices, SceneNames.PackingMachine];

    /// <summary>
    /// The flag says whether the machine is already running when the button is pressed.
    /// </summary>
    public static TheoryData<string, bool> WrongPresses => new()
    {
        { SceneNames.AddSpices, false },
        { SceneNames.AddSpices, true },
        { SceneNames.PackingMachine, false },
        { SceneNames.PackingMachine, true },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_stage_starts_blocked_asks_a_flavour_on_the_sign_registers_its_sounds_and_points_at_that_button(string scene)
    {
        using var h = new GameHarness();
        var f = new MachineFixture(h, scene);
        h.Step();

        var machine = f.Machine;
        Assert.InRange(machine.currentTask, 0, FlavourMachineScene.FlavourCount - 1);
        Assert.Equal(machine.SpritesTask[machine.currentTask], machine.ImageCurrentTask!.Sprite);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.False(machine.animButtonNext!.SceneObject.ActiveSelf);
        Assert.False(machine.psSpice!.SceneObject.ActiveSelf);
        // The spice machine opens its curtain before its start's wait, the packing machine after it.
        var curtain = LevelTransition.Instance!.anim!;
        Assert.Equal(scene == SceneNames.PackingMachine, curtain.GetBool(LevelTransition.CloseParameter));

        // Just past the one-second wait of the start, after which input is open and the curtain is
        // open on both machines.
        h.StepSeconds(1.05f);
        Assert.False(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.False(curtain.GetBool(LevelTransition.CloseParameter));
        string[] stopped = scene == SceneNames.AddSpices ? ["PotatoMachineSound", "AddSpiceSound"] : ["PotatoMachineSound"];
        // Compared as a sequence, so the order in which a stage registers its sounds matters as
        // well.
        Assert.Equal(stopped, f.Sound.listStopSoundOnExit.Select(static s => s.SceneObject.Name));

        var tutorial = Tutorial.Instance!;
        h.RunUntil(() => tutorial.bActive, GameHarness.FramesFor(4f));
        var button = h.ScreenPointOf(f.Button(machine.currentTask));
        // Both positions are screen points, so the hand must be within one pixel of the asked
        // flavour's button.
        Assert.InRange(System.Numerics.Vector2.Distance(button, h.ScreenPointOf(tutorial.animTutorial!.SceneObject)), 0f, 1f);
    }

    [Theory]
    [MemberData(nameof(WrongPresses))]
    public void A_wrong_button_or_any_button_while_the_machine_runs_buzzes_shakes_that_button_and_changes_nothing(string scene, bool whileRunning)
    {
        using var h = new GameHarness();
        var f = new MachineFixture(h, scene);
        f.Settle();
        var machine = f.Machine;
        var task = machine.currentTask;
        if (whileRunning)
        {
            f.PressAsked();
        }
        // While running, the asked flavour itself is pressed, so only the busy machine can make it
        // wrong. When idle, a different flavour is needed for that.
        var pressed = whileRunning ? task : f.OtherFlavour();
        // Counted after the starting press, so that the difference belongs to the wrong press
        // alone.
        var errors = h.Audio.Plays("ErrorSound");

        f.Press(pressed);

        // The spice machine's line names the pressed flavour (the button's number less one), the task and whether
        // the machine was idle.
        var line = scene == SceneNames.AddSpices
            ? string.Create(CultureInfo.InvariantCulture, $"POGRESNO: {pressed}  {task}  {(whileRunning ? "False" : "True")}")
            : "POGRESNO";
        Assert.Equal(line, h.Lines[^1]);
        Assert.Equal(errors + 1, h.Audio.Plays("ErrorSound"));
        Assert.Equal(FlavourMachineScene.WrongState, machine.animMachineButtons[pressed]!.CurrentStateName);
        Assert.Equal(task, machine.currentTask);
        Assert.Equal(whileRunning, machine.bMachineOn);
        // A refused press must not count as a finished flavour, or the stage would end early.
        Assert.Equal(0, machine.spiceDone);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_new_task_is_never_the_flavour_just_asked_and_shows_on_the_sign(string scene)
    {
        using var h = new GameHarness();
        var f = new MachineFixture(h, scene);
        f.Settle();
        var machine = f.Machine;
        var seen = new HashSet<int>();

        for (var i = 0; i < 300; i++)
        {
            // Reset in each round, because at its limit ChangeTask would end the stage and draw no
            // flavour.
            machine.spiceDone = 0;
            var previous = machine.currentTask;
            machine.ChangeTask();
            Assert.NotEqual(previous, machine.currentTask);
            Assert.Equal(machine.SpritesTask[machine.currentTask], machine.ImageCurrentTask!.Sprite);
            seen.Add(machine.currentTask);
        }

        // Draws are random, and 300 of them make it very unlikely that a reachable flavour is
        // missed.
        Assert.Equal(FlavourMachineScene.FlavourCount, seen.Count);
        // Exactly one line for each call also shows that the flavour chosen at the start logs
        // none.
        Assert.Equal(300, h.Count(FlavourMachineScene.ChangeTaskLine));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Leaving_while_the_machine_runs_stops_its_sounds(string scene)
    {
        using var h = new GameHarness();
        var f = new MachineFixture(h, scene);
        f.Settle();
        f.PressAsked();
        // On the spice machine this moment falls within a chip's pour, so both of its sounds are
        // playing.
        f.StepTo(1.6f);
        var running = scene == SceneNames.AddSpices ? new[] { f.Sound.PotatoMachineSound, f.Sound.AddSpiceSound } : [f.Sound.PotatoMachineSound];
        // Checked before leaving, since sounds that had never started would pass the later check
        // for silence.
        Assert.All(running, static s => Assert.True(s.IsPlaying));

        LevelTransition.Instance!.HideSceneAndLoadNext(SceneNames.HomeScene);
        h.Step();

        Assert.All(running, static s => Assert.False(s.IsPlaying));
        Assert.Empty(f.Sound.listStopSoundOnExit);
    }

    [Theory]
    [InlineData(SceneNames.AddSpices, SceneNames.PackingMachine)]
    [InlineData(SceneNames.PackingMachine, SceneNames.ShelvesScene)]
    public void The_next_button_after_the_last_task_leaves_for_the_next_stage_with_an_advert(string scene, string next)
    {
        using var h = new GameHarness();
        // The next stage gets an empty scene only if the game has not registered it already, so a
        // real one is used where it exists.
        if (!h.World.Scenes.IsRegistered(next))
        {
            h.RegisterScene(next, static _ => { });
        }
        var f = new MachineFixture(h, scene);
        f.Settle();
        // The two stages reach their end from different counts: the spice machine with spiceDone
        // at its limit, the packing machine from one below. Either way the next ChangeTask must
        // log the end line.
        f.Machine.spiceDone = scene == SceneNames.AddSpices ? AddSpicesScene.LastTaskChange : PackingMachineScene.LastTaskChange - 1;
        f.Machine.ChangeTask();
        Assert.Equal(FlavourMachineScene.EndLine, h.Lines[^1]);
        h.StepSeconds(0.6f);

        h.Tap(f.Machine.animButtonNext!.SceneObject.FindChild("Button")!);

        // The target is set by the tap itself, while the scene becomes active only later, so that
        // is waited for separately at the end.
        Assert.Equal(next, LevelTransition.nextLevelName);
        Assert.Contains("HandleAdOpened event received", h.Lines);
        h.RunUntil(() => h.ActiveScene == next, GameHarness.FramesFor(2f));
    }
}
