using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spudworks.BenchSupport;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Logging;
using Spudworks.Game;

namespace Spudworks.DrawBench;

/// <summary>
/// Drawing cost of moments of the game in the window with the frame cap off, beside a bare raylib loop drawing
/// as many textures of the same sizes at the same places every frame, in the same window, in alternating blocks of
/// frames; prints CPU time (every thread of the process) and wall time per frame, the longest frame, the ratio of the
/// CPU times, and how many of the game's frames were painted (the others looked like the frame before).
/// Usage: [--rounds R] [--frames F] [--window WxH] [--msaa on|off] [--screenshots DIR] [SCENE ...]
///        --frame-times SCRIPT [--paced] [--alternate-showing] [--window WxH] [--show FRAME,FRAME...] [--screenshots DIR [--every N] [--as-shown]]
///        --bare-window [--frames N] [--msaa on|off] [--screenshot FILE --at-frame N]
/// Without scenes it measures <see cref="BenchCase.Default"/>. Starts its own virtual display when there is none.
/// With screenshots, a played script's frames wait for the art thread, so two builds' shots at a frame match;
/// --as-shown takes them after the frame was shown, each beside the window's picture on the display.
/// --alternate-showing shows every painted frame whole in every other second of the game, and reports the two apart.
/// </summary>
public static class Program
{
    private const int SettleFrames = 180;

    public static int Main(string[] args)
    {
        var rest = new List<string>();
        var rounds = 4;
        long frames = 30;
        var (width, height) = (1280, 720);
        var flags = GameScreen.WindowFlags;
        string? screenshots = null;
        string? screenshot = null;
        long screenshotFrame = 0;
        var bare = false;
        string? frameTimes = null;
        var every = 100;
        var paced = false;
        var asShown = false;
        var alternate = false;
        long[] show = [];
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--bare-window": bare = true; break;
                case "--frame-times": frameTimes = args[++i]; break;
                case "--paced": paced = true; break;
                case "--as-shown": asShown = true; break;
                case "--alternate-showing": alternate = true; break;
                case "--show": show = [.. args[++i].Split(',').Select(static f => long.Parse(f, CultureInfo.InvariantCulture))]; break;
                case "--every": every = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--rounds": rounds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--frames": frames = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--msaa": flags = args[++i] == "on" ? flags | ConfigFlags.Msaa4xHint : flags & ~ConfigFlags.Msaa4xHint; break;
                case "--screenshots": screenshots = args[++i]; break;
                case "--window":
                    var size = args[++i].Split('x');
                    (width, height) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
                    break;
                case "--screenshot": screenshot = args[++i]; break;
                case "--at-frame": screenshotFrame = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
                default: rest.Add(args[i]); break;
            }
        }
        using var display = VirtualDisplay.StartIfNeeded($"{Math.Max(width, 1280)}x{Math.Max(height, 720)}");
        display?.UseInThisProcess();
        if (bare)
        {
            return BareWindow.Run(flags, width, height, frames, screenshot, screenshotFrame);
        }
        if (frameTimes is not null)
        {
            return TimeFrames(flags & ~ConfigFlags.VSyncHint, width, height, frameTimes, screenshots, every, paced, asShown, alternate, show);
        }
        var cases = rest.Count == 0 ? BenchCase.Default : [.. rest.Select(static name => new BenchCase(name, name))];
        return Compare(flags & ~ConfigFlags.VSyncHint, width, height, cases, rounds, (int)frames, screenshots);
    }

    private static bool OpenWindow(ConfigFlags flags, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Spudworks drawing benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: the window did not open (it needs a display with OpenGL 3.3)");
            return false;
        }
        return true;
    }

    private static int TimeFrames(ConfigFlags flags, int width, int height, string script, string? screenshots, int every, bool paced, bool asShown, bool alternate, long[] show)
    {
        // As the game's window does.
        CodeWarmUp.Start();
        var first = FirstArt.Start(SpudworksGame.OpeningScenes(), width, height);
        if (!OpenWindow(flags, width, height))
        {
            return 1;
        }
        Console.WriteLine($"{width}x{height}, {(paced ? "frames 1/60 s apart" : "frame cap off")}{(alternate ? ", every other second shown whole" : "")}: {script} from a fresh start");
        var world = LineFrameTimes.FreshWorld();
        var screen = new GameScreen(world.Log, world.Device.Translations, first);
        screen.Textures.WaitForBackground = screenshots is not null;
        var code = LineFrameTimes.Run(screen, world, script, screenshots, every, paced, asShown, alternate, show);
        screen.Dispose();
        Raylib.CloseWindow();
        return code;
    }

    private static int Compare(ConfigFlags flags, int width, int height, BenchCase[] cases, int rounds, int frames, string? screenshots)
    {
        if (!OpenWindow(flags, width, height))
        {
            return 1;
        }
        var screen = new GameScreen(new GameLog(), Spudworks.Engine.Text.Translations.English);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{width}x{height}, multisampling {((flags & ConfigFlags.Msaa4xHint) != 0 ? "4x" : "off")}, frame cap off; per moment {rounds} rounds of {frames} game frames then {frames} bare raylib frames"));
        Console.WriteLine("moment              game cpu   wall longest   bare cpu   wall   cpu ratio  painted  textures (texture Mpx, drawn Mpx)");
        foreach (var moment in cases)
        {
            var run = SceneUnderTest.Start(moment, screen, SettleFrames);
            if (run is null)
            {
                Console.WriteLine($"{moment.Name,-18} not in the game: skipped");
                continue;
            }
            using var loop = new BareLoop(run.LastFrameItems());
            loop.Frames(frames);
            run.ResetCounts();
            var game = new Timing();
            var yardstick = new Timing();
            for (var r = 0; r < rounds; r++)
            {
                game.Add(() => run.Frames(frames), frames);
                yardstick.Add(() => loop.Frames(frames), frames);
            }
            var painted = 100.0 * run.Counted.Painted / Math.Max(1, run.Counted.Stepped);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{moment.Name,-18} {game.CpuMs,6:0.00} ms {game.WallMs,6:0.00} {run.LongestFrameMs,7:0.00}   {yardstick.CpuMs,6:0.00} ms {yardstick.WallMs,6:0.00}   {game.CpuMs / yardstick.CpuMs,6:0.00}   {painted,5:0} %   {loop.Count} ({loop.Megapixels:0.00}, {loop.DrawnMegapixels:0.00})"));
            if (screenshots is not null)
            {
                var file = moment.Name.Replace(", ", "-", StringComparison.Ordinal).Replace(' ', '-');
                run.Screenshot(Path.Combine(screenshots, file + ".png"));
                loop.Frame(Path.Combine(screenshots, file + "-bare.png"));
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
