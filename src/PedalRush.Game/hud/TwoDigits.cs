using System.Globalization;

namespace PedalRush.Game.hud;

/// <summary>A speed as at least two digits ("05", "23"), rounded half away from zero; made once per value.</summary>
public static class TwoDigits
{
    private const int Min = -99;
    private static readonly string?[] made = new string?[1100];

    public static string For(float value)
    {
        if (!float.IsFinite(value)) return value.ToString("00", CultureInfo.InvariantCulture);
        double r = Math.Round((double)value, MidpointRounding.AwayFromZero);
        if (r < Min || r >= Min + made.Length) return value.ToString("00", CultureInfo.InvariantCulture);
        int n = (int)r;
        return made[n - Min] ??= n.ToString("00", CultureInfo.InvariantCulture);
    }
}
