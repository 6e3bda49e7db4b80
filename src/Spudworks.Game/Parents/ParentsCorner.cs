using System.Globalization;
using Spudworks.Engine.Core;
using Spudworks.Engine.Text;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;

namespace Spudworks.Game.Parents;

/// <summary>
/// The parents' corner on the home screen, reached past the parental gate: one row per setting, stepped with minus
/// and plus or flipped with a switch. Every change is saved at once and takes effect at once.
/// </summary>
public sealed class ParentsCorner : Behaviour
{
    /// <summary>The pop-up's object name.</summary>
    public const string PopUpName = "PopUpParents";

    /// <summary>Where the rows are, below the pop-up; each row is named after its setting's key.</summary>
    public const string RowsPath = "AnimationHolder/Body/Rows/";

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <summary>Steps the setting with this key one choice down.</summary>
    public void Lower(string key) => Change(key, -1);

    /// <summary>Steps the setting with this key one choice up.</summary>
    public void Raise(string key) => Change(key, 1);

    /// <summary>Flips the on-off setting with this key.</summary>
    public void Flip(string key)
    {
        if (Find(key) is { } setting)
        {
            Store(setting, ParentSettings.IsOn(World, setting) ? 0 : 1);
        }
    }

    /// <summary>How a stepped setting's value reads in its row, in the family's language.</summary>
    public static string Describe(Translations words, ParentSetting setting, int value)
    {
        if (setting == ParentSettings.MusicVolume || setting == ParentSettings.SoundVolume)
        {
            return value == 0 ? words.Get("off") : words.Format("{0} %", value);
        }
        if (setting == ParentSettings.HintDelay)
        {
            return value == 0 ? words.Get("as usual") : words.Format("+{0} s", value);
        }
        if (setting == ParentSettings.HintRepeat)
        {
            return words.Get(value switch
            {
                1 => "as usual",
                2 => "less",
                4 => "rarely",
                _ => "once",
            });
        }
        if (setting == ParentSettings.SwitchAccess)
        {
            return value == 0 ? words.Get("off") : words.Format("every {0} s", value);
        }
        // The play timer; the on-off settings show a switch, not a value.
        return value == 0 ? words.Get("no limit") : words.Format("{0} min", value);
    }

    private void Change(string key, int steps)
    {
        if (Find(key) is { } setting)
        {
            Store(setting, setting.Step(ParentSettings.Get(World, setting), steps));
        }
    }

    private void Store(ParentSetting setting, int value)
    {
        ParentSettings.Set(World, setting, value);
        World.Log.Info("Parents' corner: " + setting.Key + " " + value.ToString(CultureInfo.InvariantCulture));
        if (setting == ParentSettings.MusicVolume || setting == ParentSettings.SoundVolume)
        {
            SoundManager.Instance?.ApplyVolumes();
        }
        else if (setting == ParentSettings.PlayMinutes)
        {
            PlayTimer.Restart(World);
        }
        else if (setting == ParentSettings.KioskMode)
        {
            World.MainCamera?.SceneObject.GetComponent<ILinksOutScreen>()?.ShowLinksOut();
        }
        SoundManager.Instance?.Play_ButtonClick();
        Refresh();
    }

    private void Refresh()
    {
        foreach (var setting in ParentSettings.All)
        {
            var row = SceneObject.FindChild(RowsPath + setting.Key);
            if (row is null)
            {
                continue;
            }
            var value = ParentSettings.Get(World, setting);
            if (row.FindChild("Value/Text")?.GetComponent<TextDisplay>() is { } text)
            {
                text.Value = Describe(World.Device.Translations, setting, value);
            }
            if (row.FindChild("Switch")?.GetComponent<Image>() is { } image)
            {
                image.Sprite = value == 1 ? ParentsArt.SwitchOn.Name : ParentsArt.SwitchOff.Name;
            }
        }
    }

    private static ParentSetting? Find(string key)
    {
        foreach (var setting in ParentSettings.All)
        {
            if (setting.Key == key)
            {
                return setting;
            }
        }
        return null;
    }
}
