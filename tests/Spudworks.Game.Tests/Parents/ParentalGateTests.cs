using Spudworks.Engine.Input;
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

    private ParentalGate Ask()
    {
        HomeRun.ReadyAtHome(_game);
        ParentalGate.Ask(_game.World, () => _passed++, () => _failed++);
        _game.StepSeconds(0.4f);
        return Gate.Waiting(_game);
    }

    [Fact]
    public void It_asks_three_different_numbers_as_words_and_the_right_keys_in_order_pass()
    {
        var gate = Ask();

        Assert.Equal(3, gate.Asked.Distinct().Count());
        Assert.All(gate.Asked, d => Assert.InRange(d, 1, 9));
        Assert.Contains("Parental gate: " + gate.Question, _game.Lines);
        Assert.DoesNotContain(gate.Asked[0].ToString(System.Globalization.CultureInfo.InvariantCulture), gate.Question);

        Gate.Pass(_game);

        Assert.Equal((1, 0), (_passed, _failed));
        Assert.Null(_game.World.FindComponent<ParentalGate>());
    }

    public static TheoryData<string> WaysToFail => ["wrong keys", "right keys in the wrong order", "close button", "back key", "half a minute of nothing"];

    [Theory]
    [MemberData(nameof(WaysToFail))]
    public void A_child_who_fails_is_back_in_the_game_quietly(string how)
    {
        var gate = Ask();
        var asked = gate.Asked.ToArray();
        var played = _game.Audio.Played.Count;

        switch (how)
        {
            case "wrong keys":
                Gate.Miss(_game);
                break;
            case "right keys in the wrong order":
                foreach (var digit in asked.Reverse())
                {
                    _game.Tap(Gate.Keys + digit);
                }
                break;
            case "close button":
                _game.Tap(ParentalGate.ObjectName + "/Holder/Body/ButtonClose");
                break;
            case "back key":
                _game.PressEscape();
                break;
            default:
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
        Assert.Equal(["ExitGame"], EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void While_it_waits_it_owns_the_pointer_and_a_second_request_is_dropped()
    {
        Ask();
        var sound = SoundManager.soundOn;

        _game.Tap("Canvas/Menus/ButtonSound");
        ParentalGate.Ask(_game.World, () => _passed += 10);
        Gate.Pass(_game);

        Assert.Equal(sound, SoundManager.soundOn);
        Assert.Equal(1, _passed);
    }

    [Fact]
    public void It_outlives_a_change_of_scene()
    {
        Ask();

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

        _game.StepSeconds(0.5f);
        _game.Tap("Canvas/Menus/ButtonParents");
        _game.StepSeconds(0.4f);
        Gate.Pass(_game);
        _game.StepSeconds(0.5f);

        Assert.True(corner.ActiveSelf);
        Assert.Equal("ClosePopUpMenuEsc*" + ParentsCorner.PopUpName, EscapeButtonManager.EscapeButonFunctionStack.Peek());
        _game.PressEscape();
        _game.StepSeconds(0.5f);
        Assert.False(corner.ActiveSelf);
    }
}
