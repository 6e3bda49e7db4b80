using Spudworks.Engine.Input;

namespace Spudworks.Bots;

/// <summary>
/// A monkey's hand that moves the game's pointing hand rather than the mouse, with the keyboard or a controller: it
/// moves it, jumps it to the next thing, presses with it (a tap, a long hold, or a carry: held while the hand moves
/// or jumps to a place), presses back, and presses whatever else is there to press.
/// </summary>
internal abstract class MonkeyHandOnKeys(BotHands hands, Random random, bool pressesBack) : IMonkeyHand
{
    /// <summary>The hands played through.</summary>
    protected BotHands Hands => hands;

    /// <summary>The monkey's choices.</summary>
    protected Random Random => random;

    /// <summary>Whether random play includes the back key.</summary>
    protected bool PressesBack => pressesBack;

    /// <inheritdoc />
    public void Act()
    {
        switch (random.Next(100))
        {
            case < 30:
                Move(random.Next(1, 120));
                break;
            case < 42:
                Jump();
                hands.Step(random.Next(1, 30));
                break;
            case < 58:
                MaybeJump();
                Tap();
                break;
            case < 65:
                MaybeJump();
                Hold(random.Next(30, 300));
                break;
            case < 81:
                Carry();
                break;
            case < 85 when pressesBack:
                Back();
                hands.Step();
                break;
            case < 90:
                Other();
                break;
            default:
                hands.Step(random.Next(1, 90));
                break;
        }
    }

    /// <inheritdoc />
    public void LetGo() => hands.LetGoOfKeysAndController();

    /// <summary>Presses the hand from the next frame on, or lets it go.</summary>
    protected abstract void Press(bool down);

    /// <summary>Moves the hand for the frames given, then lets the move go and runs a frame.</summary>
    protected abstract void Move(int frames);

    /// <summary>Jumps the hand to the next (or the previous) thing and runs the frame.</summary>
    protected abstract void Jump();

    /// <summary>Presses back for the next frame.</summary>
    protected abstract void Back();

    /// <summary>Presses something that is not for playing, and runs its frames.</summary>
    protected abstract void Other();

    // Half the time the hand first jumps to something, as a child who has learnt the jump does; then the glide ends.
    private void MaybeJump()
    {
        if (random.Next(2) == 0)
        {
            Jump();
            hands.Step(hands.FramesFor(PointerHand.GlideSeconds) + random.Next(0, 10));
        }
    }

    private void Tap()
    {
        // Now and then twice in quick succession.
        var taps = random.Next(5) == 0 ? 2 : 1;
        for (var t = 0; t < taps; t++)
        {
            Press(true);
            hands.Step(random.Next(1, 6));
            Press(false);
            hands.Step(random.Next(1, 4));
        }
    }

    private void Hold(int frames)
    {
        Press(true);
        hands.Step(frames);
        Press(false);
        hands.Step();
    }

    // Press, take the held thing somewhere by moving or by jumping to its places, rest there (long enough to dig
    // half the time), let go.
    private void Carry()
    {
        MaybeJump();
        Press(true);
        hands.Step(random.Next(1, 4));
        var legs = random.Next(1, 4);
        for (var i = 0; i < legs; i++)
        {
            if (random.Next(2) == 0)
            {
                Jump();
                hands.Step(hands.FramesFor(PointerHand.GlideSeconds) + random.Next(0, 20));
            }
            else
            {
                Move(random.Next(5, 90));
            }
        }
        hands.Step(random.Next(2) == 0 ? random.Next(0, 30) : random.Next(30, 300));
        Press(false);
        hands.Step();
    }
}
