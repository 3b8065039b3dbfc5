using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.ride;

/// <summary>
/// The chase camera on the main camera. It keeps its own lane position and height and follows the bicycle
/// along the road, cycles through a list of views (view 1 hands over to the camera rig on the bicycle), and
/// after the crash drifts forward for a moment and stops.
/// </summary>
public sealed class BIKECamera : Component
{
    /// <summary>The view that looks through the bicycle's own camera rig.</summary>
    public const int CockpitView = 1;

    public Transform? targetTrans;
    public Transform thisTransform = null!;
    public static BIKECamera? Static;

    /// <summary>Per view: x and y absolute, z relative to the bicycle. Its length is the number of views.</summary>
    public Vector3[] OffectTypes = { new(0f, 3f, -7f) };

    /// <summary>Per view: Euler angles in degrees; at least as many as <see cref="OffectTypes"/>.</summary>
    public Vector3[] camRotations = { new(12f, 0f, 0f) };

    public Vector3 offset;
    public bool isInnerCamera;
    public GameObject? dashBoad;
    public GamePlayController? gPLayController;
    public bool justOnce;
    public float speed = 0.2f;
    public int camIndex;

    // Once the camera stands still after the crash it leaves its rotation to others (the score card's punch)
    // and only turns again when the view changes.
    private int turnedFor = -1;

    protected override void Start()
    {
        speed = 0.2f;
        Static = this;
        thisTransform ??= Transform;
    }

    /// <summary>The next view; view 1 looks through the bicycle's cockpit rig.</summary>
    public void ChangeCamera()
    {
        camIndex += 1;
        if (camIndex > OffectTypes.Length - 1) camIndex = 0;

        var rig = CockpitRig();
        var mirror = Mirror();
        var own = GetComponent<Camera>();
        bool cockpit = camIndex == CockpitView;
        rig?.SetActive(cockpit);
        if (own is not null) own.Enabled = !cockpit;
        isInnerCamera = cockpit;
        dashBoad?.SetActive(cockpit);
        mirror?.SetActive(cockpit);
    }

    protected override void LateUpdate()
    {
        offset = OffectTypes[camIndex];
        bool following = !GamePlayController.isGameEnded && Live(targetTrans);
        bool stopped = !following && justOnce && speed == 0f;
        if (!stopped || turnedFor != camIndex)
        {
            thisTransform.EulerAngles = camRotations[camIndex];
            turnedFor = camIndex;
        }

        if (following)
        {
            thisTransform.Position = new Vector3(offset.X, offset.Y, targetTrans!.Position.Z + offset.Z);
            return;
        }
        // Not scaled by frame time: the drift is so many units per frame.
        thisTransform.Translate(new Vector3(0f, 0f, speed));
        if (!justOnce)
        {
            justOnce = true;
            Schedule(nameof(disableScript), 0.4f);
        }
    }

    public void disableScript() => speed = 0f;

    // The bicycle's first child is its cockpit camera rig.
    private GameObject? CockpitRig()
    {
        var bike = targetTrans;
        if (!Live(bike) || bike!.ChildCount == 0) return null;
        return bike.GetChild(0).GameObject;
    }

    private static bool Live(Transform? t) => t is not null && !t.GameObject.IsDestroyed;

    private GameObject? Mirror()
    {
        var bike = gPLayController.Alive() && gPLayController!.playerBikeScript.Alive()
            ? gPLayController.playerBikeScript
            : Live(targetTrans) ? targetTrans!.GameObject.GetComponent<playerBIKEControl>() : null;
        return bike?.MirrorCam;
    }
}
