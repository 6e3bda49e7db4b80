using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Rendering;
using Spudworks.Engine.Core;
using Spudworks.Engine.Device;
using Spudworks.Engine.Hosting;
using Spudworks.Engine.Logging;
using Spudworks.Game;

namespace Spudworks.DrawBench;

/// <summary>
/// A script played from a fresh start in the open window, frame cap off, one stepped frame of 1/60 s at a time, timing
/// every frame's work (stepping, painting and showing it): the longest, the 99th percentile, the frames over a 60 Hz
/// frame's time, and what the slowest ones did beside painting.
/// </summary>
public static class LineFrameTimes
{
    private const double FrameBudgetMs = 1000.0 / 60.0;
    private const int SlowestShown = 30;
    private const int OpeningFrames = 120;
    private const int SlowestOfOpening = 6;
    private const int MostUploadsShown = 12;

    // Step: the game's rules up to drawing (and the last frame's end, a scene load among it); then preparing and
    // painting the frame; then handing it over and showing it.
    // Pieces: whether the frame could be shown in pieces (not in a second shown whole, when alternating).
    private readonly record struct Frame(long Number, string Scene, double Ms, double StepMs, double PaintMs, DrawWork Work, Collections Gc, bool Pieces);

    // Garbage collections during a frame stop every thread, the main one among them.
    private readonly record struct Collections(int Count, int Gen2, double PausedMs)
    {
        public static Collections Now() => new(GC.CollectionCount(0), GC.CollectionCount(2), GC.GetTotalPauseDuration().TotalMilliseconds);

        public Collections Since(Collections before) => new(Count - before.Count, Gen2 - before.Gen2, PausedMs - before.PausedMs);
    }

    /// <summary>
    /// Plays the script and reports its frames; with <paramref name="shots"/>, also writes every
    /// <paramref name="shotEvery"/>th frame there as a PNG (which slows those frames down). <paramref name="paced"/>
    /// waits out each frame's 1/60 s as the game's window does (untimed), so what the software renderer's threads
    /// carry on with after a frame has the time it has in the game, instead of landing on the next frame. With
    /// <paramref name="asShown"/>, the shots are taken after the frame was shown, however it was shown, each beside
    /// what the display server shows of the window (window-NNNNN.png). <paramref name="alternate"/> shows every painted
    /// frame whole in every other second, to set showing pieces beside it at the same load. The frames numbered in
    /// <paramref name="show"/> are reported too, whatever they took.
    /// </summary>
    public static int Run(GameScreen screen, World world, string scriptPath, string? shots = null, int shotEvery = 100, bool paced = false, bool asShown = false, bool alternate = false, long[]? show = null)
    {
        var frames = new List<Frame>(1 << 16);
        InputScript script;
        try
        {
            script = InputScript.Load(scriptPath);
        }
        catch (InputScriptException e)
        {
            Console.Error.WriteLine($"error: the script failed: {e.Message}");
            return 1;
        }
        var last = 0L;
        var work = screen.Work;
        var gc = Collections.Now();
        var pacer = paced ? new FramePacer() : null;
        var host = new HeadlessHost(world, 1f / 60f, keepLog: false)
        {
            Draw = () =>
            {
                var drawing = Stopwatch.GetTimestamp();
                var shot = shots is not null && world.Time.FrameCount % shotEvery == 0;
                screen.ShowsPieces = !alternate || world.Time.FrameCount / 60 % 2 == 0;
                screen.Begin(world, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), hidden: false, mustPaint: shot && !asShown);
                if (shot && !asShown)
                {
                    Screenshot.Write(ShotPath(shots!, "frame", world.Time.FrameCount));
                }
                var painted = Stopwatch.GetTimestamp();
                screen.End();
                if (shot && asShown)
                {
                    Screenshot.Write(ShotPath(shots!, "frame", world.Time.FrameCount));
                    WindowPicture.Write(ShotPath(shots!, "window", world.Time.FrameCount));
                }
                Raylib.PollInputEvents();
                var now = Stopwatch.GetTimestamp();
                var done = screen.Work;
                var collected = Collections.Now();
                frames.Add(new Frame(world.Time.FrameCount, world.Scenes.ActiveSceneName ?? "", Stopwatch.GetElapsedTime(last, now).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(last, drawing).TotalMilliseconds, Stopwatch.GetElapsedTime(drawing, painted).TotalMilliseconds, done.Since(work),
                    collected.Since(gc), screen.ShowsPieces));
                if (pacer is not null)
                {
                    pacer.Wait();
                    now = Stopwatch.GetTimestamp();
                }
                (last, work, gc) = (now, done, collected);
            },
        };
        // The first frame's time starts with its step: reading the script and making the host are the benchmark's.
        last = Stopwatch.GetTimestamp();
        var result = host.RunScript(script);
        world.NotifyQuit();
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"error: the script failed: {result.Message}");
            return 1;
        }
        Report(frames, show ?? []);
        if (alternate)
        {
            Console.WriteLine($"seconds showing pieces: {Summary([.. frames.Where(static f => f.Pieces)])}");
            Console.WriteLine($"seconds shown whole:    {Summary([.. frames.Where(static f => !f.Pieces)])}");
        }
        return 0;
    }

    private static string ShotPath(string folder, string kind, long frame) =>
        Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{kind}-{frame:00000}.png"));

    /// <summary>A world as a first start of the game makes it, settings in memory, in its first scene.</summary>
    public static World FreshWorld()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 2, 10, 0, 0));
        var world = new World(new DeviceServices(new MemoryKeyValueStore(), clock, new RecordingUrlOpener(), seed: 7));
        world.Log.AddSink(new ProblemsToConsole());
        SpudworksGame.Install(world);
        world.Scenes.LoadNow(SpudworksGame.FirstScene);
        return world;
    }

    private static void Report(List<Frame> frames, long[] show)
    {
        var sorted = frames.Select(static f => f.Ms).Order().ToArray();
        var over = frames.Where(static f => f.Ms > FrameBudgetMs).ToArray();
        var painted = frames.Count(static f => f.Work.Painted > 0);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames.Count} frames, {painted} painted: longest {sorted[^1]:0.0} ms, 99th percentile {P99(sorted):0.0} ms, median {sorted[sorted.Length / 2]:0.00} ms, {over.Length} over {FrameBudgetMs:0.0} ms"));
        Console.WriteLine($"showing the painted frames: {Showing(frames)}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"of those over: {over.Count(static f => f.Work.PixelsUploaded > 0)} uploaded textures, {over.Count(static f => f.Work.LayerComposed > 0)} painted the layer again, {over.Count(static f => f.Work.RasterizedWhileDrawing > 0)} rasterised, {over.Count(static f => f.Work.PaintedWhole > 0)} painted whole, {over.Count(static f => f.Work.ShownWhole > 0)} shown whole, {over.Count(static f => f.Work.FontSizesLoaded > 0)} loaded a font size, {over.Count(static f => f.Gc.Count > 0)} collected garbage, {over.Count(static f => Quiet(f.Work) && f.Gc.Count == 0)} none of these"));
        Console.WriteLine("slowest:  frame  scene               ms (step paint show)  what it did");
        foreach (var f in frames.OrderByDescending(static f => f.Ms).Take(SlowestShown))
        {
            Print(f);
        }
        // The start's work lands in the run's first frames, those of the intro and the splash's opening.
        Console.WriteLine($"slowest of the first {OpeningFrames} frames:");
        foreach (var f in frames.Take(OpeningFrames).OrderByDescending(static f => f.Ms).Take(SlowestOfOpening))
        {
            Print(f);
        }
        // Uploads are spread over frames: these show how far.
        Console.WriteLine("most uploaded:");
        foreach (var f in frames.Where(static f => f.Work.PixelsUploaded > 0).OrderByDescending(static f => f.Work.PixelsUploaded).Take(MostUploadsShown))
        {
            Print(f);
        }
        if (show.Length > 0)
        {
            Console.WriteLine("frames asked for:");
            foreach (var f in frames.Where(f => show.Contains(f.Number)))
            {
                Print(f);
            }
        }
        // A scene's first frame is where its art and its building would land.
        Console.WriteLine("first frame of each scene:");
        for (var i = 0; i < frames.Count; i++)
        {
            if (i == 0 || frames[i].Scene != frames[i - 1].Scene)
            {
                Print(frames[i]);
            }
        }
    }

    private static string Summary(List<Frame> frames)
    {
        var sorted = frames.Select(static f => f.Ms).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"{frames.Count} frames, 99th percentile {P99(sorted):0.0} ms, median {sorted[sorted.Length / 2]:0.00} ms, {frames.Count(static f => f.Ms > FrameBudgetMs)} over; showing {Showing(frames)}");
    }

    private static string Showing(List<Frame> frames)
    {
        var shows = frames.Where(static f => f.Work.Painted > 0).Select(static f => f.Ms - f.StepMs - f.PaintMs).Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"median {shows[shows.Length / 2]:0.00} ms, 99th percentile {P99(shows):0.0} ms, longest {shows[^1]:0.0} ms");
    }

    private static double P99(double[] sorted) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];

    private static void Print(Frame f) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{f.Number,15}  {f.Scene,-16} {f.Ms,6:0.0} ({f.StepMs,5:0.0} {f.PaintMs,5:0.0} {f.Ms - f.StepMs - f.PaintMs,5:0.0})  {Describe(f.Work, f.Gc)}"));

    private static bool Quiet(DrawWork w) => w.PixelsUploaded == 0 && w.LayerComposed == 0 && w.RasterizedWhileDrawing == 0 && w.PaintedWhole == 0 && w.FontSizesLoaded == 0;

    private static string Describe(DrawWork w, Collections gc)
    {
        var parts = new List<string>();

        if (w.Painted == 0)
        {
            parts.Add("not painted");
        }
        if (w.PaintedWhole > 0)
        {
            parts.Add("painted whole");
        }
        if (w.Uploads > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{w.Uploads} textures uploaded ({w.PixelsUploaded / 1e6:0.00} Mpx)"));
        }
        else if (w.PixelsUploaded > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"bands of textures uploaded ({w.PixelsUploaded / 1e6:0.00} Mpx)"));
        }
        if (w.Painted > 0 && w.PaintedWhole == 0 && w.ShownWhole > 0)
        {
            parts.Add("changes shown whole");
        }
        if (w.LayerComposed > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"layer painted ({w.LayerPixels / 1e6:0.00} Mpx)"));
        }
        if (w.RasterizedWhileDrawing > 0)
        {
            parts.Add($"{w.RasterizedWhileDrawing} rasterised while drawing");
        }
        if (w.FontSizesLoaded > 0)
        {
            parts.Add(w.FontSizesMadeAhead > 0 ? $"{w.FontSizesLoaded} font sizes loaded ({w.FontSizesMadeAhead} made ahead)" : $"{w.FontSizesLoaded} font sizes loaded");
        }
        if (parts.Count == 0)
        {
            parts.Add("painted changes only");
        }
        if (gc.Count > 0)
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{gc.Count} collections{(gc.Gen2 > 0 ? $" ({gc.Gen2} full)" : "")} pausing {gc.PausedMs:0.0} ms"));
        }
        return string.Join(", ", parts);
    }

    private sealed class ProblemsToConsole : ILogSink
    {
        public void Write(LogEntry entry)
        {
            if (entry.Level != LogLevel.Info)
            {
                Console.Error.WriteLine($"{entry.Level}: {entry.Text}");
            }
        }
    }
}
