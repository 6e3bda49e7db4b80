/*
 * Checks how a press of Escape is turned into a call, using a stack of handler names. Each stage
 * is built from bare objects carrying recorders on the camera, the canvas and the settings menu,
 * so a test can see which receiver got the call and with what argument. Tests push entries, press
 * Escape, and compare the recorders, the remaining stack and the log. After a handled press the
 * button is ignored for two seconds, so tests that press again step past that first.
 */
using Spudworks.Engine.Core;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class EscapeButtonManagerTests : IDisposable
{
    private readonly GameHarness _h = new(installGame: false);
    private HandlerRecorder _controller = null!;
    private HandlerRecorder _settingsMenu = null!;
    private HandlerRecorder _menuManager = null!;

    public EscapeButtonManagerTests() => LoadStage("Garden", withMenus: true);

    private static Stack<string> Stack => EscapeButtonManager.EscapeButonFunctionStack;

    public void Dispose() => _h.Dispose();

    private void LoadStage(string name, bool withMenus)
    {
        _h.BuildScene(name, w =>
        {
            // The manager persists across scene loads, so a second stage must reuse the one
            // already there instead of adding another.
            if (w.Find("EscapeButtonManager") is null)
            {
                SceneKit.CreateService<EscapeButtonManager>(w, "EscapeButtonManager");
            }
            _controller = SceneKit.CreateMainCamera(w).AddComponent<HandlerRecorder>();
            var canvas = w.CreateObject("Canvas");
            _menuManager = canvas.AddComponent<HandlerRecorder>();
            // Without menus the settings menu recorder is not replaced and still points at the
            // earlier stage's object.
            if (withMenus)
            {
                var menus = w.CreateObject("Menus", canvas);
                var holder = w.CreateObject("TopButtonsHolder", menus);
                _settingsMenu = w.CreateObject("SettingsMenu", holder).AddComponent<HandlerRecorder>();
            }
        });
        _h.Step();
    }

    /// <summary>
    /// Splits an entry at the star into handler name and argument: "NextPhase*Dry" gives
    /// "NextPhase" and "Dry", while an entry with no star gets an empty argument. The last entry
    /// given ends on top and is the first one Escape handles.
    /// </summary>
    private void Push(params string[] entries)
    {
        foreach (var e in entries)
        {
            var parts = e.Split('*');
            EscapeButtonManager.AddEscapeButonFunction(parts[0], parts.Length > 1 ? parts[1] : "");
        }
    }

    [Fact]
    public void The_settings_menu_entry_alone_opens_the_question_and_stays()
    {
        Push("ButtonHomeClicked");

        _h.PressEscape();

        Assert.Equal(["ButtonHomeClicked"], _settingsMenu.Calls);
        Assert.Equal(["ButtonHomeClicked"], Stack);
        Assert.Empty(_controller.Calls);
        // The logged number is the stack's size when the press arrives, followed by the top entry.
        Assert.Contains("1    ButtonHomeClicked", _h.Lines);
    }

    [Fact]
    public void The_confirm_entry_goes_home_and_is_popped_then_back_is_ignored_for_two_seconds()
    {
        Push("ButtonHomeClicked", "ButtonHomeYesClicked");

        _h.PressEscape();
        Assert.Equal(["ButtonHomeYesClicked"], _settingsMenu.Calls);
        Assert.Equal(["ButtonHomeClicked"], Stack);
        // Logs 2 although one entry remains afterwards, so the size is taken before the pop.
        Assert.Contains("2    ButtonHomeYesClicked", _h.Lines);

        // At 1.9 s the press is still ignored; a further 0.2 s makes 2.1 s, and the entry left
        // underneath is then handled.
        _h.StepSeconds(1.9f);
        _h.PressEscape();
        Assert.Single(_settingsMenu.Calls);

        _h.StepSeconds(0.2f);
        _h.PressEscape();
        Assert.Equal(["ButtonHomeYesClicked", "ButtonHomeClicked"], _settingsMenu.Calls);
    }

    [Fact]
    public void A_pop_up_entry_asks_the_menus_owner_to_close_it_and_leaves_the_popping_to_it()
    {
        Push("ButtonHomeClicked", "ClosePopUpMenuEsc*PopUpRate");

        _h.PressEscape();

        Assert.Equal(["ClosePopUpMenuEsc:PopUpRate"], _menuManager.Calls);
        // The recorder only notes the call and pops nothing, so both entries remaining shows that
        // the manager left the stack alone.
        Assert.Equal(2, Stack.Count);
    }

    [Fact]
    public void Without_menus_a_pop_up_entry_stays_and_every_press_tries_again()
    {
        LoadStage("NoMenus", withMenus: false);
        Push("ClosePopUpMenuEsc*PopUpRate");

        _h.PressEscape();
        _h.StepSeconds(2.1f);
        _h.PressEscape();

        Assert.Empty(_menuManager.Calls);
        // Both log lines carry the size 1, which shows the entry was still there for the second
        // press.
        Assert.Equal(2, _h.Count("1    ClosePopUpMenuEsc*PopUpRate"));
    }

    [Fact]
    public void Other_entries_reach_the_scene_controller_with_their_argument()
    {
        Push("CloseDailyReward", "NextPhase*Dry");

        // Entries come off last in, first out, so "NextPhase" is called before "CloseDailyReward".
        // The third press finds the stack empty and adds no call.
        _h.PressEscape();
        _h.StepSeconds(2.1f);
        _h.PressEscape();
        _h.StepSeconds(2.1f);
        _h.PressEscape();

        Assert.Equal(["NextPhase:Dry", "CloseDailyReward"], _controller.Calls);
        Assert.Empty(Stack);
    }

    [Fact]
    public void An_entry_without_a_receiver_is_still_popped_quietly()
    {
        Push("NoSuchHandler");

        _h.PressEscape();

        Assert.Empty(Stack);
        Assert.Empty(_controller.Calls);
    }

    [Fact]
    public void Back_with_an_empty_stack_writes_nothing_and_only_starts_the_re_enable()
    {
        var before = _h.Lines.Count;

        _h.PressEscape();

        Assert.Equal(before, _h.Lines.Count);
        // The one running sequence is the re-enable; the flag below stays false, so a press with
        // nothing to do does not lock the button.
        Assert.Equal(1, _h.World.Sequences.RunningCount);
        Assert.False(_h.Find("EscapeButtonManager").GetComponent<EscapeButtonManager>()!.bDisableEsc);
        Assert.Empty(_controller.Calls);
    }

    [Fact]
    public void Every_load_empties_the_stack_and_the_home_screen_pushes_exit_which_quits_through_its_controller()
    {
        Push("ButtonHomeClicked", "ClosePopUpMenuEsc*PopUpAreYouSure");
        var manager = _h.Find("EscapeButtonManager").GetComponent<EscapeButtonManager>()!;
        // Set by hand to show that a scene load clears the lock as well as the stack, which also
        // lets the press below work without a wait.
        manager.bDisableEsc = true;

        LoadStage(SceneNames.HomeScene, withMenus: true);
        Assert.Equal(["ExitGame"], Stack);
        Assert.False(manager.bDisableEsc);
        Assert.True(_h.Find("EscapeButtonManager").IsPersistent);

        _h.PressEscape();
        Assert.Equal(["ExitGame"], _controller.Calls);
        Assert.Empty(Stack);

        // The stack is already empty after the exit press, so this shows that a scene other than
        // home gets no entry pushed on load.
        LoadStage(SceneNames.TransitionScene, withMenus: false);
        Assert.Empty(Stack);
    }
}
