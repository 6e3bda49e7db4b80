using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class HeadlessTests
{
    [Fact]
    public void A_headless_run_needs_no_display_and_ends_after_its_frames()
    {
        using var temp = new TempFolder();
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        foreach (var limit in new[] { new[] { "--frames", "90" }, ["--seconds", "1.5"] })
        {
            var result = GameProcess.Run(["--headless", "--scene", "DemoScene", "--data-dir", temp.Path, .. limit], noDisplay);
            Assert.True(result.ExitCode == 0, $"{string.Join(' ', limit)}: exit {result.ExitCode}: {result.StandardError}");
            Assert.Equal("", result.StandardError);
        }
    }
}
