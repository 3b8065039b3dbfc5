using System.Numerics;

namespace PedalRush.Engine.Input;

/// <summary>
/// What the devices say this frame. The backend writes raw state once a frame (<see cref="SetKey"/>,
/// <see cref="SetPointer"/>); scripts write through the same calls, so they drive the game exactly as a player.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Grave + 1;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] wasHeld = new bool[KeyCount];
    private readonly bool[] pressedThisFrame = new bool[KeyCount];
    private readonly bool[] releasedThisFrame = new bool[KeyCount];
    private readonly bool[] forced = new bool[KeyCount];
    private readonly bool[] pointerHeld = new bool[3];
    private readonly bool[] pointerWasHeld = new bool[3];
    private readonly System.Text.StringBuilder typed = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Scroll { get; private set; }

    /// <summary>Text typed this frame (for input fields).</summary>
    public string TypedText => typed.ToString();

    /// <summary>Call once at the start of a frame, before the devices are read.</summary>
    public void BeginFrame()
    {
        Array.Copy(held, wasHeld, KeyCount);
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        Array.Copy(pointerHeld, pointerWasHeld, 3);
        PointerDelta = Vector2.Zero;
        Scroll = 0;
        typed.Clear();
    }

    /// <summary>A device's state of a key. A key a script holds stays held whatever the device says.</summary>
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if ((uint)i >= KeyCount) return;
        down |= forced[i];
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

    public void SetPointer(Vector2 position, bool leftDown, bool rightDown = false, bool middleDown = false)
    {
        PointerDelta += position - PointerPosition;
        PointerPosition = position;
        pointerHeld[0] = leftDown;
        pointerHeld[1] = rightDown;
        pointerHeld[2] = middleDown;
    }

    public void AddScroll(float amount) => Scroll += amount;
    public void AddTyped(char c) => typed.Append(c);

    public bool GetKey(Key key) => (uint)key < KeyCount && held[(int)key];
    public bool GetKeyDown(Key key) => (uint)key < KeyCount && pressedThisFrame[(int)key];
    public bool GetKeyUp(Key key) => (uint)key < KeyCount && releasedThisFrame[(int)key];
    public bool AnyKeyDown { get { foreach (var p in pressedThisFrame) if (p) return true; return false; } }

    public bool GetPointer(PointerButton b) => pointerHeld[(int)b];
    public bool GetPointerDown(PointerButton b) => pointerHeld[(int)b] && !pointerWasHeld[(int)b];
    public bool GetPointerUp(PointerButton b) => !pointerHeld[(int)b] && pointerWasHeld[(int)b];
}
