/*
 * Checks the parental gate: its question, its language, the ways to pass or fail it, its time
 * limit and its hold on the pointer. Ask brings up the home screen, opens a gate whose callbacks
 * add to _passed and _failed, and waits for it to appear. Tests then answer through Gate or by
 * tapping digits, and compare both counters, so a callback that runs twice or in the wrong case
 * shows up. The last test goes through the home screen's own button instead and follows it to the
 * parents' corner.
 */
using Spudworks.Engine.Input;
using Spudworks.Engine.Text;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;
using Spudworks.Game.Tests.Frontend;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Parents;

public sealed class ParentalGateTests : IDisposable
{
    private readonly GameHarness _game = new();
    private int _passed;
    private int _failed;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Loads the home screen afresh on each call, so it can be used again within one test while the
    /// counters keep adding up.
    /// </summary>
    private ParentalGate Ask()
    {
        HomeRun.ReadyAtHome(_game);
        ParentalGate.Ask(_game.World, () => _passed++, () => _failed++);
        _game.StepSeconds(0.4f);
        return Gate.Waiting(_game);
    }

    [Fact]
    public void It_asks_the_product_of_two_numbers_from_six_to_nine_in_words_and_its_digits_in_order_pass()
    {
        // Pairs are kept in order, so 6 times 7 and 7 times 6 count as two.
        var seen = new HashSet<(int, int)>();
        for (var round = 1; round <= 12; round++)
        {
            var gate = Ask();
            var (a, b) = (gate.Factors[0], gate.Factors[1]);
            seen.Add((a, b));

            Assert.InRange(a, ParentalGate.SmallestFactor, ParentalGate.LargestFactor);
            Assert.InRange(b, ParentalGate.SmallestFactor, ParentalGate.LargestFactor);
            // The products run from 36 to 81 and so always have two digits. For 7 times 8, Asked
            // holds 5 and then 6.
            Assert.Equal(a * b, 10 * gate.Asked[0] + gate.Asked[1]);
            Assert.Contains("Parental gate: " + gate.Question, _game.Lines);
            // No translation is loaded in this test, so the shown question and the logged English
            // one are the same.
            Assert.Equal(gate.Question, gate.EnglishQuestion);
            Assert.DoesNotContain(gate.Question, char.IsDigit);
            Assert.Equal(gate.Question, _game.Find(ParentalGate.ObjectName + "/Holder/Body/Question").GetComponent<TextDisplay>()!.Value);

            Gate.Pass(_game);

            // After each round the passes equal the round number, so every gate called back once
            // and none failed.
            Assert.Equal((round, 0), (_passed, _failed));
            Assert.Null(_game.World.FindComponent<ParentalGate>());
        }
        // Sixteen ordered pairs are possible, so twelve rounds giving three or fewer would point
        // to a stuck choice.
        Assert.True(seen.Count > 3, "the question hardly changes: " + string.Join(", ", seen));
    }

    [Fact]
    public void It_asks_in_the_familys_language_while_the_log_keeps_the_english_question()
    {
        // Both word lists run upwards from the smallest factor, so a factor of 7 has index 1,
        // SIEBEN and SEVEN.
        string[] german = ["SECHS", "SIEBEN", "ACHT", "NEUN"];
        var po = new System.Text.StringBuilder("msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\n\"\n");
        po.Append("msgid \"For grown-ups\"\nmsgstr \"Für Erwachsene\"\nmsgid \"What is {0} times {1}?\"\nmsgstr \"Wie viel ist {0} mal {1}?\"\n");
        string[] english = ["SIX", "SEVEN", "EIGHT", "NINE"];
        for (var i = 0; i < english.Length; i++)
        {
            po.Append($"msgctxt \"{ParentalGate.NumberContext}\"\nmsgid \"{english[i]}\"\nmsgstr \"{german[i]}\"\n");
        }
        // Must be set before Ask, because the question is put into words when the gate opens.
        _game.World.Device.Translations = Translations.FromPo("de", po.ToString());

        var gate = Ask();
        var (a, b) = (gate.Factors[0] - ParentalGate.SmallestFactor, gate.Factors[1] - ParentalGate.SmallestFactor);

        Assert.Equal($"Wie viel ist {german[a]} mal {german[b]}?", gate.Question);
        Assert.Equal("Für Erwachsene", _game.Find(ParentalGate.ObjectName + "/Holder/Body/Title").GetComponent<TextDisplay>()!.Value);
        Assert.Contains($"Parental gate: What is {english[a]} times {english[b]}?", _game.Lines);
        Gate.Pass(_game);
        Assert.Equal(1, _passed);
    }

    /// <summary>
    /// Each text names a case of the switch below, except the last, which falls to its default
    /// branch.
    /// </summary>
    public static TheoryData<string> WaysToFail =>
    [
        "wrong keys", "right digits in the wrong order", "the two numbers tapped instead of their product",
        "right tens, wrong ones", "close button", "back key", "half a minute of nothing",
    ];

    [Theory]
    [MemberData(nameof(WaysToFail))]
    public void A_child_who_fails_is_back_in_the_game_quietly(string how)
    {
        var gate = Ask();
        var asked = gate.Asked.ToArray();
        var factors = gate.Factors.ToArray();
        // Sounds from before the gate was answered are skipped later by this count.
        var played = _game.Audio.Played.Count;

        switch (how)
        {
            case "wrong keys":
                Gate.Miss(_game);
                break;
            case "right digits in the wrong order":
                // No product of two factors from 6 to 9 has two equal digits, so the swapped order
                // is always wrong.
                Tap(asked[1], asked[0]);
                break;
            case "the two numbers tapped instead of their product":
                // The factors side by side never spell their product: 6 and 7 make 67, not 42.
                Tap(factors);
                break;
            case "right tens, wrong ones":
                // A last digit of 9 becomes 1 and others go up by one, so 56 is answered as 57 and
                // 49 as 41. This keeps the key between 1 and 9.
                Tap(asked[0], asked[1] == 9 ? 1 : asked[1] + 1);
                break;
            case "close button":
                _game.Tap(ParentalGate.ObjectName + "/Holder/Body/ButtonClose");
                break;
            case "back key":
                _game.PressEscape();
                break;
            default:
                // The gate must still be there shortly before the limit, and the next 1.1 seconds
                // carry it past.
                _game.StepSeconds(ParentalGate.GiveUpSeconds - 1f);
                Assert.NotNull(ParentalGate.Waiting(_game.World));
                _game.StepSeconds(1.1f);
                break;
        }
        _game.StepSeconds(0.3f);

        Assert.Equal((0, 1), (_passed, _failed));
        Assert.Null(_game.World.FindComponent<ParentalGate>());
        // Nothing but the keys' own clicks: no sound of failure.
        Assert.All(_game.Audio.Played.Skip(played), name => Assert.Equal("ButtonClick", name));
        Assert.False(_game.World.Device.QuitRequested);
        // Only the home screen's own entry is left, so the gate has taken its back-key entry away
        // with it.
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void A_tap_keeps_it_open_another_half_minute()
    {
        var gate = Ask();

        _game.StepSeconds(ParentalGate.GiveUpSeconds - 2f);
        _game.Tap(Gate.Keys + gate.Asked[0]);
        // The two waits together go far beyond a single limit, so the gate is open only because
        // the tap restarted the count.
        _game.StepSeconds(ParentalGate.GiveUpSeconds - 2f);

        Assert.Same(gate, ParentalGate.Waiting(_game.World));
        // Now the time since the tap passes the limit, and the one right digit does not count as a
        // pass.
        _game.StepSeconds(2.1f);
        Assert.Null(ParentalGate.Waiting(_game.World));
        Assert.Equal((0, 1), (_passed, _failed));
    }

    private void Tap(params int[] digits)
    {
        foreach (var digit in digits)
        {
            _game.Tap(Gate.Keys + digit);
        }
    }

    [Fact]
    public void While_it_waits_it_owns_the_pointer_and_a_second_request_is_dropped()
    {
        Ask();
        var sound = SoundManager.soundOn;

        // This button lies under the gate, so the tap must not reach it and change the sound.
        _game.Tap("Canvas/Menus/ButtonSound");
        // Adds 10 rather than 1, so a second request that got through would show in the total.
        ParentalGate.Ask(_game.World, () => _passed += 10);
        Gate.Pass(_game);

        Assert.Equal(sound, SoundManager.soundOn);
        Assert.Equal(1, _passed);
    }

    [Fact]
    public void It_outlives_a_change_of_scene()
    {
        Ask();

        // The scene changes while the gate is open, and the same gate must still take the answer
        // and call back.
        _game.World.Scenes.Load(SceneNames.Garden);
        _game.StepSeconds(0.5f);
        Gate.Pass(_game);

        Assert.Equal(1, _passed);
    }

    [Fact]
    public void The_home_screens_grown_ups_button_opens_the_parents_corner_only_past_the_gate()
    {
        HomeRun.ReadyAtHome(_game);
        var corner = _game.World.FindComponent<HomeScene>()!.PupUpParents!;

        _game.Tap("Canvas/Menus/ButtonParents");
        _game.StepSeconds(0.4f);
        Gate.Miss(_game);
        Assert.False(corner.ActiveSelf);

        // Lets the failed gate clear away before the button is tapped again.
        _game.StepSeconds(0.5f);
        _game.Tap("Canvas/Menus/ButtonParents");
        _game.StepSeconds(0.4f);
        Gate.Pass(_game);
        _game.StepSeconds(0.5f);

        Assert.True(corner.ActiveSelf);
        // The open corner has put its own entry on top of the stack, so the back key below closes
        // the corner.
        Assert.Equal("ClosePopUpMenuEsc*" + ParentsCorner.PopUpName, EscapeButtonManager.EscapeButonFunctionStack.Peek());
        _game.PressEscape();
        _game.StepSeconds(0.5f);
        Assert.False(corner.ActiveSelf);
    }
}
