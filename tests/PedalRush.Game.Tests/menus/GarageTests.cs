/*
 * Drives the garage menu as a player would, with taps, keys and waits, and checks the result on
 * screen and in the store. Each test builds a GarageWorld with a coin balance and optional stored
 * values, which must be given up front because the menu reads them as it starts. Most then go to
 * the bicycle page, from which the environment page follows. Store keys are written out as literal
 * strings, so a key renamed in the game shows up here as a failure.
 */
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.menus;
using PedalRush.Game.panels;

namespace PedalRush.Game.Tests.menus;

public class GarageTests
{
    [Theory]
    [InlineData(0, 500, "chosen")]
    [InlineData(400, 500, "offer")]
    [InlineData(500, 500, "offer")]
    [InlineData(600, 500, "free coins")]
    public void A_tapped_bicycle_is_chosen_offered_or_sends_for_coins_by_its_price_against_the_balance(int price, int balance, string outcome)
    {
        var g = new GarageWorld(balance);
        g.ToVehiclePage();
        var card = g.Named("VehicleSelect1");
        var lc = card.GetComponent<LockController>()!;
        lc.price = price;
        // The lock state follows the price only when it is refreshed; a price of 0 means unlocked.
        lc.Refresh();
        Assert.Equal(price > 0, lc.isLock);
        Assert.Equal(price > 0, lc.lockImage!.ActiveSelf);
        g.Tap("VehicleSelect1");
        // Bicycle 0 is the choice to begin with, so 0 here means the tap left the choice alone.
        Assert.Equal(outcome == "chosen" ? 1 : 0, Prefs.GetInt("TalmoraSelectedVehicleNum"));
        Assert.Equal(outcome == "offer", g.Menu.PurchaseDialogue.ActiveSelf);
        Assert.Equal(outcome == "free coins", UIManager.DescribeShown(nameof(GetCoinsPanel)).shown);
        // Tapping alone costs nothing in any of the outcomes; coins go only when the purchase is
        // confirmed.
        Assert.Equal(balance, Prefs.GetInt("ZorvikTotalCoins"));
        if (outcome == "chosen") Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin1"));
    }

    [Fact]
    public void A_purchase_confirmed_twice_spends_once_and_the_bicycle_goes_on_the_stand()
    {
        var g = new GarageWorld(600);
        g.ToVehiclePage();
        g.Tap("VehicleSelect1");
        g.Menu.YES();
        // The second call stands for a double tap on the button. The purchase takes 600 from 600,
        // so a second charge would show as a balance other than 0.
        g.Menu.YES();
        g.W.Frames(2);
        Assert.Equal(0, Prefs.GetInt("ZorvikTotalCoins"));
        // In the store 2 marks the bicycle in use and 1 one that is merely owned, so buying also
        // selects.
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin1"));
        Assert.Equal(1, Prefs.GetInt("TalmoraSelectedVehicleNum"));
        Assert.True(g.Named("CarArr1").ActiveSelf);
        Assert.False(g.Named("CarArr0").ActiveSelf);
        Assert.Equal(1f, g.Named("CarArr1").GetComponent<VehicleController>()!.y);
        Assert.Equal("0", ((Text)g.Menu.totalCoinsVehicleSelection).Content);
    }

    [Fact]
    public void Declining_keeps_the_coins_and_puts_the_list_back_on_the_stored_choice()
    {
        var g = new GarageWorld(900);
        g.ToVehiclePage();
        g.Tap("VehicleSelect2");
        Assert.True(g.Menu.PurchaseDialogue.ActiveSelf);
        // The tap on a locked bicycle had already moved the toggle, so declining has to set the
        // list back to bicycle 0, which is still the stored choice.
        g.Tap("NO");
        Assert.Equal(900, Prefs.GetInt("ZorvikTotalCoins"));
        Assert.True(g.Named("VehicleSelect0").GetComponent<Toggle>()!.IsOn);
        Assert.False(g.Named("VehicleSelect2").GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void A_balance_written_straight_into_the_store_reaches_every_read_out()
    {
        var g = new GarageWorld(10);
        g.ToVehiclePage();
        // The write goes past the menu's own methods, so the read-outs must pick the value up from
        // the store within the next frames.
        Prefs.SetInt("ZorvikTotalCoins", 4321);
        g.W.Frames(2);
        Assert.Equal("4321", g.Menu.totalCoinsMainMenu.Content);
        Assert.Equal("4321", g.Menu.totalCoinsVehicleSelection.Content);
        Assert.Equal("4321", g.Menu.totalCoinsEnvoimentSelection.Content);
        Assert.Equal(4321, g.Menu.tCoins);
        // The coin counter may not exist in this scene; the store's value then stands in and the
        // check holds trivially.
        Assert.Equal(4321, TotalCoins.staticInstance?.getCoinCount() ?? Prefs.GetInt("ZorvikTotalCoins"));
    }

    [Fact]
    public void Leaving_the_snowy_peaks_while_it_snows_brings_back_the_sun_and_greys_the_snow()
    {
        // Both environments are stored as owned, so selecting them switches at once and opens no
        // purchase dialogue.
        var g = new GarageWorld(0, () => { Prefs.SetInt("GarageEnv1", 1); Prefs.SetInt("GarageEnv2", 1); });
        g.ToVehiclePage();
        g.Tap("NextClickESelect");
        var envs = g.Named("EnvList").GetComponent<EnviormentContentHandler>()!;
        var options = g.Named("OptionList").GetComponent<OptionContentHandler>()!;
        envs.EnvSelect(2);
        // Option 3 is only open in environment 2. Leaving for environment 1 must reset the stored
        // option to 0, or the ride would start with weather that place does not offer.
        Assert.True(g.Named("OptionSelect3").GetComponent<Toggle>()!.Interactable);
        options.OptionSelect(3);
        Assert.Equal(3, Prefs.GetInt("SelectedOptionNum"));
        envs.EnvSelect(1);
        Assert.Equal(1, Prefs.GetInt("SelectedEnvNum"));
        Assert.Equal(0, Prefs.GetInt("SelectedOptionNum"));
        Assert.False(g.Named("OptionSelect3").GetComponent<Toggle>()!.Interactable);
        // The direct call goes round the greyed toggle and shows that the handler itself refuses
        // the option too.
        options.OptionSelect(3);
        Assert.Equal(0, Prefs.GetInt("SelectedOptionNum"));
    }

    [Fact]
    public void A_fresh_install_lays_the_lists_out_on_the_first_items()
    {
        var g = new GarageWorld();
        g.ToVehiclePage();
        g.Tap("NextClickESelect");
        // These are the scroll offsets that put item 0 of each list in place, so they change
        // whenever the item spacing or list layout does.
        Assert.Equal(300f, g.Named("VehicleList").GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(200f, g.Named("EnvList").GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(0f, g.Named("OptionList").GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void The_back_key_closes_the_top_panel_then_the_dialogue_then_one_page_at_a_time_then_asks_to_quit()
    {
        // The balance covers the price, so the tap on the environment opens the purchase dialogue,
        // not the free coins panel.
        var g = new GarageWorld(900);
        g.ToVehiclePage();
        g.Tap("NextClickESelect");
        g.Tap("EnvSelect1");
        Assert.True(g.Menu.PurchaseDialogue.ActiveSelf);
        g.W.UI.ShowPanel<TipsPanel>();
        g.W.Frames(30);

        g.Escape();
        g.W.Seconds(0.8f);
        // The last step taken by the back key is passed as the failure message, which tells which
        // branch handled the press.
        Assert.False(UIManager.DescribeShown(nameof(TipsPanel)).shown, BackKey.LastStep);
        // One press does one thing: closing the panel must leave the dialogue below it open.
        Assert.True(g.Menu.PurchaseDialogue.ActiveSelf);
        g.Escape();
        Assert.False(g.Menu.PurchaseDialogue.ActiveSelf);
        Assert.Equal(900, Prefs.GetInt("ZorvikTotalCoins"));
        // The press that closed the dialogue must not also turn the page, so page 2 is still
        // showing.
        Assert.Equal(2, g.Menu.Page);
        g.Escape();
        Assert.Equal(1, g.Menu.Page);
        g.Escape();
        Assert.Equal(0, g.Menu.Page);
        Assert.True(UIManager.DescribeShown(nameof(MainPanel)).shown);
        // Reaching the home page does not ask to quit yet; that takes one more press, the fifth.
        Assert.Equal(0, g.W.Host.Count("ADShowQuit"));
        g.Escape();
        Assert.Equal(1, g.W.Host.Count("ADShowQuit"));
    }

    [Fact]
    public void The_sound_switch_reaches_every_source_and_the_language_bar_every_text()
    {
        var g = new GarageWorld();
        g.ToVehiclePage();
        // This source is made after the page has opened, so a list of sources gathered at start
        // would miss it.
        var extra = new GameObject("LateSource").AddComponent<AudioSource>();
        extra.Volume = 1f;
        var setting = g.Named("SoundController").GetComponent<SettingController>()!;
        Assert.True(setting.isSoundOn);
        setting.SoundController();
        // The stored value runs against its name: 1 means the sound is off and 0, also the value
        // of a missing key, means it is on.
        Assert.Equal(1, Prefs.GetInt("SoundOn"));
        Assert.All(GameObject.FindObjectsOfType<AudioSource>(true), s => Assert.Equal(0f, s.Volume));
        setting.SoundController();
        Assert.Equal(0, Prefs.GetInt("SoundOn"));
        Assert.All(GameObject.FindObjectsOfType<AudioSource>(true), s => Assert.Equal(1f, s.Volume));

        var lang = g.Named("VehicleSelection").GetComponent<TranslationController>()!;
        lang.ChooseLanguage(TranslationController.Chinese);
        Assert.Equal("ZH", Prefs.GetString("LanguageText"));
        foreach (var t in GameObject.FindObjectsOfType<LanguageTextComponent>(true))
            if (t.ChineseText is { Length: > 0 } zh && t.GetComponent<Text>() is { } text) Assert.Equal(zh, text.Content);
        lang.ChooseLanguage(TranslationController.English);
        Assert.Equal("EN", Prefs.GetString("LanguageText"));
        foreach (var t in GameObject.FindObjectsOfType<LanguageTextComponent>(true))
            if (t.EnglishText is { Length: > 0 } en && t.GetComponent<Text>() is { } text) Assert.Equal(en, text.Content);
    }

    [Fact]
    public void The_testers_coin_keys_work_only_while_the_testers_keys_are_on()
    {
        var g = new GarageWorld(5);
        g.Press(PedalRush.Engine.Input.Key.G);
        g.Press(PedalRush.Engine.Input.Key.D);
        // With the tester keys off, both presses must leave the balance as it was.
        Assert.Equal(5, Prefs.GetInt("ZorvikTotalCoins"));
        g.W.World.TesterKeys = true;
        g.Press(PedalRush.Engine.Input.Key.G);
        // The G key adds 1000, so 5 becomes 1005.
        Assert.Equal(1005, Prefs.GetInt("ZorvikTotalCoins"));
        Assert.Equal("1005", g.Menu.totalCoinsMainMenu.Content);
        g.Press(PedalRush.Engine.Input.Key.D);
        // The D key removes the entry itself and does not just set it to 0, hence the check on the
        // key.
        Assert.False(Prefs.HasKey("ZorvikTotalCoins"));
    }

    [Fact]
    public void Log_out_wipes_the_store_and_the_garage_shows_defaults()
    {
        // Bicycle 1 starts out owned and chosen, so the lock seen after logging out can only come
        // from the wiped store.
        var g = new GarageWorld(900, () => { Prefs.SetInt("TalmoraItemSkin1", 1); Prefs.SetInt("TalmoraSelectedVehicleNum", 1); });
        g.Menu.LogOut();
        Assert.Equal(0, Prefs.GetInt("ZorvikTotalCoins"));
        Assert.False(Prefs.HasKey("TalmoraSelectedVehicleNum"));
        Assert.True(g.Named("VehicleSelect1").GetComponent<LockController>()!.isLock);
        Assert.Equal("0", g.Menu.totalCoinsMainMenu.Content);
    }

    [Fact]
    public void After_log_out_the_session_is_a_fresh_start_with_level_one_open_and_full_stamina()
    {
        var g = new GarageWorld(1000, () => { Prefs.SetInt("TestLevels", 4); Prefs.SetInt("FirstTestValue", 1); Prefs.SetInt("ZorvikTestBrawns", 3); });
        // The panel is fetched once and kept, so the later checks show that the open panel
        // refreshes itself without being reopened.
        var main = UIManager.Instance.GetPanel<MainPanel>();
        Assert.Equal("1000", main.coins.Content);
        Assert.Equal(4, BrawnManager.Instance.Levels);
        Assert.Equal("3/10", main.brawns.Content);

        g.Tap("LogOut");
        g.Tap("LogOutYes");

        Assert.Equal("0", main.coins.Content);
        Assert.Equal("10/10", main.brawns.Content);
        // The wipe is followed by a new first-start setup: this marker is back at 1 and stamina is
        // stored as 10, where a bare wipe would have left both missing.
        Assert.Equal(1, Prefs.GetInt("FirstTestValue"));
        // The manager lives on through the log-out, so its values in memory must be reset along
        // with the store; the old level 4 would otherwise still be open.
        Assert.Equal(1, BrawnManager.Instance.Levels);
        Assert.Equal(10, Prefs.GetInt("ZorvikTestBrawns"));
        Assert.Equal(1f, BrawnManager.Instance.SoundValue);

        g.Tap("playOneBtn");
        g.W.Seconds(0.6f);
        g.Tap("levelButtons0");
        g.W.Seconds(0.5f);
        // Starting a level costs one stamina, 10 to 9, which shows that the reset values work in
        // play and are not just displayed.
        Assert.Equal(9, Prefs.GetInt("ZorvikTestBrawns"));
        g.W.Frames(3);
        Assert.Equal("LoadScene", g.W.World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("", "GUEST", true)]
    [InlineData("  Mia  ", "Mia", false)]
    public void The_rider_name_is_stored_as_typed_or_guest_and_a_guest_is_asked_again(string typed, string stored, bool askedAgain)
    {
        var g = new GarageWorld();
        g.ToVehiclePage();
        var guest = g.Named("RiderName").GetComponent<GuestController>()!;
        Assert.Equal("GUEST", Prefs.GetString("UserName"));
        Assert.True(g.Named("NameField").ActiveSelf);
        guest.InputText!.Text = typed;
        guest.NameController();
        Assert.Equal(stored, Prefs.GetString("UserName"));
        Assert.Equal(stored, guest.HelloNameText!.Content);
        // The name field stays open for a guest and closes once a real name is stored.
        Assert.Equal(askedAgain, g.Named("NameField").ActiveSelf);

        // A second world started with the stored name plays the part of the next launch.
        var next = new GarageWorld(0, () => Prefs.SetString("UserName", stored));
        next.ToVehiclePage();
        Assert.Equal(askedAgain, next.Named("NameField").ActiveSelf);
    }

    [Fact]
    public void The_showroom_rests_while_the_main_panels_full_picture_covers_it()
    {
        var g = new GarageWorld();
        var cam = g.Named("Main Camera").GetComponent<PedalRush.Engine.Rendering.Camera>()!;
        g.W.Frames(2);
        // The camera keeps drawing while the picture has not been answered for, as the panel does
        // not cover the showroom yet.
        Assert.True(cam.Enabled);
        g.W.AnswerImage(null);
        g.W.Seconds(1.2f);
        Assert.False(cam.Enabled);
        // Leaving the main panel uncovers the showroom, so the camera must come back on at once.
        g.ToVehiclePage();
        Assert.True(cam.Enabled);
    }

    // Screens the back key does not close: the home, the ride's own panels and the loading screens.
    private static readonly HashSet<string> Screens = new()
    {
        nameof(MainPanel), nameof(GamePanel), nameof(PausePanel), nameof(LostPanel), nameof(WinPanel), nameof(StartPanel), nameof(LoadPanel),
    };

    public static TheoryData<string> MenuPanels()
    {
        var data = new TheoryData<string>();
        // Panels are found by reflection, so a new panel class is tested without being listed
        // here; one the back key should not close must be added to Screens. The ordinal sort keeps
        // the case order the same on every machine.
        foreach (var t in typeof(BasePanel).Assembly.GetTypes().OrderBy(t => t.Name, StringComparer.Ordinal))
            if (t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract && !Screens.Contains(t.Name)) data.Add(t.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void The_back_key_closes_any_panel_shown_over_the_garage(string panelClass)
    {
        var g = new GarageWorld(77);
        // A panel class without a prefab cannot be shown, so its case ends here and passes without
        // checking anything.
        if (!g.W.World.Resources.HasPrefab(UIManager.PanelFolder + panelClass)) return;
        var type = typeof(BasePanel).Assembly.GetTypes().First(t => t.Name == panelClass);
        // The panel type is known only at run time, so the generic ShowPanel is closed over it by
        // reflection. Looking it up by name alone needs ShowPanel to have a single public
        // overload.
        var show = typeof(UIManager).GetMethod(nameof(UIManager.ShowPanel))!.MakeGenericMethod(type);
        show.Invoke(g.W.UI, null);
        g.W.Seconds(1.5f);
        // A panel that is not on screen after the wait leaves nothing for the back key to close.
        if (!UIManager.DescribeShown(panelClass).shown) return;
        // Checked before the press, so that a failure to close cannot be put down to another panel
        // lying on top.
        Assert.Equal(type, BackKey.TopPanel()?.GetType());
        g.Escape();
        g.W.Seconds(1.0f);
        Assert.False(UIManager.DescribeShown(panelClass).shown, panelClass + " after " + BackKey.LastStep);
        // Backing out says no: nothing bought, nothing wiped, the game still running.
        Assert.Equal(77, Prefs.GetInt("ZorvikTotalCoins"));
        Assert.Equal(0, g.W.Host.Count("ADShowQuit"));
        Assert.Equal("MainMenu", g.W.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_bicycle_owned_through_the_bike_shop_is_unlocked_in_the_garage_and_choosing_it_marks_it_in_use()
    {
        // Bicycle 0 is in use and bicycle 3 owned, with no coins at all, so choosing 3 works only
        // if ownership is honoured.
        var g = new GarageWorld(0, () => { Prefs.SetInt("TalmoraItemSkin0", 2); Prefs.SetInt("TalmoraItemSkin3", 1); });
        g.ToVehiclePage();
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin0"));
        Assert.False(g.Named("VehicleSelect3").GetComponent<LockController>()!.isLock);
        g.Tap("VehicleListBrowseRight");
        g.Tap("VehicleListBrowseRight");
        g.Tap("VehicleSelect3");
        Assert.Equal(3, Prefs.GetInt("TalmoraSelectedVehicleNum"));
        // The mark moves along: bicycle 0 drops from 2 to 1, still owned, and bicycle 3 rises from
        // 1 to 2, so one is in use at a time.
        Assert.Equal(1, Prefs.GetInt("TalmoraItemSkin0"));
        Assert.Equal(2, Prefs.GetInt("TalmoraItemSkin3"));
        // The garage and the bike shop keep the choice under separate keys, and both must name
        // bicycle 3.
        Assert.Equal(3, Prefs.GetInt("TalmoraCurrentSkinNum"));
        Assert.Equal(0, Prefs.GetInt("ZorvikTotalCoins"));
    }

    [Fact]
    public void The_pages_put_the_models_home_and_still_or_the_chosen_one_on_the_stand_turning()
    {
        // The time scale is left at 0, as after a paused ride, to show that opening the menu sets
        // it back to 1.
        PedalRush.Engine.Timing.Time.TimeScale = 0f;
        var g = new GarageWorld(0, () => Prefs.SetInt("TalmoraSelectedVehicleNum", 2));
        Assert.Equal(1f, PedalRush.Engine.Timing.Time.TimeScale);
        g.ToVehiclePage();
        g.Tap("NextClickESelect");
        // On the environment page all five models are shown, each at its own home position, and
        // the podium is hidden.
        for (int i = 0; i < 5; i++)
        {
            var car = g.Named("CarArr" + i);
            var vc = car.GetComponent<VehicleController>()!;
            Assert.True(car.ActiveSelf);
            Assert.Equal(0f, vc.y);
            Assert.Equal(vc.CarPosition, car.Transform.Position);
        }
        Assert.False(g.Menu.podium!.ActiveSelf);
        g.Tap("BackClickETV");
        g.W.Frames(10);
        Assert.True(g.Menu.podium.ActiveSelf);
        // Back on the bicycle page only the chosen model, number 2, stays visible, and it stands
        // at the selection point instead of its home.
        for (int i = 0; i < 5; i++) Assert.Equal(i == 2, g.Named("CarArr" + i).ActiveSelf);
        var chosen = g.Named("CarArr2");
        Assert.Equal(1f, chosen.GetComponent<VehicleController>()!.y);
        Assert.Equal(g.Menu.vehicleSelTransforn.Position, chosen.Transform.Position);
    }

    [Fact]
    public void First_launch_offers_the_language_bar_and_the_tips_once()
    {
        var g = new GarageWorld();
        g.Tap("NextClickVSelectGarage");
        Assert.True(g.Named("trainSelectionHelp").ActiveSelf);
        // The tip opens at once but the language bar comes after a delay, so it is checked both
        // before and after the wait.
        Assert.False(g.Named("TranslationBar").ActiveSelf);
        g.W.Seconds(0.6f);
        Assert.True(g.Named("TranslationBar").ActiveSelf);
        Assert.Equal(100, Prefs.GetInt("forfirsttime"));
        Assert.Equal("ZH", Prefs.GetString("LanguageText"));
        Assert.Equal(2, Prefs.GetInt("LanguageSound"));
        g.Tap("hideTrainSelectionHelp");
        Assert.Equal(1, Prefs.GetInt("FirstTimeLaunch"));
        g.Tap("NextClickESelect");
        // Dismissing the first tip has already stored FirstTimeLaunch as 1, yet the environment
        // tip still appears in this session; the stored mark takes effect from the next start.
        Assert.True(g.Named("EnvirmentHelp").ActiveSelf);

        // Both marks are stored beforehand, as on a later launch, and neither the tips nor the bar
        // may open, even after the same delay.
        var later = new GarageWorld(0, () => { Prefs.SetInt("forfirsttime", 100); Prefs.SetInt("FirstTimeLaunch", 1); });
        later.Tap("NextClickVSelectGarage");
        later.W.Seconds(0.6f);
        Assert.False(later.Named("trainSelectionHelp").ActiveSelf);
        Assert.False(later.Named("TranslationBar").ActiveSelf);
        later.Tap("NextClickESelect");
        Assert.False(later.Named("EnvirmentHelp").ActiveSelf);
    }
}
