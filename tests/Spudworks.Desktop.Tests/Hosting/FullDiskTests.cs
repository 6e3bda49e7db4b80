/*
 * Runs the muted game for 120 frames on a virtual display with its cache folder on a full disk,
 * and expects a normal exit, a warning and a saved settings file.
 */
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

public class FullDiskTests
{
    [SmallDiskFact]
    public void A_full_cache_disk_costs_the_caches_never_the_window_nor_the_settings()
    {
        using var temp = new TempFolder();
        var cache = temp.File("cache");
        Directory.CreateDirectory(cache);
        // State and data lie beside the cache folder, not in it, so only the caches meet the full
        // disk.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache, ["XDG_STATE_HOME"] = temp.File("state") };

        // The display wrapper comes first, so the small-disk command and the game run inside it.
        var result = GameProcess.Run(["--mute", "--frames", "120", "--data-dir", temp.File("data")], environment, [.. VirtualDisplay.Wrapper()!, .. SmallDisk.Full(cache)]);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardOutput} {result.StandardError}");
        Assert.Contains("warning: The disk is nearly full: the graphics driver keeps no shaders on it this time", result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain(result.StandardError.Split('\n'), line => line.StartsWith("error:", StringComparison.Ordinal));
        Assert.True(File.Exists(temp.File("data", "settings.json")), "no settings file after quitting");
    }
}
