namespace Spudworks.Game.Core;

/// <summary>Implemented by the frying stage's controller on the main camera's object: whether chips are frying now.</summary>
public interface IFryingState
{
    /// <summary>True while chips are frying; the settings menu's pop-ups then pause the game.</summary>
    bool bFrying { get; }
}
