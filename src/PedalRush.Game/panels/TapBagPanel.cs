using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// What the two tap-to-open bags share: a tap goal drawn anew each time, progress that drains while the player
/// does not tap, a rewarded video asked for at the goal, and the game paused while the bag is on screen.
/// </summary>
public abstract class TapBagPanel<TSelf> : BasePanel where TSelf : TapBagPanel<TSelf>
{
    public Button openBtn = null!;
    public Slider fdSlider = null!;
    public float btnNum;
    public int btnMax = 5;

    /// <summary>Taps that open the bag.</summary>
    protected abstract int TapsToOpen { get; }

    /// <summary>Draws the goal, starts the drain and listens to the open button.</summary>
    protected void StartTapping(int fewestTaps, int mostTaps)
    {
        btnMax = Rand.RangeInclusive(fewestTaps, mostTaps);
        PedalRush.Engine.Diagnostics.Log.Info($"{typeof(TSelf).Name}: {btnMax} taps to go");
        StartRoutine(LuckyBag.Decay(() => btnNum, v => { btnNum = v; fdSlider.Value = v / btnMax; }, () => btnMax));
        openBtn.OnClick.AddListener(onBtn);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        LuckyBag.EndEvent(LuckyBag.FDTag);
        EventPause.Release(this);
    }

    protected override void OnDestroy()
    {
        // However the panel goes, the game must not stay paused.
        EventPause.Release(this);
        base.OnDestroy();
    }

    public void onBtn()
    {
        // Taps while the event slides away would ask for a second video.
        if (IsFadingOut || !GameObject.ActiveInHierarchy) return;
        btnNum += 1;
        LuckyBag.TapFeedback();
        fdSlider.Value = btnNum / btnMax;
        if (btnNum < TapsToOpen) return;
        fdSlider.Value = 1;
        btnNum = 0;
        var holder = this;
        LuckyBag.RequestVideo(JOperate.RP, () => GetReward(holder));
        onDele();
    }

    public void onDele() => UIManager.Instance.HidePanel<TSelf>();

    public void GetReward() => GetReward(this);

    private static void GetReward(object holder)
    {
        LuckyBag.GrantPrize(holder);
        UIManager.Instance.HidePanel<TSelf>();
    }
}
