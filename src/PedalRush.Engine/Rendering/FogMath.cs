using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// The world's fog, exp(-(distance * density)^2), and the two decisions the renderer takes from it: whether a
/// triangle may have its fog worked out at the corners only, and whether an object is so deep in the fog that
/// it shows nothing but fog colour.
/// </summary>
public static class FogMath
{
    /// <summary>What is left of a surface's own colour at <paramref name="distance"/>.</summary>
    public static float Keep(float distance, float density)
    {
        float x = distance * density;
        return MathF.Exp(-x * x);
    }

    /// <summary>
    /// True when fog interpolated across a triangle no longer than <paramref name="edge"/> from its corners
    /// is within half a step of 8-bit colour of the fog worked out per pixel: the fog's curvature is at most
    /// 2 density^2, so the straight line between corners is off by at most (density * edge)^2 / 4.
    /// </summary>
    public static bool CornersSuffice(float density, float edge)
    {
        float x = density * edge;
        return x * x <= 2f / 255f;
    }

    /// <summary>What is left of a surface's colour below which it cannot be told from the fog (half an 8-bit step).</summary>
    public const float Invisible = 0.5f / 255f;

    /// <summary>
    /// True when nothing of a fogged object inside the box <paramref name="min"/>..<paramref name="max"/> can be
    /// seen from <paramref name="eye"/>: its nearest point keeps less than <see cref="Invisible"/> of its colour,
    /// and no part of it rises above the eye's horizon, so what lies behind it is fog-coloured too (the sky
    /// below the horizon is the fog colour; above it the sky has its own colours, and a fogged silhouette
    /// against them would vanish if the object were left out).
    /// </summary>
    public static bool Hides(Vector3 eye, Vector3 min, Vector3 max, float density)
    {
        if (density <= 0f || max.Y > eye.Y) return false;
        var nearest = Vector3.Clamp(eye, min, max);
        return Keep(Vector3.Distance(eye, nearest), density) < Invisible;
    }
}
