using PedalRush.Game.content.ride;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The ride's screen. It shares the screen with the in-ride panel (steering bottom left; pedal, brake and
/// light bottom right; pause, settings and camera top right), so it holds only what that panel has not:
/// coins and distance top left, the near-miss score with its pop-up top middle, the speedometer bottom
/// middle, the nitro button and gauge over the brake, and the side bars on the left edge. Its own pause,
/// brake and camera buttons exist for the HUD's flows but stay hidden; the cockpit dashboard, the cracked
/// glass, the start sign and the game-end score card complete it.
/// </summary>
public sealed class RideHud
{
    public Canvas Canvas = null!;
    public UIControl Hud = null!;
    public GameObject GameUi = null!;
    public Text Coins = null!, Speed = null!, Distance = null!;
    public NitrousIndicator Nitro = null!;
    public GameObject Race = null!, Brake = null!;
    public GameObject BrokenGlass = null!, StartCounter = null!, GameOverDetail = null!;
    public GameObject GameOverController = null!, StarterBtn = null!, NavBackBtn = null!, CameraBtn = null!, DashBoard = null!;
    public GameObject Tutorial = null!;
    public CockpitDashboard Dashboard = null!;
    public ScoreCard Card = null!;
    public Text BestLine = null!;

    private static readonly Color Panel = new(0.04f, 0.07f, 0.14f, 0.66f);
    private static readonly Color Gold = Color.FromHex("#ffd166");

    public static RideHud Build()
    {
        var h = new RideHud();
        h.Canvas = UIFactory.CreateCanvas("Canvas", 1, match: 1f);
        // A window narrower than the design shape shrinks the layout to fit rather than cutting its sides off.
        h.Canvas.GetComponent<CanvasScaler>()!.Mode = CanvasScaleMode.ShrinkToFit;
        var root = h.Canvas.Transform;

        // Drawn first, so the read-outs stay readable over a fogged window.
        h.Dashboard = CockpitDashboard.Build(root);
        h.DashBoard = h.Dashboard.Root;

        var container = UIFactory.CreateElement("_UIContainer", root).StretchToParent();
        var hud = h.Hud = container.GameObject.AddComponent<UIControl>();
        hud.NitrousParticle = SpeedLines(container.Transform);

        // The riding read-outs go with the ride controller's ride group, which closes for the score card.
        h.GameUi = UIFactory.CreateElement("gameUi", container.Transform).StretchToParent().GameObject;
        var ui = h.GameUi.Transform;
        var scoreBox = Readout(ui, "ScoreBox", "ScoreText", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(220f, 60f), "NEAR MISS", "0", Color.FromHex("#ff6b6b"), out var score);
        scoreBox.AddComponent<tweens>().buttonTween = tweens.Tweenbuttons.bringToTop;
        hud.ScoreText = score;
        hud.incrementScore = PopUp(ui);

        // The tutorial card, inside the HUD's tutorial group.
        var tutorialGroup = UIFactory.CreateElement("TutorialParent", container.Transform).StretchToParent();
        hud.TutorialParent = tutorialGroup.GameObject;
        h.Tutorial = TutorialCard(tutorialGroup.Transform, out var description);
        h.Tutorial.AddComponent<TiltTuto>().description = description;

        // The speedometer with its trembling needle; the dashboard has its own in the cockpit.
        var gauges = UIFactory.CreateElement("Gauges", ui).StretchToParent();
        var speedo = Speedometer(gauges.Transform, out var needle, out h.Speed);
        hud.speedoMeterNeedle = needle;
        // The needle rests on the dial's first mark and sweeps its 240° with the read-out beside it, 0 to 60.
        hud.needleRotations = new[] { 120f, 120f };
        hud.needleSweep = 240f;
        hud.needleFullScale = 60f;
        hud.needleFollow = 0.12f;
        gauges.GameObject.AddComponent<CockpitSwap>().outside = speedo;

        // Nitro: a 3D button with the charge beside it. The tank lives on the HUD root, so hiding the group
        // (pause, game end) never refills it.
        var nitroGroup = UIFactory.CreateElement("NitrousUiParent", container.Transform).StretchToParent();
        hud.NitrousUiParent = nitroGroup.GameObject;
        h.Nitro = NitroGauge(container.GameObject, nitroGroup.Transform);

        var pauseButton = Group("pauseButton", container.Transform, shown: false);
        var brakeGroup = Group("BrakeButtonGroup", container.Transform, shown: false);
        var cameraGroup = Group("CameraButtonGroup", container.Transform, shown: false);
        hud.pauseButton = pauseButton.GameObject;
        hud.pauseController = PauseMenu(container.Transform, out var pauseButtons);
        var endButtons = Group("EndButtons3D", container.Transform, shown: false);

        hud.pauseMenu = SideBars.Build(container.Transform, out h.BestLine);
        hud.messageParent = CoinMessage(container.Transform, out hud.coinMessageText);
        hud.Loading = Loading(root);

        var coinBox = Readout(ui, "coinIngameCointainer", "coinsText", new Vector2(0f, 1f), new Vector2(18f, -16f), new Vector2(196f, 64f), "COINS", "000", Gold, out h.Coins);
        coinBox.AddComponent<tweens>().buttonTween = tweens.Tweenbuttons.slideToLeftSide;
        var distanceBox = Readout(ui, "distanceInGameContainer", "distanceText", new Vector2(0f, 1f), new Vector2(18f, -88f), new Vector2(196f, 64f), "DISTANCE  m", "0", Color.White, out h.Distance);
        distanceBox.AddComponent<tweens>().buttonTween = tweens.Tweenbuttons.slideToLeftSide;
        hud.coinIngameCointainer = coinBox;
        hud.distanceInGameContainer = distanceBox;

        // Pedal and brake are the in-ride panel's buttons; the ride controller's marks are only hooks.
        h.Race = UIFactory.CreateElement("Race", ui).GameObject;
        h.Brake = UIFactory.CreateElement("Brake", ui).GameObject;

        var glass = UIFactory.CreateImage("BrokenGlass", root, Color.White, new Sprite(GlassCracks.Texture));
        glass.RectTransform!.StretchToParent();
        glass.RaycastTarget = false;
        h.BrokenGlass = glass.GameObject;

        var go = UIFactory.CreateText("StartCounter", root, "GO!", 110f, TextAnchor.MiddleCenter, Gold);
        go.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(500f, 150f));   // under the tutorial card
        go.Bold = true;
        go.OutlineWidth = 5f;
        go.OutlineColor = Color.FromHex("#8a2c02");
        go.GameObject.AddComponent<StartFlash>();
        h.StartCounter = go.GameObject;

        h.GameOverController = UIFactory.CreateElement("GameOverController", root).GameObject;
        h.StarterBtn = UIFactory.CreateElement("StarterBtn", root).GameObject;
        h.NavBackBtn = NavBack(root);
        h.CameraBtn = UIFactory.CreateElement("cameraBtn", root).GameObject;

        // The game-over card sits on its own layer above the panels.
        h.Card = ScoreCard.Build();
        hud.GameEndMenu = h.Card.Menu;
        hud.finalScoreText = h.Card.FinalScore;
        hud.coinsAward = h.Card.Award;
        h.GameOverDetail = h.Card.Detail;

        var cam = HudButtons3D.Camera();
        HudButtons3D.Build(hud, cam, nitroGroup.Transform, pauseButton, pauseButtons, brakeGroup, cameraGroup, endButtons);
        HudWords.Translate(root);
        HudWords.Translate(h.Card.Menu.Transform.Root);
        return h;
    }

    /// <summary>Hooks that need the ride controller: the map toggle and its way back, and the record bar.</summary>
    public void Wire(GamePlayController gc)
    {
        var toggle = Dashboard.NavToggle;
        var toggleGo = toggle.GameObject;
        toggle.OnValueChanged.AddListener(on => { if (on) gc.NavigationSystem(toggleGo); });
        var back = NavBackBtn.GetComponent<Button>();
        back?.OnClick.AddListener(() => gc.NavigationSystemBackBtn(toggleGo));
        Dashboard.Controller.gPHandler = gc;
        BestLine.Content = HudWords.Say("最佳距离\n", "best distance\n") + StoredKeys.ReadBestDistance() + HudWords.Say(" 米", " m");
    }

    // ---- pieces ----

    // The value text is named after the field that writes it (the ride controller's or the HUD's).
    private static GameObject Readout(Transform parent, string name, string valueName, Vector2 anchor, Vector2 at, Vector2 size, string caption, string value, Color valueColor, out Text text)
    {
        var box = UIFactory.CreatePanel(name, parent, Panel, 10f, outline: false);
        box.RectTransform!.PlaceAt(anchor, at, size, new Vector2(anchor.X, 1f));
        var cap = UIFactory.CreateText("Caption", box.Transform, caption, 14f, TextAnchor.UpperLeft, Color.FromHex("#b4c0d8"));
        cap.RectTransform!.StretchToParent(12f, 0f, 0f, 5f);
        text = UIFactory.CreateText(valueName, box.Transform, value, 32f, TextAnchor.LowerRight, valueColor);
        text.RectTransform!.StretchToParent(0f, 4f, 12f, 0f);
        text.Bold = true;
        text.Shadow = true;
        return box.GameObject;
    }

    private static GameObject PopUp(Transform parent)
    {
        var pop = UIFactory.CreateElement("incrementScore", parent);
        pop.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(200f, 46f));
        var t = UIFactory.CreateText("Text", pop.Transform, "+10", 38f, TextAnchor.MiddleCenter, Gold);
        t.Bold = true;
        t.OutlineWidth = 3f;
        t.OutlineColor = Color.FromHex("#6b3a00");
        pop.GameObject.AddComponent<IncrementScoreHandler>();
        pop.GameObject.AddComponent<PopUpRise>();
        return pop.GameObject;
    }

    private static GameObject TutorialCard(Transform parent, out GameObject description)
    {
        var card = UIFactory.CreatePanel("TiltTuto", parent, Panel, 16f);
        card.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(560f, 98f));
        var title = UIFactory.CreateText("Title", card.Transform, "STEER LEFT AND RIGHT", 26f, TextAnchor.UpperCenter, Color.FromHex("#ffb15c"));
        title.Bold = true;
        title.RectTransform!.StretchToParent(0f, 0f, 0f, 10f);
        var tip = UIFactory.CreateText("description", card.Transform, "Hold W to ride  ·  A / D to steer  ·  ↑ for nitro", 20f, TextAnchor.LowerCenter, Color.White);
        tip.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(540f, 34f), new Vector2(0.5f, 0f));
        tip.Shadow = true;
        description = tip.GameObject;
        return card.GameObject;
    }

    private static readonly DialLook SpeedometerLook = new()
    {
        Corner = 80f, Face = new Color(0.03f, 0.05f, 0.1f, 0.82f), Outline = Color.FromHex("#3d5a8c"), FaceTakesPointer = false,
        Ticks = 10, FirstTick = -120f, TickStep = 24f, TickLength = 70f, TickTail = -58f, MajorEvery = 5, MajorThickness = 3.5f,
        RedFrom = 8, TickColor = Color.FromHex("#d6def0"), CaptionSize = 13f, CaptionY = 30f, ValueY = -36f, ValueWidth = 120f,
        NeedleColor = Color.FromHex("#ff7a1a"), NeedleZero = 0f, NeedleLength = 62f, NeedleTail = 12f, NeedleThickness = 4.5f, Hub = 8f,
    };

    private static GameObject Speedometer(Transform parent, out Transform needle, out Text speed)
    {
        var face = DialFace.Build(parent, "Speedometer", SpeedometerLook, "SPEED", "speedText", "0.00", "speedoMeterNeedle", out speed, out var ng);
        face.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(160f, 160f), new Vector2(0.5f, 0f));
        needle = ng.Transform;
        return face.GameObject;
    }

    private static NitrousIndicator NitroGauge(GameObject tankOn, Transform group)
    {
        var well = UIFactory.CreatePanel("NitroWell", group, new Color(0f, 0f, 0f, 0.55f), 6f, outline: false);
        well.RectTransform!.PlaceAt(new Vector2(1f, HudButtons3D.NitroHeight), new Vector2(-348f, 0f), new Vector2(18f, 104f), new Vector2(0.5f, 0.5f));
        var bar = UIFactory.CreateImage("nitroBG", well.Transform, Color.FromHex("#00c2ff"));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.RectTransform!.StretchToParent(3f, 3f, 3f, 3f);
        var count = UIFactory.CreateText("countDown", group, "100", 22f, TextAnchor.MiddleCenter, Color.White);
        count.RectTransform!.PlaceAt(new Vector2(1f, HudButtons3D.NitroHeight), new Vector2(-280f, 68f), new Vector2(90f, 26f), new Vector2(0.5f, 0.5f));
        count.Bold = true;
        count.OutlineWidth = 2f;
        // Nitro units bought in the store: each refills the tank once.
        var units = UIFactory.CreateText("unitsText", group, "", 22f, TextAnchor.MiddleCenter, Color.FromHex("#00c2ff"));
        units.RectTransform!.PlaceAt(new Vector2(1f, HudButtons3D.NitroHeight), new Vector2(-348f, -66f), new Vector2(60f, 26f), new Vector2(0.5f, 0.5f));
        units.Bold = true;
        units.OutlineWidth = 2f;
        var nitro = tankOn.AddComponent<NitrousIndicator>();
        nitro.nitroBG = bar;
        nitro.countDown = count;
        nitro.unitsText = units;
        nitro.nitrousDecrementSpeed = 90f;
        return nitro;
    }

    private static Transform Group(string name, Transform parent, bool shown)
    {
        var g = UIFactory.CreateElement(name, parent).StretchToParent();
        g.GameObject.SetActive(shown);
        return g.Transform;
    }

    private static GameObject PauseMenu(Transform parent, out Transform buttons)
    {
        var menu = UIFactory.CreateImage("pauseController", parent, new Color(0.02f, 0.04f, 0.1f, 0.6f));
        menu.RectTransform!.StretchToParent();
        var title = UIFactory.CreateText("Title", menu.Transform, "PAUSED", 56f, TextAnchor.MiddleCenter, Color.White);
        title.Bold = true;
        title.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(500f, 80f));
        buttons = menu.Transform;
        menu.GameObject.SetActive(false);
        return menu.GameObject;
    }

    private static GameObject CoinMessage(Transform parent, out TextMesh3D? text)
    {
        var go = new GameObject("messageParent", parent) { Layer = HudButtons3D.Layer };
        go.Transform.Position = HudButtons3D.Origin + new Vector3(0f, 1.9f, 10f);
        var t = go.AddComponent<TextMesh3D>();
        t.Text = "+ 10";
        t.Size = 0.6f;
        t.Color = Gold;
        t.Bold = true;
        t.Outline = 0.12f;
        t.Fogged = false;
        text = t;
        go.SetActive(false);
        return go;
    }

    private static GameObject Loading(Transform root)
    {
        var back = UIFactory.CreateImage("Loading", root, UIPalette.Backdrop);
        back.RectTransform!.StretchToParent();
        var t = UIFactory.CreateText("Label", back.Transform, "LOADING…", 40f, TextAnchor.MiddleCenter, Color.White);
        t.Bold = true;
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    private static GameObject NavBack(Transform root)
    {
        var b = UIFactory.CreateButton("NavBackBtn", root, "◀  BACK TO THE RIDE", Color.FromHex("#1fa3a3"));
        b.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(320f, 60f), new Vector2(0.5f, 0f));
        return b.GameObject;
    }

    /// <summary>While nitro burns: streaks along the screen edges and a flame out of the back of the bicycle.</summary>
    private static GameObject SpeedLines(Transform parent)
    {
        var group = UIFactory.CreateElement("NitrousParticle", parent).StretchToParent();
        var flame = new GameObject("NitroFlame", group.Transform);
        flame.AddComponent<FollowRider>().offset = new Vector3(0f, 0.5f, -0.85f);
        var fire = ParticlePresets.NitroFlame(flame);
        fire.StartSize = 0.22f;
        fire.EndSize = 0.5f;
        var rng = new Random(5);
        for (int i = 0; i < 18; i++)
        {
            bool left = i % 2 == 0;
            float y = (float)rng.NextDouble();
            float len = 120f + (float)rng.NextDouble() * 220f;
            var streak = UIFactory.CreateImage("Streak", group.Transform, new Color(0.85f, 0.95f, 1f, 0.28f + (float)rng.NextDouble() * 0.25f));
            streak.RaycastTarget = false;
            var x = left ? (float)rng.NextDouble() * 140f : -(float)rng.NextDouble() * 140f;
            streak.RectTransform!.PlaceAt(new Vector2(left ? 0f : 1f, y), new Vector2(x, 0f), new Vector2(len, 3f + (float)rng.NextDouble() * 3f), new Vector2(left ? 0f : 1f, 0.5f));
        }
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
