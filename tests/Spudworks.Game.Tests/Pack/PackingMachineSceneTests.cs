/*
 * Drives the packing machine through a headless game and checks its bags, falling chips, sign and
 * next button. The test framework builds a new instance for each test, so each one starts from its
 * own harness and a settled fixture, and disposes the harness afterwards. Two tests press the
 * asked flavour and step the run to the times PackSceneBuilder gives, while the other two call the
 * scene's own steps directly to check one moment alone. Sounds and log lines are counted over a
 * whole test, so a check inside a loop compares with an earlier count or with the round number.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Pack;

public sealed class PackingMachineSceneTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly MachineFixture _f;

    public PackingMachineSceneTests()
    {
        _f = new MachineFixture(_h, SceneNames.PackingMachine);
        _f.Settle();
    }

    /// <summary>
    /// The cast holds because the constructor builds the fixture for the packing machine scene.
    /// </summary>
    private PackingMachineScene Packing => (PackingMachineScene)_f.Machine;

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_bags_show_the_asked_flavour_and_chips_fall_only_while_a_bag_is_under_the_filler_in_a_twelve_second_run()
    {
        Assert.All(Packing.ImageBags, b => Assert.Equal(Packing.SpritesBags[Packing.currentTask], b.Sprite));
        _f.PressAsked();

        Assert.True(Packing.bMachineOn);
        // The chips' object is switched on with the machine, but it emits nothing until the first
        // bag is in position.
        Assert.True(Packing.psSpice!.SceneObject.ActiveSelf);
        Assert.False(Packing.psSpice.IsEmitting);
        Assert.True(_f.Sound.PotatoMachineSound.IsPlaying);
        Assert.Equal("MachineOnBags", Packing.animMachine!.CurrentStateName);

        for (var i = 0; i < PackingMachineScene.BagCount; i++)
        {
            // Plays adds up over the whole run, so the count is taken anew for each bag to prove
            // that a full bag cheers once.
            var cheers = _h.Audio.Plays("ActionCompleted");
            // Each event is checked 0.05 seconds before or after its time, which leaves room for
            // frame rounding.
            _f.StepTo(PackSceneBuilder.BagInPositionAt[i] - 0.05f);
            Assert.False(Packing.psSpice.IsEmitting);
            _f.StepTo(PackSceneBuilder.BagInPositionAt[i] + 0.05f);
            Assert.True(Packing.psSpice.IsEmitting);
            _f.StepTo(PackSceneBuilder.BagFullAt[i] + 0.05f);
            Assert.False(Packing.psSpice.IsEmitting);
            Assert.Equal(cheers + 1, _h.Audio.Plays("ActionCompleted"));
        }

        _f.StepTo(11.95f);
        Assert.True(Packing.bMachineOn);
        _f.StepTo(12.05f);
        Assert.False(Packing.bMachineOn);
        Assert.False(_f.Sound.PotatoMachineSound.IsPlaying);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_full_bag_stops_the_chips_and_cheers_and_only_the_last_bag_shows_the_sign_message(int ind, bool message)
    {
        // No run was started here, so the chips' object has to be switched on by hand before it
        // can emit.
        Packing.psSpice!.SceneObject.SetActive(true);
        Packing.BagInPositionAnimation();
        Assert.True(Packing.psSpice.IsEmitting);

        Packing.BagFullAnimation(ind);
        _h.Step();

        Assert.False(Packing.psSpice.IsEmitting);
        Assert.Equal(1, _h.Audio.Plays("ActionCompleted"));
        Assert.Equal(message, Packing.animTask!.CurrentStateName == FlavourMachineScene.MessageState);
    }

    [Fact]
    public void The_ending_task_change_still_draws_a_flavour_and_puts_its_pictures_on_the_sign_and_the_bags_before_it_ends()
    {
        // One short of the last change, so the single ChangeTask below is the one that ends the
        // stage.
        Packing.spiceDone = PackingMachineScene.LastTaskChange - 1;
        var previous = Packing.currentTask;

        Packing.ChangeTask();

        Assert.Equal([FlavourMachineScene.ChangeTaskLine, FlavourMachineScene.EndLine], _h.Lines.TakeLast(2));
        // currentTask is already -1 by now, so the drawn flavour is read back from the sign's
        // picture. IndexOf gives -1 for a picture outside the list, which the range check then
        // rejects.
        var drawn = Packing.SpritesTask.IndexOf(Packing.ImageCurrentTask!.Sprite!);
        Assert.InRange(drawn, 0, FlavourMachineScene.FlavourCount - 1);
        Assert.NotEqual(previous, drawn);
        Assert.All(Packing.ImageBags, b => Assert.Equal(Packing.SpritesBags[drawn], b.Sprite));
        // The sign's picture is switched off but keeps its sprite, which is why it could be read
        // above.
        Assert.False(Packing.ImageCurrentTask.Enabled);
        Assert.Equal(-1, Packing.currentTask);
        Assert.True(Packing.animButtonNext!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_flavours_are_packed_in_a_row_each_different_then_the_next_button_comes()
    {
        var asked = new List<int>();
        for (var task = 0; task < 3; task++)
        {
            // Noted before the press, because the run itself replaces the asked flavour at
            // ChangeTaskAt.
            asked.Add(Packing.currentTask);
            Assert.All(Packing.ImageBags, b => Assert.Equal(Packing.SpritesBags[Packing.currentTask], b.Sprite));
            _f.PressAsked();
            _f.StepTo(PackSceneBuilder.ChangeTaskAt + 0.05f);
            Assert.Equal(task + 1, _h.Count(FlavourMachineScene.ChangeTaskLine));
            Assert.Equal(task == 2, Packing.animButtonNext!.SceneObject.ActiveSelf);
            // The rest of the run must play out before the next flavour is pressed.
            _f.RunUntilIdle();
        }

        // Zip pairs neighbours only, first with second and second with third, so the first and
        // third flavours may be the same.
        Assert.All(asked.Zip(asked.Skip(1)), static p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(1, _h.Count(FlavourMachineScene.EndLine));
        Assert.Equal(-1, Packing.currentTask);

        // With the asked flavour at -1 no button can match, so a late press is answered as a wrong
        // one.
        _f.Press(5);
        Assert.Equal("POGRESNO", _h.Lines[^1]);
    }
}
