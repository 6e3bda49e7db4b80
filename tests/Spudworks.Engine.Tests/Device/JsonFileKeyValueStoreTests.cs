using Spudworks.Engine.Device;
using Spudworks.Engine.Logging;
using Spudworks.Engine.Tests.TestSupport;

namespace Spudworks.Engine.Tests.Device;

public sealed class JsonFileKeyValueStoreTests
{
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

        Assert.Equal(0, Open(path).GetInt("music", 9));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("{\"music\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, content);

        var store = Open(path);

        Assert.False(store.HasKey("music"));
        Assert.False(File.Exists(path));
        Assert.NotNull(store.BackupPath);
        Assert.StartsWith(path + ".corrupt-", store.BackupPath);
        Assert.Equal(content, File.ReadAllText(store.BackupPath!));
        var warning = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(store.BackupPath!, warning.Text);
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
        File.WriteAllText(store.TemporaryPath, "{\"stars\": 4, \"half-writ");

        var reopened = Open(path);

        Assert.Equal(3, reopened.GetInt("stars"));
        Assert.Empty(_log.Entries);
        reopened.SetInt("stars", 5);
        reopened.Save();
        Assert.Equal(5, Open(path).GetInt("stars"));
        Assert.False(File.Exists(reopened.TemporaryPath));
    }

    [Fact]
    public void Values_of_other_kinds_are_ignored_with_one_warning_and_the_rest_kept()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "{\"music\": 1, \"ratio\": 0.5, \"huge\": 9999999999, \"on\": true, \"list\": [], \"name\": \"Pip\"}");

        var store = Open(path);

        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal("Pip", store.GetString("name"));
        Assert.False(store.HasKey("ratio"));
        var warning = Assert.Single(_log.Entries);
        Assert.EndsWith("ratio, huge, on, list", warning.Text);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_not_thrown_and_the_old_file_stays()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("stars", 3);
        store.Save();
        Directory.CreateDirectory(store.TemporaryPath);

        store.SetInt("stars", 4);
        store.Save();

        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Could not save settings to {path}:", error.Text);
        Directory.Delete(store.TemporaryPath);
        Assert.Equal(3, Open(path).GetInt("stars"));
    }
}
