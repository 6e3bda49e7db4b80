namespace Spudworks.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
}
