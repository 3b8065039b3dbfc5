/*
 * Creates the ride's canvas in code and returns a RideHud whose fields point at the pieces other
 * code drives. The parent of a piece decides what it is hidden with: near-miss score, speed lines
 * and tutorial hang under the UIControl container, the read-outs, nitro gauge and control marks
 * under gameUi, and the cracks, banner and button groups directly under the canvas. Build gives
 * texts only their starting values. Readout, PedalMark and SpeedLines build the repeated or larger
 * pieces.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.content;

/// <summary>The ride's screen: read-outs, nitro gauge, pedal and brake marks, the cracked glass and the crash banner.</summary>
public sealed class RideHud
{
    /// <summary>
    /// The fields have no value until Build assigns them, so an instance made with new alone holds
    /// nulls despite the non-nullable types.
    /// </summary>
    public Canvas Canvas = null!;
    public UIControl Hud = null!;
    public GameObject GameUi = null!;
    public Text Coins = null!, Speed = null!, Distance = null!;
    public NitrousIndicator Nitro = null!;
    public GameObject Race = null!, Brake = null!;
    public GameObject BrokenGlass = null!, StartCounter = null!, GameOverDetail = null!;
    public GameObject GameOverController = null!, StarterBtn = null!, NavBackBtn = null!, CameraBtn = null!, DashBoard = null!;
    public GameObject Tutorial = null!;

    /// <summary>
    /// Translucent backing shared by the read-outs, the nitro gauge and the tutorial strip, so one
    /// change restyles them together.
    /// </summary>
    private static readonly Color Panel = new(0.04f, 0.07f, 0.14f, 0.62f);
    private static readonly Color Gold = Color.FromHex("#ffd166");

    public static RideHud Build()
    {
        var h = new RideHud();
        h.Canvas = UIFactory.CreateCanvas("Canvas", 1);
        var root = h.Canvas.Transform;

        var container = UIFactory.CreateElement("_UIContainer", root).StretchToParent();
        h.Hud = container.GameObject.AddComponent<UIControl>();
        // SpeedLines returns its group already inactive; UIControl receives the reference so that
        // it can be switched on later.
        h.Hud.NitrousParticle = SpeedLines(container.Transform);
        var score = Readout(container.Transform, "ScoreBox", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(220f, 54f), "NEAR MISS", "0", Color.FromHex("#ff6b6b"));
        h.Hud.ScoreText = score;

        h.GameUi = UIFactory.CreateElement("gameUi", root).StretchToParent().GameObject;
        var ui = h.GameUi.Transform;
        // Offsets point inwards from the anchored corner, so their signs change with it: 18, -18
        // at the top left and -18, -18 at the top right.
        h.Coins = Readout(ui, "CoinBox", new Vector2(0f, 1f), new Vector2(18f, -18f), new Vector2(190f, 64f), "COINS", "000", Gold);
        h.Distance = Readout(ui, "DistanceBox", new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(190f, 64f), "DISTANCE", "0", Color.White);
        h.Speed = Readout(ui, "SpeedBox", new Vector2(0f, 0f), new Vector2(18f, 18f), new Vector2(190f, 64f), "SPEED", "0.00", Color.FromHex("#9ef01a"));

        // Nitro gauge: a bar that empties as it burns, with the charge beside it.
        var gauge = UIFactory.CreatePanel("NitroGauge", ui, Panel, 10f, outline: false);
        gauge.RectTransform!.PlaceAt(new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(300f, 64f));
        var label = UIFactory.CreateText("Label", gauge.Transform, "NITRO  ↑", 15f, TextAnchor.UpperLeft, Color.FromHex("#8ecae6"));
        label.RectTransform!.StretchToParent(12f, 0f, 0f, 6f);
        var well = UIFactory.CreateImage("Well", gauge.Transform, new Color(0f, 0f, 0f, 0.5f));
        // Stretched along the gauge's lower edge: in a gauge 300 wide it runs from 12 to 230 and
        // is 20 high, leaving 70 on the right for the charge number.
        well.RectTransform!.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(12f, 10f), new Vector2(-70f, 30f));
        var bar = UIFactory.CreateImage("nitroBG", well.Transform, Color.FromHex("#00b4d8"));
        // With the Filled type the bar can be shortened by its fill amount, leaving its rectangle
        // alone.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The inset of 2 on each side lets the dark well show as a border.
        bar.RectTransform!.StretchToParent(2f, 2f, 2f, 2f);
        var count = UIFactory.CreateText("countDown", gauge.Transform, "100", 28f, TextAnchor.MiddleRight, Color.White);
        count.RectTransform!.StretchToParent(0f, 0f, 12f, 0f);
        count.Bold = true;
        count.Shadow = true;
        h.Nitro = gauge.GameObject.AddComponent<NitrousIndicator>();
        h.Nitro.nitroBG = bar;
        h.Nitro.countDown = count;
        h.Nitro.nitrousDecrementSpeed = 35f;

        // Pedal and brake marks that press in while held.
        h.Brake = PedalMark(ui, "Brake", new Vector2(-70f, 22f), "S  BRAKE", Color.FromHex("#e63946"));
        // The marks are 120 wide and centred 70 either side of the middle, which leaves a gap of
        // 20 between them. Widening them beyond 140 would make them overlap.
        h.Race = PedalMark(ui, "Race", new Vector2(70f, 22f), "W  PEDAL", Color.FromHex("#2a9d8f"));
        var steer = UIFactory.CreateText("SteerHint", ui, "A ◀  steer  ▶ D", 16f, TextAnchor.LowerCenter, new Color(1f, 1f, 1f, 0.75f));
        steer.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(300f, 24f));
        steer.Shadow = true;

        // The crack overlay, full screen.
        var glass = UIFactory.CreateImage("BrokenGlass", root, Color.White, new Sprite(GlassCracks.Texture));
        glass.RectTransform!.StretchToParent();
        // The overlay covers the whole screen and would otherwise catch pointer input meant for
        // what lies beneath it.
        glass.RaycastTarget = false;
        h.BrokenGlass = glass.GameObject;

        var go = UIFactory.CreateText("StartCounter", root, "GO!", 110f, TextAnchor.MiddleCenter, Color.FromHex("#ffd166"));
        go.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(500f, 160f));
        go.Bold = true;
        go.OutlineWidth = 5f;
        go.OutlineColor = Color.FromHex("#8a2c02");
        go.GameObject.AddComponent<StartFlash>();
        h.StartCounter = go.GameObject;

        var banner = UIFactory.CreatePanel("gODetail", root, new Color(0.55f, 0.05f, 0.08f, 0.85f), 16f);
        banner.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(520f, 120f));
        var crashed = UIFactory.CreateText("Title", banner.Transform, "CRASHED!", 64f, TextAnchor.MiddleCenter, Color.White);
        crashed.Bold = true;
        crashed.Shadow = true;
        // Zero X and Y scale keeps the banner invisible while its object stays active. The
        // GameOverAnim clip, which ends at Vector3.One, is there to bring it to full size.
        banner.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        var anim = banner.GameObject.AddComponent<NamedAnimation>();
        anim.clips = new[] { new NamedAnimation.Clip("GameOverAnim", Vector3.Zero, Vector3.One, 0.35f) };
        h.GameOverDetail = banner.GameObject;

        // Groups the ride controller shows and hides; their contents come with the panels and cockpit views.
        h.GameOverController = UIFactory.CreateElement("GameOverController", root).GameObject;
        // This and its neighbours are bare elements with no children, so showing or hiding them
        // has no visible effect until something is placed inside.
        h.StarterBtn = UIFactory.CreateElement("StarterBtn", root).GameObject;
        h.NavBackBtn = UIFactory.CreateElement("NavBackBtn", root).GameObject;
        h.CameraBtn = UIFactory.CreateElement("cameraBtn", root).GameObject;
        h.DashBoard = UIFactory.CreateElement("Dashboards", root).GameObject;
        // Besides the speed lines, this is the only object that Build itself switches off.
        h.DashBoard.SetActive(false);

        // Parented to the container rather than gameUi, so hiding the read-outs leaves the hint on
        // screen.
        var tut = UIFactory.CreatePanel("TiltTuto", container.Transform, Panel, 14f, outline: false);
        tut.RectTransform!.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(460f, 52f));
        var tip = UIFactory.CreateText("Tip", tut.Transform, "Hold W to ride  ·  A / D to steer  ·  ↑ nitro", 20f, TextAnchor.MiddleCenter, Color.White);
        tip.Shadow = true;
        h.Tutorial = tut.GameObject;
        return h;
    }

    /// <summary>
    /// Builds a backed box with a small fixed caption and a large value, and returns only the value
    /// text, as that is the part that changes during the ride.
    /// </summary>
    private static Text Readout(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, string value, Color valueColor)
    {
        var box = UIFactory.CreatePanel(name, parent, Panel, 10f, outline: false);
        box.RectTransform!.PlaceAt(anchor, at, size);
        var cap = UIFactory.CreateText("Caption", box.Transform, caption, 14f, TextAnchor.UpperLeft, Color.FromHex("#b4c0d8"));
        cap.RectTransform!.StretchToParent(12f, 0f, 0f, 5f);
        // Derives the object name from the box, so CoinBox yields CoinText. A name without Box
        // would leave panel and text with the same name.
        var text = UIFactory.CreateText(name.Replace("Box", "Text"), box.Transform, value, 32f, TextAnchor.LowerRight, valueColor);
        text.RectTransform!.StretchToParent(0f, 4f, 12f, 0f);
        text.Bold = true;
        text.Shadow = true;
        return text;
    }

    private static GameObject PedalMark(Transform parent, string name, Vector2 at, string label, Color color)
    {
        // The mark's root is also what carries the animation, so the label scales together with
        // its backing.
        var img = UIFactory.CreatePanel(name, parent, color.WithAlpha(0.8f), 12f, outline: false);
        img.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), at, new Vector2(120f, 48f));
        var t = UIFactory.CreateText("Label", img.Transform, label, 17f, TextAnchor.MiddleCenter, Color.White);
        t.Bold = true;
        var anim = img.GameObject.AddComponent<NamedAnimation>();
        anim.clips = new[]
        {
            new NamedAnimation.Clip("RaceBrakeAnimDown", Vector3.Zero, new Vector3(0.88f, 0.88f, 1f), 0.08f),
            new NamedAnimation.Clip("RaceBrakeAnimUp", Vector3.Zero, Vector3.One, 0.12f),
        };
        return img.GameObject;
    }

    /// <summary>Streaks along the screen edges while nitro burns.</summary>
    private static GameObject SpeedLines(Transform parent)
    {
        var group = UIFactory.CreateElement("NitrousParticle", parent).StretchToParent();
        // The fixed seed gives the same pattern at each build. The draws are consumed in order, so
        // adding or removing one changes all the streaks after it.
        var rng = new Random(5);
        for (int i = 0; i < 18; i++)
        {
            // Even streaks go to the left edge and odd ones to the right, nine on each side.
            bool left = i % 2 == 0;
            float y = (float)rng.NextDouble();
            // Lengths run from 120 up to just under 340.
            float len = 120f + (float)rng.NextDouble() * 220f;
            var streak = UIFactory.CreateImage("Streak", group.Transform, new Color(0.85f, 0.95f, 1f, 0.28f + (float)rng.NextDouble() * 0.25f));
            streak.RaycastTarget = false;
            var x = left ? (float)rng.NextDouble() * 140f : -(float)rng.NextDouble() * 140f;
            // Anchor and pivot are on the same screen edge, so a streak extends inwards from its
            // start, at most 140 + 340 = 480 from the edge. The random y is a fraction of the
            // parent's height, which spreads the streaks at any resolution.
            streak.RectTransform!.PlaceAt(new Vector2(left ? 0f : 1f, y), new Vector2(x, 0f), new Vector2(len, 3f + (float)rng.NextDouble() * 3f), new Vector2(left ? 0f : 1f, 0.5f));
        }
        // Starts hidden, since the streaks belong on screen only while nitro burns.
        group.GameObject.SetActive(false);
        return group.GameObject;
    }
}
