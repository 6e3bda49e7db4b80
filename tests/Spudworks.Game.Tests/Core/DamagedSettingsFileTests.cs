/*
 * Starts the game on settings files that are cut short, unreadable, wrongly typed or absent, and
 * expects sound and music to be on each time.
 */
using Spudworks.Engine.Device;
using Spudworks.Game.Core;
using Spudworks.Game.Tests.TestSupport;

namespace Spudworks.Game.Tests.Core;

public sealed class DamagedSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own directory and no settings
    /// carry over.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("spudworks-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("{ \"SoundOn\": 0, \"Music")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{ \"SoundOn\": \"off\", \"MusicOn\": 2.5 }")]
    [InlineData(null)]
    public void A_missing_or_damaged_file_starts_the_game_with_sound_and_music_on(string? content)
    {
        var path = Path.Combine(_dir, "settings.json");
        // The null case writes nothing, so the store is given a path where no file exists.
        if (content is not null)
        {
            File.WriteAllText(path, content);
        }
        using var h = new GameHarness(new JsonFileKeyValueStore(path));

        h.StartGame();
        h.Step();

        var sound = SoundManager.Instance!;
        Assert.Equal(1, SoundManager.soundOn);
        Assert.Equal(1, SoundManager.musicOn);
        Assert.True(sound.gameplayMusic.IsPlaying);
        Assert.False(sound.gameplayMusic.Mute);
        // The start must also leave a readable 1 in the store, replacing a value such as "off".
        Assert.Equal(1, h.Settings.GetInt("SoundOn", -1));
    }
}
