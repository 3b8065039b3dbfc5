using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport by dragging and by the mouse wheel, kept inside the
/// viewport's edges (content smaller than the viewport sits at its top-left). The viewport clips its
/// children; one is given a <see cref="RectClip"/> when the scroll area is enabled.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICloneAware
{
    private bool dragging;
    private Vector2 dragStartContent;
    private Vector2 dragStartPointer;
    private float sensitivity = 40f;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll area's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) ? value : sensitivity;
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> when dragging or the wheel moves the content.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => dragging;

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    /// <summary>x: 0 = left edge shown … 1 = right edge; y: 1 = top shown … 0 = bottom (0 on an axis that does not overflow, y 1).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null || View is not { } vp) return new Vector2(0, 1);
            var v = vp.ScreenRect;
            var c = Content.ScreenRect;
            float ox = c.Width - v.Width, oy = c.Height - v.Height;
            return new Vector2(ox > 0 ? Math.Clamp((v.X - c.X) / ox, 0f, 1f) : 0f, oy > 0 ? 1f - Math.Clamp((v.Y - c.Y) / oy, 0f, 1f) : 1f);
        }
        set
        {
            if (Content is null || View is not { } vp || !float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            var v = vp.ScreenRect;
            var c = Content.ScreenRect;
            float ppu = Content.PixelsPerUnit;
            if (ppu <= 0) return;
            var pos = Content.AnchoredPosition;
            float ox = c.Width - v.Width, oy = c.Height - v.Height;
            if (ox > 0) pos.X += (v.X - Math.Clamp(value.X, 0f, 1f) * ox - c.X) / ppu;
            if (oy > 0) pos.Y += (c.Y - (v.Y - (1f - Math.Clamp(value.Y, 0f, 1f)) * oy)) / ppu;
            Content.AnchoredPosition = pos;
            Clamp();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    protected internal override void OnEnable()
    {
        if (View is { } vp && vp.GetComponent<RectClip>() is null) vp.GameObject.AddComponent<RectClip>();
    }

    protected internal override void OnDisable() => dragging = false;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        dragging = true;
        dragStartContent = Content.AnchoredPosition;
        // From where the finger went down, so the point it grabbed stays under it.
        dragStartPointer = e.PressPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null) return;
        float ppu = Content.PixelsPerUnit;
        if (ppu <= 0) return;
        // Screen y grows down, canvas y grows up.
        var d = (e.Position - dragStartPointer) / ppu;
        var pos = dragStartContent;
        if (Horizontal) pos.X += d.X;
        if (Vertical) pos.Y -= d.Y;
        MoveTo(pos);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null || e.ScrollDelta == 0) return;
        float d = e.ScrollDelta * sensitivity;
        var pos = Content.AnchoredPosition;
        if (Vertical) pos.Y -= d;
        else if (Horizontal) pos.X += d;
        else return;
        MoveTo(pos);
    }

    private void MoveTo(Vector2 pos)
    {
        var before = Content!.AnchoredPosition;
        Content.AnchoredPosition = pos;
        Clamp();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Pull the content back inside the viewport (also done every frame, as content can change size).</summary>
    public void Clamp()
    {
        if (Content is not { IsDestroyed: false } content || View is not { IsDestroyed: false } vp) return;
        var v = vp.ScreenRect;
        var c = content.ScreenRect;
        float ppu = content.PixelsPerUnit;
        if (ppu <= 0) return;
        var pos = content.AnchoredPosition;
        // Only the scrolling axes are held; the others keep whatever layout the content has.
        if (Vertical)
        {
            if (c.Height <= v.Height || c.Y > v.Y) pos.Y += (c.Y - v.Y) / ppu;
            else if (c.Bottom < v.Bottom) pos.Y -= (v.Bottom - c.Bottom) / ppu;
        }
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X) pos.X -= (c.X - v.X) / ppu;
            else if (c.Right < v.Right) pos.X += (v.Right - c.Right) / ppu;
        }
        if (pos != content.AnchoredPosition) content.AnchoredPosition = pos;
    }

    protected internal override void LateUpdate()
    {
        if (!dragging) Clamp();
    }

    void ICloneAware.OnCloned(Component original)
    {
        dragging = false;
        OnValueChanged = OnValueChanged.Clone();
    }
}
