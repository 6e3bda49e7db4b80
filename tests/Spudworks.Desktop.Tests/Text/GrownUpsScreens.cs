using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.Text;
using Spudworks.Game;
using Spudworks.Game.Core;
using Spudworks.Game.Frontend;
using Spudworks.Game.Parents;

namespace Spudworks.Desktop.Tests.Text;

/// <summary>The grown-ups' check and corner as the game draws them in one language, once their pop-in has settled.</summary>
internal static class GrownUpsScreens
{
    public const string CornerPanel = "parents/corner_panel";
    public const string GatePanel = "parents/gate_panel";

    /// <summary>What is drawn over the home screen with the corner open: the corner's panel and everything on it.</summary>
    public static List<DrawCommand> Corner(Translations words) => Draw(words, world =>
    {
        var corner = world.FindComponent<HomeScene>()!.PupUpParents!;
        MenuManager.Of(corner)!.ShowPopUpMenu(corner);
    }, CornerPanel);

    /// <summary>The gate's panel and everything on it.</summary>
    public static List<DrawCommand> Gate(Translations words) => Draw(words, world => ParentalGate.Ask(world, () => { }), GatePanel);

    private static List<DrawCommand> Draw(Translations words, Action<World> open, string panel)
    {
        var settings = new MemoryKeyValueStore();
        // Played earlier today: no daily reward over the home screen.
        settings.SetString("VremeIzlaska", DateTime.Now.AddHours(-1).ToString("o", System.Globalization.CultureInfo.InvariantCulture));
        settings.SetInt("LevelReward", 2);
        var world = new World(new DeviceServices(settings) { Translations = words });
        world.Log.AddSink(new MemoryLogSink());
        SpudworksGame.Install(world);
        world.Scenes.LoadNow(SceneNames.HomeScene);
        Step(world, 3f);
        open(world);
        Step(world, 1.5f);
        var commands = new List<DrawCommand>();
        world.CollectDrawCommands(commands);
        var from = commands.FindIndex(c => c.Sprite == panel);
        Assert.True(from >= 0, "the panel " + panel + " is not drawn");
        return commands[from..];
    }

    private static void Step(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            world.Step(1f / 60f);
        }
    }
}
