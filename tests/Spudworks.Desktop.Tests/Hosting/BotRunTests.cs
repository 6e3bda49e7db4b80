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
}
