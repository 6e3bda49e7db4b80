namespace Spudworks.Game.Core;

/// <summary>The one piece of game state that crosses stage scenes: how many potatoes the garden delivered.</summary>
public static class GameData
{
    /// <summary>Potatoes dug out and delivered in the current pass through the garden; later stages work on that many.</summary>
    public static int potatoesCollected;

    /// <summary>Kept for old scene data; nothing reads or writes it.</summary>
    public static string sTestiranje = "";

    /// <summary>Nothing to set up; the values start with the process.</summary>
    public static void Init()
    {
    }

    internal static void ResetClassState()
    {
        potatoesCollected = 0;
        sTestiranje = "";
    }
}
