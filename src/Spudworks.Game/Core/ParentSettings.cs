using Spudworks.Engine.Core;

namespace Spudworks.Game.Core;

/// <summary>
/// What a grown-up set in the parents' corner, read from the settings file whenever a rule needs it, so there is
/// one place it lives. Every default keeps the game playing as it does without the corner.
/// </summary>
public static class ParentSettings
{
    /// <summary>Music loudness in percent.</summary>
    public static readonly ParentSetting MusicVolume = new("ParentsMusicVolume", 100, [0, 25, 50, 75, 100]);

    /// <summary>Loudness of every other sound in percent.</summary>
    public static readonly ParentSetting SoundVolume = new("ParentsSoundVolume", 100, [0, 25, 50, 75, 100]);

    /// <summary>1: a tap picks a tool or item up and it follows the pointer until the next tap.</summary>
    public static readonly ParentSetting EasyDrag = new("ParentsEasyDrag", 0, [0, 1]);

    /// <summary>Seconds the hand waits beyond its usual delay before a hint.</summary>
    public static readonly ParentSetting HintDelay = new("ParentsHintDelay", 0, [0, 2, 5, 10]);

    /// <summary>How the hand repeats: 1 as usual, 2 half as often, 4 a quarter as often, 0 shown once only.</summary>
    public static readonly ParentSetting HintRepeat = new("ParentsHintRepeat", 1, [1, 2, 4, 0]);

    /// <summary>1: the daily reward may be offered on the first home screen of a day.</summary>
    public static readonly ParentSetting DailyReward = new("ParentsDailyReward", 1, [1, 0]);

    /// <summary>1: the back key never quits, nothing leaves the game, no adverts.</summary>
    public static readonly ParentSetting KioskMode = new("ParentsKioskMode", 0, [0, 1]);

    /// <summary>Minutes of play before the game rests at the end of a stage; 0 for no limit.</summary>
    public static readonly ParentSetting PlayMinutes = new("ParentsPlayMinutes", 0, [0, 10, 15, 20, 30, 45, 60]);

    /// <summary>
    /// One-switch play: 0 off; otherwise the game offers each thing in turn for this many seconds and one press (a
    /// key, a controller button, a click) picks it.
    /// </summary>
    public static readonly ParentSetting SwitchAccess = new("ParentsSwitchAccess", 0, [0, 1, 2, 3, 4]);

    /// <summary>The seconds switch access offers each thing for when it is turned on from the command line.</summary>
    public const int SwitchSecondsFromCommandLine = 2;

    /// <summary>1: confetti, the rocking invitation and the curtain move gently (the curtain fades), and every shake, wobble, bounce and glowing pulse goes a quarter as far.</summary>
    public static readonly ParentSetting CalmMotion = new("ParentsCalmMotion", 0, [0, 1]);

    /// <summary>Every setting of the corner.</summary>
    public static IReadOnlyList<ParentSetting> All { get; } =
        [MusicVolume, SoundVolume, EasyDrag, HintDelay, HintRepeat, DailyReward, KioskMode, PlayMinutes, SwitchAccess, CalmMotion];

    /// <summary>The setting's value in this world's settings.</summary>
    public static int Get(World world, ParentSetting setting) => setting.Read(world.Device.Settings);

    /// <summary>Whether an on-off setting is on.</summary>
    public static bool IsOn(World world, ParentSetting setting) => Get(world, setting) == 1;

    /// <summary>Stores a value and saves the file at once, so a setting survives the game being closed right after.</summary>
    public static void Set(World world, ParentSetting setting, int value)
    {
        var settings = world.Device.Settings;
        settings.SetInt(setting.Key, value);
        settings.Save();
    }

    /// <summary>True while calmer motion is on.</summary>
    public static bool Calm(World world) => IsOn(world, CalmMotion);

    /// <summary>True while kiosk mode is on.</summary>
    public static bool Kiosk(World world) => IsOn(world, KioskMode);
}
