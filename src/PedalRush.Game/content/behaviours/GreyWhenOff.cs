using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.behaviours;

/// <summary>Lays a veil over a garage card while its toggle cannot be chosen.</summary>
public sealed class GreyWhenOff : Component
{
    public GameObject? Veil;
    private Toggle? toggle;

    protected override void LateUpdate()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle is null || Veil is null) return;
        bool off = !toggle.Interactable;
        if (Veil.ActiveSelf != off) Veil.SetActive(off);
    }
}
