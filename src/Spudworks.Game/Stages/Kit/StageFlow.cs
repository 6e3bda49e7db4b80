using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Particles;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Ads;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Game.Stages.Kit;

/// <summary>
/// The steps every stage shares at its start and its end: held covered with clicks blocked while it sets itself up,
/// uncovered, released to the child; and at the end the celebration with the next button, which leaves for the next
/// stage of <see cref="StageLine"/> behind the curtain with an advert.
/// </summary>
public static class StageFlow
{
    /// <summary>The first step of a stage's start: clicks blocked, the next button hidden until the stage is done.</summary>
    public static void Hold(Animator? animButtonNext)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        animButtonNext?.SceneObject.SetActive(false);
    }

    /// <summary>The stage is set up: opens the curtain over it, then waits <paramref name="seconds"/> of game time.</summary>
    public static IEnumerator Uncover(float seconds)
    {
        LevelTransition.Instance?.ShowScene();
        yield return Wait.ForSeconds(seconds);
    }

    /// <summary>Hands the stage to the child: clicks reach it again.</summary>
    public static void Release() => BlockClicks.Instance?.SetBlockAll(false);

    /// <summary>
    /// The stage is done: the confetti plays with a cheer, and the next button pops in; once the play timer a
    /// grown-up set is up, the stage rests instead, and the next button waits for a grown-up to let play go on.
    /// </summary>
    public static void ShowNext(Animator? animButtonNext, ParticleEffect? psLevelCompleted)
    {
        if (psLevelCompleted is not null)
        {
            psLevelCompleted.SceneObject.SetActive(true);
            psLevelCompleted.Play();
            Celebration.Play(psLevelCompleted.World);
        }
        if (animButtonNext is null)
        {
            return;
        }
        // The next button's press brings an advert.
        AdsManager.Instance?.ExpectInterstitial();
        var world = animButtonNext.World;
        // A stage that ends without confetti cheers all the same; one that had it does not cheer twice.
        Celebration.Play(world);
        if (PlayTimer.IsUp(world))
        {
            RestScreen.Show(world, () => animButtonNext.SceneObject.SetActive(true));
            return;
        }
        animButtonNext.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The level-completed sequence: clicks blocked, 1 s later the confetti and the next button, and clicks back 0.2 s
    /// after that, so the tap that ended the stage cannot also press next.
    /// </summary>
    public static IEnumerator LevelCompleted(Animator? animButtonNext, ParticleEffect? psLevelCompleted)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        AdsManager.Instance?.ExpectInterstitial();
        yield return Wait.ForSeconds(1f);
        ShowNext(animButtonNext, psLevelCompleted);
        yield return Wait.ForSeconds(0.2f);
        BlockClicks.Instance?.SetBlockAll(false);
    }

    /// <summary>
    /// The next button: clicks blocked, the curtain closes over this stage and the next one of the line loads, the
    /// click sounds, and a full-screen advert shows (from network A only when <paramref name="networkA"/>).
    /// </summary>
    public static void Next(World world, bool networkA = false)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        LevelTransition.Instance?.HideSceneAndLoadNext(StageLine.After(world.Scenes.ActiveSceneName));
        SoundManager.Instance?.Play_ButtonClick();
        if (networkA)
        {
            AdsManager.Instance?.ShowInterstitialNetworkA();
        }
        else
        {
            AdsManager.Instance?.ShowInterstitial();
        }
    }
}
