using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// Builds common widgets in code, in the house look. Every element gets a <see cref="RectTransform"/>;
/// place it afterwards (<see cref="RectTransform.PlaceAt"/>, <see cref="RectTransform.StretchToParent"/>).
/// Texts and labels fill their parent unless placed otherwise.
/// </summary>
public static class UIFactory
{
    /// <summary>A root canvas scaling from <paramref name="referenceResolution"/> (default 1280×720).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0, Vector2? referenceResolution = null, float match = 0.5f)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1280, 720);
        scaler.MatchWidthOrHeight = match;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (100×100 at the parent's centre).</summary>
    public static RectTransform CreateElement(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public static Image CreateImage(string name, Transform parent, Color color, Sprite? sprite = null)
    {
        var img = CreateElement(name, parent).GameObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    /// <summary>A rounded panel, by default deep blue with the house outline.</summary>
    public static Image CreatePanel(string name, Transform parent, Color? color = null, float radius = UIPalette.CornerRadius, bool outline = true)
    {
        var img = CreateImage(name, parent, color ?? UIPalette.Panel);
        img.Type = ImageType.Rounded;
        img.CornerRadius = radius;
        if (outline) { img.OutlineWidth = UIPalette.OutlineWidth; img.OutlineColor = UIPalette.PanelOutline; }
        return img;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(string name, Transform parent, string content, float size = UIPalette.BodySize, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var rt = CreateElement(name, parent).StretchToParent();
        var t = rt.GameObject.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color ?? UIPalette.Text;
        return t;
    }

    /// <summary>An orange rounded button with a centred bold label (child "Label").</summary>
    public static Button CreateButton(string name, Transform parent, string label, Color? color = null)
    {
        var img = CreatePanel(name, parent, color ?? UIPalette.Accent, outline: false);
        img.RectTransform!.SizeDelta = new Vector2(240, 52);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.PressedScale = 0.96f;
        var text = CreateText("Label", img.Transform, label, UIPalette.BodySize);
        text.Bold = true;
        text.Shadow = true;
        return button;
    }

    /// <summary>A check box with a label to its right (children "Box", "Box/Check", "Label").</summary>
    public static Toggle CreateToggle(string name, Transform parent, string label, ToggleGroup? group = null, bool isOn = false)
    {
        // A clear image across the whole row so the label is pressable too.
        var row = CreateImage(name, parent, Color.Clear);
        row.RectTransform!.SizeDelta = new Vector2(240, 34);
        var box = CreatePanel("Box", row.Transform, UIPalette.Well, radius: 8f);
        box.RectTransform!.PlaceAt(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var check = CreatePanel("Check", box.Transform, UIPalette.Accent, radius: 5f, outline: false);
        check.RectTransform!.StretchToParent(6, 6, 6, 6);
        var text = CreateText("Label", row.Transform, label, UIPalette.BodySize, TextAnchor.MiddleLeft);
        text.RectTransform!.StretchToParent(left: 42);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A horizontal slider: track, orange fill and round handle (children "Track", "Fill Area/Fill", "Handle Area/Handle").</summary>
    public static Slider CreateSlider(string name, Transform parent, float min = 0f, float max = 1f, float value = 0.5f)
    {
        const float handle = 28f;
        var root = CreateImage(name, parent, Color.Clear);
        root.RectTransform!.SizeDelta = new Vector2(240, 36);
        var track = CreatePanel("Track", root.Transform, UIPalette.Well, radius: 6f, outline: false);
        track.RaycastTarget = false;
        track.RectTransform!.Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -6), new Vector2(0, 6));
        // Fill and handle share an area inset by the handle's radius, so the fill ends under the handle's centre.
        var fillArea = CreateElement("Fill Area", root.Transform).Stretch(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(handle / 2, -6), new Vector2(-handle / 2, 6));
        var fill = CreatePanel("Fill", fillArea.Transform, UIPalette.Accent, radius: 6f, outline: false);
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(Vector2.Zero, Vector2.One, new Vector2(-handle / 2, 0), Vector2.Zero);
        var handleArea = CreateElement("Handle Area", root.Transform).StretchToParent(handle / 2, 0, handle / 2, 0);
        var knob = CreatePanel("Handle", handleArea.Transform, Color.White, radius: handle / 2, outline: false);
        knob.RectTransform!.Stretch(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-handle / 2, 4), new Vector2(handle / 2, -4));
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A vertical scroll area on a dark well (children "Viewport", "Viewport/Content"); size the content's height yourself.</summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, out RectTransform content)
    {
        var root = CreatePanel(name, parent, UIPalette.Well);
        var viewport = CreateImage("Viewport", root.Transform, Color.Clear);
        viewport.RectTransform!.StretchToParent(8, 8, 8, 8);
        viewport.GameObject.AddComponent<RectClip>();
        content = CreateElement("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0, 400);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A one-line text entry (children "Text", "Placeholder").</summary>
    public static InputField CreateInputField(string name, Transform parent, string placeholder, string text = "")
    {
        var root = CreatePanel(name, parent, UIPalette.Well);
        root.RectTransform!.SizeDelta = new Vector2(240, 52);
        var ph = CreateText("Placeholder", root.Transform, placeholder, UIPalette.BodySize, TextAnchor.MiddleLeft, UIPalette.TextDim);
        ph.RectTransform!.StretchToParent(14, 0, 14, 0);
        var value = CreateText("Text", root.Transform, "", UIPalette.BodySize, TextAnchor.MiddleLeft);
        value.RectTransform!.StretchToParent(14, 0, 14, 0);
        var field = root.GameObject.AddComponent<InputField>();
        field.TargetGraphic = root;
        field.TextComponent = value;
        field.Placeholder = ph;
        field.SetTextWithoutNotify(text);
        return field;
    }
}
