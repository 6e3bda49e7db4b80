using System.Globalization;
using System.Numerics;
using System.Text;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;

namespace Spudworks.Game.Tests.Access;

/// <summary>
/// Writes the keys, controller buttons and stick a world saw, frame by frame, as an input script that replays them:
/// told after every frame, it puts each change just before the wait that its first frame starts.
/// </summary>
internal sealed class InputScriptWriter(World world, string header)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    private readonly bool[] _keys = new bool[Keys.Length];
    private readonly bool[] _buttons = new bool[Buttons.Length];
    private readonly StringBuilder _script = new(header);
    private readonly List<string> _changes = [];
    private Vector2 _stick;
    private long _framesSinceChange;

    /// <summary>Takes what the frame just run saw.</summary>
    public void Frame()
    {
        var input = world.Input;
        _changes.Clear();
        for (var i = 0; i < Keys.Length; i++)
        {
            if (input.IsKeyDown(Keys[i]) != _keys[i])
            {
                _keys[i] = !_keys[i];
                _changes.Add((_keys[i] ? "keydown " : "keyup ") + Keys[i]);
            }
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (input.IsButtonDown(Buttons[i]) != _buttons[i])
            {
                _buttons[i] = !_buttons[i];
                _changes.Add((_buttons[i] ? "paddown " : "padup ") + Buttons[i]);
            }
        }
        if (input.LeftStick != _stick)
        {
            _stick = input.LeftStick;
            _changes.Add(string.Create(CultureInfo.InvariantCulture, $"stick {_stick.X:R},{_stick.Y:R}"));
        }
        if (_changes.Count > 0)
        {
            Wait();
            _changes.ForEach(c => _script.Append(c).Append('\n'));
            _framesSinceChange = 0;
        }
        _framesSinceChange++;
    }

    /// <summary>The script, with the frames since the last change waited out and the closing lines added.</summary>
    public string Finish(string closing)
    {
        Wait();
        _framesSinceChange = 0;
        return _script.Append(closing).ToString();
    }

    private void Wait()
    {
        if (_framesSinceChange > 0)
        {
            _script.Append(string.Create(CultureInfo.InvariantCulture, $"wait {_framesSinceChange / 60.0:0.#####}\n"));
        }
    }
}
