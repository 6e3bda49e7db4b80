using System.Diagnostics;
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

    [Fact]
    public async Task A_home_folder_not_made_yet_is_made_rather_than_the_game_writing_into_the_current_folder()
    {
        using var temp = new TempFolder();
        var current = temp.File("current");
        Directory.CreateDirectory(current);
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.File("new-home"), ["XDG_STATE_HOME"] = null, ["XDG_DATA_HOME"] = null, ["XDG_CACHE_HOME"] = null };
        var info = GameProcess.StartInfo(["--headless", "--frames", "5"], environment);
        info.WorkingDirectory = current;

        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromMinutes(1)).Token);

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", await errors);
        Assert.Empty(Directory.GetFileSystemEntries(current));
        Assert.NotEmpty(Directory.GetFiles(temp.File("new-home/.local/state/spudworks")));
    }

    [Fact]
    public async Task A_polite_kill_ends_the_run_like_a_quit_and_the_settings_are_saved()
    {
        using var temp = new TempFolder();
        using var game = Process.Start(GameProcess.StartInfo(["--headless", "--seconds", "100000", "--data-dir", temp.Path]))!;
        var stderr = game.StandardError.ReadToEndAsync();
        // The game's first log line comes from its first scene: by then the loop runs and a kill is heard.
        Assert.NotNull(await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)));
        _ = game.StandardOutput.ReadToEndAsync();
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!)
        {
            await kill.WaitForExitAsync();
        }
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {await stderr}");
        Assert.True(File.Exists(temp.File("settings.json")));
    }

    [Fact]
    public async Task A_second_polite_kill_ends_a_game_stuck_outside_its_loop_at_once()
    {
        using var temp = new TempFolder();
        // A script from a pipe that stays silent: the game waits in the read, before any frame.
        Command.Run("mkfifo", temp.File("script"));
        using var game = Process.Start(GameProcess.StartInfo(["--headless", "--script", temp.File("script")]))!;
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        // Opening the writing end waits for the game to open the script; then its read waits for lines that never come.
        await using var writer = await Task.Run(() => new FileStream(temp.File("script"), FileMode.Open, FileAccess.Write)).WaitAsync(TimeSpan.FromSeconds(60));
        // Quitting needs the loop, which the read holds up; the second kill does not wait for it.
        Kill(game, "TERM");
        Assert.False(game.WaitForExit(1000), "the first kill is a quit, heard by the loop after the read");
        Kill(game, "TERM");
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(143, game.ExitCode);
        Assert.Equal("spudworks: asked twice to stop (SIGTERM); stopping at once", (await stderr).TrimEnd());
    }

    private static void Kill(Process game, string signal)
    {
        using var kill = Process.Start("kill", [$"-{signal}", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
    }
}
