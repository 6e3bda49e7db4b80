using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class HeadlessTests
{
    [Fact]
    public void A_headless_run_needs_no_display_and_ends_after_its_frames()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["XDG_DATA_HOME"] = temp.File("xdg") };
        foreach (var limit in new[] { new[] { "--frames", "90" }, ["--seconds", "1.5"] })
        {
            var result = GameProcess.Run(["--headless", "--scene", "DemoScene", .. limit], environment);
            Assert.True(result.ExitCode == 0, $"{string.Join(' ', limit)}: exit {result.ExitCode}: {result.StandardError}");
            Assert.Equal("", result.StandardError);
        }
        // A headless run leaves the player's own settings alone unless told where to keep them.
        Assert.False(Directory.Exists(temp.File("xdg")));
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "5", "--data-dir", temp.File("data")], environment).ExitCode);
        Assert.True(File.Exists(temp.File("data/settings.json")));
    }
}
