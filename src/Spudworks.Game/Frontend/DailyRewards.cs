using System.Collections;
using System.Globalization;
using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Sequences;
using Spudworks.Engine.UI;
using Spudworks.Game.Core;

namespace Spudworks.Game.Frontend;

/// <summary>The daily reward pop-up: a streak of six days, one step per calendar day played.</summary>
public class DailyRewards : Behaviour
{
    private const string LevelRewardKey = "LevelReward";
    private const string QuitTimeKey = "VremeIzlaska";
    private const int StreakLength = 6;
    private const string OpenParameter = "IsOpen";
    private const string CloseEntry = "CloseDailyReward";

    public static List<int> DailyRewardAmount = [10, 20, 30, 40, 50, 60];
    public static int LevelReward;

    public bool rewardCompleted;
    public TextDisplay? moneyText;
    public DateTime quitTime;
    public string lastPlayDate = "";
    public string timeQuitString = "";
    public bool bCollected;

    internal static void ResetClassState()
    {
        DailyRewardAmount = [10, 20, 30, 40, 50, 60];
        LevelReward = 0;
    }

    /// <summary>Decides whether today's reward is due; sets <see cref="LevelReward"/> to the day it pays.</summary>
    public bool TestDailyRewards()
    {
        var settings = World.Device.Settings;
        var today = World.Device.Clock.Now.Date;
        if (!settings.HasKey(LevelRewardKey))
        {
            LevelReward = 0;
            settings.SetInt(LevelRewardKey, 0);
        }
        else
        {
            LevelReward = settings.GetInt(LevelRewardKey);
            if (LevelReward < 0 || LevelReward > StreakLength)
            {
                // A streak day the pop-up cannot show: the streak starts again.
                LevelReward = 0;
            }
        }

        lastPlayDate = settings.GetString(QuitTimeKey);
        if (settings.HasKey(QuitTimeKey) && PlayTimeText.TryRead(lastPlayDate, out var lastPlay))
        {
            quitTime = lastPlay.Date;
        }
        else
        {
            // Absent or unreadable: counts as never played.
            quitTime = DateTime.MinValue;
            StorePlayTime();
        }

        // Compared against yesterday rather than quitTime + 1 day, which has no value for the last representable date.
        var yesterday = today.AddDays(-1);
        if (quitTime == yesterday)
        {
            LevelReward++;
            if (LevelReward > StreakLength)
            {
                LevelReward = 1;
            }
            return true;
        }
        if (quitTime < yesterday)
        {
            LevelReward = 1;
            return true;
        }
        if (quitTime != today)
        {
            LevelReward = 0;
            settings.SetInt(LevelRewardKey, 0);
            StorePlayTime();
        }
        return false;
    }

    /// <summary>Slides the pop-up in for today's streak day and marks the days reached.</summary>
    public void ShowDailyReward()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(0f, 1970f);
        }
        GetComponent<Animator>()?.SetBool(OpenParameter, true);
        MenuManager.bPopUpVisible = true;
        MenuManager.activeMenu = Name;
        // Nothing answers this entry: the back key only pops it and the pop-up stays until collected.
        EscapeButtonManager.AddEscapeButonFunction(CloseEntry, "");
        // The pop-up stands between the child and the play button: the hand shows where to tap.
        Tutorial.Instance?.ShowTutorial(0);
        for (var n = 1; n <= LevelReward; n++)
        {
            World.Find("Day" + n)?.GetComponent<Animator>()?.SetTrigger("EnableImage");
        }
        for (var n = 1; n <= StreakLength; n++)
        {
            var amount = World.Find("Day" + n + "/NumberText")?.GetComponent<TextDisplay>();
            if (amount is not null)
            {
                amount.Value = DailyRewardAmount[n - 1].ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void Collect()
    {
        if (bCollected)
        {
            return;
        }
        bCollected = true;
        Tutorial.Instance?.StopTutorial();
        SoundManager.Instance?.Play_ButtonClick();
        StorePlayTime();
        World.Device.Settings.SetInt(LevelRewardKey, LevelReward);
        World.Device.Settings.Save();
        TakeReward();
    }

    public void TakeReward()
    {
        // Only a streak day pays; with none due there is nothing to count.
        if (rewardCompleted || LevelReward < 1 || LevelReward > DailyRewardAmount.Count)
        {
            return;
        }
        StartSequence(nameof(moneyCounter), DailyRewardAmount[LevelReward - 1]);
        var sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Coins);
        rewardCompleted = true;
    }

    public void SetActiveDay(int dayNumber)
    {
        var image = World.Find("Day" + dayNumber + "/Image")?.GetComponent<Image>();
        if (image is not null)
        {
            image.Color = Color.White;
        }
    }

    /// <summary>Counts the coins up in ten steps, then slides the pop-up out.</summary>
    private IEnumerator moneyCounter(int kolicina)
    {
        var current = ShownMoney();
        var target = current + kolicina;
        var step = Math.Max(1, kolicina / 10);
        while (current < target)
        {
            current = Math.Min(current + step, target);
            if (moneyText is not null)
            {
                moneyText.Value = current.ToString(CultureInfo.InvariantCulture);
            }
            yield return Wait.ForSeconds(0.07f);
        }
        yield return Wait.ForSeconds(0.2f);
        GetComponent<Animator>()?.SetBool(OpenParameter, false);
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() == CloseEntry)
        {
            stack.Pop();
        }
        MenuManager.bPopUpVisible = false;
        MenuManager.activeMenu = "";
    }

    private int ShownMoney() =>
        moneyText is not null && int.TryParse(moneyText.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StorePlayTimeAndSave();
        }
    }

    protected override void OnApplicationQuit() => StorePlayTimeAndSave();

    private void StorePlayTimeAndSave()
    {
        StorePlayTime();
        World.Device.Settings.Save();
    }

    private void StorePlayTime()
    {
        timeQuitString = PlayTimeText.Write(World.Device.Clock.Now);
        World.Device.Settings.SetString(QuitTimeKey, timeQuitString);
    }
}
