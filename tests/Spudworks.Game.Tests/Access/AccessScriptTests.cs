using Spudworks.Bots;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Hosting;
using Spudworks.Game.Core;
using Spudworks.Game.Parents;
using Spudworks.Game.Stages.Kit;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Access;

/// <summary>
/// The whole line from a fresh start played by a script with the keyboard only, with a game controller only, and
/// with one switch only, through the same input the window feeds, home to home. The scripts are what the bots (and
/// a switch-pressing child) played; SPUDWORKS_WRITE_SCRIPTS=1 writes them anew from the game as it is.
/// </summary>
public sealed class AccessScriptTests : IDisposable
{
    private const int Seed = 1;

    private readonly List<string> _folders = [];

    public void Dispose() => _folders.ForEach(f => Directory.Delete(f, recursive: true));

    [Theory]
    [InlineData("keys-line.script")]
    [InlineData("controller-line.script")]
    [InlineData("switch-line.script")]
    public void A_script_plays_the_whole_line_without_a_mouse_from_home_back_home(string name)
    {
        var path = Path.Combine(Path.GetDirectoryName(RepoFiles.Find("tests/scripts/whole-game.script"))!, name);
        if (Environment.GetEnvironmentVariable("SPUDWORKS_WRITE_SCRIPTS") == "1")
        {
            File.WriteAllText(path, Record(name));
        }
        var (world, host) = FreshGame(name);
        var scenes = new List<string>();
        world.Scenes.SceneLoaded += scenes.Add;

        var result = host.RunScript(File.ReadAllText(path));

        // The scripts are the bots' play written down: a change of the game's rules or timing on purpose needs them anew.
        Assert.True(result.Succeeded, $"{result.Message} (if the play changed on purpose, run this test with SPUDWORKS_WRITE_SCRIPTS=1 to write {name} anew)");
        Assert.Empty(host.Log.Errors);
        string[] line = [SceneNames.HomeScene, .. StageLine.Order];
        Assert.Equal(line, scenes.Where(static s => s is not SceneNames.TransitionScene and not SceneNames.Intro and not SceneNames.Splash));
        Assert.Equal(0L, world.Time.FrameCount - result.Frames);
        Assert.False(world.Input.MouseDown || world.Input.MousePressed);
    }

    // The game as the desktop starts it, on a data folder of its own, switch access on for the switch script.
    private (World World, HeadlessHost Host) FreshGame(string name)
    {
        var folder = Directory.CreateTempSubdirectory("spudworks-access-").FullName;
        _folders.Add(folder);
        var store = new JsonFileKeyValueStore(Path.Combine(folder, "settings.json"));
        if (name.StartsWith("switch", StringComparison.Ordinal))
        {
            // As --switch turns it on.
            store.SetInt(ParentSettings.SwitchAccess.Key, ParentSettings.SwitchSecondsFromCommandLine);
        }
        var world = new World(new DeviceServices(store, new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0)), new RecordingUrlOpener(), Seed));
        var host = new HeadlessHost(world);
        SpudworksGame.Install(world);
        world.Scenes.LoadNow(SpudworksGame.FirstScene);
        return (world, host);
    }

    private string Record(string name)
    {
        var (world, host) = FreshGame(name);
        var how = name switch
        {
            "keys-line.script" => "the keyboard only: the arrows move the hand, Space presses, Escape is back",
            "controller-line.script" => "a game controller only: the left stick moves the hand, A presses, B is back",
            _ => "one switch only (switch access on as --switch turns it on): Space and a controller's A in turn",
        };
        var writer = new InputScriptWriter(world, $"# The whole line from a fresh start, home to home, played with {how}.\n"
            + $"# Written from the bots' play by AccessScriptTests (SPUDWORKS_WRITE_SCRIPTS=1); replay: --headless --seed {Seed}"
            + (name.StartsWith("switch", StringComparison.Ordinal) ? " --switch" : "") + $" --script {name}\n");
        void Step()
        {
            host.Step();
            writer.Frame();
        }
        if (name.StartsWith("switch", StringComparison.Ordinal))
        {
            new SwitchUser(world, Step).PlayLine();
        }
        else
        {
            var hands = new BotHands(world, _ => Step()) { Device = name.StartsWith("keys", StringComparison.Ordinal) ? PointerDevice.Keys : PointerDevice.Controller };
            new LinePlayer(hands).PlayFromHome();
        }
        return writer.Finish("expect-scene HomeScene\n");
    }
}
