using System.Collections;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The lucky wheel: eight sectors of coins and stamina, one spin for 500 coins or five in a row for a rewarded
/// video. The wheel really turns and comes to rest with the granted sector under the pointer; each prize is
/// granted when the wheel stops and shown in the tips panel, and the next spin waits for it to be collected.
/// </summary>
public sealed class TurnPanel : BasePanel
{
    public const string VideoParameter = "Draws";
    public const int CoinKind = 1, StaminaKind = 2;

    /// <summary>Sector k (1–8): its prize kind and amount.</summary>
    public static readonly (int Kind, int Amount)[] Prizes =
    {
        (CoinKind, 100), (StaminaKind, 1), (CoinKind, 200), (StaminaKind, 2),
        (CoinKind, 300), (StaminaKind, 3), (CoinKind, 400), (StaminaKind, 4),
    };

    public GameObject turnTable = null!;
    public Button adDrawBtn = null!;
    public Button coinDrawBtn = null!;
    public Button closeBtn = null!;
    public Text price = null!;
    public int drawPrice = 500;
    private Tween? sequence;
    private int dwId;
    private bool Drawflag;
    private bool isFiveDraw;
    private Routine? series;
    private int spinsLeft;

    // Spins of a watched video still owed when the wheel closed mid-series: the next opening spins them.
    private static (World? World, int Spins) carried;

    /// <summary>The sector of the spin under way or last finished (tests, testers).</summary>
    public int DwId => dwId;
    public bool Spinning => sequence is { IsActive: true };

    public override void Init()
    {
        price.Content = "X" + drawPrice;
        adDrawBtn.OnClick.AddListener(PanelSound.Then(AdPlayTurn));
        coinDrawBtn.OnClick.AddListener(PanelSound.Then(PlayTurn));
        closeBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.HidePanel<TurnPanel>()));
        if (carried.World == World && carried.Spins > 0)
        {
            int owed = carried.Spins;
            carried = (null, 0);
            isFiveDraw = true;
            series = StartRoutine(FiveDraws(owed, waitForTips: true));
        }
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdInGame();
    }

    public override void HidePanel(Action? cellBack)
    {
        // Whatever the wheel still owes (the turn under way, the rest of a video's series) waits for the next
        // opening, so no prize turns up once the wheel is gone.
        Shelve();
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    protected override void OnDestroy()
    {
        Shelve();
        base.OnDestroy();
    }

    /// <summary>Stops the wheel without paying and keeps the spins owed (a paid turn counts as one) for later.</summary>
    private void Shelve()
    {
        int owed = isFiveDraw ? spinsLeft : 0;
        if (Spinning) owed++;
        ClearTween();
        StopRoutine(series);
        series = null;
        isFiveDraw = false;
        spinsLeft = 0;
        if (owed > 0)
        {
            carried = (World, (carried.World == World ? carried.Spins : 0) + owed);
            Log.Info("wheel closed with " + owed + " spin(s) owed; kept for the next opening");
        }
    }

    /// <summary>One spin for <see cref="drawPrice"/> coins, or the free-coins panel when they are short.</summary>
    public void PlayTurn()
    {
        var store = BrawnManager.Instance;
        if (store.Coins < drawPrice)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        store.DelCoins(drawPrice);
        UIManager.Instance.GetPanel<MainPanel>().ChangeCoins();
        isFiveDraw = false;
        PlayDraw();
    }

    /// <summary>Five spins in a row for a rewarded video.</summary>
    public void AdPlayTurn()
    {
        ClientIdeSystem.Control(ClientIde.Video, VideoParameter, true, watched =>
        {
            if (!watched)
            {
                AdShow.AdAlert("抽奖失败!", "Lottery failed!");
                return;
            }
            if (IsDestroyed) return;
            isFiveDraw = true;
            StopRoutine(series);
            series = StartRoutine(FiveDraws(5, waitForTips: false));
        });
    }

    public static int GetDwId() => Rand.RangeInclusive(1, 7);

    public void ClearTween()
    {
        sequence?.Kill();
        sequence = null;
    }

    private IEnumerator FiveDraws(int spins, bool waitForTips)
    {
        spinsLeft = spins;
        // Resumed on a new opening: the last prize may still be waiting to be collected.
        if (waitForTips) yield return new WaitUntil(() => !UIManager.Instance.IsLive(nameof(TipsPanel)));
        while (spinsLeft > 0)
        {
            Drawflag = false;
            PlayDraw();
            spinsLeft--;
            yield return new WaitUntil(() => Drawflag);
        }
        Log.Info("结束抽奖");
        Drawflag = false;
        isFiveDraw = false;
        series = null;
    }

    private void PlayDraw()
    {
        SetButtons(Drawflag);
        ClearTween();
        int turns = Rand.RangeInclusive(4, 5);
        dwId = GetDwId();
        var t = turnTable.Transform;
        float current = Angles.Wrap360(t.LocalEulerAngles.Z);
        float angle = turns * 360 + 360 - 45 * (dwId - 1) + current;
        sequence = t.LocalRotateBy(new Vector3(0, 0, -angle), 4f)
            .SetEase(Ease.InOutCubic).SetRealTime()
            .OnUpdate(() => Drawflag = false)
            .OnComplete(OnTurnFinished);
    }

    private void OnTurnFinished()
    {
        sequence = null;
        Log.Info("奖牌ID:" + dwId);
        var (kind, amount) = Prizes[dwId - 1];
        Grant(kind, amount);
        UIManager.Instance.ShowPanel<TipsPanel>();
        UIManager.Instance.GetPanel<TipsPanel>().UpdateContext(kind, amount, Collected);
    }

    private void Collected()
    {
        if (!IsDestroyed)
        {
            Drawflag = true;
            SetButtons(true);
            if (!isFiveDraw) Drawflag = false;
        }
        var main = UIManager.Instance.GetPanel<MainPanel>();
        main.ChangeBrawn();
        main.ChangeCoins();
    }

    /// <summary>Grants a wheel or draw prize and logs its line ("奖励100金币", "奖励2体力").</summary>
    internal static void Grant(int kind, int amount)
    {
        var store = BrawnManager.Instance;
        if (kind == StaminaKind)
        {
            store.AddBrawns(amount);
            Log.Info("奖励" + amount + "体力");
        }
        else
        {
            store.AddCoins(amount);
            Log.Info("奖励" + amount + "金币");
        }
    }

    private void SetButtons(bool on)
    {
        adDrawBtn.Interactable = on;
        coinDrawBtn.Interactable = on;
        closeBtn.Interactable = on;
    }
}
