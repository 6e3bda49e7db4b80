using Spudworks.Engine.Core;
using Spudworks.Engine.Scenes;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes;
using Spudworks.Game.Stages.Cut;
using Spudworks.Game.Stages.Fry;
using Spudworks.Game.Stages.Garden;
using Spudworks.Game.Stages.Pack;
using Spudworks.Game.Stages.Peel;
using Spudworks.Game.Stages.Shelves;
using Spudworks.Game.Stages.Spice;

namespace Spudworks.Game;

/// <summary>Starts the game in a world: fresh class-wide state, every scene registered, the intro loaded.</summary>
public static class SpudworksGame
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = SceneNames.Intro;

    /// <summary>
    /// The scenes a start shows first, as <see cref="LoadFirstScene"/> loads them: the intro and the splash it hands over
    /// to a second later; only the intro when a development start goes on at once to another scene.
    /// </summary>
    public static string[] OpeningScenes(string? developmentScene = null) =>
        developmentScene is null || developmentScene == FirstScene ? [FirstScene, SceneNames.Splash] : [FirstScene];

    /// <summary>Resets the class-wide state and registers every scene builder of the game.</summary>
    public static void Install(World world)
    {
        GameSession.Reset();
        foreach (var builder in CreateSceneBuilders())
        {
            world.Scenes.Register(builder);
        }
    }

    /// <summary>Installs the game and loads the first scene (or another registered one, for development).</summary>
    public static void Start(World world, string? sceneName = null)
    {
        Install(world);
        LoadFirstScene(world, sceneName);
    }

    /// <summary>
    /// Loads the intro, whose services make themselves persistent on its first frame; a development start in
    /// another scene then goes straight there at the end of that frame, services and all, skipping the splash. A stage
    /// started so, with no garden before it, works on the garden's usual three potatoes.
    /// </summary>
    public static void LoadFirstScene(World world, string? developmentScene = null)
    {
        world.Scenes.LoadNow(FirstScene);
        if (developmentScene is not null && developmentScene != FirstScene)
        {
            if (GameData.potatoesCollected == 0)
            {
                GameData.potatoesCollected = PotatoGardenScene.PotatoesForNext;
            }
            world.Scenes.Load(developmentScene);
        }
    }

    /// <summary>One instance of every scene builder of the game, ordered by scene name.</summary>
    public static IReadOnlyList<SceneBuilder> CreateSceneBuilders()
    {
        // Listed by hand rather than found by reflection, so the trimmed release keeps every scene.
        SceneBuilder[] builders =
        [
            new SpiceSceneBuilder(),
            new CutSceneBuilder(),
            new FrySceneBuilder(),
            new GardenSceneBuilder(),
            new HomeSceneBuilder(),
            new IntroSceneBuilder(),
            new PackSceneBuilder(),
            new PeelSceneBuilder(),
            new ShelvesSceneBuilder(),
            new SplashSceneBuilder(),
            new TransitionSceneBuilder(),
        ];
        Array.Sort(builders, static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return builders;
    }
}
