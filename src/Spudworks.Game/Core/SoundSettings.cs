using System.Collections;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>A panel with separate sound and music buttons; each shows its "off" mark while its switch is off.</summary>
public class SoundSettings : Behaviour
{
    private const string SoundMarkName = "SoundOnOff";
    private const string MusicMarkName = "MusicOnOff";

    /// <inheritdoc />
    protected override IEnumerator? Start()
    {
        InitialiseSoundSettings();
        return null;
    }

    /// <summary>Reads both switches and shows the marks that match them.</summary>
    public void InitialiseSoundSettings()
    {
        SoundManager.musicOn = SoundSwitches.Read(World, SoundSwitches.MusicOnKey);
        SoundManager.soundOn = SoundSwitches.Read(World, SoundSwitches.SoundOnKey);
        ShowMark(SoundMarkName, SoundManager.soundOn == 0);
        ShowMark(MusicMarkName, SoundManager.musicOn == 0);
    }

    /// <summary>The sound button: flips the sound switch, mutes or unmutes everything, saves both switches.</summary>
    public void SoundOnOff()
    {
        var sound = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            sound?.MuteAllSounds();
            ShowMark(SoundMarkName, true);
        }
        else
        {
            SoundManager.soundOn = 1;
            sound?.UnmuteAllSounds();
            sound?.Play_ButtonClick();
            ShowMark(SoundMarkName, false);
        }
        SoundSwitches.SaveBoth(World);
    }

    /// <summary>The music button: clicks, flips the music switch (fading the music out first), saves both switches.</summary>
    public void MusicOnOff()
    {
        var sound = SoundManager.Instance;
        sound?.Play_ButtonClick();
        if (SoundManager.musicOn == 1)
        {
            sound?.Stop_Music();
            SoundManager.musicOn = 0;
            ShowMark(MusicMarkName, true);
        }
        else
        {
            SoundManager.musicOn = 1;
            sound?.Play_Music();
            ShowMark(MusicMarkName, false);
        }
        SoundSwitches.SaveBoth(World);
    }

    private void ShowMark(string name, bool shown)
    {
        if (World.Find(name)?.GetComponent<Image>() is { } mark)
        {
            mark.Enabled = shown;
        }
    }
}
