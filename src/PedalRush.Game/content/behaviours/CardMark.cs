using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.behaviours;

/// <summary>Shows a garage card's "chosen" frame and tick exactly while its toggle is on.</summary>
public sealed class CardMark : Component
{
    public GameObject? Mark;
    private Toggle? toggle;

    protected override void LateUpdate()
    {
        toggle ??= GetComponent<Toggle>();
        if (toggle is null || Mark is null) return;
        if (Mark.ActiveSelf != toggle.IsOn) Mark.SetActive(toggle.IsOn);
    }
}
