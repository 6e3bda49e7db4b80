using Spudworks.Engine.Input;

namespace Spudworks.Bots;

/// <summary>
/// The monkey at the keyboard: arrows and WASD held for a while (one or two at once), Tab and Shift+Tab, Space or
/// Enter to press, Escape, and whatever other key a small hand lands on.
/// </summary>
internal sealed class MonkeyKeys(BotHands hands, Random random, bool pressesBack) : MonkeyHandOnKeys(hands, random, pressesBack)
{
    private static readonly Key[] Moves = [Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S];
    private static readonly Key[] Presses = [Key.Space, Key.Enter];
    private static readonly Key[] Any = Enum.GetValues<Key>();

    private Key _press = Key.Space;

    /// <inheritdoc />
    protected override void Press(bool down)
    {
        if (down)
        {
            _press = Presses[Random.Next(Presses.Length)];
        }
        Hands.HoldKey(_press, down);
    }

    /// <inheritdoc />
    protected override void Move(int frames)
    {
        var first = Moves[Random.Next(Moves.Length)];
        var second = Random.Next(3) == 0 ? Moves[Random.Next(Moves.Length)] : first;
        Hands.HoldKey(first, true);
        Hands.HoldKey(second, true);
        Hands.Step(frames);
        Hands.HoldKey(first, false);
        Hands.HoldKey(second, false);
        Hands.Step();
    }

    /// <inheritdoc />
    protected override void Jump()
    {
        var back = Random.Next(4) == 0;
        Hands.HoldKey(Key.LeftShift, back);
        Hands.PressKey(Key.Tab);
        Hands.Step();
        Hands.HoldKey(Key.LeftShift, false);
    }

    /// <inheritdoc />
    protected override void Back() => Hands.PressKey(Key.Escape);

    /// <summary>Any key at all, pressed for a frame or held a little; Escape only where the monkey presses back.</summary>
    protected override void Other()
    {
        var key = Any[Random.Next(Any.Length)];
        if (key == Key.Escape && !PressesBack)
        {
            key = Key.Space;
        }
        if (Random.Next(2) == 0)
        {
            Hands.PressKey(key);
            Hands.Step();
            return;
        }
        Hands.HoldKey(key, true);
        Hands.Step(Random.Next(1, 30));
        Hands.HoldKey(key, false);
        Hands.Step();
    }
}
