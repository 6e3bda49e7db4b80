using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Demo;
using Spudworks.Desktop.Text;
using Spudworks.Engine.Audio;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Game;
using Spudworks.Game.Core;

namespace Spudworks.Desktop.Hosting;

/// <summary>Makes the world the command line asks for, the same way for the window and headless runs.</summary>
public static class GameStart
{
    /// <summary>The scene a plain start opens: the game's own first scene (the demo is there with --scene DemoScene).</summary>
    public const string StartScene = SpudworksGame.FirstScene;

    /// <summary>
    /// A world with the settings, seed and scenes in place; the start scene is loaded by <see cref="LoadStartScene"/>.
    /// A window run opens addresses in the browser; headless runs and bots open none.
    /// </summary>
    public static World Create(DesktopOptions options, IAudioSink audio, ILogSink logSink)
    {
        IKeyValueStore settings = UsesSettingsFile(options)
            ? new JsonFileKeyValueStore(DataFolder.SettingsFile(options.DataDir), logSink, options.SettingsNotSaved)
            : new MemoryKeyValueStore();
        IUrlOpener browser = options.Headless || options.BotPlays ? new RecordingUrlOpener() : new ProcessUrlOpener();
        var device = new DeviceServices(settings, urlOpener: browser, seed: options.Seed ?? 0);
        var world = new World(device, audio);
        world.Log.AddSink(logSink);
        device.Translations = LanguageCatalogues.Load(options.Language, Environment.GetEnvironmentVariable, WindowsLanguage.UserLocale(), AssetPaths.Locale, world.Log);
        SpudworksGame.Install(world);
        world.Scenes.Register(new DemoScene());
        if (options.Switch && ParentSettings.Get(world, ParentSettings.SwitchAccess) == 0)
        {
            // As the corner sets it, at its middle pace; the corner turns it off again.
            settings.SetInt(ParentSettings.SwitchAccess.Key, ParentSettings.SwitchSecondsFromCommandLine);
        }
        return world;
    }

    /// <summary>
    /// True when the run keeps the player's settings file: a plain game at the window, or any run given --data-dir.
    /// Headless runs, replays, recordings, bots, runs bounded by --frames or --seconds and screenshot runs keep
    /// settings in memory, so they all start alike and never count as a start of the player's game.
    /// </summary>
    public static bool UsesSettingsFile(DesktopOptions options) =>
        options.DataDir is not null
        || !(options.Headless || options.ScriptFile is not null || options.RecordFile is not null || options.BotPlays
             || options.Frames is not null || options.Seconds is not null || options.ScreenshotFile is not null);

    /// <summary>
    /// Throws the usage error for a --scene name that is not registered, or that only a transition can reach
    /// (its curtain would never open), listing the scenes a start can open.
    /// </summary>
    public static void CheckStartScene(World world, DesktopOptions options)
    {
        var name = options.Scene ?? StartScene;
        var startable = world.Scenes.Names.Where(n => n != SceneNames.TransitionScene).Order(StringComparer.Ordinal);
        if (!world.Scenes.IsRegistered(name))
        {
            throw new UsageException($"unknown scene '{TextExcerpt.Of(name)}'; scenes are: {string.Join(", ", startable)}");
        }
        if (name == SceneNames.TransitionScene)
        {
            throw new UsageException($"scene '{name}' only runs between two others and cannot be started alone; scenes are: {string.Join(", ", startable)}");
        }
    }

    /// <summary>Loads the chosen scene, checked first as <see cref="CheckStartScene"/> does.</summary>
    public static void LoadStartScene(World world, DesktopOptions options)
    {
        CheckStartScene(world, options);
        SpudworksGame.LoadFirstScene(world, options.Scene);
    }
}
