using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Spudworks.Desktop.Tests.Hosting;

/// <summary>
/// The game killed with SIGKILL at random moments, start after start, on one data folder: while it starts, while
/// it plays and while it saves (the script flips the sound over and over, and each flip saves). After every kill
/// the settings file is whole, no start is counted twice and nothing is set aside as corrupt. SPUDWORKS_KILLS sets
/// how many kills (tests/kill-loop.sh runs many more).
/// </summary>
public class KillLoopTests(ITestOutputHelper output)
{
    private const int DefaultKills = 25;

    // A whole run takes about 0.3 s of wall time here; kills fall anywhere in it, and some runs end by themselves.
    private static readonly TimeSpan LongestKillDelay = TimeSpan.FromSeconds(0.45);

    private static readonly string[] SeededKeys = ["LevelReward", "MusicOn", "SoundOn", "VremeIzlaska", "alreadyRated"];

    [Fact]
    public async Task Killed_at_any_moment_the_game_leaves_a_whole_settings_file_and_never_counts_a_start_twice()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("SPUDWORKS_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked) ? asked : DefaultKills;
        var seed = Environment.TickCount;
        var random = new Random(seed);
        using var temp = new TempFolder();
        var data = temp.File("data");
        var settings = Path.Combine(data, "settings.json");
        Directory.CreateDirectory(data);
        // Played earlier today and rated: no pop-up covers the sound button, and the start counter only grows.
        File.WriteAllText(settings, $$"""{ "SoundOn": 1, "MusicOn": 1, "LevelReward": 2, "VremeIzlaska": "{{DateTime.Now:o}}", "alreadyRated": 1 }""");
        File.WriteAllText(temp.File("play.script"), PlayScript());

        var (starts, killed, counted) = (0, 0, 0);
        var leftovers = new HashSet<string>(StringComparer.Ordinal);
        var stopwatch = Stopwatch.StartNew();
        while (killed < kills)
        {
            var delay = random.NextDouble() * LongestKillDelay.TotalMilliseconds;
            using (var game = Process.Start(GameProcess.StartInfo(["--headless", "--seed", starts.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--script", temp.File("play.script")]))!)
            {
                starts++;
                var stderr = game.StandardError.ReadToEndAsync();
                _ = game.StandardOutput.ReadToEndAsync();
                if (!game.WaitForExit(TimeSpan.FromMilliseconds(delay)))
                {
                    game.Kill();
                    killed++;
                }
                await game.WaitForExitAsync();
                var errors = await stderr;
                Assert.True(game.ExitCode is 0 or 137, $"start {starts}: exit {game.ExitCode}: {errors}");
                Assert.DoesNotContain("error:", errors, StringComparison.Ordinal);
            }

            var counter = ReadWholeFile(settings, starts);
            Assert.InRange(counter, counted, counted + 1);
            counted = counter;
            var temporary = Directory.GetFiles(data, "settings.json.*.tmp");
            Assert.True(temporary.Length <= 1, $"after start {starts}: {string.Join(", ", temporary)}");
            leftovers.UnionWith(temporary);
            Assert.Empty(Directory.GetFileSystemEntries(data, "settings.json.corrupt-*"));
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kill loop (seed {seed}): {starts} starts, {killed} killed with SIGKILL, {starts - killed} ran to their end; " +
            $"{counted} starts counted; {leftovers.Count} saves cut between writing and renaming; the file was whole after every one; {stopwatch.Elapsed.TotalSeconds:0} s"));
    }

    // The home screen, then the sound button flipped again and again (every flip saves), then the back key quits.
    private static string PlayScript()
    {
        var script = new StringBuilder("expect-scene HomeScene within 6\nwait 1.8\n");
        for (var i = 0; i < 20; i++)
        {
            script.Append("tap @Canvas/Menus/ButtonSound\nwait 0.3\n");
        }
        return script.Append("key Escape\nwait 0.5\n").ToString();
    }

    // The file parses as one object holding every key the game was given; returns the start counter (0 before the first save of one).
    private static int ReadWholeFile(string path, int start)
    {
        var bytes = File.ReadAllBytes(path);
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        foreach (var key in SeededKeys)
        {
            Assert.True(root.TryGetProperty(key, out _), $"after start {start} the file lacks {key}: {Encoding.UTF8.GetString(bytes)}");
        }
        return root.TryGetProperty("appStartedNumber", out var counter) ? counter.GetInt32() : 0;
    }
}
