using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Logging;
using Spudworks.Game.Core;

namespace Spudworks.Game.Tests.Frontend;

/// <summary>The scripts under tests/scripts, played on the whole game with a settings file in a data folder of their own.</summary>
public sealed class FrontEndScriptTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("spudworks-frontend-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 2, 10, 0, 0));

    [Fact]
    public void A_fresh_start_reaches_the_home_screen_collects_the_reward_and_plays_into_the_garden()
    {
        var (result, _, log) = Start("fresh-start-play.txt");

        Assert.True(result.Succeeded, result.Message);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Six_starts_on_one_data_folder_offer_the_rate_prompt_on_the_sixth()
    {
        Assert.True(Start("fresh-start-play.txt").Result.Succeeded);
        for (var start = 2; start <= 5; start++)
        {
            var (later, _, laterLog) = Start("start-and-quit.txt");
            Assert.True(later.Succeeded, later.Message);
            Assert.Contains(laterLog.Entries, e => e.Text == "appStartedNumber " + start);
        }

        var (sixth, opener, log) = Start("sixth-start-rate.txt");

        Assert.True(sixth.Succeeded, sixth.Message);
        // The star asked for a grown-up, and the child's back key left the store page unopened.
        Assert.Empty(opener.Opened);
        Assert.Empty(log.Errors);
        var stored = new JsonFileKeyValueStore(SettingsFile);
        Assert.Equal((0, 1), (stored.GetInt("appStartedNumber"), stored.GetInt("alreadyRated")));
    }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    private string SettingsFile => Path.Combine(_dataFolder, "settings.json");

    // One start of the game, as the desktop makes it: the settings file, the game installed, the script, the quit.
    private (InputScriptResult Result, RecordingUrlOpener Opener, MemoryLogSink Log) Start(string script)
    {
        var opener = new RecordingUrlOpener();
        var world = new World(new DeviceServices(new JsonFileKeyValueStore(SettingsFile), _clock, opener, seed: 7));
        var host = new HeadlessHost(world);
        SpudworksGame.Install(world);
        if (!world.Scenes.IsRegistered(SceneNames.Garden))
        {
            // Until the garden stage exists, an empty stand-in shows that its load was asked for.
            world.Scenes.Register(new Spudworks.TestSupport.DelegateSceneBuilder(SceneNames.Garden, _ => { }));
        }
        world.Scenes.LoadNow(SpudworksGame.FirstScene);
        var result = host.RunScript(File.ReadAllText(Path.Combine(ScriptsFolder, script)));
        world.NotifyQuit();
        return (result, opener, host.Log);
    }

    private static string ScriptsFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Spudworks.slnx")))
            {
                dir = dir.Parent;
            }
            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("No repository above the test folder."), "tests", "scripts");
        }
    }
}
