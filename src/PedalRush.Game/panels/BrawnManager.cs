using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.panels;

/// <summary>The player's economy; here only the coin credit the ride's award needs, on the stored balance.</summary>
public sealed class BrawnManager
{
    private static BrawnManager? instance;
    private readonly PreferenceStore store;

    public string CoinsPPName = "ZorvikTotalCoins";

    private BrawnManager(PreferenceStore store) { this.store = store; }

    /// <summary>The store of the running world; a new world starts a fresh one.</summary>
    public static BrawnManager Instance
    {
        get
        {
            var prefs = World.Current.Prefs;
            if (instance is null || instance.store != prefs) instance = new BrawnManager(prefs);
            return instance;
        }
    }

    // Read fresh every time: the score card writes the balance directly.
    public int Coins
    {
        get => store.GetInt(CoinsPPName);
        set
        {
            store.SetInt(CoinsPPName, value);
            store.Save();
        }
    }

    public void AddCoins(int n) => Coins = Coins + n;
}
