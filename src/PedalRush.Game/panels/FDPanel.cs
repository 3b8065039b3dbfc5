using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The random-props bag: one of four pictures (lucky bag, gift box, balloon, shaker), a tap goal drawn anew
/// each time, progress that drains while the player does not tap; at the goal a rewarded video is asked for and
/// the event closes at once. The game is paused while it is on screen.
/// </summary>
public sealed class FDPanel : TapBagPanel<FDPanel>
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
    public Text fdBtnText = null!;
    public Text fdContext = null!;
    public int closeBtnTime = 5;
    public int fdIndex;

    protected override int TapsToOpen => btnMax;

    public override void Init()
    {
        StartTapping(3, 7);
        StartRoutine(LuckyBag.LateClose(closeBtn, closeBtnTime, fadeTime));
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<FDPanel>()));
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
}
