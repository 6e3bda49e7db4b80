using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;

namespace Spudworks.Game.Frontend;

/// <summary>The splash: counts the starts of the game, fills its bar over a fixed time, then loads the home screen.</summary>
public class SplashScene : Behaviour
{
    internal const string StartCounterKey = "appStartedNumber";
    private const float ProgressStep = 0.05f;
    private const float ProgressEnd = 5f;

    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress;
    public string sceneToLoad = "";

    protected override IEnumerator? Start()
    {
        sceneToLoad = SceneNames.HomeScene;
        World.Scenes.Expect(sceneToLoad);
        progressBar = World.Find("ProgressBar")?.GetComponent<Image>();
        var settings = World.Device.Settings;
        // A counter at the largest integer stays there instead of wrapping to a negative start.
        appStartedNumber = settings.HasKey(StartCounterKey) ? (int)Math.Min(settings.GetInt(StartCounterKey) + 1L, int.MaxValue) : 1;
        settings.SetInt(StartCounterKey, appStartedNumber);
        StartSequence(nameof(LoadScene));
        return null;
    }

    private IEnumerator LoadScene()
    {
        while (myProgress < ProgressEnd)
        {
            // Rounded so that exactly 100 steps reach the end, whatever the float sum would drift to.
            myProgress = MathF.Round(myProgress + ProgressStep, 2);
            if (progressBar is not null)
            {
                progressBar.FillAmount = myProgress;
            }
            yield return Wait.ForSeconds(0.025f);
        }
        World.Scenes.Load(sceneToLoad);
    }
}
