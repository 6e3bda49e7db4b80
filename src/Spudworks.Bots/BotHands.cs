using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Game.Access;
using Spudworks.Game.Core;

namespace Spudworks.Bots;

/// <summary>
/// A bot's hands and eyes on a running game: it runs frames, moves the one pointer and presses keys through the real
/// input path, and finds where things are on the screen. Frames run at a fixed length, so a bot's play is the same
/// every time for the same seed.
/// </summary>
public sealed class BotHands
{
    /// <summary>How far past the drag threshold a grab moves, in reference pixels (to the right): the game's own gestures' nudge.</summary>
    public const float GrabNudge = Gestures.GrabNudge;

    // The keys' or controller's hand counts as on its target this close on each axis, in reference pixels: a tap of
    // an arrow from rest moves it about five.
    private const float OnTarget = 3f;

    // The stick is leaned in twentieths of its travel, in one of 64 directions.
    private const float StickSteps = 20f;
    private const float StickDirections = 64f;

    private readonly Action<float> _step;
    private readonly List<Action> _watchers = [];
    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<GamepadButton> _buttonsHeld = [];
    private Vector2 _lean;
    private Vector2? _target;
    private bool _handDown;
    private float _stickAngle;

    /// <summary>Hands on a world whose frames <paramref name="step"/> runs, one frame of the given length per call.</summary>
    public BotHands(World world, Action<float> step, float frameTime = 1f / 60f)
    {
        World = world;
        _step = step;
        FrameTime = frameTime;
        world.Log.AddSink(Log);
    }

    /// <summary>The world played.</summary>
    public World World { get; }

    /// <summary>Seconds of every frame the hands run.</summary>
    public float FrameTime { get; }

    /// <summary>
    /// What the hands play with. With keys or a controller, the pointer is the hand those move: it travels to each
    /// press and release before making it, and chases every other move frame by frame.
    /// </summary>
    public PointerDevice Device { get; set; }

    /// <summary>What the log said.</summary>
    public BotLog Log { get; } = new();

    /// <summary>Pointer presses and releases, key and button presses, holds and releases, stick leans and focus changes sent so far.</summary>
    public long EventsSent { get; private set; }

    /// <summary>The active scene's name.</summary>
    public string Scene => World.Scenes.ActiveSceneName;

    /// <summary>Calls the check after every frame the hands run, until the run ends.</summary>
    public void Watch(Action check) => _watchers.Add(check);

    /// <summary>The number of frames in the given seconds.</summary>
    public int FramesFor(float seconds) => FramesFor(seconds, FrameTime);

    /// <summary>The number of frames of the given length in the given seconds: the first frame at or past them.</summary>
    public static int FramesFor(float seconds, float frameTime) => (int)MathF.Ceiling(seconds / frameTime - 1e-3f);

    /// <summary>Runs frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            StepOnce(FrameTime);
        }
    }

    /// <summary>Runs one frame of an unusual length, as when the machine stalls.</summary>
    public void StepLong(float seconds) => StepOnce(seconds);

    /// <summary>Runs the frames of the given seconds.</summary>
    public void Wait(float seconds) => Step(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds; throws, saying what it waited for, after the limit.</summary>
    public void WaitUntil(Func<bool> condition, float seconds, string what)
    {
        var limit = FramesFor(seconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return;
            }
            Step();
        }
        if (!condition())
        {
            throw new BotStuckException($"{what}: not within {seconds} s (scene '{Scene}'; last lines: {string.Join(" | ", Log.LastLines())})");
        }
    }

    /// <summary>Sets the pointer for the next frame, pressed or not.</summary>
    public void SetPointer(Vector2 screen, bool down)
    {
        // The mouse's own press counts, whatever the keys' hand or the switch does with the pointer.
        if (down != (Device == PointerDevice.Mouse ? World.Input.MouseDown : World.Input.PointerDown))
        {
            EventsSent++;
        }
        if (Device == PointerDevice.Mouse)
        {
            World.Input.SetPointer(screen, down);
            return;
        }
        _target = screen;
        if (down != _handDown)
        {
            TravelTo(screen);
            _handDown = down;
            if (Device == PointerDevice.Keys)
            {
                World.Input.SetKey(Key.Space, down);
            }
            else
            {
                World.Input.SetButton(GamepadButton.A, down);
            }
        }
    }

    /// <summary>Presses a key for the next frame; a controller presses B for the back key.</summary>
    public void PressKey(Key key)
    {
        EventsSent++;
        if (Device == PointerDevice.Controller && key == Key.Escape)
        {
            World.Input.PressButton(GamepadButton.B);
            return;
        }
        World.Input.PressKey(key);
    }

    /// <summary>Holds a key down or lets it go, from the next frame on; a change is one event.</summary>
    public void HoldKey(Key key, bool down)
    {
        if (down ? _keysHeld.Add(key) : _keysHeld.Remove(key))
        {
            EventsSent++;
        }
        World.Input.SetKey(key, down);
    }

    /// <summary>Holds a controller button down or lets it go, from the next frame on; a change is one event.</summary>
    public void HoldButton(GamepadButton button, bool down)
    {
        if (down ? _buttonsHeld.Add(button) : _buttonsHeld.Remove(button))
        {
            EventsSent++;
        }
        World.Input.SetButton(button, down);
    }

    /// <summary>Presses a controller button for the next frame.</summary>
    public void PressButton(GamepadButton button)
    {
        EventsSent++;
        World.Input.PressButton(button);
    }

    /// <summary>
    /// Leans the controller's left stick from the next frame on (zero lets go); one event each time it has moved a
    /// little, or is let go, as a recording at the window counts them.
    /// </summary>
    public void Lean(Vector2 stick)
    {
        if (Vector2.Distance(stick, _lean) > 0.05f || (stick == Vector2.Zero && _lean != Vector2.Zero))
        {
            EventsSent++;
            _lean = stick;
        }
        World.Input.SetLeftStick(stick);
    }

    /// <summary>Lets go of every key and controller button held and of the stick, from the next frame on.</summary>
    public void LetGoOfKeysAndController()
    {
        foreach (var key in _keysHeld.ToArray())
        {
            HoldKey(key, false);
        }
        foreach (var button in _buttonsHeld.ToArray())
        {
            HoldButton(button, false);
        }
        Lean(Vector2.Zero);
    }

    /// <summary>Tells the game it lost or regained focus, as the window does when the child switches away and back.</summary>
    public void Focus(bool hasFocus)
    {
        EventsSent++;
        World.NotifyPause(!hasFocus);
        World.NotifyFocus(hasFocus);
    }

    /// <summary>A press and release at a screen point, a frame each.</summary>
    public void Tap(Vector2 screen)
    {
        SetPointer(screen, true);
        Step();
        SetPointer(screen, false);
        Step();
    }

    /// <summary>Taps the middle of an object as the camera shows it.</summary>
    public void Tap(SceneObject target) => Tap(ScreenPointOf(target));

    /// <summary>Presses at a screen point and nudges past the drag threshold, so the drag has begun; returns the pointer.</summary>
    public Vector2 Grab(Vector2 screen)
    {
        SetPointer(screen, true);
        Step();
        var nudged = screen + new Vector2(GrabNudge, 0f);
        SetPointer(nudged, true);
        Step();
        return nudged;
    }

    /// <summary>Moves the held pointer in even steps, a frame each, ending on the screen point.</summary>
    public void Sweep(Vector2 from, Vector2 to, int frames)
    {
        for (var i = 1; i <= frames; i++)
        {
            SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
    }

    /// <summary>Lets go of the pointer where it is (where the keys' hand was going) and runs that frame.</summary>
    public void Release()
    {
        SetPointer(Device == PointerDevice.Mouse ? World.Input.PointerPosition : _target ?? World.Input.PointerPosition, false);
        Step();
    }

    /// <summary>Grabs at one point, carries the pointer to another over the given seconds, holds, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, float holdSeconds = 0.2f)
    {
        var grabbed = Grab(from);
        Sweep(grabbed, to, Math.Max(1, FramesFor(seconds)));
        Wait(holdSeconds);
        Release();
    }

    /// <summary>Makes a gesture the game knows: each step's pointer for one frame.</summary>
    public void Perform(IEnumerable<PointerStep> gesture)
    {
        foreach (var step in gesture)
        {
            SetPointer(step.Position, step.Down);
            Step();
        }
    }

    /// <summary>Whether the scene's click blocker keeps the pointer out now.</summary>
    public bool ClicksBlocked() => Reach.ClicksBlocked();

    /// <summary>
    /// Whether a child can play now: clicks get through and the curtain is all the way open (its halves take the
    /// pointer while they are still drawing aside).
    /// </summary>
    public bool ReadyToPlay() => Reach.Open();

    /// <summary>Where an object's middle is on the reference screen, seen by the main camera.</summary>
    public Vector2 ScreenPointOf(SceneObject target) => World.Events.ScreenPointOf(target);

    /// <summary>The active object at the path; throws when there is none.</summary>
    public SceneObject Find(string path) => World.Find(path) ?? throw new BotStuckException($"no active object '{path}' in scene '{Scene}'");

    // Runs frames, steering the hand, until it is on the point.
    private void TravelTo(Vector2 screen)
    {
        for (var i = 0; !On(screen) || World.Input.Hand.Velocity != Vector2.Zero; i++)
        {
            if (i > FramesFor(10f))
            {
                throw new BotStuckException($"the hand did not reach {screen} within 10 s by {Device} (it is at {World.Input.Hand.Position})");
            }
            StepOnce(FrameTime);
        }
    }

    private bool On(Vector2 screen)
    {
        var gap = screen - World.Input.Hand.Position;
        return MathF.Abs(gap.X) <= OnTarget && MathF.Abs(gap.Y) <= OnTarget;
    }

    // Holds the arrows (or leans the stick) that take the hand towards the target; lets go near it, braking in time.
    private void Steer()
    {
        var input = World.Input;
        var hand = input.Hand;
        if (_target is not { } target)
        {
            return;
        }
        var gap = target - hand.Position;
        if (Device == PointerDevice.Keys)
        {
            input.SetKey(Key.Left, gap.X < -Braking(hand.Velocity.X));
            input.SetKey(Key.Right, gap.X > Braking(hand.Velocity.X));
            input.SetKey(Key.Up, gap.Y < -Braking(hand.Velocity.Y));
            input.SetKey(Key.Down, gap.Y > Braking(hand.Velocity.Y));
            return;
        }
        var distance = gap.Length();
        var brake = Braking(hand.Velocity.Length());
        if (distance <= brake || On(target))
        {
            input.SetLeftStick(Vector2.Zero);
            return;
        }
        // A small lean past the dead zone creeps; a full one runs. A hand holds the stick in steps of direction and
        // lean, not exactly, so a recording of it changes only now and then.
        var step = MathF.Tau / StickDirections;
        var angle = MathF.Round(MathF.Atan2(gap.Y, gap.X) / step) * step;
        // Near the same way as before, the hand keeps the stick where it is.
        if (MathF.Abs(MathF.IEEERemainder(angle - _stickAngle, MathF.Tau)) <= step * 1.01f)
        {
            angle = _stickAngle;
        }
        _stickAngle = angle;
        var share = MathF.Round(Math.Clamp(distance / 200f, 0.08f, 1f) * StickSteps) / StickSteps;
        var lean = PointerHand.StickDeadZone + (1f - PointerHand.StickDeadZone) * MathF.Max(share, 1f / StickSteps);
        input.SetLeftStick(new Vector2(MathF.Round(MathF.Cos(angle) * lean, 3), MathF.Round(MathF.Sin(angle) * lean, 3)));
    }

    // How far the hand would still glide after letting go at this speed, with a margin: the point to let go.
    private float Braking(float speed) => MathF.Max(OnTarget, MathF.Abs(speed) * FrameTime * 3f);

    private void StepOnce(float seconds)
    {
        if (Device != PointerDevice.Mouse)
        {
            Steer();
        }
        _step(seconds);
        for (var i = 0; i < _watchers.Count; i++)
        {
            _watchers[i]();
        }
    }
}
