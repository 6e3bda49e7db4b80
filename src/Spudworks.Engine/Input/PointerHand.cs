using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Input;

/// <summary>
/// The pointer as keys and a controller move it. The arrows, WASD, the left stick and the pad's cross move it,
/// slowly at first and faster the longer they are held; Space, Enter and the controller's A press it for as long as
/// they are held; Tab (Shift+Tab back) and the shoulder buttons glide it to the next thing the game says can be
/// reached. The hand takes over from the mouse when one of its inputs is used and hands back when the mouse moves.
/// With switch access on, every press (a key, A or the mouse) is only the switch, and the game steers the hand.
/// </summary>
public sealed class PointerHand
{
    /// <summary>Reference pixels a second when a move begins.</summary>
    public const float StartSpeed = 300f;

    /// <summary>Reference pixels a second after a move has been held <see cref="RampSeconds"/>.</summary>
    public const float TopSpeed = 1500f;

    /// <summary>Seconds of holding a direction until the hand moves at its top speed.</summary>
    public const float RampSeconds = 1.5f;

    /// <summary>Seconds a jump to the next thing takes.</summary>
    public const float GlideSeconds = 0.15f;

    /// <summary>
    /// Seconds a moving mouse keeps the pointer with switch access on: a grown-up reaching for the mouse (switch
    /// interfaces press, they do not move it) uses it as usual until it has rested this long.
    /// </summary>
    public const float GrownUpMouseSeconds = 5f;

    /// <summary>How far the stick must lean before the hand moves.</summary>
    public const float StickDeadZone = 0.25f;

    // How quickly the speed follows the keys, per second: the hand starts and stops softly but at once.
    private const float Response = 18f;

    // A target this close to the hand is the one it is on, for stepping to the next.
    private const float OnTargetDistance = 40f;

    private readonly InputState _input;
    private readonly List<Vector2> _targets = [];
    private Vector2 _velocity;
    private float _heldFor;
    private Vector2 _glideFrom;
    private Vector2 _glideTo;
    private float _glideLeft;
    private Vector2 _steerPosition;
    private bool _steerDown;
    private float _grownUpMouse;

    internal PointerHand(InputState input)
    {
        _input = input;
        Position = new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
    }

    /// <summary>Where the hand is, in reference pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How fast the hand moves, in reference pixels a second.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>True while the hand, not the mouse, is the pointer: it is shown then.</summary>
    public bool InCharge { get; private set; }

    /// <summary>True while the hand holds the pointer down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True while the game steers the hand.</summary>
    public bool Steering { get; private set; }

    /// <summary>One-switch play: presses are the switch and reach nothing else; the pointer goes where the game steers it.</summary>
    public bool SwitchAccess { get; set; }

    /// <summary>With switch access on, true while a moving mouse has the pointer: presses are the mouse's, not the switch.</summary>
    public bool GrownUpMouse => SwitchAccess && _grownUpMouse > 0f;

    /// <summary>Whether a mouse press is the switch rather than a press of the pointer.</summary>
    internal bool SwitchesMouse => SwitchAccess && _grownUpMouse <= 0f;

    /// <summary>True in the frame the switch was pressed (with <see cref="SwitchAccess"/> on).</summary>
    public bool SwitchPressed { get; private set; }

    /// <summary>What Tab and the shoulder buttons jump to; nothing without it.</summary>
    public IHandTargets? Targets { get; set; }

    /// <summary>Puts the hand at a point, pressed or not, from the next frame on, until <see cref="StopSteering"/>.</summary>
    public void Steer(Vector2 position, bool down)
    {
        Steering = true;
        _steerPosition = position;
        _steerDown = down;
    }

    /// <summary>Gives the hand back to the keys (or the switch) where it is, not pressed.</summary>
    public void StopSteering()
    {
        Steering = false;
        _steerDown = false;
    }

    internal void Update(float deltaTime, bool mouseMoved, bool mouseTravelled)
    {
        if (SwitchAccess && mouseTravelled)
        {
            _grownUpMouse = GrownUpMouseSeconds;
        }
        else if (!_input.MouseDown)
        {
            _grownUpMouse = MathF.Max(0f, _grownUpMouse - deltaTime);
        }
        if (GrownUpMouse)
        {
            SwitchPressed = false;
            InCharge = false;
            PointerDown = false;
            Position = _input.MousePosition;
            return;
        }
        SwitchPressed = SwitchAccess && SwitchPress();
        if (Steering || SwitchAccess)
        {
            InCharge = true;
            _velocity = Vector2.Zero;
            _glideLeft = 0f;
            if (Steering)
            {
                Position = _steerPosition;
            }
            PointerDown = Steering && _steerDown;
            return;
        }
        if (mouseMoved)
        {
            InCharge = false;
            Position = _input.MousePosition;
            _velocity = Vector2.Zero;
            _glideLeft = 0f;
        }
        var direction = Direction();
        var press = _input.IsKeyDown(Key.Space) || _input.IsKeyDown(Key.Enter) || _input.IsButtonDown(GamepadButton.A);
        var jump = JumpStep();
        if (direction != Vector2.Zero || press != PointerDown || jump != 0)
        {
            InCharge = true;
        }
        PointerDown = press;
        if (jump != 0)
        {
            JumpTo(jump);
        }
        Move(direction, deltaTime);
    }

    private bool SwitchPress() =>
        _input.IsKeyPressed(Key.Space) || _input.IsKeyPressed(Key.Enter) || _input.IsButtonPressed(GamepadButton.A) || _input.MousePressed;

    private Vector2 Direction()
    {
        var d = Vector2.Zero;
        if (Held(Key.Left, Key.A, GamepadButton.DpadLeft))
        {
            d.X -= 1f;
        }
        if (Held(Key.Right, Key.D, GamepadButton.DpadRight))
        {
            d.X += 1f;
        }
        if (Held(Key.Up, Key.W, GamepadButton.DpadUp))
        {
            d.Y -= 1f;
        }
        if (Held(Key.Down, Key.S, GamepadButton.DpadDown))
        {
            d.Y += 1f;
        }
        var stick = _input.LeftStick;
        var lean = stick.Length();
        if (lean > StickDeadZone)
        {
            // The stick's lean beyond the dead zone, 0 to 1, sets the share of the speed.
            d += stick / lean * MathF.Min(1f, (lean - StickDeadZone) / (1f - StickDeadZone));
        }
        var length = d.Length();
        return length > 1f ? d / length : d;
    }

    private bool Held(Key key, Key letter, GamepadButton cross) =>
        _input.IsKeyDown(key) || _input.IsKeyDown(letter) || _input.IsButtonDown(cross);

    private int JumpStep()
    {
        if (_input.IsKeyPressed(Key.Tab))
        {
            return _input.IsKeyDown(Key.LeftShift) || _input.IsKeyDown(Key.RightShift) ? -1 : 1;
        }
        return _input.IsButtonPressed(GamepadButton.RightShoulder) ? 1
            : _input.IsButtonPressed(GamepadButton.LeftShoulder) ? -1
            : 0;
    }

    private void JumpTo(int step)
    {
        _targets.Clear();
        Targets?.Collect(_input.PointerDown, _targets);
        if (_targets.Count == 0)
        {
            return;
        }
        var on = -1;
        for (var i = 0; i < _targets.Count; i++)
        {
            if (Vector2.Distance(_targets[i], Position) < OnTargetDistance)
            {
                on = i;
                break;
            }
        }
        var next = on < 0
            ? (step > 0 ? 0 : _targets.Count - 1)
            : ((on + step) % _targets.Count + _targets.Count) % _targets.Count;
        _glideFrom = Position;
        _glideTo = _targets[next];
        _glideLeft = GlideSeconds;
        _velocity = Vector2.Zero;
    }

    private void Move(Vector2 direction, float deltaTime)
    {
        if (direction != Vector2.Zero)
        {
            _glideLeft = 0f;
            _heldFor += deltaTime;
        }
        else
        {
            _heldFor = 0f;
        }
        if (_glideLeft > 0f)
        {
            _glideLeft = MathF.Max(0f, _glideLeft - deltaTime);
            var t = 1f - _glideLeft / GlideSeconds;
            Position = Vector2.Lerp(_glideFrom, _glideTo, t * t * (3f - 2f * t));
            return;
        }
        var ramp = MathF.Min(1f, _heldFor / RampSeconds);
        var speed = StartSpeed + (TopSpeed - StartSpeed) * ramp * ramp * (3f - 2f * ramp);
        _velocity += (direction * speed - _velocity) * MathF.Min(1f, Response * deltaTime);
        if (direction == Vector2.Zero && _velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
        }
        Position = Vector2.Clamp(Position + _velocity * deltaTime, Vector2.Zero, new Vector2(Camera.ScreenWidth, Camera.ScreenHeight));
    }
}
