using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.ride;

/// <summary>
/// A traffic vehicle: drives straight along its own forward axis, spins its wheels, and goes away when it
/// leaves the view or touches another vehicle. The rider's crash stops it ("StopCar").
/// </summary>
[AddsComponent(typeof(PhysicsBody))]
public sealed class trafficCar : Component
{
    public Transform thisTrans = null!;

    /// <summary>World units per second along the vehicle's forward axis.</summary>
    public float speed;
    public Transform[] wheelObjs = Array.Empty<Transform>();
    public float wheelTurnSpeed;
    public GamePlayController? gPController;
    public bool justOnce;

    protected override void Start()
    {
        thisTrans = Transform;
        var body = GameObject.AddComponent<PhysicsBody>();
        body.Constraints = BodyConstraints.FreezeAll;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        thisTrans.Translate(new Vector3(0f, 0f, speed * dt));
        var spin = new Vector3(wheelTurnSpeed * dt * 2f, 0f, 0f);
        for (int i = 0; i < wheelObjs.Length; i++) wheelObjs[i].Rotate(spin);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.Tag.Contains("traffic", StringComparison.Ordinal)) Destroy(GameObject);
    }

    protected override void OnBecameInvisible() => Destroy(GameObject, 0.5f);

    public void StopCar()
    {
        speed = 0f;
        wheelTurnSpeed = 0f;
    }
}
