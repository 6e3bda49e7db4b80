using Spudworks.Game.Core;

namespace Spudworks.Game.Stages.Kit;

/// <summary>The production line: the stages in the order the child plays them, ending back on the home screen.</summary>
public static class StageLine
{
    /// <summary>Each stage's scene, then the home screen the last stage leads back to.</summary>
    public static readonly IReadOnlyList<string> Order =
    [
        SceneNames.Garden,
        SceneNames.PeelPotato,
        SceneNames.CutPotato,
        SceneNames.FryChips,
        SceneNames.AddSpices,
        SceneNames.PackingMachine,
        SceneNames.ShelvesScene,
        SceneNames.HomeScene,
    ];

    /// <summary>The scene after <paramref name="stage"/>; anything off the line leads home.</summary>
    public static string After(string stage)
    {
        for (var i = 0; i < Order.Count - 1; i++)
        {
            if (Order[i] == stage)
            {
                return Order[i + 1];
            }
        }
        return SceneNames.HomeScene;
    }
}
