using System.Globalization;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.panels;

/// <summary>
/// The player's economy: coins, stamina ("brawns") with its time refill, unlocked levels, the level of the
/// current ride and the two volumes. Every write goes straight to the preference store and is saved.
/// </summary>
public sealed class BrawnManager
{
    private static BrawnManager? instance;

    private int coins;
    public string CoinsPPName = "ZorvikTotalCoins";
    private int brawns = -1;
    public string BrawnsPPName = "ZorvikTestBrawns";
    public int BrawnsMax = 10;
    public int BrawnsTime = 300;
    private string getBrawnsTime = "";
    public string BrawnsTimePPName = "ZorvikTestBrawnsTime";
    private float musicValue = 1.0f;
    public string MusicPPName = "GameMusicValue";
    private float soundValue = 1.0f;
    public string SoundPPName = "GameSoundValue";
    public int tempLevelId = 1;
    public int tempModeId;
    public string levelSaveName = "TestLevels";
    private int levels = 1;

    private readonly PreferenceStore store;

    // The last stamp parsed, so the per-frame refill does not parse the same text again.
    private string? parsedStampText;
    private DateTime parsedStamp;
    private bool parsedStampValid;
    private string? reportedBadStamp;

    private BrawnManager(PreferenceStore store) { this.store = store; }

    /// <summary>The store of the running world; a new world (a new run) starts a fresh one.</summary>
    public static BrawnManager Instance
    {
        get
        {
            var prefs = World.Current.Prefs;
            if (instance is null || instance.store != prefs) instance = new BrawnManager(prefs);
            return instance;
        }
    }

    /// <summary>The clock the refill reads: the world's wall clock, which testers can move.</summary>
    public static Func<DateTime> Now { get; set; } = static () => World.Current.WallClock.Now;

    /// <summary>The date-and-time text form of the stamp: the device's own conventions.</summary>
    public static CultureInfo StampCulture => CultureInfo.CurrentCulture;

    // The garage and the score card write the coin key directly, so it is read fresh before every use.
    public int Coins
    {
        get { coins = store.GetInt(CoinsPPName); return coins; }
        set { coins = value; WriteInt(CoinsPPName, coins); }
    }

    public void AddCoins(int n) => Coins = Coins + n;

    /// <summary>No lower bound: callers compare the balance with the price first.</summary>
    public void DelCoins(int n) => Coins = Coins - n;

    public int Brawns
    {
        get
        {
            if (brawns == -1) brawns = store.GetInt(BrawnsPPName);
            return brawns;
        }
        set { brawns = value; WriteInt(BrawnsPPName, brawns); }
    }

    /// <summary>Rewards: no cap.</summary>
    public void AddBrawns(int n) => Brawns = Brawns + n;

    /// <summary>The time refill: a grant that would pass the cap is refused whole.</summary>
    public void AddBrawnByTime(int n)
    {
        int now = Brawns;
        if (now + n > BrawnsMax)
        {
            Log.Info("体力已达上限!");
            return;
        }
        Brawns = now + n;
    }

    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime.Length == 0) getBrawnsTime = store.GetString(BrawnsTimePPName);
            return getBrawnsTime;
        }
        set
        {
            getBrawnsTime = value ?? "";
            store.SetString(BrawnsTimePPName, getBrawnsTime);
            store.Save();
        }
    }

    public float MusicValue
    {
        get { musicValue = store.GetFloat(MusicPPName); return musicValue; }
        set { musicValue = value; WriteFloat(MusicPPName, value); }
    }

    public float SoundValue
    {
        get { soundValue = store.GetFloat(SoundPPName); return soundValue; }
        set { soundValue = value; WriteFloat(SoundPPName, value); }
    }

    public void ChangeMusicValue(int d) => MusicValue = store.GetFloat(MusicPPName) + d;
    public void ChangeSoundValue(int d) => SoundValue = store.GetFloat(SoundPPName) + d;

    public int Levels
    {
        get
        {
            if (levels == 1) levels = store.GetInt(levelSaveName);
            return levels;
        }
        set { levels = value; WriteInt(levelSaveName, levels); }
    }

    public void NextLevel() => Levels = Levels + 1;

    /// <summary>
    /// Drops every in-memory copy so the next read comes from the store again: after the whole store was
    /// wiped, a kept copy would show coins, stamina or levels the player no longer has.
    /// </summary>
    public void Forget()
    {
        coins = 0;
        brawns = -1;
        getBrawnsTime = "";
        levels = 1;
        parsedStampText = null;
        parsedStampValid = false;
        reportedBadStamp = null;
    }

    /// <summary>The current local time in the stamp's text form.</summary>
    public static string StampText(DateTime t) => t.ToString(StampCulture);

    /// <summary>
    /// One refill step at <paramref name="now"/>: gives the time since the stamp and, past
    /// <see cref="BrawnsTime"/> seconds, grants one point per whole period (refused if it would pass the cap)
    /// and restamps. False, with nothing changed, when the stamp cannot be read.
    /// </summary>
    public bool RefillStep(DateTime now, out TimeSpan elapsed, out bool refilled)
    {
        elapsed = default;
        refilled = false;
        if (!TryStamp(out var stamp)) return false;
        elapsed = now - stamp;
        if (elapsed.TotalSeconds > BrawnsTime)
        {
            int n = (int)elapsed.TotalSeconds / BrawnsTime;
            AddBrawnByTime(n);
            GetBrawnsTime = StampText(now);
            refilled = true;
        }
        return true;
    }

    private bool TryStamp(out DateTime stamp)
    {
        var text = GetBrawnsTime;
        if (!ReferenceEquals(text, parsedStampText))
        {
            parsedStampText = text;
            parsedStampValid = DateTime.TryParse(text, StampCulture, DateTimeStyles.None, out parsedStamp);
        }
        stamp = parsedStamp;
        if (!parsedStampValid && reportedBadStamp != text)
        {
            reportedBadStamp = text;
            Log.Warn($"stamina refill stamp '{text}' cannot be read; no refill until it is written again");
        }
        return parsedStampValid;
    }

    private void WriteInt(string key, int v)
    {
        store.SetInt(key, v);
        store.Save();
    }

    private void WriteFloat(string key, float v)
    {
        store.SetFloat(key, v);
        store.Save();
    }
}
