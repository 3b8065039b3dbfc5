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

    /// <summary>
    /// Makes the texts a ride shows most (distance and coins up to <paramref name="integersUpTo"/>, nitro, speeds
    /// up to <paramref name="speedsUpTo"/>) ahead, at a scene load, instead of one by one as the ride meets them.
    /// </summary>
    public static void Prefill(int integersUpTo, float speedsUpTo)
    {
        for (int n = 0; n <= Math.Min(integersUpTo, IntMax - 1); n++) Integer(n);
        for (int n = 0; n < padded.Length; n++) Padded3(n);
        int top = (int)Math.Min(speedsUpTo * 100f, HundredthsMax - 1);
        for (int k = 0; k <= top; k++)
        {
            ref var slot = ref hundredths[k - HundredthsMin];
            slot ??= (k / 100.0).ToString("0.00", CultureInfo.InvariantCulture);
        }
    }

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
