/*
 * Starts the real game on data folders prepared in various states and then inspects the error
 * output, the settings file and whatever else lies in the folder. Unusable content must be set
 * aside and replaced, while odd but valid content and a file the player may not read must survive.
 * One test reads a system call trace to check the order in which a save reaches the disk, and
 * another starts games in pairs to check that the folder's lock keeps every counted start. Folder
 * listings are compared exactly, so a leftover temporary file fails a test.
 */
using System.Text;
using System.Text.Json;
using Spudworks.Desktop.Hosting;
using Spudworks.Desktop.Tests.Support;

namespace Spudworks.Desktop.Tests.Hosting;

/// <summary>Whatever lies in the data folder, the real game starts, says so in one line and leaves a whole settings file.</summary>
public class SettingsFileTests
{
    /// <summary>
    /// Each case pairs a description with an action that puts the damage at the given path. In
    /// Latin-1 the é is the single byte 0xE9, which is not valid UTF-8 before a quote; the
    /// surrogate case is plain ASCII on disk and fails only when the escape is decoded. A pipe
    /// without a writer blocks its reader, and /dev/zero never ends.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "a value saved in Latin-1", path => File.WriteAllBytes(path, Encoding.Latin1.GetBytes("{\"VremeIzlaska\": \"caf\u00e9\"}")) },
        { "a lone surrogate escape", path => File.WriteAllText(path, "{\"VremeIzlaska\": \"\\ud800\"}") },
        { "a pipe", path => Command.Run("mkfifo", path) },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a folder", path => Directory.CreateDirectory(path) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_settings_file_that_cannot_be_used_is_set_aside_in_one_line_and_the_game_plays_on(string what, Action<string> make)
    {
        using var temp = new TempFolder();
        make(temp.File("settings.json"));

        // The time limit matters for the pipe and /dev/zero, where a plain read to the end would
        // never return.
        var result = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", temp.Path], timeoutSeconds: 60);

        Assert.True(result.ExitCode == 0, $"{what}: exit {result.ExitCode}: {result.StandardError}");
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"warning: Settings file {temp.File("settings.json")} could not be read (", line);
        // Lists entries of every kind, because what was set aside may be a folder, a pipe or a
        // link.
        Assert.Single(Directory.GetFileSystemEntries(temp.Path, "settings.json.corrupt-*"));
        using var saved = JsonDocument.Parse(File.ReadAllBytes(temp.File("settings.json")));
        Assert.Equal(JsonValueKind.Object, saved.RootElement.ValueKind);
    }

    [Fact]
    public void A_byte_order_mark_a_start_counter_at_its_largest_and_values_of_other_kinds_all_survive_a_start()
    {
        using var temp = new TempFolder();
        var settings = temp.File("settings.json");
        // The counter is int.MaxValue: one more start would wrap to -2147483648, so it has to stay
        // where it is. The first three bytes are the UTF-8 byte order mark, which JSON parsers may
        // reject.
        File.WriteAllBytes(settings, [0xEF, 0xBB, 0xBF, .. "{\"appStartedNumber\": 2147483647, \"alreadyRated\": 1, \"MusicOn\": 0, \"Zoom\": 1.5, \"Names\": [\"Pip\"]}"u8]);

        // Long enough for the splash to count the start and the home screen to show.
        var result = GameProcess.Run(["--headless", "--seconds", "7", "--data-dir", temp.Path]);

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains("appStartedNumber 2147483647", result.StandardOutput);
        using var saved = JsonDocument.Parse(File.ReadAllBytes(settings));
        var root = saved.RootElement;
        Assert.Equal((int.MaxValue, 0), (root.GetProperty("appStartedNumber").GetInt32(), root.GetProperty("MusicOn").GetInt32()));
        // Compares the raw text, so a fraction that was rounded or turned into a string would be
        // noticed.
        Assert.Equal("1.5", root.GetProperty("Zoom").GetRawText());
        Assert.Equal("Pip", root.GetProperty("Names")[0].GetString());
        // Only the settings and the lock may be there; a set-aside copy would mean the file had
        // been taken for damaged.
        Assert.Equal([settings, temp.File(DataFolderLock.FileName)], Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_settings_file_the_player_may_not_read_stays_as_it_is_and_the_game_says_once_it_will_not_save()
    {
        using var temp = new TempFolder();
        var settings = temp.File("settings.json");
        File.WriteAllText(settings, "{\"MusicOn\": 0}");
        // Root can read a file whatever its permission bits say, so the game is started through a
        // wrapper as another user.
        var asPlayer = Command.AsUnprivilegedUser(temp.Path, settings);

        var result = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", temp.Path], new Dictionary<string, string?> { ["HOME"] = temp.Path, ["XDG_STATE_HOME"] = temp.File("state") }, asPlayer);

        Assert.True(result.ExitCode == 0, result.StandardError);
        var line = Assert.Single(result.StandardError.TrimEnd().Split('\n'));
        Assert.StartsWith($"warning: Settings file {settings} cannot be read (", line);
        Assert.Contains("will not save", line);
        // The state folder is here only because XDG_STATE_HOME points into the data folder. No
        // set-aside copy may appear.
        Assert.Equal([settings, temp.File(DataFolderLock.FileName), temp.File("state")], Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal));
        Assert.Equal("{\"MusicOn\": 0}", File.ReadAllText(settings));
    }

    [StraceFact]
    public void A_save_reaches_the_disk_before_the_rename_and_the_folder_after_it()
    {
        using var temp = new TempFolder();
        var trace = temp.File("trace.txt");
        var data = temp.File("data");

        // The -f option follows the game's threads too, and puts a process number before each call
        // in the trace.
        var result = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], wrapper: ["strace", "-f", "-e", "trace=openat,fsync,rename", "-o", trace]);

        Assert.True(result.ExitCode == 0, result.StandardError);
        // Drops that number: "4711 fsync(57) = 0" becomes "fsync(57) = 0".
        var calls = File.ReadAllLines(trace).Select(line => line[(line.IndexOf(' ') + 1)..].Trim()).ToList();
        // Takes the last rename onto the settings file, as one run may save more than once.
        // FindLastIndex gives -1 if there is none.
        var rename = calls.FindLastIndex(c => c.StartsWith("rename(", StringComparison.Ordinal) && c.Contains($"\"{data}/settings.json\")", StringComparison.Ordinal));
        Assert.True(rename > 0, "no rename onto the settings file:\n" + string.Join('\n', calls.Where(c => c.Contains(data, StringComparison.Ordinal))));
        // The first quoted argument of rename is the temporary file that was written.
        var temporary = calls[rename].Split('"')[1];
        var fileDescriptor = Descriptor(calls.FindLast(c => c.StartsWith($"openat(AT_FDCWD, \"{temporary}\"", StringComparison.Ordinal))!);
        // The closing quote in the pattern makes it match the folder itself and not a file inside
        // it. Without a sync of the folder, the new name could be lost in a power cut even though
        // the file's bytes are on the disk.
        var folderDescriptor = Descriptor(calls.Skip(rename).First(c => c.StartsWith($"openat(AT_FDCWD, \"{data}\"", StringComparison.Ordinal)));
        Assert.Contains($"fsync({fileDescriptor})", calls.Take(rename).Select(c => c.Split(' ')[0]));
        Assert.Contains($"fsync({folderDescriptor})", calls.Skip(rename).Select(c => c.Split(' ')[0]));
    }

    /// <summary>
    /// Takes what follows the last equals sign, so "openat(...) = 57" gives "57"; an equals sign in
    /// a path does no harm.
    /// </summary>
    private static string Descriptor(string openCall) => openCall[(openCall.LastIndexOf('=') + 1)..].Trim();

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_is_told_in_one_line_and_no_start_is_lost()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), "{\"alreadyRated\": 1}");
        var played = 0;
        // Repeats the race, since the two starts do not overlap in the same way each time.
        for (var pair = 0; pair < 8; pair++)
        {
            // Long enough for the splash to count the start; the quit saves it.
            var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(() => GameProcess.Run(["--headless", "--seconds", "3", "--data-dir", temp.Path]))));
            foreach (var run in runs)
            {
                // A refused game counts no start, so it is left out of played.
                if (run.ExitCode == ExitCodes.DataFolderInUse)
                {
                    Assert.Equal($"spudworks: another Spudworks is already playing with the settings in {temp.Path}; close it first, or give this one another --data-dir", run.StandardError.TrimEnd());
                    continue;
                }
                Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
                Assert.Equal("", run.StandardError);
                played++;
            }
        }

        using var saved = JsonDocument.Parse(File.ReadAllBytes(temp.File("settings.json")));
        // The file began without a counter. Had two games read the same number and both saved, the
        // total would be lower than the games played.
        Assert.Equal(played, saved.RootElement.GetProperty("appStartedNumber").GetInt32());
        Assert.Equal([temp.File("settings.json"), temp.File(DataFolderLock.FileName)], Directory.GetFileSystemEntries(temp.Path).Order(StringComparer.Ordinal));
    }
}
