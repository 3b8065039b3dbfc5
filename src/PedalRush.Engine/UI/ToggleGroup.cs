using PedalRush.Engine.Core;

namespace PedalRush.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on; unless <see cref="AllowSwitchOff"/>, exactly one once any is on
/// (and the first is switched on at start when none is).
/// </summary>
public sealed class ToggleGroup : Component, ICloneAware
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle is not null;

    /// <summary>Switch every toggle off, whatever <see cref="AllowSwitchOff"/> says.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < toggles.Count; i++) toggles[i].SetFromGroup(false, notify);
    }

    protected internal override void Start()
    {
        if (!AllowSwitchOff && !AnyTogglesOn && toggles.Count > 0) toggles[0].IsOn = true;
    }

    internal bool Contains(Toggle t) => toggles.Contains(t);

    internal void Register(Toggle t)
    {
        if (toggles.Contains(t)) return;
        // The toggle already on keeps the place.
        if (t.IsOn && AnyTogglesOn) t.SetFromGroup(false, notify: false);
        toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != keep && toggles[i].IsOn) toggles[i].SetFromGroup(false, notify);
    }

    // The copies of the toggles join again as they are enabled.
    void ICloneAware.OnCloned(Component original) => toggles.Clear();
}
