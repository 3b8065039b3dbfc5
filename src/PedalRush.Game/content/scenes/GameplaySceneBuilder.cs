/*
 * Assembles the ride in dependency order: sun and cameras, environments, screen, sounds, then the
 * ride controller that ties them together. The controller receives references to what was built
 * before it, and the parts that need it in return, such as the chase camera, the navigation camera
 * and the tutorial, are linked once it exists. Fitting and weather come last because they work on
 * a filled controller. RideSceneBuilder calls Build and adds the scene's scripts around it.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.content.hud;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// The ride scene: sun and cameras, the three environments with their endless road, the screen, the sound
/// players and the "GameController" with the bicycle, traffic and coin templates.
/// </summary>
public static class GameplaySceneBuilder
{
    /// <summary>
    /// GameContent registers the ride under this name, with RideSceneBuilder.Build as the builder.
    /// </summary>
    public const string SceneName = "Gameplay";

    /// <summary>Chase views: behind and above the rider, the cockpit (handed to the bicycle's own camera), high behind.</summary>
    public static readonly Vector3[] CameraOffsets = { new(0f, 3.9f, -8.6f), new(0f, 1.7f, 0.05f), new(0f, 8f, -16f) };
    /// <summary>
    /// Paired with CameraOffsets by index, so a new view needs an entry at the same place in both
    /// arrays. Entry 0 is the pose the camera starts in.
    /// </summary>
    public static readonly Vector3[] CameraAngles = { new(13f, 0f, 0f), new(2f, 0f, 0f), new(20f, 0f, 0f) };

    public static void Build(Scene scene)
    {
        var world = World.Current;
        // Render settings are shared by the scenes, so they go back to their defaults before the
        // ride sets up its own look.
        RenderSettings.Reset();

        var sunGo = new GameObject("Sun");
        sunGo.Transform.EulerAngles = new Vector3(42f, -38f, 0f);
        var sun = sunGo.AddComponent<Light>();

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = CameraOffsets[0];
        camGo.Transform.EulerAngles = CameraAngles[0];
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 64f;
        cam.NearClip = 0.2f;
        cam.FarClip = RideView.FarClip;
        var chase = camGo.AddComponent<BIKECamera>();
        chase.thisTransform = camGo.Transform;
        // Clones, because readonly protects the array reference and not its elements: a camera
        // script writing to its offsets would otherwise change the shared tables for later rides.
        chase.OffectTypes = (Vector3[])CameraOffsets.Clone();
        chase.camRotations = (Vector3[])CameraAngles.Clone();
        var framing = camGo.AddComponent<Game.content.behaviours.ChaseFraming>();
        framing.chase = chase;
        framing.view = cam;

        var navGo = new GameObject("NavigationCamera");
        navGo.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var navView = navGo.AddComponent<Camera>();
        navView.FieldOfView = 55f;
        navView.Depth = 1f;
        // Clears one bit of the mask and keeps the rest, so this camera skips the layer of the 3D
        // buttons. Were the layer 5, the bit cleared would be 32.
        navView.CullingMask &= ~(1 << HudButtons3D.Layer);
        var nav = navGo.AddComponent<NavigationCameraControl>();
        nav.camHeight = 38f;
        nav.camZth = 4f;   // the rider a little below the middle, clear of the controls at the bottom
        NavigationMarkerArt.Build(navView, nav);
        NavigationMarkerArt.Hide(cam);

        var envs = RideEnvironments.Build(sun, camGo.Transform);
        var hud = RideHud.Build();
        var sounds = hud.Canvas.GameObject.AddComponent<GamePlaySoundController>();
        sounds.hitSourceClip = Clip(world, "Sounds/Hit");
        sounds.CrossSourceClip = Clip(world, "Sounds/Tap");
        sounds.HornClip = Clip(world, "Sounds/Horn");
        sounds.acClip = Clip(world, "Sounds/AC");
        sounds.indicatorClip = Clip(world, "Sounds/Indicator");
        sounds.wiperClip = Clip(world, "Sounds/Wiper");
        sounds.BgSourceClip = Clip(world, "Sounds/Music");
        sounds.TrafficSourceClip = Clip(world, "Sounds/Traffic");

        var sfxGo = new GameObject("SoundController");
        // PlayOnAwake is turned off on this source and on the pair below, so none of them sounds
        // by itself when the scene starts.
        var own = sfxGo.AddComponent<AudioSource>();
        own.PlayOnAwake = false;
        var pair = new[] { sfxGo.AddComponent<AudioSource>(), sfxGo.AddComponent<AudioSource>() };
        foreach (var s in pair) s.PlayOnAwake = false;
        var sfx = sfxGo.AddComponent<SoundController>();
        sfx.audioSources = pair;
        sfx.clickSound = Clip(world, "Sounds/Button");
        sfx.coinHitSound = Clip(world, "Sounds/Coin");
        sfx.pickUpSound = Clip(world, "Sounds/PickUp");
        sfx.BIKECrashSound = Clip(world, "Sounds/Crash");
        sfx.BgSoundsObj = new GameObject("BgSoundsObj");

        var gcGo = new GameObject("GameController");
        var gc = gcGo.AddComponent<GamePlayController>();
        gc.bikeMainCamera = cam;
        gc.bikeCameraScript = chase;
        gc.navCam = navGo;
        gc.ENVIORMENT = envs;
        gc.GameOverController = hud.GameOverController;
        gc.gameUi = hud.GameUi;
        gc.coinsText = hud.Coins;
        gc.speedText = hud.Speed;
        gc.distanceText = hud.Distance;
        gc.gODetail = hud.GameOverDetail;
        gc.StarterBtn = hud.StarterBtn;
        gc.StartCounter = hud.StartCounter;
        gc.BrokenGlass = hud.BrokenGlass;
        gc.DashBoard = hud.DashBoard;
        gc.Race = hud.Race;
        gc.Brake = hud.Brake;
        gc.NavBackBtn = hud.NavBackBtn;
        gc.cameraBtn = hud.CameraBtn;
        gc.trafficPositions = (float[])RideTemplates.Lanes.Clone();
        // The pace is worked out once, from the level id held at this moment, so tempLevelId must
        // be set before the scene loads; a later change does not reach this ride.
        gc.trafficPace = RideDifficulty.Pace(Game.panels.BrawnManager.Instance.tempLevelId);
        // The arrays take their lengths from RideTemplates and are filled by index, so position i
        // always holds template i. A new template needs its count raised there, not a change here.
        gc.playerBIKEs = new GameObject[RideTemplates.BicycleCount];
        for (int i = 0; i < gc.playerBIKEs.Length; i++) gc.playerBIKEs[i] = RideTemplates.Bicycle(world, i);
        gc.trafficCars = new GameObject[RideTemplates.TrafficCount];
        for (int i = 0; i < gc.trafficCars.Length; i++) gc.trafficCars[i] = RideTemplates.Traffic(world, i);
        gc.coinsParent = new GameObject[RideTemplates.CoinGroupCount];
        for (int i = 0; i < gc.coinsParent.Length; i++) gc.coinsParent[i] = RideTemplates.CoinGroup(world, i);
        // Traffic and coin rows come from the pool; their copies are made here at the load, not during the ride.
        // Busy rides have up to ten of one vehicle and nine of one coin row out at once.
        foreach (var t in gc.trafficCars) world.Pool.Prewarm(t, 12);
        // Twelve copies against a peak of ten vehicles leave two spare, and ten against nine coin
        // rows leave one. If rides get busier, raise these numbers with the peak.
        foreach (var t in gc.coinsParent) world.Pool.Prewarm(t, 10);
        NumberTexts.Prefill(integersUpTo: 2000, speedsUpTo: 60f);
        gcGo.AddComponent<RiderKeyboard>().controller = gc;

        // The chase camera, the navigation camera and the tutorial were made before the
        // controller, so they can be given it only now. The tutorial object must carry a TiltTuto,
        // or the lookup yields null and the build throws here.
        chase.dashBoad = hud.DashBoard;
        chase.gPLayController = gc;
        navGo.GetComponent<NavigationCameraControl>()!.gpControl = gc;
        hud.Tutorial.GetComponent<TiltTuto>()!.controller = gc;
        // Runs after the controller's fields are filled, so the wiring can rely on them.
        hud.Wire(gc);

        // After the ride controller, so the weather starts once the bicycle is set up.
        RideFitting.Fit(gc);
        RideWeather.Build(gc, cam, sun, envs);
    }

    /// <summary>
    /// Checks that the path is registered before loading, and gives null for one that is not, so a
    /// missing sound leaves its slot empty and does not stop the scene from being built.
    /// </summary>
    private static AudioClip? Clip(World world, string path) => world.Resources.HasAsset(path) ? world.Resources.Load<AudioClip>(path) : null;
}
