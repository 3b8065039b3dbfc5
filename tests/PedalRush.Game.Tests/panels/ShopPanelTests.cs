/*
 * Checks the bicycle shop: what each item shows, what buying and choosing store, and which outfit
 * appears. The stored state of an item is 1 when owned and 2 when in use, and other values look
 * like an item for sale. Opened shows the main panel first, so that a purchase can be seen there
 * too, and Look turns the visible parts of an item into one string. Buying and choosing are
 * separate steps, and exactly one bicycle is in use after a choice.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.panels;

public class ShopPanelTests
{
    private static (PanelWorld W, ShopPanel Shop) Opened(int coins = 0)
    {
        var w = new PanelWorld();
        w.UI.ShowPanel<MainPanel>();
        w.Frame();
        if (coins > 0) w.Store.Coins = coins;
        var shop = w.UI.ShowPanel<ShopPanel>();
        w.Seconds(1f);
        return (w, shop);
    }

    /// <summary>
    /// Joins the name of each visible part, so a part shown by mistake makes the string differ. All
    /// but the last carry a trailing space, which the expected strings need as well: "price buy "
    /// and "use ", but "used".
    /// </summary>
    private static string Look(SkinItem item) =>
        (item.priceObj.ActiveSelf ? "price " : "") + (item.buyBtn.GameObject.ActiveSelf ? "buy " : "") +
        (item.UseBtn.GameObject.ActiveSelf ? "use " : "") + (item.UsedBtn.GameObject.ActiveSelf ? "used" : "");

    /// <summary>
    /// Values outside 0 to 2, such as 7 and -1, fall back to the for-sale look, yet the item keeps
    /// the raw number it was given.
    /// </summary>
    [Theory]
    [InlineData(0, "price buy ")]
    [InlineData(1, "use ")]
    [InlineData(2, "used")]
    [InlineData(7, "price buy ")]
    [InlineData(-1, "price buy ")]
    public void Each_state_shows_exactly_its_look(int state, string look)
    {
        var (_, shop) = Opened();
        var item = shop.skinItems[1];
        item.UpdateState(state);
        Assert.Equal(look, Look(item));
        Assert.Equal(state, item.state);
    }

    [Fact]
    public void The_first_opening_gives_bicycle_0_in_use_and_offers_the_rest_at_their_prices()
    {
        var (_, shop) = Opened();
        Assert.True(shop.skinItems.Length >= 4);
        // Opening the shop writes this record itself, so a new player owns and uses bicycle 0
        // without buying it.
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin0"));
        Assert.Equal(0, Prefs.GetInt("TalmoraCurrentSkinNum"));
        Assert.Equal("used", Look(shop.skinItems[0]));
        for (int i = 1; i < shop.skinItems.Length; i++)
        {
            var item = shop.skinItems[i];
            Assert.Equal(i, item.id);
            Assert.True(item.price > 0);
            Assert.Equal("price buy ", Look(item));
            Assert.Equal("X" + item.price, item.priceText.Content);
        }
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_the_main_panel_follows()
    {
        var (w, shop) = Opened();
        // Exactly the price is the lower edge of what is enough, so the balance must end at 0 and
        // the purchase go through.
        w.Store.Coins = shop.skinItems[2].price;
        Assert.True(w.Events.Tap(shop.skinItems[2].buyBtn.GameObject));
        Assert.Equal(0, w.Store.Coins);
        Assert.Equal(1, Prefs.GetInt("TalmoraItemSkin2"));
        Assert.Equal("use ", Look(shop.skinItems[2]));
        Assert.Equal("0", shop.coins.Content);
        Assert.Equal("0", w.UI.GetPanel<MainPanel>().coins.Content);
        // Buying never changes the bicycle in use.
        Assert.Equal("used", Look(shop.skinItems[0]));
        Assert.Equal(0, Prefs.GetInt("TalmoraSelectedVehicleNum"));
    }

    [Fact]
    public void Short_of_coins_opens_the_free_coins_and_buys_nothing()
    {
        var (w, shop) = Opened();
        // One coin short is the nearest failing balance. The coins and the item's record must both
        // stay as they were.
        w.Store.Coins = shop.skinItems[1].price - 1;
        shop.Buy(1);
        w.Frame();
        Assert.True(UIManager.DescribeShown(nameof(GetCoinsPanel)).shown);
        Assert.Equal(shop.skinItems[1].price - 1, w.Store.Coins);
        Assert.Equal(0, Prefs.GetInt("TalmoraItemSkin1"));
    }

    [Fact]
    public void A_second_buy_of_the_same_bicycle_charges_nothing()
    {
        var (w, shop) = Opened(coins: 10000);
        shop.Buy(1);
        shop.Buy(1);
        // The price is taken off once, since the second call finds the bicycle already owned.
        Assert.Equal(10000 - shop.skinItems[1].price, w.Store.Coins);
    }

    [Fact]
    public void Choosing_an_owned_bicycle_makes_it_the_rides_and_the_old_one_merely_owned()
    {
        var (w, shop) = Opened(coins: 10000);
        shop.Buy(3);
        Assert.True(w.Events.Tap(shop.skinItems[3].UseBtn.GameObject));
        // The choice changes two records: bicycle 0 drops from 2 to 1 and bicycle 3 rises from 1
        // to 2. Both selection numbers must then name 3.
        Assert.Equal(1, Prefs.GetInt("TalmoraItemSkin0"));
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin3"));
        Assert.Equal(3, Prefs.GetInt("TalmoraCurrentSkinNum"));
        Assert.Equal(3, Prefs.GetInt("TalmoraSelectedVehicleNum"));
        Assert.Equal("use ", Look(shop.skinItems[0]));
        Assert.Equal("used", Look(shop.skinItems[3]));
        // Counts over all items, to catch a third bicycle left at 2 that the two checks above
        // would miss.
        int inUse = 0;
        for (int i = 0; i < shop.skinItems.Length; i++) if (Prefs.GetInt("TalmoraItemSkin" + i) == 2) inUse++;
        Assert.Equal(1, inUse);
    }

    /// <summary>
    /// Id 2 exists but is not owned, while 99 and -1 lie outside the item array, so Use must check
    /// the range before it reads an item.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_bicycle_not_owned_or_not_in_the_shop_cannot_be_chosen(int id)
    {
        var (_, shop) = Opened();
        shop.Use(id);
        Assert.Equal(0, Prefs.GetInt("TalmoraSelectedVehicleNum"));
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin0"));
    }

    [Fact]
    public void A_later_opening_keeps_what_is_stored()
    {
        var w = new PanelWorld();
        // Bicycle 0 is owned but not in use. The first-opening gift must not set it back to 2, or
        // two bicycles would be in use.
        Prefs.SetInt("TalmoraItemSkin0", 1);
        Prefs.SetInt("TalmoraItemSkin2", 2);
        var shop = w.UI.ShowPanel<ShopPanel>();
        w.Frame();
        Assert.Equal("use ", Look(shop.skinItems[0]));
        Assert.Equal("used", Look(shop.skinItems[2]));
        Assert.Equal(1, Prefs.GetInt("TalmoraItemSkin0"));
    }

    /// <summary>
    /// A shown value of -1 matches no index in the loop, so it stands for no outfit at all. Stored
    /// numbers outside the list, such as 4 and -2, give that result.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, -1)]
    [InlineData(-2, -1)]
    public void The_outfit_shown_is_the_stored_one(int stored, int shown)
    {
        var w = new PanelWorld();
        Prefs.SetInt("CurrentWearNum", stored);
        var shop = w.UI.ShowPanel<ShopPanel>();
        w.Frame();
        var wear = shop.GetComponentInChildren<WearEquip>()!;
        for (int i = 0; i < wear.wears.Length; i++) Assert.Equal(i == shown, wear.wears[i].ActiveSelf);
    }
}
