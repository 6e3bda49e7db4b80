using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spudworks.BenchSupport;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Logging;

namespace Spudworks.DrawBench;

/// <summary>
/// Drawing cost of the game's real scenes in the window with the frame cap off, beside a bare raylib loop drawing
/// as many textures of the same sizes at the same places, in the same window, in alternating blocks of frames;
/// prints CPU time (every thread of the process) and wall time per frame and the ratio of the CPU times.
/// Usage: [--rounds R] [--frames F] [--msaa on|off] [--screenshots DIR] [SCENE ...]
///        --bare-window [--frames N] [--msaa on|off] [--screenshot FILE --at-frame N]
/// Starts its own virtual display when there is none.
/// </summary>
public static class Program
{
    /// <summary>The scenes measured when none are named; those the game does not have yet are skipped.</summary>
    public static readonly string[] DefaultScenes = ["HomeScene", "Garden", "FryChips", "ShelvesScene"];

    private const int Width = 1280;
    private const int Height = 720;
    private const int SettleFrames = 180;

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        var rounds = 6;
        long frames = 60;
        var flags = GameScreen.WindowFlags;
        string? screenshots = null;
        string? screenshot = null;
        long screenshotFrame = 0;
        var bare = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--bare-window": bare = true; break;
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--msaa": flags = args[++i] == "on" ? flags | ConfigFlags.Msaa4xHint : flags & ~ConfigFlags.Msaa4xHint; break;
                case "--screenshots": screenshots = args[++i]; break;
                case "--screenshot": screenshot = args[++i]; break;
                case "--at-frame": screenshotFrame = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: rest.Add(args[i]); break;
            }
        }
        using var display = VirtualDisplay.StartIfNeeded();
        display?.UseInThisProcess();
        if (bare)
        {
            return BareWindow.Run(flags, Width, Height, frames, screenshot, screenshotFrame);
        }
        return Compare(flags & ~ConfigFlags.VSyncHint, rest.Count > 0 ? [.. rest] : DefaultScenes, rounds, (int)frames, screenshots);
    }

    private static int Compare(ConfigFlags flags, string[] scenes, int rounds, int frames, string? screenshots)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, "Spudworks drawing benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: the window did not open (it needs a display with OpenGL 3.3)");
            return 1;
        }
        var screen = new GameScreen(new GameLog(), Spudworks.Engine.Text.Translations.English);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Width}x{Height}, multisampling {((flags & ConfigFlags.Msaa4xHint) != 0 ? "4x" : "off")}, frame cap off; per scene {rounds} rounds of {frames} game frames then {frames} bare raylib frames"));
        Console.WriteLine("scene          game cpu  wall   bare cpu  wall   cpu ratio   textures (texture Mpx, drawn Mpx)");
        foreach (var scene in scenes)
        {
            var run = SceneUnderTest.Start(scene, screen, SettleFrames);
            if (run is null)
            {
                Console.WriteLine($"{scene,-14} not in the game yet: skipped");
                continue;
            }
            using var loop = new BareLoop(run.LastFrameItems());
            loop.Frames(SettleFrames);
            var game = new Timing();
            var yardstick = new Timing();
            for (var r = 0; r < rounds; r++)
            {
                game.Add(() => run.Frames(frames), frames);
                yardstick.Add(() => loop.Frames(frames), frames);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{scene,-14} {game.CpuMs,6:0.00} ms {game.WallMs,5:0.00}   {yardstick.CpuMs,6:0.00} ms {yardstick.WallMs,5:0.00}   {game.CpuMs / yardstick.CpuMs,6:0.00}      {loop.Count} ({loop.Megapixels:0.00}, {loop.DrawnMegapixels:0.00})"));
            if (screenshots is not null)
            {
                run.Screenshot(Path.Combine(screenshots, scene + ".png"));
                loop.Frame(Path.Combine(screenshots, scene + "-bare.png"));
            }
        }
        screen.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>CPU and wall time summed over the blocks of frames it timed.</summary>
    private sealed class Timing
    {
        private TimeSpan _cpu;
        private TimeSpan _wall;
        private long _frames;

        public double CpuMs => _cpu.TotalMilliseconds / _frames;

        public double WallMs => _wall.TotalMilliseconds / _frames;

        public void Add(Action block, long frames)
        {
            var cpu = CpuClock.Used();
            var start = Stopwatch.GetTimestamp();
            block();
            _wall += Stopwatch.GetElapsedTime(start);
            _cpu += CpuClock.Used() - cpu;
            _frames += frames;
        }
    }
}
