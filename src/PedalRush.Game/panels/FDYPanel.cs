using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The lucky-bag rain: an opening form with the bag, then the rain form where bags fall for 20 seconds; catching
/// enough of them asks for a rewarded video and closes the event. The game is paused while it is on screen.
/// </summary>
public sealed class FDYPanel : BasePanel
{
    public RainAnime rainAnime = null!;
    public GameObject fdItem = null!;
    public Button closeBtn = null!;
    public Button openBtn = null!;
    public Button formBtn = null!;
    public GameObject OpenForm = null!;
    public GameObject FDYForm = null!;
    public int btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;

    public override void Init()
    {
        btnMax = Rand.RangeInclusive(3, 7);
        PedalRush.Engine.Diagnostics.Log.Info($"FDYPanel: {btnMax} taps to go");
        StartRoutine(LuckyBag.LateClose(closeBtn, closeBtnTime, fadeTime));
        OpenForm.SetActive(true);
        FDYForm.SetActive(false);
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<FDYPanel>()));
        openBtn.OnClick.AddListener(PanelSound.Then(StartRain));
        formBtn.OnClick.AddListener(PanelSound.Then(StartRain));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (fdItem is { IsDestroyed: false }) StartRoutine(LuckyBag.PictureAnime(fdItem));
        EventPause.Hold(this);
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        if (rainAnime is { IsDestroyed: false }) rainAnime.StopRain();
        LuckyBag.EndEvent(LuckyBag.FDYTag);
        EventPause.Release(this);
    }

    protected override void OnDestroy()
    {
        EventPause.Release(this);
        base.OnDestroy();
    }

    /// <summary>A caught bag.</summary>
    public void OnBtnClick()
    {
        // Taps while the event slides away would ask for a second video.
        if (IsFadingOut || !GameObject.ActiveInHierarchy) return;
        btnNum += 1;
        Log.Info("福袋雨:" + btnNum);
        LuckyBag.TapFeedback();
        if (btnNum < btnMax) return;
        btnNum = 0;
        var holder = this;
        LuckyBag.RequestVideo(JOperate.LBR, () => LuckyBag.GrantPrize(holder));
        onDele();
    }

    public void onDele()
    {
        rainAnime.ClearBtn();
        UIManager.Instance.HidePanel<FDYPanel>();
    }

    public void GetReward() => LuckyBag.GrantPrize(this);

    /// <summary>Whether this is the rain on screen (not one on its way out or made hidden).</summary>
    public bool IsShownLive => !IsDestroyed && GameObject.ActiveInHierarchy && !IsFadingOut;

    private void StartRain()
    {
        OpenForm.SetActive(false);
        FDYForm.SetActive(true);
    }
}
