/*
 * Copies the state raylib holds for the current frame into the game's input and reports
 * differences to the optional recorder. Static tables pair each game key and button with its
 * raylib code by index, and the instance arrays under the same indexes hold what the previous call
 * saw. Feed runs once per frame, before the recorder's Frame call, so a recorded key comes before
 * that frame's time is counted.
 */
using System.Numerics;
using Raylib_cs;
using Spudworks.Engine.Input;
using GamepadButton = Spudworks.Engine.Input.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Spudworks.Desktop.Hosting;

/// <summary>
/// Hands raylib's keyboard and first game controller to the game's input, the same input that scripts and tests
/// feed, and tells the recorder what changed. A press and release within one frame still counts as a press.
/// </summary>
public sealed class RaylibInput(InputState input, InputRecorder? recorder)
{
    private const int Pad = 0;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    /// <summary>
    /// Static initialisers run in textual order, so Keys must stay above this line; the same holds
    /// for Buttons below.
    /// </summary>
    private static readonly KeyboardKey[] RaylibKeys = [.. Keys.Select(ToRaylib)];
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
    private static readonly PadButton[] RaylibButtons = [.. Buttons.Select(ToRaylib)];

    private readonly bool[] _keyDown = new bool[Keys.Length];
    private readonly bool[] _buttonDown = new bool[Buttons.Length];
    private Vector2 _stick;

    /// <summary>Reads this frame's keys and controller into the game's input.</summary>
    public void Feed()
    {
        // Alt+Enter is the window's fullscreen key, not a press.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var i = 0; i < Keys.Length; i++)
        {
            var key = Keys[i];
            var pressed = Raylib.IsKeyPressed(RaylibKeys[i]) && !(alt && key == Key.Enter);
            // Enter already held when Alt goes down reads as released here, and is recorded as a
            // keyup.
            var down = Raylib.IsKeyDown(RaylibKeys[i]) && !(alt && key == Key.Enter);
            if (pressed)
            {
                input.PressKey(key);
            }
            input.SetKey(key, down);
            if (down != _keyDown[i] || pressed)
            {
                // Up before and down now gives keydown, down before and up now gives keyup, and a
                // press with the key up both times gives a single tap.
                recorder?.Key(key, down, pressed && !_keyDown[i] && !down);
            }
            _keyDown[i] = down;
        }
        // Losing the controller reads as every button up and the stick centred, so nothing stays
        // held.
        var available = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = available && Raylib.IsGamepadButtonDown(Pad, RaylibButtons[i]);
            var pressed = available && Raylib.IsGamepadButtonPressed(Pad, RaylibButtons[i]);
            if (pressed)
            {
                input.PressButton(Buttons[i]);
            }
            input.SetButton(Buttons[i], down);
            if (down != _buttonDown[i] || pressed)
            {
                recorder?.Button(Buttons[i], down, pressed && !_buttonDown[i] && !down);
            }
            _buttonDown[i] = down;
        }
        var stick = available
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
        input.SetLeftStick(stick);
        // The distance is from the last recorded lean, so slow drift adds up: 0.03 is skipped,
        // 0.06 is written. Centring is always written, since going from 0.04 to 0 would otherwise
        // leave a replay leaning.
        if (Vector2.Distance(stick, _stick) > 0.05f || (stick == Vector2.Zero && _stick != Vector2.Zero))
        {
            recorder?.Stick(stick);
            _stick = stick;
        }
    }

    /// <summary>
    /// The ranges rely on both enums being consecutive: Digit3 becomes Zero + 3. Any other key
    /// needs a raylib key of the same name, or Parse throws while the static tables are built.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };

    private static PadButton ToRaylib(GamepadButton button) => button switch
    {
        GamepadButton.A => PadButton.RightFaceDown,
        GamepadButton.B => PadButton.RightFaceRight,
        GamepadButton.X => PadButton.RightFaceLeft,
        GamepadButton.Y => PadButton.RightFaceUp,
        GamepadButton.LeftShoulder => PadButton.LeftTrigger1,
        GamepadButton.RightShoulder => PadButton.RightTrigger1,
        GamepadButton.Back => PadButton.MiddleLeft,
        GamepadButton.Start => PadButton.MiddleRight,
        GamepadButton.DpadUp => PadButton.LeftFaceUp,
        GamepadButton.DpadDown => PadButton.LeftFaceDown,
        GamepadButton.DpadLeft => PadButton.LeftFaceLeft,
        GamepadButton.DpadRight => PadButton.LeftFaceRight,
        _ => PadButton.Unknown,
    };
}
