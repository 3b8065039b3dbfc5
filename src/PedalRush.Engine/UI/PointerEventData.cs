using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

/// <summary>
/// What a UI handler is told about a pointer. One instance per pointer, reused for every event: read it
/// during the call, do not keep it. Positions are screen pixels from the top-left.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Touch id (0 = the mouse); scripted presses use negative ids.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Held by a script or the control binder rather than a device.</summary>
    public bool IsVirtual { get; internal set; }

    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>
    /// A down handler may clear this so dragging starts with the first movement (sliders); it is set again at
    /// every press.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    public EventSystem EventSystem { get; }

    internal PointerEventData(EventSystem system) { EventSystem = system; }
}
