/*
 * Offers a one-time pack in exchange for a rewarded video. The stored flag behind Claimed decides
 * everything: it hides the button, stops a new video request and blocks a second grant.
 * GetPackReward asks for the video, and a watched one leads to GetAllReward, which pays out, saves
 * the flag and refreshes the main panel.
 */
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.ride;

namespace PedalRush.Game.panels;

/// <summary>The gift pack: 10 stamina and 1000 coins for one rewarded video, once for good.</summary>
public sealed class PackPanel : BannerPanel
{
    public const int PackBrawns = 10, PackCoins = 1000;
    public const string VideoName = "GetPackItem";

    public Button closeBtn = null!;
    public Button getPackBtn = null!;
    public Sprite? itemSprite;
    private string SavePackGetState = StoredKeys.PackGetState;

    public bool Claimed => Prefs.GetInt(SavePackGetState) == 1;

    public override void Init()
    {
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<PackPanel>()));
        getPackBtn.OnClick.AddListener(PanelSound.Then(GetPackReward));
        getPackBtn.GameObject.SetActive(!Claimed);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        // Read again at each showing, so a pack claimed since Init no longer offers its button.
        getPackBtn.GameObject.SetActive(!Claimed);
    }

    public void GetPackReward()
    {
        Log.Info("获得礼包");
        if (Claimed) { getPackBtn.GameObject.SetActive(false); return; }
        ClientIdeSystem.Control(ClientIde.Video, VideoName, true, watched =>
        {
            if (watched)
            {
                // The grant comes before the IsDestroyed check because a watched video must pay
                // out even if this panel has gone; only the button needs the panel alive.
                GetAllReward();
                if (!IsDestroyed) getPackBtn.GameObject.SetActive(false);
            }
            else AdShow.AdAlert("获得礼包奖励失败!", "Failed to obtain Package!");
        });
    }

    public void GetAllReward()
    {
        // The pack is given once: an answer that comes after it was claimed grants nothing.
        if (Claimed) return;
        var store = BrawnManager.Instance;
        store.AddBrawns(PackBrawns);
        store.AddCoins(PackCoins);
        // From here Claimed is true, so a second answer from an earlier request returns at the top
        // of this method.
        Prefs.SetInt(SavePackGetState, 1);
        Prefs.Save();
        var ui = UIManager.Instance;
        ui.ShowPanel<TipsPanel>();
        var main = ui.GetPanel<MainPanel>();
        main.ChangeBrawn();
        main.ChangeCoins();
        ui.GetPanel<TipsPanel>().UpdateContext(AdShow.AdFanYi("大礼包", "Gift pack"), itemSprite);
    }
}
