using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.art;

namespace PedalRush.Game.content.panels;

/// <summary>
/// The building blocks of every panel asset, in one look: a dimmed backdrop, deep blue rounded windows with an
/// orange title ribbon and a round close button, raised buttons with a lip they sink onto when pressed, icons
/// drawn in code, and bold outlined labels in the run's language.
/// </summary>
internal static class PanelKit
{
    public static readonly Color Shade = new(0.02f, 0.04f, 0.10f, 0.66f);
    public static readonly Color WindowColor = Color.FromHex("#1d2d52");
    public static readonly Color WindowTop = Color.FromHex("#2a4275");
    public static readonly Color Outline = Color.FromHex("#5b7fc4");
    public static readonly Color Orange = Color.FromHex("#f28c28");
    public static readonly Color Green = Color.FromHex("#35b96b");
    public static readonly Color Blue = Color.FromHex("#3b7be0");
    public static readonly Color Red = Color.FromHex("#e5483b");
    public static readonly Color Purple = Color.FromHex("#8c5ad8");
    public static readonly Color Teal = Color.FromHex("#1fa9b8");
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color Ink = Color.FromHex("#0e1a33");
    public static readonly Color Dim = Color.FromHex("#b9c6e4");

    /// <summary>The run's wording of a text.</summary>
    public static string Say(string zh, string en) => LanguageManager.mLanguage == Language.Chinese ? zh : en;

    /// <summary>
    /// A panel's root (named after its class, filling the canvas) with its first child (a dimmed backdrop that
    /// blocks the pointer, or a clear layer) and the form that pops in (filling the root).
    /// </summary>
    public static T Root<T>(bool shade, out RectTransform form, Action<Transform>? firstChild = null) where T : BasePanel, new()
    {
        var go = new GameObject(typeof(T).Name);
        var rt = go.AddComponent<RectTransform>().StretchToParent();
        var panel = go.AddComponent<T>();
        panel.rectTransform = rt;
        if (firstChild is not null) firstChild(go.Transform);
        else if (shade)
        {
            var s = UIFactory.CreateImage("Shade", go.Transform, Shade);
            s.RectTransform!.StretchToParent();
        }
        else UIFactory.CreateElement("Layer", go.Transform).StretchToParent();
        form = UIFactory.CreateElement("formTransForm", go.Transform).StretchToParent();
        panel.formTransForm = form;
        return panel;
    }

    /// <summary>The "−1 stamina" badge on the top corner of a button that starts a ride.</summary>
    public static RectTransform StaminaCost(Transform button)
    {
        var cost = UIFactory.CreatePanel("Cost", button, new Color(0.04f, 0.08f, 0.2f, 0.9f), radius: 16, outline: false);
        cost.RaycastTarget = false;
        cost.RectTransform!.PlaceAt(new Vector2(1, 1), new Vector2(10, 12), new Vector2(70, 32), new Vector2(1, 1));
        var bolt = Icon("Bolt", cost.Transform, IconKind.Bolt, Color.FromHex("#ffdf3a"));
        bolt.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(24, 24));
        var minus = UIFactory.CreateText("Minus", cost.Transform, "-1", 20, TextAnchor.MiddleRight, Color.White);
        minus.Bold = true;
        minus.RectTransform!.StretchToParent(0, 0, 10, 0);
        return cost.RectTransform;
    }

    /// <summary>A centred window with its title ribbon; <paramref name="closeName"/> adds the round close button.</summary>
    public static RectTransform Window(Transform form, Vector2 size, string zh, string en, string? closeName, out Button? close, Color? ribbon = null)
    {
        var shadow = UIFactory.CreatePanel("WindowShadow", form, new Color(0, 0, 0, 0.35f), radius: 30, outline: false);
        shadow.RaycastTarget = false;
        shadow.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), new Vector2(0, -10), size + new Vector2(8, 8));
        var window = UIFactory.CreatePanel("Window", form, WindowColor, radius: 28);
        window.OutlineWidth = 3;
        window.OutlineColor = Outline;
        var rt = window.RectTransform!.PlaceAt(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // A soft lighter band under the ribbon, fading down in three steps.
        for (int i = 0; i < 3; i++)
        {
            var sheen = UIFactory.CreatePanel($"Sheen{i + 1}", window.Transform, WindowTop.WithAlpha(0.24f), radius: 24, outline: false);
            sheen.RaycastTarget = false;
            sheen.RectTransform!.Stretch(new Vector2(0, 1), new Vector2(1, 1), new Vector2(5, -(40 + i * 34)), new Vector2(-5, -5));
        }
        var band = UIFactory.CreatePanel("Ribbon", window.Transform, ribbon ?? Orange, radius: 22, outline: false);
        band.OutlineWidth = 3;
        band.OutlineColor = new Color(1, 1, 1, 0.35f);
        band.RaycastTarget = false;
        float rw = MathF.Min(size.X * 0.62f, 440);
        band.RectTransform!.PlaceAt(new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(rw, 64), new Vector2(0.5f, 0.5f));
        var title = Label("Title", band.Transform, zh, en, 32, TextAnchor.MiddleCenter);
        title.RectTransform!.StretchToParent(12, 4, 12, 4);
        close = null;
        if (closeName is not null)
        {
            close = RoundButton(closeName, window.Transform, Red, IconKind.Close, 68);
            close.GetComponent<RectTransform>()!.PlaceAt(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(68, 68), new Vector2(0.5f, 0.5f));
        }
        return rt;
    }

    /// <summary>A bold, outlined label in the run's language.</summary>
    public static Text Label(string name, Transform parent, string zh, string en, float size, TextAnchor align, Color? color = null)
    {
        var t = UIFactory.CreateText(name, parent, Say(zh, en), size, align, color ?? Color.White);
        Bilingual(t, zh, en);
        t.Bold = true;
        t.OutlineWidth = 2f;
        t.OutlineColor = new Color(0.02f, 0.05f, 0.14f, 0.75f);
        t.BestFit = true;
        t.MinFontSize = size * 0.5f;
        return t;
    }

    /// <summary>A plain body text (wrapping) in the run's language.</summary>
    public static Text Body(string name, Transform parent, string zh, string en, float size, TextAnchor align, Color? color = null)
    {
        var t = UIFactory.CreateText(name, parent, Say(zh, en), size, align, color ?? Dim);
        Bilingual(t, zh, en);
        t.Wrap = true;
        t.LineSpacing = 1.15f;
        return t;
    }

    /// <summary>A label the code fills with both wordings (a line with a host value in it): its language component starts empty.</summary>
    public static Text Worded(string name, Transform parent, float size, TextAnchor align, Color color)
    {
        var t = UIFactory.CreateText(name, parent, "", size, align, color);
        var lang = t.GameObject.AddComponent<LanguageTextComponent>();
        lang.ChineseText = "";
        lang.EnglishText = "";
        return t;
    }

    /// <summary>Gives a fixed label both wordings; labels the code fills (figures, host lines) get none.</summary>
    private static void Bilingual(Text t, string zh, string en)
    {
        if (zh.Length == 0 && en.Length == 0) return;
        var lang = t.GameObject.AddComponent<LanguageTextComponent>();
        lang.ChineseText = zh;
        lang.EnglishText = en;
    }

    public static IconGraphic Icon(string name, Transform parent, IconKind kind, Color color, Color? detail = null)
    {
        var go = UIFactory.CreateElement(name, parent).GameObject;
        var icon = go.AddComponent<IconGraphic>();
        icon.Kind = kind;
        icon.Color = color;
        if (detail is { } d) icon.Detail = d;
        return icon;
    }

    /// <summary>
    /// A raised rounded button: the object (named for the field that holds it) is the darker lip and takes the
    /// pointer; its child "Face" carries an optional icon and the label and sinks while pressed.
    /// </summary>
    public static Button Raised(string name, Transform parent, Vector2 size, Color color, IconKind icon, string zh, string en, float fontSize = 28)
    {
        var (lip, face) = RaisedLook(name, parent, size, color, icon, zh, en, fontSize);
        return PressedBy(lip.GameObject, face);
    }

    /// <summary>Makes the object a button whose face sinks while it is pressed.</summary>
    private static Button PressedBy(GameObject holder, Image face)
    {
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = face;
        var sink = holder.AddComponent<ButtonFace>();
        sink.Control = button;
        sink.Face = face.RectTransform;
        return button;
    }

    /// <summary>The look of a raised button without its control: lip, face, gloss, icon and label.</summary>
    private static (Image Lip, Image Face) RaisedLook(string name, Transform parent, Vector2 size, Color color, IconKind icon, string zh, string en, float fontSize)
    {
        float radius = MathF.Min(22, size.Y / 2);
        var lip = UIFactory.CreateImage(name, parent, MeshBuilder.Shade(color, 0.62f));
        lip.Type = ImageType.Rounded;
        lip.CornerRadius = radius;
        lip.RectTransform!.SizeDelta = size;
        var face = UIFactory.CreatePanel("Face", lip.Transform, color, radius: radius, outline: false);
        face.RaycastTarget = false;
        face.OutlineWidth = 2;
        face.OutlineColor = new Color(1, 1, 1, 0.28f);
        face.RectTransform!.StretchToParent(0, 6, 0, 0);
        var gloss = UIFactory.CreatePanel("Gloss", face.Transform, new Color(1, 1, 1, 0.13f), radius: MathF.Min(18, size.Y / 3), outline: false);
        gloss.RaycastTarget = false;
        gloss.RectTransform!.Stretch(new Vector2(0, 0.52f), new Vector2(1, 1), new Vector2(6, 0), new Vector2(-6, -4));
        float pad = size.Y * 0.2f;
        float iconSize = size.Y - 6 - 2 * pad;
        float textLeft = 16;
        bool hasText = zh.Length > 0 || en.Length > 0;
        if (icon != IconKind.None)
        {
            var ic = Icon("Icon", face.Transform, icon, Color.White, MeshBuilder.Shade(color, 0.7f));
            if (!hasText) ic.RectTransform!.StretchToParent(pad, pad, pad, pad);
            else
            {
                ic.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(pad + 6, 0), new Vector2(iconSize, iconSize));
                textLeft = pad + 6 + iconSize + 6;
            }
        }
        if (hasText)
        {
            var label = Label("Label", face.Transform, zh, en, fontSize, TextAnchor.MiddleCenter);
            label.RectTransform!.StretchToParent(textLeft, 2, 14, 2);
        }
        return (lip, face);
    }

    /// <summary>A round raised button carrying only an icon.</summary>
    public static Button RoundButton(string name, Transform parent, Color color, IconKind icon, float diameter)
    {
        var b = Raised(name, parent, new Vector2(diameter, diameter), color, icon, "", "");
        Round(b.GetComponent<Image>()!, diameter);
        return b;
    }

    /// <summary>A round icon button with a caption under it (menu entrances): the whole holder takes the press.</summary>
    public static Button Entrance(string name, Transform parent, Color color, IconKind icon, string zh, string en, Vector2 at, Vector2 anchor, float diameter = 92)
    {
        var holder = UIFactory.CreateImage(name, parent, Color.Clear);
        holder.RectTransform!.PlaceAt(anchor, at, new Vector2(diameter + 44, diameter + 34), new Vector2(0.5f, 0.5f));
        var (lip, face) = RaisedLook("Disc", holder.Transform, new Vector2(diameter, diameter), color, icon, "", "", 20);
        lip.RaycastTarget = false;
        Round(lip, diameter);
        lip.RectTransform!.PlaceAt(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(diameter, diameter), new Vector2(0.5f, 1));
        var caption = Label("Caption", holder.Transform, zh, en, 21, TextAnchor.MiddleCenter);
        caption.RectTransform!.Stretch(new Vector2(0, 0), new Vector2(1, 0), new Vector2(-10, 0), new Vector2(10, 32));
        return PressedBy(holder.GameObject, face);
    }

    /// <summary>A round held ride control: the object takes the touches, its face darkens while held.</summary>
    public static TouchButton HeldControl(string name, Transform parent, Color color, IconKind icon, float diameter)
    {
        var (lip, face) = RaisedLook(name, parent, new Vector2(diameter, diameter), color.WithAlpha(0.9f), icon, "", "", 20);
        lip.Color = lip.Color.WithAlpha(0.8f);
        Round(lip, diameter);
        var control = lip.GameObject.AddComponent<TouchButton>();
        control.image = face;
        return control;
    }

    /// <summary>A panel over a full-screen picture (the dusk road until the host sends its own).</summary>
    public static T PictureRoot<T>(out RectTransform form, out Image background) where T : BasePanel, new()
    {
        Image bg = null!;
        var panel = Root<T>(shade: false, out form, root =>
        {
            bg = UIFactory.CreateImage("bgImg", root, Color.Black, PictureFactory.DuskRoad());
            bg.RectTransform!.StretchToParent();
        });
        background = bg;
        return panel;
    }

    /// <summary>The foot of the start and loading screens: a shade along the bottom, the caption and the bar.</summary>
    public static (Text Caption, Slider Bar, Image Fill) LoadingFooter(Transform form, float shadeHeight, float barY)
    {
        // The shade belongs to the picture, not to the form: the safe-area inset narrows the form, and the
        // shade must still run from edge to edge. It goes just under the form, so the form draws over it.
        var under = form.Parent ?? form;
        var band = UIFactory.CreateImage("BottomShade", under, Color.White, PictureFactory.BottomShade());
        band.RaycastTarget = false;
        band.RectTransform!.Stretch(Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, shadeHeight));
        if (under != form) band.Transform.SetSiblingIndex(form.GetSiblingIndex());
        var caption = Label("loadText", form, "加载中…", "Loading…", 28, TextAnchor.MiddleCenter);
        caption.RectTransform!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(600, 40), new Vector2(0.5f, 0));
        var bar = LoadingBar(form, out var fill);
        bar.GetComponent<RectTransform>()!.PlaceAt(new Vector2(0.5f, 0), new Vector2(0, barY), new Vector2(720, 34), new Vector2(0.5f, 0));
        return (caption, bar, fill);
    }

    /// <summary>The loading bar of the start and loading screens: a dark rounded track and its fill, no handle.</summary>
    public static Slider LoadingBar(Transform parent, out Image fill)
    {
        var root = UIFactory.CreateImage("slider", parent, Color.Clear);
        root.RaycastTarget = false;
        var track = UIFactory.CreatePanel("Track", root.Transform, new Color(0.03f, 0.05f, 0.12f, 0.85f), radius: 16, outline: false);
        track.OutlineWidth = 2;
        track.OutlineColor = new Color(1, 1, 1, 0.35f);
        track.RaycastTarget = false;
        track.RectTransform!.StretchToParent();
        var area = UIFactory.CreateElement("Fill Area", root.Transform).StretchToParent(5, 5, 5, 5);
        fill = UIFactory.CreatePanel("fillImg", area.Transform, Color.White, radius: 11, outline: false);
        fill.RaycastTarget = false;
        // The colour is faded in by the panel; the tint gives the bar its orange.
        fill.Tint = Orange;
        fill.RectTransform!.StretchToParent();
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static void Round(Image lip, float diameter)
    {
        lip.CornerRadius = diameter / 2;
        var face = lip.Transform.Find("Face")!.GameObject.GetComponent<Image>()!;
        face.CornerRadius = diameter / 2;
        // On a disc the shine is a small rounded cap inside the circle, not a band across it.
        var gloss = face.Transform.Find("Gloss")!.GameObject.GetComponent<Image>()!;
        gloss.CornerRadius = diameter / 2;
        gloss.RectTransform!.Stretch(new Vector2(0.2f, 0.56f), new Vector2(0.8f, 0.94f), Vector2.Zero, Vector2.Zero);
    }

    /// <summary>A rounded read-out pill (coins, stamina): icon at its left end, a bold figure.</summary>
    public static Text Pill(string name, Transform parent, IconKind icon, Color iconColor, string textName, Vector2 size, out RectTransform pill)
    {
        var bg = UIFactory.CreatePanel(name, parent, new Color(0.04f, 0.08f, 0.2f, 0.78f), radius: size.Y / 2, outline: false);
        bg.OutlineWidth = 2;
        bg.OutlineColor = new Color(1, 1, 1, 0.25f);
        pill = bg.RectTransform!;
        pill.SizeDelta = size;
        var ic = Icon("Icon", bg.Transform, icon, iconColor, Color.White);
        ic.RectTransform!.PlaceAt(new Vector2(0, 0.5f), new Vector2(-8, 0), new Vector2(size.Y + 12, size.Y + 12));
        var t = UIFactory.CreateText(textName, bg.Transform, "", 30, TextAnchor.MiddleCenter, Color.White);
        t.Bold = true;
        t.OutlineWidth = 2;
        t.RectTransform!.StretchToParent(size.Y + 6, 0, 14, 0);
        return t;
    }
}
