using System.Numerics;
using Spudworks.Engine.Input;

namespace Spudworks.Bots;

/// <summary>
/// The monkey with a game controller: the stick pushed any way, a little or all the way, and turned as it goes, or
/// the cross held; A to press; the shoulders' jumps; B and Back for back; X, Y and Start pressed anyway.
/// </summary>
internal sealed class MonkeyController(BotHands hands, Random random, bool pressesBack) : MonkeyHandOnKeys(hands, random, pressesBack)
{
    private static readonly GamepadButton[] Cross = [GamepadButton.DpadLeft, GamepadButton.DpadRight, GamepadButton.DpadUp, GamepadButton.DpadDown];
    private static readonly GamepadButton[] Idle = [GamepadButton.X, GamepadButton.Y, GamepadButton.Start];
    private static readonly GamepadButton[] Backs = [GamepadButton.B, GamepadButton.Back];

    /// <inheritdoc />
    protected override void Press(bool down) => Hands.HoldButton(GamepadButton.A, down);

    /// <summary>The stick three times in four, else the cross.</summary>
    protected override void Move(int frames)
    {
        if (Random.Next(4) == 0)
        {
            var button = Cross[Random.Next(Cross.Length)];
            Hands.HoldButton(button, true);
            Hands.Step(frames);
            Hands.HoldButton(button, false);
            Hands.Step();
            return;
        }
        // A push one way that may turn as it goes; a fifth of pushes stay inside the dead zone, as a resting thumb does.
        var angle = Random.NextSingle() * MathF.Tau;
        var lean = Random.Next(5) == 0 ? Random.NextSingle() * PointerHand.StickDeadZone : PointerHand.StickDeadZone + (1f - PointerHand.StickDeadZone) * Random.NextSingle();
        var turn = Random.Next(3) == 0 ? (Random.NextSingle() - 0.5f) * 0.2f : 0f;
        for (var i = 0; i < frames; i++)
        {
            Hands.Lean(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * lean);
            Hands.Step();
            angle += turn;
        }
        Hands.Lean(Vector2.Zero);
        Hands.Step();
    }

    /// <inheritdoc />
    protected override void Jump()
    {
        Hands.PressButton(Random.Next(4) == 0 ? GamepadButton.LeftShoulder : GamepadButton.RightShoulder);
        Hands.Step();
    }

    /// <inheritdoc />
    protected override void Back() => Hands.PressButton(Backs[Random.Next(Backs.Length)]);

    /// <inheritdoc />
    protected override void Other()
    {
        Hands.PressButton(Idle[Random.Next(Idle.Length)]);
        Hands.Step();
    }
}
