/*
 * Stateless conversions of engine colours and rectangles into the types raylib draw calls and
 * shader uniforms take.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Engine values in raylib's shapes.</summary>
internal static class RlConvert
{
    public static RL.Color Color(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RL.Color(r, g, b, a);
    }

    public static RL.Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Drops alpha and skips the byte conversion; SceneRenderer scales some results by light
    /// intensity.
    /// </summary>
    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
