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

    /// <summary>A world with the settings, seed and scenes in place; the start scene is loaded by <see cref="LoadStartScene"/>.</summary>
    public static World Create(DesktopOptions options, IAudioSink audio, ILogSink logSink)
    {
        var device = new DeviceServices(new MemoryKeyValueStore(), seed: options.Seed ?? 0);
        var world = new World(device, audio);
        world.Log.AddSink(logSink);
        SpudworksGame.Install(world);
        world.Scenes.Register(new DemoScene());
        return world;
    }

    /// <summary>Loads the chosen scene; an unknown name is a usage error that lists the known ones.</summary>
    public static void LoadStartScene(World world, DesktopOptions options)
    {
        var name = options.Scene ?? StartScene;
        if (!world.Scenes.IsRegistered(name))
        {
            throw new UsageException($"unknown scene '{name}'; scenes are: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}");
        }
        world.Scenes.LoadNow(name);
    }
}
