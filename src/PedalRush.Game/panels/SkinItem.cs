/*
 * Presents one shop entry: its buttons hand the id to ShopPanel, which checks and stores the
 * purchase or choice, then pushes the resulting state back through UpdateState.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>One bicycle of the shop with its three looks: for sale (price and buy), owned (use), in use.</summary>
public sealed class SkinItem : Component
{
    /// <summary>
    /// Buy and Use index skinItems with this, and it ends the key the state is saved under.
    /// </summary>
    public int id;
    public int price;
    public int state;
    public GameObject priceObj = null!;
    public Text priceText = null!;
    public Button buyBtn = null!;
    public Button UseBtn = null!;
    public Button UsedBtn = null!;

    protected override void Start()
    {
        priceText.Content = "X" + price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buyBtn.OnClick.AddListener(() => UIManager.Instance.GetPanel<ShopPanel>().Buy(id));
        UseBtn.OnClick.AddListener(() => UIManager.Instance.GetPanel<ShopPanel>().Use(id));
    }

    public void UpdateState(int s)
    {
        state = s;
        // Any value but Owned or InUse, say 3, falls back to the for-sale look.
        priceObj.SetActive(s != ShopPanel.InUse && s != ShopPanel.Owned);
        buyBtn.GameObject.SetActive(s != ShopPanel.InUse && s != ShopPanel.Owned);
        UseBtn.GameObject.SetActive(s == ShopPanel.Owned);
        UsedBtn.GameObject.SetActive(s == ShopPanel.InUse);
    }
}
