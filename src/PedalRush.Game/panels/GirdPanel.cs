using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The nine-cell draw. For now only its title and its close button.</summary>
public sealed class GirdPanel : BasePanel
{
    public Button closeBtn = null!;

    public override void Init() => closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<GirdPanel>()));

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }
}
