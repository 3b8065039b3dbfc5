using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.UI;

/// <summary>
/// Turns the mouse and touches into UI events. Install after the input system:
/// <c>world.AddSystem(FramePhase.Input, new EventSystem())</c>. Each frame it lays out the canvases, finds
/// the topmost raycast target under each pointer (highest sort order first, then the last-drawn element
/// first; inactive objects, disabled graphics and groups that do not block raycasts are skipped) and
/// delivers, to the first object up the hierarchy from that hit with a handler:
/// enter/leave, down/up, click (up on the same object that took the down), begin-drag/drag/end-drag and
/// the wheel. Objects under a non-interactable canvas group still catch the pointer but get no press,
/// click, drag or wheel events. Scripts press elements through <see cref="Tap(GameObject)"/>,
/// <see cref="PointerDown(GameObject)"/> and <see cref="PointerUp(GameObject)"/>, which take that same path.
/// </summary>
public sealed class EventSystem : IWorldSystem
{
    private readonly List<PointerRecord> pointers = new();
    private World? world;
    private GameObject? selected;
    private float dragThreshold = 8f;

    /// <summary>The event system of the current world, if one is installed.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.GetSystem<EventSystem>() : null;

    /// <summary>Game actions pressing named controls (stepped here, before the touches are read).</summary>
    public ControlBinder Binder { get; } = new();

    /// <summary>Screen pixels a press must move before it starts dragging.</summary>
    public float DragThreshold
    {
        get => dragThreshold;
        set => dragThreshold = float.IsFinite(value) ? MathF.Max(0f, value) : dragThreshold;
    }

    /// <summary>Whether the mouse (or primary touch) is over a UI element this frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>Whether the touch with this id is over a UI element (false for unknown ids).</summary>
    public bool IsTouchOverUI(int touchId)
    {
        var r = RecordById(touchId);
        return r is not null && r.HoverHit is { IsDestroyed: false };
    }

    /// <summary>The object a press last selected (a focused input field), if still alive.</summary>
    public GameObject? Selected => selected is { IsDestroyed: false } s ? s : null;

    // ---- the frame ----

    public void Step(World world)
    {
        this.world = world;
        LayoutAll(world, force: false);
        var input = world.GetSystem<EngineInput>()?.State;
        if (input is null) { IsPointerOverUI = false; return; }
        Binder.Step(world, input);
        input.ApplyVirtualTouches();
        if (selected is not null && (selected.IsDestroyed || !selected.ActiveInHierarchy)) SetSelected(null);

        for (int i = 0; i < pointers.Count; i++) pointers[i].Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            var rec = RecordFor(t.Id);
            rec.Seen = true;
            rec.Data.IsVirtual = t.IsVirtual;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (rec.Down) Release(rec, t.Position, cancel: true);
                    Press(rec, t.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    // A touch that began before we were watching is left alone.
                    if (rec.Down) Move(rec, t.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (rec.Down) Release(rec, t.Position, cancel: t.Phase == TouchPhase.Canceled);
                    // A finger is gone once lifted; the mouse stays where it is.
                    if (t.Id != Touch.MouseId) SetHover(rec, null);
                    break;
            }
        }
        for (int i = 0; i < pointers.Count; i++)
        {
            var rec = pointers[i];
            if (rec.Seen || rec.Scripted || rec.Id == Touch.MouseId && input.PointerPresent) continue;
            if (rec.Down) Release(rec, rec.Data.Position, cancel: true);
            SetHover(rec, null);
            // Finger records are reused by the next new touch rather than piling up.
            if (rec.Id != Touch.MouseId) rec.Free();
        }

        if (input.PointerPresent)
        {
            var mouse = RecordFor(Touch.MouseId);
            if (!mouse.Down)
            {
                mouse.Data.IsVirtual = false;
                Hover(mouse, input.PointerPosition);
            }
            if (input.Scroll != 0f && FindHandler<IScrollHandler>(mouse.HoverHit) is { } target)
            {
                mouse.Data.ScrollDelta = input.Scroll;
                Send<IScrollHandler>(target, mouse.Data, static (h, e) => h.OnScroll(e));
                mouse.Data.ScrollDelta = 0f;
            }
            IsPointerOverUI = mouse.HoverHit is not null;
        }
        else IsPointerOverUI = false;
    }

    public void OnSceneUnloaded(World world)
    {
        // The objects are gone: forget presses without telling anyone.
        foreach (var r in pointers)
        {
            r.ClearPress();
            r.Hovered.Clear();
        }
        pointers.RemoveAll(static r => r.Scripted);
        selected = null;
    }

    // ---- hit testing ----

    /// <summary>The topmost raycast-target element under a screen point, or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        if (World.HasCurrent) LayoutAll(world ?? World.Current, force: false);
        return Raycast(screenPoint);
    }

    private GameObject? Raycast(Vector2 p)
    {
        var w = world ?? (World.HasCurrent ? World.Current : null);
        if (w is null || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
        var drawers = w.Screen.InOrder;
        for (int i = drawers.Count - 1; i >= 0; i--)
        {
            if (drawers[i] is not Canvas c || !c.IsActiveAndEnabled) continue;
            var hit = c.Raycast(p);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void LayoutAll(World w, bool force)
    {
        var drawers = w.Screen.InOrder;
        for (int i = 0; i < drawers.Count; i++)
        {
            if (drawers[i] is not Canvas c || !c.IsActiveAndEnabled) continue;
            if (force) c.UpdateLayout(w.ScreenSize);
            else c.EnsureLayout(w.ScreenSize);
        }
    }

    // ---- scripted presses ----

    /// <summary>
    /// Press and release the centre of an element now, through the same hit test a finger takes (so whatever
    /// covers it, or a group that does not let it react, gets in the way). True when the press landed on the
    /// element, a child of it or the parent that handles it; otherwise a log line says what it hit.
    /// </summary>
    public bool Tap(GameObject target)
    {
        var rec = BeginScripted(target, "Tap", out bool landed);
        if (rec is null) return false;
        Release(rec, rec.Data.Position, cancel: false);
        SetHover(rec, null);
        pointers.Remove(rec);
        return landed;
    }

    /// <summary><see cref="Tap(GameObject)"/> by object name or "root/child" path.</summary>
    public bool Tap(string name) => Named(name, "Tap") is { } go && Tap(go);

    /// <summary>Press the centre of an element and keep it held until <see cref="PointerUp(GameObject)"/>.</summary>
    public bool PointerDown(GameObject target)
    {
        foreach (var r in pointers)
            if (r.Scripted && r.Down && r.ScriptTarget == target) { Log.Warn($"PointerDown({target.Name}): it is already held"); return false; }
        var rec = BeginScripted(target, "PointerDown", out bool landed);
        return rec is not null && landed;
    }

    public bool PointerDown(string name) => Named(name, "PointerDown") is { } go && PointerDown(go);

    /// <summary>Lift a press made by <see cref="PointerDown(GameObject)"/> (at the element's centre now); a click follows if it is still under it.</summary>
    public bool PointerUp(GameObject target)
    {
        for (int i = 0; i < pointers.Count; i++)
        {
            var r = pointers[i];
            if (!r.Scripted || !r.Down || r.ScriptTarget != target) continue;
            if (world is not null) LayoutAll(world, force: true);
            var at = CentreOf(target) ?? r.Data.Position;
            Release(r, at, cancel: false);
            SetHover(r, null);
            pointers.RemoveAt(i);
            return true;
        }
        Log.Warn($"PointerUp({target?.Name}): no scripted press is holding it");
        return false;
    }

    public bool PointerUp(string name) => Named(name, "PointerUp") is { } go && PointerUp(go);

    private PointerRecord? BeginScripted(GameObject? target, string what, out bool landed)
    {
        landed = false;
        if (target is null || target.IsDestroyed) { Log.Warn($"{what}: no such element"); return null; }
        if (!target.ActiveInHierarchy) { Log.Warn($"{what}({target.Name}): it is not active"); return null; }
        world ??= target.World;
        LayoutAll(target.World, force: true);
        if (CentreOf(target) is not { } at) { Log.Warn($"{what}({target.Name}): it is not a UI element (no RectTransform)"); return null; }
        int id = -1;
        while (RecordById(id) is not null) id--;
        var rec = new PointerRecord(this, id) { Scripted = true };
        rec.Data.IsVirtual = true;
        pointers.Add(rec);
        Press(rec, at);
        rec.ScriptTarget = target;
        var hit = rec.Data.Hit;
        landed = hit is not null && (IsAncestorOrSelf(target, hit) || IsAncestorOrSelf(hit, target));
        if (!landed)
        {
            string blocker = hit is null ? "nothing (no raycast target there)" : hit.Name;
            Log.Warn($"{what}({target.Name}): the press landed on {blocker}");
        }
        else if (rec.DownTarget is null && rec.ClickTarget is null && !CanvasGroup.AllowsInteraction(hit!))
            Log.Warn($"{what}({target.Name}): its canvas group is not interactable");
        return rec;
    }

    private static Vector2? CentreOf(GameObject go) => go.GetComponent<RectTransform>() is { } rt ? rt.ScreenRect.Center : null;

    private GameObject? Named(string name, string what)
    {
        var w = world ?? (World.HasCurrent ? World.Current : null);
        var go = string.IsNullOrEmpty(name) || w is null ? null : w.FindByName(name, includeInactive: false);
        if (go is null) Log.Warn($"{what}('{name}'): no active object has that name");
        return go;
    }

    // ---- selection ----

    /// <summary>Make an object the selection (null for none); the old one is told first.</summary>
    public void SetSelected(GameObject? go)
    {
        if (selected == go) return;
        var old = selected;
        selected = go;
        if (old is { IsDestroyed: false }) SendPlain<IDeselectHandler>(old, static h => h.OnDeselect());
        if (go is { IsDestroyed: false } && selected == go) SendPlain<ISelectHandler>(go, static h => h.OnSelect());
    }

    // ---- pointer paths ----

    private void Press(PointerRecord rec, Vector2 pos)
    {
        var d = rec.Data;
        d.Position = pos;
        d.PressPosition = pos;
        d.Delta = Vector2.Zero;
        d.ScrollDelta = 0f;
        d.IsPressed = true;
        d.IsDragging = false;
        d.UseDragThreshold = true;
        var hit = Raycast(pos);
        d.Hit = hit;
        SetHover(rec, hit);
        rec.Down = true;
        rec.Dragging = false;
        SetSelected(FindHandler<ISelectHandler>(hit));
        var downTarget = FindHandler<IPointerDownHandler>(hit);
        rec.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        rec.DragTarget = FindHandler<IDragHandler>(hit);
        rec.DownTarget = downTarget ?? rec.ClickTarget;
        d.PressTarget = rec.DownTarget;
        if (downTarget is not null) Send<IPointerDownHandler>(downTarget, d, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(PointerRecord rec, Vector2 pos)
    {
        Hover(rec, pos);
        var d = rec.Data;
        if (!rec.Down || rec.DragTarget is not { } dt || d.Delta == Vector2.Zero) return;
        if (!rec.Dragging && (!d.UseDragThreshold || Vector2.Distance(pos, d.PressPosition) >= dragThreshold))
        {
            rec.Dragging = true;
            d.IsDragging = true;
            // Dragging something else (a list under a button) means the press is no longer a click.
            if (rec.ClickTarget != dt) rec.ClickTarget = null;
            Send<IBeginDragHandler>(dt, d, static (h, e) => h.OnBeginDrag(e));
        }
        if (rec.Dragging) Send<IDragHandler>(dt, d, static (h, e) => h.OnDrag(e));
    }

    /// <summary>The pointer is at <paramref name="pos"/> now: what it is over, entered and left.</summary>
    private void Hover(PointerRecord rec, Vector2 pos)
    {
        var d = rec.Data;
        d.Delta = pos - d.Position;
        d.Position = pos;
        var hit = Raycast(pos);
        d.Hit = hit;
        SetHover(rec, hit);
    }

    private void Release(PointerRecord rec, Vector2 pos, bool cancel)
    {
        var d = rec.Data;
        if (pos != d.Position) Move(rec, pos);
        else
        {
            // The UI may have moved under a still finger.
            d.Hit = Raycast(pos);
            SetHover(rec, d.Hit);
        }
        d.IsPressed = false;
        var down = rec.DownTarget;
        var click = rec.ClickTarget;
        var drag = rec.Dragging ? rec.DragTarget : null;
        rec.ClickTarget = null;
        if (down is not null) Send<IPointerUpHandler>(down, d, static (h, e) => h.OnPointerUp(e));
        if (!cancel && click is not null && FindHandler<IPointerClickHandler>(d.Hit) == click)
            Send<IPointerClickHandler>(click, d, static (h, e) => h.OnPointerClick(e));
        if (drag is not null) Send<IEndDragHandler>(drag, d, static (h, e) => h.OnEndDrag(e));
        rec.ClearPress();
    }

    /// <summary>Leave for every object of the old hovered chain not in the new one, then enter for the new ones.</summary>
    private void SetHover(PointerRecord rec, GameObject? hit)
    {
        if (rec.HoverHit == hit && (hit is null || !hit.IsDestroyed)) return;
        var next = rec.SpareChain;
        next.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) next.Add(t.GameObject);
        var old = rec.Hovered;
        for (int i = 0; i < old.Count; i++)
            if (!next.Contains(old[i])) Send<IPointerLeaveHandler>(old[i], rec.Data, static (h, e) => h.OnPointerLeave(e));
        for (int i = 0; i < next.Count; i++)
            if (!old.Contains(next[i])) Send<IPointerEnterHandler>(next[i], rec.Data, static (h, e) => h.OnPointerEnter(e));
        old.Clear();
        rec.SpareChain = old;
        rec.Hovered = next;
    }

    // ---- delivery ----

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler, in an interactable group.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (HasHandler<T>(go)) return CanvasGroup.AllowsInteraction(go) ? go : null;
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static void Send<T>(GameObject target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h, e); }
            catch (Exception ex) { Log.Exception(ex, $"{c} {typeof(T).Name}"); }
        }
    }

    private static void SendPlain<T>(GameObject target, Action<T> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T h || c.IsDestroyed) continue;
            try { call(h); }
            catch (Exception ex) { Log.Exception(ex, $"{c} {typeof(T).Name}"); }
        }
    }

    private static bool IsAncestorOrSelf(GameObject ancestor, GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    private PointerRecord RecordFor(int id)
    {
        var r = RecordById(id);
        if (r is not null) return r;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].IsFree) { pointers[i].Reuse(id); return pointers[i]; }
        r = new PointerRecord(this, id);
        pointers.Add(r);
        return r;
    }

    private PointerRecord? RecordById(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return pointers[i];
        return null;
    }
}
