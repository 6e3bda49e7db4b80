using System.Numerics;

namespace Spudworks.Engine.Input;

/// <summary>
/// The one pointer and the keys, in reference pixels of a 1920x1080 screen (origin top left).
/// The host sets the raw state between frames; each frame latches it once.
/// </summary>
public sealed class InputState
{
    private Vector2 _nextPosition;
    private bool _nextDown;
    private readonly HashSet<Key> _nextKeys = [];
    private readonly HashSet<Key> _keys = [];

    /// <summary>The pointer's position this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer came up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Whether several touches are handled; the game switches it off, the desktop has one pointer anyway.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>True in the frame the key was pressed.</summary>
    public bool IsKeyPressed(Key key) => _keys.Contains(key);

    /// <summary>Marks this frame's press of the key as handled: later readers this frame see no press.</summary>
    public void ConsumeKey(Key key) => _keys.Remove(key);

    /// <summary>Host side: the pointer's raw state for the next frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _nextPosition = position;
        _nextDown = down;
    }

    /// <summary>Host side: a key press to report in the next frame.</summary>
    public void PressKey(Key key) => _nextKeys.Add(key);

    internal void BeginFrame()
    {
        PointerPressed = _nextDown && !PointerDown;
        PointerReleased = !_nextDown && PointerDown;
        PointerDown = _nextDown;
        PointerPosition = _nextPosition;
        _keys.Clear();
        _keys.UnionWith(_nextKeys);
        _nextKeys.Clear();
    }
}
