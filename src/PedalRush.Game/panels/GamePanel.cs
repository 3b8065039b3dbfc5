/*
 * Links the on-screen ride controls to the bike, camera, dashboard and ride controller living in
 * the scene. Init finds those objects and attaches the listeners: plain buttons act on a click,
 * while held controls start an action on touch down and end it on touch up. A target that is not
 * found leaves its control without effect instead of throwing.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.panels;

/// <summary>The in-ride panel: pause, settings and camera buttons, and the held controls that steer, pedal, brake and light.</summary>
public sealed class GamePanel : BasePanel
{
    public Button pauseBtn = null!;
    public Button settingBtn = null!;
    public Button cameraBtn = null!;
    public TouchButton leftBtn = null!;
    public TouchButton rightBtn = null!;
    public TouchButton headLightsBtn = null!;
    public TouchButton BreakBtn = null!;
    public TouchButton RaceBtn = null!;

    /// <summary>
    /// Looked up once in Init and kept for the panel's life, so an object that replaces one of
    /// these later is not picked up.
    /// </summary>
    private playerBIKEControl? playerBIKEControl;
    private UIControl? uiControl;
    private DashBoardController? dashBoardController;
    private GamePlayController? gameplayController;

    public override void Init()
    {
        playerBIKEControl = GameObject.FindWithTag("Player")?.GetComponent<playerBIKEControl>();
        uiControl = GameObject.Find("_UIContainer")?.GetComponent<UIControl>();
        // The dashboard is hidden in the chase view when the panel starts: look among hidden objects too.
        dashBoardController = GameObject.FindIncludingInactive("Dashboards")?.GetComponent<DashBoardController>();
        gameplayController = GameObject.Find("GameController")?.GetComponent<GamePlayController>();

        pauseBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<PausePanel>()));
        settingBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<SettingPanel>()));
        // CameraClick is reached by its name as text, so renaming that method would not fail the
        // build here.
        cameraBtn.OnClick.AddListener(PanelSound.Then(() => uiControl?.GameObject.SendMessage("CameraClick")));

        // Left and right write one shared value, -1 or 1, and a release writes 0; the latest touch
        // event decides, nothing is summed.
        leftBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); Steer(-1f); });
        leftBtn.onTouchUp.AddListener(() => Steer(0f));
        rightBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); Steer(1f); });
        rightBtn.onTouchUp.AddListener(() => Steer(0f));
        headLightsBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); dashBoardController?.HeadLightsOn(); });
        headLightsBtn.onTouchUp.AddListener(() => dashBoardController?.HeadLightsOff());
        BreakBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); gameplayController?.BreakClickOn(); });
        BreakBtn.onTouchUp.AddListener(() => gameplayController?.BreakClickOff());
        RaceBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); gameplayController?.RaceClickOn(); });
        RaceBtn.onTouchUp.AddListener(() => gameplayController?.RaceClickOff());
    }

    public override void ShowPanel() => GameObject.SetActive(true);

    public override void HidePanel(Action? cellBack)
    {
        // The controls leave the screen at once; cellBack is not called here but handed to the
        // base, which runs it when its 0.5 second game-clock fade completes.
        GameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    private void Steer(float speedNumber)
    {
        if (playerBIKEControl is not null) playerBIKEControl.SpeedNumber = speedNumber;
    }
}
