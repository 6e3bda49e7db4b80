/*
 * Plays the frying stage from plug to verdict with the real controller and checks each timing,
 * sound, picture and button on the way. FryFixture enters the stage and supplies the moves, which
 * have a fixed order: settle, plug in, switch on, wait for the oil and the basket, fry, switch
 * off. Waits are bracketed by a check just before and just after the expected moment, or counted
 * in frames at sixty a second. Verdicts are told apart by the logged line, the message picture,
 * the sounds and the buttons that follow.
 */
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Fry;

public sealed class FryChipsTests : IDisposable
{
    private readonly GameHarness _h = new();
    private readonly FryFixture _f;

    public FryChipsTests() => _f = new FryFixture(_h);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The controller the fixture got on entry; after a replay it still refers to that first one,
    /// not to the reloaded stage's.
    /// </summary>
    private FryChips Fry => _f.Fry;

    [Fact]
    public void The_stage_starts_locked_with_the_switch_asleep_until_the_plug_is_in_then_heats_for_five_seconds_and_lowers_the_basket()
    {
        // The flag is static, so it is dirtied first to show that the stage's start clears it.
        RawChips.bEnabled = true;
        _h.Step();
        Assert.False(RawChips.bEnabled);
        Assert.False(Fry.animButtonNext!.SceneObject.ActiveSelf);
        Assert.False(Fry.ButtonFryer!.Interactable);
        _f.Settle();
        Assert.Same(Fry.ChipsEndPos[2], _f.Slice(0).TargetPoint[2]);

        // Tapped before the plug is in, so this has to do nothing.
        _f.TapSwitch();
        Assert.False(Fry.bFryerOn);
        _f.PlugIn();
        Assert.Equal(System.Numerics.Vector3.Zero, Fry.Cable!.LocalPosition);
        Assert.Equal(1, _h.Audio.Plays("PlugInSound"));
        Assert.True(Fry.ButtonFryer.Interactable);

        _f.TapSwitch();
        Assert.True(Fry.bFryerOn);
        // The first child is the picture for on and the second the one for off; they swap whenever
        // the switch changes.
        Assert.True(Fry.ButtonFryer.SceneObject.GetChild(0).ActiveSelf);
        Assert.False(Fry.ButtonFryer.SceneObject.GetChild(1).ActiveSelf);
        Assert.True(_f.Sound.FryingSound.IsPlaying);
        // The first effect must start between 1.45 and 1.55 s after switching on, the second
        // between 3.45 and 3.55 s.
        _h.StepSeconds(1.45f);
        Assert.False(Fry.psFrying1!.SceneObject.ActiveSelf);
        _h.StepSeconds(0.1f);
        Assert.True(Fry.psFrying1.SceneObject.ActiveSelf);
        _h.StepSeconds(1.9f);
        Assert.False(Fry.psFrying2!.SceneObject.ActiveSelf);
        _h.StepSeconds(0.1f);
        Assert.True(Fry.psFrying2.SceneObject.ActiveSelf);

        var heated = _h.RunUntil(() => Fry.normalisedHeatingTime >= 1f);
        // 3.55 s have been stepped since the switch, so 1.45 s of the five remain, about 87
        // frames.
        Assert.InRange(heated, 80, 92);
        var lowered = _h.RunUntil(() => Fry.bFrying);
        Assert.InRange(lowered, GameHarness.FramesFor(3f) - 2, GameHarness.FramesFor(3f) + 2);
        Assert.Equal(FryChips.BasketShowState, Fry.animFryerNet!.CurrentStateName);
        Assert.True(Fry.ButtonFryer.Interactable);
        Assert.True(Fry.psFrying3!.SceneObject.ActiveSelf);
        Assert.True(_f.Sound.FryingSound2.IsPlaying);
    }

    [Fact]
    public void The_switch_ignores_taps_while_the_oil_heats_and_while_the_basket_goes_down()
    {
        _f.Settle();
        _f.PlugIn();
        _f.TapSwitch();
        _h.StepSeconds(2f);
        _f.TapSwitch();
        Assert.True(Fry.bFryerOn);
        _h.RunUntil(() => Fry.normalisedHeatingTime >= 1f);
        _h.StepSeconds(1.5f);
        // Half-way through the basket's three seconds of going down.
        _f.TapSwitch();

        Assert.True(Fry.bFryerOn);
        Assert.False(Fry.bFrying);
        // The single sound belongs to the first tap; an ignored tap must be silent too.
        Assert.Equal(1, _h.Audio.Plays("OnOffSound"));
        _h.RunUntil(() => Fry.bFrying, 120);
    }

    [Fact]
    public void The_slices_turn_golden_at_three_seconds_of_frying_and_the_hand_shows_the_switch()
    {
        _f.StartFrying();
        _h.StepSeconds(2.95f);
        Assert.False(Fry.bChangeImage);
        _h.StepSeconds(0.1f);
        Assert.True(Fry.bChangeImage);
        Assert.Equal(1, Tutorial.Instance!.phase);

        // Time for the change of picture to finish: raw slices off, golden ones fully opaque,
        // burned ones still inactive.
        _h.StepSeconds(0.6f);
        Assert.All(Fry.ImgRawChips, r => Assert.False(r.Enabled));
        Assert.All(Fry.ImgChips, c => Assert.Equal(1f, c.Color.A));
        Assert.All(Fry.ImgBurnedChips, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.Equal(FryArt.ChipFried.Name, _h.Find("ProgressBar/Marker").GetComponent<Spudworks.Engine.Rendering.SpriteRenderer>()!.Sprite);
    }

    /// <summary>
    /// The values sit just either side of the limits between underdone and good and between good
    /// and burned. The second number is the verdict and also the index of its message: 0 burned, 1
    /// underdone, 2 good.
    /// </summary>
    public static TheoryData<float, int> Verdicts => new()
    {
        { 0.1f, 1 },   // underdone
        { 0.29f, 1 },
        { 0.31f, 2 },  // good
        { 0.74f, 2 },
        { 0.76f, 0 },  // burned, just past the change
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Switching_off_is_judged_by_how_far_the_bar_had_come(float progress, int verdict)
    {
        _f.StartFrying();
        _f.FryUntil(progress);
        _f.TapSwitch();
        Assert.False(Fry.bFrying);
        Assert.False(_f.Sound.FryingSound.IsPlaying || _f.Sound.FryingSound2.IsPlaying);
        _h.StepSeconds(2.1f);

        var shown = Fry.imageEndMessage!.Sprite;
        Assert.True(Fry.animEndMenu!.SceneObject.ActiveSelf);
        Assert.Equal(FryChips.BasketRemoveState, Fry.animFryerNet!.CurrentStateName);
        Assert.Equal(verdict == 2, RawChips.bEnabled);
        // Compares two truths, so the line must be logged exactly once for its own verdict and the
        // check also fails if another verdict logs it once.
        Assert.Equal(verdict == 1, _h.Count("NIJE PECENO") == 1);
        Assert.Equal(verdict == 0, _h.Count("ZAGORELO") == 1);
        Assert.Equal(verdict == 2 ? 1 : 0, _h.Audio.Plays("ActionCompleted"));
        Assert.Equal(verdict == 2 ? 0 : 1, _h.Audio.Plays("ActionFailedSound"));
        if (verdict == 2)
        {
            // A good frying may show either of two messages, so both are accepted.
            Assert.Contains(shown, new[] { Fry.endMessagesSprtes[2], Fry.endMessagesSprtes[3] });
            Assert.Equal(FryChips.TrayShowState, Fry.animTray!.CurrentStateName);
        }
        else
        {
            Assert.Equal(Fry.endMessagesSprtes[verdict], shown);
            Assert.NotEqual(FryChips.TrayShowState, Fry.animTray!.CurrentStateName);
        }
        Assert.Equal(verdict == 0, Fry.ImgBurnedChips[0].SceneObject.ActiveSelf);

        _h.StepSeconds(2.5f);
        Assert.False(Fry.animEndMenu.SceneObject.ActiveSelf);
        // After the message goes, a failed frying offers replay without next, while a good one
        // shows no button holder here.
        Assert.Equal(verdict != 2, Fry.animButtonNext!.SceneObject.ActiveSelf);
        Assert.Equal(verdict != 2, Fry.ButtonReplay!.ActiveSelf);
        Assert.False(verdict != 2 && Fry.ButtonNext!.ActiveSelf);
        // Only the burned verdict points at the replay button (hint 4 uses anchor pair 3).
        Assert.Equal(verdict == 0, Tutorial.Instance!.phase == 3);
        Assert.False(Fry.ButtonFryer!.Interactable);
    }

    [Fact]
    public void Never_switched_off_the_fryer_stops_itself_at_ten_seconds_of_frying_without_the_switch_sound_and_the_chips_are_burned()
    {
        _f.StartFrying();
        var frames = _h.RunUntil(() => _h.Count("BURNED") == 1, 700);

        // StartFrying returns on the first frame of frying, so ten seconds are 600 frames, give or
        // take one.
        Assert.InRange(frames, 599, 601);
        Assert.False(Fry.bFryerOn);
        Assert.True(Fry.ButtonFryer!.SceneObject.GetChild(1).ActiveSelf);
        Assert.False(Fry.ButtonFryer.SceneObject.GetChild(0).ActiveSelf);
        // That one play came from switching on; the fryer stopping itself adds none.
        Assert.Equal(1, _h.Audio.Plays("OnOffSound"));
        Assert.All(Fry.ImgBurnedChips, b => Assert.Equal(1f, b.Color.A));
        _h.StepSeconds(2.1f);
        Assert.Equal(1, _h.Count("ZAGORELO"));
        Assert.Equal(Fry.endMessagesSprtes[0], Fry.imageEndMessage!.Sprite);
        Assert.False(_f.Sound.FryingSound.IsPlaying || _f.Sound.FryingSound2.IsPlaying);
        _h.StepSeconds(2.5f);
        Assert.True(Fry.ButtonReplay!.ActiveSelf);
        Assert.Equal(3, Tutorial.Instance!.phase);
        Assert.Equal(1, _h.Count("BURNED"));
    }

    [Fact]
    public void After_switching_off_the_gauge_sinks_at_a_tenth_a_second_and_the_bar_stays_where_it_stopped()
    {
        _f.StartFrying();
        _f.FryUntil(0.5f);
        _f.TapSwitch();
        var stopped = Fry.normalisedFryingTime;
        _h.StepSeconds(3f);

        // The gauge starts full and loses 0.1 a second: 1 - 3 × 0.1 = 0.7, which puts the needle
        // at 80 - 160 × 0.7 = -32 degrees.
        Assert.Equal(0.7f, Fry.normalisedHeatingTime, 0.01f);
        Assert.Equal(80f - 160f * Fry.normalisedHeatingTime, _h.Find("Fryer/Needle").LocalRotation, 0.5f);
        Assert.Equal(stopped, Fry.normalisedFryingTime);
        Assert.Equal(stopped, _h.Find("ProgressBar/Fill").LocalScale.X, 0.01f);
        // Eleven seconds in all would take away 1.1, so exactly zero shows that the gauge stops at
        // the bottom.
        _h.StepSeconds(8f);
        Assert.Equal(0f, Fry.normalisedHeatingTime);
    }

    [Fact]
    public void A_burned_frying_replays_the_stage_from_scratch_without_an_advert()
    {
        _f.StartFrying();
        _h.RunUntil(() => Fry.ButtonReplay!.ActiveSelf, 1200);
        _h.StepSeconds(0.6f);
        _h.Tap(Fry.ButtonReplay!);

        Assert.Equal(SceneNames.FryChips, LevelTransition.nextLevelName);
        // The replay passes through the transition scene, so waiting for the frying scene alone
        // would succeed at once on the old stage.
        _h.RunUntil(() => _h.ActiveScene == SceneNames.TransitionScene, 120);
        _h.RunUntil(() => _h.ActiveScene == SceneNames.FryChips, 120);
        var again = _h.World.MainCamera!.SceneObject.GetComponent<FryChips>()!;
        Assert.NotSame(Fry, again);
        Assert.False(again.bFryerOn || again.bFrying || RawChips.bEnabled);
        Assert.Equal(0, _h.Count("HandleAdOpened event received"));
    }
}
