/*
 * Exercises the tutorial hand that points at anchors in a stage: which hint a scene and phase
 * give, when it appears, how it repeats, and how it fades when stopped or replaced. Tests build a
 * small scene through Build, which returns the Tutorial with its start and end anchor lists, then
 * advance frames with the harness and read the state. A test tells the moments of a hint apart by
 * two fields: bActive turns true once the hand is showing, and lastTutorial turns from empty to
 * the hint's kind once the hint has ended.
 */
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public class TutorialTests
{
    /// <summary>
    /// Columns are scene, requested phase, hint kind, anchor index and delay in seconds. Phase and
    /// anchor are separate numbers: in FryChips phases 1 and 2 both point at anchor 1, so phases 3
    /// and 4 use anchors 2 and 3.
    /// </summary>
    public static TheoryData<string, int, string, int, float> HintTable => new()
    {
        { "Garden", 0, Tutorial.MoveToPosition, 0, 2f },
        { "PeelPotato", 0, Tutorial.MoveToPosition, 0, 0f },
        { "PeelPotato", 1, Tutorial.MoveToPosition, 1, 0f },
        { "PeelPotato", 2, Tutorial.MoveToPosition, 2, 0f },
        { "CutPotato", 0, Tutorial.MoveToPosition, 0, 0f },
        { "FryChips", 0, Tutorial.TapOnPosition, 0, 1f },
        { "FryChips", 1, Tutorial.TapOnPosition, 1, 1f },
        { "FryChips", 2, Tutorial.TapOnPosition, 1, 0f },
        { "FryChips", 3, Tutorial.MoveToPosition, 2, 3f },
        { "FryChips", 4, Tutorial.MoveToPosition, 3, 2f },
        { "AddSpices", 0, Tutorial.TapOnPosition, 0, 3f },
        { "AddSpices", 1, Tutorial.TapOnPosition, 0, 8f },
        { "PackingMachine", 0, Tutorial.TapOnPosition, 0, 3f },
        { "PackingMachine", 1, Tutorial.TapOnPosition, 0, 8f },
        { "ShelvesScene", 0, Tutorial.MoveToPosition, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(HintTable))]
    public void Each_stage_phase_shows_its_hint_on_its_anchor_after_its_delay(string scene, int phase, string kind, int anchor, float delay)
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, starts, ends) = Build(game, scene);

        tutorial.ShowTutorial(phase);
        // The limit has to exceed the longest row, AddSpices phase 1, which appears after 8.1
        // seconds.
        var framesToShow = game.RunUntil(() => tutorial.bActive, 800);

        // A fixed 0.1 seconds comes on top of the row's delay, so a delay of 3 shows after 3.1
        // seconds, with two frames of tolerance.
        Assert.InRange(framesToShow, GameHarness.FramesFor(0.1f + delay), GameHarness.FramesFor(0.1f + delay) + 2);
        // The phase field holds the anchor index rather than the requested phase: FryChips phase 4
        // leaves 3 here.
        Assert.Equal(anchor, tutorial.phase);
        AssertAt(starts[anchor].Position, Hand(tutorial));
        game.RunUntil(() => tutorial.lastTutorial != "", 300);
        Assert.Equal(kind, tutorial.lastTutorial);
        Assert.False(tutorial.bActive);
        // A drag finishes on the end anchor with the same index; a tap has no end anchor to check.
        if (kind == Tutorial.MoveToPosition)
        {
            AssertAt(ends[anchor].Position, Hand(tutorial));
        }
    }

    /// <summary>
    /// Neither pair has a row in HintTable: CutPotato is known only with phase 0, and HomeScene not
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("CutPotato", 1)]
    [InlineData("HomeScene", 1)]
    public void An_unknown_pair_does_nothing_and_keeps_a_running_hint(string scene, int phase)
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, _) = Build(game, scene);
        // Starts a hint directly on anchor 2, so a lookup that wrongly took effect would show up
        // as a changed phase or a hidden hand.
        tutorial.ShowPointerAndTapOnPosition(2);
        game.RunUntil(() => tutorial.bActive);

        tutorial.ShowTutorial(phase);

        Assert.Equal(2, tutorial.phase);
        Assert.True(tutorial.bActive);
        // The running tap must also reach its own end, which proves it was not cancelled silently.
        game.RunUntil(() => tutorial.lastTutorial == Tutorial.TapOnPosition, 200);
    }

    [Fact]
    public void A_finished_hint_is_shown_again_three_and_a_half_seconds_after_it_ended_until_stopped()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, _) = Build(game, "CutPotato");
        tutorial.ShowTutorial(0);
        game.RunUntil(() => tutorial.lastTutorial != "");

        // An empty lastTutorial marks the start of the repeat, so the frames counted here are the
        // pause between two showings.
        var frames = game.RunUntil(() => tutorial.lastTutorial == "");
        Assert.InRange(frames, GameHarness.FramesFor(3.5f) - 1, GameHarness.FramesFor(3.5f) + 1);
        Assert.Equal(0f, tutorial.lefttTimeToRepeat);

        game.RunUntil(() => tutorial.lastTutorial != "");
        // Stops two seconds into the 3.5 second pause. The six seconds that follow outlast the
        // remaining 1.5, so a repeat left pending would have shown the hand again.
        game.StepSeconds(2f);
        tutorial.StopTutorial();
        game.StepSeconds(6f);
        Assert.False(tutorial.bActive);
        Assert.Equal("", tutorial.lastTutorial);
        Assert.False(tutorial.IsRepeating(nameof(Tutorial.RepeatTutorial)));
    }

    [Fact]
    public void A_new_request_while_showing_fades_the_hand_and_starts_the_new_hint_after_its_delay()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, starts, _) = Build(game, "FryChips");
        tutorial.ShowTutorial(0);
        game.RunUntil(() => tutorial.bActive);
        game.StepSeconds(0.5f);

        tutorial.ShowTutorial(1);
        game.Step();
        // The old hint is faded out first; the hand stays where it was until the new hint begins.
        Assert.Equal("HideTutorial", Holder(tutorial).CurrentStateName);

        // The new hint has a delay of 1 second plus the fixed 0.1. The two checks bracket the
        // jump: still on the old anchor after 1.1 seconds, on the new one 0.15 seconds later.
        game.StepSeconds(1.1f);
        AssertAt(starts[0].Position, Hand(tutorial));
        game.StepSeconds(0.15f);
        AssertAt(starts[1].Position, Hand(tutorial));
        Assert.Equal("ShowTutorial", Holder(tutorial).CurrentStateName);
    }

    /// <summary>
    /// Stopping must leave the animator in its Hidden state, since entering HideTutorial would play
    /// a fade for a hand nobody sees.
    /// </summary>
    [Fact]
    public void Hiding_an_already_hidden_hand_starts_no_animation()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, _) = Build(game, "CutPotato");
        game.Step();

        tutorial.StopTutorial();
        game.Step();

        Assert.Equal("Hidden", Holder(tutorial).CurrentStateName);
    }

    [Fact]
    public void A_hint_stopped_on_every_frame_of_a_drag_fades_out_all_the_same()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, _) = Build(game, "CutPotato");
        tutorial.ShowTutorial(0);
        // Waits until the hand is almost opaque, otherwise the final check would also pass for a
        // hand that had never appeared.
        game.RunUntil(() => Layer(tutorial).Alpha > 0.9f, 200);

        // A tool stops the hint on each move of the finger, as the knife does.
        for (var i = 0; i < GameHarness.FramesFor(0.3f); i++)
        {
            tutorial.StopTutorial();
            game.Step();
        }

        // If each stop restarted the fade from its beginning, the alpha would stay high through
        // the 0.3 seconds.
        Assert.True(Layer(tutorial).Alpha <= 0.05f, $"the hand still shows at alpha {Layer(tutorial).Alpha}");
    }

    [Fact]
    public void A_drag_follows_an_end_anchor_that_moves_during_the_stroke()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, ends) = Build(game, "ShelvesScene");
        tutorial.ShowTutorial(0);
        game.RunUntil(() => tutorial.bActive);
        game.StepSeconds(1.4f);

        // Moves the anchor while the stroke is under way. The hand can land on the new place only
        // if the end is read during the stroke and not stored when it starts.
        ends[0].Position = new Vector3(-500f, -300f, 0f);
        game.RunUntil(() => tutorial.lastTutorial != "");

        AssertAt(ends[0].Position, Hand(tutorial));
    }

    [Fact]
    public void The_back_and_forth_hint_replays_from_its_own_start_position()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, ends) = Build(game, "CutPotato");
        var custom = new Vector3(123f, 45f, 0f);
        tutorial.ShowPointerAndMoveRepeating(1, custom, 0f);
        game.RunUntil(() => tutorial.bActive);
        AssertAt(custom, Hand(tutorial));

        game.RunUntil(() => tutorial.lastTutorial == Tutorial.MoveRepeating);
        // The custom start is kept in RepStartPosition when the hint ends, and the replay reads it
        // from there.
        Assert.Equal(custom, tutorial.RepStartPosition);
        game.RunUntil(() => tutorial.bActive);
        AssertAt(custom, Hand(tutorial));
        // Guards the test itself: were the two points equal, the position checks could not tell
        // them apart.
        Assert.NotEqual(ends[1].Position, custom);
    }

    [Fact]
    public void The_back_and_forth_hint_keeps_the_last_replay_start_until_it_has_faded_out()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, _, _) = Build(game, "CutPotato");
        var first = new Vector3(123f, 45f, 0f);
        tutorial.ShowPointerAndMoveRepeating(1, first, 0f);
        game.RunUntil(() => tutorial.lastTutorial == Tutorial.MoveRepeating);

        tutorial.ShowPointerAndMoveRepeating(1, new Vector3(-77f, 12f, 0f), 0f);
        game.RunUntil(() => tutorial.bActive);
        // Stops the second hint during its fade, before it has ended. RepStartPosition is replaced
        // only on a completed showing, so the first hint's value must survive.
        game.RunUntil(() => Holder(tutorial).CurrentStateName == "HideTutorial", 600);
        tutorial.StopTutorial();

        Assert.Equal(first, tutorial.RepStartPosition);
    }

    [Fact]
    public void The_back_and_forth_hint_without_a_start_position_starts_on_its_own_anchor()
    {
        using var game = new GameHarness(installGame: false);
        var (tutorial, starts, ends) = Build(game, "CutPotato");

        tutorial.ShowPointerAndMoveRepeating(2);
        game.RunUntil(() => tutorial.bActive);
        AssertAt(starts[2].Position, Hand(tutorial));

        game.RunUntil(() => tutorial.lastTutorial == Tutorial.MoveRepeating);
        // The stroke goes out and returns, so unlike a plain drag it ends on the start anchor.
        AssertAt(starts[2].Position, Hand(tutorial));
        Assert.NotEqual(ends[2].Position, starts[2].Position);
    }

    private static Vector3 Hand(Tutorial tutorial) => tutorial.animTutorial!.SceneObject.Position;

    /// <summary>
    /// The holder's animator runs the states Hidden, ShowTutorial and HideTutorial, while the
    /// hand's position is read from the separate animTutorial object.
    /// </summary>
    private static Animator Holder(Tutorial tutorial) => tutorial.animTutorialHolder!;

    /// <summary>
    /// The blocker sits on the same object as the holder's animator, and its alpha tells how
    /// visible the hand is.
    /// </summary>
    private static InputBlocker Layer(Tutorial tutorial) => Holder(tutorial).SceneObject.GetComponent<InputBlocker>()!;

    private static void AssertAt(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static (Tutorial, List<SceneObject>, List<SceneObject>) Build(GameHarness game, string scene)
    {
        // Assigned inside the scene callback, so it is usable only after BuildScene has run it.
        Tutorial? tutorial = null;
        var starts = new List<SceneObject>();
        var ends = new List<SceneObject>();
        game.BuildScene(scene, world =>
        {
            SceneKit.CreateMainCamera(world);
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Four pairs cover the highest anchor index in HintTable, 3. Starts lie at x -600,
            // -400, -200 and 0 on y 200, with each end straight below at y -250, so no two anchors
            // coincide.
            for (var i = 0; i < 4; i++)
            {
                starts.Add(Anchor(world, canvas, "Start" + i, new Vector2(-600f + 200f * i, 200f)));
                ends.Add(Anchor(world, canvas, "End" + i, new Vector2(-600f + 200f * i, -250f)));
            }
            tutorial = TutorialPointerKit.Create(canvas, starts, ends);
        });
        return (tutorial!, starts, ends);
    }

    private static SceneObject Anchor(World world, SceneObject canvas, string name, Vector2 at)
    {
        var anchor = world.CreateObject(name, canvas);
        anchor.AddComponent<RectTransform>().AnchoredPosition = at;
        return anchor;
    }
}
