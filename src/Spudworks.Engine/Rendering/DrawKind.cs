namespace Spudworks.Engine.Rendering;

/// <summary>What a draw command paints.</summary>
public enum DrawKind
{
    /// <summary>A vector sprite from the art folder.</summary>
    Sprite,

    /// <summary>A line of text in the game's font.</summary>
    Text,

    /// <summary>A plain filled rectangle in the tint colour.</summary>
    Rectangle,
}
