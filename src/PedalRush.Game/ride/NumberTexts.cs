using System.Globalization;

namespace PedalRush.Game.ride;

/// <summary>
/// Read-out texts for numbers that change every frame (speed, distance, coins, nitro). Each text is made once
/// and kept, so a steady ride makes no garbage; numbers outside the kept range are formatted on the spot.
/// </summary>
public static class NumberTexts
{
    private const int IntMin = -1000;
    private const int IntMax = 100_000;
    private const int HundredthsMin = -20_000;
    private const int HundredthsMax = 100_000;

    private static readonly string?[] plain = new string?[IntMax - IntMin];
    private static readonly string?[] padded = new string?[1000];
    private static readonly string?[] hundredths = new string?[HundredthsMax - HundredthsMin];

    /// <summary>The whole number in plain decimal digits.</summary>
    public static string Integer(int n)
    {
        if (n < IntMin || n >= IntMax) return n.ToString(CultureInfo.InvariantCulture);
        ref var slot = ref plain[n - IntMin];
        return slot ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Left-padded with "0" to three characters: 7 → "007", 1234 → "1234".</summary>
    public static string Padded3(int n)
    {
        if (n < 0 || n >= padded.Length) return Integer(n).PadLeft(3, '0');
        ref var slot = ref padded[n];
        return slot ??= n.ToString(CultureInfo.InvariantCulture).PadLeft(3, '0');
    }

    /// <summary>Two decimals ("0.00"), rounded half away from zero.</summary>
    public static string Fixed2(float value)
    {
        if (!float.IsFinite(value)) return value.ToString("0.00", CultureInfo.InvariantCulture);
        double scaled = Math.Round(value * 100.0, MidpointRounding.AwayFromZero);
        if (scaled < HundredthsMin || scaled >= HundredthsMax) return value.ToString("0.00", CultureInfo.InvariantCulture);
        int key = (int)scaled;
        ref var slot = ref hundredths[key - HundredthsMin];
        return slot ??= (key / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>Round to the nearest whole number, exact halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundHalfEven(float value)
    {
        if (!float.IsFinite(value)) return 0;
        double r = Math.Round((double)value, MidpointRounding.ToEven);
        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }
}
