/*
 * Builds a complete but tiny ride for the tests and gives them handles to drive it. The
 * constructor resets shared statics, composes a world, registers the scene and loads it, which
 * runs Build and fills Controller, Hud, Nitro and Chase; one frame is then stepped before a test
 * gets the rig. Tests usually change something, call Step, and read the result. Because much of
 * the ride's state is static, each rig has to be disposed before the next one starts.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>
/// A small ride scene with everything the controller and the bicycle rely on, made of plain boxes. Stored
/// values are written before the scene loads; <see cref="Dispose"/> ends every object so the shared events
/// lose their handlers.
/// </summary>
internal sealed class RideRig : IDisposable
{
    public const float Dt = 1f / 60f;
    public const string SceneName = "RideTest";

    /// <summary>
    /// Field initialisers run before the constructor body, so the log is already in place while the
    /// world is composed and the scene loaded.
    /// </summary>
    private readonly LogLines log = new();

    public World World { get; }
    public InputState Input { get; }
    public GamePlayController Controller { get; private set; } = null!;
    /// <summary>
    /// Read through the controller on each use, so it is valid only once the scene has loaded.
    /// </summary>
    public playerBIKEControl Bike => Controller.playerBikeScript;
    public UIControl Hud { get; private set; } = null!;
    public NitrousIndicator Nitro { get; private set; } = null!;
    public BIKECamera Chase { get; private set; } = null!;
    public AudioSource? SceneSource { get; private set; }
    public List<string> Lines => log.Lines;

    private RideRig(RideRigOptions o)
    {
        // These statics outlive a world. Left alone, the previous test's rider position, nitro
        // multiplier or heavy-vehicle flag would carry over into this one.
        playerBIKEControl.thisPosition = Vector3.Zero;
        playerBIKEControl.isDoubleSpeed = 1f;
        JustOneHeavyVechileOnScene.isHeavyVechileOnScene = false;
        World = Composition.Compose(new CompositionOptions
        {
            Seed = o.Seed,
            Events = false,
            Visibility = o.Visibility,
            Content = w =>
            {
                Game.content.scenes.SharedStatics.Reset();
                // The panels the ride opens and closes, and the host they report to.
                Game.content.scenes.GameContent.RegisterPanels(w);
                Game.host.HostBootstrap.Install(w);
                // Runs after the statics are reset and before the scene loads, so scripts that
                // read stored values as they start see the test's own.
                o.Prefs?.Invoke(w.Prefs);
                // This only registers the builder. Build runs at LoadNow, when the world is
                // composed and the World property has been assigned.
                w.Scenes.Register(SceneName, _ => Build(o));
            },
        });
        Input = World.GetSystem<EngineInput>()!.State;
        World.Scenes.LoadNow(SceneName);
        // One frame lets the new components do their first update, so tests begin from a running
        // scene.
        World.Step(Dt);
    }

    public static RideRig Start(Action<RideRigOptions>? configure = null)
    {
        var o = new RideRigOptions();
        configure?.Invoke(o);
        return new RideRig(o);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>
    /// Rounding matters because the division can land just under a whole number, and a bare cast
    /// would then lose a frame. For example, 0.15 s becomes 9 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>The bicycle held still at a place (nothing drives it; its own frame step still runs).</summary>
    public void Park(Vector3 at)
    {
        // The riding speed is carSpeed times turnSpeed, so zero here stops the bicycle whatever
        // carSpeed does, and it stays stopped until a test sets turnSpeed again. A Step has to
        // follow before triggers react to the new place.
        Bike.turnSpeed = 0f;
        Bike.playerRB.Velocity = Vector3.Zero;
        Bike.playerRB.Position = at;
    }

    public int Count(string namePart)
    {
        int n = 0;
        // The match is case-sensitive and takes any part of the name, so "Coin" finds a spawned
        // group "Coins0" as well as its three "Coin" children.
        foreach (var go in World.AllObjects) if (!go.IsDestroyed && go.Name.Contains(namePart, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Dispose()
    {
        // The roots are copied first because destroying them changes the list being walked. The
        // step then carries out the destruction, and the log closes last so it can still take
        // lines written during that frame.
        foreach (var root in World.RootObjects.ToArray()) EngineObject.Destroy(root);
        World.Step(Dt);
        log.Dispose();
    }

    // ---- the scene ----

    private void Build(RideRigOptions o)
    {
        var canvas = new GameObject("Canvas");
        var sounds = canvas.AddComponent<GamePlaySoundController>();
        sounds.hitSourceClip = Clip("hit");

        var fx = new GameObject("SoundController");
        // This source is separate from the two in audioSources: the coin sound is looked for on
        // the object itself, the pickup sound in the array.
        fx.AddComponent<AudioSource>();
        var sc = fx.AddComponent<SoundController>();
        sc.audioSources = new[] { fx.AddComponent<AudioSource>(), fx.AddComponent<AudioSource>() };
        sc.coinHitSound = Clip("coin");
        sc.pickUpSound = Clip("pickup");
        sc.clickSound = Clip("click");
        // SceneSource stays null unless the options ask for it.
        if (o.ExtraSoundSource) SceneSource = new GameObject("Ambience").AddComponent<AudioSource>();

        var hudGo = new GameObject("_UIContainer");
        Hud = hudGo.AddComponent<UIControl>();
        Hud.NitrousParticle = new GameObject("NitrousParticle", hudGo.Transform);
        Hud.ScoreText = new GameObject("ScoreText", hudGo.Transform).AddComponent<Text>();

        var gauge = new GameObject("NitroGauge", hudGo.Transform);
        Nitro = gauge.AddComponent<NitrousIndicator>();
        Nitro.nitroBG = gauge.AddComponent<Image>();
        Nitro.countDown = new GameObject("countDown", gauge.Transform).AddComponent<Text>();
        Nitro.nitrousDecrementSpeed = 20f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        Chase = camGo.AddComponent<BIKECamera>();
        Chase.thisTransform = camGo.Transform;

        var navGo = new GameObject("NavCamera");
        navGo.AddComponent<NavigationCameraControl>();

        var gc = new GameObject("GameController");
        var c = gc.AddComponent<GamePlayController>();
        Controller = c;
        c.bikeMainCamera = cam;
        c.navCam = navGo;
        c.GameOverController = new GameObject("GameOverController");
        c.gameUi = new GameObject("gameUi");
        c.coinsText = new GameObject("coinsText", c.gameUi.Transform).AddComponent<Text>();
        c.speedText = new GameObject("speedText", c.gameUi.Transform).AddComponent<Text>();
        c.distanceText = new GameObject("distanceText", c.gameUi.Transform).AddComponent<Text>();
        c.gODetail = Animated("gODetail", "GameOverAnim");
        c.StarterBtn = new GameObject("StarterBtn");
        c.StartCounter = new GameObject("StartCounter");
        c.BrokenGlass = new GameObject("BrokenGlass");
        c.DashBoard = new GameObject("DashBoard");
        c.Race = Animated("Race", "RaceBrakeAnimDown", "RaceBrakeAnimUp");
        c.Brake = Animated("Brake", "RaceBrakeAnimDown", "RaceBrakeAnimUp");
        c.NavBackBtn = new GameObject("NavBackBtn");
        c.cameraBtn = new GameObject("cameraBtn");
        c.trafficPositions = o.Lanes;
        c.ENVIORMENT = new GameObject[o.Environments];
        for (int i = 0; i < o.Environments; i++) c.ENVIORMENT[i] = new GameObject("Env" + i);

        c.playerBIKEs = new GameObject[o.Bikes];
        // The lambda captures the loop variable itself, not its value. That works because Template
        // loads the prefab at once, while i still has this index; building it later would give the
        // wrong number. The same holds for the vehicles and coins below.
        for (int i = 0; i < o.Bikes; i++) c.playerBIKEs[i] = Template("Test/Bike" + i, () => BikeTemplate(i));
        c.trafficCars = new GameObject[o.TrafficTemplates];
        for (int i = 0; i < o.TrafficTemplates; i++)
        {
            // The oncoming vehicles are the last ones in the array: with 5 templates of which 2
            // are oncoming, indexes 3 and 4 are.
            bool oncoming = i >= o.TrafficTemplates - o.OncomingTemplates;
            c.trafficCars[i] = Template((oncoming ? "Test/OncomingCar" : "Test/Car") + i, () => CarTemplate("Car" + i, 10f, heavy: false, oncoming));
        }
        c.coinsParent = new GameObject[o.CoinTemplates];
        for (int i = 0; i < o.CoinTemplates; i++) c.coinsParent[i] = Template("Test/Coins" + i, () => CoinGroupTemplate("Coins" + i));

        new GameObject("Keys").AddComponent<RiderKeyboard>().controller = c;
    }

    /// <summary>A tenth of a second of silence: long enough to be seen playing for a few frames.</summary>
    public static AudioClip Clip(string name) => new(name, 44100, 1, new float[4410]);

    /// <summary>
    /// Registers the builder and loads it straight away, so the result is a finished template.
    /// Paths belong to this rig's own world, so different tests can use the same path.
    /// </summary>
    private GameObject Template(string path, Func<GameObject> build)
    {
        World.Resources.RegisterPrefab(path, build);
        return World.Resources.LoadPrefab(path)!;
    }

    private static GameObject Animated(string name, params string[] clips)
    {
        var go = new GameObject(name);
        var a = go.AddComponent<NamedAnimation>();
        // The clips differ in name alone; their other values are the same for each.
        a.clips = Array.ConvertAll(clips, n => new NamedAnimation.Clip(n, Vector3.Zero, Vector3.One, 0f));
        return go;
    }

    public static GameObject BikeTemplate(int index)
    {
        var root = new GameObject("Bike" + index) { Tag = "Player" };
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.6f, 1.8f);
        var b = root.AddComponent<playerBIKEControl>();
        // No field of the bicycle script holds this child or NitroEffect below, so their names and
        // their place in the hierarchy are part of the setup.
        new GameObject("CockpitRig", root.Transform);
        b.backAnchor = new GameObject("BackAnchor", root.Transform).Transform;
        b.Steering = new GameObject("Handlebar", b.backAnchor);
        b.Padal = new GameObject("Crank", b.backAnchor).Transform;
        b.wheelObjs = new[] { new GameObject("FrontWheel", b.backAnchor).Transform, new GameObject("RearWheel", b.backAnchor).Transform };
        b.speedGadge = new GameObject("SpeedNeedle", b.Steering.Transform);
        b.rpmGadge = new GameObject("RpmNeedle", b.Steering.Transform);
        b.breakLights = new GameObject("BrakeLight", b.backAnchor);
        b.headLights = new GameObject("HeadLight", b.backAnchor);
        b.leftIndicator = new GameObject("IndicatorLeft", b.backAnchor);
        b.rightIndicator = new GameObject("IndicatorRight", b.backAnchor);
        b.navCam = new GameObject("NavScreen", b.Steering.Transform);
        b.dashBoradSpeed = new GameObject("Speedo", root.Transform).AddComponent<TextMesh3D>();
        new GameObject("NitroEffect", root.Transform);
        // A factor of 1 makes the riding speed equal to carSpeed. Tests that need an exact speed
        // overwrite this together with accelerationSpeed.
        b.turnSpeed = 1f;
        b.accelerationSpeed = 2f;
        b.deaccelerationSpeed = -1f;
        b.tilt = 1f;
        b.limits = new[] { -9f, 9f };
        b.Steeringlimits = new[] { -20f, 20f };
        b.wheelSpeed = -360f;
        b.isWheelxRot = true;
        b.isPadalxRot = true;
        b.padalSpeed = 180f;
        return root;
    }

    public static GameObject CarTemplate(string name, float speed, bool heavy, bool oncoming = false)
    {
        var root = new GameObject(name) { Tag = "trafficCar" };
        // The half turn makes the vehicle's forward direction point towards negative z, against
        // the rider.
        if (oncoming) root.Transform.EulerAngles = new Vector3(0, 180, 0);
        root.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.5f, 4f);
        // The mesh is raised by half its height, so it spans 0 to 1.5 and stands on the ground at
        // the object's origin.
        root.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4f), Color.Red).Build(name);
        var car = root.AddComponent<trafficCar>();
        car.speed = speed;
        car.wheelTurnSpeed = 90f;
        car.wheelObjs = new[] { new GameObject("Wheel", root.Transform).Transform };
        // Build asks for no heavy vehicles, so this component is present only on templates a test
        // makes itself.
        if (heavy) root.AddComponent<JustOneHeavyVechileOnScene>();
        return root;
    }

    public static GameObject CoinGroupTemplate(string name)
    {
        var root = new GameObject(name);
        // Coins stand at z 0, 3 and 6, far enough apart for a rider to touch one at a time. The
        // magnet test relies on three to a group and on the box size set here.
        for (int i = 0; i < 3; i++)
        {
            var coin = new GameObject("Coin", root.Transform) { Tag = "coin" };
            coin.Transform.LocalPosition = new Vector3(0, 0, i * 3f);
            var box = coin.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1f, 1f, 0.4f);
            coin.AddComponent<coinControl>();
        }
        return root;
    }

    /// <summary>A live object in the rig's scene, made after load (pickups, volumes, parked vehicles).</summary>
    public GameObject Spawn(GameObject template, Vector3 at) => EngineObject.Instantiate(template, at, template.Transform.Rotation);

    /// <summary>
    /// Gives tests their own templates. The result can go to Spawn for a plain copy, or to
    /// EngineObject.Spawn when the test is about pooled copies.
    /// </summary>
    public GameObject TemplateOf(string path, Func<GameObject> build) => Template(path, build);
}
