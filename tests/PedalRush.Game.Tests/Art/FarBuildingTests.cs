using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.Tests.Art;

/// <summary>The lighter copies of a city building drop panes and unseen faces but never open a hole onto the sky behind them.</summary>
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

        // The copies without the faces no road camera sees: all of them, and the far ones from one end only.
        var lean = MeshThinning.HiddenFromRoad(near, 6.5f, 12f);
        var ahead = MeshThinning.FacingFrom(far, 6.5f, 12f, -60f, ahead: true);
        var behind = MeshThinning.FacingFrom(far, 6.5f, 12f, 82f, ahead: false);
        Assert.True(lean.Indices.Length < near.Indices.Length, "the building's back goes");
        Assert.True(ahead.Indices.Length < far.Indices.Length && behind.Indices.Length < far.Indices.Length, "the far end's faces go");

        float top = 0.15f + 4.2f + floors * 3.2f;
        var dir = new Vector3(side, 0f, 0f);
        // Its ends, seen from down the road before and past it.
        for (float y = 0.4f; y < top - 0.2f; y += 0.7f)
            for (float x = 12f; x < 27f; x += 0.9f)
            {
                var from = new Vector3(0f, 6f, -60f);
                Assert.True(SeesAFace(ahead, from, Vector3.Normalize(new Vector3(side * x, y, 0.05f) - from)), $"before it: a hole at x {x:0.0}, y {y:0.00}");
                from = new Vector3(0f, 6f, 82f);
                Assert.True(SeesAFace(behind, from, Vector3.Normalize(new Vector3(side * x, y, 21.95f) - from)), $"past it: a hole at x {x:0.0}, y {y:0.00}");
            }
        foreach (var mesh in new[] { near, far, lean, ahead, behind })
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
        int i = MeshRay.Nearest(m, from, dir);
        if (i < 0) return false;
        var v = m.Vertices;
        Vector3 a = v[m.Indices[i]], b = v[m.Indices[i + 1]], c = v[m.Indices[i + 2]];
        return Vector3.Dot(Vector3.Cross(b - a, c - a), dir) < 0f;
    }
}
