using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>Coin balance read-out of the template menus; works on the stored balance directly.</summary>
public sealed class TotalCoins : Component
{
    public static TotalCoins? staticInstance;

    protected override void Start() => staticInstance = this;

    public int getCoinCount() => Prefs.GetInt(StoredKeys.TotalCoins);

    public void deductCoins(int n) => Prefs.SetInt(StoredKeys.TotalCoins, getCoinCount() - n);
}
