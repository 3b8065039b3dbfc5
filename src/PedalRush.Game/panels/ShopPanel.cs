using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.panels;

/// <summary>
/// The bicycle shop: buys bicycles for coins and picks the owned one to ride. Bicycle 0 is given, in use, the
/// first time the shop opens; the one in use is also the ride's (and the garage's) selected vehicle.
/// </summary>
public sealed class ShopPanel : BannerPanel
{
    public const int ForSale = 0, Owned = 1, InUse = 2;

    public Text coins = null!;
    public Button CloseBtn = null!;
    public Button GetCoinsBtn = null!;
    /// <summary>Entry i has id i.</summary>
    public SkinItem[] skinItems = Array.Empty<SkinItem>();
    private string SaveSkinName = StoredKeys.ItemSkinPrefix;
    private string SaveWearName = "RunItemWear";

    public override void Init()
    {
        ChangeCoins();
        CloseBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<ShopPanel>()));
        GetCoinsBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<GetCoinsPanel>()));
        foreach (var item in skinItems)
        {
            if (item.id == 0 && State(0) == ForSale)
            {
                Prefs.SetInt(SaveSkinName + 0, InUse);
                Prefs.SetInt(StoredKeys.CurrentSkinNum, 0);
                Prefs.Save();
            }
            item.UpdateState(State(item.id));
        }
    }

    public void ChangeCoins() => coins.Content = BrawnManager.Instance.Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ChangeBrawn() { }

    public void Buy(int id)
    {
        PanelSound.Click();
        if (Item(id) is not { } item) return;
        // A second press on the same entry (or a stale one) must not charge twice.
        if (State(id) != ForSale) { Log.Info($"bicycle {id} is already owned"); return; }
        var store = BrawnManager.Instance;
        if (store.Coins < item.price)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        store.DelCoins(item.price);
        Prefs.SetInt(SaveSkinName + id, Owned);
        Prefs.Save();
        UIManager.Instance.GetPanel<MainPanel>().ChangeCoins();
        ChangeCoins();
        RefItem();
    }

    public void Use(int id)
    {
        PanelSound.Click();
        if (Item(id) is null) return;
        // Only an owned bicycle can be ridden; the entry's buttons already keep to that.
        if (State(id) == ForSale) { Log.Info($"bicycle {id} is not owned"); return; }
        foreach (var item in skinItems)
            if (State(item.id) == InUse) Prefs.SetInt(SaveSkinName + item.id, Owned);
        Prefs.SetInt(SaveSkinName + id, InUse);
        Prefs.SetInt(StoredKeys.CurrentSkinNum, id);
        Prefs.SetInt(StoredKeys.SelectedVehicleNum, id);
        Prefs.Save();
        RefItem();
    }

    /// <summary>Every entry takes its stored state.</summary>
    public void RefItem()
    {
        foreach (var item in skinItems) item.UpdateState(State(item.id));
    }

    private int State(int id) => Prefs.GetInt(SaveSkinName + id);

    private SkinItem? Item(int id)
    {
        if (id >= 0 && id < skinItems.Length && skinItems[id] is { IsDestroyed: false } item) return item;
        Log.Error($"the shop has no bicycle {id}");
        return null;
    }

    /// <summary>The outfit key, kept with the shop; nothing writes it yet.</summary>
    internal string WearKey => SaveWearName;
}
