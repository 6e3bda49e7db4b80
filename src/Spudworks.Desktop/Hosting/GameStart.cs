using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Demo;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Game;

namespace Spudworks.Desktop.Hosting;

/// <summary>Makes the world the command line asks for, the same way for the window and headless runs.</summary>
public static class GameStart
{
    /// <summary>The scene a plain start opens: the game's own first scene (the demo is there with --scene DemoScene).</summary>
    public const string StartScene = SpudworksGame.FirstScene;

    /// <summary>
    /// A world with the settings, seed and scenes in place; the start scene is loaded by <see cref="LoadStartScene"/>.
    /// A window run keeps the player's settings file and opens addresses in the browser. Headless runs,
    /// replays, recorded sessions and bots keep settings in memory unless --data-dir names a folder, so they
    /// all start alike and never touch the player's own settings; headless runs and bots open no browser.
    /// </summary>
    public static World Create(DesktopOptions options, IAudioSink audio, ILogSink logSink)
    {
        var scripted = options.Headless || options.ScriptFile is not null || options.RecordFile is not null || options.BotPlays;
        IKeyValueStore settings = scripted && options.DataDir is null
            ? new MemoryKeyValueStore()
            : new JsonFileKeyValueStore(DataFolder.SettingsFile(options.DataDir), logSink);
        IUrlOpener browser = options.Headless || options.BotPlays ? new RecordingUrlOpener() : new ProcessUrlOpener();
        var device = new DeviceServices(settings, urlOpener: browser, seed: options.Seed ?? 0);
        var world = new World(device, audio);
        world.Log.AddSink(logSink);
        SpudworksGame.Install(world);
        world.Scenes.Register(new DemoScene());
        return world;
    }

    /// <summary>Throws the usage error for a --scene name that is not registered, listing the known ones.</summary>
    public static void CheckStartScene(World world, DesktopOptions options)
    {
        var name = options.Scene ?? StartScene;
        if (!world.Scenes.IsRegistered(name))
        {
            throw new UsageException($"unknown scene '{name}'; scenes are: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}");
        }
    }

    /// <summary>Loads the chosen scene, checked first as <see cref="CheckStartScene"/> does.</summary>
    public static void LoadStartScene(World world, DesktopOptions options)
    {
        CheckStartScene(world, options);
        SpudworksGame.LoadFirstScene(world, options.Scene);
    }
}
