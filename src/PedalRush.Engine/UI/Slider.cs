/*
 * Turns a press or drag along a track into a number and shows that number by moving the anchors of
 * the fill and handle. Pointer positions become a 0–1 fraction, then a value in the range. Every
 * change of value or range ends in Set, which limits it, redraws and, if asked, tells listeners.
 * Press counting and tinting come from the base class.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along its
/// track (the handle's parent, else the fill's parent, else the slider itself). It keeps the fill and handle
/// anchored to the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue { get => min; set { if (float.IsFinite(value)) { min = value; Set(this.value, true); } } }
    public float MaxValue { get => max; set { if (float.IsFinite(value)) { max = value; Set(this.value, true); } } }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>The value as 0–1 of the range.</summary>
    public float NormalizedValue
    {
        // Equal bounds give 0 rather than a division by zero.
        get => max == min ? 0f : (value - min) / (max - min);
        // Also works with min above max: from 10 to 0, a fraction of 0.25 gives 7.5.
        set => Set(min + (max - min) * Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f), true);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // Runs before the interactable check so the press is counted even when disabled, matching
        // the later pointer up.
        base.OnPointerDown(e);
        if (!IsInteractable()) return;
        e.UseDragThreshold = false;
        SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>The rectangle pointer positions are measured along.</summary>
    public RectF TrackRect()
    {
        // Measures along a parent because the handle and fill themselves move with the value.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<RectTransform>();
        return track?.ScreenRect ?? default;
    }

    private void SetFromPointer(Vector2 p)
    {
        var r = TrackRect();
        // Screen y grows downward, so BottomToTop measures from the bottom edge. With a track at x
        // 100, 200 wide, a pointer at 150 gives 0.25; positions beyond the ends are clamped by
        // NormalizedValue.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.X) / r.Width : 0f,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.Right - p.X) / r.Width : 0f,
            SliderDirection.BottomToTop => r.Height > 0 ? (r.Bottom - p.Y) / r.Height : 0f,
            _ => r.Height > 0 ? (p.Y - r.Y) / r.Height : 0f,
        };
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        // The second clamp keeps rounding inside the range: with 0.5 to 3.7, 3.7 rounds to 4 and
        // comes back to 3.
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Floor(hi));
        // An unchanged value still redraws, since a new bound moves its fraction: 5 of 10 is 0.5,
        // 5 of 20 is 0.25.
        if (v == value) { UpdateVisuals(); return; }
        // Stored and drawn before the event, so listeners read the new state.
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(NormalizedValue, 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect is { IsDestroyed: false } fill)
        {
            // Reversed directions fill from the far end: at 0.25 the fill spans 0.75 to 1 and the
            // handle sits at 0.75.
            float a = reversed ? 1f - n : 0f, b = reversed ? 1f : n;
            fill.AnchorMin = horizontal ? new Vector2(a, 0) : new Vector2(0, a);
            fill.AnchorMax = horizontal ? new Vector2(b, 1) : new Vector2(1, b);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            float at = reversed ? 1f - n : n;
            handle.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handle.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }

    protected override void OnCloned() => OnValueChanged = OnValueChanged.Clone();
}
