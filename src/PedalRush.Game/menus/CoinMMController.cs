using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>Shows the "low coins" read-out instead of the balance while the stored balance is below one.</summary>
public sealed class CoinMMController : Component
{
    public GameObject? CoinsText;
    public GameObject? LowCoinsText;

    protected override void OnEnable()
    {
        bool low = Prefs.GetInt(StoredKeys.TotalCoins) < 1;
        LowCoinsText?.SetActive(low);
        CoinsText?.SetActive(!low);
    }
}
