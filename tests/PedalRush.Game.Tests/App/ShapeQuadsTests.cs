using System.Numerics;
using PedalRush.Engine.RaylibBackend;
using RL = Raylib_cs;

namespace PedalRush.Game.Tests.App;

/// <summary>
/// Rounded rectangles, outlines and discs go to the GPU as a few quads whose round edges the flat shape shader
/// cuts per pixel. Rasterised here as GL does (pixel centres, left and top edges in) with the shader's rule, every
/// shape must cover exactly the pixels of the true shape, each once: a pixel drawn twice would show through a
/// translucent panel, a corner with its coordinates mirrored would cut a notch.
/// </summary>
public sealed class ShapeQuadsTests
{
    private static readonly RL.Color White = new(255, 255, 255, 255);

    // The flat shape shader's rule (ShaderSources.FlatShapeFragment), on one pixel's z and texture coordinates.
    private static bool Kept(float z, float u, float v)
    {
        if (!(z > 0.5f)) return true;
        float ring = MathF.Floor((v + 4f) / 8f);
        var p = new Vector2(MathF.Max(MathF.Abs(u) - (z - 1f), 0f), v - 8f * ring);
        float d = Vector2.Dot(p, p);
        float inner = ring / 255f;
        return !(d > 1f || d < inner * inner);
    }

    private static int[,] Rasterise(ReadOnlySpan<ShapeVertex> v, int quads, int width, int height)
    {
        var hits = new int[width, height];
        for (int q = 0; q < quads; q++)
        {
            ShapeVertex a = v[q * 4], b = v[q * 4 + 2];
            Assert.Equal(v[q * 4 + 1].X, a.X);
            Assert.Equal(v[q * 4 + 3].Y, a.Y);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    if (cx < a.X || cx >= b.X || cy < a.Y || cy >= b.Y) continue;
                    float u = a.U + (cx - a.X) / (b.X - a.X) * (b.U - a.U);
                    float w = a.V + (cy - a.Y) / (b.Y - a.Y) * (b.V - a.V);
                    Assert.Equal(a.Z, b.Z);
                    if (Kept(a.Z, u, w)) hits[x, y]++;
                }
        }
        return hits;
    }

    // Distance outside a rounded rectangle (negative inside).
    private static float Outside(float x, float y, float rx, float ry, float rw, float rh, float r)
    {
        float dx = MathF.Max(MathF.Max(rx + r - x, x - (rx + rw - r)), 0f);
        float dy = MathF.Max(MathF.Max(ry + r - y, y - (ry + rh - r)), 0f);
        if (dx > 0f && dy > 0f) return MathF.Sqrt(dx * dx + dy * dy) - r;
        if (dx > 0f || dy > 0f) return MathF.Max(dx, dy) - r;
        return -MathF.Min(MathF.Min(x - rx, rx + rw - x), MathF.Min(y - ry, ry + rh - y));
    }

    private static void Check(int[,] hits, Func<float, float, float> edge, float tolerance)
    {
        int checkedPixels = 0;
        for (int y = 0; y < hits.GetLength(1); y++)
            for (int x = 0; x < hits.GetLength(0); x++)
            {
                Assert.True(hits[x, y] <= 1, $"pixel {x},{y} drawn {hits[x, y]} times");
                float e = edge(x + 0.5f, y + 0.5f);
                if (MathF.Abs(e) <= tolerance) continue;
                checkedPixels++;
                Assert.True((e < 0) == (hits[x, y] == 1), $"pixel {x},{y}: {(e < 0 ? "inside, not drawn" : "outside, drawn")}");
            }
        Assert.True(checkedPixels > 100);
    }

    [Theory]
    [InlineData(10.3f, 20.7f, 136f, 136f, 68f)]
    [InlineData(3f, 4f, 180f, 60f, 22f)]
    [InlineData(5.5f, 5.25f, 56f, 48f, 10f)]
    [InlineData(2f, 2f, 90f, 31.9f, 15.95f)]
    [InlineData(1f, 1f, 40f, 30f, 1.5f)]
    [InlineData(0.5f, 0.5f, 30f, 90f, 15f)]
    public void A_rounded_rectangle_covers_its_pixels_once(float x, float y, float w, float h, float r)
    {
        var v = new ShapeVertex[ShapeQuads.MaxVertices];
        int n = ShapeQuads.RoundRect(v, new RL.Rectangle(x, y, w, h), r, White);
        var hits = Rasterise(v, n, (int)(x + w) + 3, (int)(y + h) + 3);
        Check(hits, (px, py) => Outside(px, py, x, y, w, h, r), 1e-3f);
    }

    [Theory]
    [InlineData(10f, 12f, 136f, 136f, 68f, 3f)]
    [InlineData(2f, 2f, 200f, 90f, 22f, 2f)]
    [InlineData(4.5f, 3.5f, 68f, 62f, 31f, 2f)]
    [InlineData(1f, 1f, 46f, 92f, 2.5f, 2f)]
    public void A_rounded_outline_covers_the_ring_between_its_edges_once(float x, float y, float w, float h, float outer, float t)
    {
        var v = new ShapeVertex[ShapeQuads.MaxVertices];
        int n = ShapeQuads.Ring(v, new RL.Rectangle(x, y, w, h), outer, t, White);
        var hits = Rasterise(v, n, (int)(x + w) + 3, (int)(y + h) + 3);
        // The inner radius travels in 255ths of the outer one.
        float tolerance = outer / 500f + 1e-3f;
        Check(hits, (px, py) => MathF.Max(Outside(px, py, x, y, w, h, outer), -Outside(px, py, x + t, y + t, w - 2 * t, h - 2 * t, outer - t)), tolerance);
    }

    [Theory]
    [InlineData(40f, 40f, 31.46f)]
    [InlineData(20.5f, 19.25f, 7.32f)]
    public void A_disc_covers_its_pixels_once(float cx, float cy, float r)
    {
        var v = new ShapeVertex[ShapeQuads.MaxVertices];
        int n = ShapeQuads.Disc(v, new Vector2(cx, cy), r, White);
        var hits = Rasterise(v, n, (int)(cx + r) + 3, (int)(cy + r) + 3);
        Check(hits, (px, py) => Vector2.Distance(new Vector2(px, py), new Vector2(cx, cy)) - r, 1e-3f);
    }
}
