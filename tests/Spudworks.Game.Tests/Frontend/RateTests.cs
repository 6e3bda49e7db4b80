/*
 * Checks the rate pop-up from the tap on a star to the store page. OpenRate brings the pop-up up
 * from a ready home screen, Star and Lit read its five stars, and Gate passes or fails the
 * parental gate. A star stores the rating at once, while the store page waits until the gate is
 * passed. UrlOpener records the pages asked for, so the tests can check that none opened too
 * early.
 */
using Spudworks.Engine.Animation;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Scenes;
using Spudworks.Game.Tests.Parents;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class RateTests
{
    /// <summary>
    /// Ends with a slash, so that a star's name can be added straight to it.
    /// </summary>
    private const string Stars = "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/";

    [Fact]
    public void A_star_lights_the_stars_up_to_it_asks_a_grown_up_before_the_store_page_closes_and_counts_as_rated()
    {
        using var game = new GameHarness();
        var popUp = OpenRate(game);

        game.Tap(Stars + "StarBG1");

        // No time is stepped between the tap and these checks: the stars, the gate, the stored
        // rating and the removed button all come with the tap itself.
        Assert.Equal([true, false, false, false, false], Lit(game));
        Assert.Empty(game.UrlOpener.Opened);
        Assert.NotNull(ParentalGate.Waiting(game.World));
        Assert.Equal(1, game.Settings.GetInt("alreadyRated"));
        Assert.Null(game.World.Find("ButtonRate"));
        // Closing goes in stages: still the active menu 0.45 s after the tap, no longer at 0.55 s,
        // and the object is inactive by 0.95 s.
        game.StepSeconds(0.45f);
        Assert.Equal("PopUpRate", MenuManager.activeMenu);
        game.StepSeconds(0.1f);
        Assert.Equal("", MenuManager.activeMenu);
        game.StepSeconds(0.4f);
        Assert.False(popUp.ActiveSelf);

        // The gate outlives the pop-up, so passing it now still opens the page.
        Gate.Pass(game);
        Assert.Equal([HomePopUps.RateUrl], game.UrlOpener.Opened.Select(u => u.ToString()));
    }

    [Fact]
    public void A_child_who_taps_a_star_and_fails_the_gate_opens_no_store_page()
    {
        using var game = new GameHarness();
        OpenRate(game);

        game.Tap(Stars + "StarBG4");
        Gate.Miss(game);
        // Leaves time for a page that might open late.
        game.StepSeconds(2f);

        Assert.Empty(game.UrlOpener.Opened);
        // The tap stores the rating, not the gate, so failing the gate does not take it back.
        Assert.Equal(1, game.Settings.GetInt("alreadyRated"));
    }

    [Fact]
    public void Only_the_first_of_two_quick_stars_counts()
    {
        using var game = new GameHarness();
        OpenRate(game);

        game.Tap(Stars + "StarBG3");
        game.Tap(Stars + "StarBG5");
        Gate.Pass(game);

        // The third star lights three; had the fifth counted too, all five would be lit.
        Assert.Equal([true, true, true, false, false], Lit(game));
        Assert.Single(game.UrlOpener.Opened);
        Assert.Equal(["Pop", "Pop", "Pop", "Idle", "Idle"], Enumerable.Range(1, 5).Select(i => Star(game, i).GetComponent<Animator>()!.CurrentStateName));
    }

    [Fact]
    public void No_thanks_hides_the_rate_button_at_once_and_for_good()
    {
        using var game = new GameHarness();
        OpenRate(game);

        game.Tap("PopUpRate/AnimationHolder/Body/ButtonNoThanks");

        Assert.Null(game.World.Find("ButtonRate"));
        // The static value serves this visit, and the stored one keeps the button away at later
        // starts.
        Assert.Equal(1, Rate.alreadyRated);
        Assert.Equal(1, game.Settings.GetInt("alreadyRated"));
        Assert.Empty(game.UrlOpener.Opened);
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    private static Spudworks.Engine.Core.SceneObject OpenRate(GameHarness game)
    {
        HomeRun.ReadyAtHome(game);
        game.Tap("Canvas/Menus/ButtonRate");
        game.StepSeconds(0.5f);
        return game.Find("PopUpRate");
    }

    /// <summary>
    /// Stars are numbered from 1 to 5, and the number appears twice in the path, as in
    /// StarBG3/Star3.
    /// </summary>
    private static Spudworks.Engine.Core.SceneObject Star(GameHarness game, int i) => game.Find(Stars + "StarBG" + i + "/Star" + i);

    private static bool[] Lit(GameHarness game)
    {
        var lit = new bool[5];
        for (var i = 1; i <= 5; i++)
        {
            // Star 1 goes to index 0; a star counts as lit when its image is enabled.
            lit[i - 1] = Star(game, i).GetComponent<Image>()!.Enabled;
        }
        return lit;
    }
}
