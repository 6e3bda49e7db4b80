/*
 * Plays the cutting stage from its covered start to the next button and checks its counts,
 * positions, sounds and timing. Most tests enter through CutFixture.Load, call Settle to let the
 * start sequence finish, then cut with PullDown or CutPotato. The stage releases the knife again
 * after it has been carried to the next line, so WaitForKnife has to come between two cuts.
 * Progress is read from cutNo and fruitNo, which count from 1, and from the log line "Kraj",
 * written when the last potato has left.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Cut;

public sealed class CutPotatoSceneTests : IDisposable
{
    private readonly GameHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_stage_starts_covered_and_blocked_then_brings_the_potato_and_carries_the_knife_to_the_first_line()
    {
        var f = CutFixture.Load(_h, 3);
        _h.Step();

        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.False(f.Cut.animButtonNext!.SceneObject.ActiveSelf);
        Assert.False(f.Cut.psLevelCompleted!.SceneObject.ActiveSelf);
        Assert.Equal([3], f.Cut.maxFruits);
        Assert.Equal(CutSceneBuilder.KnifeRest, f.Cut.knifeStartPos);
        // The stage logs the number of cuts it found on the potato, four as built.
        Assert.Contains("4", _h.Lines);

        // The curtain takes 1 second and the flight 1.1, so at 2.15 the potato has landed while
        // the knife is still on its way.
        _h.StepSeconds(2.15f);
        AssertNear(f.Cut.fruitCutPosition!.Position, f.Fruit.Position);
        Assert.False(Knife.bEnableDrag);

        // Brings the total to 3.15 seconds, just past the end of the start sequence.
        _h.StepSeconds(CutFixture.StartSeconds - 2.1f);
        var firstLine = f.Cut.KnifeStartPosition[0]!;
        Assert.False(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.True(Knife.bEnableDrag && f.Cut.bMoveKnife);
        Assert.Same(firstLine, f.Knife.Parent);
        AssertNear(firstLine.Position, f.Knife.Position);
        Assert.Equal(firstLine.Position.Y - f.Cut.KnifeEndPosition[0]!.Position.Y, f.Cut.deltaPosY, 4);
        Assert.Equal(0, Tutorial.Instance!.phase);
    }

    /// <summary>
    /// The rule is (children - 1) / 3 in whole numbers. The potato is built with 13 children: 12 /
    /// 3 gives 4, 14 children give 13 / 3 = 4, 12 give 11 / 3 = 3, and the eight markers alone give
    /// 7 / 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]  // as built: four marker pairs, four strips and the body
    [InlineData(1, 4)]  // one child more: still rounded down to four
    [InlineData(-1, 3)] // without the body
    [InlineData(-5, 2)] // markers only: (8 - 1) / 3
    public void A_potato_has_as_many_cuts_as_a_third_of_its_other_children(int childrenAdded, int expectedCuts)
    {
        GameData.potatoesCollected = 1;
        _h.StartGame();
        _h.Step();
        _h.LoadScene(SceneNames.CutPotato);
        var cut = _h.World.MainCamera!.SceneObject.GetComponent<CutPotatoScene>()!;
        var fruit = cut.Fruits[0]!;
        Assert.Equal(13, fruit.ChildCount);
        // The children are changed after the scene is loaded but before its first frame, so that
        // the stage counts the altered potato when it starts.
        for (var i = 0; i < childrenAdded; i++)
        {
            _h.World.CreateObject("Extra", fruit);
        }
        for (var i = 0; i < -childrenAdded; i++)
        {
            // Takes the last child each time: the body goes first, then the strips, which leaves
            // the markers in place for the lower counts.
            fruit.GetChild(fruit.ChildCount - 1).SetParent(null);
        }

        _h.Step();

        Assert.Equal(expectedCuts, cut.maxCuts);
        Assert.Contains(expectedCuts.ToString(System.Globalization.CultureInfo.InvariantCulture), _h.Lines);
        Assert.Equal(expectedCuts, cut.KnifeStartPosition.Count);
        Assert.Equal(expectedCuts, cut.KnifeEndPosition.Count);
        // Marker names are numbered from 1 while the list starts at 0.
        Assert.All(cut.KnifeEndPosition, (marker, i) => Assert.Equal(CutPotatoScene.EndMarker + (i + 1), marker!.Name));
    }

    [Fact]
    public void Each_cut_plays_its_state_and_sound_and_drops_its_slice_onto_the_pile()
    {
        var f = CutFixture.Load(_h, 1);
        f.Settle();
        Assert.Equal(CutPotatoScene.DefaultState, f.Cut.animFruit!.CurrentStateName);

        for (var cut = 1; cut <= 4; cut++)
        {
            if (cut > 1)
            {
                f.WaitForKnife();
            }
            Assert.True(f.Fruit.FindChild("KnifeStartPos" + cut + "/CutLine")!.ActiveSelf, $"line {cut} shows before its cut");
            f.PullDown();
            Assert.Equal("cut" + cut, f.Cut.animFruit.CurrentStateName);
            // Plays gives a running total, so after the third cut it must be 3.
            Assert.Equal(cut, _h.Audio.Plays("KnifeCutSound"));
            // Gives the slice time to fall before its flat shape is checked.
            _h.StepSeconds(0.6f);
            Assert.True(f.Fruit.FindChild("Slice" + cut + "/Flat")!.ActiveSelf, $"slice {cut} lies flat");
            Assert.False(f.Fruit.FindChild("KnifeStartPos" + cut + "/CutLine")!.ActiveSelf, $"line {cut} is gone once cut");
        }
        Assert.True(f.Fruit.FindChild("Body/Flat")!.ActiveSelf, "the last strip lies on the pile too");
    }

    [Fact]
    public void Three_potatoes_fly_out_and_back_then_the_stage_ends_with_the_next_button_after_the_clicks_are_held_a_moment()
    {
        var f = CutFixture.Load(_h, 3);
        f.Settle();
        var hide = f.Cut.fruitHidePosition!.Position;
        var firstLine = f.Cut.KnifeStartPosition[0]!;
        // Stored as a value because the marker belongs to the potato and moves away with it.
        var lineTop = firstLine.Position;

        for (var potato = 1; potato <= 3; potato++)
        {
            f.CutPotato();
            if (potato < 3)
            {
                // The knife goes back to the first line before the potato leaves, and rests on it when it is back.
                _h.RunUntil(() => f.Fruit.Position != f.Cut.fruitCutPosition!.Position, 120);
                AssertNear(lineTop, f.Knife.Position);
                // The potato must get all the way out before it returns; waiting for the knife
                // alone would not show that.
                _h.RunUntil(() => f.Fruit.Position == hide, 120);
                f.WaitForKnife();
                Assert.Equal(potato + 1, f.Cut.fruitNo);
                Assert.Equal(1, f.Cut.cutNo);
                Assert.Equal(CutPotatoScene.DefaultState, f.Cut.animFruit!.CurrentStateName);
                Assert.Same(firstLine, f.Knife.Parent);
                AssertNear(lineTop, f.Knife.Position);
            }
        }

        // From the last cut: the knife back on the first line (1 s), the potato off (1 s), "Kraj".
        var toEnd = _h.RunUntil(() => _h.Count("Kraj") == 1, 300);
        Assert.InRange(toEnd, GameHarness.FramesFor(2f) - 2, GameHarness.FramesFor(2f) + 2);
        AssertNear(hide, f.Fruit.Position);
        // The knife stays at the line's place on the board although the potato, and the marker
        // with it, is now at the hide position.
        AssertNear(lineTop, f.Knife.Position);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);

        // The next button follows "Kraj" by 1 second, and the clicks stay blocked for another 0.2
        // so that it cannot be pressed at once.
        var toNext = _h.RunUntil(() => f.Cut.animButtonNext!.SceneObject.ActiveSelf, 120);
        Assert.InRange(toNext, GameHarness.FramesFor(1f) - 1, GameHarness.FramesFor(1f) + 1);
        Assert.True(f.Cut.psLevelCompleted!.IsPlaying);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        var blocked = _h.RunUntil(() => !BlockClicks.Instance!.BlockAll!.BlocksInput, 60);
        Assert.InRange(blocked, GameHarness.FramesFor(0.2f) - 1, GameHarness.FramesFor(0.2f) + 1);
        Assert.Equal(1, _h.Count("Kraj"));
        // Three potatoes with four cuts each.
        Assert.Equal(12, _h.Audio.Plays("KnifeCutSound"));
    }

    /// <summary>
    /// The count is raised to at least one, so 0 and -2 play just like 1: four cuts, then the end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(1)]
    public void With_no_potato_counted_one_is_still_cut(int counted)
    {
        var f = CutFixture.Load(_h, counted);
        f.Settle();

        f.CutPotato();
        _h.RunUntil(() => _h.Count("Kraj") == 1, 300);

        Assert.Equal(1, f.Cut.fruitNo);
        Assert.Equal(4, _h.Audio.Plays("KnifeCutSound"));
        _h.RunUntil(() => f.Cut.animButtonNext!.SceneObject.ActiveSelf, 120);
    }

    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
