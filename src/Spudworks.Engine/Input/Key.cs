namespace Spudworks.Engine.Input;

/// <summary>The keys of the keyboard the game and its scripts know by name.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,

    /// <summary>Enter (Return): presses, as Space does.</summary>
    Enter,

    /// <summary>The space bar: presses.</summary>
    Space,

    /// <summary>Tab: the next thing to reach (with Shift, the previous one).</summary>
    Tab,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>The left arrow: moves the hand.</summary>
    Left,

    /// <summary>The right arrow: moves the hand.</summary>
    Right,

    /// <summary>The up arrow: moves the hand.</summary>
    Up,

    /// <summary>The down arrow: moves the hand.</summary>
    Down,

    /// <summary>Left Shift.</summary>
    LeftShift,

    /// <summary>Right Shift.</summary>
    RightShift,

    /// <summary>Left Control.</summary>
    LeftControl,

    /// <summary>Right Control.</summary>
    RightControl,

    /// <summary>Left Alt.</summary>
    LeftAlt,

    /// <summary>Right Alt (AltGr).</summary>
    RightAlt,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,

    /// <summary>Page Up.</summary>
    PageUp,

    /// <summary>Page Down.</summary>
    PageDown,

    /// <summary>Insert.</summary>
    Insert,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>A: moves the hand left.</summary>
    A,

    /// <summary>The letter B.</summary>
    B,

    /// <summary>The letter C.</summary>
    C,

    /// <summary>D: moves the hand right.</summary>
    D,

    /// <summary>The letter E.</summary>
    E,

    /// <summary>The letter F.</summary>
    F,

    /// <summary>The letter G.</summary>
    G,

    /// <summary>The letter H.</summary>
    H,

    /// <summary>The letter I.</summary>
    I,

    /// <summary>The letter J.</summary>
    J,

    /// <summary>The letter K.</summary>
    K,

    /// <summary>The letter L.</summary>
    L,

    /// <summary>The letter M.</summary>
    M,

    /// <summary>The letter N.</summary>
    N,

    /// <summary>The letter O.</summary>
    O,

    /// <summary>The letter P.</summary>
    P,

    /// <summary>The letter Q.</summary>
    Q,

    /// <summary>The letter R.</summary>
    R,

    /// <summary>S: moves the hand down.</summary>
    S,

    /// <summary>The letter T.</summary>
    T,

    /// <summary>The letter U.</summary>
    U,

    /// <summary>The letter V.</summary>
    V,

    /// <summary>W: moves the hand up, as the up arrow does.</summary>
    W,

    /// <summary>The letter X.</summary>
    X,

    /// <summary>The letter Y.</summary>
    Y,

    /// <summary>The letter Z.</summary>
    Z,

    /// <summary>The digit 0 of the top row.</summary>
    Digit0,

    /// <summary>The digit 1 of the top row.</summary>
    Digit1,

    /// <summary>The digit 2 of the top row.</summary>
    Digit2,

    /// <summary>The digit 3 of the top row.</summary>
    Digit3,

    /// <summary>The digit 4 of the top row.</summary>
    Digit4,

    /// <summary>The digit 5 of the top row.</summary>
    Digit5,

    /// <summary>The digit 6 of the top row.</summary>
    Digit6,

    /// <summary>The digit 7 of the top row.</summary>
    Digit7,

    /// <summary>The digit 8 of the top row.</summary>
    Digit8,

    /// <summary>The digit 9 of the top row.</summary>
    Digit9,

    /// <summary>The function key F1.</summary>
    F1,

    /// <summary>The function key F2.</summary>
    F2,

    /// <summary>The function key F3.</summary>
    F3,

    /// <summary>The function key F4.</summary>
    F4,

    /// <summary>The function key F5.</summary>
    F5,

    /// <summary>The function key F6.</summary>
    F6,

    /// <summary>The function key F7.</summary>
    F7,

    /// <summary>The function key F8.</summary>
    F8,

    /// <summary>The function key F9.</summary>
    F9,

    /// <summary>The function key F10.</summary>
    F10,

    /// <summary>The function key F11.</summary>
    F11,

    /// <summary>The function key F12.</summary>
    F12,
}
