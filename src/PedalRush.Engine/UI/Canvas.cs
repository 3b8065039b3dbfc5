using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// The root of a screen UI. While enabled it is one of the world's screen drawers (layer = <see cref="SortOrder"/>,
/// higher on top) and draws its object's hierarchy depth first in sibling order: a parent, then its children
/// first to last. Its own rectangle is the whole screen; a <see cref="CanvasScaler"/> on the same object sets
/// the scale (otherwise <see cref="ScaleFactor"/>). A canvas nested in another's tree draws itself, not as part
/// of the outer one.
/// </summary>
public sealed class Canvas : Component, IScreenDrawer
{
    private int sortOrder;
    private float scaleFactor = 1f;
    private bool registered;
    private int layoutFrame = -1;
    private Vector2 layoutScreen;
    private CanvasScaler? scaler;

    /// <summary>Higher sort orders draw later (on top) and are hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (registered) World.Screen.Invalidate();
        }
    }

    public int ScreenLayer => sortOrder;

    /// <summary>Screen pixels per canvas unit when no scaler is on the object.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set { if (value > 0 && float.IsFinite(value)) scaleFactor = value; }
    }

    /// <summary>The scale in use for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (scaler is null || scaler.IsDestroyed || !ReferenceEquals(scaler.GameObject, GameObject)) scaler = GameObject.GetComponent<CanvasScaler>();
        return scaler is { Enabled: true } s ? s.ScaleFor(screen) : scaleFactor;
    }

    /// <summary>The scale for the world's current screen.</summary>
    public float CurrentScale => ScaleFor(World.ScreenSize);

    internal RectF RootRect(Vector2 screen, out float scale)
    {
        scale = ScaleFor(screen);
        return new RectF(0, 0, screen.X, screen.Y);
    }

    protected internal override void OnEnable()
    {
        World.Screen.Add(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        World.Screen.Remove(this);
        registered = false;
    }

    // ---- layout ----

    /// <summary>Lays out every active element for the world's screen size (stores the rectangles hit testing uses).</summary>
    public void UpdateLayout() => UpdateLayout(World.ScreenSize);

    public void UpdateLayout(Vector2 screen)
    {
        var root = RootRect(screen, out float scale);
        LayoutNode(Transform, root, scale, isRoot: true);
        layoutFrame = World.Clock.FrameCount;
        layoutScreen = screen;
    }

    /// <summary>Lays out unless that was already done this frame for this screen size.</summary>
    internal void EnsureLayout(Vector2 screen)
    {
        if (layoutFrame != World.Clock.FrameCount || layoutScreen != screen) UpdateLayout(screen);
    }

    private static void LayoutNode(Transform t, RectF parentRect, float scale, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var rt = go.GetComponent<RectTransform>();
        var rect = parentRect;
        if (rt is not null)
        {
            if (!isRoot) rect = rt.PlaceIn(parentRect, scale);
            rt.LayoutRect = rect;
            rt.LayoutScale = scale;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i];
            if (child.GameObject.GetComponent<Canvas>() is not null) continue;
            LayoutNode(child, rect, scale, false);
        }
    }

    // ---- drawing ----

    public void DrawScreen(IPainter2D painter)
    {
        var screen = painter.ScreenSize;
        var root = RootRect(screen, out float scale);
        var noClip = new RectF(0, 0, screen.X, screen.Y);
        DrawNode(painter, Transform, root, scale, VisualMap.Identity, 1f, noClip, isRoot: true);
        layoutFrame = World.Clock.FrameCount;
        layoutScreen = screen;
    }

    private static void DrawNode(IPainter2D painter, Transform t, RectF parentRect, float scale, VisualMap map, float alpha, RectF clip, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        if (!ReadNode(comps, isRoot, out var rt, ref alpha, out bool clips, out _)) return;
        var rect = parentRect;
        if (rt is not null)
        {
            if (!isRoot) rect = rt.PlaceIn(parentRect, scale);
            rt.LayoutRect = rect;
            rt.LayoutScale = scale;
        }
        if (alpha <= 0f) return;
        var s = t.LocalScale;
        if (s.X != 1f || s.Y != 1f)
        {
            var pivot = rt?.PivotPoint(rect) ?? rect.Center;
            map = map.Then(pivot, s.X, s.Y);
        }
        var drawn = map.IsIdentity ? rect : map.Apply(rect);
        float ppu = scale * MathF.Abs(map.ScaleY);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.IsActiveAndEnabled) gr.Draw(painter, drawn, alpha, ppu);
        var kids = t.Children;
        if (kids.Count == 0) return;
        if (clips)
        {
            clip = RectF.Intersect(clip, drawn);
            painter.PushClip(clip);
        }
        try
        {
            for (int i = 0; i < kids.Count; i++) DrawNode(painter, kids[i], rect, scale, map, alpha, clip, false);
        }
        finally
        {
            if (clips) painter.PopClip();
        }
    }

    /// <summary>
    /// What both walks read from a node's components: its first rect transform, its enabled groups' alpha, whether
    /// one of them stops raycasts, whether it clips its children. False for a nested canvas, which walks on its own.
    /// </summary>
    private static bool ReadNode(IReadOnlyList<Component> comps, bool isRoot, out RectTransform? rt, ref float alpha, out bool clips, out bool blocksNoRaycasts)
    {
        rt = null;
        clips = false;
        blocksNoRaycasts = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: rt ??= r; break;
                case CanvasGroup g when g.Enabled:
                    alpha *= g.Alpha;
                    if (!g.BlocksRaycasts) blocksNoRaycasts = true;
                    break;
                case RectClip k when k.Enabled: clips = true; break;
                case Canvas when !isRoot: return false;
            }
        }
        return true;
    }

    // ---- hit testing ----

    /// <summary>The topmost raycast-target element of this canvas under a screen point (uses the last layout).</summary>
    internal GameObject? Raycast(Vector2 point) => HitNode(Transform, point, new RectF(0, 0, layoutScreen.X, layoutScreen.Y), isRoot: true);

    private static GameObject? HitNode(Transform t, Vector2 point, RectF parentRect, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var comps = go.Components;
        float alpha = 1f;
        if (!ReadNode(comps, isRoot, out var rt, ref alpha, out bool clips, out bool blocked) || blocked) return null;
        // An object without a rect transform uses its parent's rectangle, as in layout and drawing.
        var rect = rt?.LayoutRect ?? parentRect;
        if (clips && !rect.Contains(point)) return null;
        var kids = t.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(kids[i], point, rect, false);
            if (hit is not null) return hit;
        }
        if (!rect.Contains(point)) return null;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(point, rect)) return go;
        return null;
    }
}
