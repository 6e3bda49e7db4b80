using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;

namespace Spudworks.Game.Scenes.Kit;

/// <summary>
/// The more-games pop-up "PopUpMoreGames": posters of our other make-believe workshop games, each leading past the
/// grown-ups' check to its store page, and a close button.
/// </summary>
public static class MoreGamesPopUp
{
    /// <summary>The pop-up's object name.</summary>
    public const string Name = "PopUpMoreGames";

    private static readonly (SpriteArt Poster, string StoreUrl)[] Games =
    [
        (PopUpArt.PosterBakery, "https://spudworks.example/games/bakery"),
        (PopUpArt.PosterJuice, "https://spudworks.example/games/juice"),
        (PopUpArt.PosterPizza, "https://spudworks.example/games/pizza"),
    ];

    /// <summary>
    /// Adds the inactive pop-up under "PopUps". Its close button calls <paramref name="closeHandler"/> on
    /// <paramref name="closeTarget"/>, with the pop-up as argument for a handler that takes one: by default the
    /// manager's own close on the canvas; a settings menu passes its own close.
    /// </summary>
    public static SceneObject Create(SceneObject popUps, SceneObject closeTarget, string closeHandler = nameof(MenuManager.ClosePopUpMenu))
    {
        var world = popUps.World;
        var body = PopUpKit.Create(popUps, Name, CommonArt.Panel, new Vector2(1100f, 760f));
        var popUp = body.Parent!.Parent!;
        PopUpKit.AddRibbon(body, CommonArt.ButtonMoreGames);
        var content = UiKit.Rect(world, body, "ContentHolder", new Vector2(1020f, 420f), new Vector2(0f, -20f)).SceneObject;
        var posters = popUp.AddComponent<MoreGamesPosters>(p => p.StoreUrls = [.. Games.Select(static g => g.StoreUrl)]);
        for (var i = 0; i < Games.Length; i++)
        {
            UiKit.Button(world, content, "Poster" + (i + 1), Games[i].Poster, new Vector2(320f, 229f), new Vector2(-340f + 340f * i, 0f),
                posters.SceneObject, nameof(MoreGamesPosters.PosterClicked), i);
        }
        UiKit.Button(world, body, "ButtonClose", CommonArt.ButtonClose, new Vector2(140f, 140f), new Vector2(500f, 330f), closeTarget, closeHandler, popUp);
        return popUp;
    }
}
