/*
 * Shows the player's coins and stamina and opens the other panels from its buttons. Init prepares
 * a new save, asks the host which buttons and entrances to show, wires the buttons and fills in
 * the figures. The figures live in BrawnManager; ChangeCoins and ChangeBrawn only copy them to the
 * texts, so code that alters the store must call them afterwards. Update drives the stamina
 * refill, and ShowPanel restarts the background fade and requests a picture. Host answers come
 * through callbacks, which check IsDestroyed before touching the panel.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// The home screen: coins, stamina with its refill timer, the entrances to every other panel, and the host's
/// background picture. Runs the stamina refill every frame while it is shown.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public Text coins = null!;
    public Text brawns = null!;
    public Text brawnsTime = null!;
    public Button playOneBtn = null!;
    public Button playTwoBtn = null!;
    public Button privacyBtn = null!;
    public Button moveBtn = null!;
    public Button settingBtn = null!;
    public Button coinsBtn = null!;
    public Button brawnBtn = null!;
    public Button signBtn = null!;
    public Button shopBtn = null!;
    public Button turnBtn = null!;
    public Button packBtn = null!;
    public Button girdBtn = null!;
    public Button drawBtn = null!;
    public Button debugBtn = null!;
    public Image bgImg = null!;
    public TimeSpan timeSpan;
    public List<GameObject> sceneEntrance = new();

    /// <summary>The entrance into the garage's vehicle page, named after the garage operation it runs.</summary>
    public const string GarageEntrance = "NextClickVSelectGarage";

    // The timer text is rebuilt only when the figure it shows changes.
    private int shownMinutes = int.MinValue, shownSeconds = int.MinValue;
    private Tween? bgFade;

    public override void Init()
    {
        // Must come before ChangeCoins and ChangeBrawn below, so that a new save shows its full
        // stamina straight away.
        FirstRunSetUp();
        ClientIdeSystem.Control(ClientIde.ChannelInfo, ShowChannelButtons);
        ClientIdeSystem.Control(ClientIde.ChannelInfo, ShowChannelEntrances);

        Wire(playOneBtn, () => UIManager.Instance.ShowPanel<LevelPanel>());
        Wire(playTwoBtn, () => World.Scenes.LoadScene("LoadScene"));
        Wire(privacyBtn, AdShow.AdYscl);
        Wire(moveBtn, AdShow.AdMore);
        Wire(settingBtn, () => UIManager.Instance.ShowPanel<SettingPanel>());
        Wire(coinsBtn, () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Wire(brawnBtn, () => UIManager.Instance.ShowPanel<BrawnPanel>());
        Wire(signBtn, () => UIManager.Instance.ShowPanel<SignPanel>());
        Wire(shopBtn, () => UIManager.Instance.ShowPanel<ShopPanel>());
        Wire(turnBtn, () => UIManager.Instance.ShowPanel<TurnPanel>());
        Wire(girdBtn, () => UIManager.Instance.ShowPanel<GirdPanel>());
        Wire(packBtn, () => UIManager.Instance.ShowPanel<PackPanel>());
        debugBtn?.OnClick.AddListener(() => { });
        // This button has no field and is looked up by object name, so renaming the object in the
        // scene silently drops the entrance.
        if (FindChild(Transform, GarageEntrance)?.GameObject.GetComponent<Button>() is { } garage) Wire(garage, OpenGarage);

        ChangeCoins();
        ChangeBrawn();
    }

    /// <summary>Full stamina, a fresh refill stamp and level 1 open, once per save (again after a log-out).</summary>
    public static void FirstRunSetUp()
    {
        // The flag guards the whole set-up: without it each Init would refill stamina and put
        // Levels back to 1, losing the player's progress.
        if (Prefs.GetInt(FirstValueKey) != 0) return;
        var store = BrawnManager.Instance;
        store.Brawns = store.BrawnsMax;
        store.GetBrawnsTime = BrawnManager.StampText(BrawnManager.Now());
        store.Levels = 1;
        Prefs.SetInt(FirstValueKey, 1);
        Prefs.Save();
    }

    /// <summary>Key of the first-run flag.</summary>
    private const string FirstValueKey = "FirstTestValue";

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        // A fade left from the last showing would go on raising the alpha that the next line sets
        // to 0.
        bgFade?.Kill();
        // Transparent black is also the starting point when no picture arrives: the fade then ends
        // in opaque black.
        bgImg.Color = new Color(0, 0, 0, 0);
        ClientIdeSystem.Control(ClientIde.Img, 3, OnBackground);
        AdShow.AdHome();
    }

    public override void HidePanel(Action? cellBack)
    {
        GameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    public void ChangeCoins() => coins.Content = BrawnManager.Instance.Coins.ToString();

    public void ChangeBrawn()
    {
        var store = BrawnManager.Instance;
        int b = store.Brawns;
        brawns.Content = b + "/" + store.BrawnsMax;
        // The timer shows only below the maximum: at 9/10 it is visible, at 10/10 hidden.
        brawnsTime.GameObject.SetActive(b < store.BrawnsMax);
    }

    /// <summary>The per-frame refill step of the economy store, with the timer read-out.</summary>
    public void GetBrawn()
    {
        var store = BrawnManager.Instance;
        // A false result means there is nothing to show this frame, so the timer text and timeSpan
        // keep their last values.
        if (!store.RefillStep(BrawnManager.Now(), out var elapsed, out bool refilled)) return;
        timeSpan = elapsed;
        int m = elapsed.Minutes, s = elapsed.Seconds;
        // The remembered figures start at int.MinValue, which Minutes and Seconds cannot reach, so
        // the first pass always writes the text.
        if (m != shownMinutes || s != shownSeconds)
        {
            shownMinutes = m;
            shownSeconds = s;
            brawnsTime.Content = m + ":" + s;
        }
        // The stamina text is rewritten only when the store reports a refill, not every frame.
        if (refilled) ChangeBrawn();
    }

    protected override void Update() => GetBrawn();

    /// <summary>The garage lies under this panel: it steps aside while the garage's pages are open.</summary>
    private static void OpenGarage()
    {
        // The garage is looked up before this panel is hidden, so when there is none the player
        // stays on the home screen.
        if (menus.SelectionMenu.Find() is not { } garage) return;
        UIManager.Instance.HidePanel<MainPanel>();
        garage.NextClickVSelectGarage();
    }

    /// <summary>
    /// Depth-first search: a child is tested before its own descendants and the first match wins.
    /// The starting transform itself is not tested, and null means no match.
    /// </summary>
    private static Transform? FindChild(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name) return c;
            if (FindChild(c, name) is { } found) return found;
        }
        return null;
    }

    private void ShowChannelButtons(ChannelObj ch)
    {
        if (IsDestroyed) return;
        moveBtn.GameObject.SetActive(ch.moreGames);
        privacyBtn.GameObject.SetActive(ch.ysclBtn);
    }

    private void ShowChannelEntrances(ChannelObj ch)
    {
        if (IsDestroyed) return;
        var arr = ch.entranceArr;
        // Entrances pair with the host's flags by index, and the shorter list ends the loop. With
        // 3 flags and 5 entrances, the last two keep their current state.
        for (int i = 0; i < arr.Count && i < sceneEntrance.Count; i++)
            if (sceneEntrance[i] is { IsDestroyed: false } e) e.SetActive(arr[i]);
    }

    private void OnBackground(Sprite? picture)
    {
        if (IsDestroyed) return;
        if (picture is not null)
        {
            // White at zero alpha lets the picture appear in its own colours as it fades in; the
            // black tint from ShowPanel would darken it completely.
            bgImg.Color = new Color(1, 1, 1, 0);
            bgImg.Sprite = picture;
        }
        else Log.Info("未获得主菜单页面图片");
        // The tween is kept in bgFade so that ShowPanel can stop it.
        bgFade = Tweens.ToAlpha(() => bgImg.Color, c => bgImg.Color = c, 1f, 1f).SetEase(Ease.OutCirc).SetTarget(bgImg);
    }

    /// <summary>
    /// A null button is skipped, so an unassigned field does not stop Init. The sound follows the
    /// action, so an action that throws also loses its click.
    /// </summary>
    private static void Wire(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            action();
            BKMusic.Instance?.PlaySound("Sounds/Button");
        });
    }
}
