using Spudworks.Game.Access;
using Spudworks.Game.Ads;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>With one switch, what a pop-up or an advert covers is never offered: every turn goes to what a press reaches.</summary>
public sealed class SwitchCoverTests
{
    [Theory]
    [InlineData("pop-up")]
    [InlineData("advert")]
    public void Nothing_a_pop_up_or_an_advert_covers_is_offered(string cover)
    {
        using var h = new GameHarness();
        h.Settings.SetInt(ParentSettings.SwitchAccess.Key, 1);
        h.StartStageReady(SceneNames.Garden);
        var scanner = h.World.FindComponent<SwitchScanner>()!;
        h.StepSeconds(1f);
        string covering;
        if (cover == "pop-up")
        {
            h.PressEscape();
            covering = h.Find(SettingsMenu.ScenePath).GetComponent<SettingsMenu>()!.PopUpAreYouSure!.Path;
        }
        else
        {
            AdsManager.Instance!.ShowInterstitial();
            covering = h.World.FindComponent<AdPoster>()!.SceneObject.Path;
        }

        // The thing offered when the cover came stays offered until its turn ends.
        h.StepSeconds(1.2f);
        var offered = new HashSet<string>();
        for (var i = 0; i < GameHarness.FramesFor(6f); i++)
        {
            h.Step();
            if (scanner.Offered is { } thing)
            {
                offered.Add(thing.Path);
            }
        }

        Assert.NotEmpty(offered);
        Assert.All(offered, path => Assert.StartsWith(covering + "/", path));
    }
}
