using System.Numerics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;

namespace PedalRush.Host.Desktop;

/// <summary>The mouse as the overlays see it this frame; a click is a press and a release on the same target.</summary>
internal sealed class OverlayPointer
{
    private Vector2 pressedAt = new(float.NaN, float.NaN);

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }
    public float Scroll { get; private set; }

    public void Read(InputState s)
    {
        // Edges from our own last reading: hiding the pointer from the game rewrites the state's own.
        bool was = Held;
        Position = s.PointerPosition;
        Held = s.GetPointer(PointerButton.Left);
        Pressed = Held && !was;
        Released = !Held && was;
        Scroll = s.Scroll;
        if (Pressed) pressedAt = Position;
    }

    /// <summary>Only pointers the overlays did not take reach the game.</summary>
    public static void HideFromGame(InputState s)
    {
        s.SetPointer(new Vector2(-100000f, -100000f), false);
        if (s.Scroll != 0) s.AddScroll(-s.Scroll);
    }

    public bool Over(RectF r) => r.Contains(Position);

    public bool Clicked(RectF r) => Released && r.Contains(Position) && r.Contains(pressedAt);

    /// <summary>Shown pressed while the button is held on it.</summary>
    public bool Pushing(RectF r) => Held && r.Contains(Position) && r.Contains(pressedAt);
}
