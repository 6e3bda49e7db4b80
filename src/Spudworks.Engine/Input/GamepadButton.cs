namespace Spudworks.Engine.Input;

/// <summary>The buttons of a game controller, named by their place on a common pad.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button: presses.</summary>
    A,

    /// <summary>The right face button: back.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The upper face button.</summary>
    Y,

    /// <summary>The left shoulder: the previous thing to reach.</summary>
    LeftShoulder,

    /// <summary>The right shoulder: the next thing to reach.</summary>
    RightShoulder,

    /// <summary>The small left middle button: back.</summary>
    Back,

    /// <summary>The small right middle button.</summary>
    Start,

    /// <summary>The pad's cross, up: moves the hand.</summary>
    DpadUp,

    /// <summary>The pad's cross, down.</summary>
    DpadDown,

    /// <summary>The pad's cross, left.</summary>
    DpadLeft,

    /// <summary>The pad's cross, right.</summary>
    DpadRight,
}
