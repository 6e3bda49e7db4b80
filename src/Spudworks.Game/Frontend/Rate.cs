using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;

namespace Spudworks.Game.Frontend;

/// <summary>The rate pop-up: a tapped star lights the stars up to it and opens the store page; rating or declining is for good.</summary>
public class Rate : Behaviour
{
    internal const string AlreadyRatedKey = "alreadyRated";
    internal const string PopUpName = "PopUpRate";
    internal const string ButtonRateName = "ButtonRate";
    private const string StarsPath = PopUpName + "/AnimationHolder/Body/ContentHolder/StarsHolder/";

    /// <summary>The start counter as read when the home screen first shows in this run.</summary>
    public static int appStartedNumber;

    /// <summary>1 once the player has rated or declined.</summary>
    public static int alreadyRated;

    public string rateURL = "";
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    public string rateUrlWinPhone = "";
    public string rateUrlWinStore = "";
    public string rateUrlMAC = "";
    public bool rateClicked;

    internal static void ResetClassState()
    {
        appStartedNumber = 0;
        alreadyRated = 0;
    }

    protected override IEnumerator? Start()
    {
        rateURL = rateUrlAndroid;
        return null;
    }

    public void RateClicked(int number)
    {
        if (rateClicked)
        {
            return;
        }
        MarkRated();
        rateClicked = true;
        StartSequence(nameof(ActivateStars), number);
        HideRateButton();
    }

    public void NoThanks()
    {
        MarkRated();
        HideRateMenu(World.Find(PopUpName));
        HideRateButton();
    }

    public void ShowRateMenu() => GetComponent<Animator>()?.Play("Open");

    public void HideRateMenu(SceneObject? menu) => World.Find("Canvas")?.GetComponent<MenuManager>()?.ClosePopUpMenu(menu);

    private IEnumerator ActivateStars(int number)
    {
        for (var i = 1; i <= number; i++)
        {
            var star = World.Find(StarsPath + "StarBG" + i + "/Star" + i)?.GetComponent<Image>();
            if (star is not null)
            {
                star.Enabled = true;
            }
        }
        // The store page is for a grown-up: the gate asks first.
        LinkOut.Open(World, rateURL);
        yield return Wait.ForSeconds(0.5f);
        HideRateMenu(World.Find(PopUpName));
        yield return Wait.ForSeconds(0.5f);
        yield return null;
        MarkRated();
        HideRateButton();
    }

    private void MarkRated()
    {
        alreadyRated = 1;
        World.Device.Settings.SetInt(AlreadyRatedKey, 1);
        World.Device.Settings.Save();
    }

    private void HideRateButton() => World.Find(ButtonRateName)?.SetActive(false);
}
