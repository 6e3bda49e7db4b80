using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Hosting;
using Spudworks.Game.Ads.Networks;
using Spudworks.Game.Core;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Line;

/// <summary>
/// The whole game from a fresh start, played by tests/scripts/whole-game.script through the real input path, as the
/// desktop starts it: a settings file in a data folder of its own, the game installed, the first scene loaded.
/// </summary>
public sealed class WholeGameScriptTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("spudworks-whole-game-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_fresh_start_plays_every_stage_of_the_line_and_comes_back_home_with_an_advert_after_each(int seed)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        var store = new JsonFileKeyValueStore(Path.Combine(_dataFolder, "settings.json"));
        var world = new World(new DeviceServices(store, clock, new RecordingUrlOpener(), seed));
        var host = new HeadlessHost(world);
        var expectedFor = new List<int>();
        var (ahead, up) = (0, false);
        host.Draw = () =>
        {
            // Frames the advert's pictures were expected before it opened: time for the screen to ready them.
            var poster = LocalAdRuntime.Current.Poster is not null;
            if (poster && !up)
            {
                expectedFor.Add(ahead);
            }
            up = poster;
            ahead = world.Ahead.Sprites.Any(static s => s.Sprite == NetworkAInterstitial.PosterSprite) ? ahead + 1 : 0;
        };
        var scenes = new List<string>();
        world.Scenes.SceneLoaded += scenes.Add;
        SpudworksGame.Install(world);
        world.Scenes.LoadNow(SpudworksGame.FirstScene);

        var script = RepoFiles.Find("tests/scripts/whole-game.script");
        var result = host.RunScript(File.ReadAllText(script), Path.GetDirectoryName(script));
        world.NotifyQuit();

        Assert.True(result.Succeeded, result.Message);
        Assert.Empty(host.Log.Errors);
        string[] line = [SceneNames.Splash, SceneNames.HomeScene, .. StageLine.Order];
        Assert.Equal(line, scenes.Where(static s => s != SceneNames.TransitionScene && s != SceneNames.Intro));
        Assert.Equal(SceneNames.HomeScene, world.Scenes.ActiveSceneName);
        // One advert asked for by each stage's next button, shown and closed.
        Assert.Equal(StageLine.Order.Count - 1, host.Log.Count("HandleAdOpened event received"));
        Assert.Equal(StageLine.Order.Count - 1, host.Log.Count("HandleAdClosed event received"));
        Assert.Equal(StageLine.Order.Count - 1, expectedFor.Count);
        // A third of a second: the two window-sized pictures go up in 16 frames at 1920x1080.
        Assert.All(expectedFor, static frames => Assert.InRange(frames, 20, int.MaxValue));
        Assert.Equal(3, GameData.potatoesCollected);
    }
}
