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
}
