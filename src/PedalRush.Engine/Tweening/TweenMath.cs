/*
 * Blends, adds, subtracts and scales the supported value types for Tweener, and holds no state. At
 * startup Tweener uses Add to resolve a relative end value and Subtract to get the change over one
 * run. On each render it calls Lerp, after shifting both ends by Scale of that change when the
 * loops are incremental. Subtract and Add must stay inverse, so that adding (b minus a) to a gives
 * b up to rounding.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tweening;

/// <summary>
/// Arithmetic for the value types a tweener can drive. The type tests fold away per value type when the
/// JIT specialises, so the hot path has no boxing and no virtual call.
/// </summary>
internal static class TweenMath
{
    /// <summary>
    /// Tweener's constructor checks this, so an unsupported type fails there and not in the middle
    /// of a run. A type added here needs a branch in Lerp, Add, Subtract and Scale too.
    /// </summary>
    public static bool Supports<T>() where T : struct =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3)
        || typeof(T) == typeof(Quaternion) || typeof(T) == typeof(Color);

    /// <summary>Unclamped, so overshooting eases overshoot; t of exactly 0 or 1 gives the end values bit for bit.</summary>
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        if (t == 0f) return a;
        // Needed because x + (y - x) * 1 can miss y by a rounding error.
        if (t == 1f) return b;
        if (typeof(T) == typeof(float)) { float x = As<T, float>(a), y = As<T, float>(b); return As<float, T>(x + (y - x) * t); }
        if (typeof(T) == typeof(Vector2)) { var x = As<T, Vector2>(a); return As<Vector2, T>(x + (As<T, Vector2>(b) - x) * t); }
        if (typeof(T) == typeof(Vector3)) { var x = As<T, Vector3>(a); return As<Vector3, T>(x + (As<T, Vector3>(b) - x) * t); }
        // Slerp takes the shorter arc, so a turn of 270 degrees runs as 90 the other way.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>a plus the change d (for rotations: d applied after a).</summary>
    public static T Add<T>(T a, T d) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(a) + As<T, float>(d));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(a) + As<T, Vector2>(d));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(a) + As<T, Vector3>(d));
        // The right-hand factor of a product turns first, so the order matters. Normalising keeps
        // rounding from changing the length.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.Normalize(As<T, Quaternion>(d) * As<T, Quaternion>(a)));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(a);
            var y = As<T, Color>(d);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>The change that takes a to b.</summary>
    public static T Subtract<T>(T b, T a) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(b) - As<T, float>(a));
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(b) - As<T, Vector2>(a));
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(b) - As<T, Vector3>(a));
        // Undoes a, then applies b: (b * inverse a) * a is b, which matches the order in Add.
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Quaternion.Normalize(As<T, Quaternion>(b) * Quaternion.Inverse(As<T, Quaternion>(a))));
        if (typeof(T) == typeof(Color))
        {
            var x = As<T, Color>(b);
            var y = As<T, Color>(a);
            return As<Color, T>(new Color(x.R - y.R, x.G - y.G, x.B - y.B, x.A - y.A));
        }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>The change d taken k times.</summary>
    public static T Scale<T>(T d, int k) where T : struct
    {
        if (typeof(T) == typeof(float)) return As<float, T>(As<T, float>(d) * k);
        if (typeof(T) == typeof(Vector2)) return As<Vector2, T>(As<T, Vector2>(d) * k);
        if (typeof(T) == typeof(Vector3)) return As<Vector3, T>(As<T, Vector3>(d) * k);
        if (typeof(T) == typeof(Quaternion)) return As<Quaternion, T>(Power(As<T, Quaternion>(d), k));
        if (typeof(T) == typeof(Color)) { var c = As<T, Color>(d); return As<Color, T>(new Color(c.R * k, c.G * k, c.B * k, c.A * k)); }
        throw new NotSupportedException(typeof(T).Name);
    }

    /// <summary>
    /// Multiplies the rotation angle by k about the same axis: a 90 degree turn has W 0.707 and
    /// half angle 45, so k = 3 gives 270. As k is whole, q and -q give the same rotation.
    /// </summary>
    private static Quaternion Power(Quaternion q, int k)
    {
        q = Quaternion.Normalize(q);
        // Rounding can leave W just outside [-1, 1], where Acos returns NaN.
        float w = Math.Clamp(q.W, -1f, 1f);
        float half = MathF.Acos(w);
        float s = MathF.Sin(half);
        // With almost no turn the axis is undefined, and dividing by s would blow up.
        if (MathF.Abs(s) < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(q.X, q.Y, q.Z) / s;
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * k);
    }

    /// <summary>
    /// Reinterprets the bits without a check, so call it only under a typeof test proving both
    /// types are the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom v) => Unsafe.As<TFrom, TTo>(ref v);
}
