/*
 * Builds the garage's menu screens in code and returns the SelectionMenu that runs them. Build
 * creates the canvas and the menu first, then the main, vehicle and environment pages, and the two
 * dialogues last, storing what it makes in the menu's fields. Buttons and cards call methods of
 * that menu or of handler components placed on the pages, so control leaves this class once the
 * screens stand. Order counts: the environment page takes a help component from the finished
 * vehicle page, and the tabs are wired at the end by searching that page for object names.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.panels;
using PedalRush.Game.menus;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.garage;

/// <summary>
/// "MainMenuCanvas": the garage's pages over the showroom — the main page (a strip of its own over the main
/// panel), the vehicle page with the bicycle list and tabs, the environment page with the road and weather
/// lists — and the purchase and not-enough-coins dialogues.
/// </summary>
internal static class GarageScreens
{
    /// <summary>Bicycles share their ownership record with the bike shop: one bought in either is owned in both.</summary>
    public const string BikePrefix = StoredKeys.ItemSkinPrefix;
    /// <summary>
    /// Goes to GarageKit.Lock with the card's index, so an environment is identified by this prefix
    /// and its position, as a bicycle is by BikePrefix.
    /// </summary>
    public const string EnvPrefix = "GarageEnv";
    /// <summary>
    /// Runs parallel to Environments: index 0 (City) costs 0, index 1 costs 800, index 2 costs
    /// 1500. A road added there without a price here would throw an index error while the page is
    /// being built.
    /// </summary>
    public static readonly int[] EnvironmentPrices = { 0, 800, 1500 };

    /// <summary>
    /// The row's position is its identity: it names the card, picks the price, goes to the lock and
    /// is the number passed to EnvSelect. Add new roads at the end, since reordering would attach
    /// existing numbers to other roads.
    /// </summary>
    private static readonly (string Zh, string En, IconKind Icon, Color Color)[] Environments =
    {
        ("城市", "City", IconKind.City, Color.FromHex("#8fb4ff")),
        ("乡村", "Countryside", IconKind.Hills, Color.FromHex("#7fd66b")),
        ("雪山", "Snowy peaks", IconKind.Peaks, Color.FromHex("#9fb6d6")),
    };

    /// <summary>
    /// The position is the option number passed to OptionSelect. The row whose index equals
    /// EnviormentContentHandler.SnowOption gets the "Snowy peaks only" veil, so moving rows without
    /// changing that constant would veil another weather.
    /// </summary>
    private static readonly (string Zh, string En, IconKind Icon, Color Color)[] Weathers =
    {
        ("晴天", "Sunny", IconKind.Sun, Color.FromHex("#ffd23f")),
        ("雾天", "Fog", IconKind.Cloud, Color.FromHex("#c9d3e3")),
        ("雨天", "Rain", IconKind.Rain, Color.FromHex("#8ec1ff")),
        ("雪天", "Snow", IconKind.Snowflake, Color.FromHex("#ffffff")),
    };

    /// <summary>
    /// Needs a finished showroom: its stand, orbit, podium, camera and bicycles are copied into the
    /// components here. The store is only handed on as menu.powerUpStore, so it has to be built by
    /// the caller beforehand.
    /// </summary>
    public static SelectionMenu Build(Showroom.Parts room, GameObject store)
    {
        var canvas = scenes.SceneKit.SceneCanvas(SelectionMenu.ObjectName);
        var root = canvas.Transform;
        // The component has to exist before the page builders run, because they bind its methods
        // to their buttons and fill its fields as they go.
        var menu = canvas.GameObject.AddComponent<SelectionMenu>();
        canvas.GameObject.AddComponent<MainMenuBackHandler>();
        menu.vehicleSelTransforn = room.Stand;
        menu.showcase = room.Orbit;
        menu.podium = room.Podium;
        menu.powerUpStore = store;

        // This page gets no root, unlike the other two: it makes a canvas of its own, so it is not
        // a child of this one and hiding this canvas would not hide it.
        menu.MainMenu = MainPage(menu).GameObject;
        canvas.GameObject.AddComponent<ShowroomRest>().Showroom = room.Camera;
        menu.VehicleSelection = VehiclePage(root, menu).GameObject;
        menu.EnvSelection = EnvironmentPage(root, menu).GameObject;

        // Dialogues last: they draw over the pages.
        var buy = GarageKit.Dialogue("PurchaseDialogue", root, "解锁", "Unlock", new Vector2(560, 330), PanelKit.Orange, out var buyRoot);
        // The question reads on into the pill below it: "Unlock it for", then the coin and the
        // price.
        var ask = PanelKit.Label("Question", buy.Transform, "花费金币解锁吗？", "Unlock it for", 30, TextAnchor.MiddleCenter);
        ask.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -72), new Vector2(480, 44), new Vector2(0.5f, 1));
        var pricePill = PanelKit.Pill("PricePill", buy.Transform, IconKind.Coin, PanelKit.Gold, "purchasePrice", new Vector2(220, 60), out var pp);
        pp.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(14, 10), new Vector2(220, 60));
        pricePill.Color = PanelKit.Gold;
        menu.purchasePrice = pricePill;
        // YES and NO stand at -115 and 115 from the middle, 230 apart; at 200 wide each, that
        // leaves a gap of 30 between them.
        GarageKit.Big("YES", buy.Transform, PanelKit.Green, IconKind.Check, "是", "YES", new Vector2(200, 80), new Vector2(0.5f, 0), new Vector2(-115, 28), menu.YES);
        GarageKit.Big("NO", buy.Transform, PanelKit.Red, IconKind.Close, "否", "NO", new Vector2(200, 80), new Vector2(0.5f, 0), new Vector2(115, 28), menu.NO);
        // The menu keeps the root that Dialogue hands out separately, not the inner panel the
        // controls were added to, so it holds the dialogue as a whole.
        menu.PurchaseDialogue = buyRoot;

        var shortOf = GarageKit.Dialogue("InsufficentDialogue", root, "金币不足", "Not enough coins", new Vector2(560, 300), PanelKit.Red, out var shortRoot);
        var line = PanelKit.Body("Line", shortOf.Transform, "骑行收集金币，或观看视频获得免费金币。", "Collect coins on the road, or watch a video for free coins.", 26, TextAnchor.MiddleCenter, Color.White);
        // The bottom inset of 110 keeps the text off the OK button, which is 80 high and placed 28
        // up from the edge (28 + 80 = 108).
        line.RectTransform!.Stretch(Vector2.Zero, Vector2.One, new Vector2(30, 110), new Vector2(-30, -50));
        GarageKit.Big("OK", shortOf.Transform, PanelKit.Green, IconKind.Check, "好的", "OK", new Vector2(200, 80), new Vector2(0.5f, 0), new Vector2(0, 28), menu.OK);
        menu.InsufficentDialogue = shortRoot;

        // The menu and the garage component refer to each other, so both links are set here, once
        // both exist.
        var garage = canvas.GameObject.AddComponent<MainMenuGarage>();
        garage.CarArr = room.Bikes;
        garage.sMenu = menu;
        menu.mmGarage = garage;
        // Comes after the vehicle page is complete, because the tabs and their contents are found
        // in it by name.
        WireTabs(garage, menu.VehicleSelection.Transform);
        return menu;
    }

    // ------------------------------------------------------------------ main page

    /// <summary>
    /// The main page sits under the main panel; its own buttons (log out, quit, a free-coin video, the player's
    /// name) live on a canvas just above the panels, shown only while the main panel is the front screen.
    /// </summary>
    private static RectTransform MainPage(SelectionMenu menu)
    {
        // A match of 1 scales the canvas by screen height: 720 units fill the height at any aspect
        // ratio, and only the visible width changes. Offsets are therefore measured from the
        // corners.
        var strip = UIFactory.CreateCanvas("MainMenu", CanvasAsset.SortOrder + 1, new Vector2(1280, 720), match: 1f);
        strip.GameObject.AddComponent<MainPageStrip>();
        var page = strip.GetComponent<RectTransform>()!;
        var f = strip.Transform;
        // Log out wipes the whole save: it asks first.
        // The same question, look and button order as the settings' log-out panel.
        var shade = UIFactory.CreateImage("logOutDialogue", f, PanelKit.Shade);
        shade.RectTransform!.StretchToParent();
        var confirmRoot = shade.GameObject;
        QuestionPanelAsset.Question(shade.Transform, "注销", "Log out", IconKind.Home,
            "注销将删除所有金币、解锁和记录。确定吗？", "Logging out deletes every coin, unlock and record. Are you sure?",
            "LogOutNo", IconKind.ArrowLeft, "取消", "Cancel", "LogOutYes", IconKind.Check, "注销", "Log out", out var no, out var yes);
        // Cancel only hides the question; the save is not touched on this path.
        no.OnClick.AddListener(GarageKit.Click(() => confirmRoot.SetActive(false)));
        // The question is hidden before LogOut runs, so it is not left open whatever LogOut goes
        // on to do.
        yes.OnClick.AddListener(GarageKit.Click(() => { confirmRoot.SetActive(false); menu.LogOut(); }));
        confirmRoot.SetActive(false);
        menu.logOutDialogue = confirmRoot;
        // The question was created before the buttons of this strip, and later siblings draw on
        // top. Moving it to the end when it opens puts its shade over them; without that, Log out
        // and Quit would show through the dialogue.
        GarageKit.Big("LogOut", f, Color.FromHex("#59657f"), IconKind.None, "注销", "Log out", new Vector2(96, 46), new Vector2(0, 0), new Vector2(14, 16), () => { confirmRoot.SetActive(true); confirmRoot.Transform.SetAsLastSibling(); }, 19);
        // The x of 118 continues from the Log out button: 14 + 96 wide + a gap of 8.
        GarageKit.Big("QuitGame", f, PanelKit.Red, IconKind.None, "退出", "Quit", new Vector2(74, 46), new Vector2(0, 0), new Vector2(118, 16), menu.QuitGame, 19);
        var video = GarageKit.Round("ADCoin", f, PanelKit.Purple, IconKind.Video, 64, new Vector2(1, 0), new Vector2(-18, 18), menu.ADCoin);
        var videoCaption = PanelKit.Label("Caption", video.Transform, "免费金币", "Free coins", 18, TextAnchor.MiddleCenter);
        videoCaption.RaycastTarget = false;
        // Anchored to the left edge of the round button with its own right edge as pivot, so the
        // caption ends 8 units left of the button. The right alignment set next keeps the words
        // beside the button whether the text is short or long.
        videoCaption.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(-8, 0), new Vector2(130, 28), new Vector2(1, 0.5f));
        videoCaption.Alignment = TextAnchor.MiddleRight;
        // The main panel on top already shows the balance at the top left: this page keeps its read-out up to
        // date but out of sight, so the screen does not show the same figure twice.
        var coins = PanelKit.Pill("CoinPill", f, IconKind.Coin, PanelKit.Gold, "totalCoinsMainMenu", new Vector2(150, 44), out var pill);
        pill.PlaceAt(new Vector2(1, 0), new Vector2(-96, 28), new Vector2(150, 44), new Vector2(1, 0));
        pill.GameObject.SetActive(false);
        menu.totalCoinsMainMenu = coins;
        panels.AdPlacements.VideoButton(video);
        return page;
    }

    // ------------------------------------------------------------------ vehicle page

    private static RectTransform VehiclePage(Transform root, SelectionMenu menu)
    {
        var page = GarageKit.Page("VehicleSelection", root, "车库", "GARAGE");
        var p = page.Transform;
        GarageKit.Round("BackClickVTM", p, PanelKit.Blue, IconKind.ArrowLeft, 64, new Vector2(0, 1), new Vector2(18, -16), menu.BackClickVTM);
        menu.totalCoinsVehicleSelection = GarageKit.CoinBar(p, "totalCoinsVehicleSelection", menu);

        // Sound switch and the power-up store beside the back button.
        var sound = SoundSwitch(p);
        // The top row keeps a gap of 12: the back button starts at 18 and is 64 wide, so the sound
        // switch starts at 94 (18 + 64 + 12) and the power-up button at 170 (94 + 64 + 12).
        sound.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0, 1), new Vector2(94, -16), new Vector2(64, 64), new Vector2(0, 1));
        GarageKit.Big("OpenPowerUps", p, PanelKit.Orange, IconKind.Bolt, "道具", "POWER-UPS", new Vector2(200, 64), new Vector2(0, 1), new Vector2(170, -16), menu.OpenPowerUps, 24);

        // The details card of the bicycle on the stand, at the left, and the rider's name under it.
        Details(p);
        RiderName(p);

        // Strip returns the handler for the list and gives the element that holds the cards
        // through rt. The handler needs both the menu and that element, so they are set before any
        // card can be chosen.
        var list = GarageKit.Strip<VehicleContentHandler>("VehicleList", p, 100, 170, 8, 8, out var rt);
        list.sMenu = menu;
        list.T = rt;
        var designs = BicycleArt.Specs;
        // A bicycle is known by its position in BicycleArt.Specs: the index names the card and
        // goes to the lock. Inserting a design in the middle would shift the identity of those
        // after it.
        for (int i = 0; i < designs.Count; i++)
        {
            var d = designs[i];
            var card = GarageKit.Card("VehicleSelect" + i, rt, i, -300, GarageKit.CardSize, d.Frame, IconKind.Bicycle, d.NameZh, d.Name, out var face, BikePictures.Of(d));
            GarageKit.Lock(card.GameObject, face, GarageScreens.BikePrefix, i, d.Price);
            // Declared inside the loop, so each handler captures its own card. The vehicle list is
            // told which object was chosen, where the road and weather lists are told a number.
            var item = card.GameObject;
            // The event also reports a card being switched off when another is chosen. Testing for
            // on makes one choice run one selection and one click sound, not two.
            card.OnValueChanged.AddListener(on => { if (on) { list.VehicleSelect(item); PedalRush.Game.panels.PanelSound.Click(); } });
        }

        GarageKit.Big("NextClickESelect", p, PanelKit.Green, IconKind.ArrowRight, "下一步", "NEXT", new Vector2(230, 84), new Vector2(1, 0), new Vector2(-24, 200), menu.NextClickESelect, 34);

        // First-launch help and the language bar, offered on the first visit.
        var help = page.GameObject.AddComponent<MainMenuHelp>();
        help.trainSelectionHelp = Tip("trainSelectionHelp", p, "点击单车进行选择，带锁的单车可用金币解锁。", "Tap a bicycle to ride it. Locked ones unlock for coins.", new Vector2(0, 0), new Vector2(18, 200), help.hideTrainSelectionHelp);
        var lang = page.GameObject.AddComponent<TranslationController>();
        lang.TranslationBar = LanguageBar(p, lang);
        return page;
    }

    /// <summary>
    /// Stacks an "on" and an "off" button on the same spot and binds both to
    /// SettingController.SoundController, so a press on either takes the same path. The holder is
    /// returned without a position: the caller places it, and both buttons stretch to its size.
    /// </summary>
    private static GameObject SoundSwitch(Transform p)
    {
        var holder = UIFactory.CreateImage("SoundController", p, Color.Clear);
        var on = PanelKit.RoundButton("SOn", holder.Transform, PanelKit.Teal, IconKind.Music, 64);
        on.GetComponent<RectTransform>()!.StretchToParent();
        var off = PanelKit.RoundButton("SOff", holder.Transform, Color.FromHex("#59657f"), IconKind.Music, 64);
        off.GetComponent<RectTransform>()!.StretchToParent();
        var cross = PanelKit.Icon("Muted", off.Transform, IconKind.Close, PanelKit.Red, Color.White);
        // A child of the off button, at its lower right corner, so the cross appears and
        // disappears with that button and needs no switching of its own.
        cross.RectTransform!.PlaceAt(new Vector2(1, 0), new Vector2(-2, 6), new Vector2(26, 26), new Vector2(1, 0));
        var setting = holder.GameObject.AddComponent<SettingController>();
        setting.SOn = on.GameObject;
        setting.SOff = off.GameObject;
        on.OnClick.AddListener(setting.SoundController);
        off.OnClick.AddListener(setting.SoundController);
        return holder.GameObject;
    }

    /// <summary>
    /// Builds the card with the bicycle's name, the tab bar and three content areas that share one
    /// rectangle. Nothing here chooses between the areas; WireTabs hands them to MainMenuGarage. It
    /// finds tabs and areas by the exact names given here, so rename them in both places.
    /// </summary>
    private static void Details(Transform p)
    {
        var card = UIFactory.CreatePanel("BikeDetails", p, new Color(0.04f, 0.08f, 0.2f, 0.78f), radius: 22, outline: false);
        card.OutlineWidth = 2;
        card.OutlineColor = new Color(1, 1, 1, 0.2f);
        card.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(18, -106), new Vector2(290, 250), new Vector2(0, 1));
        var c = card.Transform;
        var details = card.GameObject.AddComponent<BikeDetails>();
        // Left empty here and handed to BikeDetails on this card, as the tyre text, stat bars and
        // swatches are below.
        var name = PanelKit.Label("BikeName", c, "", "", 28, TextAnchor.MiddleLeft, PanelKit.Gold);
        name.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(18, -52), new Vector2(-12, -10));
        details.NameText = name;

        // The tab bar: bicycle, tyres, paint; under it the tab's content.
        var tabs = UIFactory.CreateElement("Tabs", c);
        tabs.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(14, -98), new Vector2(-14, -56));
        var stats = UIFactory.CreateElement("CarSelectController", c);
        // The card is divided from the top: the name takes 10 to 52, the tabs 56 to 98, and the
        // content starts at 104. Making one part taller means moving those under it, in all three
        // content areas.
        stats.Stretch(Vector2.Zero, Vector2.One, new Vector2(16, 12), new Vector2(-16, -104));
        (string zh, string en)[] rows = { ("速度", "Speed"), ("加速", "Pick-up"), ("操控", "Handling") };
        var bars = new Image[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var label = PanelKit.Label("Stat" + i, stats.Transform, rows[i].zh, rows[i].en, 20, TextAnchor.MiddleLeft, Color.White);
            // Rows are 44 apart: the labels start 8, 52 and 96 down. A label is 30 high and its
            // track 18, so the track starts 6 lower to share the middle line (8 + 15 = 14 + 9 =
            // 23).
            label.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(0, -8 - i * 44), new Vector2(100, 30), new Vector2(0, 1));
            var track = UIFactory.CreatePanel("Track" + i, stats.Transform, new Color(0, 0, 0, 0.45f), radius: 8, outline: false);
            track.RaycastTarget = false;
            track.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(104, -14 - i * 44), new Vector2(150, 18), new Vector2(0, 1));
            var fill = UIFactory.CreatePanel("Bar" + i, track.Transform, PanelKit.Orange, radius: 8, outline: false);
            fill.RaycastTarget = false;
            // A filled image shows a share of itself by its fill amount, so a stat can change the
            // bar's length while its rectangle stays stretched over the track.
            fill.Type = ImageType.Filled;
            fill.RectTransform!.StretchToParent();
            bars[i] = fill;
        }
        // The order is that of rows: 0 speed, 1 pick-up, 2 handling. BikeDetails receives only the
        // array, so changing the rows changes which label a bar stands beside.
        details.Bars = bars;
        var tyres = UIFactory.CreateElement("TyreSelectController", c);
        tyres.Stretch(Vector2.Zero, Vector2.One, new Vector2(16, 12), new Vector2(-16, -104));
        var tyreText = PanelKit.Body("TyreText", tyres.Transform, "", "", 22, TextAnchor.MiddleCenter, Color.White);
        tyreText.RectTransform!.StretchToParent();
        details.TyreText = tyreText;
        // Sits on the content element itself, because WireTabs finds that element by name and then
        // asks it for this component. The paint area follows the same rule.
        tyres.GameObject.AddComponent<TyreContentHandler>();
        var paint = UIFactory.CreateElement("ColorSelectController", c);
        paint.Stretch(Vector2.Zero, Vector2.One, new Vector2(16, 12), new Vector2(-16, -104));
        paint.GameObject.AddComponent<ColorContentHandler>();
        // Centres at -60 and 60 leave 60 between the two circles, and 20 between their captions,
        // which are 100 wide.
        details.FrameSwatch = Swatch(paint.Transform, "FrameSwatch", "车架", "Frame", -60);
        details.AccentSwatch = Swatch(paint.Transform, "AccentSwatch", "点缀", "Trim", 60);

        var garageTabs = new (string Name, string Zh, string En)[] { ("CarSelectButton", "单车", "Bike"), ("TyreSelectButton", "轮胎", "Tyres"), ("ColorSelectButton", "涂装", "Paint") };
        for (int i = 0; i < garageTabs.Length; i++)
        {
            var tab = UIFactory.CreatePanel(garageTabs[i].Name, tabs.Transform, Color.White, radius: 12, outline: false);
            // Each tab takes a third of the bar, so the middle one runs from 1/3 to 2/3. The f
            // matters: whole-number division would give 0 for both i / 3 and the first two right
            // edges.
            tab.RectTransform!.Stretch(new Vector2(i / 3f, 0), new Vector2((i + 1) / 3f, 1), new Vector2(3, 0), new Vector2(-3, 0));
            var look = UIFactory.CreatePanel("Face", tab.Transform, PanelKit.Blue, radius: 12, outline: false);
            look.RaycastTarget = false;
            // The inset of 2 leaves a rim of the outer panel visible around the face; that rim is
            // the frame whose colour marks the chosen tab.
            look.RectTransform!.StretchToParent(2, 2, 2, 2);
            var label = PanelKit.Label("Label", tab.Transform, garageTabs[i].Zh, garageTabs[i].En, 19, TextAnchor.MiddleCenter);
            label.RectTransform!.StretchToParent(4, 0, 4, 0);
            // Press feedback goes to the inner face, so it does not disturb the colour of the
            // outer frame.
            tab.GameObject.AddComponent<Button>().TargetGraphic = look;
        }
    }

    /// <summary>The player's name: a greeting, or while the name is "GUEST" a field to type one.</summary>
    private static void RiderName(Transform p)
    {
        var row = UIFactory.CreatePanel("RiderName", p, new Color(0.04f, 0.08f, 0.2f, 0.78f), radius: 20, outline: false);
        row.OutlineWidth = 2;
        row.OutlineColor = new Color(1, 1, 1, 0.2f);
        // Placed directly under the details card: that one starts 106 down and is 250 high, so 366
        // leaves a gap of 10.
        row.RectTransform!.PlaceAt(new Vector2(0, 1), new Vector2(18, -366), new Vector2(290, 56), new Vector2(0, 1));
        var guest = row.GameObject.AddComponent<GuestController>();
        var who = PanelKit.Label("RiderLabel", row.Transform, "车手", "Rider", 20, TextAnchor.MiddleLeft, PanelKit.Dim);
        // Anchored to the left edge only, which gives a fixed column from 16 to 92; the greeting
        // starts at 96 and takes the rest of the row.
        who.RectTransform!.Stretch(Vector2.Zero, new Vector2(0, 1), new Vector2(16, 4), new Vector2(92, -4));
        var hello = PanelKit.Label("HelloNameText", row.Transform, "", "", 24, TextAnchor.MiddleLeft, PanelKit.Gold);
        hello.RectTransform!.StretchToParent(96, 4, 14, 4);
        // The greeting and the name field both start hidden. GuestController is given the two of
        // them, so the choice between them lies with it.
        hello.Enabled = false;
        guest.HelloNameText = hello;
        var field = UIFactory.CreateElement("NameField", row.Transform).StretchToParent();
        var input = UIFactory.CreateInputField("InputText", field.Transform, PanelKit.Say("输入你的名字", "Your name"));
        // The limit comes from the controller's own constant, so typing stops at the length it
        // declares.
        input.CharacterLimit = GuestController.MaxLength;
        // The right inset of 84 makes room for the OK button: 6 margin, 72 width and 6 between
        // them.
        input.GetComponent<RectTransform>()!.Stretch(Vector2.Zero, Vector2.One, new Vector2(6, 6), new Vector2(-84, -6));
        guest.InputText = input;
        // Big requires an action, so it gets an empty one, and guest.NameController is added as a
        // listener afterwards. The pivot is moved to the right edge so that the -6 measures from
        // the button's right side.
        var ok = GarageKit.Big("NameController", field.Transform, PanelKit.Green, IconKind.None, "好的", "OK", new Vector2(72, 44), new Vector2(1, 0.5f), new Vector2(-6, 0), () => { }, 22);
        ok.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0.5f);
        ok.OnClick.AddListener(guest.NameController);
        field.GameObject.SetActive(false);
        guest.NameField = field.GameObject;
        // The field lies over the greeting while it is offered.
        var well = field.GameObject.AddComponent<Image>();
        well.Color = MeshBuilder.Shade(PanelKit.WindowColor, 0.9f);
        well.Type = ImageType.Rounded;
        well.CornerRadius = 20;
    }

    /// <summary>
    /// Returns only the coloured circle, for BikeDetails to keep. The caption is a sibling placed
    /// from the same x, so moving a swatch by its argument moves both, but hiding the returned
    /// image leaves the caption.
    /// </summary>
    private static Image Swatch(Transform parent, string name, string zh, string en, float x)
    {
        var sw = UIFactory.CreatePanel(name, parent, Color.White, radius: 30, outline: false);
        sw.OutlineWidth = 3;
        sw.OutlineColor = new Color(1, 1, 1, 0.7f);
        sw.RaycastTarget = false;
        sw.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(x, 12), new Vector2(60, 60));
        var label = PanelKit.Label(name + "Label", parent, zh, en, 19, TextAnchor.MiddleCenter);
        label.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(x, -40), new Vector2(100, 28));
        return sw;
    }

    /// <summary>
    /// Gives MainMenuGarage its tabs and content areas. A name that is not found yields null, and
    /// the ?. calls then skip it: a renamed tab raises no error here, it simply ends up without a
    /// click handler.
    /// </summary>
    private static void WireTabs(MainMenuGarage garage, Transform page)
    {
        Button? B(string n) => Find(page, n)?.GetComponent<Button>();
        garage.CarSelectButton = B("CarSelectButton");
        garage.TyreSelectButton = B("TyreSelectButton");
        garage.ColorSelectButton = B("ColorSelectButton");
        garage.CarSelectController = Find(page, "CarSelectController");
        garage.TyreSelectController = Find(page, "TyreSelectController");
        garage.ColorSelectController = Find(page, "ColorSelectController");
        // Taken from the content object found above; if that was null, this field is null too.
        garage.TyreContentController = garage.TyreSelectController?.GetComponent<TyreContentHandler>();
        garage.ColorContentController = garage.ColorSelectController?.GetComponent<ColorContentHandler>();
        garage.CarSelectButton?.OnClick.AddListener(GarageKit.Click(garage.CarSelectClick));
        garage.TyreSelectButton?.OnClick.AddListener(GarageKit.Click(garage.TyreSelectClick));
        garage.ColorSelectButton?.OnClick.AddListener(GarageKit.Click(garage.ColorSelectClick));
        // Tabs tint their frame: white when free, black when chosen; the face keeps the tab readable.
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, and returns the first match or
    /// null. It does not test whether an object is active. The tab names therefore have to be
    /// unique within the page, or the earlier object in child order is taken.
    /// </summary>
    private static GameObject? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        foreach (var c in t.Children) if (Find(c, name) is { } g) return g;
        return null;
    }

    // ------------------------------------------------------------------ environment page

    private static RectTransform EnvironmentPage(Transform root, SelectionMenu menu)
    {
        var page = GarageKit.Page("EnvSelection", root, "选择路线", "CHOOSE YOUR ROAD");
        var p = page.Transform;
        GarageKit.Round("BackClickETV", p, PanelKit.Blue, IconKind.ArrowLeft, 64, new Vector2(0, 1), new Vector2(18, -16), menu.BackClickETV);
        menu.totalCoinsEnvoimentSelection = GarageKit.CoinBar(p, "totalCoinsEnvoimentSelection", menu);

        // Both lists sit together on a band at the foot of the page, so the showroom above stays clear.
        var foot = UIFactory.CreateImage("BottomBand", p, new Color(0.03f, 0.06f, 0.15f, 0.72f));
        foot.RaycastTarget = false;
        foot.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 366));
        // The weather list is built before the road list, whose handler needs this one and the
        // snow card. The 318 at the right leaves room for the Play button, which takes 280 + 24 =
        // 304 from that edge.
        var options = GarageKit.Strip<OptionContentHandler>("OptionList", p, 84, 128, 8, 318, out var ort);
        options.sMenu = menu;
        options.T = ort;
        // Set by the loop when it reaches SnowOption. If no row has that index it stays null and
        // is passed on as null.
        GameObject? snow = null;
        for (int i = 0; i < Weathers.Length; i++)
        {
            var w = Weathers[i];
            var card = GarageKit.Card("OptionSelect" + i, ort, i, -300, new Vector2(184, 120), w.Color, w.Icon, w.Zh, w.En, out var face);
            // A for variable is shared by the handlers created in its loop. Without this copy,
            // each card would pass the final value of i, which is 4 for four weathers. The road
            // cards below copy it for the same reason.
            int n = i;
            card.OnValueChanged.AddListener(on => { if (on) { options.OptionSelect(n); PedalRush.Game.panels.PanelSound.Click(); } });
            if (i == EnviormentContentHandler.SnowOption)
            {
                snow = card.GameObject;
                // Away from the mountains the snow card is greyed and says where it snows.
                var where = UIFactory.CreatePanel("OnlyInMountains", face, new Color(0.02f, 0.03f, 0.08f, 0.7f), radius: 22, outline: false);
                where.RaycastTarget = false;
                where.RectTransform!.StretchToParent();
                // The note sits under the caption, on a strip of its own, so the name still reads.
                var why = PanelKit.Label("Why", where.Transform, "仅限雪山", "Snowy peaks only", 16, TextAnchor.MiddleCenter, Color.FromHex("#cfe3ff"));
                why.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(176, 20), new Vector2(0.5f, 0));
                // The component is on the card and is given only the veil, so the picture and
                // caption under it stay as they were built.
                card.GameObject.AddComponent<GreyWhenOff>().Veil = where.GameObject;
            }
        }
        var weatherTitle = PanelKit.Label("WeatherTitle", p, "天气", "Weather", 26, TextAnchor.MiddleCenter, PanelKit.Gold);
        // Uses the same 8 and 318 side insets as the weather list, so the title is centred over
        // the list and not over the page.
        weatherTitle.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), new Vector2(8, 150), new Vector2(-318, 184));

        var envs = GarageKit.Strip<EnviormentContentHandler>("EnvList", p, 272, 160, 8, 8, out var ert);
        envs.sMenu = menu;
        envs.T = ert;
        // Whether snow can be chosen depends on the road, so the road handler is given the snow
        // card and the weather handler as well as its own list.
        envs.snowEffect = snow;
        envs.optContHandle = options;
        for (int i = 0; i < Environments.Length; i++)
        {
            var e = Environments[i];
            var card = GarageKit.Card("EnvSelect" + i, ert, i, -200, GarageKit.CardSize, e.Color, e.Icon, e.Zh, e.En, out var face);
            GarageKit.Lock(card.GameObject, face, EnvPrefix, i, EnvironmentPrices[i]);
            int n = i;
            card.OnValueChanged.AddListener(on => { if (on) { envs.EnvSelect(n); PedalRush.Game.panels.PanelSound.Click(); } });
        }

        GarageKit.Big("Play", p, PanelKit.Green, IconKind.Play, "出发", "PLAY", new Vector2(280, 96), new Vector2(1, 0), new Vector2(-24, 24), menu.Play, 40);
        var help = page.GameObject.AddComponent<HelpController>();
        // The bottom band is 366 high, so 378 sets the tip 12 above it. The first-launch tip below
        // uses the same spot.
        help.Help = Tip("Help", p, "只有雪山会下雪。", "It only snows in the snowy peaks.", new Vector2(0, 0), new Vector2(18, 378), help.Hide);
        // The environment tip of the first launch hangs on this page; its owner is the vehicle page's help.
        var firstHelp = menu.VehicleSelection.GetComponent<MainMenuHelp>()!;
        firstHelp.EnvirmentHelp = Tip("EnvirmentHelp", p, "选择路线和天气，然后点击出发！", "Pick a road and the weather, then press PLAY!", new Vector2(0, 0), new Vector2(18, 378), firstHelp.hideEnirmentHelp);
        // Starts hidden, because it belongs to the first launch; MainMenuHelp keeps the reference
        // and closes it through the tip's OK button.
        firstHelp.EnvirmentHelp.SetActive(false);
        return page;
    }

    // ------------------------------------------------------------------ small pieces

    /// <summary>A speech bubble with a tip and its OK button (named after the operation it runs).</summary>
    private static GameObject Tip(string name, Transform parent, string zh, string en, Vector2 anchor, Vector2 at, Action ok)
    {
        var bubble = UIFactory.CreatePanel(name, parent, Color.FromHex("#fff7e0"), radius: 20, outline: false);
        bubble.OutlineWidth = 3;
        bubble.OutlineColor = PanelKit.Orange;
        // The pivot follows the anchor only at the left edge: with X = 0 the bubble grows to the
        // right, and with any other X it is centred on the point. The calls here all pass (0, 0).
        bubble.RectTransform!.PlaceAt(anchor, at, new Vector2(460, 92), new Vector2(anchor.X == 0 ? 0 : 0.5f, 0));
        var text = PanelKit.Body("Text", bubble.Transform, zh, en, 22, TextAnchor.MiddleLeft, PanelKit.Ink);
        // The right inset of 110 clears the OK button: 12 margin and 86 width make 98, with 12 to
        // spare.
        text.RectTransform!.StretchToParent(18, 8, 110, 8);
        // Works because callers pass a named method: help.Hide gives a button called "Hide". A
        // lambda would not give a usable name, and renaming the method renames the button.
        var okName = ok.Method.Name;
        var b = GarageKit.Big(okName, bubble.Transform, PanelKit.Green, IconKind.None, "好的", "OK", new Vector2(86, 56), new Vector2(1, 0.5f), new Vector2(-12, 0), ok, 24);
        b.GetComponent<RectTransform>()!.Pivot = new Vector2(1, 0.5f);
        return bubble.GameObject;
    }

    /// <summary>
    /// Builds the two language buttons and binds each to lang with its own constant, so lang must
    /// exist before this is called.
    /// </summary>
    private static GameObject LanguageBar(Transform p, TranslationController lang)
    {
        var bar = UIFactory.CreatePanel("TranslationBar", p, new Color(0.04f, 0.08f, 0.2f, 0.92f), radius: 22, outline: false);
        bar.OutlineWidth = 2;
        bar.OutlineColor = PanelKit.Gold.WithAlpha(0.7f);
        // At the right, under the coin read-out: clear of the rider on the stand at every screen shape.
        bar.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(-18, -108), new Vector2(280, 136), new Vector2(1, 1));
        var label = PanelKit.Label("Label", bar.Transform, "语言", "Language", 24, TextAnchor.MiddleCenter, Color.White);
        label.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(240, 40), new Vector2(0.5f, 1));
        // Each button writes its own language: the label is the language's own name.
        var zh = PanelKit.Raised("TranslationClickZH", bar.Transform, new Vector2(120, 54), PanelKit.Red, IconKind.None, "中文", "中文", 26);
        // Offsets of -64 and 64 with a width of 120 leave 8 between the two buttons.
        zh.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-64, 16), new Vector2(120, 54), new Vector2(0.5f, 0));
        zh.OnClick.AddListener(GarageKit.Click(() => lang.ChooseLanguage(TranslationController.Chinese)));
        var en = PanelKit.Raised("TranslationClickEN", bar.Transform, new Vector2(120, 54), PanelKit.Blue, IconKind.None, "English", "English", 24);
        en.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(64, 16), new Vector2(120, 54), new Vector2(0.5f, 0));
        en.OnClick.AddListener(GarageKit.Click(() => lang.ChooseLanguage(TranslationController.English)));
        // Returned switched off; the caller stores it in lang.TranslationBar, the reference
        // through which it can be shown.
        bar.GameObject.SetActive(false);
        return bar.GameObject;
    }
}
