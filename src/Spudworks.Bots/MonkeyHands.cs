namespace Spudworks.Bots;

/// <summary>The hands the monkey plays with; it changes hands every few actions, as children take turns.</summary>
[Flags]
public enum MonkeyHands
{
    /// <summary>The mouse or a finger: taps, drags, holds, the back key, focus changes and window resizes.</summary>
    Pointer = 1,

    /// <summary>The keyboard: arrows and WASD held, Tab jumps, Space and Enter pressed and held, any other key.</summary>
    Keys = 2,

    /// <summary>A game controller: the stick and the cross, A pressed and held, the shoulders' jumps, B and the rest.</summary>
    Controller = 4,

    /// <summary>One switch: Space, Enter, A or a still mouse's click, pressed now and then; the game's scanning picks.</summary>
    Switch = 8,

    /// <summary>Every hand.</summary>
    All = Pointer | Keys | Controller | Switch,
}
