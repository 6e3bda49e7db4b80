using System.Globalization;
using System.Text.RegularExpressions;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class BotRunTests
{
    [Fact]
    public void The_monkey_plays_headless_from_a_fresh_start_and_reports_what_it_saw()
    {
        var result = GameProcess.Run(["--headless", "--monkey", "3000", "--seed", "5"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardOutput}{result.StandardError}");
        var sent = Regex.Match(result.StandardOutput, @"monkey: (\d+) events sent");
        Assert.True(sent.Success && int.Parse(sent.Groups[1].Value, CultureInfo.InvariantCulture) >= 3000, result.StandardOutput);
        Assert.Matches(@"monkey: events by hand: pointer [1-9]\d*, keys [1-9]\d*, controller [1-9]\d*, switch [1-9]\d*", result.StandardOutput);
        Assert.Contains("monkey: scenes visited: Intro", result.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("monkey: 0 error lines", result.StandardOutput, StringComparison.Ordinal);
        Assert.Contains("monkey: longest time input stayed blocked outside an advert: ", result.StandardOutput, StringComparison.Ordinal);
        // The game's own lines stay out of a bot's report unless they are warnings or errors.
        Assert.DoesNotContain("IZVRSAVAM UPDATE", result.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_plays_the_whole_line_headless_and_prints_each_stage_s_time()
    {
        var result = GameProcess.Run(["--headless", "--autoplay"]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardOutput}{result.StandardError}");
        foreach (var stage in new[] { "Garden", "PeelPotato", "CutPotato", "FryChips", "AddSpices", "PackingMachine", "ShelvesScene" })
        {
            Assert.Matches($@"autoplay: {stage} +[0-9.]+ s of game time", result.StandardOutput);
        }
        Assert.Contains("autoplay: the whole line played in", result.StandardOutput, StringComparison.Ordinal);
        Assert.Equal("", result.StandardError);
    }

    [Fact]
    public async Task A_headless_monkey_stops_at_the_first_polite_signal_and_reports_what_it_saw()
    {
        foreach (var signal in new[] { "INT", "TERM", "HUP" })
        {
            var (exit, output) = await RunAndSignal(["--headless", "--monkey", "100000000", "--seed", "3"], signal, []);

            Assert.True(exit == 0, $"SIG{signal}: exit {exit}: {output}");
            Assert.Contains("monkey: stopped before the end", output, StringComparison.Ordinal);
            Assert.Contains("monkey: 0 error lines", output, StringComparison.Ordinal);
        }
    }

    [WindowFact]
    public async Task The_bots_in_the_window_stop_at_the_first_polite_signal()
    {
        var (monkey, monkeyOutput) = await RunAndSignal(["--mute", "--monkey", "100000000", "--seed", "3"], "TERM", VirtualDisplay.Wrapper()!);
        Assert.True(monkey == 0, $"monkey: exit {monkey}: {monkeyOutput}");
        Assert.Contains("monkey: stopped before the end", monkeyOutput, StringComparison.Ordinal);

        var (autoplay, autoplayOutput) = await RunAndSignal(["--mute", "--autoplay"], "INT", VirtualDisplay.Wrapper()!);
        Assert.True(autoplay == 0, $"autoplay: exit {autoplay}: {autoplayOutput}");
        Assert.Contains("autoplay: stopped before the end", autoplayOutput, StringComparison.Ordinal);
    }

    // Starts the game, waits for its log to show the loop running, signals the game itself (not a wrapper around it,
    // found by the process number in its log's name) and waits for it to end. The game keeps a signal its parent
    // ignores ignored, as nohup and a shell's background jobs ask, so it starts with the three at their defaults
    // whatever the test run was started under.
    private static async Task<(int Exit, string Output)> RunAndSignal(string[] args, string signal, string[] wrapper)
    {
        using var temp = new TempFolder();
        string[] defaults = [.. wrapper, "env", "--default-signal=HUP,INT,TERM"];
        using var game = System.Diagnostics.Process.Start(GameProcess.StartInfo(args, new Dictionary<string, string?> { ["XDG_STATE_HOME"] = temp.Path }, defaults))!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        var logs = temp.File("spudworks");
        string? log = null;
        try
        {
            for (var tries = 0; tries < 600 && (log is null || File.ReadAllLines(log).Length < 3); tries++)
            {
                await Task.Delay(100);
                log = Directory.Exists(logs) ? Directory.GetFiles(logs).SingleOrDefault() : null;
            }
            Assert.NotNull(log);
            var pid = Regex.Match(Path.GetFileName(log), @"-(\d+)\.log$").Groups[1].Value;
            Command.Run("kill", $"-{signal}", pid);
            // Generous: a busy machine may take a while to schedule the last frame and the report.
            await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(120));
        }
        finally
        {
            // A game that did not stop would otherwise play its hundred million events on after the test.
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }
        return (game.ExitCode, await stdout + await stderr);
    }
}
