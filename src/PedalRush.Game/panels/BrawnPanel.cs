/*
 * Trades a rewarded video for stamina: when the host's callback reports it watched, the points are
 * stored, the main panel is told to update and this panel closes; otherwise an alert appears and
 * the panel stays open.
 */
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Free stamina: 10 for each rewarded video, past the refill cap. Every stamina shortage opens it.</summary>
public sealed class BrawnPanel : BannerPanel
{
    public const int VideoBrawns = 10;
    public const string VideoName = "Brawns";

    public Button noBtn = null!;
    public Button freeBtn = null!;

    public override void Init()
    {
        noBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<BrawnPanel>()));
        freeBtn.OnClick.AddListener(PanelSound.Then(GetBrawn));
    }

    public void GetBrawn()
    {
        ClientIdeSystem.Control(ClientIde.Video, VideoName, true, watched =>
        {
            if (watched)
            {
                // AddBrawns ignores the cap: 8 points become 18, and AddBrawnByTime then refuses
                // its grants until the balance is below 10.
                BrawnManager.Instance.AddBrawns(VideoBrawns);
                var ui = UIManager.Instance;
                ui.GetPanel<MainPanel>().ChangeBrawn();
                ui.HidePanel<BrawnPanel>();
                AdShow.AdAlert("恭喜成功领取10体力!", "Congratulations on successfully get 10 brawns!");
            }
            else AdShow.AdAlert("领取体力失败!", "Failed to collect brawns!");
        });
    }
}
