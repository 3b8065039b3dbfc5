using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>
/// The coin lock of one garage item: its price, padlock and price tag, and the stored unlock record under
/// <see cref="prefix"/> + <see cref="id"/> (1 = unlocked). Free items unlock themselves when first shown.
/// </summary>
public sealed class LockController : Component
{
    public int price;
    public Text? priceText;
    public int totalCoins;
    public GameObject? lockImage;
    public bool isLock;
    public string prefix = "";
    public int id;

    /// <summary>The price tag's holder, hidden with the padlock once the item is owned.</summary>
    public GameObject? priceTag;

    public string UnlockKey => StoredKeys.ItemUnlocked(prefix, id);

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the store again: the balance, the free unlock, the price and the padlock.</summary>
    public void Refresh()
    {
        totalCoins = Prefs.GetInt(StoredKeys.TotalCoins);
        // Free items unlock themselves; a record already set (a shop's "in use" 2) is kept.
        if (price <= 0 && Prefs.GetInt(UnlockKey) == 0) Prefs.SetInt(UnlockKey, 1);
        if (priceText is not null) priceText.Content = NumberTexts.Integer(price);
        Unlock(Prefs.GetInt(UnlockKey) == 0);
    }

    public void Unlock(bool u)
    {
        isLock = u;
        lockImage?.SetActive(u);
        priceTag?.SetActive(u);
    }

    public void Purchased()
    {
        BrawnManager.Instance.DelCoins(price);
        totalCoins = BrawnManager.Instance.Coins;
        Log.Info("prefix " + prefix + " id " + id);
        if (Prefs.GetInt(UnlockKey) == 0) Prefs.SetInt(UnlockKey, 1);
        Prefs.Save();
        Unlock(false);
    }
}
