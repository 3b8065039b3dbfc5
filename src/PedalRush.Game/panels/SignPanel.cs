using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The seven-day sign-in calendar: it starts on the day of the first sign-in, each day's slot pays more coins
/// than the one before, a missed day can be made up for a rewarded video, and after the seventh day it is over.
/// Each day object shows its state through its fourth, fifth and sixth child (not yet / today / signed).
/// </summary>
public sealed class SignPanel : BannerPanel
{
    public const string CountKey = "checkDayCount";
    public const string StartKey = "checkDay";
    public const string RecordKey = "CheckInRecord";
    public const string VideoParameter = "sign";

    private static readonly int[] Rewards = { 200, 400, 600, 700, 900, 1000, 5000 };

    public Button closeBtn = null!;
    public List<GameObject> checkInButtons = new();
    public int[] checkInRecords = new int[7];
    private int diffDay;
    private int signId;
    public int rewardDay = 7;

    /// <summary>Today's slot as the last refresh found it (for testers and tests).</summary>
    public int DiffDay => diffDay;

    public override void Init()
    {
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<SignPanel>()));
        Refresh();
    }

    /// <summary>Coins for a slot; any slot outside the calendar pays the first day's amount.</summary>
    public static int RewardFor(int slot) => slot >= 0 && slot < Rewards.Length ? Rewards[slot] : Rewards[0];

    /// <summary>The calendar's start day in the device's short date form.</summary>
    public static string DateText(DateTime day) => day.ToString("d", CultureInfo.CurrentCulture);

    /// <summary>Reads the calendar back and shows each day's state.</summary>
    public void Refresh()
    {
        int count = Prefs.GetInt(CountKey);
        string start = Prefs.GetString(StartKey);
        if (count > 0)
        {
            // Written in this machine's date form; a store carried over from other settings may still read as plain.
            if (DateTime.TryParse(start, CultureInfo.CurrentCulture, DateTimeStyles.None, out var startDay)
                || DateTime.TryParse(start, CultureInfo.InvariantCulture, DateTimeStyles.None, out startDay))
                diffDay = Math.Min(AdShow.AdDayDiff(startDay, World.WallClock.Now), rewardDay);
            else Log.Warn($"sign-in: the start day '{start}' cannot be read; today stays slot {diffDay}");
        }
        Log.Info("签到天数差: " + diffDay);
        for (int i = 0; i < checkInRecords.Length; i++)
        {
            checkInRecords[i] = Prefs.GetInt(RecordKey + i);
            if (i > diffDay && checkInRecords[i] != 2) checkInRecords[i] = 1;
        }
        for (int i = 0; i < checkInRecords.Length && i < checkInButtons.Count; i++)
        {
            if (checkInButtons[i] is not { IsDestroyed: false } day || day.Transform.ChildCount < 6) continue;
            var notYet = day.Transform.GetChild(3).GameObject;
            var today = day.Transform.GetChild(4).GameObject;
            var signed = day.Transform.GetChild(5).GameObject;
            switch (checkInRecords[i])
            {
                case 0 when i == diffDay:
                    notYet.SetActive(false); today.SetActive(true); signed.SetActive(false);
                    break;
                case 1:
                    notYet.SetActive(i != diffDay); today.SetActive(i == diffDay); signed.SetActive(false);
                    break;
                case 2:
                    notYet.SetActive(false); today.SetActive(false); signed.SetActive(true);
                    break;
            }
            // A day still to come waits; one gone by offers its make-up video.
            if (notYet.Transform.ChildCount >= 2)
            {
                bool past = i < diffDay;
                notYet.Transform.GetChild(0).GameObject.SetActive(past);
                notYet.Transform.GetChild(1).GameObject.SetActive(!past);
            }
        }
    }

    /// <summary>Signs today's slot, whichever day button was pressed (1-based <paramref name="id"/>).</summary>
    public void Sign(int id)
    {
        PanelSound.Click();
        signId = id - 1;
        int count = Prefs.GetInt(CountKey);
        // Also when the clock went back before the start day: there is no slot for today then.
        if (count >= 1 && diffDay <= 0)
        {
            AdShow.AdAlert("今日已签到!", "Signed in!");
            return;
        }
        if (diffDay >= rewardDay) return;
        if (checkInRecords[diffDay] is 0 or 1)
        {
            checkInRecords[diffDay] = 2;
            int unsigned = 0;
            foreach (var r in checkInRecords) if (r == 0) unsigned++;
            Log.Info("今日签到成功，未签到天数为" + unsigned);
            Prefs.SetInt(CountKey, count + 1);
            if (diffDay == 0) Prefs.SetString(StartKey, DateText(World.WallClock.Now));
            GetReward(diffDay);
        }
        else Log.Info("今日已签到");
        Store();
    }

    /// <summary>Makes up the missed slot <paramref name="id"/> − 1 for a rewarded video.</summary>
    public void BuSign(int id)
    {
        PanelSound.Click();
        int slot = id - 1;
        signId = slot;
        Log.Info("补签" + signId);
        if (slot < 0 || slot >= checkInRecords.Length || slot >= diffDay || checkInRecords[slot] == 2)
        {
            // Only a day gone by and not signed can be made up; a day to come is signed on its day.
            Log.Info($"sign-in: slot {slot} cannot be made up (today is slot {diffDay})");
            return;
        }
        ClientIdeSystem.Control(ClientIde.Video, VideoParameter, true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("观看完整视频才能补签成功!", "Only by watching the complete video can the endorsement be successful!");
                return;
            }
            // The panel may have closed while the video ran: the reward still lands in the store.
            int stored = Prefs.GetInt(RecordKey + slot);
            if (stored == 2 && (IsDestroyed || checkInRecords[slot] == 2))
            {
                Log.Info($"sign-in: slot {slot} is already made up");
                return;
            }
            if (IsDestroyed)
            {
                Prefs.SetInt(RecordKey + slot, 2);
                Prefs.Save();
                GetReward(slot);
                return;
            }
            checkInRecords[slot] = 2;
            GetReward(slot);
            Store();
        });
    }

    /// <summary>Pays the table's coins for <paramref name="today"/> and says so.</summary>
    public void GetReward(int today)
    {
        int coins = RewardFor(today);
        BrawnManager.Instance.AddCoins(coins);
        UIManager.Instance.GetPanel<MainPanel>().ChangeCoins();
        AdShow.AdAlert("恭喜签到获得 " + coins + " 金币奖励!", "Congratulations on signing get " + coins + " coin rewards!");
    }

    private void Store()
    {
        for (int i = 0; i < checkInRecords.Length; i++) Prefs.SetInt(RecordKey + i, checkInRecords[i]);
        Prefs.Save();
        if (!IsDestroyed) Refresh();
    }
}
