using System.Text.RegularExpressions;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Rendering;

/// <summary>The pictures of the scene that comes next (the splash after the intro, the home screen after the splash).</summary>
public partial class ScenesAheadTests
{
    [WindowFact]
    public void A_start_after_one_that_saw_the_scenes_has_their_pictures_read_before_they_appear()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.File("cache"), ["XDG_DATA_HOME"] = temp.File("data") };
        int ReadAhead()
        {
            var result = GameProcess.Run(["--mute", "--verbose", "--window", "640x360", "--frames", "330"], environment, VirtualDisplay.Wrapper());
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
            var art = result.StandardOutput.Split('\n').Single(static l => l.Contains("Art of this run", StringComparison.Ordinal));
            var count = Counted().Match(art);
            Assert.True(count.Success, art);
            return int.Parse(count.Groups[1].Value);
        }

        Assert.Equal(0, ReadAhead());
        Assert.True(File.Exists(temp.File("cache", "spudworks", "sprites", "scenes", "HomeScene.plan")));
        Assert.InRange(ReadAhead(), 3, 200);
    }

    [GeneratedRegex(@", (\d+) read ahead for coming scenes")]
    private static partial Regex Counted();
}
