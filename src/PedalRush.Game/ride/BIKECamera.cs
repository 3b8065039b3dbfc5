using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.ride;

/// <summary>
/// The chase camera on the main camera: keeps its lane position and height and follows the bicycle along
/// the road; after the crash it drifts forward for a moment and stops.
/// </summary>
public sealed class BIKECamera : Component
{
    public Transform? targetTrans;
    public Transform thisTransform = null!;
    public static BIKECamera? Static;

    /// <summary>Per view: x and y absolute, z relative to the bicycle.</summary>
    public Vector3[] OffectTypes = { new(0f, 3f, -7f) };
    public Vector3[] camRotations = { new(12f, 0f, 0f) };
    public Vector3 offset;
    public bool isInnerCamera;
    public GameObject? dashBoad;
    public GamePlayController? gPLayController;
    public bool justOnce;
    public float speed = 0.2f;
    public int camIndex;

    protected override void Start()
    {
        speed = 0.2f;
        Static = this;
    }

    protected override void LateUpdate()
    {
        offset = OffectTypes[camIndex];
        thisTransform.EulerAngles = camRotations[camIndex];
        if (!GamePlayController.isGameEnded && targetTrans is not null && !targetTrans.GameObject.IsDestroyed)
        {
            thisTransform.Position = new Vector3(offset.X, offset.Y, targetTrans!.Position.Z + offset.Z);
            return;
        }
        thisTransform.Translate(new Vector3(0f, 0f, speed));
        if (!justOnce)
        {
            justOnce = true;
            Schedule(nameof(disableScript), 0.4f);
        }
    }

    public void disableScript() => speed = 0f;
}
