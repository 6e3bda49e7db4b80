/*
 * Measures how far things move with calmer motion off and on, by stepping a real game frame by
 * frame and recording positions, alphas or angles. Some tests compare these with fixed limits. The
 * others go through the Swings table, where each entry sets up a game, starts one movement and
 * hands back a function giving the distance from rest. Widest steps the game while calling that
 * function and keeps the largest value, and the calm result divided by the usual one must lie near
 * Motion.CalmShare. A last test turns the setting on through the parents' screen while the mascot
 * is already rocking.
 */
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Stages.Spice;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.Fry;
using Spudworks.Game.Tests.Parents;
using Spudworks.Game.Tests.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>The grown-ups' calmer motion against the usual: the curtain, the rocking invitation, the confetti and the shakes.</summary>
public sealed class CalmMotionTests
{
    /// <summary>
    /// Stores the setting as 1 or 0. The tests call it before the stage starts, so that whatever
    /// reads it during set-up already finds the wanted value.
    /// </summary>
    private static void Calm(GameHarness h, bool calm) => h.Settings.SetInt(ParentSettings.CalmMotion.Key, calm ? 1 : 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_curtain_slides_in_from_the_sides_or_fades_in_where_it_hangs(bool calm)
    {
        using var h = new GameHarness();
        Calm(h, calm);
        h.StartStageReady(SceneNames.Garden);

        LevelTransition.Instance!.HideAndShowSceneWithoutLoading();
        var left = h.Find(LevelTransition.CurtainName + "/CurtainLeft");
        var xs = new List<float>();
        var alphas = new List<float>();
        // Samples after each step, so index 0 is the curtain one frame into its movement and the
        // last entry is where it stands after 0.7 seconds.
        for (var i = 0; i < GameHarness.FramesFor(0.7f); i++)
        {
            h.Step();
            xs.Add(left.GetComponent<RectTransform>()!.AnchoredPosition.X);
            alphas.Add(left.GetComponent<Image>()!.Color.A);
        }

        if (calm)
        {
            // Calm: the curtain is at its closed place, -480, from the first sample on, and only
            // its alpha moves, from under 0.1 to exactly 1.
            Assert.All(xs, x => Assert.Equal(-480f, x, 0.01f));
            Assert.True(alphas[0] < 0.1f && alphas[^1] == 1f, string.Join(" ", alphas));
        }
        else
        {
            // Usual: the reverse, with the position travelling from beyond -1000 to -480 while the
            // alpha stays at 1 in each sample.
            Assert.True(xs[0] < -1000f && xs[^1] == -480f, string.Join(" ", xs));
            Assert.All(alphas, a => Assert.Equal(1f, a));
        }
        // Closed, held, and open again either way.
        h.StepSeconds(3.5f);
        Assert.Equal(LevelTransition.OpenedState, LevelTransition.Instance.anim!.CurrentStateName);
    }

    [Theory]
    [InlineData(false, 7f, 128)]
    [InlineData(true, 3f, 40)]
    public void The_shovel_rocks_a_little_once_and_the_confetti_is_sparse(bool calm, float mostDegrees, int confetti)
    {
        using var h = new GameHarness();
        Calm(h, calm);
        h.StartStageReady(SceneNames.Garden);
        var shovel = h.World.MainCamera!.SceneObject.GetComponent<PotatoGardenScene>()!.Shovel!.SceneObject;
        // Leans are taken relative to this angle, so the shovel may rest at a slant without adding
        // to the measured swing.
        var rest = shovel.LocalRotation;
        var widest = 0f;
        var turns = 0;
        var lastSide = 0f;

        for (var i = 0; i < GameHarness.FramesFor(6.5f); i++)
        {
            h.Step();
            var lean = shovel.LocalRotation - rest;
            widest = MathF.Max(widest, MathF.Abs(lean));
            // A turn counts when the lean passes 0.2 degrees on another side than the last one
            // counted, so tremors around rest are ignored. Leans of 3, 0.1, -3, -2 and 3 make
            // three turns: the first, the change to -3 and the change back. Since lastSide starts
            // at 0, the first real lean counts whichever way it goes.
            if (MathF.Abs(lean) > 0.2f && MathF.Sign(lean) != lastSide)
            {
                turns++;
                lastSide = MathF.Sign(lean);
            }
        }

        // The lower bound proves that it moves at all and leaves room for a peak that falls
        // between two frames: 4.9 to 7.01 degrees usually, 2.1 to 3.01 when calm.
        Assert.InRange(widest, mostDegrees * 0.7f, mostDegrees + 0.01f);
        Assert.Equal(calm ? 1 : 4, turns);
        Assert.Equal(confetti, h.Find("LevelCompleted").GetComponent<ParticleEffect>()!.MaxParticles);
    }

    [Theory]
    [InlineData(false, 14f)]
    [InlineData(true, 3.5f)]
    public void A_refused_flavour_button_shakes_no_gently(bool calm, float mostDegrees)
    {
        using var h = new GameHarness();
        Calm(h, calm);
        var f = new MachineFixture(h, SceneNames.AddSpices);
        f.Settle();
        var button = f.Button(f.OtherFlavour());
        var widest = 0f;

        f.Press(f.OtherFlavour());
        for (var i = 0; i < GameHarness.FramesFor(0.5f); i++)
        {
            h.Step();
            widest = MathF.Max(widest, MathF.Abs(button.LocalRotation));
        }

        // With the limits of 14 and 3.5 degrees this accepts 8.4 to 14.01 and 2.1 to 3.51, so the
        // two cases cannot pass on each other's swing.
        Assert.InRange(widest, mostDegrees * 0.6f, mostDegrees + 0.01f);
    }

    // Each swing: how long to watch it, and how to start it in a fresh game, giving back how far it is from rest.
    private static readonly Dictionary<string, (float Seconds, Func<GameHarness, Func<float>> Start)> Swings = new()
    {
        ["the fryer's basket turning as it comes up"] = (1.9f, h => LiftBasket(h, basket => MathF.Abs(basket.LocalRotation))),
        ["the fryer's basket overshooting as it comes up"] = (1.9f, h => LiftBasket(h, basket => basket.Position.Y - FrySceneBuilder.BasketRaisedY)),
        ["the stage's cheering star"] = (Celebration.Length, CheeringStar),
        ["the task sign's happy swing"] = (2f, TaskSign),
        ["the potato's holder swinging in"] = (1.8f, PotatoHolder),
        ["the mascot rocking at home"] = (2.2f, Mascot),
    };

    /// <summary>
    /// Hands over just the keys, so each test case is a plain string and the delegates are looked
    /// up when it runs. A new entry in Swings becomes a case by itself.
    /// </summary>
    public static TheoryData<string> SwingNames() => [.. Swings.Keys];

    [Theory]
    [MemberData(nameof(SwingNames))]
    public void Calmer_motion_keeps_a_quarter_of_each_swing(string swing)
    {
        // Two separate games, one for each setting, so the second swing starts from the same state
        // as the first.
        var full = Widest(swing, calm: false);
        var calm = Widest(swing, calm: true);

        // Guards the division below: a swing that never started would give 0 / 0, and a tiny one a
        // ratio made of noise.
        Assert.True(full > 0.02f, $"{swing} hardly moves: {full}");
        Assert.InRange(calm / full, Motion.CalmShare - 0.03f, Motion.CalmShare + 0.03f);
    }

    [Fact]
    public void The_home_screens_mascot_calms_down_as_soon_as_a_grown_up_turns_calmer_motion_on()
    {
        using var h = new GameHarness();
        HomeRun.ReadyAtHome(h);
        var mascot = h.Find("Canvas/Mascot");
        // Measured first in the same game and over the same time as the second look, so the
        // setting is the difference between the two.
        var before = Widest(h, 2.2f, () => MathF.Abs(mascot.LocalRotation));

        h.Tap("Canvas/Menus/ButtonParents");
        h.StepSeconds(0.4f);
        Gate.Pass(h);
        h.StepSeconds(0.5f);
        h.Tap(ParentsCorner.PopUpName + "/" + ParentsCorner.RowsPath + ParentSettings.CalmMotion.Key + "/Switch");
        h.Tap(ParentsCorner.PopUpName + "/AnimationHolder/Body/ButtonClose");
        h.StepSeconds(0.5f);

        Assert.True(ParentSettings.Calm(h.World));
        // The mascot object found before the setting changed is watched again without reloading
        // the scene, so the calmer swing has to reach a movement already under way.
        Assert.InRange(Widest(h, 2.2f, () => MathF.Abs(mascot.LocalRotation)) / before, Motion.CalmShare - 0.03f, Motion.CalmShare + 0.03f);
    }

    private static float Widest(string swing, bool calm)
    {
        // The order matters: the setting is stored first, then start builds the stage and sets the
        // movement off, and only then does the watch begin.
        using var h = new GameHarness();
        Calm(h, calm);
        var (seconds, start) = Swings[swing];
        return Widest(h, seconds, start(h));
    }

    private static float Widest(GameHarness h, float seconds, Func<float> away)
    {
        // Starting from 0 means that negative distances never count. The basket's overshoot relies
        // on this: while it is still below its raised height the difference is negative, and only
        // what goes above that height is kept.
        var widest = 0f;
        for (var i = 0; i < GameHarness.FramesFor(seconds); i++)
        {
            h.Step();
            widest = MathF.Max(widest, away());
        }
        return widest;
    }

    // Fries to golden and switches off: a second later the basket comes up out of the oil.
    private static Func<float> LiftBasket(GameHarness h, Func<SceneObject, float> away)
    {
        var f = new FryFixture(h);
        f.StartFrying();
        f.FryUntil(0.5f);
        f.TapSwitch();
        var basket = f.Fry.animFryerNet!.SceneObject;
        // Reads the basket anew at each call, so the caller gets its state after the latest step
        // and not the one at set-up.
        return () => away(basket);
    }

    private static Func<float> CheeringStar(GameHarness h)
    {
        h.StartStageReady(SceneNames.Garden);
        Celebration.Play(h.World);
        var star = h.Find("Canvas/" + Celebration.ObjectName);
        return () => MathF.Abs(star.LocalRotation);
    }

    private static Func<float> TaskSign(GameHarness h)
    {
        var f = new MachineFixture(h, SceneNames.AddSpices);
        f.Settle();
        // Started only once the machine has settled, so that the two seconds of watching begin
        // with this swing.
        f.Machine.animTask!.Play(FlavourMachineScene.MessageState);
        var sign = f.Machine.animTask.SceneObject;
        return () => MathF.Abs(sign.LocalRotation);
    }

    private static Func<float> PotatoHolder(GameHarness h)
    {
        var peel = h.EnterStage<PeelPotatoScene>(SceneNames.PeelPotato);
        h.StepSeconds(1.1f);
        // Played right before the measure is handed back, so the 1.8 seconds cover the swing from
        // its start.
        peel.animPotatoHolder!.Play(PeelPotatoScene.ShowState);
        var holder = peel.animPotatoHolder.SceneObject;
        return () => MathF.Abs(holder.LocalRotation);
    }

    private static Func<float> Mascot(GameHarness h)
    {
        h.StartStageReady(SceneNames.HomeScene);
        var mascot = h.Find("Canvas/Mascot");
        // Nothing has to be started here, as the mascot rocks by itself once the home screen is
        // ready.
        return () => MathF.Abs(mascot.LocalRotation);
    }
}
