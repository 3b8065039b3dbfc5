using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.panels;

namespace PedalRush.Game.ride;

/// <summary>
/// Runs one ride on the scene's "GameController": sets it up from the stored choices, spawns traffic and
/// coins ahead of the rider, writes the read-outs and, after the crash, opens the lost panel.
/// </summary>
public sealed class GamePlayController : Component
{
    public const string TrafficTimer = "generateTrafficBIKEs";
    public const string CoinTimer = "generateCoins";
    public const string GameEndTimer = "gameEndMenuActive";

    /// <summary>Speed parameter above which traffic gets dense and coins start.</summary>
    public const float FastTrafficSpeed = 6f;

    // ---- shared ride state ----

    public static int collectedCoinsCounts;
    public static int distanceTravelled;
    public static bool isGameEnded;
    public static GamePlaySoundController? SoundHandler;

    // ---- kept from the original scene; nothing reads them ----

    public GameObject[] roadBlocks = Array.Empty<GameObject>();
    public GameObject[] vlcCans = Array.Empty<GameObject>();
    public GameObject[] BikeTyres = Array.Empty<GameObject>();
    public GameObject? gameEndMenu;
    public Text? gameOverTxt;
    public Text? scoreText;
    public float startPlayerBIKEPositionZ;
    public GameObject? Steering2D;
    public bool isNitros;
    public float nitrosCount;
    public Text? nitrosText;

    // ---- scene values ----

    public GameObject[] trafficCars = Array.Empty<GameObject>();
    public GameObject[] sideTres = Array.Empty<GameObject>();
    public GameObject[] coinsParent = Array.Empty<GameObject>();
    public GameObject[] powerPickups = Array.Empty<GameObject>();
    public GameObject[] playerBIKEs = Array.Empty<GameObject>();
    public GameObject? playerObj;
    public GameObject GameOverController = null!;
    public GameObject gameUi = null!;
    public Text coinsText = null!;
    public Text speedText = null!;
    public Text distanceText = null!;
    public BIKECamera? bikeCameraScript;
    public playerBIKEControl playerBikeScript = null!;
    public Camera? bikeMainCamera;
    public GameObject[] ENVIORMENT = Array.Empty<GameObject>();
    public bool isTrafficSpeedSlow = true;
    public GameObject gODetail = null!;
    public GameObject StarterBtn = null!;
    public GameObject StartCounter = null!;
    public float distanceCounter;
    public GameObject BrokenGlass = null!;
    public GameObject navCam = null!;
    public NavigationCameraControl NCC = null!;
    public GameObject DashBoard = null!;
    public GameObject Race = null!;
    public GameObject Brake = null!;
    public GameObject NavBackBtn = null!;
    public GameObject cameraBtn = null!;
    public AudioSource[] audioSourceArr = Array.Empty<AudioSource>();
    public float[] trafficPositions = { 0f };
    public int lastRandom;

    /// <summary>
    /// How busy the traffic schedules run: every period is divided by it (1 keeps the plain schedule). The
    /// scene raises it with the level.
    /// </summary>
    public float trafficPace = 1f;

    // ---- life ----

    protected override void Awake()
    {
        // The fast schedule runs three traffic timers; a change of pace starts the new ones in the frame the old
        // ones are cancelled, before those are spent: six at most, so no change of pace makes garbage.
        PrepareTimer(TrafficTimer, 6);
        // Every speed-up adds a coin timer (none is cancelled); room for the first few of a ride.
        PrepareTimer(CoinTimer, 4);
    }

    protected override void OnEnable()
    {
        StartCounter.SetActive(false);
        distanceTravelled = 0;
        isGameEnded = false;
        playerBIKEControl.gameEnded += onGameEnd;
        coinControl.isONMagetPower = false;
        // No handler of the ride keeps a contact's record past the call: one record serves them all.
        SetSharedCollisions(true);
    }

    protected override void OnDisable()
    {
        playerBIKEControl.gameEnded -= onGameEnd;
        SetSharedCollisions(false);
    }

    private void SetSharedCollisions(bool on)
    {
        var physics = World.GetSystem<PhysicsWorld>();
        if (physics is not null) physics.ReuseCollisions = on;
    }

    protected override void Start()
    {
        NavBackBtn.SetActive(false);
        StartCounter.SetActive(true);
        NCC = navCam.GetComponent<NavigationCameraControl>()!;
        StarterBtn.SetActive(false);

        int env = Prefs.GetInt(StoredKeys.SelectedEnvNum);
        for (int i = 0; i < ENVIORMENT.Length; i++)
        {
            if (i == env)
            {
                ENVIORMENT[i].SetActive(true);
                Log.Info("___SelectedEnvNum: " + env);
                Log.Info("ENV ON " + ENVIORMENT[i].Name);
            }
            else ENVIORMENT[i].SetActive(false);
        }

        BrokenGlass.SetActive(false);
        SoundHandler = GameObject.Find("Canvas")?.GetComponent<GamePlaySoundController>();

        audioSourceArr = GameObject.FindObjectsOfType<AudioSource>();
        float volume = StoredKeys.IsMuted() ? 0f : 1f;
        foreach (var source in audioSourceArr) source.Volume = volume;

        collectedCoinsCounts = 0;
        if (bikeCameraScript is null && bikeMainCamera is not null) bikeCameraScript = bikeMainCamera.GetComponent<BIKECamera>();

        int n = Prefs.GetInt(StoredKeys.SelectedVehicleNum);
        Log.Info($"selected Vehicle {n}");
        if ((uint)n >= (uint)playerBIKEs.Length)
        {
            // A stored choice from a garage with more bicycles than this ride has: ride the first one.
            Log.Warn($"stored bicycle {n} is not in this ride's list of {playerBIKEs.Length}; riding bicycle 0");
            n = 0;
        }
        var template = playerBIKEs[n];
        playerObj = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        playerBikeScript = playerObj.GetComponent<playerBIKEControl>()!;
        startPlayerBIKEPositionZ = playerObj.Transform.Position.Z;

        NCC.InitNav(playerObj.Transform);
        navCam.SetActive(false);
        UIControl.Static!.playerRigidBody = playerObj.GetComponent<PhysicsBody>();
        if (bikeCameraScript is not null) bikeCameraScript.targetTrans = playerObj.Transform;
        GameOverController.SetActive(false);

        playerBikeScript.isGameStart = true;
        gameUi.SetActive(true);
    }

    protected override void Update()
    {
        var bike = playerBikeScript;
        speedText.Content = NumberTexts.Fixed2(bike.currentSpeed * 0.5f);
        if (!bike.isGameStart) return;

        coinsText.Content = NumberTexts.Padded3(collectedCoinsCounts);

        if (bike.carSpeed > FastTrafficSpeed && isTrafficSpeedSlow)
        {
            isTrafficSpeedSlow = false;
            FastTraffic();
            CoinStart();
        }
        else if (bike.carSpeed < FastTrafficSpeed && !isTrafficSpeedSlow)
        {
            isTrafficSpeedSlow = true;
            SlowTraffic();
        }

        distanceCounter += bike.currentSpeed;
        distanceTravelled = NumberTexts.RoundHalfEven(distanceCounter / 1000f);
        distanceText.Content = NumberTexts.Integer(distanceTravelled);
    }

    // ---- traffic and coins ----

    /// <summary>The tutorial went away: a first, sparse traffic schedule (nothing is cancelled).</summary>
    public void OnGameStart() => Traffic(3f);

    private void FastTraffic()
    {
        CancelScheduled(TrafficTimer);
        Traffic(1f);
        Traffic(2.5f);
        Traffic(3.5f);
    }

    private void SlowTraffic()
    {
        CancelScheduled(TrafficTimer);
        Traffic(3f);
        Traffic(5f);
    }

    private void Traffic(float period)
    {
        float p = period / (trafficPace > 0.01f ? trafficPace : 1f);
        ScheduleRepeating(TrafficTimer, p, p);
    }

    private void CoinStart()
    {
        ScheduleRepeating(CoinTimer, 0f, 2f);
        Log.Info("done hogaya hai");
    }

    public void generateTrafficBIKEs()
    {
        int i = Rand.RangeInclusive(0, trafficCars.Length - 1);
        if (i == lastRandom)
        {
            i = Rand.RangeInclusive(0, trafficCars.Length - 1);
            if (i == lastRandom) return;
        }
        lastRandom = i;
        var template = trafficCars[i];
        float x = LaneFor(template);
        int r = Rand.RangeInclusive(18, 19);
        var at = new Vector3(x, 0f, playerObj!.Transform.Position.Z + 200f + 10f * r);
        Spawn(template, at, template.Transform.Rotation);
    }

    /// <summary>
    /// A lane on the vehicle's own side of the road: oncoming vehicles (driving toward −z) keep to the left
    /// half (x &lt; 0), the others to the right half. The last lane entry is never drawn; a lane list with
    /// nothing on that side falls back to any lane.
    /// </summary>
    private float LaneFor(GameObject template)
    {
        int last = Math.Max(0, trafficPositions.Length - 2);
        bool oncoming = template.Transform.Forward.Z < 0f;
        int count = 0;
        for (int j = 0; j <= last; j++) if (OnSide(trafficPositions[j], oncoming)) count++;
        if (count == 0) return trafficPositions[Rand.RangeInclusive(0, last)];
        int k = Rand.RangeInclusive(0, count - 1);
        for (int j = 0; j <= last; j++)
            if (OnSide(trafficPositions[j], oncoming) && k-- == 0) return trafficPositions[j];
        return trafficPositions[last];
    }

    private static bool OnSide(float x, bool oncoming) => oncoming ? x < 0f : x >= 0f;

    public void generateCoins()
    {
        if (coinsParent.Length == 0) return;
        var template = coinsParent[Rand.RangeInclusive(0, Math.Max(0, coinsParent.Length - 2))];
        int x = Rand.RangeInclusive(-9, 7);
        Spawn(template, new Vector3(x, 1f, playerObj!.Transform.Position.Z + 180f), template.Transform.Rotation);
    }

    // ---- buttons ----

    public void RaceClickOn()
    {
        playerBikeScript.RaceController(true);
        Race.GetComponent<NamedAnimation>()?.Play("RaceBrakeAnimDown");
    }

    public void RaceClickOff()
    {
        playerBikeScript.RaceController(false);
        Race.GetComponent<NamedAnimation>()?.Play("RaceBrakeAnimUp");
    }

    public void BreakClickOn()
    {
        playerBikeScript.BreakController(true);
        Brake.GetComponent<NamedAnimation>()?.Play("RaceBrakeAnimDown");
    }

    public void BreakClickOff()
    {
        playerBikeScript.BreakController(false);
        Brake.GetComponent<NamedAnimation>()?.Play("RaceBrakeAnimUp");
    }

    public void showGlass() => BrokenGlass.SetActive(true);
    public void hideGlass() => BrokenGlass.SetActive(false);

    public void NavigationSystem(GameObject toggle)
    {
        if (toggle.GetComponent<Toggle>() is not { IsOn: true }) return;
        DashBoard.SetActive(false);
        playerObj!.Transform.GetChild(0).GameObject.SetActive(false);
        navCam.SetActive(true);
        NavBackBtn.SetActive(true);
        cameraBtn.SetActive(false);
        playerBikeScript.MirrorCam?.SetActive(false);
    }

    public void NavigationSystemBackBtn(GameObject toggle)
    {
        var t = toggle.GetComponent<Toggle>();
        if (t is not null) t.IsOn = false;
        DashBoard.SetActive(true);
        playerObj!.Transform.GetChild(0).GameObject.SetActive(true);
        navCam.SetActive(false);
        NavBackBtn.SetActive(false);
        cameraBtn.SetActive(true);
        playerBikeScript.MirrorCam?.SetActive(true);
    }

    public void StarterClick()
    {
        StarterBtn.SetActive(false);
        GameStar();
    }

    public void GameStar()
    {
        playerBikeScript.isGameStart = true;
        gameUi.SetActive(true);
    }

    public void UpdatenitrousCounter()
    {
        if (NitrousIndicator.NitrousCount < 100f) NitrousIndicator.NitrousCount += 0.3f;
    }

    public void ResumeClickStarter() { }

    // ---- the end ----

    private void onGameEnd(object? sender, EventArgs e)
    {
        CancelAllScheduled();
        Schedule(GameEndTimer, 2f);
        Enabled = false;
    }

    public void gameEndMenuActive()
    {
        hideGlass();
        gameUi.SetActive(false);
        UIManager.Instance.ShowPanel<LostPanel>();
        UIManager.Instance.HidePanel<GamePanel>();
        gODetail.GetComponent<NamedAnimation>()?.Play("GameOverAnim");
        UIControl.Static!.gameOverStatus();
    }
}
