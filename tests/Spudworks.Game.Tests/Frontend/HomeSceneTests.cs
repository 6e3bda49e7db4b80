/*
 * Drives the home screen's buttons and the back key on the whole game. Most tests begin with
 * HomeRun.ReadyAtHome, which stores a play from earlier today, so that no daily reward covers the
 * screen, and waits until clicks are free. They then tap an object by its path or press Escape,
 * step through the animation, and check the scene objects, the stored settings and the static
 * state of the managers. Settings that shape the start have to be written before it.
 */
using Spudworks.Engine.Device;
using Spudworks.Engine.Input;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Frontend;

public class HomeSceneTests
{
    [Fact]
    public void A_player_who_rated_never_sees_the_rate_button()
    {
        using var game = new GameHarness();
        // Stored before the start, because the home screen is built with or without the button
        // from this value.
        game.Settings.SetInt("alreadyRated", 1);

        HomeRun.StartAtHome(game);

        Assert.Null(game.World.Find("ButtonRate"));
        // A neighbouring button shows that the menu was built, so the missing rate button is no
        // accident of timing.
        Assert.NotNull(game.World.Find("Canvas/Menus/ButtonMoreGames"));
    }

    /// <summary>
    /// Each flag flips by itself: sound 1 and music 0 become 0 and 1, rather than both taking one
    /// value. The click is heard only when the sound is on after the flip.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, false)]
    [InlineData(1, 0, 0, 1, false)]
    [InlineData(0, 1, 1, 0, true)]
    [InlineData(0, 0, 1, 1, true)]
    public void The_sound_button_flips_sound_and_music_each_from_its_own_value(int sound, int music, int soundAfter, int musicAfter, bool click)
    {
        using var game = new GameHarness();
        game.Settings.SetInt("SoundOn", sound);
        game.Settings.SetInt("MusicOn", music);
        HomeRun.ReadyAtHome(game);
        // The start may save as well, so only a rise from this count is put down to the tap.
        var saves = ((MemoryKeyValueStore)game.Settings).SaveCount;

        game.Tap("Canvas/Menus/ButtonSound");

        Assert.Equal((soundAfter, musicAfter), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.Equal((soundAfter, musicAfter), (game.Settings.GetInt("SoundOn"), game.Settings.GetInt("MusicOn")));
        Assert.True(((MemoryKeyValueStore)game.Settings).SaveCount > saves);
        Assert.Equal(click, SoundManager.Instance!.ButtonClick.IsPlaying);
        Assert.Equal(soundAfter == 1, game.Find("Canvas/Menus/ButtonSound/SoundOn").GetComponent<Image>()!.Enabled);
        Assert.Equal(soundAfter == 0, game.Find("Canvas/Menus/ButtonSound/SoundOff").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_second_sound_tap_within_three_tenths_of_a_second_is_swallowed()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);

        game.Tap("Canvas/Menus/ButtonSound");
        game.Tap("Canvas/Menus/ButtonSound");
        // The first tap turned the sound off; had the second one counted, the value would be back
        // at 1.
        Assert.Equal(0, SoundManager.soundOn);

        game.StepSeconds(0.3f);
        game.Tap("Canvas/Menus/ButtonSound");
        Assert.Equal(1, SoundManager.soundOn);
    }

    [Fact]
    public void Back_on_the_home_screen_quits_at_once()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);

        game.PressEscape();

        Assert.True(game.World.Device.QuitRequested);
    }

    [Fact]
    public void More_games_opens_its_pop_up_and_the_back_key_closes_it()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);

        game.Tap("Canvas/Menus/ButtonMoreGames");
        game.StepSeconds(0.5f);
        Assert.Equal("PopUpMoreGames", MenuManager.activeMenu);
        // The blocker is off again once the pop-up has opened, or its own buttons could not be
        // used.
        Assert.False(game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!.BlocksInput);

        game.PressEscape();
        game.StepSeconds(0.4f);
        Assert.Null(game.World.Find("PopUpMoreGames"));
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
        // The back key used up only the pop-up's entry; ExitGame is still waiting on the stack and
        // has not run.
        Assert.False(game.World.Device.QuitRequested);
    }

    [Fact]
    public void More_games_shut_by_the_back_key_in_the_frame_it_opens_frees_the_screen_on_a_second_visit_too()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        var blockAll = game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!;
        // The pointer is moved by hand in this test, because the release and the key press must
        // fall in the same frame.
        var button = game.ScreenPointOf(game.Find("Canvas/Menus/ButtonMoreGames"));

        for (var visit = 0; visit < 2; visit++)
        {
            // The button lets go in the very frame the back key goes down.
            game.World.Input.SetPointer(button, true);
            game.Step();
            game.World.Input.SetPointer(button, false);
            game.World.Input.PressKey(Key.Escape);
            // One step handles both the release and the Escape key set just before it.
            game.Step();
            game.StepSeconds(PopUpKit.CloseLength + 0.1f);

            // Closing during the opening must still free the screen and clear the stack. The
            // second visit shows up anything the first one left behind.
            Assert.False(blockAll.BlocksInput, $"visit {visit}");
            Assert.Null(game.World.Find("PopUpMoreGames"));
            Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
            // The back key rests a while after each press.
            game.StepSeconds(2.5f);
        }
    }

    [Fact]
    public void The_more_games_close_button_closes_it()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        game.Tap("Canvas/Menus/ButtonMoreGames");
        game.StepSeconds(0.5f);

        game.Tap("PopUpMoreGames/AnimationHolder/Body/ButtonClose");
        game.StepSeconds(0.4f);

        Assert.Null(game.World.Find("PopUpMoreGames"));
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Rate_us_after_rating_in_this_visit_only_clicks()
    {
        using var game = new GameHarness();
        HomeRun.ReadyAtHome(game);
        // Set after the start, so the button is already on the screen and the tap itself has to
        // heed the new value.
        Rate.alreadyRated = 1;

        game.Tap("Canvas/Menus/ButtonRate");

        Assert.Null(game.World.Find("PopUpRate"));
        // The click proves that the tap arrived, so the missing pop-up is not just a missed
        // button.
        Assert.True(SoundManager.Instance!.ButtonClick.IsPlaying);
    }

    [Fact]
    public void Play_hides_the_home_screen_and_asks_for_the_garden()
    {
        using var game = new GameHarness();
        // The transition needs a registered scene to load; an empty one is added only where there
        // is none.
        if (!game.World.Scenes.IsRegistered(SceneNames.Garden))
        {
            game.RegisterScene(SceneNames.Garden, _ => { });
        }
        HomeRun.ReadyAtHome(game);

        game.Tap("Canvas/PlayHolder/ButtonPlay");

        // The target and the blocker are checked right after the tap, before the scene has
        // changed.
        Assert.Equal(SceneNames.Garden, LevelTransition.nextLevelName);
        Assert.True(game.Find("Canvas/BlockAll").GetComponent<InputBlocker>()!.BlocksInput);
        game.RunUntil(() => game.ActiveScene == SceneNames.Garden, 300);
    }
}
