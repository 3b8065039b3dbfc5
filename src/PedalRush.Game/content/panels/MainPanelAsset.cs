using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.content.art;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.content.panels;

/// <summary>"UI/MainPanel": coins and stamina at the top left, the round entrances down both sides, the play buttons below.</summary>
internal static class MainPanelAsset
{
    public static GameObject Build()
    {
        Image bg = null!;
        // The first child: the full-screen background the host's picture goes into.
        var panel = PanelKit.Root<MainPanel>(shade: false, out var form, root =>
        {
            bg = UIFactory.CreateImage("bgImg", root, new Color(0, 0, 0, 0), PictureFactory.MenuVignette());
            bg.RaycastTarget = false;
            bg.RectTransform!.StretchToParent();
        });
        panel.bgImg = bg;
        var f = form.Transform;

        // Title.
        var title = PanelKit.Label("Title", f, "单车冲刺", "PedalRush", 64, TextAnchor.MiddleCenter, PanelKit.Gold);
        title.OutlineWidth = 4;
        title.Shadow = true;
        title.ShadowOffset = new Vector2(0, -5);
        title.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -98), new Vector2(520, 84), new Vector2(0.5f, 1));
        var sub = PanelKit.Label("Subtitle", f, "PedalRush · 城市骑行", "Ride the endless road", 24, TextAnchor.MiddleCenter);
        sub.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, -178), new Vector2(520, 34), new Vector2(0.5f, 1));

        // Read-outs, each with its free-reward button at its right end.
        panel.coins = PanelKit.Pill("CoinsPill", f, IconKind.Coin, PanelKit.Gold, "coins", new Vector2(200, 56), out var coinPill);
        coinPill.PlaceAt(new Vector2(0, 1), new Vector2(44, -26), new Vector2(200, 56), new Vector2(0, 1));
        panel.coinsBtn = PanelKit.RoundButton("coinsBtn", coinPill.Transform, PanelKit.Green, IconKind.Plus, 48);
        panel.coinsBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(10, 2), new Vector2(48, 48), new Vector2(0.5f, 0.5f));

        panel.brawns = PanelKit.Pill("BrawnsPill", f, IconKind.Bolt, Color.FromHex("#ffdf3a"), "brawns", new Vector2(200, 56), out var brawnPill);
        brawnPill.PlaceAt(new Vector2(0, 1), new Vector2(300, -26), new Vector2(200, 56), new Vector2(0, 1));
        panel.brawnBtn = PanelKit.RoundButton("brawnBtn", brawnPill.Transform, PanelKit.Green, IconKind.Plus, 48);
        panel.brawnBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 0.5f), new Vector2(10, 2), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
        // The timer and its pill are one object, so they show and hide together.
        var timerBg = UIFactory.CreatePanel("brawnsTime", brawnPill.Transform, new Color(0.04f, 0.08f, 0.2f, 0.7f), radius: 14, outline: false);
        timerBg.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(10, -6), new Vector2(120, 30), new Vector2(0.5f, 1));
        timerBg.RaycastTarget = false;
        var timer = timerBg.GameObject.AddComponent<Text>();
        timer.Content = "0:0";
        timer.FontSize = 20;
        timer.Alignment = TextAnchor.MiddleCenter;
        timer.Color = Color.FromHex("#ffdf3a");
        timer.Bold = true;
        panel.brawnsTime = timer;

        // Host entrances at the top right.
        panel.settingBtn = PanelKit.RoundButton("settingBtn", f, PanelKit.Blue, IconKind.Gear, 68);
        panel.settingBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-28, -22), new Vector2(68, 68), new Vector2(1, 1));
        panel.moveBtn = PanelKit.RoundButton("moveBtn", f, PanelKit.Purple, IconKind.Dots, 68);
        panel.moveBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-120, -22), new Vector2(68, 68), new Vector2(1, 1));
        panel.privacyBtn = PanelKit.RoundButton("privacyBtn", f, PanelKit.Teal, IconKind.Shield, 68);
        panel.privacyBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-212, -22), new Vector2(68, 68), new Vector2(1, 1));
        // Each round entrance says what it does, as the shortcut beside them does.
        Caption(panel.settingBtn, "设置", "Settings");
        Caption(panel.moveBtn, "更多游戏", "More games");
        Caption(panel.privacyBtn, "隐私政策", "Privacy");

        // Entrances down the sides, in the order of the host's entrance list.
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        panel.signBtn = PanelKit.Entrance("signBtn", f, PanelKit.Orange, IconKind.Calendar, "每日签到", "Daily bonus", new Vector2(96, 150), left, 84);
        panel.turnBtn = PanelKit.Entrance("turnBtn", f, PanelKit.Purple, IconKind.Wheel, "幸运转盘", "Lucky wheel", new Vector2(96, 0), left, 84);
        panel.girdBtn = PanelKit.Entrance("girdBtn", f, PanelKit.Teal, IconKind.Grid, "九宫格", "Nine cells", new Vector2(96, -150), left, 84);
        // The way into the garage's vehicle page heads the right-hand column.
        PanelKit.Entrance(MainPanel.GarageEntrance, f, PanelKit.Green, IconKind.Bicycle, "我的车库", "Garage", new Vector2(-96, 132), right, 84);
        panel.shopBtn = PanelKit.Entrance("shopBtn", f, PanelKit.Blue, IconKind.Bag, "车库商店", "Bike shop", new Vector2(-96, -12), right, 84);
        panel.packBtn = PanelKit.Entrance("packBtn", f, PanelKit.Red, IconKind.Gift, "超值礼包", "Gift pack", new Vector2(-96, -156), right, 84);
        panel.sceneEntrance = new List<GameObject> { panel.signBtn.GameObject, panel.turnBtn.GameObject, panel.girdBtn.GameObject, panel.shopBtn.GameObject, panel.packBtn.GameObject };
        panel.buttons = new List<GameObject>(panel.sceneEntrance);
        panel.OpenButtnAnime = true;
        panel.fadeTime = 0.8f;

        // The two ways into a ride.
        panel.playOneBtn = PanelKit.Raised("playOneBtn", f, new Vector2(330, 104), PanelKit.Green, IconKind.Play, "开始游戏", "PLAY", 40);
        panel.playOneBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(150, 40), new Vector2(330, 104), new Vector2(0.5f, 0));
        panel.playTwoBtn = PanelKit.Raised("playTwoBtn", f, new Vector2(270, 84), PanelKit.Orange, IconKind.Bicycle, "快速骑行", "QUICK RIDE", 30);
        panel.playTwoBtn.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(-170, 48), new Vector2(270, 84), new Vector2(0.5f, 0));

        // Advert placements: the icon beside the quick ride, the side card beside the right-hand entrances, the
        // shortcut at the left end of the top row.
        AdPlacements.Icon(f, Vector2.Zero, new Vector2(262, 92));
        AdPlacements.SideBar(f, new Vector2(-176, 110));
        AdPlacements.Desktop(f, Vector2.One, new Vector2(-304, -22), Vector2.One);

        // Kept for the asset's shape: no flow uses them, so they stay hidden.
        panel.drawBtn = PanelKit.Raised("drawBtn", f, new Vector2(120, 60), PanelKit.Blue, IconKind.Star, "", "");
        panel.drawBtn.GameObject.SetActive(false);
        panel.debugBtn = PanelKit.Raised("debugBtn", f, new Vector2(120, 60), PanelKit.Blue, IconKind.Dots, "", "");
        panel.debugBtn.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static void Caption(Button button, string zh, string en)
    {
        var t = PanelKit.Label("Caption", button.Transform, zh, en, 17, TextAnchor.MiddleCenter);
        t.RaycastTarget = false;
        t.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(90, 24), new Vector2(0.5f, 1));
    }
}
