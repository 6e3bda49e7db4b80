using System.Text.RegularExpressions;
using Spudworks.Desktop.Rendering;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>The pictures of the scene that comes next (the splash after the intro, the home screen after the splash).</summary>
public partial class ScenesAheadTests
{
    [WindowFact]
    public void A_start_reads_the_coming_scenes_pictures_before_they_appear_and_notes_what_they_drew_for_the_next()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_DATA_HOME"] = temp.File("data") };
        var plans = temp.File("cache", "spudworks", "sprites", "scenes");
        long mostInAFrame = 0;
        var (fontsAhead, fonts) = (0, 0);
        int ReadAhead()
        {
            // Large enough that the splash's and the home screen's backgrounds are more than a frame's share of uploading.
            var result = GameProcess.Run(["--mute", "--verbose", "--window", "1280x720", "--frames", "330"], environment, VirtualDisplay.Wrapper());
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
            var art = result.StandardOutput.Split('\n').Single(static l => l.Contains("Art of this run", StringComparison.Ordinal));
            var count = Counted().Match(art);
            Assert.True(count.Success, art);
            mostInAFrame = long.Parse(count.Groups[2].Value);
            (fontsAhead, fonts) = (int.Parse(count.Groups[3].Value), int.Parse(count.Groups[4].Value));
            return int.Parse(count.Groups[1].Value);
        }

        // A first start has the shipped plans of the splash and the home screen.
        Assert.InRange(ReadAhead(), 3, 200);
        // Read ahead, they went up in bands: no frame took more than its share, and a row over at most (a background
        // reaches a little past the window's edges, so its row is wider than the window).
        Assert.InRange(mostInAFrame, 1, SpriteTextures.UploadPixelsPerFrame + 2 * 1280);
        // The daily reward's text came with the home screen's font sizes made while the splash played.
        Assert.True(fonts >= 1 && fontsAhead == fonts, $"{fontsAhead} of {fonts} font sizes made ahead");
        Assert.NotEmpty(File.ReadAllText(Path.Combine(plans, "HomeScene.plan")));
        // What a start noted goes before what was shipped: here, that those scenes draw nothing.
        File.WriteAllText(Path.Combine(plans, "Splash.plan"), "");
        File.WriteAllText(Path.Combine(plans, "HomeScene.plan"), "");
        Assert.Equal(0, ReadAhead());
    }

    [WindowFact]
    public void A_scene_notes_the_pictures_it_drew_after_its_first_frame_and_the_scene_the_game_went_on_to()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_DATA_HOME"] = temp.File("data") };
        var plans = temp.File("cache", "spudworks", "sprites", "scenes");
        Directory.CreateDirectory(plans);
        // Notes of an earlier start go before the shipped ones: here, that the home screen drew nothing later and led back to the splash.
        File.WriteAllText(Path.Combine(plans, "HomeScene.later"), "");
        File.WriteAllText(Path.Combine(plans, "HomeScene.next"), "Splash\n");
        var script = Path.Combine(GameProcess.RepoRoot, "tests", "scripts", "fresh-start-play.txt");

        var result = GameProcess.Run(["--mute", "--window", "1280x720", "--script", script], environment, VirtualDisplay.Wrapper());

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        Assert.Equal("Garden", File.ReadAllText(Path.Combine(plans, "HomeScene.next")).Trim());
        // The reward's card turned to its collected face after the home screen's first frame; its background was there from the start.
        var later = File.ReadAllLines(Path.Combine(plans, "HomeScene.later")).Select(static l => l.Split('\t')[0]).ToList();
        Assert.Contains("popups/day_card_done", later);
        Assert.DoesNotContain("home/background", later);
        Assert.Equal(later.Distinct().Count(), later.Count);
    }

    [GeneratedRegex(@", (\d+) read ahead for coming scenes, at most (\d+) pixels a frame of pictures that could wait, (\d+) of (\d+) font sizes made ahead")]
    private static partial Regex Counted();
}
