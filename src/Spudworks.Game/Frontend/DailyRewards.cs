using Spudworks.Engine.Core;

namespace Spudworks.Game.Frontend;

/// <summary>The daily reward pop-up: a streak of six days, one step per calendar day played.</summary>
public class DailyRewards : Behaviour
{
    private const string LevelRewardKey = "LevelReward";
    private const string QuitTimeKey = "VremeIzlaska";
    private const int StreakLength = 6;

    public static List<int> DailyRewardAmount = [10, 20, 30, 40, 50, 60];
    public static int LevelReward;

    public bool rewardCompleted;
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
