using System.Diagnostics;
using System.Globalization;
using Spudworks.BenchSupport;

namespace Spudworks.StartupBench;

/// <summary>
/// Times the game from process start to its first drawn frame, with an empty sprite cache (cold)
/// and with the cache filled by an earlier start (warm). The first frame is "drawn" when the
/// screenshot of frame 1 lands on disk; a virtual display is started when there is no display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var game = Path.Combine(AppContext.BaseDirectory, "spudworks.dll");
        using var display = VirtualDisplay.StartIfNeeded();
        var work = Directory.CreateTempSubdirectory("spudworks-startup-");
        try
        {
            var cold = new List<double>();
            var warm = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var cache = Path.Combine(work.FullName, $"cache-{i}");
                cold.Add(TimeToFirstFrame(game, cache, work.FullName, display?.Name));
                warm.Add(TimeToFirstFrame(game, cache, work.FullName, display?.Name));
            }
            Report("cold sprite cache", cold);
            Report("warm sprite cache", warm);
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static double TimeToFirstFrame(string game, string cacheHome, string work, string? display)
    {
        var shot = Path.Combine(work, "first-frame.png");
        File.Delete(shot);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { game, "--mute", "--frames", "2", "--screenshot", shot, "--at-frame", "1", "--data-dir", Path.Combine(work, "data") })
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["XDG_CACHE_HOME"] = cacheHome;
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        double? seen = null;
        while (seen is null && !process.HasExited)
        {
            if (File.Exists(shot))
            {
                seen = clock.Elapsed.TotalMilliseconds;
            }
            else
            {
                Thread.Sleep(1);
            }
        }
        process.WaitForExit();
        if (seen is null && File.Exists(shot))
        {
            seen = clock.Elapsed.TotalMilliseconds;
        }
        if (seen is null || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"the game exited with {process.ExitCode} before drawing a frame");
        }
        return seen.Value;
    }

    private static void Report(string what, List<double> millis)
    {
        millis.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-18} median {millis[millis.Count / 2],6:0} ms   best {millis[0],6:0} ms   worst {millis[^1],6:0} ms   ({millis.Count} runs)"));
    }
}
