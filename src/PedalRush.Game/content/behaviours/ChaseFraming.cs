using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// Keeps the whole width of the road between the rider's limits in the chase camera's picture whatever the
/// window's shape: in a window narrower than the design shape it first widens the field of view (up to a
/// ceiling), then moves the outside views back and up along their own line. Sits on the main camera, after
/// the chase camera, and changes only the scene values the chase camera reads.
/// </summary>
public sealed class ChaseFraming : Component
{
    public BIKECamera chase = null!;
    public Camera view = null!;

    /// <summary>How far across the road the picture must reach (the rider's limit plus its half width).</summary>
    public float reach = 9.7f;

    /// <summary>Share of the half width of the picture that <see cref="reach"/> may take.</summary>
    public float fill = 0.8f;

    /// <summary>Height of the rider's middle above the road.</summary>
    public float riderHeight = 0.9f;

    public float maxFieldOfView = 80f;

    /// <summary>View index whose camera rides on the bicycle (left alone).</summary>
    public int cockpitView = 1;

    private Vector3[]? baseOffsets;
    private float baseFov;
    private Vector2 framedFor;

    protected override void Start()
    {
        baseOffsets = (Vector3[])chase.OffectTypes.Clone();
        baseFov = view.FieldOfView;
    }

    protected override void LateUpdate()
    {
        if (baseOffsets is null) return;
        var screen = World.ScreenSize;
        if (screen == framedFor || screen.X <= 0f || screen.Y <= 0f) return;
        framedFor = screen;
        float aspect = view.AspectFor(screen);

        // The field of view the worst view needs, within the ceiling; all outside views share the camera.
        float needTan = MathF.Tan(baseFov * 0.5f * Angles.Deg2Rad);
        for (int i = 0; i < baseOffsets.Length; i++)
            if (i != cockpitView) needTan = MathF.Max(needTan, reach / (Depth(i, 1f) * fill * aspect));
        float fov = MathF.Min(maxFieldOfView, 2f * MathF.Atan(needTan) * Angles.Rad2Deg);
        view.FieldOfView = fov;
        float tanH = MathF.Tan(fov * 0.5f * Angles.Deg2Rad) * aspect;

        for (int i = 0; i < baseOffsets.Length && i < chase.OffectTypes.Length; i++)
        {
            if (i == cockpitView) continue;
            float k = MathF.Max(1f, reach / (Depth(i, 1f) * fill * tanH));
            var o = baseOffsets[i];
            chase.OffectTypes[i] = new Vector3(o.X, riderHeight + (o.Y - riderHeight) * k, o.Z * k);
        }
    }

    // Distance from the camera to the rider along the view's axis, with the view's offset scaled by k.
    private float Depth(int i, float k)
    {
        var o = baseOffsets![i];
        float pitch = (i < chase.camRotations.Length ? chase.camRotations[i].X : 0f) * Angles.Deg2Rad;
        return MathF.Max(0.5f, -o.Z * k * MathF.Cos(pitch) + (o.Y - riderHeight) * k * MathF.Sin(pitch));
    }
}
