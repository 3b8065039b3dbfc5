using System.Globalization;

namespace PedalRush.Game.hud;

/// <summary>"+N" pop-up texts, made once each, so a near miss in the middle of a ride makes no garbage.</summary>
public static class PlusTexts
{
    private static readonly string?[] made = new string?[256];

    /// <summary>Makes every text ahead (at the ride's load), so the first pop-up of a ride makes none.</summary>
    public static void Prefill()
    {
        for (int i = 0; i < made.Length; i++) For(i);
    }

    public static string For(int amount)
    {
        if ((uint)amount >= (uint)made.Length) return "+" + amount.ToString(CultureInfo.InvariantCulture);
        return made[amount] ??= "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
