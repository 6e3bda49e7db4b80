namespace Spudworks.Desktop.Cli;

/// <summary>Everything the command line chose; defaults are a normal windowed start.</summary>
public sealed record DesktopOptions
{
    /// <summary>Window size used when the command line gives none.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>Window height used when the command line gives none.</summary>
    public const int DefaultHeight = 720;

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Why this run reads the settings file but must not save it (set at start, not by an option), or null.</summary>
    public string? SettingsNotSaved { get; init; }

    public int? Seed { get; init; }

    public bool Mute { get; init; }

    /// <summary>The language of the words shown, as a code like "de" or "sr@latin"; null for the system's.</summary>
    public string? Language { get; init; }

    /// <summary>One-switch play on from the start, as the parents' corner turns it on.</summary>
    public bool Switch { get; init; }

    /// <summary>Played on a touch screen: no cursor, the first touch is the pointer.</summary>
    public bool Touch { get; init; }

    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScriptFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public long? ScreenshotFrame { get; init; }

    public string? RecordFile { get; init; }

    public bool Autoplay { get; init; }

    public long? MonkeyEvents { get; init; }

    /// <summary>Every log line on the terminal, where a game in the window shows only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Whether a player bot plays instead of a person: --autoplay or --monkey.</summary>
    public bool BotPlays => Autoplay || MonkeyEvents is not null;

    public bool ShowHelp { get; init; }
}
