using System.Globalization;

namespace PedalRush.Game.hud;

/// <summary>Distances with the unit ("130m"), made once each for the distances a ride reaches.</summary>
public static class MetreTexts
{
    private static readonly string?[] made = new string?[20000];

    public static string For(int metres)
    {
        if ((uint)metres >= (uint)made.Length) return metres.ToString(CultureInfo.InvariantCulture) + "m";
        return made[metres] ??= metres.ToString(CultureInfo.InvariantCulture) + "m";
    }
}
