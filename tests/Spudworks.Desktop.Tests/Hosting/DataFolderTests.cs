/*
 * Runs the real game as a player whose data folder has had some right taken away, and checks its
 * exit code, its error output and that the settings stay as written. PlayerFolder owns the
 * temporary home and launches runs that end by themselves; RunningGame keeps a first game alive
 * while a second one is tried on the same folder. The order in each test matters: write the files,
 * call Own for the command prefix that starts the game as the player, take rights away, run, and
 * give the rights back before looking inside.
 */
using System.Diagnostics;
using System.Text;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

/// <summary>
/// Data folders the player may not search or write, and a lock that cannot be taken: the real game says so in one
/// line, plays on, and never lets two games save one settings file.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class DataFolderTests
{
    /// <summary>
    /// Tests compare the file with this exact text, so even a save that only changed the layout
    /// would show.
    /// </summary>
    private const string Settings = "{\"alreadyRated\": 1, \"SoundOn\": 1}";

    [Fact]
    public void A_data_folder_that_cannot_be_searched_is_one_line_and_the_game_plays_without_saving()
    {
        using var player = new PlayerFolder();
        File.WriteAllText(player.Settings, Settings);
        var asPlayer = player.Own();
        // Without the execute right a Unix folder cannot be searched: its names can be listed, but
        // settings.json inside it cannot be opened.
        File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        var result = player.Run(["--headless", "--frames", "30", "--data-dir", player.Data], asPlayer);

        // The rights come back before the assertions, so the file can be read again and the
        // temporary folder can be deleted even when an assertion fails.
        File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(result.ExitCode == 0, result.StandardError);
        // Empty output would still split into one empty string and pass here; the check of the
        // line's start is what catches it.
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"warning: Settings file {player.Settings} cannot be read (", line);
        Assert.Contains("will not save", line, StringComparison.Ordinal);
        Assert.Equal(Settings, File.ReadAllText(player.Settings));
    }

    [Fact]
    public void A_read_only_data_folder_says_once_that_it_cannot_save_however_often_the_sound_is_switched()
    {
        using var player = new PlayerFolder();
        File.WriteAllText(player.Settings, Settings);
        // A read-only folder takes no new files, so the lock file has to exist already. Without it
        // the run would give the warning about the lock instead of the failed save expected here.
        File.WriteAllText(player.File(DataFolderLock.FileName), "");
        File.WriteAllText(player.File("flips.script"), FlipScript());
        var asPlayer = player.Own();
        File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var result = player.Run(["--headless", "--seed", "1", "--data-dir", player.Data, "--script", player.File("flips.script")], asPlayer);

        File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(result.ExitCode == 0, result.StandardError);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"error: Could not save settings to {player.Settings}: ", line);
        Assert.EndsWith("settings are not saved again this time", line);
        Assert.Equal(Settings, File.ReadAllText(player.Settings));
    }

    [Fact]
    public async Task A_lock_file_that_may_only_be_read_still_keeps_a_second_game_out()
    {
        using var player = new PlayerFolder();
        File.WriteAllText(player.Settings, Settings);
        File.WriteAllText(player.File(DataFolderLock.FileName), "");
        var asPlayer = player.Own();
        // Only the lock file loses its write right; the folder itself stays writable.
        File.SetUnixFileMode(player.File(DataFolderLock.FileName), UnixFileMode.UserRead);

        await using (var first = await RunningGame.Start(player, asPlayer))
        {
            // The second run has to happen inside this block, because leaving it stops the first
            // game.
            var second = player.Run(["--headless", "--frames", "30", "--data-dir", player.Data], asPlayer);

            Assert.Equal(ExitCodes.DataFolderInUse, second.ExitCode);
            Assert.StartsWith("spudworks: another Spudworks is already playing", second.StandardError);
        }
    }

    /// <summary>
    /// Each string both names the case and selects its setup in the test, so a changed wording must
    /// be changed in the comparisons there too.
    /// </summary>
    public static TheoryData<string> Unlockable => ["the lock file is a folder", "the folder is read-only without a lock file"];

    [Theory]
    [MemberData(nameof(Unlockable))]
    public async Task Where_no_lock_can_be_taken_two_games_both_play_and_neither_saves(string what)
    {
        using var player = new PlayerFolder();
        File.WriteAllText(player.Settings, Settings);
        if (what == "the lock file is a folder")
        {
            Directory.CreateDirectory(player.File(DataFolderLock.FileName));
        }
        // The folder in place of the lock file is made before this call, while the read-only mode
        // is set after it, once nothing more has to be created.
        var asPlayer = player.Own();
        if (what != "the lock file is a folder")
        {
            File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        GameProcess.Result second;
        string firstErrors;
        await using (var first = await RunningGame.Start(player, asPlayer))
        {
            // Long enough for the splash to count a start, which a saving game would write.
            second = player.Run(["--headless", "--seconds", "5", "--data-dir", player.Data], asPlayer);
            // Stopping here yields the first game's error text. The disposal that follows calls
            // Stop again, which then finds the process ended, sends no signal and awaits the
            // finished read.
            firstErrors = await first.Stop();
        }

        File.SetUnixFileMode(player.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(second.ExitCode == 0, $"{what}: exit {second.ExitCode}: {second.StandardError}");
        foreach (var errors in new[] { firstErrors, second.StandardError })
        {
            var line = Assert.Single(errors.TrimEnd().Split('\n'));
            Assert.Contains("will not be saved this time, as the data folder", line, StringComparison.Ordinal);
        }
        Assert.Equal(Settings, File.ReadAllText(player.Settings));
    }

    private static string FlipScript()
    {
        // Waits for the home scene, then taps the sound button 14 times with 0.1 s after each, 1.4
        // s in all. That gives a failing save many chances to be reported, where the test accepts
        // a single line.
        var script = new StringBuilder("expect-scene HomeScene within 6\nwait 1.8\n");
        for (var i = 0; i < 14; i++)
        {
            script.Append("tap @Canvas/Menus/ButtonSound\nwait 0.1\n");
        }
        return script.ToString();
    }

    /// <summary>A home of the player's own beside the test: the data folder and the log folder in it.</summary>
    private sealed class PlayerFolder : IDisposable
    {
        private readonly TempFolder _temp = new();

        public PlayerFolder()
        {
            Directory.CreateDirectory(Data);
            Directory.CreateDirectory(_temp.File("home", "state"));
        }

        public string Data => _temp.File("home", "data");

        public string Settings => File("settings.json");

        public string File(string name) => Path.Combine(Data, name);

        public string[] Own() => Command.AsPlayerOwning(_temp.File("home"));

        /// <summary>
        /// Home and state folder both point into the temporary folder, which keeps the runs away
        /// from the real home of whoever runs the tests.
        /// </summary>
        public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["HOME"] = _temp.File("home"), ["XDG_STATE_HOME"] = _temp.File("home", "state") };

        public GameProcess.Result Run(string[] args, string[] asPlayer) => GameProcess.Run(args, Environment, asPlayer);

        public void Dispose() => _temp.Dispose();
    }

    /// <summary>A first game left playing on the folder until stopped with a polite kill (setpriv runs it in its own process).</summary>
    private sealed class RunningGame : IAsyncDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _stderr;

        private RunningGame(Process process)
        {
            _process = process;
            // Reading starts at once and goes on in the background, so a full pipe cannot block
            // the game and the whole text is there for Stop.
            _stderr = process.StandardError.ReadToEndAsync();
        }

        public static async Task<RunningGame> Start(PlayerFolder player, string[] asPlayer)
        {
            // A hundred million seconds means that the game does not end by itself during a test.
            var process = Process.Start(GameProcess.StartInfo(["--headless", "--seconds", "100000000", "--data-dir", player.Data], player.Environment, asPlayer))!;
            var game = new RunningGame(process);
            // The game's first line comes from its first scene: by then the lock is taken, or known to be out of reach.
            Assert.NotNull(await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)));
            // The rest of the output is drained and dropped so the pipe cannot fill up. This has
            // to follow the awaited first line, as a reader allows one asynchronous read at a
            // time.
            _ = process.StandardOutput.ReadToEndAsync();
            return game;
        }

        /// <summary>
        /// Asks a game that is still running to end, waits up to 30 seconds and returns all its
        /// error output; a game that outlasts the wait makes this throw a TimeoutException.
        /// </summary>
        public async Task<string> Stop()
        {
            if (!_process.HasExited)
            {
                Command.Run("kill", "-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            return await _stderr;
        }

        public async ValueTask DisposeAsync()
        {
            await Stop();
            _process.Dispose();
        }
    }
}
