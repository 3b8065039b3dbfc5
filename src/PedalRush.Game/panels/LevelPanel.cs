/*
 * Lists the levels over pages and starts the one picked. Init locks all the buttons, then reopens
 * the leading ones up to the count in BrawnManager, so those two calls must keep their order. A
 * pick goes through GetClickLevelID, which hands RideStart.Try the step that records the level and
 * its environment.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>The level list: the unlocked levels over several pages; a level costs one stamina to ride.</summary>
public sealed class LevelPanel : BasePanel
{
    /// <summary>The ride's environments; levels take them in turn.</summary>
    public const int EnvironmentCount = 3;

    public Button[] levelButtons = Array.Empty<Button>();
    public GameObject[] pages = Array.Empty<GameObject>();
    public Button CloseBtn = null!;
    private int pageIndex;

    public int PageIndex => pageIndex;

    public override void Init()
    {
        CloseBtn.OnClick.AddListener(() => UIManager.Instance.HidePanel<LevelPanel>());
        LockLevels();
        SetUnLockingStatus();
        pageIndex = 0;
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdLevelChoose();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void LockLevels()
    {
        foreach (var b in levelButtons)
        {
            b.Interactable = false;
            LockIcon(b)?.SetActive(true);
        }
    }

    /// <summary>Opens levels 1 to <see cref="BrawnManager.Levels"/> (as far as there are buttons).</summary>
    public void SetUnLockingStatus()
    {
        // Only unlocks: Levels = 3 opens indexes 0 to 2, and a lowered count shows only after
        // LockLevels has run again.
        int open = BrawnManager.Instance.Levels;
        for (int i = 0; i < open && i < levelButtons.Length; i++)
        {
            levelButtons[i].Interactable = true;
            LockIcon(levelButtons[i])?.SetActive(false);
        }
    }

    /// <summary>
    /// Level ids start at 1, so level 3 stores environment 2 and level 4 stores 0. Adding
    /// EnvironmentCount before the second remainder keeps the result in 0–2 even for ids below 1.
    /// </summary>
    public void GetClickLevelID(int levelID)
    {
        bool started = RideStart.Try(() =>
        {
            BrawnManager.Instance.tempLevelId = levelID;
            // More levels than environments: they come round again.
            Prefs.SetInt("SelectedEnvNum", ((levelID - 1) % EnvironmentCount + EnvironmentCount) % EnvironmentCount);
            Prefs.Save();
            AdShow.AdLevelChoose();
        });
        if (started) PanelSound.Click();
    }

    public void UnLocked() => UIManager.Instance.ShowPanel<UnlockPanel>();

    public void PagePrev() => Page(-1);

    public void PageNext() => Page(+1);

    private void Page(int step)
    {
        if (pages.Length == 0) return;
        pageIndex += step;
        // Wraps at both ends: with 3 pages, -1 becomes 2 and 3 becomes 0.
        if (pageIndex < 0) pageIndex = pages.Length - 1;
        else if (pageIndex >= pages.Length) pageIndex = 0;
        foreach (var p in pages) p.SetActive(false);
        pages[pageIndex].SetActive(true);
        AdShow.AdCom();
    }

    /// <summary>
    /// The lock picture must be the button's second child; with fewer children this returns null
    /// and callers skip it.
    /// </summary>
    private static GameObject? LockIcon(Button b) => b.Transform.ChildCount > 1 ? b.Transform.GetChild(1).GameObject : null;
}
