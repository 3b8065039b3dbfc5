using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The ride's head-up display on "_UIContainer": the near-miss score and coin count with their "+N" pop-up,
/// the trembling speedometer needle, the 3D buttons hit by rays from the HUD camera, pause, resume, restart,
/// main menu and camera switching with their host requests, and the game-over read-outs with the coin award.
/// Published as <see cref="Static"/> while enabled.
/// </summary>
public sealed class UIControl : Component
{
    /// <summary>The HUD's states; the HUD keeps none of this type, its state is which groups show.</summary>
    public enum UiState { pause = 0, resume = 1, gameOver = 2, empty = 3 }

    /// <summary>How far a button ray reaches from the HUD camera.</summary>
    public const float RayLength = 500f;

    public static UIControl? Static;
    public static bool isBrakesOn;

    public int totalScore;
    public int totalCoinScore;

    public Camera? UICamera;
    public GameObject? pauseButton;
    public GameObject? pauseController;
    public GameObject? pauseMenu;
    public GameObject? coinIngameCointainer;
    public GameObject? distanceInGameContainer;
    public GameObject? NitrousUiParent;
    public GameObject? TutorialParent;
    public GameObject? GameEndMenu;
    public GameObject? Loading;
    public GameObject? incrementScore;
    public Text? ScoreText;
    public Text? coinScore;
    public Text? finalScoreText;
    public Text? bestDistance;
    public Text? coinsAward;
    public GameObject? messageParent;
    public TextMesh3D? coinMessageText;
    public Transform? speedoMeterNeedle;
    public float[] needleRotations = { 0f, 0f };
    public int neddleIndex;

    /// <summary>
    /// The speed read-out (the body's forward speed × 0.5, as the ride controller shows it) at which the
    /// needle has swept <see cref="needleSweep"/> degrees from its base angle; 0 leaves the needle on its base.
    /// </summary>
    public float needleFullScale;
    public float needleSweep;

    /// <summary>Share of the way to its target the needle moves each frame.</summary>
    public float needleFollow = 0.01f;
    public GameObject NitrousParticle = null!;
    public PhysicsBody? playerRigidBody;
    public MeshRenderer? pauseButtonRenderer;
    public Texture?[] pauseButtonTex = new Texture?[2];
    public MeshRenderer? brakeRenderer;
    public Texture?[] brakeButtonTex = new Texture?[2];
    public MeshRenderer? nitrousButtonRenderer;
    public Texture?[] nitrousButton = new Texture?[2];
    public MeshRenderer? CameraChangeAngleRenderer;
    public Texture?[] CameraChangeAngleText = new Texture?[2];
    public MeshRenderer?[] buttonRenders = Array.Empty<MeshRenderer?>();
    public Texture?[] buttonTex = new Texture?[2];

    // The needle's tremble has its own dice, so it leaves the ride's shared random sequence alone.
    private Random? tremble;

    // ---- life ----

    protected override void OnEnable()
    {
        PlusTexts.Prefill();
        incrementScore?.SetActive(false);
        Static = this;
        playerBIKEControl.gameEnded += OnGameEnded;
        TutorialParent?.SetActive(true);
        pauseController?.SetActive(false);
    }

    protected override void OnDisable() => playerBIKEControl.gameEnded -= OnGameEnded;

    // ---- counters ----

    /// <summary>A near miss; the points come from the stored "SelectedBus" (the argument is not used).</summary>
    public void SetScore(int score)
    {
        PlayCross();
        int points = PointsFor(Prefs.GetInt(StoredKeys.SelectedBus));
        PopUp(points);
        totalScore += points;
        Log.Info($"score {points}");
        if (ScoreText is not null) ScoreText.Content = NumberTexts.Integer(totalScore);
    }

    /// <summary>One coin counted by a coin trigger (the argument is not used).</summary>
    public void SetCoinScore(int score)
    {
        PlayCross();
        PopUp(1);
        totalCoinScore += 1;
        Log.Info("coinscore 1");
        if (coinScore is not null) coinScore.Content = NumberTexts.Integer(totalCoinScore);
    }

    /// <summary>Near-miss points by the stored "SelectedBus": 0 → 10, 1 → 20, 2 → 40, anything else 15.</summary>
    public static int PointsFor(int selectedBus) => selectedBus switch { 0 => 10, 1 => 20, 2 => 40, _ => 15 };

    /// <summary>The coin award of a ride: two and a half coins a point, toward zero, plus fifty.</summary>
    public static int AwardFor(int score) => (int)(score * 2.5) + 50;

    /// <summary>
    /// Final read-outs at game over. The game-end menu (with the score card) opens first, so the card sees
    /// the best distance as it stood before this ride; then the best is raised and the award credited.
    /// </summary>
    public void gameOverStatus()
    {
        GameEndMenu?.SetActive(true);
        if (finalScoreText is not null) finalScoreText.Content = NumberTexts.Integer(totalScore);
        if (GamePlayController.distanceTravelled >= StoredKeys.ReadBestDistance())
            StoredKeys.WriteBestDistance(GamePlayController.distanceTravelled);
        if (bestDistance is not null) bestDistance.Content = NumberTexts.Integer(StoredKeys.ReadBestDistance()) + " m";
        int award = AwardFor(totalScore);
        if (coinsAward is not null) coinsAward.Content = NumberTexts.Integer(award);
        Log.Info($"value is {totalScore}");
        BrawnManager.Instance.AddCoins(award);
    }

    /// <summary>The "+ 10" coin message; once shown it stays until someone hides it.</summary>
    public void showCoinAwardMessage()
    {
        if (messageParent is null || messageParent.ActiveSelf) return;
        if (coinMessageText is not null) coinMessageText.Text = "+ 10";
        GamePlayController.collectedCoinsCounts += 10;
        messageParent.SetActive(true);
    }

    // ---- flows ----

    public void PausedClick()
    {
        ClientIdeSystem.Control(ClientIde.Native, "101");
        ClientIdeSystem.Control(ClientIde.Interstitial, true);
        Time.TimeScale = 0f;
        pauseController?.SetActive(true);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
    }

    public void ResumeClick()
    {
        ClientIdeSystem.Control(ClientIde.Native, "108");
        Time.TimeScale = 1f;
        pauseButton?.SetActive(true);
        pauseController?.SetActive(false);
        coinIngameCointainer?.SetActive(true);
        distanceInGameContainer?.SetActive(true);
        NitrousUiParent?.SetActive(true);
    }

    public void RestartClick()
    {
        ClientIdeSystem.Control(ClientIde.Native, "108");
        GamePlayController.isGameEnded = false;
        GameEndMenu?.SetActive(false);
        Loading?.SetActive(true);
        World.Scenes.LoadScene("Gameplay");
        Time.TimeScale = 1f;
    }

    /// <summary>Back to the menu; the time scale is left alone (the menu scene sets 1 on entry).</summary>
    public void MainMenuClick()
    {
        ClientIdeSystem.Control(ClientIde.Native, "106");
        Loading?.SetActive(true);
        World.Scenes.LoadScene("MainMenu");
    }

    public void CameraClick()
    {
        ClientIdeSystem.Control(ClientIde.Native, "108");
        BIKECamera.Static?.ChangeCamera();
    }

    public void NitrousClick(bool isNitro)
    {
        var nitro = NitrousIndicator.Static;
        if (!isNitro)
        {
            if (nitro is not null) nitro.isNitrousOn = false;
            playerBIKEControl.isDoubleSpeed = 1.0f;
        }
        else if (NitrousIndicator.NitrousCount > 1.0f && nitro is not null) nitro.isNitrousOn = true;
    }

    public void LoadingBg()
    {
        World.Scenes.LoadScene("Gameplay");
        Loading?.SetActive(false);
    }

    // ---- buttons ----

    /// <summary>A pointer went down at a screen point: the 3D button under it shows pressed.</summary>
    public void PointerPressed(Vector2 screenPoint)
    {
        if (!RayHit(screenPoint, out var name)) return;
        switch (name)
        {
            case "BrakeButton":
                isBrakesOn = true;
                Look(brakeRenderer, brakeButtonTex, 1);
                break;
            case "NitrousButton":
                if (NitrousIndicator.NitrousCount > 1.0f && NitrousIndicator.Static is { } nitro)
                {
                    nitro.isNitrousOn = true;
                    Look(nitrousButtonRenderer, nitrousButton, 1);
                }
                break;
            case "CameraChangeAngleBtn": Look(CameraChangeAngleRenderer, CameraChangeAngleText, 1); break;
            case "pauseIngame": Look(pauseButtonRenderer, pauseButtonTex, 1); break;
            case "PlayAgain": LookAt(0, 1); break;
            case "mainmenu": LookAt(1, 1); LookAt(4, 1); break;
            case "fShare": LookAt(2, 1); break;
            case "resume": LookAt(3, 1); break;
        }
    }

    /// <summary>A pointer came up: every button looks normal again, and the one under it now acts (press and release are not paired).</summary>
    public void PointerReleased(Vector2 screenPoint)
    {
        Look(pauseButtonRenderer, pauseButtonTex, 0);
        Look(nitrousButtonRenderer, nitrousButton, 0);
        Look(brakeRenderer, brakeButtonTex, 0);
        Look(CameraChangeAngleRenderer, CameraChangeAngleText, 0);
        LookAt(2, 0);
        isBrakesOn = false;

        if (RayHit(screenPoint, out var name))
        {
            switch (name)
            {
                case "mainmenu": MainMenuClick(); break;
                case "NitrousButton":
                    if (NitrousIndicator.Static is { } nitro) nitro.isNitrousOn = false;
                    playerBIKEControl.isDoubleSpeed = 1.0f;
                    break;
                case "CameraChangeAngleBtn": CameraClick(); break;
                case "fShare": Log.Info("fb share post"); break;
                case "pauseIngame": PausedClick(); break;
                case "PlayAgain": RestartClick(); break;
                case "resume": ResumeClick(); break;
            }
        }
        for (int i = 0; i < buttonRenders.Length; i++) LookAt(i, 0);
    }

    // ---- every frame ----

    protected override void Update()
    {
        var input = World.GetSystem<EngineInput>()?.State;
        if (input is not null)
        {
            if (input.GetPointerDown(PointerButton.Left)) PointerPressed(input.PointerPosition);
            if (input.GetPointerUp(PointerButton.Left)) PointerReleased(input.PointerPosition);
        }

        var nitro = NitrousIndicator.Static;
        if (Keyboard.GetKeyUp(Key.Up) || Keyboard.GetKeyUp(Key.RightControl))
        {
            if (nitro is not null) nitro.isNitrousOn = false;
            playerBIKEControl.isDoubleSpeed = 1.0f;
            Look(nitrousButtonRenderer, nitrousButton, 0);
        }
        if ((Keyboard.GetKeyDown(Key.Up) || Keyboard.GetKeyDown(Key.RightControl)) && NitrousIndicator.NitrousCount > 1.0f && nitro is not null)
        {
            nitro.isNitrousOn = true;
            Look(nitrousButtonRenderer, nitrousButton, 1);
        }

        if (Keyboard.GetKeyDown(Key.Down) || Keyboard.GetKeyDown(Key.Space))
        {
            isBrakesOn = true;
            Look(brakeRenderer, brakeButtonTex, 1);
        }
        if (Keyboard.GetKeyUp(Key.Down) || Keyboard.GetKeyUp(Key.Space))
        {
            isBrakesOn = false;
            Look(brakeRenderer, brakeButtonTex, 0);
        }

        // Desktop: the camera key switches views; the pause key presses the in-ride panel's pause button,
        // so there is one pause screen however it is asked for.
        if (DesktopBindings.WasPressed(GameAction.Camera)) CameraClick();
        if (DesktopBindings.WasPressed(GameAction.Pause)) PressPanelPause();

        TurnNeedle();
    }

    private void TurnNeedle()
    {
        var needle = speedoMeterNeedle;
        if (needle is null || needle.GameObject.IsDestroyed) return;
        if ((uint)neddleIndex >= (uint)needleRotations.Length) return;
        tremble ??= new Random(World.Random.Seed ^ 0x5eed);
        float target = needleRotations[neddleIndex] + Prefs.GetInt(StoredKeys.SelectedBus) + tremble.Next(-3, 3);
        // The read-out beside the needle stops at the crash (the ride controller stops writing it): so does
        // the needle's share of the sweep.
        if (needleFullScale > 0f && playerRigidBody is { IsDestroyed: false } body && !GamePlayController.isGameEnded)
            needleShare = Math.Clamp(body.Velocity.Z * 0.5f / needleFullScale, 0f, 1f);
        target -= needleSweep * needleShare;
        // Turned as an angle, not a rotation: a sweep past half a turn must not take the short way round.
        needleAngle ??= Angles.DeltaAngle(0f, needle.LocalEulerAngles.Z);
        needleAngle += (target - needleAngle.Value) * needleFollow;
        needle.LocalRotation = Angles.ToQuaternion(0f, 0f, needleAngle.Value);
    }

    private float? needleAngle;
    private float needleShare;
    /// <summary>A desktop player who switches away or minimises comes back to the pause screen, not a crash.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || GamePlayController.isGameEnded) return;
        if (UIManager.DescribeShown(nameof(PausePanel)).shown) return;
        PressPanelPause();
    }

    private static void PressPanelPause()
    {
        // The pause key toggles: on the pause screen it presses Resume, as a player expects of P.
        if (UIManager.DescribeShown(nameof(PausePanel)).shown)
        {
            var pause = UIManager.Instance.GetPanel<PausePanel>();
            var resume = pause.IsFadingOut ? null : pause.resumeBtn;
            if (resume is { IsDestroyed: false } && resume.GameObject.ActiveInHierarchy && resume.IsInteractable()) resume.OnClick.Invoke();
            return;
        }
        var ui = UIManager.Instance.GetPanel<GamePanel>();
        if (ui is null || !ui.GameObject.ActiveInHierarchy) return;
        var button = FindNamed(ui.Transform, "pauseBtn")?.GameObject.GetComponent<Button>();
        if (button is not null && button.IsInteractable()) button.OnClick.Invoke();
    }

    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.Name == name) return t;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindNamed(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }

    // ---- helpers ----

    private void OnGameEnded(object? sender, EventArgs e)
    {
        pauseMenu?.SetActive(false);
        coinIngameCointainer?.SetActive(false);
        distanceInGameContainer?.SetActive(false);
        NitrousUiParent?.SetActive(false);
        pauseButton?.SetActive(false);
    }

    private static void PlayCross() => GamePlayController.SoundHandler?.CrossSource?.Play();

    private void PopUp(int amount)
    {
        if (incrementScore is null) return;
        incrementScore.SetActive(true);
        var text = incrementScore.GetComponentInChildren<Text>();
        if (text is not null) text.Content = PlusTexts.For(amount);
    }

    private bool RayHit(Vector2 screenPoint, out string name)
    {
        name = "";
        if (UICamera is null || UICamera.IsDestroyed || World.GetSystem<PhysicsWorld>() is null) return false;
        if (!PhysicsQuery.Raycast(UICamera, screenPoint, RayLength, out var hit)) return false;
        name = hit.GameObject.Name;
        return true;
    }

    private void LookAt(int index, int look)
    {
        if ((uint)index < (uint)buttonRenders.Length) Look(buttonRenders[index], buttonTex, look);
    }

    private static void Look(MeshRenderer? r, Texture?[] textures, int look)
    {
        if (r is null || r.IsDestroyed || (uint)look >= (uint)textures.Length) return;
        var m = r.Material;
        if (m is not null) m.Texture = textures[look];
    }
}
