/*
 * Checks that the JSON settings store keeps its data through saves, damaged files, crashes and
 * other processes. Each test works in its own TempFolder, opens a store on a path there, and
 * judges the result by opening a second store on the same path or by reading the files directly.
 * Loading happens in the constructor, so whatever a test wants found must be on disk before Open
 * is called. Stores made in one test share one log, which is how the tests show that a problem is
 * reported once or not at all.
 */
using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Device;

public sealed class JsonFileKeyValueStoreTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this starts empty and
    /// Assert.Single counts only that case's entries.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    private JsonFileKeyValueStore Open(string path) => new(path, _log);

    [Fact]
    public void Integers_and_texts_survive_a_save_and_a_fresh_load()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("music", 1);
        store.SetInt("stars", -2147483648);
        store.SetString("name", "Kartoffel \"Süß\" 🥔\n\\ ñ 日本");
        store.SetString("empty", "");
        // Set and deleted before the save, so the key must be missing from the written file and
        // not only from memory.
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        store.Save();
        var loaded = Open(path);

        Assert.Equal(1, loaded.GetInt("music"));
        Assert.Equal(int.MinValue, loaded.GetInt("stars"));
        Assert.Equal("Kartoffel \"Süß\" 🥔\n\\ ñ 日本", loaded.GetString("name"));
        Assert.True(loaded.HasKey("empty"));
        Assert.False(loaded.HasKey("gone"));
        Assert.Equal(7, loaded.GetInt("missing", 7));
        // The key exists but holds an integer; asking for it as text gives the fallback, not "1".
        Assert.Equal("fallback", loaded.GetString("music", "fallback"));
        Assert.Empty(_log.Entries);
        Assert.False(File.Exists(store.TemporaryPath));
    }

    [Fact]
    public void A_missing_folder_is_made_on_save_and_a_missing_file_is_an_empty_store()
    {
        using var folder = new TempFolder();
        var path = folder.File("deep", "er", "settings.json");
        var store = Open(path);
        Assert.False(store.HasKey("music"));

        store.SetInt("music", 0);
        store.Save();

        // The stored 0 differs from the default 9, so a value that was never written could not
        // pass for it.
        Assert.Equal(0, Open(path).GetInt("music", 9));
        Assert.Empty(_log.Entries);
    }

    // Contents are bytes: each character below is one byte of the file (é is the Latin-1 byte 0xE9).
    [Theory]
    [InlineData("{\"music\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"name\": \"caf\u00e9\"}")]
    [InlineData("{\"caf\u00e9\": 1}")]
    [InlineData("{\"name\": \"\\ud800\"}")]
    [InlineData("\u00ef\u00bb\u00bf\u00ef\u00bb\u00bf{}")]
    public void A_file_that_cannot_be_parsed_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var bytes = System.Text.Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(path, bytes);

        var store = Open(path);

        Assert.False(store.HasKey("music"));
        // The bad file is moved, not copied: its path is free for the save further down, and its
        // bytes live on unchanged under the backup name.
        Assert.False(File.Exists(path));
        Assert.NotNull(store.BackupPath);
        Assert.StartsWith(path + ".corrupt-", store.BackupPath);
        Assert.Equal(bytes, File.ReadAllBytes(store.BackupPath!));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(store.BackupPath!, warning.Text);
        store.SetInt("music", 1);
        store.Save();
        Assert.Equal(1, Open(path).GetInt("music"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"music\": 0, \"name\": \"Pip\"}"u8]);

        var store = Open(path);

        // The default of 1 differs from the stored 0, so the value must have come from the file.
        Assert.Equal((0, "Pip"), (store.GetInt("music", 1), store.GetString("name")));
        Assert.Null(store.BackupPath);
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Each entry puts something at the path that a plain read would handle badly: a pipe without a
    /// writer blocks, /dev/zero never ends, a folder cannot be read as a file, and the last is one
    /// byte over the limit. The folder has a child, so removing it as an empty directory would not
    /// work.
    /// </summary>
    public static TheoryData<string, Action<string>> NotSettingsFiles => new()
    {
        { "a pipe", path => Run("mkfifo", path) },
        { "a link to an endless device", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
        { "a file over the size limit", path => MakeFileOf(path, JsonFileKeyValueStore.MaximumFileBytes + 1) },
    };

    [UnixTheory]
    [MemberData(nameof(NotSettingsFiles))]
    public async Task Only_a_regular_file_of_modest_size_is_read_anything_else_is_set_aside_at_once(string what, Action<string> make)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        make(path);

        // Opening runs on another thread with a time limit, so a store that blocks on the pipe or
        // reads the device without end fails the test after 10 seconds instead of hanging the run.
        var store = await Task.Run(() => Open(path)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(store.BackupPath is not null, what);
        // Both checks are needed, since File.Exists is false for a folder.
        Assert.False(File.Exists(path) || Directory.Exists(path), what);
        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
        store.SetInt("music", 1);
        store.Save();
        Assert.Equal(1, Open(path).GetInt("music"));
    }

    [Fact]
    public void A_second_corrupt_file_gets_its_own_backup()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "bad one");
        var first = Open(path).BackupPath;
        // The first Open moved the bad file away, so this creates a new one. The two backups may
        // be made within moments of each other, and their names must still differ.
        File.WriteAllText(path, "bad two");

        var second = Open(path).BackupPath;

        Assert.NotEqual(first, second);
        Assert.Equal("bad one", File.ReadAllText(first!));
        Assert.Equal("bad two", File.ReadAllText(second!));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("stars", 3);
        store.Save();
        // Imitates a save that died halfway, once under the name this process uses and once under
        // the plain ".tmp" name. Neither may be read in place of the settings file, which still
        // holds 3.
        File.WriteAllText(store.TemporaryPath, "{\"stars\": 4, \"half-writ");
        File.WriteAllText(path + ".tmp", "{\"stars\": 4, \"half-writ");

        var reopened = Open(path);

        Assert.Equal(3, reopened.GetInt("stars"));
        Assert.Empty(_log.Entries);
        reopened.SetInt("stars", 5);
        reopened.Save();
        Assert.Equal(5, Open(path).GetInt("stars"));
        // A leftover under the store's own temporary name must not block the next save, which uses
        // that name and leaves nothing there.
        Assert.False(File.Exists(reopened.TemporaryPath));
    }

    [Fact]
    public void Values_of_other_kinds_are_kept_as_they_were_through_a_save_and_the_rest_read()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // None of these is a text or a 32-bit integer: 9999999999 is above int.MaxValue
        // (2147483647), and the list holds a lone surrogate that cannot be decoded as text.
        // Keeping them therefore means carrying the raw JSON along.
        const string Unknown = "\"ratio\": 0.5, \"huge\": 9999999999, \"on\": true, \"list\": [1, \"\\ud800\", {\"x\": null}], \"none\": null";
        File.WriteAllText(path, "{\"music\": 1, " + Unknown + ", \"name\": \"Pip\"}");

        var store = Open(path);
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal("Pip", store.GetString("name"));
        // A kept value of another kind is invisible to callers: HasKey is false and GetInt returns
        // the default. Only the warning, which names the keys in file order, tells of it.
        Assert.False(store.HasKey("huge"));
        Assert.Equal(7, store.GetInt("huge", 7));
        var warning = Assert.Single(_log.Entries);
        Assert.EndsWith("ratio, huge, on, list, none", warning.Text);
        store.SetInt("music", 0);
        // Setting a key that held an unreadable kind replaces the kept value, which is why "on" is
        // left out of the raw comparison below.
        store.SetString("on", "yes");
        store.Save();

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        using var original = System.Text.Json.JsonDocument.Parse("{" + Unknown + "}");
        foreach (var kept in original.RootElement.EnumerateObject().Where(p => p.Name != "on"))
        {
            // Comparing raw text catches a rewrite that parsing would hide, such as 0.5 coming
            // back as 0.50.
            Assert.Equal(kept.Value.GetRawText(), saved.RootElement.GetProperty(kept.Name).GetRawText());
        }
        Assert.Equal("yes", saved.RootElement.GetProperty("on").GetString());
        Assert.Equal(0, saved.RootElement.GetProperty("music").GetInt32());
    }

    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Saving_through_a_link_updates_its_target_and_keeps_a_read_only_mode()
    {
        using var folder = new TempFolder();
        var target = folder.File("real", "mine.json");
        Directory.CreateDirectory(folder.File("real"));
        File.WriteAllText(target, "{\"stars\": 1}");
        // Read-only for everyone, so opening the target for writing would normally be denied.
        // Replacing it by a rename needs write access to the folder instead, and the new file must
        // then be given the old mode.
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var path = folder.File("settings.json");
        File.CreateSymbolicLink(path, target);

        var store = Open(path);
        Assert.Equal(1, store.GetInt("stars"));
        // The temporary file sits beside the link's target, not beside the link, and carries the
        // process number. In the same folder the final rename stays on one file system.
        Assert.Equal(target + "." + Environment.ProcessId + ".tmp", store.TemporaryPath);
        store.SetInt("stars", 2);
        store.Save();

        // The link must still be a link; a rename onto the link's own path would have replaced it
        // with a regular file.
        Assert.Equal(target, new FileInfo(path).LinkTarget);
        Assert.Equal(2, Open(target).GetInt("stars"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead, File.GetUnixFileMode(target));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Leftover_temporary_files_are_tidied_whatever_their_process_and_only_a_save_under_way_stays()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // Process 1 runs as long as the system does, so its number says nothing about a file left behind.
        var old = new[] { path + ".1.tmp", path + ".2147480000.tmp", path + ".tmp" };
        // One a game killed moments ago left: fresh, but no save holds it.
        var killed = path + ".4321.tmp";
        // Another game's save under way right now (it holds its file locked), and files that are not the store's own.
        var writing = path + ".1234.tmp";
        // One has "backup" where the process number would stand, and the other belongs to a
        // different settings file. Both are made old below, so age alone must not get a file
        // deleted.
        var foreign = new[] { path + ".backup.tmp", folder.File("other.json.1.tmp") };
        foreach (var leftover in old.Append(killed).Append(writing).Concat(foreign))
        {
            File.WriteAllText(leftover, "{\"half\": ");
        }
        // Only these are aged by five minutes. The killed game's file stays fresh and must go all
        // the same, so the lock decides and not the age.
        foreach (var leftover in old.Concat(foreign))
        {
            File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddMinutes(-5));
        }

        JsonFileKeyValueStore store;
        // The lock is held only while the store opens. The file is still there after the later
        // save, when nothing holds it any more, so the tidying belongs to opening.
        using (new FileStream(writing, FileMode.Open, FileAccess.Write, FileShare.None))
        {
            store = Open(path);
        }
        store.SetInt("stars", 1);
        store.Save();

        Assert.Equal(new[] { path, writing }.Concat(foreign).Order(StringComparer.Ordinal), Directory.GetFiles(folder.Path).Order(StringComparer.Ordinal));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_not_thrown_and_the_old_file_stays()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("stars", 3);
        store.Save();
        // A folder at the temporary path makes the write fail on any platform, without relying on
        // permissions.
        Directory.CreateDirectory(store.TemporaryPath);

        store.SetInt("stars", 4);
        store.Save();

        // Said once; the saves that follow (a sound switch saves each time) are not tried, even once they could be.
        Directory.Delete(store.TemporaryPath);
        for (var i = 5; i < 20; i++)
        {
            store.SetInt("stars", i);
            store.Save();
        }
        // The failure and the 15 saves after it leave a single entry, and the file still holds the
        // 3 saved before the folder got in the way.
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Could not save settings to {path}:", error.Text);
        Assert.Equal(3, Open(path).GetInt("stars"));
    }

    [Fact]
    public void A_store_told_not_to_save_reads_the_file_says_so_once_and_leaves_it_as_it_is()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "{\"stars\": 2}");

        // The third argument is the reason for not saving. It switches saving off for this store
        // and ends the warning's text.
        var store = new JsonFileKeyValueStore(path, _log, "another game may be saving there");
        store.SetInt("stars", 9);
        store.Save();

        // This Open shares the log and must add nothing to it, so the single warning below comes
        // from the store that may not save.
        Assert.Equal(2, Open(path).GetInt("stars"));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.EndsWith("will not be saved this time, as another game may be saving there", warning.Text);
    }

    // Written as a sparse file: big allocations here would set off collections under the allocation tests next door.
    private static void MakeFileOf(string path, long length)
    {
        using var file = new FileStream(path, FileMode.CreateNew);
        // Setting the length without writing gives a file that reports its full size; CreateNew
        // throws if something is already at the path.
        file.SetLength(length);
    }

    private static void Run(string program, params string[] args)
    {
        // Waits for the program to end, so what it makes exists before the store opens, and a
        // non-zero exit code fails the test here.
        using var process = System.Diagnostics.Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
