using System.Globalization;
using PedalRush.Engine.Storage;

namespace PrefsTorture;

/// <summary>
/// The value set written for generation n. Every value is derived from n and the text length varies with it,
/// so a torn or mixed write shows up as a mismatch. Shared with the kill test, which checks what is left.
/// </summary>
internal static class TortureSet
{
    public const string CounterKey = "Counter";
    private const string FloatKey = "Float counter";
    private const string TextKey = "文本 with spaces";
    private const string OddKey = "Odd generation";
    private static readonly string[] BlockKeys = MakeBlockKeys(16);

    public static void Write(PreferenceStore store, int n)
    {
        store.SetInt(CounterKey, n);
        store.SetFloat(FloatKey, n + 0.25f);
        store.SetString(TextKey, Text(n));
        for (int k = 0; k < BlockKeys.Length; k++) store.SetInt(BlockKeys[k], n * 31 + k);
        if (n % 2 == 1) store.SetString(OddKey, "yes");
        else store.DeleteKey(OddKey);
    }

    /// <summary>Null when the store holds exactly one generation's set, else what is wrong.</summary>
    public static string? Check(PreferenceStore store)
    {
        int n = store.GetInt(CounterKey, -1);
        if (n < 1) return $"no counter (keys: {string.Join(", ", store.Keys)})";
        if (store.GetFloat(FloatKey, float.NaN) != n + 0.25f) return $"generation {n}: float is {store.GetFloat(FloatKey, float.NaN)}";
        if (store.GetString(TextKey, "?") != Text(n)) return $"generation {n}: text is '{store.GetString(TextKey, "?")}'";
        for (int k = 0; k < BlockKeys.Length; k++)
            if (store.GetInt(BlockKeys[k], -1) != n * 31 + k) return $"generation {n}: {BlockKeys[k]} is {store.GetInt(BlockKeys[k], -1)}";
        if (store.HasKey(OddKey) != (n % 2 == 1)) return $"generation {n}: odd marker present = {store.HasKey(OddKey)}";
        int expectedCount = 3 + BlockKeys.Length + (n % 2);
        if (store.Keys.Count != expectedCount) return $"generation {n}: {store.Keys.Count} keys instead of {expectedCount}";
        return null;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture) + " 骑手 " + new string('x', n % 211);

    private static string[] MakeBlockKeys(int count)
    {
        var keys = new string[count];
        for (int k = 0; k < count; k++) keys[k] = "CheckInRecord" + k.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
