using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>A panel that asks the host for the in-panel banner while it is open and for the home one once it goes.</summary>
public abstract class BannerPanel : BasePanel
{
    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }
}
