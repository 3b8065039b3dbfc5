using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// Where a UI element sits in its parent's rectangle. Lives on the same object as its Transform.
/// <para>
/// Conventions: anchors and pivot are fractions of the parent rectangle with (0,0) at the bottom-left and
/// (1,1) at the top-right; <see cref="AnchoredPosition"/>, <see cref="SizeDelta"/> and the offsets are in
/// canvas units (reference pixels, x right, y up), multiplied by the canvas scale. The result,
/// <see cref="ScreenRect"/>, is in screen pixels from the top-left with y down, ready for the painter.
/// </para>
/// <para>
/// The element's lower-left corner sits at anchorMin·parent + <see cref="OffsetMin"/> and its upper-right at
/// anchorMax·parent + <see cref="OffsetMax"/>. With both anchors equal the element has a fixed size
/// (<see cref="SizeDelta"/>) and its pivot sits <see cref="AnchoredPosition"/> away from the anchor; with
/// anchors apart it stretches and <see cref="SizeDelta"/> is how much larger than the anchor span it is.
/// </para>
/// The Transform's local scale x/y scales the drawing of the element and its children about the pivot (press
/// effects, pop-ins); hit testing uses the unscaled rectangle so a shrinking button never loses its press.
/// </summary>
public sealed class RectTransform : Core.Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Written by the canvas each layout pass; what hit testing uses.</summary>
    internal RectF LayoutRect;
    internal float LayoutScale = 1f;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = Checked(value, anchorMin, nameof(AnchorMin)); }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = Checked(value, anchorMax, nameof(AnchorMax)); }
    public Vector2 Pivot { get => pivot; set => pivot = Checked(value, pivot, nameof(Pivot)); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = Checked(value, anchoredPosition, nameof(AnchoredPosition)); }
    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = Checked(value, sizeDelta, nameof(SizeDelta)); }

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            value = Checked(value, OffsetMin, nameof(OffsetMin));
            var d = value - OffsetMin;
            sizeDelta -= d;
            anchoredPosition += d * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            value = Checked(value, OffsetMax, nameof(OffsetMax));
            var d = value - OffsetMax;
            sizeDelta += d;
            anchoredPosition += d * pivot;
        }
    }

    /// <summary>The element's rectangle on screen now, in pixels from the top-left (computed fresh up the parent chain).</summary>
    public RectF ScreenRect => Compute(out _);

    /// <summary>Screen pixels per canvas unit for this element (the canvas scale).</summary>
    public float PixelsPerUnit { get { Compute(out var s); return s; } }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var r = Compute(out var s);
            return s > 0 ? r.Size / s : r.Size;
        }
    }

    /// <summary>The parent's rect transform, if the parent is a UI element.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Anchors together at <paramref name="anchor"/>: a fixed-size element whose pivot (default: the anchor) sits at <paramref name="position"/> from it.</summary>
    public RectTransform PlaceAt(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fill the parent, inset by the given canvas units on each side.</summary>
    public RectTransform StretchToParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors apart (a band of the parent), edges offset by the given canvas units.</summary>
    public RectTransform Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        OffsetMin = offsetMin;
        OffsetMax = offsetMax;
        return this;
    }

    /// <summary>This element's screen rectangle inside a parent's screen rectangle at a given canvas scale.</summary>
    public RectF PlaceIn(RectF parent, float scale)
    {
        var oMin = OffsetMin;
        var oMax = OffsetMax;
        float left = parent.Width * anchorMin.X + oMin.X * scale;
        float right = parent.Width * anchorMax.X + oMax.X * scale;
        float bottom = parent.Height * anchorMin.Y + oMin.Y * scale;
        float top = parent.Height * anchorMax.Y + oMax.Y * scale;
        return new RectF(parent.X + left, parent.Bottom - top, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }

    /// <summary>The pivot point of a screen rectangle of this element, in screen pixels.</summary>
    internal Vector2 PivotPoint(RectF r) => new(r.X + pivot.X * r.Width, r.Bottom - pivot.Y * r.Height);

    internal RectF Compute(out float scale)
    {
        var go = GameObject;
        var world = go.World;
        if (go.GetComponent<Canvas>() is { } own) return own.RootRect(world.ScreenSize, out scale);
        var parentRect = ParentRectOf(Transform.Parent, world, out scale);
        return PlaceIn(parentRect, scale);
    }

    /// <summary>The rectangle children of this transform lay out in: the nearest UI ancestor's, or the screen.</summary>
    internal static RectF ParentRectOf(Core.Transform? t, Core.World world, out float scale)
    {
        for (; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<RectTransform>() is { } rt) return rt.Compute(out scale);
            if (go.GetComponent<Canvas>() is { } c) return c.RootRect(world.ScreenSize, out scale);
        }
        scale = 1f;
        return new RectF(0, 0, world.ScreenSize.X, world.ScreenSize.Y);
    }

    private Vector2 Checked(Vector2 v, Vector2 keep, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return v;
        Log.Warn($"{this}: {what} {v} ignored (not a number)");
        return keep;
    }
}
