using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The nine-cell draw: nine prizes under covers; each draw opens one closed cell at random, the first two of an
/// opening for free and the rest for a rewarded video, until all nine are collected. Opened cells are stored for
/// good, so a cell is never won twice.
/// </summary>
public sealed class GirdPanel : BasePanel
{
    public const string BoxKey = "GirdBox";
    public const string VideoParameter = "GirdDraw";
    public const int Cells = 9;

    /// <summary>Cell id → prize kind (1 coins, 2 stamina) and amount.</summary>
    public static readonly (int Kind, int Amount)[] Prizes =
    {
        (1, 100), (2, 1), (1, 200), (2, 2), (1, 300), (2, 3), (1, 400), (2, 4), (1, 2000),
    };

    public Button closeBtn = null!;
    public Button openBtn = null!;
    public Button freeBtn = null!;
    public GirdItem[] Items = new GirdItem[Cells];
    public GirdImg[] imgs = new GirdImg[Cells];
    public Sprite[] sprites = Array.Empty<Sprite>();
    public List<int> dwIds = new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
    private int drawCount;
    private int drawLimitCount = 2;

    public override void Init()
    {
        for (int i = 0; i < Items.Length; i++)
        {
            if (Items[i] is not { IsDestroyed: false } item) continue;
            item.state = IsOpened(item.id) ? 1 : 0;
            item.InitItem();
            if (item.state == 1) dwIds.Remove(item.id);
        }
        for (int i = 0; i < imgs.Length; i++)
        {
            if (imgs[i] is not { IsDestroyed: false } img) continue;
            img.type = img.id is 1 or 3 or 5 or 7 ? 2 : 1;
            img.state = IsOpened(img.id) ? 1 : 0;
            img.InitItem();
        }
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<GirdPanel>()));
        openBtn.GameObject.SetActive(false);
        openBtn.OnClick.AddListener(PanelSound.Then(AdDrawBox));
        freeBtn.OnClick.AddListener(PanelSound.Then(DrawBox));
        if (dwIds.Count <= 7)
        {
            openBtn.GameObject.SetActive(true);
            freeBtn.GameObject.SetActive(false);
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public Sprite? GetImg(int type)
    {
        int i = type == 2 ? 1 : 0;
        return i < sprites.Length ? sprites[i] : null;
    }

    /// <summary>A free draw: two per opening of the panel, then the video button takes over.</summary>
    public void DrawBox()
    {
        if (dwIds.Count == 0)
        {
            AllCollected();
            return;
        }
        drawCount++;
        if (drawCount <= drawLimitCount) OnDraw(PickClosed(dwIds));
        if (drawCount == drawLimitCount)
        {
            openBtn.GameObject.SetActive(true);
            freeBtn.GameObject.SetActive(false);
        }
    }

    /// <summary>A draw for a rewarded video.</summary>
    public void AdDrawBox()
    {
        if (ClosedCells(World.Current.Prefs).Count == 0)
        {
            // Everything is collected: no video for nothing.
            AllCollected();
            return;
        }
        ClientIdeSystem.Control(ClientIde.Video, VideoParameter, true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("进行抽奖失败!", "Failed to draw lottery!");
                return;
            }
            // The panel may have gone while the video ran; the stored cells still say which are closed.
            var closed = IsDestroyed ? ClosedCells(World.Current.Prefs) : dwIds;
            if (closed.Count > 0) OnDraw(PickClosed(closed));
        });
    }

    /// <summary>Opens cell <paramref name="c"/>: grants its prize, stores it, shows it in the tips panel.</summary>
    public void OnDraw(int c)
    {
        var prefs = World.Current.Prefs;
        if (c < 0 || c >= Cells || prefs.GetInt(BoxKey + c) == 1)
        {
            Log.Warn($"nine cells: cell {c} is not closed");
            return;
        }
        var (kind, amount) = Prizes[c];
        TurnPanel.Grant(kind, amount);
        prefs.SetInt(BoxKey + c, 1);
        prefs.Save();
        UIManager.Instance.ShowPanel<TipsPanel>();
        UIManager.Instance.GetPanel<TipsPanel>().UpdateContext(kind, amount, () =>
        {
            var main = UIManager.Instance.GetPanel<MainPanel>();
            main.ChangeCoins();
            main.ChangeBrawn();
        });
        if (IsDestroyed) return;
        dwIds.Remove(c);
        if (c < Items.Length && Items[c] is { IsDestroyed: false } item) item.UpdateState(1);
        if (c < imgs.Length && imgs[c] is { IsDestroyed: false } img)
        {
            img.state = 1;
            img.ShowImg();
        }
    }

    private static bool IsOpened(int id) => World.Current.Prefs.GetInt(BoxKey + id) == 1;

    private static List<int> ClosedCells(PreferenceStore prefs)
    {
        var list = new List<int>();
        for (int i = 0; i < Cells; i++) if (prefs.GetInt(BoxKey + i) != 1) list.Add(i);
        return list;
    }

    private static int PickClosed(List<int> closed) => closed[Rand.RangeInclusive(0, closed.Count - 1)];

    private static void AllCollected() => AdShow.AdAlert("恭喜已领取完全部九宫格奖励!", "Congratulations on receiving all the Nine Palaces rewards!");
}
