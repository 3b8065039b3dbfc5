using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The apology bag: a gift to make up for trouble. No close button; tapping to two thirds of a goal drawn anew
/// each time asks for a rewarded video and closes the event. The game is paused while it is on screen.
/// </summary>
public sealed class ApologizeFDPanel : BasePanel
{
    public Button openBtn = null!;
    public Slider fdSlider = null!;
    public float btnNum;
    public int btnMax = 5;

    /// <summary>Taps that reach the goal: two thirds of <see cref="btnMax"/>, rounded down to a third.</summary>
    public int Goal => btnMax / 3 * 2;

    public override void Init()
    {
        btnMax = Rand.RangeInclusive(7, 9);
        PedalRush.Engine.Diagnostics.Log.Info($"ApologizeFDPanel: {btnMax} taps to go");
        StartRoutine(LuckyBag.Decay(() => btnNum, v => { btnNum = v; fdSlider.Value = v / btnMax; }, () => btnMax));
        openBtn.OnClick.AddListener(onBtn);
    }

    public override void ShowPanel()
    {
        PanelFadeIn();
        EventPause.Hold(this);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        LuckyBag.EndEvent(LuckyBag.FDTag);
        EventPause.Release(this);
    }

    protected override void OnDestroy()
    {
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
        if (btnNum < Goal) return;
        fdSlider.Value = 1;
        btnNum = 0;
        var holder = this;
        LuckyBag.RequestVideo(JOperate.RP, () => GetReward(holder));
        onDele();
    }

    public void onDele() => UIManager.Instance.HidePanel<ApologizeFDPanel>();

    public void GetReward() => GetReward(this);

    private static void GetReward(object holder)
    {
        LuckyBag.GrantPrize(holder);
        UIManager.Instance.HidePanel<ApologizeFDPanel>();
    }
}
