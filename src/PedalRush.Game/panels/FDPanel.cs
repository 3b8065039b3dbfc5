using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The random-props bag: one of four pictures (lucky bag, gift box, balloon, shaker), a tap goal drawn anew
/// each time, progress that drains while the player does not tap; at the goal a rewarded video is asked for and
/// the event closes at once. The game is paused while it is on screen.
/// </summary>
public sealed class FDPanel : BasePanel
{
    private static readonly (string ZhPrompt, string EnPrompt, string ZhButton, string EnButton)[] Variants =
    {
        ("连续点击助力打开福袋!", "Quick click to help open the lucky bag!", "打开福袋", "OPEN"),
        ("连续点击助力打开礼盒!", "Quickly click to help open the treasure chest!", "打开礼盒", "OPEN"),
        ("连续点击给气球充气领取道具!", "Quickly inflate the balloon to get items!", "充 气", "OPEN"),
        ("连续点击摇一摇抽取神秘道具!", "Quickly click to get items!", "摇一摇", "OPEN"),
    };

    public GameObject[] FdTypeObj = new GameObject[4];
    public Button closeBtn = null!;
    public Button openBtn = null!;
    public Text fdBtnText = null!;
    public Text fdContext = null!;
    public Slider fdSlider = null!;
    public float btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;
    public int fdIndex;

    public override void Init()
    {
        btnMax = Rand.RangeInclusive(3, 7);
        PedalRush.Engine.Diagnostics.Log.Info($"FDPanel: {btnMax} taps to go");
        StartRoutine(LuckyBag.LateClose(closeBtn, closeBtnTime, fadeTime));
        StartRoutine(LuckyBag.Decay(() => btnNum, v => { btnNum = v; fdSlider.Value = v / btnMax; }, () => btnMax));
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<FDPanel>()));
        openBtn.OnClick.AddListener(onBtn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        foreach (var o in FdTypeObj) o?.SetActive(false);
        fdIndex = Rand.RangeInclusive(0, 3);
        if (FdTypeObj[fdIndex] is { } picture) StartRoutine(LuckyBag.PictureAnime(picture));
        var v = Variants[fdIndex];
        fdContext.Content = AdShow.AdFanYi(v.ZhPrompt, v.EnPrompt);
        fdBtnText.Content = AdShow.AdFanYi(v.ZhButton, v.EnButton);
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
        if (btnNum < btnMax) return;
        fdSlider.Value = 1;
        btnNum = 0;
        var holder = this;
        LuckyBag.RequestVideo(JOperate.RP, () => GetReward(holder));
        onDele();
    }

    public void onDele() => UIManager.Instance.HidePanel<FDPanel>();

    public void GetReward() => GetReward(this);

    private static void GetReward(object holder)
    {
        LuckyBag.GrantPrize(holder);
        UIManager.Instance.HidePanel<FDPanel>();
    }
}
