using Spudworks.Engine.Input;
using Spudworks.Engine.UI;
using Spudworks.Game.Access;

namespace Spudworks.Bots;

/// <summary>
/// The monkey with one switch: Space, Enter, a controller's A, or a click of a mouse that does not move, one of them
/// for a whole turn as a switch interface sends it. It presses now and then, at once or after a wait, twice when a
/// hand shakes, holds it down a while, or waits for the offer it wants (a stage's own thing, a place for it, play,
/// next, a reward) as a child who knows the game does; and Escape now and then, which stays the back key.
/// </summary>
internal sealed class MonkeySwitch(BotHands hands, Random random, bool pressesBack, Func<SwitchScanner?> scanner) : IMonkeyHand
{
    private const int Kinds = 4;
    private const float LongestWaitSeconds = 8f;

    private int _kind = -1;

    /// <inheritdoc />
    public void Act()
    {
        if (_kind < 0)
        {
            _kind = random.Next(Kinds);
        }
        switch (random.Next(100))
        {
            case < 40:
                hands.Step(random.Next(1, 240));
                Press(1);
                break;
            case < 70:
                WaitForAnOffer();
                Press(1);
                break;
            case < 80:
                hands.Step(random.Next(1, 120));
                Press(1);
                hands.Step(random.Next(2, 10));
                Press(1);
                break;
            case < 88:
                hands.Step(random.Next(1, 120));
                Press(random.Next(10, 120));
                break;
            case < 91 when pressesBack:
                hands.PressKey(Key.Escape);
                hands.Step();
                break;
            default:
                hands.Step(random.Next(1, 300));
                break;
        }
    }

    /// <inheritdoc />
    public void LetGo()
    {
        hands.LetGoOfKeysAndController();
        if (_kind == 3 && hands.World.Input.MouseDown)
        {
            hands.SetPointer(hands.World.Input.MousePosition, false);
            hands.Step();
        }
        _kind = -1;
    }

    // Down for the frames given, then up, then a frame.
    private void Press(int frames)
    {
        Switch(true);
        hands.Step(frames);
        Switch(false);
        hands.Step();
    }

    private void Switch(bool down)
    {
        switch (_kind)
        {
            case 0:
                hands.HoldKey(Key.Space, down);
                break;
            case 1:
                hands.HoldKey(Key.Enter, down);
                break;
            case 2:
                hands.HoldButton(GamepadButton.A, down);
                break;
            default:
                // A click where the mouse already is: a switch that clicks does not move it.
                hands.SetPointer(hands.World.Input.MousePosition, down);
                break;
        }
    }

    private void WaitForAnOffer()
    {
        var limit = hands.FramesFor(LongestWaitSeconds);
        for (var i = 0; i < limit && !Wanted(scanner()); i++)
        {
            hands.Step();
        }
    }

    private static bool Wanted(SwitchScanner? scanner) => scanner switch
    {
        { Phase: ScanPhase.Placing } => scanner.OfferedPlace != scanner.Offered,
        // A stage's own thing, or a button that leads on into the line.
        { Phase: ScanPhase.Choosing, Offered: { } offered } => offered.GetComponent<Button>() is null
            || offered.Name is "ButtonPlay" or "ButtonCollect" || offered.Parent?.Name == "ButtonNext",
        _ => false,
    };
}
