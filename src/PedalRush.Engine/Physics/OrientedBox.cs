using System.Numerics;

namespace PedalRush.Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        Center = center;
        AxisX = axisX;
        AxisY = axisY;
        AxisZ = axisZ;
        Half = half;
    }

    /// <summary>A local box (centre, size) carried into world space by an object's matrix; the scale goes into the half sizes.</summary>
    public static OrientedBox FromLocal(in Matrix4x4 m, Vector3 localCenter, Vector3 localSize)
    {
        var c = Vector3.Transform(localCenter, m);
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        var half = Vector3.Abs(localSize) * 0.5f * new Vector3(sx, sy, sz);
        return new OrientedBox(c,
            sx > 1e-20f ? x / sx : Vector3.UnitX,
            sy > 1e-20f ? y / sy : Vector3.UnitY,
            sz > 1e-20f ? z / sz : Vector3.UnitZ,
            half);
    }

    public static OrientedBox FromRotation(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        // A zero quaternion (an unset field) means no rotation rather than a box of NaNs.
        var q = rotation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(rotation);
        return new OrientedBox(center, Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q),
            Vector3.Transform(Vector3.UnitZ, q), Vector3.Abs(halfExtents));
    }

    public bool IsFinite => IsFiniteVector(Center) && IsFiniteVector(Half) && IsFiniteVector(AxisX) && IsFiniteVector(AxisY) && IsFiniteVector(AxisZ);

    public static bool IsFiniteVector(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public bool SameAs(in OrientedBox o) => Center == o.Center && Half == o.Half && AxisX == o.AxisX && AxisY == o.AxisY && AxisZ == o.AxisZ;

    public OrientedBox Shifted(Vector3 by) => new(Center + by, AxisX, AxisY, AxisZ, Half);

    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        var ext = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
        min = Center - ext;
        max = Center + ext;
    }

    /// <summary>Half the box's extent along a direction (any length: the result scales with it).</summary>
    public float Radius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        float x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        float y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        float z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return Center + AxisX * x + AxisY * y + AxisZ * z;
    }

    /// <summary>
    /// Whether two boxes touch at some moment of a step in which <paramref name="b"/> moved by
    /// <paramref name="move"/> relative to <paramref name="a"/> (both given at the end of the step, turned as
    /// they are now). Separating-axis test with the overlap on each axis solved as a time interval, so a
    /// small box crossing a thin one within one step is still found. <paramref name="tFirst"/> is the
    /// fraction of the step at which they first touch; <paramref name="atEnd"/> says whether they still do.
    /// </summary>
    public static bool Sweep(in OrientedBox a, in OrientedBox b, Vector3 move, out float tFirst, out bool atEnd)
    {
        tFirst = 0f;
        atEnd = false;
        float t0 = float.NegativeInfinity, t1 = float.PositiveInfinity;
        var d = b.Center - a.Center;
        if (!Clip(a.AxisX, a, b, d, move, ref t0, ref t1)) return false;
        if (!Clip(a.AxisY, a, b, d, move, ref t0, ref t1)) return false;
        if (!Clip(a.AxisZ, a, b, d, move, ref t0, ref t1)) return false;
        if (!Clip(b.AxisX, a, b, d, move, ref t0, ref t1)) return false;
        if (!Clip(b.AxisY, a, b, d, move, ref t0, ref t1)) return false;
        if (!Clip(b.AxisZ, a, b, d, move, ref t0, ref t1)) return false;
        if (!ClipCross(a.AxisX, a, b, d, move, ref t0, ref t1)) return false;
        if (!ClipCross(a.AxisY, a, b, d, move, ref t0, ref t1)) return false;
        if (!ClipCross(a.AxisZ, a, b, d, move, ref t0, ref t1)) return false;
        tFirst = t0 > 0f ? t0 : 0f;
        atEnd = t1 >= 1f;
        return true;
    }

    private static bool ClipCross(Vector3 axisA, in OrientedBox a, in OrientedBox b, Vector3 d, Vector3 move, ref float t0, ref float t1)
    {
        return ClipIfSound(Vector3.Cross(axisA, b.AxisX), a, b, d, move, ref t0, ref t1)
            && ClipIfSound(Vector3.Cross(axisA, b.AxisY), a, b, d, move, ref t0, ref t1)
            && ClipIfSound(Vector3.Cross(axisA, b.AxisZ), a, b, d, move, ref t0, ref t1);
    }

    // Edge pairs that are (nearly) parallel give no axis of their own; the face axes cover that case.
    private static bool ClipIfSound(Vector3 axis, in OrientedBox a, in OrientedBox b, Vector3 d, Vector3 move, ref float t0, ref float t1)
        => axis.LengthSquared() < 1e-6f || Clip(axis, a, b, d, move, ref t0, ref t1);

    private static bool Clip(Vector3 axis, in OrientedBox a, in OrientedBox b, Vector3 d, Vector3 move, ref float t0, ref float t1)
    {
        float r = a.Radius(axis) + b.Radius(axis);
        float s = Vector3.Dot(d, axis);
        float v = Vector3.Dot(move, axis);
        if (MathF.Abs(v) < 1e-9f) return MathF.Abs(s) <= r;
        // Separation along the axis over the step: (s - v) + v·t for t in [0, 1].
        float start = s - v;
        float lo = (-r - start) / v, hi = (r - start) / v;
        if (lo > hi) (lo, hi) = (hi, lo);
        if (lo > t0) t0 = lo;
        if (hi < t1) t1 = hi;
        return t0 <= t1 && t0 <= 1f && t1 >= 0f;
    }

    /// <summary>Slab test of a ray (unit direction). A ray that starts inside the box does not hit it.</summary>
    public bool RayHit(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - Center;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        Vector3 n = default;
        if (!Slab(AxisX, Half.X, p, direction, ref tmin, ref tmax, ref n)) return false;
        if (!Slab(AxisY, Half.Y, p, direction, ref tmin, ref tmax, ref n)) return false;
        if (!Slab(AxisZ, Half.Z, p, direction, ref tmin, ref tmax, ref n)) return false;
        if (!(tmin >= 0f)) return false;
        distance = tmin;
        normal = n;
        return true;
    }

    private static bool Slab(Vector3 axis, float half, Vector3 p, Vector3 dir, ref float tmin, ref float tmax, ref Vector3 n)
    {
        float o = Vector3.Dot(p, axis), d = Vector3.Dot(dir, axis);
        if (MathF.Abs(d) < 1e-12f) return o >= -half && o <= half;
        float ta = (-half - o) / d, tb = (half - o) / d;
        float enter = MathF.Min(ta, tb), exit = MathF.Max(ta, tb);
        if (enter > tmin) { tmin = enter; n = d > 0f ? -axis : axis; }
        if (exit < tmax) tmax = exit;
        return tmin <= tmax;
    }
}
