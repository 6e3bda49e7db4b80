/*
 * Exercises MenuManager's pop-ups: opening and closing them, the input block around their
 * animations, and the back-key stack that changes with them. Build makes a small scene with a
 * manager, one pop-up and a button inside it, and hands back the manager, the pop-up's root object
 * and the input blocker. Tests open the pop-up, step past its animation length, and then close it
 * or tap, because input is held while either animation runs. Loading scenes directly by name is
 * checked as well.
 */
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public class MenuTests
{
    [Fact]
    public void Input_stays_blocked_while_a_pop_up_opens_and_while_it_closes()
    {
        using var game = new GameHarness(installGame: false);
        var (manager, popUp, blockAll) = Build(game, "PopUpMoreGames");
        var clicks = 0;
        popUp.FindChild("AnimationHolder/Body/Inside")!.GetComponent<Button>()!.OnClick.Add(() => clicks++);

        manager.ShowPopUpMenu(popUp);
        Assert.True(blockAll.BlocksInput);
        // The same tap is repeated once the pop-up is open and then counts, which shows that the
        // block stopped this one and not a missed position.
        game.Tap(new Vector2(960f, 540f));
        Assert.Equal(0, clicks);

        // The extra 0.05 seconds carries the steps just beyond the end of the animation, where the
        // block is lifted.
        game.StepSeconds(PopUpKit.OpenLength + 0.05f);
        Assert.False(blockAll.BlocksInput);
        game.Tap(new Vector2(960f, 540f));
        Assert.Equal(1, clicks);

        manager.ClosePopUpMenu(popUp);
        Assert.True(blockAll.BlocksInput);
        // The pop-up has to stay active while it closes, or its animation could not play; it is
        // switched off only afterwards.
        Assert.True(popUp.ActiveSelf);
        game.StepSeconds(PopUpKit.CloseLength + 0.05f);
        Assert.False(blockAll.BlocksInput);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_whose_opening_never_ends_keeps_input_blocked()
    {
        using var game = new GameHarness(installGame: false);
        var (manager, popUp, blockAll) = Build(game, "PopUpMoreGames");
        // Speed 0 freezes the opening animation. Input is still blocked after five seconds, so the
        // release hangs on the animation reaching its end and not on a separate timer.
        popUp.GetComponent<Spudworks.Engine.Animation.Animator>()!.Speed = 0f;

        manager.ShowPopUpMenu(popUp);
        game.StepSeconds(5f);

        Assert.True(blockAll.BlocksInput);
    }

    [Theory]
    [InlineData("PopUpAreYouSure", "ButtonHomeYesClicked", "ButtonHomeClicked")]
    [InlineData("PopUpMoreGames", "ClosePopUpMenuEsc*PopUpMoreGames", "ButtonHomeClicked")]
    [InlineData("PopUpPause", "ButtonHomeClicked", null)]
    public void Opening_pushes_the_pop_ups_back_key_entry_and_closing_pops_the_top_one(string name, string topWhileOpen, string? topAfterClose)
    {
        using var game = new GameHarness(installGame: false);
        var (manager, popUp, _) = Build(game, name);
        // Gives the stack a known bottom entry, so the test can tell what opening adds and what
        // closing removes.
        EscapeButtonManager.AddEscapeButonFunction("ButtonHomeClicked", "");

        manager.ShowPopUpMenu(popUp);
        Assert.Equal(topWhileOpen, EscapeButtonManager.EscapeButonFunctionStack.Peek());
        Assert.Equal(name, MenuManager.activeMenu);
        Assert.True(MenuManager.bPopUpVisible);

        game.StepSeconds(PopUpKit.OpenLength + 0.05f);
        manager.ClosePopUpMenu(popUp);
        // Peek throws on an empty stack, so TryPeek turns that case into null for the comparison.
        Assert.Equal(topAfterClose, EscapeButtonManager.EscapeButonFunctionStack.TryPeek(out var top) ? top : null);
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(MenuManager.bPopUpVisible);
    }

    [Fact]
    public void Closing_by_name_closes_an_open_pop_up_and_ignores_unknown_names()
    {
        using var game = new GameHarness(installGame: false);
        var (manager, popUp, _) = Build(game, "PopUpMoreGames");
        manager.ShowPopUpMenu(popUp);
        game.StepSeconds(PopUpKit.OpenLength + 0.05f);

        manager.ClosePopUpMenuEsc("PopUpNobody");
        // The one entry is the open pop-up's own; an unknown name must not pop it.
        Assert.Single(EscapeButtonManager.EscapeButonFunctionStack);

        manager.ClosePopUpMenuEsc("PopUpMoreGames");
        game.StepSeconds(PopUpKit.CloseLength + 0.05f);
        Assert.False(popUp.ActiveSelf);
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Direct_loads_need_a_scene_name()
    {
        using var game = new GameHarness(installGame: false);
        var (manager, _, _) = Build(game, "PopUpMoreGames");
        game.RegisterScene("Elsewhere", _ => { });

        // An empty name is logged and refused, so Garden stays active and the next call starts
        // from an unchanged scene.
        manager.LoadScene("");
        game.Step();
        Assert.Equal(1, game.Count("Can't load scene: Level name to set"));
        Assert.Equal("Garden", game.ActiveScene);

        manager.LoadSceneAsync("Elsewhere");
        game.Step(2);
        Assert.Equal("Elsewhere", game.ActiveScene);
    }

    /// <summary>
    /// The pop-up is filled in by the scene callback, so it can be returned only after BuildScene
    /// has run it. The step comes before the manager is read from its static Instance.
    /// </summary>
    private static (MenuManager, SceneObject, InputBlocker) Build(GameHarness game, string popUpName)
    {
        SceneObject? popUp = null;
        game.BuildScene("Garden", world =>
        {
            SceneKit.CreateMainCamera(world);
            SceneKit.CreateCanvas(world, canvas =>
            {
                canvas.AddComponent<MenuManager>();
                var popUps = UiKit.FullScreen(world, canvas, "PopUps").SceneObject;
                var body = PopUpKit.Create(popUps, popUpName, CommonArt.Panel, new Vector2(1100f, 760f));
                UiKit.Image(world, body, "Inside", CommonArt.ButtonYes, new Vector2(180f, 180f), Vector2.Zero).SceneObject.AddComponent<Button>();
                // The kit returns the inner Body, which sits under AnimationHolder, so two parents
                // up is the pop-up root that MenuManager opens and closes.
                popUp = body.Parent!.Parent;
            });
        });
        game.Step();
        return (MenuManager.Instance!, popUp!, game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!);
    }
}
