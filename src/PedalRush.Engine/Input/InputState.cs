using System.Numerics;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Input;

/// <summary>
/// What the devices say this frame. The backend writes raw state once a frame (<see cref="SetKey"/>,
/// <see cref="SetPointer"/>, <see cref="SetTouch"/>, the pad setters); scripts write through the same calls,
/// or hold virtual touches, so they drive the game exactly as a player.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Grave + 1;
    private const int PadButtonCount = (int)GamepadButton.DPadRight + 1;
    private const int PadAxisCount = (int)GamepadAxis.RightTrigger + 1;

    /// <summary>Most touches held at once (mouse, fingers and virtual ones together).</summary>
    public const int MaxTouches = 16;

    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private readonly bool[] pressedThisFrame = new bool[KeyCount];
    private readonly bool[] releasedThisFrame = new bool[KeyCount];
    private readonly bool[] forced = new bool[KeyCount];
    private readonly bool[] swallowed = new bool[KeyCount];
    private readonly bool[] pointerHeld = new bool[3];
    private readonly bool[] pointerWasHeld = new bool[3];
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padWasHeld = new bool[PadButtonCount];
    private readonly float[] padAxes = new float[PadAxisCount];
    private readonly float[] padAxesLastFrame = new float[PadAxisCount];
    private char[] typed = new char[32];
    private int typedCount;

    private readonly TouchSlot[] touches = new TouchSlot[MaxTouches];
    private int touchCount;
    private readonly List<VirtualTouchOp> queuedOps = new(MaxTouches * 2);
    private readonly List<int> claimedVirtualIds = new(MaxTouches);

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Scroll { get; private set; }

    /// <summary>True once a mouse (or a script acting as one) has reported a position; the UI ignores hover before that.</summary>
    public bool PointerPresent { get; private set; }

    /// <summary>Text typed this frame (for input fields). Allocates; hot paths read <see cref="TypedChars"/>.</summary>
    public string TypedText => new(typed, 0, typedCount);

    public ReadOnlySpan<char> TypedChars => typed.AsSpan(0, typedCount);

    /// <summary>
    /// Set for this frame by whatever takes the typed text (the host's console): single-key shortcuts such as
    /// the reset key stay quiet while someone is typing. Cleared at the start of every frame.
    /// </summary>
    public bool TextEntryActive { get; set; }

    /// <summary>Call once at the start of a frame, before the devices are read.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, KeyCount);
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        Array.Copy(pointerHeld, pointerWasHeld, 3);
        Array.Copy(padHeld, padWasHeld, PadButtonCount);
        Array.Copy(padAxes, padAxesLastFrame, PadAxisCount);
        PointerDelta = Vector2.Zero;
        Scroll = 0;
        typedCount = 0;
        TextEntryActive = false;
        AgeTouches();
        if (forcedPointer is { } at) SetPointer(at, forcedPointerDown);
        ApplyVirtualTouches();
    }

    // ---- keys ----

    /// <summary>A device's state of a key. A key a script holds stays held whatever the device says.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if ((uint)i >= KeyCount) return;
        down |= forced[i];
        if (swallowed[i])
        {
            // Went to something over the game: the game never saw it held, so it sees no press and no release.
            if (!down) swallowed[i] = false;
            return;
        }
        if (down && !held[i]) pressedThisFrame[i] = true;
        if (!down && held[i]) releasedThisFrame[i] = true;
        held[i] = down;
    }

    /// <summary>Hold or release a key independently of the keyboard (scripts, the rider bot).</summary>
    public void ForceKey(Key key, bool down)
    {
        int i = (int)key;
        if ((uint)i >= KeyCount) return;
        forced[i] = down;
        SetKey(key, down);
    }

    /// <summary>
    /// This frame's keys and typed text belong to something drawn over the game (a host overlay): the game sees
    /// no key held, pressed or released, and a key held now stays hidden until it is let go, so the key that
    /// closes an overlay does not also reach the screen below.
    /// </summary>
    public void SwallowKeys()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            if (held[i] || pressedThisFrame[i]) swallowed[i] = true;
            held[i] = false;
            pressedThisFrame[i] = false;
            releasedThisFrame[i] = false;
        }
        typedCount = 0;
    }

    public bool GetKey(Key key) => (uint)key < KeyCount && held[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < KeyCount && pressedThisFrame[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < KeyCount && releasedThisFrame[(int)key];
    public bool AnyKeyDown { get { foreach (var p in pressedThisFrame) if (p) return true; return false; } }
    internal bool GetKeyLastFrame(Key key) => (uint)key < KeyCount && wasHeld[(int)key];

    // ---- pointer and text ----

    private Vector2? forcedPointer;
    private bool forcedPointerDown;

    /// <summary>
    /// Holds the mouse at a point, its left button down or up, whatever the device says, from the next frame
    /// until released (a script pressing a 3D button): the change is a device reading like any other.
    /// </summary>
    public void ForcePointer(Vector2 position, bool leftDown)
    {
        forcedPointer = position;
        forcedPointerDown = leftDown;
    }

    /// <summary>Gives the mouse back to the device.</summary>
    public void ReleasePointer() => forcedPointer = null;

    public bool PointerForced => forcedPointer is not null;

    /// <summary>The mouse. Its left button is also touch 0, so UI and touch code see it as the primary finger.</summary>
    public void SetPointer(Vector2 position, bool leftDown, bool rightDown = false, bool middleDown = false)
    {
        if (forcedPointer is { } at)
        {
            position = at;
            leftDown = forcedPointerDown;
            rightDown = middleDown = false;
        }
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        PointerPresent = true;
        pointerHeld[0] = leftDown;
        pointerHeld[1] = rightDown;
        pointerHeld[2] = middleDown;
        SetTouch(Touch.MouseId, position, leftDown);
    }

    public void AddScroll(float amount) { if (float.IsFinite(amount)) Scroll += amount; }

    public void AddTyped(char c)
    {
        if (typedCount == typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typed[typedCount++] = c;
    }

    public bool GetPointer(PointerButton b) => pointerHeld[(int)b];
    public bool GetPointerDown(PointerButton b) => pointerHeld[(int)b] && !pointerWasHeld[(int)b];
    public bool GetPointerUp(PointerButton b) => !pointerHeld[(int)b] && pointerWasHeld[(int)b];

    // ---- gamepad ----

    public bool GamepadConnected { get; set; }

    /// <summary>Stick and trigger readings below this are treated as rest; above it the range is rescaled to start at 0.</summary>
    public float GamepadDeadZone
    {
        get => deadZone;
        set => deadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0.15f;
    }
    private float deadZone = 0.15f;

    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if ((uint)button < PadButtonCount) padHeld[(int)button] = down;
    }

    /// <summary>Raw axis value; sticks are clamped to −1..1, triggers to 0..1, nonsense reads as 0.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if ((uint)axis >= PadAxisCount) return;
        if (!float.IsFinite(value)) value = 0f;
        padAxes[(int)axis] = IsTrigger(axis) ? Math.Clamp(value, 0f, 1f) : Math.Clamp(value, -1f, 1f);
    }

    public bool GetGamepadButton(GamepadButton b) => (uint)b < PadButtonCount && padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => (uint)b < PadButtonCount && padHeld[(int)b] && !padWasHeld[(int)b];
    public bool GetGamepadButtonUp(GamepadButton b) => (uint)b < PadButtonCount && !padHeld[(int)b] && padWasHeld[(int)b];
    internal bool GetGamepadButtonLastFrame(GamepadButton b) => (uint)b < PadButtonCount && padWasHeld[(int)b];

    public float GetGamepadAxisRaw(GamepadAxis a) => (uint)a < PadAxisCount ? padAxes[(int)a] : 0f;

    /// <summary>Axis value with the dead zone taken out.</summary>
    public float GetGamepadAxis(GamepadAxis a) => (uint)a < PadAxisCount ? ApplyDeadZone(padAxes[(int)a]) : 0f;
    internal float GetGamepadAxisLastFrame(GamepadAxis a) => (uint)a < PadAxisCount ? ApplyDeadZone(padAxesLastFrame[(int)a]) : 0f;

    private float ApplyDeadZone(float v)
    {
        float m = MathF.Abs(v);
        if (m <= deadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (m - deadZone) / (1f - deadZone));
    }

    private static bool IsTrigger(GamepadAxis a) => a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;

    // ---- touches ----

    public int TouchCount => touchCount;

    /// <summary>The touch at <paramref name="index"/> (0 ≤ index &lt; <see cref="TouchCount"/>), oldest first.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"{touchCount} touches");
        return ToTouch(in touches[index]);
    }

    public bool TryGetTouchById(int id, out Touch touch)
    {
        int i = IndexOf(id);
        touch = i < 0 ? default : ToTouch(in touches[i]);
        return i >= 0;
    }

    /// <summary>A device's finger (the backend; the mouse comes through <see cref="SetPointer"/> as id 0).</summary>
    public void SetTouch(int id, Vector2 position, bool down)
    {
        int i = IndexOf(id);
        if (down)
        {
            if (i < 0) { AddTouch(id, position, isVirtual: false); return; }
            if (touches[i].IsVirtual || !touches[i].IsHeld) return;
            MoveSlot(ref touches[i], position);
        }
        else if (i >= 0 && !touches[i].IsVirtual && touches[i].IsHeld)
        {
            touches[i].Position = position;
            EndSlot(ref touches[i]);
        }
    }

    /// <summary>Focus lost: every held touch is cancelled (no click follows) and virtual touches are let go.</summary>
    public void CancelAllTouches()
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].IsHeld || touches[i].PendingEnd) { touches[i].Phase = TouchPhase.Canceled; touches[i].PendingEnd = false; }
        claimedVirtualIds.Clear();
        queuedOps.Clear();
    }

    /// <summary>
    /// Put a script's finger down at a screen point. It stays down across frames until
    /// <see cref="EndVirtualTouch"/>, so several can be held together. Changes take effect at the start of the
    /// next frame, as a device's would (the UI event system also applies them during its own step).
    /// False (and a log line) when the id is 0 (the mouse) or already held.
    /// </summary>
    public bool BeginVirtualTouch(int id, Vector2 position)
    {
        if (id == Touch.MouseId || id < 0) { Log.Warn($"virtual touch id {id} refused: ids start at 1 (0 is the mouse)"); return false; }
        if (!IsFinite(position)) { Log.Warn($"virtual touch {id} refused: position {position} is not a point"); return false; }
        if (claimedVirtualIds.Contains(id)) { Log.Warn($"virtual touch {id} is already down"); return false; }
        if (claimedVirtualIds.Count + CountHeldReal() >= MaxTouches) { Log.Warn($"virtual touch {id} refused: {MaxTouches} touches already down"); return false; }
        claimedVirtualIds.Add(id);
        queuedOps.Add(new VirtualTouchOp(VirtualTouchOpKind.Begin, id, position));
        return true;
    }

    public bool MoveVirtualTouch(int id, Vector2 position)
    {
        if (!claimedVirtualIds.Contains(id)) { Log.Warn($"virtual touch {id} cannot move: it is not down"); return false; }
        if (!IsFinite(position)) { Log.Warn($"virtual touch {id} not moved: position {position} is not a point"); return false; }
        queuedOps.Add(new VirtualTouchOp(VirtualTouchOpKind.Move, id, position));
        return true;
    }

    public bool EndVirtualTouch(int id)
    {
        if (!claimedVirtualIds.Remove(id)) { Log.Warn($"virtual touch {id} cannot end: it is not down"); return false; }
        queuedOps.Add(new VirtualTouchOp(VirtualTouchOpKind.End, id, default));
        return true;
    }

    public bool IsVirtualTouchDown(int id) => claimedVirtualIds.Contains(id);

    /// <summary>Applies queued virtual-touch changes now (the frame start does this; so does the UI event system).</summary>
    public void ApplyVirtualTouches()
    {
        if (queuedOps.Count == 0) return;
        int kept = 0;
        for (int k = 0; k < queuedOps.Count; k++)
        {
            var op = queuedOps[k];
            bool wait = false;
            // Later changes of a touch wait behind an earlier one that could not apply yet.
            for (int w = 0; w < kept && !wait; w++) wait = queuedOps[w].Id == op.Id;
            if (!wait) wait = !TryApply(op);
            if (wait) queuedOps[kept++] = op;
        }
        queuedOps.RemoveRange(kept, queuedOps.Count - kept);
    }

    private bool TryApply(VirtualTouchOp op)
    {
        int i = IndexOf(op.Id);
        switch (op.Kind)
        {
            case VirtualTouchOpKind.Begin:
                if (i >= 0)
                {
                    // The same id lifted earlier this frame: begin again once that touch has gone.
                    if (touches[i].IsVirtual) return touches[i].IsHeld && !touches[i].PendingEnd;
                    Log.Warn($"virtual touch {op.Id} dropped: a device touch holds that id");
                    claimedVirtualIds.Remove(op.Id);
                    return true;
                }
                if (touchCount == MaxTouches) { claimedVirtualIds.Remove(op.Id); Log.Warn($"virtual touch {op.Id} dropped: too many touches"); return true; }
                AddTouch(op.Id, op.Position, isVirtual: true);
                return true;
            case VirtualTouchOpKind.Move:
                if (i < 0 || !touches[i].IsVirtual) return true;
                if (!touches[i].IsHeld) return false;
                MoveSlot(ref touches[i], op.Position);
                return true;
            default:
                if (i < 0 || !touches[i].IsVirtual) return true;
                if (!touches[i].IsHeld) return false;
                EndSlot(ref touches[i]);
                return true;
        }
    }

    private void AgeTouches()
    {
        int kept = 0;
        for (int i = 0; i < touchCount; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (t.PendingEnd) { t.Phase = TouchPhase.Ended; t.PendingEnd = false; }
            else t.Phase = TouchPhase.Stationary;
            t.FrameStartPosition = t.Position;
            touches[kept++] = t;
        }
        for (int i = kept; i < touchCount; i++) touches[i] = default;
        touchCount = kept;
    }

    private void AddTouch(int id, Vector2 position, bool isVirtual)
    {
        if (touchCount == MaxTouches) return;
        touches[touchCount++] = new TouchSlot
        {
            Id = id, Position = position, FrameStartPosition = position, StartPosition = position,
            Phase = TouchPhase.Began, IsVirtual = isVirtual,
        };
    }

    private static void MoveSlot(ref TouchSlot s, Vector2 position)
    {
        s.Position = position;
        if (s.Phase != TouchPhase.Began) s.Phase = position != s.FrameStartPosition ? TouchPhase.Moved : TouchPhase.Stationary;
    }

    private static void EndSlot(ref TouchSlot s)
    {
        if (s.Phase == TouchPhase.Began) s.PendingEnd = true;
        else s.Phase = TouchPhase.Ended;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < touchCount; i++) if (touches[i].Id == id) return i;
        return -1;
    }

    private int CountHeldReal()
    {
        int n = 0;
        for (int i = 0; i < touchCount; i++) if (!touches[i].IsVirtual && touches[i].IsHeld) n++;
        return n;
    }

    private static Touch ToTouch(in TouchSlot s) =>
        new(s.Id, s.Position, s.Position - s.FrameStartPosition, s.StartPosition, s.Phase, s.IsVirtual);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
