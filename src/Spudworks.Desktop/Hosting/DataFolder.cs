namespace Spudworks.Desktop.Hosting;

/// <summary>Where the settings file lives: --data-dir, else the platform's per-user data folder.</summary>
public static class DataFolder
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string SettingsFileName = "settings.json";

    /// <summary>
    /// $XDG_DATA_HOME/spudworks, else ~/.local/share/spudworks on Linux; the application data folder on
    /// Windows and macOS; always the given folder when there is one.
    /// </summary>
    public static string Resolve(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            return Path.GetFullPath(dataDir);
        }
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Spudworks");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
        return Path.Combine(root, "spudworks");
    }

    /// <summary>The settings file for the given --data-dir value.</summary>
    public static string SettingsFile(string? dataDir) => Path.Combine(Resolve(dataDir), SettingsFileName);
}
