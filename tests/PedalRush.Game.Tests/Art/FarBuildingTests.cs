using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.Tests.Art;

/// <summary>The far copy of a city building drops its panes but never opens a hole onto the sky behind it.</summary>
public sealed class FarBuildingTests
{
    [Theory]
    // side, style (0 tower, 1 apartments), floors
    [InlineData(-1f, 0, 9)]
    [InlineData(-1f, 1, 3)]
    [InlineData(1f, 1, 5)]
    [InlineData(1f, 0, 6)]
    public void Seen_from_the_road_the_street_face_stays_whole_near_and_far(float side, int style, int floors)
    {
        var b = new MeshBuilder();
        SceneryKit.CityBuilding(b, side, 0f, 22f, 16f, floors, Color.White, style, new Random(5), 11.5f);
        var near = b.Build("building");
        var far = MeshThinning.Thin(near, RideEnvironments.FarDetail);
        Assert.True(far.Indices.Length < near.Indices.Length, "the far copy is lighter");

        float top = 0.15f + 4.2f + floors * 3.2f;
        var dir = new Vector3(side, 0f, 0f);
        foreach (var mesh in new[] { near, far })
            for (float z = 0.3f; z < 21.8f; z += 0.37f)
                for (float y = 0.4f; y < top - 0.2f; y += 0.29f)
                {
                    var from = new Vector3(0f, y, z);
                    Assert.True(SeesAFace(mesh, from, dir), $"{mesh.Name}: a hole at y {y:0.00}, z {z:0.00}");
                }
    }

    // Whether the nearest triangle the ray meets faces it (back faces are not drawn).
    private static bool SeesAFace(Mesh m, Vector3 from, Vector3 dir)
    {
        float best = float.MaxValue;
        bool facing = false;
        var v = m.Vertices;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(dir, q) / det;
            if (w < 0f || u + w > 1f) continue;
            float t = Vector3.Dot(e2, q) / det;
            if (t <= 0f || t >= best) continue;
            best = t;
            facing = Vector3.Dot(Vector3.Cross(e1, e2), dir) < 0f;
        }
        return facing;
    }
}
