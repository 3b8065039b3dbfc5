/*
 * Requests a rewarded video when the unlock button is pressed and leaves the outcome to a
 * callback, which advances BrawnManager, marks the LevelPanel and hides this panel only if the
 * video was watched.
 */
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>Unlocks the next level for a rewarded video.</summary>
public sealed class UnlockPanel : BannerPanel
{
    public Button unLockBtn = null!;
    public Button closeBtn = null!;

    public override void Init()
    {
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<UnlockPanel>()));
        unLockBtn.OnClick.AddListener(PanelSound.First(UnLockLevel));
    }

    public void UnLockLevel()
    {
        ClientIdeSystem.Control(ClientIde.Video, "unLock", true, watched =>
        {
            if (watched)
            {
                BrawnManager.Instance.NextLevel();
                // GetPanel makes a hidden LevelPanel when none is live, so SetUnLockingStatus can
                // run before that panel's Init.
                UIManager.Instance.GetPanel<LevelPanel>().SetUnLockingStatus();
                UIManager.Instance.HidePanel<UnlockPanel>();
                AdShow.AdAlert("恭喜成功解锁下一关卡!", "Congratulations on successfully unlocking the next level!");
            }
            else AdShow.AdAlert("解锁关卡失败!", "Unlock level failed!");
        });
    }
}
