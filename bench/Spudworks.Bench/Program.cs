using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Core;

namespace Spudworks.Bench;

/// <summary>
/// Frame-cost benchmark: steps a scene of busy behaviours, animators and colliders at 1/60 s with a moving
/// pointer and reports the cost and the bytes allocated per frame. Exits with 1 if steady frames allocate.
/// Arguments: [frames] [objects], default 10000 and 500, or --scenes [frames] for the real scenes. Run: dotnet run -c Release --project bench/Spudworks.Bench
/// </summary>
public static class Program
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 1200;

    /// <summary>Runs the benchmark and prints its results.</summary>
    public static int Main(string[] args)
    {
        if (args is ["--scenes", .. var sceneArgs])
        {
            return ScenesBench.Run(sceneArgs);
        }
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var objects = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 500;
        var world = BenchScene.Build(objects);
        var frame = 0;
        JitQuiet.WarmUp(() =>
        {
            Run(world, frame, WarmUpFrames);
            frame += WarmUpFrames;
        });
        var compiled = JitQuiet.Compiled;

        var collections = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // Timestamps rather than a Stopwatch object, which would count as an allocation of the measured run.
        var start = Stopwatch.GetTimestamp();
        Run(world, frame, frames);
        var elapsed = Stopwatch.GetElapsedTime(start);
        compiled = JitQuiet.Compiled - compiled;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;

        var perFrameMicroseconds = elapsed.TotalMicroseconds / frames;
        var perFrameBytes = (double)allocated / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"""
            frame-cost benchmark: {objects} behaviours with sequences and timers, {objects} animators, {objects} colliders; {frames} frames of 1/60 s
            running sequences: {world.Sequences.RunningCount}; pointer events delivered: {PointerEvents(world)}
            cost per frame:      {perFrameMicroseconds:0.0} us (total {elapsed.TotalSeconds:0.000} s)
            allocated per frame: {perFrameBytes:0.###} bytes (total {allocated} bytes, {collections} gen-0 collections)
            """));
#if DEBUG
        Console.WriteLine("note: a Debug build; run with -c Release for representative costs");
#endif
        if (allocated > 0)
        {
            Console.Error.WriteLine($"error: steady frames allocate ({compiled} methods were compiled meanwhile)");
            return 1;
        }
        return 0;
    }

    private static int PointerEvents(World world)
    {
        var total = 0;
        foreach (var root in world.Roots)
        {
            total += root.GetComponent<BenchWorker>()?.PointerEvents ?? 0;
        }
        return total;
    }

    private static void Run(World world, int firstFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Input.SetPointer(PointerAt(firstFrame + i, out var down), down);
            world.Step(FrameTime);
        }
    }

    // Every second the pointer hovers, taps in place, moves on, then drags: hit tests, clicks and drags all run.
    private static Vector2 PointerAt(int frame, out bool down)
    {
        var phase = frame % 60;
        down = phase is >= 20 and < 30 or >= 40;
        var moving = phase is < 20 or >= 30;
        var t = (frame - (moving ? 0 : phase - 20)) * FrameTime;
        return new Vector2(960f + 700f * MathF.Sin(t * 1.3f), 540f + 400f * MathF.Cos(t * 0.7f));
    }
}
