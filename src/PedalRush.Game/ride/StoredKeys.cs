using System.Globalization;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.ride;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Keys are case-sensitive; a key read
/// before it was ever written gives the reader's default (0, 0.0 or "").
/// </summary>
public static class StoredKeys
{
    // Economy and progress.
    public const string TotalCoins = "ZorvikTotalCoins";
    public const string Brawns = "ZorvikTestBrawns";
    public const string BrawnsTime = "ZorvikTestBrawnsTime";
    public const string Levels = "TestLevels";
    public const string FirstTestValue = "FirstTestValue";
    public const string GameMusicValue = "GameMusicValue";
    public const string GameSoundValue = "GameSoundValue";

    // Selections for the next ride.
    public const string SelectedVehicleNum = "TalmoraSelectedVehicleNum";
    public const string SelectedEnvNum = "SelectedEnvNum";
    public const string SelectedOptionNum = "SelectedOptionNum";
    public const string CurrentSkinNum = "TalmoraCurrentSkinNum";

    // Ownership and unlock records (families end in a number; see the helpers below).
    public const string ItemSkinPrefix = "TalmoraItemSkin";
    public const string GirdBoxPrefix = "GirdBox";
    public const string PackGetState = "TalmoraPackGetState";
    public const string CurrentWearNum = "CurrentWearNum";

    // Power-up store.
    public const string NitrousCount = "NitrousCount";
    public const string MagnetCount = "MagnetCount";

    /// <summary>Most nitro units the store sells; most magnet levels.</summary>
    public const int MaxNitrousUnits = 100;
    public const int MaxMagnetLevel = 4;

    // Ride records.
    public const string BestDistance = "BestDistance";

    // Daily sign-in.
    public const string CheckDayCount = "checkDayCount";
    public const string CheckDay = "checkDay";
    public const string CheckInRecordPrefix = "CheckInRecord";

    // Settings and first-time flags.
    public const string SoundOn = "SoundOn";
    public const string LanguageText = "LanguageText";
    public const string LanguageSound = "LanguageSound";
    public const string ForFirstTime = "forfirsttime";
    public const string IsEnglishLanguage = "IsEnglishLanguage";
    public const string UserName = "UserName";
    public const string TiltPlayTimes = "tiltPlayTimes";
    public const string FirstTimeLaunch = "FirstTimeLaunch";
    public const string FirstTimeTruck = "FirstTimeTruck";
    public const string PrivacyPolicy = "Agree to the privacy policy";
    public const string PrivacyAgreed = "Agreed";

    // Read by the game, written by nothing (they keep their defaults).
    public const string SelectedBus = "SelectedBus";
    public const string StoreBackScene = "StoreBackScene";
    public const string BusTotalCoins = "BusTotalCoins";

    /// <summary>"SoundOn" holds 1 for muted: any value but 0 means the sound is off.</summary>
    public static bool IsMuted() => Prefs.GetInt(SoundOn) != 0;

    /// <summary>A garage item's unlock record: its prefix (set per item) followed by the item id.</summary>
    public static string ItemUnlocked(string prefix, int id) => prefix + Digits(id);

    public static string ItemSkin(int bikeId) => ItemSkinPrefix + Digits(bikeId);
    public static string GirdBox(int cell) => GirdBoxPrefix + Digits(cell);
    public static string CheckInRecord(int slot) => CheckInRecordPrefix + Digits(slot);

    /// <summary>
    /// The best distance is kept as a whole number (ride distances are whole display units). A float written
    /// under the key by an older build or by hand still reads back, rounded the same way the ride rounds.
    /// </summary>
    public static int ReadBestDistance()
    {
        var store = Engine.Core.World.Current.Prefs;
        if (!store.TryGetValue(BestDistance, out var v)) return 0;
        return v.Kind switch
        {
            PrefKind.Int => v.IntValue,
            PrefKind.Float when float.IsFinite(v.FloatValue) => (int)Math.Clamp(MathF.Round(v.FloatValue), int.MinValue, int.MaxValue),
            _ => 0,
        };
    }

    public static void WriteBestDistance(float distance)
    {
        int whole = float.IsFinite(distance) ? (int)Math.Clamp(MathF.Round(distance), int.MinValue, int.MaxValue) : 0;
        Prefs.SetInt(BestDistance, whole);
    }

    // Suffix numbers are plain decimal digits, never padded: slot 0 is CheckInRecord0.
    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
