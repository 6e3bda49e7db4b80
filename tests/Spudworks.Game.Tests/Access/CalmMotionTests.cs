using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Tests.Spice;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>The grown-ups' calmer motion against the usual: the curtain, the rocking invitation, the confetti and the shakes.</summary>
public sealed class CalmMotionTests
{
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
        for (var i = 0; i < GameHarness.FramesFor(0.7f); i++)
        {
            h.Step();
            xs.Add(left.GetComponent<RectTransform>()!.AnchoredPosition.X);
            alphas.Add(left.GetComponent<Image>()!.Color.A);
        }

        if (calm)
        {
            Assert.All(xs, x => Assert.Equal(-480f, x, 0.01f));
            Assert.True(alphas[0] < 0.1f && alphas[^1] == 1f, string.Join(" ", alphas));
        }
        else
        {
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
        var rest = shovel.LocalRotation;
        var widest = 0f;
        var turns = 0;
        var lastSide = 0f;

        for (var i = 0; i < GameHarness.FramesFor(6.5f); i++)
        {
            h.Step();
            var lean = shovel.LocalRotation - rest;
            widest = MathF.Max(widest, MathF.Abs(lean));
            if (MathF.Abs(lean) > 0.2f && MathF.Sign(lean) != lastSide)
            {
                turns++;
                lastSide = MathF.Sign(lean);
            }
        }

        Assert.InRange(widest, mostDegrees * 0.7f, mostDegrees + 0.01f);
        Assert.Equal(calm ? 1 : 4, turns);
        Assert.Equal(confetti, h.Find("LevelCompleted").GetComponent<ParticleEffect>()!.MaxParticles);
    }

    [Theory]
    [InlineData(false, 14f)]
    [InlineData(true, 2.8f)]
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

        Assert.InRange(widest, mostDegrees * 0.6f, mostDegrees + 0.01f);
    }
}
