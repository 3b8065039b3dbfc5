using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Lighter drawing for a traffic vehicle away from the rider. Near it is drawn in full, its wheels turning; in
/// the middle distance its body carries still wheels of the same outline (one draw instead of five or seven: a
/// wheel there is a disc whose turning nobody can see) and its lenses only their outer faces; farther off the
/// body also goes without its small trim, more of it the farther, and the wheels have fewer sides. Distances are
/// along the road, from the span
/// between the chase camera and the rider (the cockpit view looks from the rider), to the vehicle's nearer end.
/// Only what is drawn changes: colliders, lamps and the turning of the (hidden) wheels go on as ever.
/// </summary>
public sealed class VehicleLod : Component
{
    /// <summary>How far the vehicle reaches along the road either side of its origin.</summary>
    public float reach;

    public Mesh? near;

    /// <summary>Where each lighter look begins (metres, growing) and, in the same order, the body it shows.</summary>
    public float[] distances = Array.Empty<float>();
    public Mesh[] bodies = Array.Empty<Mesh>();

    /// <summary>The turning wheels, hidden while the body carries them.</summary>
    public MeshRenderer[] wheels = Array.Empty<MeshRenderer>();

    /// <summary>Lens renderers and, in the same order, their full and far meshes.</summary>
    public MeshRenderer[] lenses = Array.Empty<MeshRenderer>();
    public Mesh[] nearLenses = Array.Empty<Mesh>();
    public Mesh[] farLenses = Array.Empty<Mesh>();

    /// <summary>
    /// Which way each far lens mesh looks along the vehicle (+1 ahead, -1 behind, 0 both): off the road's cameras'
    /// side it is all back faces, so it is not drawn at all.
    /// </summary>
    public float[] lensFacing = Array.Empty<float>();

    private MeshRenderer? look;
    private int shown = -1;

    // A couple of metres of give, so a vehicle keeping pace right at a boundary does not swap every frame.
    private const float Give = 2f;

    /// <summary>The look shown: 0 in full, then one past each of <see cref="distances"/>.</summary>
    public int Shown => shown;

    protected override void Awake() => look = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        int want = Level(out int cameras);
        if (want == shown && cameras == camerasSide) return;
        shown = want;
        camerasSide = cameras;
        var body = want == 0 ? near : bodies[Math.Min(want, bodies.Length) - 1];
        if (look is not null && body is not null) look.Mesh = body;
        for (int i = 0; i < wheels.Length; i++)
            if (wheels[i] is { IsDestroyed: false } w) w.Enabled = want == 0;
        // The cameras are all on one side (along the road) of a vehicle this far off.
        float forward = Transform.Forward.Z >= 0f ? 1f : -1f;
        for (int i = 0; i < lenses.Length && i < nearLenses.Length && i < farLenses.Length; i++)
        {
            if (lenses[i] is not { IsDestroyed: false } l) continue;
            l.Mesh = want == 0 ? nearLenses[i] : farLenses[i];
            float facing = i < lensFacing.Length ? lensFacing[i] * forward : 0f;
            l.Enabled = want == 0 || facing == 0f || facing == cameras;
        }
    }

    private int camerasSide;

    // 0 in full whenever there is no chase camera to measure from. cameras: where the cameras are along the
    // road, -1 at lower z than the whole vehicle, +1 higher, 0 beside it.
    private int Level(out int cameras)
    {
        cameras = 0;
        var cam = BIKECamera.Static;
        if (cam is null || cam.IsDestroyed || cam.thisTransform is not { } from || from.GameObject.IsDestroyed) return 0;
        float a = from.Position.Z, b = a;
        if (cam.targetTrans is { } rider && !rider.GameObject.IsDestroyed) b = rider.Position.Z;
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        float z = Transform.Position.Z;
        float gap = z - reach > hi ? z - reach - hi : z + reach < lo ? lo - z - reach : 0f;
        cameras = z - reach > hi ? -1 : z + reach < lo ? 1 : 0;
        int level = 0;
        int count = Math.Min(distances.Length, bodies.Length);
        while (level < count)
        {
            // Boundary between look `level` and the next: the look shown keeps its side for a little longer.
            float at = distances[level] + (shown < 0 ? 0f : shown <= level ? Give : -Give);
            if (gap <= at) break;
            level++;
        }
        return level;
    }
}
