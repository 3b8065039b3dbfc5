using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>
/// A held ride control. Every frame each touch whose topmost UI hit is this object (by name) raises down,
/// drag or up by its phase, so several controls can be held at once. A touch that went down here and ends
/// anywhere else still raises up, so no control stays held after its finger has left. Scripted presses
/// (which are not touches) arrive as pointer events.
/// </summary>
public sealed class TouchButton : Component, IPointerDownHandler, IPointerUpHandler, ICloneAware
{
    public UIEvent onTouchDown = new();
    public UIEvent onTouchDrag = new();
    public UIEvent onTouchUp = new();
    public Image? image;

    /// <summary>Tint of the image while a touch holds the control.</summary>
    public Color HeldTint = new(0.72f, 0.72f, 0.72f);

    private readonly List<int> holding = new();
    private readonly List<int> scripted = new();

    /// <summary>How many touches (and scripted presses) hold the control now.</summary>
    public int HeldCount => holding.Count + scripted.Count;

    protected override void Awake() => image ??= GetComponent<Image>() ?? GameObject.AddComponent<Image>();

    protected override void OnDisable()
    {
        holding.Clear();
        scripted.Clear();
        if (image is not null) image.Tint = Color.White;
    }

    protected override void Update()
    {
        int n = Touches.Count;
        for (int i = 0; i < n; i++)
        {
            var t = Touches.Get(i);
            bool over = IsOver(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (!over) break;
                    if (!holding.Contains(t.Id)) holding.Add(t.Id);
                    onTouchDown.Invoke();
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (over) onTouchDrag.Invoke();
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (holding.Remove(t.Id) || over) onTouchUp.Invoke();
                    break;
            }
        }
        // A finger that vanished without ending (a lost touch) lets go too.
        for (int i = holding.Count - 1; i >= 0; i--)
        {
            if (Touches.TryGetById(holding[i], out _)) continue;
            holding.RemoveAt(i);
            onTouchUp.Invoke();
        }
        for (int i = 0; i < scripted.Count; i++) onTouchDrag.Invoke();
        if (image is not null) image.Tint = HeldCount > 0 ? HeldTint : Color.White;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (e.PointerId >= 0) return; // real touches are read above
        scripted.Add(e.PointerId);
        onTouchDown.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId >= 0 || !scripted.Remove(e.PointerId)) return;
        onTouchUp.Invoke();
    }

    private bool IsOver(System.Numerics.Vector2 position)
    {
        var hit = EventSystem.Current?.HitTest(position);
        return hit is not null && hit.Name == Name;
    }

    void ICloneAware.OnCloned(Component original)
    {
        onTouchDown = onTouchDown.Clone();
        onTouchDrag = onTouchDrag.Clone();
        onTouchUp = onTouchUp.Clone();
    }
}
