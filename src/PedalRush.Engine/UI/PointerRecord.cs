using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

/// <summary>The event system's memory of one pointer between frames: what it hovers, what took its press.</summary>
internal sealed class PointerRecord
{
    public PointerRecord(EventSystem system, int id)
    {
        Id = id;
        Data = new PointerEventData(system) { PointerId = id };
    }

    private const int FreeId = int.MinValue;

    public int Id { get; private set; }
    public bool IsFree => Id == FreeId;

    public void Free() { ClearPress(); Hovered.Clear(); Id = FreeId; Data.PointerId = FreeId; }

    public void Reuse(int id) { Id = id; Data.PointerId = id; }

    public PointerEventData Data { get; }
    public bool Down;
    public bool Dragging;
    public bool Seen;
    public bool Scripted;
    public GameObject? DownTarget;
    public GameObject? ClickTarget;
    public GameObject? DragTarget;

    /// <summary>The element a script pressed (for the matching scripted release).</summary>
    public GameObject? ScriptTarget;

    /// <summary>The hovered object and its ancestors, deepest first; swapped with the spare each update.</summary>
    public List<GameObject> Hovered = new();
    public List<GameObject> SpareChain = new();

    public GameObject? HoverHit => Hovered.Count > 0 ? Hovered[0] : null;

    public void ClearPress()
    {
        Down = false;
        Dragging = false;
        DownTarget = null;
        ClickTarget = null;
        DragTarget = null;
        ScriptTarget = null;
        Data.IsPressed = false;
        Data.IsDragging = false;
        Data.PressTarget = null;
    }
}
