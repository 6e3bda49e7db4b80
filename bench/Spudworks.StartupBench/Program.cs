using System.Diagnostics;
using System.Globalization;
using Spudworks.BenchSupport;

namespace Spudworks.StartupBench;

/// <summary>
/// Start-up time, whole process: the game started and closed after its second drawn frame, with an empty sprite cache
/// (cold) and with the cache earlier starts filled (warm), beside a bare raylib window opened the same way and closed
/// after its second frame. Warm and bare runs alternate; medians are printed with the ratio. A virtual display is
/// started when there is none. Argument: runs of each, default 7.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 7;
        var game = Path.Combine(AppContext.BaseDirectory, "spudworks.dll");
        var bare = Path.Combine(AppContext.BaseDirectory, "Spudworks.DrawBench.dll");
        using var display = VirtualDisplay.StartIfNeeded();
        var work = Directory.CreateTempSubdirectory("spudworks-startup-");
        try
        {
            var cache = Path.Combine(work.FullName, "cache");
            var data = Path.Combine(work.FullName, "data");
            string[] gameArgs = [game, "--mute", "--frames", "2", "--data-dir", data];
            var cold = new List<double>();
            var warm = new List<double>();
            var yardstick = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                cold.Add(Time(gameArgs, Path.Combine(work.FullName, $"cold-{i}"), display?.Name));
            }
            // A few earlier starts fill the cache, as a player's do: the first frames' sizes vary a little with their timing.
            for (var i = 0; i < 3; i++)
            {
                Time(gameArgs, cache, display?.Name);
            }
            for (var i = 0; i < runs; i++)
            {
                warm.Add(Time(gameArgs, cache, display?.Name));
                yardstick.Add(Time([bare, "--bare-window", "--frames", "2"], cache, display?.Name));
            }
            Report("game, cold sprite cache", cold);
            Report("game, warm sprite cache", warm);
            Report("bare raylib window", yardstick);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"warm start / bare window: {Median(warm) / Median(yardstick):0.00}"));
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>Wall time of one whole process, from its start to its exit, in milliseconds.</summary>
    private static double Time(string[] args, string cacheHome, string? display)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["XDG_CACHE_HOME"] = cacheHome;
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(args[0])} exited with {process.ExitCode}");
        }
        return elapsed;
    }

    private static double Median(List<double> millis) => millis.Order().ElementAt(millis.Count / 2);

    private static void Report(string what, List<double> millis)
    {
        millis.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-24} median {Median(millis),6:0} ms   best {millis[0],6:0} ms   worst {millis[^1],6:0} ms   ({millis.Count} runs)"));
    }
}
