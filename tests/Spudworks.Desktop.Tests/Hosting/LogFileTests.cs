/*
 * Checks which log files a run keeps and what it writes to them. Two tests call LogFile.Start
 * directly in a temporary folder of made-up older logs; the other two launch the game and compare
 * its terminal output with the log it left. The folder is read only after the log is disposed or
 * the game has ended. Each log line opens with 13 characters of time, the blank included, which
 * the comparisons cut off to reach the text.
 */
using Spudworks.Desktop.Cli;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;
using Spudworks.Engine.Logging;

namespace Spudworks.Desktop.Tests.Hosting;

public class LogFileTests
{
    // Above the largest process number the system hands out: a game that has ended.
    private const int EndedProcess = 2147480000;

    [Fact]
    public void A_run_keeps_the_last_runs_logs_and_stops_its_own_at_the_size_limit()
    {
        using var temp = new TempFolder();
        // Two more old logs than the limit. The new run takes one of the kept places, so KeptRuns
        // - 1 of these stay and the three oldest go.
        var older = Enumerable.Range(0, LogFile.KeptRuns + 2).Select(i => temp.File($"spudworks-2020-01-{i + 1:00}_10-00-00-{EndedProcess}.log")).ToList();
        older.ForEach(path => File.WriteAllText(path, "old run\n"));
        File.WriteAllText(temp.File("notes.txt"), "not a log");

        using (var log = LogFile.Start(temp.Path, out var problem)!)
        {
            Assert.Null(problem);
            var line = new LogEntry(LogLevel.Info, new string('x', 100));
            // Counts only the 100 characters of text, not the time or line end, so at least twice
            // the limit is offered.
            for (var written = 0L; written < LogFile.MaximumBytes * 2; written += 100)
            {
                log.Write(line);
            }
            // Even an error is dropped after the limit; otherwise it would follow the closing
            // note, which must stay the last line.
            log.Write(new LogEntry(LogLevel.Error, "after the limit"));
        }

        var kept = Directory.GetFiles(temp.Path, "spudworks-*.log").Order(StringComparer.Ordinal).ToList();
        Assert.Equal(LogFile.KeptRuns, kept.Count);
        // The run's own log carries a later date than the 2020 names, so it sorts last and is left
        // out here.
        Assert.Equal(older[^(LogFile.KeptRuns - 1)..], kept[..^1]);
        Assert.True(File.Exists(temp.File("notes.txt")));
        var own = new FileInfo(kept[^1]);
        Assert.InRange(own.Length, LogFile.MaximumBytes - 200_000, LogFile.MaximumBytes);
        Assert.Equal("(the log stops here: it reached 16 MB)", File.ReadLines(own.FullName).Last());
    }

    [Fact]
    public void Rotation_counts_only_the_games_own_names_and_keeps_the_log_of_a_game_still_running()
    {
        using var temp = new TempFolder();
        // The oldest log is this test's own process, still running as a game would be.
        var running = temp.File($"spudworks-2019-12-31_10-00-00-{Environment.ProcessId}.log");
        var ended = Enumerable.Range(0, LogFile.KeptRuns + 2).Select(i => temp.File($"spudworks-2020-01-{i + 1:00}_10-00-00-{EndedProcess}.log")).ToList();
        // Near misses: each starts like a log name but lacks the date and process number, or ends
        // in something other than .log.
        string[] foreign = [temp.File("spudworks-zzzz.log"), temp.File("spudworks-2000-01-01_00-00-00-7.log.bak"), temp.File("spudworks-notes.log")];
        foreach (var path in ended.Append(running).Concat(foreign))
        {
            File.WriteAllText(path, "a line\n");
        }

        using (LogFile.Start(temp.Path, out _))
        {
        }

        var kept = Directory.GetFiles(temp.Path).ToHashSet();
        Assert.Contains(running, kept);
        Assert.All(foreign, path => Assert.Contains(path, kept));
        // The running game's log takes none of the places: KeptRuns - 1 ended logs stay beside it
        // and the new one.
        Assert.All(ended[^(LogFile.KeptRuns - 1)..], path => Assert.Contains(path, kept));
        Assert.All(ended[..3], path => Assert.DoesNotContain(path, kept));
    }

    [Fact]
    public void A_headless_run_prints_every_line_and_keeps_them_with_their_time_in_its_log_file()
    {
        using var temp = new TempFolder();
        // No XDG_STATE_HOME: the log folder under the home folder.
        var environment = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = null, ["HOME"] = temp.Path };

        var result = GameProcess.Run(["--headless", "--seconds", "2", "--seed", "3"], environment);

        Assert.True(result.ExitCode == 0, result.StandardError);
        var printed = result.StandardOutput.TrimEnd().Split('\n');
        Assert.NotEmpty(printed);
        var file = Assert.Single(Directory.GetFiles(temp.File(".local", "state", "spudworks")));
        var lines = File.ReadAllLines(file);
        Assert.Equal("spudworks --headless --seconds 2 --seed 3", lines[0][13..]);
        Assert.All(lines, line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d\d\d ", line));
        // The first line, the command itself, is only in the file; from the second on, file and
        // terminal must match line for line.
        Assert.Equal(printed, lines[1..].Select(static line => line[13..]));
    }

    [WindowFact]
    public void A_game_in_the_window_shows_only_warnings_and_errors_on_the_terminal_unless_verbose()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_STATE_HOME"] = temp.File("state") };
        string[] run = ["--mute", "--frames", "90", "--scene", "DemoScene"];

        var quiet = GameProcess.Run(run, environment, VirtualDisplay.Wrapper());
        var verbose = GameProcess.Run([.. run, "--verbose"], environment, VirtualDisplay.Wrapper());

        Assert.True(quiet.ExitCode == 0 && verbose.ExitCode == 0, quiet.StandardError + verbose.StandardError);
        Assert.Equal("", quiet.StandardOutput);
        // Names hold the start time, so ordinal order puts the quiet run's log first and the
        // verbose one's second.
        var logs = Directory.GetFiles(temp.File("state", "spudworks")).Order(StringComparer.Ordinal).Select(File.ReadAllLines).ToList();
        Assert.Equal(2, logs.Count);
        // The quiet run printed nothing, yet its plain lines must be in its log.
        Assert.NotEmpty(InfoLines(logs[0]));
        Assert.Equal(InfoLines(logs[1]), verbose.StandardOutput.TrimEnd().Split('\n'));
    }

    // The texts of a log file's plain lines, after the run's own first line.
    private static List<string> InfoLines(string[] log) =>
        [.. log.Skip(1).Select(static l => l[13..]).Where(static t => !t.StartsWith("warning: ", StringComparison.Ordinal) && !t.StartsWith("error: ", StringComparison.Ordinal))];
}
