using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Game.Core;

namespace Spudworks.Game.Frontend;

/// <summary>
/// The home screen's pop-up manager: on the home screen's first appearance in a run it offers the rate prompt after
/// enough starts, or else the daily reward on a new day; at most one of the two.
/// </summary>
public sealed class HomeMenuManager : MenuManager
{
    public SceneObject? ratePopUp;
    public DailyRewards? dailyaReward;
    public SceneObject? PopUpSpecialOffer;

    protected override IEnumerator? Start()
    {
        var home = World.Scenes.ActiveSceneName == SceneNames.HomeScene;
        if (home)
        {
            // Looked up below this canvas, where pop-ups wait inactive.
            ratePopUp = SceneObject.FindChild("PopUps/PopUpRate");
            dailyaReward = SceneObject.FindChild("PopUps/DailyReward")?.GetComponent<DailyRewards>();
            PopUpSpecialOffer = SceneObject.FindChild("PopUps/PopUpSpecialOffer");
        }
        base.Start();
        if (home && bFirstLoadMainScene)
        {
            StartSequence(nameof(DelayStartMainScene));
        }
        return null;
    }

    /// <summary>The first appearance of the home screen in a run: the rate prompt wins over the daily reward.</summary>
    private IEnumerator DelayStartMainScene()
    {
        SetBlocking(true);
        yield return Wait.ForSeconds(0.5f);

        var settings = World.Device.Settings;
        Rate.alreadyRated = settings.HasKey(Rate.AlreadyRatedKey) ? settings.GetInt(Rate.AlreadyRatedKey) : 0;
        Rate.appStartedNumber = settings.GetInt(SplashScene.StartCounterKey);
        World.Log.Info("appStartedNumber " + Rate.appStartedNumber);
        if (bFirstLoadMainScene)
        {
            // Kiosk mode leads nowhere out of the game, so it offers no rating either.
            if (Rate.alreadyRated == 0 && Rate.appStartedNumber > 5 && !ParentSettings.Kiosk(World))
            {
                Rate.appStartedNumber = 0;
                settings.SetInt(SplashScene.StartCounterKey, 0);
                settings.Save();
                ShowPopUpMenu(ratePopUp);
            }
            else if (dailyaReward is not null && ParentSettings.IsOn(World, ParentSettings.DailyReward) && dailyaReward.TestDailyRewards())
            {
                dailyaReward.ShowDailyReward();
            }
        }
        bFirstLoadMainScene = false;
        yield return Wait.ForSeconds(1.1f);
        SetBlocking(false);
    }
}
