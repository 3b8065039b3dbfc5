/*
 * Flips on a click and reports the new state through OnValueChanged, with the optional checkmark
 * following it. Changes from callers go through Set, which applies the group's rules; the group
 * answers through SetFromGroup, which skips them. Membership in the group lasts only while the
 * toggle is enabled.
 */
namespace PedalRush.Engine.UI;

/// <summary>An on/off control; a click flips it. In a <see cref="ToggleGroup"/> only one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark { get; set; }

    public UIEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) group?.Register(this);
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        group?.Register(this);
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // A disabled toggle has left its group, so it can be switched off even where
        // AllowSwitchOff is false.
        bool grouped = group is not null && group.Contains(this);
        // The one toggle on in a group that must keep one stays on.
        if (!value && grouped && !group!.AllowSwitchOff) return;
        isOn = value;
        ShowCheckmark();
        // Runs after isOn is set and before this toggle's own listeners, which therefore find the
        // others already off.
        if (value && grouped) group!.TurnOthersOff(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark is { IsDestroyed: false } c) c.Enabled = isOn;
    }

    /// <summary>
    /// Gives the copy its own listener list, so later additions to one don't reach the other.
    /// </summary>
    protected override void OnCloned() => OnValueChanged = OnValueChanged.Clone();
}
