/*
 * Plays the shelves stage frame by frame through the harness and checks its rules: shuffled bags,
 * the flight onto the counter, where a bag may land, the tutorial hand and the ending. Each test
 * gets its own harness and fixture, whose constructor enters the stage. UntilPairWaits has to come
 * before a bag is carried, since bags refuse the pointer in flight. BagsInPlace drives the rest:
 * the fixture derives the pair in play from it, so Waiting names different bags once a pair is
 * done.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Shelves;

public sealed class ShelvesSceneTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the harness exists by the time the
    /// fixture uses it to enter the stage.
    /// </summary>
    private readonly GameHarness _h = new();
    private readonly ShelvesFixture _f;

    public ShelvesSceneTests() => _f = new ShelvesFixture(_h);

    public void Dispose() => _h.Dispose();

    private ShelvesScene Shelves => _f.Shelves;

    [Fact]
    public void Two_starts_give_the_sixteen_bags_in_different_orders()
    {
        // Copied to a list before the scene is loaded again, so that the first order is kept for
        // comparison.
        var first = Shelves.ChipsBags.Select(static b => b.Name).ToList();
        _h.LoadScene(SceneNames.ShelvesScene);
        var again = _h.World.MainCamera!.SceneObject.GetComponent<ShelvesScene>()!;
        _h.Step();
        var second = again.ChipsBags.Select(static b => b.Name).ToList();

        Assert.NotEqual(first, second);
        // The two-digit names run from Bag00 to Bag15, so sorting them as text gives numeric
        // order, and equality proves that no bag is missing or doubled by the shuffle.
        var all = Enumerable.Range(0, ShelvesScene.BagCount).Select(static i => "Bag" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(all, first.Order());
        Assert.Equal(all, second.Order());
    }

    [Fact]
    public void The_pair_flies_onto_the_counter_in_one_second_on_an_arc_and_no_bag_can_be_picked_up_before_it_lands()
    {
        _h.Step();
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.False(_f.NextButton.ActiveSelf);
        // Input stays blocked until the stage logs Show0, the line for the pair that starts at bag
        // 0. The block is lifted by then, yet OneItemEnabledNo is still 0, which is what keeps the
        // flying bags from being taken.
        _h.RunUntil(() => _h.Count("Show0") == 1, 90);
        Assert.False(BlockClicks.Instance!.BlockAll!.BlocksInput);
        var first = _f.Waiting(0);
        var second = _f.Waiting(1);
        var from = first.Position;
        Assert.Equal(0, DragItem.OneItemEnabledNo);

        _h.StepSeconds(0.5f);
        // Mid-flight the bag is above the straight line by the arc's quarter (5 × 0.5 × 0.5).
        var straight = from + (Shelves.EndPos[0].Position - from) * ((first.Position.X - from.X) / (Shelves.EndPos[0].Position.X - from.X));
        // The straight point is taken at the bag's present X, so the difference in Y is the arc's
        // lift alone: 1.25 at exactly half way, with some room for whole frames.
        Assert.InRange(first.Position.Y - straight.Y, 1.1f, 1.3f);
        var grabbed = _h.Grab(_h.ScreenPointOf(first));
        _h.PointerSweep(grabbed, grabbed + new System.Numerics.Vector2(200f, 200f), 5);
        Assert.False(ShelvesFixture.ItemOf(first)!.bDrag);
        Assert.All(Shelves.PlaceGlows, g => Assert.False(g.SceneObject.ActiveSelf));

        // Only the rest of the one-second flight is counted here, because the half second, the
        // grab and the five sweep frames have already used up part of it.
        var frames = _h.RunUntil(() => DragItem.OneItemEnabledNo == ShelvesScene.BagItemNo, 60);
        _h.PointerUp();
        Assert.InRange(frames, 20, 26);
        Assert.Equal(Shelves.EndPos[0].Position, first.Position);
        Assert.Equal(Shelves.EndPos[1].Position, second.Position);
        Assert.True(ShelvesFixture.ItemOf(first)!.Enabled && ShelvesFixture.ItemOf(second)!.Enabled);
        Assert.All(Shelves.ChipsBags.Skip(2), b => Assert.False(ShelvesFixture.ItemOf(b)!.Enabled));

        // The places lit are exactly the two bags' own places and their twins'.
        var wanted = new[] { first, second }.SelectMany(static b => ShelvesFixture.ItemOf(b)!.TargetPoint).ToHashSet();
        // A set is used because two bags of the same flavour name the same places. Comparing each
        // glow with it checks both that the right places are lit and that the others are dark.
        Assert.All(Shelves.PlaceGlows, g => Assert.Equal(wanted.Contains(g.Place), g.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_first_bag_of_a_pair_brings_nothing_new_and_the_second_brings_the_next_pair_at_once()
    {
        _f.UntilPairWaits();
        // Only lines logged after this count are examined, which leaves out the first pair's own
        // Show line.
        var lines = _h.Lines.Count;

        _f.Shelve(_f.Waiting(0));
        Assert.Equal(1, Shelves.BagsInPlace);
        Assert.DoesNotContain(_h.Lines.Skip(lines), static l => l.StartsWith("Show", StringComparison.Ordinal));
        Assert.Equal(ShelvesScene.BagItemNo, DragItem.OneItemEnabledNo);
        var next = Shelves.ChipsBags[2];
        Assert.False(ShelvesFixture.ItemOf(next)!.Enabled);

        // With one bag in place, Waiting(1) is still bag 1 (1 - 1 % 2 + 1). After this bag is
        // counted the same call would give bag 3.
        var placed = _f.Waiting(1);
        _f.Shelve(placed);
        Assert.Equal(["Show2", "Show2"], _h.Lines.Skip(lines).Where(static l => l.StartsWith("Show", StringComparison.Ordinal)));
        // Shelve returns as soon as the bag is counted, so the next pair must still be on its way
        // here and gets up to 90 frames to land.
        Assert.NotEqual(Shelves.EndPos[0].Position, next.Position);
        _h.RunUntil(() => next.Position == Shelves.EndPos[0].Position, 90);
    }

    [Fact]
    public void A_bag_let_go_away_from_its_places_or_over_another_flavour_goes_back_to_the_counter_and_its_twin_place_takes_it()
    {
        _f.UntilPairWaits();
        var bag = _f.Waiting(0);
        var own = ShelvesFixture.OwnPlace(bag);
        // Targets of both waiting bags are ruled out, so the chosen place is wrong for the whole
        // pair and not just for the carried bag.
        var other = Shelves.PlaceGlows.Select(static g => g.Place!)
            .First(p => !ShelvesFixture.ItemOf(bag)!.TargetPoint.Contains(p) && !ShelvesFixture.ItemOf(_f.Waiting(1))!.TargetPoint.Contains(p));

        foreach (var wrong in new[] { other, _h.World.Find("Counter")! })
        {
            // Carry is used instead of Shelve, which would wait for a count that must not rise.
            _f.Carry(bag, wrong);
            _h.RunUntil(() => !ShelvesFixture.ItemOf(bag)!.bMovingBack, 120);
            Assert.Equal(Shelves.EndPos[0].Position, bag.Position);
            Assert.Equal(0, Shelves.BagsInPlace);
        }

        // The twin bag has taken this bag's own place: the twin's place is right for it too.
        _h.World.CreateObject("TwinBag", own);
        // A child under the bag's own place makes that place occupied, so the second target is the
        // one left to try.
        var twin = ShelvesFixture.ItemOf(bag)!.TargetPoint[1]!;
        _f.Carry(bag, twin);
        _h.RunUntil(() => Shelves.BagsInPlace == 1, 60);
        Assert.Same(twin, bag.Parent);
        Assert.Equal(twin.Position, bag.Position);
        Assert.Contains("PotatoBagSound", _h.Audio.Played);
    }

    [Fact]
    public void The_hand_shows_the_first_bag_its_place_until_a_bag_is_shelved_and_never_for_a_later_pair()
    {
        _f.UntilPairWaits();
        var tutorial = Tutorial.Instance!;
        var first = _f.Waiting(0);
        _h.RunUntil(() => tutorial.bActive, 120);
        Assert.Equal(ShelvesFixture.OwnPlace(first).Position, tutorial.tutEndPos[0].Position);
        Assert.Equal(Shelves.EndPos[0].Position, tutorial.tutStartPos[0].Position);

        // The hand points at the first bag, but the second is shelved: either bag of the pair ends
        // the hint.
        _f.Shelve(_f.Waiting(1));
        Assert.False(tutorial.bActive);
        Assert.Equal("", tutorial.lastTutorial);
        // Four bags finish two pairs, and the six seconds after that leave time for a hand to show
        // for the third pair, which must not happen.
        _f.ShelveUntil(4);
        _h.StepSeconds(6f);
        Assert.False(tutorial.bActive);
    }

    [Fact]
    public void A_bag_shelved_before_the_hand_is_due_leaves_the_hand_away()
    {
        _f.UntilPairWaits();
        var bag = _f.Waiting(1);
        var grabbed = _h.Grab(_h.ScreenPointOf(bag));
        _h.PointerSweep(grabbed, _h.ScreenPointOf(ShelvesFixture.OwnPlace(bag)), 20);
        // The count rises while the pointer is still down, so landing does not wait for the
        // release. Sweeping directly in 20 frames also gets the bag there sooner than Carry would,
        // before the hand is due.
        _h.RunUntil(() => Shelves.BagsInPlace == 1, 40);
        _h.PointerUp();

        _h.StepSeconds(8f);

        Assert.False(Tutorial.Instance!.bActive);
        Assert.Equal("", Tutorial.Instance!.lastTutorial);
    }

    [Fact]
    public void Kraj_and_the_next_button_come_with_the_sixteenth_bag_and_next_goes_home_with_an_advert()
    {
        // An empty home scene is registered so that the next button has somewhere to lead.
        _h.RegisterScene(SceneNames.HomeScene, _ => { });
        _f.ShelveUntil(15);
        Assert.False(_f.NextButton.ActiveSelf);
        Assert.Equal(0, _h.Count("Kraj"));

        // ShelveUntil takes point 0 of each pair first, so after fifteen bags the one left is at
        // point 1: 15 - 15 % 2 + 1 = 15, the last index.
        _f.Shelve(_f.Waiting(1));

        Assert.Equal(1, _h.Count("Kraj"));
        // Pairs are announced by their first index, so Show14 is the last valid one and Show16
        // would mean a pair beyond the sixteen bags.
        Assert.Equal(0, _h.Count("Show16"));
        Assert.True(_f.NextButton.ActiveSelf);
        Assert.True(Shelves.psLevelCompleted!.IsPlaying);
        // A shelved bag loses its DragItem, which is also how the fixture's Unshelved tells the
        // bags apart.
        Assert.All(Shelves.ChipsBags, b => Assert.Null(ShelvesFixture.ItemOf(b)));
        Assert.All(Shelves.PlaceGlows, g => Assert.Single(g.Place!.Children));
        Assert.All(Shelves.PlaceGlows, g => Assert.False(g.SceneObject.ActiveSelf));
        for (var i = 0; i < ShelvesScene.BagCount; i++)
        {
            // A bag may stand in its twin's place, so flavours are compared and not numbers. The
            // bag's number is its name without the first three letters: Bag07 gives 7.
            Assert.Equal(ShelvesSceneBuilder.FlavourOf(i), ShelvesSceneBuilder.FlavourOf(int.Parse(Shelves.PlaceGlows[i].Place!.GetChild(0).Name[3..], System.Globalization.CultureInfo.InvariantCulture)));
        }

        _h.StepSeconds(0.6f);
        _h.Tap(_h.Find("Canvas/ButtonNext/Button"));
        Assert.Equal(SceneNames.HomeScene, LevelTransition.nextLevelName);
        Assert.True(BlockClicks.Instance!.BlockAll!.BlocksInput);
        Assert.Contains("HandleAdOpened event received", _h.Lines);
        Assert.Contains("ButtonClick", _h.Audio.Played);
    }
}
