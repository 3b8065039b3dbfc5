using System.Globalization;

namespace PedalRush.Game.hud;

/// <summary>"+N" pop-up texts, made once each, so a near miss in the middle of a ride makes no garbage.</summary>
public static class PlusTexts
{
    private static readonly string?[] made = new string?[256];

    public static string For(int amount)
    {
        if ((uint)amount >= (uint)made.Length) return "+" + amount.ToString(CultureInfo.InvariantCulture);
        return made[amount] ??= "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
