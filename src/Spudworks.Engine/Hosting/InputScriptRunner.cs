using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Logging;
using Spudworks.Engine.UI;

namespace Spudworks.Engine.Hosting;

/// <summary>
/// Plays an input script through a headless host. Presses, releases and keys take effect in the next frame
/// and take no time of their own: the frames of the following wait (or move) are the ones that see them, which
/// is how recorded scripts count time. When two input changes would fall into the same frame, one frame runs
/// between them, so a tap is a frame pressed and a frame released. Focus lines call the focus and pause
/// notifications at once. An expectation first runs the frame that shows input not yet seen, then checks
/// after every frame of its time; log expectations look at lines written since the line the previous log
/// expectation matched (from the host's start, or the last thousand lines before the script if more).
/// </summary>
public sealed class InputScriptRunner
{
    // The stick's place among the keys' and buttons' ids of changes not yet seen.
    private const int StickId = -1;

    private readonly HeadlessHost _host;
    private Vector2 _pointer;
    private bool _down;
    private bool _unseen;
    private bool _unseenPointer;
    private readonly HashSet<int> _unseenSwitches = [];
    private int _logExpectations;
    private long _frames;

    /// <summary>Makes a runner that steps the host's world.</summary>
    public InputScriptRunner(HeadlessHost host)
    {
        _host = host;
        _pointer = host.World.Input.PointerPosition;
        _down = host.World.Input.PointerDown;
    }

    private World World => _host.World;

    /// <summary>Plays every action in order; stops at the first failure or when the game quits.</summary>
    public InputScriptResult Run(InputScript script)
    {
        var watch = _host.LogWatch;
        watch.Begin([.. script.Actions.Where(static a => a.Kind == ScriptActionKind.ExpectLog).Select(static a => a.Argument)]);
        try
        {
            return PlayAll(script.Actions);
        }
        finally
        {
            watch.End();
        }
    }

    private InputScriptResult PlayAll(IReadOnlyList<ScriptAction> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (World.Device.QuitRequested)
            {
                return QuitBefore(actions, i);
            }
            try
            {
                Play(action);
            }
            catch (ScriptFailure failure)
            {
                return InputScriptResult.Failure(action.Line, $"{action.Where}: {TextExcerpt.Of(action.Text)}: {failure.Message}", _frames);
            }
            catch (GameQuit)
            {
                return QuitBefore(actions, i + 1, action.Kind is ScriptActionKind.ExpectScene or ScriptActionKind.ExpectLog ? action : null);
            }
        }
        if (_unseen && !World.Device.QuitRequested)
        {
            // The last input still needs a frame to be seen, and that frame may be the one that quits.
            try
            {
                Frame();
            }
            catch (GameQuit)
            {
                return QuitBefore(actions, actions.Count);
            }
        }
        return InputScriptResult.Success(_frames);
    }

    private InputScriptResult QuitBefore(IReadOnlyList<ScriptAction> actions, int next, ScriptAction? cutShort = null)
    {
        var pending = cutShort;
        for (var i = next; i < actions.Count && pending is null; i++)
        {
            if (actions[i].Kind is ScriptActionKind.ExpectScene or ScriptActionKind.ExpectLog)
            {
                pending = actions[i];
            }
        }
        return pending is null
            ? InputScriptResult.Success(_frames, $"the game quit after {_frames} frames")
            : InputScriptResult.Failure(pending.Line, $"{pending.Where}: {TextExcerpt.Of(pending.Text)}: the game quit after {_frames} frames, before this was checked", _frames);
    }

    private void Play(ScriptAction action)
    {
        switch (action.Kind)
        {
            case ScriptActionKind.Wait:
            case ScriptActionKind.Hold:
                Frames(_host.FramesFor(action.Seconds));
                break;
            case ScriptActionKind.Tap:
                Pointer(Resolve(action.Target), true);
                Pointer(_pointer, false);
                break;
            case ScriptActionKind.Down:
                Pointer(Resolve(action.Target), true);
                break;
            case ScriptActionKind.Up:
                Pointer(_pointer, false);
                break;
            case ScriptActionKind.Move:
                Move(Resolve(action.Target), action.Seconds);
                break;
            case ScriptActionKind.Drag:
                Pointer(Resolve(action.Target), true);
                Move(Resolve(action.DragEnd), action.Seconds);
                Frames(_host.FramesFor(action.HoldSeconds));
                Pointer(_pointer, false);
                break;
            case ScriptActionKind.Key:
                Change(KeyId(action.Key), () => World.Input.PressKey(action.Key));
                break;
            case ScriptActionKind.KeyDown or ScriptActionKind.KeyUp:
                Change(KeyId(action.Key), () => World.Input.SetKey(action.Key, action.Kind == ScriptActionKind.KeyDown));
                break;
            case ScriptActionKind.Pad:
                Change(ButtonId(action.Button), () => World.Input.PressButton(action.Button));
                break;
            case ScriptActionKind.PadDown or ScriptActionKind.PadUp:
                Change(ButtonId(action.Button), () => World.Input.SetButton(action.Button, action.Kind == ScriptActionKind.PadDown));
                break;
            case ScriptActionKind.Stick:
                Change(StickId, () => World.Input.SetLeftStick(action.Stick));
                break;
            case ScriptActionKind.FocusLost:
                World.NotifyFocus(false);
                World.NotifyPause(true);
                break;
            case ScriptActionKind.FocusGained:
                World.NotifyPause(false);
                World.NotifyFocus(true);
                break;
            case ScriptActionKind.ExpectScene:
                Expect(action.Seconds, () => World.Scenes.ActiveSceneName == action.Argument,
                    () => $"the scene is still '{World.Scenes.ActiveSceneName}'");
                break;
            case ScriptActionKind.ExpectLog:
                var expectation = _logExpectations++;
                Expect(action.Seconds, () => _host.LogWatch.Matched > expectation, () => "no such log line was written");
                break;
        }
    }

    private static int KeyId(Key key) => (int)key;

    private static int ButtonId(GamepadButton button) => 1000 + (int)button;

    // A key, button or stick change, seen in the next frame like a press. Changes of different keys, buttons and the
    // stick that follow each other fall into one frame, as a child presses two arrows at once; a frame runs between
    // two changes of the same one, or after a pointer change.
    private void Change(int id, Action change)
    {
        if (_unseenPointer || _unseenSwitches.Contains(id))
        {
            ShowPending();
        }
        change();
        _unseenSwitches.Add(id);
        _unseen = true;
    }

    private void Pointer(Vector2 position, bool down)
    {
        ShowPending();
        _pointer = position;
        _down = down;
        World.Input.SetPointer(position, down);
        _unseen = true;
        _unseenPointer = true;
    }

    private void Move(Vector2 to, float seconds)
    {
        ShowPending();
        var from = _pointer;
        var steps = Math.Max(1L, _host.FramesFor(seconds));
        for (var i = 1; i <= steps; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)steps);
            World.Input.SetPointer(_pointer, _down);
            Frame();
        }
    }

    private void Expect(float seconds, Func<bool> holds, Func<string> otherwise)
    {
        // What the lines before asked for is seen first: "tap" then "expect-log" checks after the release.
        ShowPending();
        var frames = _host.FramesFor(seconds);
        for (long i = 0; ; i++)
        {
            if (holds())
            {
                return;
            }
            if (i >= frames)
            {
                var after = string.Create(CultureInfo.InvariantCulture, $"{seconds:0.###} s");
                throw new ScriptFailure($"{otherwise()} after {after}");
            }
            Frame();
        }
    }

    private Vector2 Resolve(ScriptTarget target)
    {
        if (target.Path is not { } path)
        {
            return target.Point;
        }
        var obj = World.Find(path) ?? throw new ScriptFailure($"no active object '{TextExcerpt.Of(path)}'");
        var camera = World.MainCamera ?? throw new ScriptFailure($"no main camera to place '{TextExcerpt.Of(path)}' on the screen");
        var centre = obj.GetComponent<RectTransform>()?.WorldCenter ?? obj.Position;
        var screen = camera.WorldToScreenPoint(centre);
        return new Vector2(screen.X, screen.Y);
    }

    private void ShowPending()
    {
        if (_unseen)
        {
            Frame();
        }
    }

    private void Frames(long count)
    {
        for (long i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        _host.Step();
        _frames++;
        _unseen = false;
        _unseenPointer = false;
        _unseenSwitches.Clear();
        if (World.Device.QuitRequested)
        {
            throw new GameQuit();
        }
    }

    private sealed class ScriptFailure(string message) : Exception(message);

    private sealed class GameQuit : Exception;
}
