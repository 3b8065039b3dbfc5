/*
 * Trades a rewarded video for coins and passes the new balance on to the screens that show it. A
 * watched video stores the coins, updates the garage menu if the scene has one, then the main and
 * shop panels, and closes this panel. An unwatched one only raises an alert, leaving the panel
 * open for another try.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.menus;

namespace PedalRush.Game.panels;

/// <summary>Free coins: 2000 for each rewarded video. Every coin shortage opens it.</summary>
public sealed class GetCoinsPanel : BannerPanel
{
    public const int VideoCoins = 2000;
    public const string VideoName = "Coins";

    public Button noBtn = null!;
    public Button freeBtn = null!;
    // The menu scene's garage flow; other scenes have none and the panel works without it.
    private SelectionMenu? selectionMenu;

    public override void Init()
    {
        selectionMenu = GameObject.Find(SelectionMenu.ObjectName)?.GetComponent<SelectionMenu>();
        noBtn.OnClick.AddListener(PanelSound.Then(() =>
        {
            Menu()?.GetcoinsNo();
            UIManager.Instance.HidePanel<GetCoinsPanel>();
        }));
        freeBtn.OnClick.AddListener(PanelSound.Then(GetCoins));
    }

    public void GetCoins()
    {
        ClientIdeSystem.Control(ClientIde.Video, VideoName, true, watched =>
        {
            if (watched)
            {
                // Stored before any screen is told to update: with 500 coins, the store already
                // holds 2500 by then.
                BrawnManager.Instance.AddCoins(VideoCoins);
                if (Menu() is { } menu)
                {
                    menu.ResetCoins();
                    menu.GetcoinsNo();
                }
                var ui = UIManager.Instance;
                ui.GetPanel<MainPanel>().ChangeCoins();
                ui.GetPanel<ShopPanel>().ChangeCoins();
                ui.HidePanel<GetCoinsPanel>();
                AdShow.AdAlert("恭喜成功领取2000金币!", "Congratulations on successfully get 2000 coins!");
            }
            else AdShow.AdAlert("领取金币失败!", "Failed to collect coins!");
        });
    }

    /// <summary>
    /// Checked at each use, since the menu may be destroyed after Init found it and a plain null
    /// test need not notice that.
    /// </summary>
    private SelectionMenu? Menu() => selectionMenu is { IsDestroyed: false } m ? m : null;
}
