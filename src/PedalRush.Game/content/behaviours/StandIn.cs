using PedalRush.Engine.Core;

namespace PedalRush.Game.content.behaviours;

/// <summary>Shows its object exactly while another is hidden: a note that takes the place of a button gone for good.</summary>
public sealed class StandIn : Component
{
    public GameObject? For;
    public GameObject? Note;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (For is null || Note is null || For.IsDestroyed || Note.IsDestroyed) return;
        bool show = !For.ActiveSelf;
        if (Note.ActiveSelf != show) Note.SetActive(show);
    }
}
