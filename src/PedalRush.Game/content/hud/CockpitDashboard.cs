/*
 * Assembles the cockpit dashboard as one tree of UI elements under a canvas and ties it to a
 * DashBoardController on the root. Build makes the window, wipers, console, dials and switches in
 * turn; each helper makes one kind of widget, and Build stores the result in a controller field or
 * binds its click to a controller method. NameAfterFields reads those fields by reflection, so it
 * has to run after they are filled. The finished root is inactive, and the caller gets the root,
 * the controller, the map toggle and the cabin glow to work with.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The cockpit dashboard ("Dashboards"), shown only in the cockpit view: the window that fogs up, the wiper
/// blades, the air vent, and the console between the steering and pedal buttons with the two dials and
/// the switches. The navigation toggle is wired once the ride controller exists.
/// </summary>
public sealed class CockpitDashboard
{
    /// <summary>
    /// Build fills these four; an instance made with new alone holds nulls despite the non-nullable
    /// types.
    /// </summary>
    public GameObject Root = null!;
    public DashBoardController Controller = null!;
    public Toggle NavToggle = null!;
    public GameObject InnerLight = null!;

    /// <summary>
    /// Inside this class the simple name Console means this colour, so System.Console needs its
    /// full name here.
    /// </summary>
    private static readonly Color Console = new(0.06f, 0.08f, 0.12f, 0.95f);
    private static readonly Color Key = Color.FromHex("#26344f");
    private static readonly Color Lit = Color.FromHex("#ffb13b");

    public static CockpitDashboard Build(Transform canvas)
    {
        var d = new CockpitDashboard();
        var root = UIFactory.CreateElement("Dashboards", canvas).StretchToParent();
        d.Root = root.GameObject;
        var c = d.Controller = d.Root.AddComponent<DashBoardController>();

        // The window: fog over the whole view, then the cabin glow of the head light.
        var fog = UIFactory.CreateImage("FogWindow", root.Transform, new Color(0.93f, 0.95f, 0.97f, 0f));
        // Fog starts at alpha 0 and spans the whole canvas. It must not be a raycast target, or
        // this invisible sheet could take the presses meant for the controls.
        fog.RectTransform!.StretchToParent();
        fog.RaycastTarget = false;
        c.FogWindow = fog;
        var glow = UIFactory.CreateImage("InnerLight", root.Transform, new Color(1f, 0.86f, 0.55f, 0.12f));
        // The anchors run from 0 to 0.45 of the height, so the glow fills the lower 45 percent of
        // the view at any canvas size.
        glow.RectTransform!.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0.45f), Vector2.Zero, Vector2.Zero);
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        d.InnerLight = glow.GameObject;

        c.Wiper1 = Wiper(root.Transform, "Wiper1", 0.3f);
        c.Wiper2 = Wiper(root.Transform, "Wiper2", 0.64f);

        // The console between the thumb buttons.
        var console = UIFactory.CreatePanel("Console", root.Transform, Console, 22f);
        // Positions inside the console count from its bottom-left corner in this 580 by 176 box,
        // so resizing it means moving the dials, keys and arrows too. The dial centres at x 86 and
        // 494 mirror each other, since 580 - 86 = 494.
        console.RectTransform!.PlaceAt(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(580f, 176f), new Vector2(0.5f, 0f));
        var ct = console.Transform;

        var vent = UIFactory.CreatePanel("ACNet", ct, new Color(0.55f, 0.78f, 1f, 0.85f), 10f, outline: false);
        vent.RectTransform!.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, 8f), new Vector2(300f, 22f), new Vector2(0.5f, 0f));
        for (int i = 0; i < 9; i++)
        {
            // Slats start 18 in and repeat every 33, so the ninth begins at 18 + 8 * 33 = 282 and
            // ends at 287, inside the 300 wide vent.
            var slat = UIFactory.CreateImage("Slat", vent.Transform, new Color(0.1f, 0.2f, 0.35f, 0.9f));
            slat.RectTransform!.PlaceAt(new Vector2(0f, 0.5f), new Vector2(18f + i * 33f, 0f), new Vector2(5f, 16f), new Vector2(0f, 0.5f));
        }
        c.ACNet = vent.GameObject;

        // The controller's rpm and rpm2 receive the needle objects, not the dial faces.
        c.rpm = Dial(ct, "SpeedDial", new Vector2(86f, 88f), "SPEED", out var speedNumber);
        c.speedText = speedNumber;
        c.rpm2 = Dial(ct, "CadenceDial", new Vector2(494f, 88f), "CADENCE", out var cadence);
        // Both dials come from the same builder, which also makes a number; this one is hidden so
        // that only needle and caption show.
        cadence.GameObject.SetActive(false);

        // Switches: a grid of keys between the dials (centres).
        float x0 = 194f, dx = 64f, yTop = 112f, yBottom = 52f;
        // Keys are 56 by 48 around these centres: columns at 194, 258, 322 and 386 leave gaps of
        // 8, and the rows at 112 and 52 leave 12. The out arguments write the off and on looks
        // straight into the controller's fields.
        var ac = Switch(ct, "ACBtn", new Vector2(x0, yTop), "A/C", out c.ACBtn1, out c.ACBtn2);
        ac.OnClick.AddListener(c.ACBtn);
        var wiper = Switch(ct, "WiperBtn", new Vector2(x0 + dx, yTop), "WIPE", out _, out _);
        wiper.OnClick.AddListener(c.WiperBtn);
        // The wiper key's two looks are discarded above, so no controller field can switch them;
        // the key follows isWiperEnable instead.
        LightWhile(wiper, () => c.isWiperEnable);
        var music = Switch(ct, "MusicBtn", new Vector2(x0 + 2 * dx, yTop), "♪", out c.MusicBtnImage1, out c.MusicBtnImage2);
        music.OnClick.AddListener(c.MusicController);
        var light = Switch(ct, "HeadLBtn", new Vector2(x0 + 3 * dx, yTop), "LIGHT", out _, out _);
        c.HeadLBtn = light.GameObject;
        // The local lets the click handler hold just the glow object instead of the whole
        // dashboard instance.
        var inner = d.InnerLight;
        light.OnClick.AddListener(() => c.HeadLightsFun(inner));

        var left = Switch(ct, "LeftIndicatorBtn", new Vector2(x0, yBottom), "◀", out _, out _);
        left.OnClick.AddListener(c.LeftIndicatorFun);
        c.LeftIndicatorBtn = left;
        var hazard = Switch(ct, "ParkingBtn", new Vector2(x0 + dx, yBottom), "▲", out c.ParkingBtnImg1, out c.ParkingBtnImg2);
        hazard.OnClick.AddListener(c.ParkingLights);
        var right = Switch(ct, "RightIndicatorBtn", new Vector2(x0 + 2 * dx, yBottom), "▶", out _, out _);
        right.OnClick.AddListener(c.RightIndicatorFun);
        c.RightIndicatorBtn = right;

        // The map toggle: the navigation view (wired to the ride controller later).
        var map = UIFactory.CreatePanel("NavToggle", ct, Key, 10f, outline: false);
        // Takes the fourth column of the lower row, at x = 194 + 3 * 64 = 386, with the same size
        // as a switch.
        map.RectTransform!.PlaceAt(new Vector2(0f, 0f), new Vector2(x0 + 3 * dx, yBottom), new Vector2(56f, 48f), new Vector2(0.5f, 0.5f));
        var mapLabel = UIFactory.CreateText("Label", map.Transform, "MAP", 16f, TextAnchor.MiddleCenter, Color.White);
        mapLabel.Bold = true;
        d.NavToggle = map.GameObject.AddComponent<Toggle>();
        d.NavToggle.TargetGraphic = map;

        // Indicator arrows and lamps: green arrows on the console's edges, amber lamps on their keys.
        c.LeftIndicator = Arrow(ct, "LeftIndicator", new Vector2(188f, 156f), "◀");
        c.RightIndicator = Arrow(ct, "RightIndicator", new Vector2(392f, 156f), "▶");
        c.LeftIndicatorLight = Lamp(left.Transform, "LeftIndicatorLight");
        c.RightIndicatorLight = Lamp(right.Transform, "RightIndicatorLight");
        d.Root.AddComponent<LightAndSirenManager>();
        d.Root.SetActive(false);
        // Replaces some names given above, for example the speed needle's "Needle" becomes "rpm"
        // and the A/C key's "Off" becomes "ACBtn1". A new public field on the controller that
        // points into this tree renames its object as well.
        NameAfterFields(c);
        return d;
    }

    // Scripts find what the controller drives by the controller's field names.
    private static void NameAfterFields(DashBoardController c)
    {
        foreach (var f in typeof(DashBoardController).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            // Fields hold either an object or a component on it, and both lead to the object; null
            // and plain values such as flags give null and are skipped.
            var go = f.GetValue(c) switch { GameObject g => g, Component k => k.GameObject, _ => null };
            // The root keeps its own name, and objects outside the dashboard are left alone. If
            // two fields share an object, the field visited last names it, and reflection promises
            // no order.
            if (go is not null && go != c.GameObject && go.Transform.IsChildOf(c.Transform)) go.Name = f.Name;
        }
    }

    private static GameObject Wiper(Transform parent, string name, float x)
    {
        var blade = UIFactory.CreateElement(name, parent);
        blade.PlaceAt(new Vector2(x, 0f), new Vector2(0f, -6f), new Vector2(40f, 40f), new Vector2(0.5f, 0.5f));
        var g = blade.GameObject.AddComponent<NeedleGraphic>();
        g.Color = new Color(0.08f, 0.09f, 0.1f, 0.95f);
        g.ZeroDegrees = -84f;
        g.Length = 520f;
        g.Tail = 0f;
        g.Thickness = 9f;
        g.HubRadius = 14f;
        g.HubColor = new Color(0.15f, 0.16f, 0.18f, 1f);
        // The clip is registered under the controller's own constant, so both sides agree on its
        // name. It swings 104 degrees and returns to 0, leaving the blade where it began.
        blade.GameObject.AddComponent<UiAnimation>().clips = new[]
        {
            new UiAnimationClip(DashBoardController.WiperClip, 1.3f) { FromAngle = 0f, ToAngle = -104f, ThereAndBack = true },
        };
        return blade.GameObject;
    }

    /// <summary>
    /// Eight steps of 33.75 degrees make a 270 degree arc from -135 to 135, with marks 7 and 8 red.
    /// NeedleZero equals FirstTick so that the needle's zero lies on the first mark; change them
    /// together. Corner 70 is more than half the 136 side set in Dial, which makes the face round.
    /// </summary>
    private static readonly DialLook DialStyle = new()
    {
        Corner = 70f, Face = new Color(0.02f, 0.03f, 0.05f, 1f), Outline = Color.FromHex("#4d6a99"),
        Ticks = 8, FirstTick = -135f, TickStep = 33.75f, TickLength = 60f, TickTail = -50f, MajorEvery = 2, MajorThickness = 3f,
        RedFrom = 7, TickColor = Color.FromHex("#cfd8e8"), CaptionSize = 12f, CaptionY = 28f, ValueY = -32f, ValueWidth = 100f,
        NeedleColor = Color.FromHex("#ff6a2a"), NeedleZero = -135f, NeedleGain = 8f, NeedleLength = 56f, NeedleTail = 10f, NeedleThickness = 4f, Hub = 7f,
    };

    /// <summary>
    /// Returns the needle's object because that is what the controller keeps; the face is only
    /// placed here, with its centre at the given point.
    /// </summary>
    private static GameObject Dial(Transform parent, string name, Vector2 at, string caption, out Text number)
    {
        var face = DialFace.Build(parent, name, DialStyle, caption, "Value", "00", "Needle", out number, out var needle);
        face.RectTransform!.PlaceAt(new Vector2(0f, 0f), at, new Vector2(136f, 136f), new Vector2(0.5f, 0.5f));
        return needle.GameObject;
    }

    /// <summary>
    /// Builds a key with both looks as children, off showing and on hidden. The on panel covers the
    /// whole key, so it hides the off label even when that stays active.
    /// </summary>
    private static Button Switch(Transform parent, string name, Vector2 at, string label, out GameObject off, out GameObject on)
    {
        var key = UIFactory.CreatePanel(name, parent, Key, 10f, outline: false);
        key.RectTransform!.PlaceAt(new Vector2(0f, 0f), at, new Vector2(56f, 48f), new Vector2(0.5f, 0.5f));
        var b = key.GameObject.AddComponent<Button>();
        b.TargetGraphic = key;
        b.PressedScale = 0.94f;
        // Child 0 the off look, child 1 the on look.
        var offLook = UIFactory.CreateText("Off", key.Transform, label, 16f, TextAnchor.MiddleCenter, Color.FromHex("#c4cfe2"));
        offLook.Bold = true;
        var onPanel = UIFactory.CreatePanel("On", key.Transform, Lit, 10f, outline: false);
        onPanel.RectTransform!.StretchToParent();
        // The panel lies over the key, so it must let presses through to the button's own graphic.
        onPanel.RaycastTarget = false;
        var onText = UIFactory.CreateText("Label", onPanel.Transform, label, 16f, TextAnchor.MiddleCenter, Color.FromHex("#2a1600"));
        onText.Bold = true;
        onPanel.GameObject.SetActive(false);
        off = offLook.GameObject;
        on = onPanel.GameObject;
        return b;
    }

    // Keys without their own on look in the dashboard light up from a state instead.
    private static void LightWhile(Button key, Func<bool> on)
    {
        var watch = key.GameObject.AddComponent<KeyLight>();
        // Stores the function, not its current result, so the state can be read afresh each time
        // it is called.
        watch.isOn = on;
    }

    /// <summary>
    /// Arrows start inactive with their blinker already attached, so activating the object is
    /// enough to show one.
    /// </summary>
    private static GameObject Arrow(Transform parent, string name, Vector2 at, string glyph)
    {
        var t = UIFactory.CreateText(name, parent, glyph, 34f, TextAnchor.MiddleCenter, Color.FromHex("#39e07a"));
        t.RectTransform!.PlaceAt(new Vector2(0f, 0f), at, new Vector2(44f, 34f), new Vector2(0.5f, 0.5f));
        t.Bold = true;
        t.GameObject.AddComponent<Blinker>();
        t.GameObject.SetActive(false);
        return t.GameObject;
    }

    /// <summary>
    /// A small bar near the key's top edge, parented to the key so that it moves with it. It
    /// ignores the pointer to leave the press to the button.
    /// </summary>
    private static GameObject Lamp(Transform key, string name)
    {
        var lamp = UIFactory.CreateImage(name, key, Color.FromHex("#ffb13b"));
        lamp.Type = ImageType.Rounded;
        lamp.CornerRadius = 4f;
        lamp.RaycastTarget = false;
        lamp.RectTransform!.PlaceAt(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(20f, 6f));
        lamp.GameObject.AddComponent<Blinker>();
        lamp.GameObject.SetActive(false);
        return lamp.GameObject;
    }
}
