namespace Spudworks.Bots;

/// <summary>What a bot's hands play with.</summary>
public enum PointerDevice
{
    /// <summary>The mouse: the pointer is put where it must be.</summary>
    Mouse,

    /// <summary>The keyboard only: arrows move the keys' hand, Space presses, Escape is back.</summary>
    Keys,

    /// <summary>A game controller only: the left stick moves the hand, A presses, B is back.</summary>
    Controller,
}
