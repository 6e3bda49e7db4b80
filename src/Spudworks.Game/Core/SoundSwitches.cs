using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>
/// The persisted sound and music switches. Anything but a stored 0 or 1 (absent, a text, a stray number from a
/// damaged file) reads as on, so a child never ends up with a silent game and an "on" button.
/// </summary>
public static class SoundSwitches
{
    /// <summary>The sound switch: 1 on, 0 off.</summary>
    public const string SoundOnKey = "SoundOn";

    /// <summary>The music switch: 1 on, 0 off.</summary>
    public const string MusicOnKey = "MusicOn";

    /// <summary>True when the key holds a usable switch value.</summary>
    public static bool IsStored(World world, string key)
    {
        var settings = world.Device.Settings;
        if (!settings.HasKey(key))
        {
            return false;
        }
        var value = settings.GetInt(key, -1);
        return value is 0 or 1;
    }

    /// <summary>0 when the switch is stored as off, otherwise 1.</summary>
    public static int Read(World world, string key) => IsStored(world, key) ? world.Device.Settings.GetInt(key, 1) : 1;

    /// <summary>Stores both switches and saves the settings.</summary>
    public static void SaveBoth(World world)
    {
        var settings = world.Device.Settings;
        settings.SetInt(SoundOnKey, SoundManager.soundOn);
        settings.SetInt(MusicOnKey, SoundManager.musicOn);
        settings.Save();
    }
}
