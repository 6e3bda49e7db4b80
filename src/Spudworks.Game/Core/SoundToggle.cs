using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>
/// The single sound button of the home screen and of the in-game settings menu: it flips sound and music together
/// (each from its own value), swaps the two icons, persists both switches and swallows a quick second tap.
/// </summary>
public static class SoundToggle
{
    /// <summary>Seconds of real time the click block holds after a flip.</summary>
    public const float BlockSeconds = 0.3f;

    /// <summary>Shows the icon that matches the sound switch: the "on" icon while sound is on, else the "off" one.</summary>
    public static void ShowIcons(Image? soundOnIcon, Image? soundOffIcon)
    {
        var on = SoundManager.soundOn == 1;
        SetShown(soundOffIcon, !on);
        SetShown(soundOnIcon, on);
    }

    /// <summary>Flips sound and music; the click sounds only when sound comes back on.</summary>
    public static void Flip(World world, Image? soundOnIcon, Image? soundOffIcon)
    {
        var sound = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SetShown(soundOffIcon, true);
            SetShown(soundOnIcon, false);
            SoundManager.soundOn = 0;
            sound?.MuteAllSounds();
        }
        else
        {
            SetShown(soundOffIcon, false);
            SetShown(soundOnIcon, true);
            SoundManager.soundOn = 1;
            sound?.UnmuteAllSounds();
            sound?.Play_ButtonClick();
        }
        if (SoundManager.musicOn == 1)
        {
            sound?.Stop_Music();
            SoundManager.musicOn = 0;
        }
        else
        {
            SoundManager.musicOn = 1;
            sound?.Play_Music();
        }
        SoundSwitches.SaveBoth(world);
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(BlockSeconds, false);
    }

    private static void SetShown(Image? icon, bool shown)
    {
        if (icon is not null)
        {
            icon.Enabled = shown;
        }
    }
}
