using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Rendering;
using Spudworks.Game;
using Spudworks.Game.Core;

namespace Spudworks.Bench;

/// <summary>
/// Frame cost of the game's real scenes: starts the game from its first scene, walks into the home screen and the
/// garden the way a player does, and measures steady frames there with the pointer still, with a drag in progress
/// and (garden) with the shovel held at a plant's edge, stepping and collecting the draw list as the desktop does.
/// Exits with 1 if steady frames allocate.
/// Arguments after --scenes: [frames], default 1000.
/// </summary>
public static class ScenesBench
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;

    private static readonly List<DrawCommand> DrawList = [];

    /// <summary>Runs the scene measurements and prints one line each.</summary>
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var allocates = false;
        Console.WriteLine($"real scenes, {frames} steady frames of 1/60 s after warming up until the runtime stops compiling (step + draw list)");
        var runs = new[]
        {
            (SceneNames.HomeScene, "still"), (SceneNames.HomeScene, "drag"),
            (SceneNames.Garden, "still"), (SceneNames.Garden, "drag"), (SceneNames.Garden, "hover"),
        };
        // A first, unreported round lets the runtime finish compiling the game's code at full optimisation.
        foreach (var (scene, pointer) in runs)
        {
            Measure(scene, pointer, frames, report: false);
        }
        foreach (var (scene, pointer) in runs)
        {
            allocates |= Measure(scene, pointer, frames, report: true);
        }
#if DEBUG
        Console.WriteLine("note: a Debug build; run with -c Release for representative costs");
#endif
        if (allocates)
        {
            Console.Error.WriteLine("error: steady frames in a real scene allocate");
            return 1;
        }
        return 0;
    }

    private static bool Measure(string scene, string pointer, int frames, bool report)
    {
        var world = StartIn(scene);
        var path = PathFor(world, scene, pointer);
        var frame = 0;
        JitQuiet.WarmUp(() =>
        {
            Run(world, path, frame, WarmUpFrames);
            frame += WarmUpFrames;
        });
        var lines = new LineCounter();
        world.Log.AddSink(lines);

        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Run(world, path, frame, frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;

        if (!report)
        {
            return false;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{scene,-10} {pointer,-5} {elapsed.TotalMicroseconds / frames,8:0.0} us/frame {(double)allocated / frames,10:0.#} bytes/frame ({collections} gen-0, {DrawList.Count} draw commands, {lines.Count} log lines, scene now {world.Scenes.ActiveSceneName})"));
        return allocated > 0;
    }

    /// <summary>
    /// Still: nothing pressed. Drag: pressed and circled above the press point (in the garden the shovel, held by its
    /// tip and carried above the plants, follows the whole time and digs nothing). Hover: the shovel's tip held over
    /// the first plant but too far from its middle to dig, so it tests and logs "HIT Potato" ten times a second.
    /// </summary>
    private static PointerPath PathFor(World world, string scene, string pointer)
    {
        var middle = new Vector2(960f, 900f);
        if (scene != SceneNames.Garden || pointer == "still")
        {
            return new PointerPath(middle, middle + new Vector2(0f, -250f), pointer != "still", Circles: true);
        }
        var tip = world.Events.ScreenPointOf(world.Find("Shovel/TestPoint")!);
        if (pointer == "drag")
        {
            return new PointerPath(tip, tip + new Vector2(0f, -250f), true, Circles: true);
        }
        var plant = world.Events.ScreenPointOf(world.Find("Plants/Plant1")!);
        return new PointerPath(tip, plant + new Vector2(0f, -70f), true, Circles: false);
    }

    /// <summary>A fresh game, played earlier today (no daily reward covering the home screen), walked into the scene.</summary>
    private static World StartIn(string scene)
    {
        var settings = new MemoryKeyValueStore();
        var clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        settings.SetString("VremeIzlaska", clock.Now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        settings.SetInt("LevelReward", 2);
        var world = new World(new DeviceServices(settings, clock, new RecordingUrlOpener(), seed: 1));
        SpudworksGame.Start(world);
        StepUntil(world, () => world.Scenes.ActiveSceneName == SceneNames.HomeScene);
        Step(world, 120);
        if (scene == SceneNames.Garden)
        {
            var play = world.Events.ScreenPointOf(world.Find("ButtonPlay")!);
            Run(world, new PointerPath(play, play, true, false), 0, 1);
            Run(world, new PointerPath(play, play, false, false), 0, 1);
            StepUntil(world, () => world.Scenes.ActiveSceneName == SceneNames.Garden);
            Step(world, 120);
        }
        return world;
    }

    private static void Run(World world, PointerPath path, int firstFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Input.SetPointer(path.At(firstFrame + i), path.Down);
            world.Step(FrameTime);
            world.CollectDrawCommands(DrawList);
        }
    }

    private static void Step(World world, int frames) => Run(world, default, 0, frames);

    private static void StepUntil(World world, Func<bool> condition)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i > 3600)
            {
                throw new InvalidOperationException($"stuck in '{world.Scenes.ActiveSceneName}'");
            }
            Step(world, 1);
        }
    }

    /// <summary>Counts the lines written, to show that a drag really ran (the shovel logs every frame it follows).</summary>
    private sealed class LineCounter : ILogSink
    {
        public int Count { get; private set; }

        public void Write(LogEntry entry) => Count++;
    }

    /// <summary>The pointer still, or pressed at one point, carried to another over half a second and, if it circles, round and round there.</summary>
    private readonly record struct PointerPath(Vector2 From, Vector2 To, bool Down, bool Circles)
    {
        public Vector2 At(int frame)
        {
            if (!Down)
            {
                return From;
            }
            var carried = MathF.Min(frame, 30) / 30f;
            var at = Vector2.Lerp(From, To, carried);
            if (!Circles)
            {
                return at;
            }
            var t = frame * FrameTime;
            return at + carried * new Vector2(150f * MathF.Sin(t * 1.7f), 60f * MathF.Cos(t * 1.1f));
        }
    }
}
