using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>The pop-up menu manager of a scene.</summary>
public class MenuManager : Behaviour
{
    /// <summary>The home screen has not yet had its first appearance in this run; the transition leaves that one uncovered.</summary>
    public static bool bFirstLoadMainScene = true;

    internal static void ResetClassState()
    {
        bFirstLoadMainScene = true;
    }
}
