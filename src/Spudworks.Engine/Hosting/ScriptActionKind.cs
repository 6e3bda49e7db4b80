namespace Spudworks.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptActionKind
{
    /// <summary><c>wait T</c>: runs frames for T seconds with the pointer as it is.</summary>
    Wait,

    /// <summary><c>hold T</c>: the same as wait, written while the pointer is down.</summary>
    Hold,

    /// <summary><c>tap TARGET</c>: presses at the target and releases there.</summary>
    Tap,

    /// <summary><c>down TARGET</c>: presses at the target.</summary>
    Down,

    /// <summary><c>up</c>: releases where the pointer is.</summary>
    Up,

    /// <summary><c>move TARGET over T</c>: moves the pointer (held or not) in a straight line, one step per frame.</summary>
    Move,

    /// <summary><c>drag A B over T hold H</c>: presses at A, moves to B over T, holds H there, releases.</summary>
    Drag,

    /// <summary><c>key NAME</c>: presses a key for one frame.</summary>
    Key,

    /// <summary><c>keydown NAME</c>: presses a key and keeps it down.</summary>
    KeyDown,

    /// <summary><c>keyup NAME</c>: lets a key go.</summary>
    KeyUp,

    /// <summary><c>pad BUTTON</c>: presses a controller button for one frame.</summary>
    Pad,

    /// <summary><c>paddown BUTTON</c>: presses a controller button and keeps it down.</summary>
    PadDown,

    /// <summary><c>padup BUTTON</c>: lets a controller button go.</summary>
    PadUp,

    /// <summary><c>stick x,y</c>: leans the controller's left stick and keeps it there.</summary>
    Stick,

    /// <summary><c>focus lost</c>: the window loses focus and the game is sent away.</summary>
    FocusLost,

    /// <summary><c>focus gained</c>: the game comes back and the window regains focus.</summary>
    FocusGained,

    /// <summary><c>expect-scene NAME within T</c>: fails unless that scene is active within T seconds.</summary>
    ExpectScene,

    /// <summary><c>expect-log "TEXT" within T</c>: fails unless a matching log line appears within T seconds.</summary>
    ExpectLog,
}
