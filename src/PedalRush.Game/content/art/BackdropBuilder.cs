/*
 * Builds the one static mesh that rings the camera. Build picks the scenery by environment kind,
 * pours towers, ridges or peaks into the builder it is given and turns the result into a mesh at
 * the end. Colours are blended toward the fog colour here, as they are chosen. One seeded Random
 * runs through the whole build, so an added, removed or reordered draw reshapes everything drawn
 * after it. Ridge and Peak reset the builder's placement and add points directly, while the city
 * moves the placement from tower to tower.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// The far ring round the camera: a skyline, rolling hills or snowy peaks, coloured already hazed toward the
/// horizon (the ring is drawn without fog so it shows through the distance haze).
/// </summary>
internal static class BackdropBuilder
{
    public static Mesh Build(MeshBuilder b, EnvironmentKind kind, EnvironmentLook look)
    {
        // The seed depends on the kind alone, so a kind gets the same skyline on each build.
        var rnd = new Random(4000 + (int)kind);
        var haze = look.FogColor;
        float R = EnvironmentArt.BackdropRadius;
        switch (kind)
        {
            case EnvironmentKind.City:
            {
                // Two rings of towers, the nearer one a little darker.
                for (int ring = 0; ring < 2; ring++)
                {
                    float r = R + ring * 45f;
                    float k = ring == 0 ? 0.5f : 0.65f;
                    int n = 70;
                    for (int i = 0; i < n; i++)
                    {
                        // The jitter stays under 0.6 of a slot, so towers keep their order round
                        // the ring and cannot swap places.
                        float a = MathF.Tau * (i + (float)rnd.NextDouble() * 0.6f) / n;
                        var c = new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
                        // The power of 2.2 favours low towers: a draw of 0.5 gives about 39, while
                        // the limit is 113.
                        float h = 18f + MathF.Pow((float)rnd.NextDouble(), 2.2f) * 95f;
                        float w = 14f + (float)rnd.NextDouble() * 16f;
                        var col = Color.Lerp(ArtKit.Hex(rnd.NextDouble() < 0.5 ? "#6f7f96" : "#8693a6"), haze, k);
                        b.At(c, new Vector3(0, a * 180f / MathF.PI, 0));
                        // The box runs from 10 below the ground to h, which keeps its foot buried.
                        b.Box(new Vector3(0, h / 2 - 5f, 0), new Vector3(w, h + 10f, w * 0.7f), col, Color.Lerp(col, haze, 0.3f));
                        if (h > 70f)
                            b.Box(new Vector3(0, h + 5f, 0), new Vector3(1f, 12f, 1f), col);
                    }
                }
                // Clears the last tower's position and turn; the geometry already added stays.
                b.Reset();
                break;
            }
            case EnvironmentKind.Countryside:
            {
                Ridge(b, rnd, R + 60f, 18f, 55f, 40, Color.Lerp(ArtKit.Hex("#5b7d86"), haze, 0.3f), null, 0f);
                Ridge(b, rnd, R, 10f, 30f, 48, Color.Lerp(ArtKit.Hex("#4f8f4c"), haze, 0.28f), null, 0f);
                break;
            }
            // Also catches any kind without a case above, which then gets mountains.
            default:
            {
                var rock = Color.Lerp(ArtKit.Hex("#6e7484"), haze, 0.3f);
                var snow = Color.Lerp(ArtKit.Hex("#f4f7fb"), haze, 0.15f);
                for (int i = 0; i < 34; i++)
                {
                    float a = MathF.Tau * (i + (float)rnd.NextDouble() * 0.5f) / 34f;
                    float r = R + (float)rnd.NextDouble() * 90f;
                    float h = 70f + (float)rnd.NextDouble() * 130f;
                    var c = new Vector3(MathF.Sin(a) * r, -8f, MathF.Cos(a) * r);
                    Peak(b, c, h * 0.9f + 40f, h, rnd, Color.Lerp(rock, haze, (r - R) / 200f), snow, 0.55f);
                }
                Ridge(b, rnd, R - 30f, 8f, 26f, 40, Color.Lerp(ArtKit.Hex("#3f6658"), haze, 0.45f), Color.Lerp(SnowBlockBuilder.Snow, haze, 0.2f), 0.7f);
                break;
            }
        }
        return b.Build("backdrop " + kind);
    }

    /// <summary>A ring of hills: a jagged band facing the centre with a sloped top.</summary>
    private static void Ridge(MeshBuilder b, Random rnd, float radius, float minH, float maxH, int n, Color color, Color? cap, float capFrom)
    {
        b.Reset();
        var heights = new float[n];
        for (int i = 0; i < n; i++) heights[i] = minH + (float)rnd.NextDouble() * (maxH - minH);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            // The modulo joins the last segment to the first height, closing the ring without a
            // step.
            float h0 = heights[i], h1 = heights[(i + 1) % n];
            // Foot, a shoulder, and the crest further back: two bands of faces so the light picks out the slope.
            var f0 = d0 * radius + new Vector3(0, -6f, 0); var f1 = d1 * radius + new Vector3(0, -6f, 0);
            var s0 = d0 * (radius + 25f) + new Vector3(0, h0 * 0.55f, 0); var s1 = d1 * (radius + 25f) + new Vector3(0, h1 * 0.55f, 0);
            var c0 = d0 * (radius + 60f) + new Vector3(0, h0, 0); var c1 = d1 * (radius + 60f) + new Vector3(0, h1, 0);
            // The reference point lies at twice the radius, behind the hill, so the face turned
            // away from it looks toward the centre.
            b.QuadOut(f0, f1, s1, s0, d0 * (radius * 2f), MeshBuilder.Shade(color, 0.95f));
            // The cap goes by the segment's mean height: with 8 to 26 and capFrom 0.7, it must
            // exceed 20.6.
            var top = cap is { } cc && (h0 + h1) * 0.5f > minH + (maxH - minH) * capFrom ? cc : color;
            b.QuadOut(s0, s1, c1, c0, d0 * (radius * 2f), top);
        }
    }

    /// <summary>A mountain: a jittered pyramid whose faces turn to snow above <paramref name="snowline"/> of its height.</summary>
    private static void Peak(MeshBuilder b, Vector3 baseCentre, float radius, float height, Random rnd, Color rock, Color snow, float snowline)
    {
        b.Reset();
        const int sides = 5;
        Span<Vector3> foot = stackalloc Vector3[sides];
        float turn = (float)rnd.NextDouble() * MathF.Tau;
        for (int i = 0; i < sides; i++)
        {
            float a = turn + MathF.Tau * i / sides;
            float r = radius * (0.7f + (float)rnd.NextDouble() * 0.5f);
            foot[i] = baseCentre + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
        }
        var apex = baseCentre + new Vector3((float)(rnd.NextDouble() - 0.5) * radius * 0.4f, height, (float)(rnd.NextDouble() - 0.5) * radius * 0.4f);
        var inside = baseCentre + new Vector3(0, height * 0.3f, 0);
        for (int i = 0; i < sides; i++)
        {
            var p = foot[i]; var q = foot[(i + 1) % sides];
            // Drawn per face, so the snow edge steps between neighbours; 0.55 gives 0.475 to
            // 0.625.
            float t = snowline + ((float)rnd.NextDouble() - 0.5f) * 0.15f;
            var mp = Vector3.Lerp(p, apex, t); var mq = Vector3.Lerp(q, apex, t);
            b.QuadOut(p, q, mq, mp, inside, rock);
            b.TriOut(mp, mq, apex, inside, snow);
        }
    }
}
