using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Shows a won prize and collects it. For now only its title and its close button.</summary>
public sealed class TipsPanel : BasePanel
{
    public Button getBtn = null!;

    public override void Init() => getBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<TipsPanel>()));

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }
}
