/*
 * Turns stored control input into bicycle motion each frame, and handles the pickups and crash of
 * a ride. Update reads the body's velocity for the dials, runs NitroLook and MotionStep while the
 * rider lives or FallStep after a crash, and last publishes thisPosition. OnTriggerEnter and
 * OnCollisionEnter raise the static magnet and game-ended events, through which coins react
 * without this class holding a list of them. OnEnable and Start must run before Update, because
 * they fetch the transform, body and controller it uses.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.hud;

namespace PedalRush.Game.ride;

/// <summary>
/// The rider's bicycle: pedal, coast, brake and steer within the road, spin the wheels and crank, take
/// pickups, and crash into traffic. One per ride, created by the ride controller from a template.
/// </summary>
public sealed class playerBIKEControl : Component
{
#pragma warning disable CS8981 // the game's own name for the rider states
    public enum playerstates { playerLive = 0, Playerdead = 1 }
#pragma warning restore CS8981

    // ---- shared ride state ----

    /// <summary>Forward speed multiplier: 1 normally, 1.8 while nitro burns.</summary>
    public static float isDoubleSpeed = 1.0f;

    /// <summary>Where the rider is; published every frame (coins fly to it, heavy vehicles compare with it).</summary>
    public static Vector3 thisPosition;

    // Every coin subscribes when it is enabled: lists, not delegate chains, so that makes no garbage; sized for
    // all the coins on the road, so a busy ride never grows them.
    private static readonly HandlerList gameEndedHandlers = new(256);
    private static readonly HandlerList magnetOnHandlers = new(256);
    private static readonly HandlerList magnetOffHandlers = new(256);

    /// <summary>
    /// These events are static and outlive a ride, so a subscriber has to remove itself when it
    /// goes, as coinControl does in OnDisable.
    /// </summary>
    public static event EventHandler? gameEnded { add => gameEndedHandlers.Add(value); remove => gameEndedHandlers.Remove(value); }
    public static event EventHandler? switchOnMagnetPower { add => magnetOnHandlers.Add(value); remove => magnetOnHandlers.Remove(value); }
    public static event EventHandler? switchOFFMagnetPower { add => magnetOffHandlers.Add(value); remove => magnetOffHandlers.Remove(value); }

    // ---- template values and references ----

    public TextMesh3D dashBoradSpeed = null!;
    public GameObject speedGadge = null!;
    public GameObject rpmGadge = null!;
    public GameObject breakLights = null!;
    public GameObject? dashBoardSiren;
    public GameObject? headLights;
    public GameObject? leftIndicator;
    public GameObject? rightIndicator;
    public GameObject? MirrorCam;
    public GameObject navCam = null!;
    public BIKECamera mBikeCamra = null!;
    /// <summary>
    /// Scales the whole velocity, forward as well as sideways, so setting it to 0 at the crash
    /// stops both.
    /// </summary>
    public float turnSpeed;
    /// <summary>
    /// Forward speed before isDoubleSpeed and turnSpeed are multiplied in; currentSpeed is the
    /// result read back from the body.
    /// </summary>
    public float carSpeed;
    public float accelerationSpeed;
    /// <summary>
    /// Added to carSpeed, not subtracted, so it has to be negative for coasting and braking to slow
    /// the bicycle.
    /// </summary>
    public float deaccelerationSpeed;
    public bool isAccelerationApply;
    public bool isBreakApply;
    public bool isGameStart;
    public float tilt;
    /// <summary>
    /// Road edges on x: index 0 is the low side, index 1 the high side.
    /// </summary>
    public float[] limits = new float[2];
    /// <summary>
    /// The sign picks the branch in MotionStep: above zero the wheels turn about z and the crank
    /// stays still; otherwise the axis flags apply and the crank turns too.
    /// </summary>
    public float wheelSpeed;
    public bool isWheelxRot;
    public bool isWheelyRot;
    public bool isWheelzRot;
    public Transform[] wheelObjs = Array.Empty<Transform>();
    public Transform Padal = null!;
    public bool isPadalxRot;
    public bool isPadalyRot;
    public bool isPadalzRot;
    public float padalSpeed;
    /// <summary>
    /// Base seconds of magnet power; the stored magnet level adds one second each, so 3 with level
    /// 4 lasts 7 seconds.
    /// </summary>
    public float magnetPowerTime = 3f;
    public Transform thisTrans = null!;
    public GameObject? particleParent;
    public Transform backAnchor = null!;
    /// <summary>
    /// True while a fall step is due. FallStep clears it so that the tweens start once, and
    /// bringBikeToGround sets it again for the second step.
    /// </summary>
    public bool isbikefalldown = true;
    public BIKECamera? bikeCameraScript;
    public GameObject Steering = null!;
    public float[] Steeringlimits = new float[2];

    /// <summary>Look of <see cref="dashBoradSpeed"/> per language (bold or regular; one font set covers both scripts).</summary>
    public bool[] fonts = { true };

    public float currentSpeed;
    public PhysicsBody playerRB = null!;
    public playerstates currentState = playerstates.playerLive;
    public GamePlayController mGamePlayController = null!;
    public float rotateDir = 1f;
    /// <summary>
    /// Follows isDoubleSpeed only while the rider lives, so after a crash it still tells FallStep
    /// whether nitro was burning.
    /// </summary>
    public bool isUsingNitrous;

    /// <summary>Steering input: −1 left, 0 straight, +1 right.</summary>
    public float SpeedNumber;

    // Kept from the original bicycle; nothing reads them.
    public GameObject? dashIndiLeft;
    public GameObject? dashIndiRight;
    public bool isLeftIndicatorOn;
    public bool isRightIndicatorOn;
    public GameObject? left;
    public GameObject? right;
    public Quaternion carbodyRotation;
    public Quaternion rigidbodyRotation;
    public Transform? carBody;
    public float nextFire;
    public Transform? frontAnchor;
    public Quaternion Back_RotationTarget;
    public Quaternion back_currentRotation;
    public bool isLowSpeedApproch;
    public bool isJerk;
    public float brakeSpeed = 1f;
    public Camera? mainCamera;

    // ---- life ----

    protected override void Awake()
    {
        dashBoardSiren?.SetActive(false);
        headLights?.SetActive(false);
        leftIndicator?.SetActive(false);
        rightIndicator?.SetActive(false);
        left = GameObject.FindWithTag("left");
        right = GameObject.FindWithTag("right");
        // Magnets taken close together each have their own end pending.
        PrepareTimer(nameof(EndMagnetPower), 3);
        // The lamps the ride switches get their own materials now, not at the first brake.
        foreach (var s in GameObject.GetComponentsInChildren<LampSwitch>(true)) if (s.lamp.Alive()) s.lamp!.PrepareMaterial();
    }

    protected override void OnEnable()
    {
        // Picks the side of the fall: of the eight whole numbers from -4 to 3, five give -1 and
        // three give 1.
        rotateDir = Rand.RangeInclusive(-4, 3) <= 0 ? -1f : 1f;
        thisTrans = Transform;
        // Only active objects are searched, so this has to happen before NitroLook hides the
        // effect on the first normal-speed frame.
        particleParent = LastActiveNamed(GameObject, "Effect", null);
        // The multiplier is static, so a value left over from an earlier ride would otherwise
        // carry into this one.
        isDoubleSpeed = 1.0f;
        bikeCameraScript = GameObject.FindWithTag("MainCamera")?.GetComponent<BIKECamera>();
        if (bikeCameraScript is not null) bikeCameraScript.targetTrans = thisTrans;
        if (carBody is not null) carbodyRotation = carBody.Rotation;
        rigidbodyRotation = Transform.Rotation;
        mainCamera = Camera.Main;
    }

    protected override void Start()
    {
        mGamePlayController = GameObject.FindObjectOfType<GamePlayController>()!;
        mBikeCamra = GameObject.FindObjectOfType<BIKECamera>()!;
        // Stays null until Start has run, which is why RiderBot.Step tests it before driving.
        playerRB = GetComponent<PhysicsBody>()!;
        breakLights?.SetActive(false);
        navCam?.SetActive(true);
    }

    protected override void Update()
    {
        // Uses the velocity as it stands before this frame's MotionStep, so the dials show the
        // speed the body really had.
        currentSpeed = playerRB.Velocity.Z;
        var needle = Angles.ToQuaternion(0, 0, -currentSpeed);
        speedGadge.Transform.LocalRotation = needle;
        rpmGadge.Transform.LocalRotation = needle;
        // The display shows one and a half times the speed, rounded down: 10.5 gives 15.75 and
        // reads 15.
        dashBoradSpeed.Text = NumberTexts.Integer((int)MathF.Floor(currentSpeed * 1.5f));
        // The stored language number is used as an index, so fonts needs an entry for each value
        // that can be stored; an unset key reads 0.
        dashBoradSpeed.Bold = fonts[Prefs.GetInt(StoredKeys.IsEnglishLanguage)];
        navCam.SetActive(mBikeCamra.isInnerCamera);

        if (currentState == playerstates.playerLive)
        {
            NitroLook();
            MotionStep(Time.DeltaTime);
        }
        else if (isbikefalldown)
        {
            FallStep();
        }
        // Published after the motion step, and also while dead, so coins and vehicles have a
        // position to compare with after the crash.
        thisPosition = thisTrans.Position;
    }

    private void NitroLook()
    {
        var hud = UIControl.Static!;
        // The exact comparison works because normal speed is written as the same literal 1.0f
        // wherever this class resets it.
        if (isDoubleSpeed == 1.0f)
        {
            particleParent?.SetActive(false);
            isUsingNitrous = false;
            hud.NitrousParticle.SetActive(false);
            // MotionStep runs after this and sets the index to 1 while braking, so the brake wins
            // in a frame where both apply.
            hud.neddleIndex = 0;
        }
        else
        {
            hud.NitrousParticle.SetActive(true);
            isUsingNitrous = true;
        }
    }

    private void MotionStep(float dt)
    {
        if (isAccelerationApply)
        {
            carSpeed += dt * accelerationSpeed;
            // The top speed is slightly lower in the inner camera view. The cap is tested only
            // while pedalling.
            float cap = bikeCameraScript is not null && bikeCameraScript.isInnerCamera ? 7.0f : 7.5f;
            if (carSpeed >= cap) carSpeed = cap;
        }
        else
        {
            // Coasting never drops below 2.1 once the ride has started, so the bicycle keeps
            // rolling; before the start the speed is held at 0.
            carSpeed += dt * deaccelerationSpeed;
            if (!isGameStart) carSpeed = 0f;
            else if (carSpeed <= 2.1f) carSpeed = 2.1f;
        }

        if (isBreakApply)
        {
            breakLights.SetActive(true);
            // Comes after the coasting floor, so braking can take the speed under 2.1 for a frame.
            // With a deceleration of -1 and dt 0.02, 2.1 becomes 2.02, and the next coasting step
            // lifts it back.
            carSpeed += dt * deaccelerationSpeed * 4f;
            UIControl.Static!.neddleIndex = 1;
        }
        else breakLights.SetActive(false);

        // Works on a local copy, so the nudge towards full lock does not build up over frames. An
        // input of 1, 0 or -1 passes unchanged; -0.6 with dt 0.06 becomes -0.604.
        float a = SpeedNumber;
        float k = Math.Clamp(dt / 6f, 0f, 1f);
        if (a < -0.5f) a += (-1f - a) * k;
        else if (a > 0.5f) a += (1f - a) * k;

        for (int i = 0; i < wheelObjs.Length; i++)
        {
            var wheel = wheelObjs[i];
            float turn = -wheelSpeed * dt;
            if (wheelSpeed > 0f)
            {
                wheel.Rotate(new Vector3(0, 0, turn));
            }
            else
            {
                wheel.Rotate(isWheelxRot ? new Vector3(turn, 0, 0) : isWheelyRot ? new Vector3(0, turn, 0) : new Vector3(0, 0, turn));
                float crank = padalSpeed * dt;
                // Sits inside the wheel loop, so the crank turns once per wheel: with two wheels
                // it moves 2 × padalSpeed × dt a frame.
                Padal.Rotate(isPadalxRot ? new Vector3(crank, 0, 0) : isPadalyRot ? new Vector3(0, crank, 0) : new Vector3(0, 0, crank));
            }
        }

        // With carSpeed 7.5, nitro at 1.8, full right steer and turnSpeed 2, this gives 8 sideways
        // and 27 forward. RiderBot.Drive relies on the same 4 × turnSpeed for its sideways speed.
        if (isGameStart) playerRB.Velocity = new Vector3(4f * a, 0f, carSpeed * isDoubleSpeed) * turnSpeed;

        var p = playerRB.Position;
        // Holds the bicycle between the road edges and at height 0 on each step, whatever the
        // physics did to it.
        playerRB.Position = new Vector3(ClampX(p.X), 0f, p.Z);
        // The heading follows the sideways velocity just set, so it returns to straight as soon as
        // steering stops.
        playerRB.Rotation = Angles.ToQuaternion(0f, playerRB.Velocity.X * tilt * 0.25f, 0f);

        float s0 = Steeringlimits[0], s1 = Steeringlimits[1];
        var bar = Steering.Transform;
        var local = bar.LocalEulerAngles;
        // The fraction between the two limits is 0.4 when straight, -0.4 at full right and 1.2 at
        // full left, so the bar can turn past either limit.
        var target = Angles.ToQuaternion(local.X, -(s0 + (1f - 2f * a) / 2.5f * (s1 - s0)), local.Z);
        // Covers 3% of the remaining turn per call and does not use dt, so the bar eases in by
        // frames rather than by seconds.
        bar.LocalRotation = Quaternion.Slerp(bar.LocalRotation, target, 0.03f);
    }

    // Like the engine's clamp, but a template with its limits the wrong way round still gives a position.
    private float ClampX(float x)
    {
        // With the limits reversed, both tests apply in turn and the result is always limits[1]:
        // for 3 and -3, x = 0 becomes 3, then -3.
        float lo = limits[0], hi = limits[1];
        if (x < lo) x = lo;
        if (x > hi) x = hi;
        return x;
    }

    // ---- controls ----

    public void RaceController(bool isAcce) => isAccelerationApply = isAcce;

    public void BreakController(bool isBreak)
    {
        isBreakApply = isBreak;
        Log.Info("break apply");
    }

    /// <summary>
    /// The value holds until the next call, so releasing a steering button has to send 0.
    /// </summary>
    public void OnGameBtn(float Speed) => SpeedNumber = Speed;

    public void headLightsON() => headLights?.SetActive(true);
    public void headLightOFF() => headLights?.SetActive(false);
    public void startLeftIndicator(bool isOn) => leftIndicator?.SetActive(isOn);
    public void startRightIndicator(bool isOn) => rightIndicator?.SetActive(isOn);
    public void dashboradSirenON() { }
    public void dashboradSirenOFF() { }

    /// <summary>
    /// Ends the magnet at once, but an EndMagnetPower timer already scheduled still fires later.
    /// </summary>
    public void switchoffmagnet() => Raise(magnetOffHandlers);

    /// <summary>
    /// Maps linearly without clamping: 5 from 0..10 to 0..100 gives 50, and 12 gives 120. from1 and
    /// to1 must differ, or the division is by zero.
    /// </summary>
    public float Remap(float value, float from1, float to1, float from2, float to2)
        => (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    // ---- pickups ----

    protected override void OnTriggerEnter(Collider other)
    {
        NitrousIndicator.NitrousCount += 30f;
        NitrousIndicator.Static!.UpdateNitrousDisplay();

        if (other.Tag.Contains("coin", StringComparison.Ordinal))
        {
            // The coin only starts its flight here; coinControl.Update moves it, then adds its
            // nitro, plays its sound and destroys it on arrival.
            other.GameObject.GetComponent<coinControl>()!.moveToPlayer = true;
            // Removes just the collider, so the coin cannot be counted twice while its object is
            // still flying.
            Destroy(other);
            GamePlayController.collectedCoinsCounts += 1;
            return;
        }
        var name = other.GameObject.Name;
        if (name.Contains("Magnet", StringComparison.Ordinal))
        {
            Destroy(other.GameObject);
            // Coins on the road widen their boxes now, and coins enabled later see
            // coinControl.isONMagetPower and do the same.
            Raise(magnetOnHandlers);
            Schedule(nameof(EndMagnetPower), magnetPowerTime + Prefs.GetInt(StoredKeys.MagnetCount));
            SoundController.Static!.PlayPowerPickUp();
        }
        else if (name.Contains("InstantNitrous", StringComparison.Ordinal))
        {
            Destroy(other.GameObject);
            NitrousIndicator.NitrousCount += 30f;
            NitrousIndicator.Static!.UpdateNitrousDisplay();
            SoundController.Static!.PlayPowerPickUp();
        }
    }

    /// <summary>The magnet time is over (also ends a later magnet early: timers are never cancelled).</summary>
    public void EndMagnetPower() => Raise(magnetOffHandlers);

    // ---- crash and fall ----

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.Tag.Contains("trafficCar", StringComparison.Ordinal)) return;
        // The collider goes off below; a second vehicle touched in the same physics step is not a second crash.
        if (currentState == playerstates.Playerdead) return;

        carSpeed = 0f;
        wheelSpeed = 0f;
        turnSpeed = 0f;
        playerRB.Velocity = Vector3.Zero;
        isDoubleSpeed = 1.0f;
        // Set before the event is raised, so handlers of gameEnded already find the ride marked as
        // ended.
        GamePlayController.isGameEnded = true;
        GamePlayController.SoundHandler!.hitSource.Play();
        Raise(gameEndedHandlers);
        var cam = Camera.Main;
        if (cam is not null) cam.Transform.ShakePosition(0.6f, new Vector3(1f, 1f, 1f));
        playerRB.Constraints = BodyConstraints.FreezeAll;
        collision.GameObject.SendMessage("StopCar", null, false);
        // Turns the struck vehicle by -25, 0 or 25 about y over one second.
        collision.Transform.RotateTo(new Vector3(0f, 25f * Rand.RangeInclusive(-1, 1), 0f), 1f);
        // From here Update stops calling MotionStep, which would set the velocity again, and turns
        // to FallStep.
        currentState = playerstates.Playerdead;
        var own = GetComponent<Collider>();
        if (own is not null) own.Enabled = false;
    }

    /// <summary>
    /// Runs once for a plain crash and twice for one with nitro: the flip first, then the sideways
    /// fall after bringBikeToGround.
    /// </summary>
    private void FallStep()
    {
        mGamePlayController.showGlass();
        if (isUsingNitrous)
        {
            backAnchor.RotateTo(new Vector3(180f * rotateDir, 0f, 0f), 1f);
            Schedule(nameof(bringBikeToGround), 0.3f);
        }
        else
        {
            backAnchor.RotateTo(new Vector3(0f, 50f * rotateDir, 70f * rotateDir), 1f);
        }
        isbikefalldown = false;
    }

    /// <summary>Second step of a fall with nitro: lift and move, then the normal fall on the next frame.</summary>
    public void bringBikeToGround()
    {
        backAnchor.MoveTo(thisTrans.Position + new Vector3(0f, 90f * rotateDir, 60f), 1.5f);
        isbikefalldown = true;
        // Cleared so that the next FallStep takes the plain branch, which schedules nothing and
        // ends the sequence.
        isUsingNitrous = false;
    }

    // ---- helpers ----

    private static void Raise(HandlerList handlers) => handlers.Raise(null, NoArgs);

    // Read with the handler lists, at the ride's load: the runtime makes its empty arguments on the first read.
    private static readonly EventArgs NoArgs = EventArgs.Empty;

    // The engine lists an object's active tree itself first, then its children depth first.
    private static GameObject? LastActiveNamed(GameObject go, string part, GameObject? found)
    {
        // An inactive object ends the search of its whole subtree, and the match found so far is
        // handed back.
        if (!go.ActiveInHierarchy) return found;
        if (go.Name.Contains(part, StringComparison.Ordinal)) found = go;
        var kids = go.Transform.Children;
        // Passing the match along lets a later one replace it: with Effect1 under the first child
        // and Effect2 under the second, Effect2 is returned.
        for (int i = 0; i < kids.Count; i++) found = LastActiveNamed(kids[i].GameObject, part, found);
        return found;
    }
}
