using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press from the event system, and once a frame tints its target
/// graphic for the state (normal, highlighted, pressed, disabled) and applies an optional pressed scale.
/// A control is interactable when its own flag and every canvas group above it allow it.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerLeaveHandler, IPointerDownHandler, IPointerUpHandler, ICloneAware
{
    private int hoverCount;
    private int pressCount;
    private Vector3 restScale;
    private bool scaled;
    private float pressedScale = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale of the control while pressed (1 = no change), e.g. 0.95 for a push-in.</summary>
    public float PressedScale
    {
        get => pressedScale;
        set => pressedScale = float.IsFinite(value) && value > 0 ? value : pressedScale;
    }

    /// <summary>Show the pressed look whatever the pointer does (held-down demos, tutorials).</summary>
    public bool ForcePressedLook { get; set; }

    public bool IsPressed => pressCount > 0;
    public bool IsHovered => hoverCount > 0;

    public bool IsInteractable() => Interactable && HasOwner && CanvasGroup.AllowsInteraction(GameObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pressCount > 0 || ForcePressedLook) return SelectionState.Pressed;
            return hoverCount > 0 ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerEnter(PointerEventData e) => hoverCount++;
    public virtual void OnPointerLeave(PointerEventData e) => hoverCount = Math.Max(0, hoverCount - 1);
    public virtual void OnPointerDown(PointerEventData e) => pressCount++;
    public virtual void OnPointerUp(PointerEventData e) => pressCount = Math.Max(0, pressCount - 1);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => RefreshLook();

    protected internal override void OnDisable()
    {
        hoverCount = 0;
        pressCount = 0;
        RefreshLook();
    }

    /// <summary>Apply the state's tint and scale now (the control also does this every frame).</summary>
    public void RefreshLook()
    {
        var state = State;
        if (TargetGraphic is { IsDestroyed: false } g) g.Tint = Colors.For(state);
        bool wantScaled = state == SelectionState.Pressed && pressedScale != 1f;
        if (wantScaled && !scaled)
        {
            restScale = Transform.LocalScale;
            Transform.LocalScale = new Vector3(restScale.X * pressedScale, restScale.Y * pressedScale, restScale.Z);
            scaled = true;
        }
        else if (!wantScaled && scaled)
        {
            Transform.LocalScale = restScale;
            scaled = false;
        }
    }

    void ICloneAware.OnCloned(Component original)
    {
        hoverCount = 0;
        pressCount = 0;
        if (scaled && original is Selectable s) Transform.LocalScale = s.restScale;
        scaled = false;
        OnCloned();
    }

    /// <summary>A copy was just made from a template: give it its own listener lists.</summary>
    protected virtual void OnCloned() { }
}
