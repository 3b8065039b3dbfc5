using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.host;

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

    // Until the ride's classes are in, the ride's objects are reached by name and message.
    private GameObject? playerBIKEControl;
    private GameObject? uiControl;
    private GameObject? dashBoardController;
    private GameObject? gameplayController;

    public override void Init()
    {
        playerBIKEControl = GameObject.FindWithTag("Player");
        uiControl = GameObject.Find("_UIContainer");
        dashBoardController = GameObject.Find("Dashboards");
        gameplayController = GameObject.Find("GameController");

        pauseBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<PausePanel>()));
        settingBtn.OnClick.AddListener(PanelSound.Then(() => UIManager.Instance.ShowPanel<SettingPanel>()));
        cameraBtn.OnClick.AddListener(PanelSound.Then(() => uiControl?.SendMessage("CameraClick")));

        leftBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); Steer(-1f); });
        leftBtn.onTouchUp.AddListener(() => Steer(0f));
        rightBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); Steer(1f); });
        rightBtn.onTouchUp.AddListener(() => Steer(0f));
        headLightsBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); dashBoardController?.SendMessage("HeadLightsOn"); });
        headLightsBtn.onTouchUp.AddListener(() => dashBoardController?.SendMessage("HeadLightsOff"));
        BreakBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); gameplayController?.SendMessage("BreakClickOn"); });
        BreakBtn.onTouchUp.AddListener(() => gameplayController?.SendMessage("BreakClickOff"));
        RaceBtn.onTouchDown.AddListener(() => { AdShow.AdInGame(); gameplayController?.SendMessage("RaceClickOn"); });
        RaceBtn.onTouchUp.AddListener(() => gameplayController?.SendMessage("RaceClickOff"));
    }

    public override void ShowPanel() => GameObject.SetActive(true);

    public override void HidePanel(Action? cellBack)
    {
        GameObject.SetActive(false);
        base.HidePanel(cellBack);
    }

    private void Steer(float speedNumber) => playerBIKEControl?.SendMessage("OnGameBtn", speedNumber);
}
