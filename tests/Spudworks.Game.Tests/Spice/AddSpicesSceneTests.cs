/*
 * Follows the spice machine through its run: a press starts it, spice falls, the chips take the
 * colour in turn, and a task change asks for the next flavour or ends the stage. The constructor
 * enters the scene and settles it, so each test begins with a machine ready for a press. Most
 * tests then call PressAsked and move through the run with StepTo, whose times must rise within
 * one run. Two tests call the scene's own methods directly to reach the ending and the chip index
 * limits.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Spice;

public sealed class AddSpicesSceneTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly MachineFixture _f;

    public AddSpicesSceneTests()
    {
        _f = new MachineFixture(_h, SceneNames.AddSpices);
        _f.Settle();
    }

    /// <summary>
    /// The fixture also serves the packing machine, so the cast holds only because the constructor
    /// asks for the spice scene.
    /// </summary>
    private AddSpicesScene Spices => (AddSpicesScene)_f.Machine;

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_right_press_colours_the_spice_clears_the_chips_in_that_flavour_and_keeps_the_machine_busy_ten_seconds()
    {
        var colour = Spices.spiceColor[Spices.currentTask];
        // Layers left over from an earlier flavour.
        Spices.ImageOnChips.ForEach(static l => l.Color = Engine.Core.Color.White);

        _f.PressAsked();

        Assert.True(Spices.bMachineOn);
        Assert.Equal(colour, Spices.psSpice!.StartColor);
        // The layers were set to opaque white above, so this proves that the press resets both the
        // colour and the alpha, leaving nothing of the earlier flavour to see.
        Assert.All(Spices.ImageOnChips, l => Assert.Equal(colour.WithAlpha(0f), l.Color));
        Assert.True(Spices.psSpice.IsEmitting);
        Assert.True(_f.Sound.PotatoMachineSound.IsPlaying);
        Assert.Equal("MachineOn", Spices.animMachine!.CurrentStateName);

        // Each moment is checked 0.05 seconds before and after: the spice stops at 8 seconds,
        // while the machine and its sound go on to 10.
        _f.StepTo(7.95f);
        Assert.True(Spices.psSpice.IsEmitting);
        _f.StepTo(8.05f);
        Assert.False(Spices.psSpice.IsEmitting);
        _f.StepTo(9.95f);
        Assert.True(Spices.bMachineOn);
        Assert.True(_f.Sound.PotatoMachineSound.IsPlaying);
        _f.StepTo(10.05f);
        Assert.False(Spices.bMachineOn);
        Assert.False(_f.Sound.PotatoMachineSound.IsPlaying);
    }

    [Fact]
    public void The_spice_reaches_the_chips_one_by_one_each_taking_the_colour_over_a_second_and_the_last_cheers_the_sign()
    {
        // Read before the press, because the run itself later moves currentTask on to another
        // flavour.
        var colour = Spices.spiceColor[Spices.currentTask];
        _f.PressAsked();

        for (var i = 0; i < SpiceSceneBuilder.SpiceOnChipAt.Length; i++)
        {
            var at = SpiceSceneBuilder.SpiceOnChipAt[i];
            // Plays add up over the run, so the count is taken again for each chip and must grow
            // by exactly one.
            var cheers = _h.Audio.Plays("ActionCompleted");
            _f.StepTo(at - 0.05f);
            Assert.Equal(0f, Spices.ImageOnChips[i].Color.A);
            _f.StepTo(at + 0.5f);
            // Half a second into a one-second fade the alpha should be near 0.5; the range allows
            // for whole frames.
            Assert.InRange(Spices.ImageOnChips[i].Color.A, 0.4f, 0.6f);
            Assert.True(_f.Sound.AddSpiceSound.IsPlaying);
            // The sign shows its message during the last chip only, and for the earlier chips the
            // same line checks that it does not.
            Assert.Equal(i == AddSpicesScene.LastChip, Spices.animTask!.CurrentStateName == FlavourMachineScene.MessageState);
            _f.StepTo(at + 1.05f);
            Assert.Equal(colour, Spices.ImageOnChips[i].Color);
            Assert.False(_f.Sound.AddSpiceSound.IsPlaying);
            Assert.Equal(cheers + 1, _h.Audio.Plays("ActionCompleted"));
            // Later chips must still be clear when this one is done, so the pours may not overlap.
            Assert.All(Spices.ImageOnChips.Skip(i + 1), static l => Assert.Equal(0f, l.Color.A));
        }
    }

    [Fact]
    public void Four_flavours_in_a_row_each_new_one_different_then_the_sign_shows_its_tick_and_the_next_button_comes()
    {
        var asked = new List<int>();
        for (var task = 0; task < 4; task++)
        {
            asked.Add(Spices.currentTask);
            var lines = _h.Lines.Count;
            _f.PressAsked();
            _f.StepTo(SpiceSceneBuilder.ChangeTaskAt + 0.05f);
            Assert.Contains(task < 3 ? FlavourMachineScene.ChangeTaskLine : FlavourMachineScene.EndLine, _h.Lines.Skip(lines));
            Assert.Equal(task == 3, Spices.animButtonNext!.SceneObject.ActiveSelf);
            // A press while the machine is still running counts as wrong, so the next round has to
            // wait for it to stop.
            _f.RunUntilIdle();
        }

        // Zipping the list with itself shifted by one pairs neighbours: 2, 0, 2, 1 gives (2,0),
        // (0,2), (2,1). A flavour may come back later, just not twice in a row.
        Assert.All(asked.Zip(asked.Skip(1)), static p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(3, _h.Count(FlavourMachineScene.ChangeTaskLine));
        Assert.Equal(1, _h.Count(FlavourMachineScene.EndLine));
        Assert.Equal(-1, Spices.currentTask);
        Assert.False(Spices.ImageCurrentTask!.Enabled);
        Assert.True(Spices.animButtonNext!.SceneObject.ActiveSelf);
        Assert.True(Spices.psLevelCompleted!.IsPlaying);
        Assert.False(Tutorial.Instance!.bActive);

        // Every button is now a wrong press.
        _f.Press(2);
        // The task is now -1, which matches no button, so the press is refused although the final
        // True says the machine is idle.
        Assert.Equal("POGRESNO: 2  -1  True", _h.Lines[^1]);
    }

    [Fact]
    public void The_ending_task_change_draws_no_new_flavour()
    {
        // Setting the counter by hand reaches the ending without playing the earlier flavours. The
        // final check shows that the ending leaves the counter where it was.
        Spices.spiceDone = AddSpicesScene.LastTaskChange;
        var sign = Spices.ImageCurrentTask!.Sprite;

        Spices.ChangeTask();

        Assert.Equal(0, _h.Count(FlavourMachineScene.ChangeTaskLine));
        Assert.Equal(FlavourMachineScene.EndLine, _h.Lines[^1]);
        Assert.Equal(sign, Spices.ImageCurrentTask.Sprite);
        Assert.Equal(AddSpicesScene.LastTaskChange, Spices.spiceDone);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_chip_the_tray_does_not_have_is_left_alone(int ind)
    {
        // The machine is running, so an idle machine cannot be why the call does nothing.
        _f.PressAsked();
        var before = Spices.ImageOnChips.Select(static l => l.Color).ToList();

        Spices.SpiceOnChipsAnimation(ind);
        // This wait has to end before the run's own first chip is due, since that chip would play
        // the sound and change a colour.
        _h.StepSeconds(0.5f);

        Assert.Equal(before, Spices.ImageOnChips.Select(static l => l.Color));
        Assert.Equal(0, _h.Audio.Plays("AddSpiceSound"));
    }
}
