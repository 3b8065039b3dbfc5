using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>A won level: records progress and offers the next level, a restart or home.</summary>
public sealed class WinPanel : BasePanel
{
    /// <summary>Levels the level list offers; "next" after the last one starts again at level 1.</summary>
    public const int LevelCount = 20;

    public Button nextBtn = null!;
    public Button restartBtn = null!;
    public Button homeBtn = null!;

    public override void Init()
    {
        nextBtn.OnClick.AddListener(PanelSound.Then(Next));
        restartBtn.OnClick.AddListener(PanelSound.Then(Restart));
        homeBtn.OnClick.AddListener(PanelSound.Then(GoHome));
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        BKMusic.Instance?.PlaySound("Sounds/Win");
        var store = BrawnManager.Instance;
        if (store.tempLevelId >= store.Levels) store.NextLevel();
        AdShow.AdWin();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdInGame();
    }

    public void Next()
    {
        Time.TimeScale = 1f;
        bool started = RideStart.Try(() =>
        {
            var store = BrawnManager.Instance;
            store.tempLevelId += 1;
            if (store.tempLevelId > LevelCount) store.tempLevelId = 1;
        });
        if (started) AdShow.AdInGame();
    }

    public void Restart() => RideExits.Restart();
    public void GoHome() => RideExits.GoHome();
}
