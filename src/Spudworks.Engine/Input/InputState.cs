using System.Numerics;

namespace Spudworks.Engine.Input;

/// <summary>
/// The one pointer, the keys and a game controller, in reference pixels of a 1920x1080 screen (origin top left).
/// The host sets the raw state between frames; each frame latches it once. The pointer is the mouse (or a touch)
/// and the <see cref="Hand"/> that keys and the controller move, whichever moved last: both press the same pointer.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly Switches _keys = new(KeyCount);
    private readonly Switches _buttons = new(ButtonCount);
    private Vector2 _nextMouse;
    private bool _nextMouseDown;
    private Vector2 _nextStick;

    /// <summary>Makes the input of one world, its hand at the middle of the screen.</summary>
    public InputState() => Hand = new PointerHand(this);

    /// <summary>The pointer's position this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Where the mouse (or the touch) is this frame, whatever the hand does.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>True while the mouse button (or a touch) is down.</summary>
    public bool MouseDown { get; private set; }

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool MousePressed { get; private set; }

    /// <summary>The controller's left stick this frame, each axis from -1 to 1, y growing downwards like the screen.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>The hand that keys and the controller move.</summary>
    public PointerHand Hand { get; }

    /// <summary>Whether several touches are handled; the game switches it off, the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True in the frame the key was pressed.</summary>
    public bool IsKeyPressed(Key key) => _keys.Pressed[(int)key];

    /// <summary>True while the key is held down.</summary>
    public bool IsKeyDown(Key key) => _keys.Down[(int)key];

    /// <summary>Marks this frame's press of the key as handled: later readers this frame see no press.</summary>
    public void ConsumeKey(Key key) => _keys.Pressed[(int)key] = false;

    /// <summary>True in the frame the controller's button was pressed.</summary>
    public bool IsButtonPressed(GamepadButton button) => _buttons.Pressed[(int)button];

    /// <summary>True while the controller's button is held down.</summary>
    public bool IsButtonDown(GamepadButton button) => _buttons.Down[(int)button];

    /// <summary>Host side: the mouse's (or touch's) raw state for the next frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _nextMouse = position;
        _nextMouseDown = down;
    }

    /// <summary>Host side: a key press to report in the next frame, let go the frame after.</summary>
    public void PressKey(Key key) => _keys.Tap[(int)key] = true;

    /// <summary>Host side: whether the key is held in the next frame.</summary>
    public void SetKey(Key key, bool down) => _keys.Raw[(int)key] = down;

    /// <summary>Host side: a controller button press to report in the next frame, let go the frame after.</summary>
    public void PressButton(GamepadButton button) => _buttons.Tap[(int)button] = true;

    /// <summary>Host side: whether the controller's button is held in the next frame.</summary>
    public void SetButton(GamepadButton button, bool down) => _buttons.Raw[(int)button] = down;

    /// <summary>Host side: the left stick for the next frame; each axis is held to -1..1.</summary>
    public void SetLeftStick(Vector2 stick)
    {
        _nextStick = float.IsFinite(stick.X) && float.IsFinite(stick.Y)
            ? Vector2.Clamp(stick, -Vector2.One, Vector2.One)
            : Vector2.Zero;
    }

    internal void BeginFrame(float deltaTime)
    {
        _keys.Latch();
        _buttons.Latch();
        // The controller's back buttons are the back key.
        if (IsButtonPressed(GamepadButton.B) || IsButtonPressed(GamepadButton.Back))
        {
            _keys.Pressed[(int)Key.Escape] = true;
        }
        LeftStick = _nextStick;
        var mouseTravelled = _nextMouse != MousePosition;
        var mouseMoved = mouseTravelled || _nextMouseDown != MouseDown;
        MousePressed = _nextMouseDown && !MouseDown;
        MousePosition = _nextMouse;
        MouseDown = _nextMouseDown;
        Hand.Update(deltaTime, mouseMoved, mouseTravelled);
        var position = Hand.InCharge ? Hand.Position : MousePosition;
        var down = Hand.PointerDown || (MouseDown && !Hand.SwitchesMouse);
        PointerPressed = down && !PointerDown;
        PointerReleased = !down && PointerDown;
        PointerDown = down;
        PointerPosition = position;
    }

    // Raw, latched and edge states of a set of keys or buttons; arrays, so a frame allocates nothing.
    private sealed class Switches(int count)
    {
        public readonly bool[] Raw = new bool[count];
        public readonly bool[] Tap = new bool[count];
        public readonly bool[] Down = new bool[count];
        public readonly bool[] Pressed = new bool[count];

        public void Latch()
        {
            for (var i = 0; i < Raw.Length; i++)
            {
                var down = Raw[i] || Tap[i];
                Pressed[i] = (down && !Down[i]) || Tap[i];
                Down[i] = down;
                Tap[i] = false;
            }
        }
    }
}
