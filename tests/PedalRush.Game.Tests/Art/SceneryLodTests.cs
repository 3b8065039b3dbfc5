/*
 * Checks that lighter meshes can replace full ones without a visible change. Some tests compare
 * sets of triangles, some shoot seeded random rays and demand the same first front face from both
 * meshes, and the road test compares colours on a grid and looks for new crack points. The private
 * helpers turn a mesh into those comparable forms: triangles, ray hits, surface colours and
 * junctions. The distance test is separate: it steps a World once and reads which mesh DistanceLod
 * has put in the renderer.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.Tests.Art;

/// <summary>The lighter copies of the road blocks: the parts a block's scenery is cut into, the in-between copy, the far road.</summary>
public sealed class SceneryLodTests
{
    public static IEnumerable<object[]> Blocks()
    {
        foreach (var e in Enum.GetValues<EnvironmentKind>())
            for (int v = 0; v < EnvironmentArt.VariantCount; v++) yield return [e, v];
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Parts_hold_every_triangle_once_and_none_begins_before_its_stretch(EnvironmentKind e, int v)
    {
        _ = new World(1);
        var scenery = EnvironmentArt.BuildBlock(e, v).Scenery.GetComponent<MeshRenderer>()!.Mesh!;
        // Cuts the scenery along z into SceneryParts pieces, each SceneryPart deep; a triangle may
        // reach beyond the end of its piece, since only the beginning is checked below.
        var parts = MeshThinning.Parts(scenery, RideEnvironments.SceneryPart, RideEnvironments.SceneryParts);
        var all = Triangles(scenery);
        var seen = new List<(Vector3, Vector3, Vector3)>();
        for (int p = 0; p < parts.Length; p++)
        {
            var tris = Triangles(parts[p]);
            // Part 0 is exempt, so scenery may reach back before z 0, and an empty part has no
            // start to check. The 0.001 absorbs float rounding.
            if (p > 0 && tris.Count > 0) Assert.True(parts[p].BoundsMin.Z >= p * RideEnvironments.SceneryPart - 1e-3f, $"part {p} begins at {parts[p].BoundsMin.Z}");
            seen.AddRange(tris);
        }
        Assert.Equal(all.Count, seen.Count);
        // Sorting lets the parts hold triangles in another order, while a lost, doubled or altered
        // one still breaks the comparison.
        Assert.Equal(all.OrderBy(Key), seen.OrderBy(Key));
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_in_between_copy_looks_the_same_from_anywhere_before_it(EnvironmentKind e, int v)
    {
        _ = new World(1);
        var scenery = EnvironmentArt.BuildBlock(e, v).Scenery.GetComponent<MeshRenderer>()!.Mesh!;
        var part = MeshThinning.Parts(scenery, RideEnvironments.SceneryPart, RideEnvironments.SceneryParts)[2];
        // The copy is made for eyes at least 20 units before the part's nearest point; the eyes
        // drawn below stay at or behind this bound.
        float eyeZ = part.BoundsMin.Z - 20f;
        // The limits 6.5 and 12 match the box the eyes are drawn from: x from -6.5 to 6.5 and
        // height up to 12. Widening one without the other would test views the copy was not made
        // for.
        var mid = MeshThinning.FacingFrom(part, 6.5f, 12f, eyeZ, ahead: true);
        Assert.True(mid.Indices.Length < part.Indices.Length, "the faces turned away go");
        var rnd = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            // An eye over the road before the bound, looking at a point of the part.
            var eye = new Vector3(-6.5f + 13f * (float)rnd.NextDouble(), MeshThinning.LowestEye + (12f - MeshThinning.LowestEye) * (float)rnd.NextDouble(), eyeZ - 60f * (float)rnd.NextDouble());
            // Picks a whole triangle: a random triangle number times 3 is the position of its
            // first index.
            int t = rnd.Next(part.Indices.Length / 3) * 3;
            // Aiming at a triangle's centroid sends the ray at real geometry instead of empty air.
            // The chosen triangle may itself be hidden or turned away; the two meshes must still
            // agree on what is seen first.
            var target = (part.Vertices[part.Indices[t]] + part.Vertices[part.Indices[t + 1]] + part.Vertices[part.Indices[t + 2]]) / 3f;
            var dir = Vector3.Normalize(target - eye);
            // Two nulls also agree: a ray that meets no front face in the full part must meet none
            // in the copy.
            Assert.Equal(FirstFront(part, eye, dir), FirstFront(mid, eye, dir));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Faces_enclosed_by_a_building_go_and_nothing_seen_changes(int v)
    {
        _ = new World(1);
        var block = EnvironmentArt.BuildBlock(EnvironmentKind.City, v);
        var full = block.Scenery.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.NotEmpty(block.Solids);
        // The solids come from the same block as the mesh, so both share one coordinate frame.
        var lean = MeshThinning.WithoutEnclosed(full, block.Solids);
        Assert.True(lean.Indices.Length < full.Indices.Length, "end walls against the next building go");
        var rnd = new Random(11);
        for (int i = 0; i < 600; i++)
        {
            // These eyes range over z from -60 to 160, so walls are viewed from either end of the
            // block, unlike the in-between copy, which is tested from one side only.
            var eye = new Vector3(-6.5f + 13f * (float)rnd.NextDouble(), 1f + 11f * (float)rnd.NextDouble(), -60f + 220f * (float)rnd.NextDouble());
            int t = rnd.Next(full.Indices.Length / 3) * 3;
            var target = (full.Vertices[full.Indices[t]] + full.Vertices[full.Indices[t + 1]] + full.Vertices[full.Indices[t + 2]]) / 3f;
            var dir = Vector3.Normalize(target - eye);
            Assert.Equal(FirstFront(full, eye, dir), FirstFront(lean, eye, dir));
        }
    }

    [Theory]
    [InlineData(-1f, 0, 9)]
    [InlineData(1f, 1, 4)]
    public void Distant_buildings_differ_only_in_their_street_panes_laid_as_bands(float side, int style, int floors)
    {
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        // Both builders get a fresh generator with the same seed. The banded variant must draw the
        // same random numbers in the same order, or whatever is drawn after the panes would shift
        // and show up as a difference.
        SceneryKit.CityBuilding(near, side, 0f, 22f, 16f, floors, Color.White, style, new Random(5), 11.5f);
        SceneryKit.CityBuilding(far, side, 0f, 22f, 16f, floors, Color.White, style, new Random(5), 11.5f, bands: true);
        var a = Triangles(near.Build("near")).Select(Key).ToHashSet();
        var b = Triangles(far.Build("far")).Select(Key).ToHashSet();
        // Set difference by key in both directions: triangles only the near building has, then
        // those only the far one has.
        var panesOnly = Triangles(near.Build("near")).Where(t => !b.Contains(Key(t))).ToList();
        var bandsOnly = Triangles(far.Build("far")).Where(t => !a.Contains(Key(t))).ToList();
        // Everything else (shop fronts, ends, roof clutter drawn from the same random numbers) is the same.
        float paneX = side * (11.5f - 0.06f);
        // The differing triangles must lie flat in one plane, 0.06 nearer the road than the 11.5
        // passed in: x is 11.44 or -11.44 depending on the side.
        Assert.All(panesOnly.Concat(bandsOnly), t => Assert.True(MathF.Abs(t.Item1.X - paneX) < 1e-4f && MathF.Abs(t.Item2.X - paneX) < 1e-4f && MathF.Abs(t.Item3.X - paneX) < 1e-4f));
        // One band per floor, two triangles each: 9 floors give 18, 4 floors give 8. The panes
        // they replace must then number more than 72 and 32 triangles.
        Assert.Equal(2 * floors, bandsOnly.Count);
        Assert.True(panesOnly.Count > 4 * bandsOnly.Count);
    }

    [Fact]
    public void Far_snow_drops_only_the_snow_caps_undersides()
    {
        _ = new World(1);
        var scenery = EnvironmentArt.BuildBlock(EnvironmentKind.SnowyMountains, 1).Scenery.GetComponent<MeshRenderer>()!.Mesh!;
        var lean = MeshThinning.WithoutUndersides(scenery, SceneryKit.PineSnowUnderside);
        var kept = Triangles(lean).Select(Key).ToHashSet();
        int gone = 0;
        for (int i = 0; i < scenery.Indices.Length; i += 3)
        {
            var t = (scenery.Vertices[scenery.Indices[i]], scenery.Vertices[scenery.Indices[i + 1]], scenery.Vertices[scenery.Indices[i + 2]]);
            // A triangle still in the lean mesh needs no check; a missing one must have the
            // underside colour and a normal pointing almost straight down, both read at its first
            // corner.
            if (kept.Contains(Key(t))) continue;
            gone++;
            Assert.Equal(SceneryKit.PineSnowUnderside, scenery.Colors[scenery.Indices[i]]);
            Assert.True(scenery.Normals[scenery.Indices[i]].Y < -0.9f);
        }
        // Without this minimum the loop above would also pass for a copy that dropped nothing.
        Assert.True(gone > 500, $"{gone} undersides");
    }

    [Theory]
    [MemberData(nameof(Blocks))]
    public void The_far_road_is_the_near_road_without_dashes_and_adds_no_crack(EnvironmentKind e, int v)
    {
        _ = new World(1);
        var block = EnvironmentArt.BuildBlock(e, v);
        var near = block.Road.GetComponent<MeshRenderer>()!.Mesh!;
        var far = block.FarRoad;
        Assert.True(far.Indices.Length * 2 < near.Indices.Length, $"far road {far.Indices.Length / 3} of {near.Indices.Length / 3} triangles");
        // The grid starts slightly inside the edges, so no sample lands exactly on the border. The
        // x step of 0.047 is finer than the 0.12 wide dash strips, so samples fall both in and
        // beside them.
        for (float z = 0.25f; z < EnvironmentArt.BlockLength; z += 0.5f)
            for (float x = -RoadSurface.HalfWidth + 0.01f; x < RoadSurface.HalfWidth; x += 0.047f)
            {
                var n = Top(near, x, z);
                var f = Top(far, x, z);
                Assert.True(n.HasValue && f.HasValue, $"no road at {x:0.00}, {z:0.00}");
                // A dash becomes the asphalt beside it; everything else keeps its colour.
                bool dash = MathF.Abs(MathF.Abs(x) - 4f) < 0.06f || MathF.Abs(MathF.Abs(x) - 2f) < 0.06f;
                // In the dash strips only the presence of road is required. At x 1.97 the colours
                // are not compared, at x 1.9 they must be equal.
                if (!dash) Assert.True(n == f, $"{x:0.00}, {z:0.00}: {n} near, {f} far");
            }
        // Every corner lying on another triangle's edge (where a crack could open) is one the near road has too.
        var cracks = Junctions(near);
        // The check runs one way: the far road may have fewer such points than the near one, never
        // a new one. Corners are rounded to three decimals so that exact set lookup works.
        foreach (var p in Junctions(far)) Assert.Contains(p, cracks);
    }

    /// <summary>
    /// Measured from the object's nearer end, the rows are: 110 inside, near; 80 is 20 before,
    /// near; 60 and 31 are 40 and 69 before, mid; 20 is 80 before, far; -150 is 250 before,
    /// distant. Past the end, 150 is 25 beyond and still near, while 200 is 75 beyond and gets the
    /// behind mesh.
    /// </summary>
    [Theory]
    // camera z, which mesh (the object spans z 100..125)
    [InlineData(110f, "near")]
    [InlineData(80f, "near")]
    [InlineData(60f, "mid")]
    [InlineData(31f, "mid")]
    [InlineData(20f, "far")]
    [InlineData(150f, "near")]
    [InlineData(200f, "behind")]
    [InlineData(-150f, "distant")]
    public void Distance_picks_near_in_between_and_far(float camera, string expected)
    {
        var world = new World(1);
        var cam = new GameObject("eye");
        var go = new GameObject("part");
        var look = go.AddComponent<MeshRenderer>();
        // The meshes are one identical triangle each; only the name tells them apart, and the name
        // is what the assertion reads.
        Mesh M(string n) => new(n, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [default, default, default], [Color.White, Color.White, Color.White], [0, 1, 2]);
        var lod = go.AddComponent<DistanceLod>();
        (lod.near, lod.mid, lod.far, lod.farBehind, lod.distant) = (M("near"), M("mid"), M("far"), M("behind"), M("distant"));
        look.Mesh = lod.near;
        lod.follow = cam.Transform;
        lod.start = 100f;
        lod.length = 25f;
        cam.Transform.Position = new Vector3(0f, 3f, camera);
        // The camera is placed before this step, because the component chooses the mesh while the
        // world steps.
        world.Step(1f / 60f);
        Assert.Equal(expected, look.Mesh!.Name);
    }

    /// <summary>
    /// Corner order is part of the key, so the same triangle listed from another corner counts as a
    /// different one.
    /// </summary>
    private static string Key((Vector3 A, Vector3 B, Vector3 C) t) => $"{t.A}{t.B}{t.C}";

    /// <summary>
    /// Resolves indices to positions, so meshes that number their vertices differently can be
    /// compared. Winding and triangle order are kept.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3)> Triangles(Mesh m)
    {
        var list = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < m.Indices.Length; i += 3) list.Add((m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]]));
        return list;
    }

    // The nearest triangle facing the eye along the ray (what is drawn there with back faces culled), or null.
    private static (Vector3, Vector3, Vector3)? FirstFront(Mesh m, Vector3 from, Vector3 dir)
    {
        float best = float.MaxValue;
        (Vector3, Vector3, Vector3)? hit = null;
        var v = m.Vertices;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            // Solves for the point where the ray meets the triangle's plane, expressed in the two
            // edges from a: u along e1, w along e2, t along the ray.
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle. Its sign is not
            // used here; which side faces the eye is decided further down by the stored normal.
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(dir, q) / det;
            // The hit is inside when u and w are not negative and add up to at most 1: 0.3 and 0.5
            // hit, 0.7 and 0.5 miss.
            if (w < 0f || u + w > 1f) continue;
            float t = Vector3.Dot(e2, q) / det;
            // Front: the normals' side faces the eye.
            if (t <= 0f || t >= best || Vector3.Dot(m.Normals[idx[i]], dir) >= 0f) continue;
            // Only a strictly nearer hit replaces the best one, so of two faces at equal distance
            // the earlier in index order is kept. A thinned mesh that reordered such faces could
            // give another answer.
            best = t;
            hit = (a, b, c);
        }
        return hit;
    }

    // Colour of the topmost road-level face (y 0) under x, z.
    private static Color? Top(Mesh m, float x, float z)
    {
        var p = new Vector2(x, z);
        // The first flat face in index order that covers the point gives the colour.
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
            if (MathF.Abs(a.Y) > 1e-4f || MathF.Abs(b.Y) > 1e-4f || MathF.Abs(c.Y) > 1e-4f) continue;
            float d1 = Cross(new Vector2(b.X - a.X, b.Z - a.Z), p - new Vector2(a.X, a.Z));
            float d2 = Cross(new Vector2(c.X - b.X, c.Z - b.Z), p - new Vector2(b.X, b.Z));
            float d3 = Cross(new Vector2(a.X - c.X, a.Z - c.Z), p - new Vector2(c.X, c.Z));
            // Mixed signs mean outside; a zero is neither sign, so a point on a shared edge is
            // still found.
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return m.Colors[m.Indices[i]];
        }
        return null;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    // Road-level corners within the carriageway that lie inside another triangle's edge.
    private static HashSet<(float, float)> Junctions(Mesh m)
    {
        var flat = new List<(Vector2 A, Vector2 B, Vector2 C)>();
        var corners = new HashSet<(float, float)>();
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
            if (MathF.Abs(a.Y) > 1e-4f || MathF.Abs(b.Y) > 1e-4f || MathF.Abs(c.Y) > 1e-4f) continue;
            // A triangle with even one corner beyond the carriageway is left out whole, both its
            // corners and its edges.
            if (MathF.Max(MathF.Abs(a.X), MathF.Max(MathF.Abs(b.X), MathF.Abs(c.X))) > RoadSurface.HalfWidth + 1e-3f) continue;
            flat.Add((new(a.X, a.Z), new(b.X, b.Z), new(c.X, c.Z)));
            // Rounding merges corners that several triangles share into one entry, so each
            // position is tested once.
            foreach (var q in new[] { a, b, c }) corners.Add((MathF.Round(q.X, 3), MathF.Round(q.Z, 3)));
        }
        var found = new HashSet<(float, float)>();
        foreach (var (cx, cz) in corners)
        {
            var p = new Vector2(cx, cz);
            foreach (var (a, b, c) in flat)
                foreach (var (s, t) in new[] { (a, b), (b, c), (c, a) })
                {
                    var d = t - s;
                    float len = d.Length();
                    // An edge of almost no length has no direction and would make the division
                    // below blow up.
                    if (len < 1e-4f) continue;
                    float along = Vector2.Dot(p - s, d) / (len * len);
                    // Only the inside of the edge counts; corners meeting at an edge's end are a
                    // proper join. On an edge from (0, 0) to (0, 10), the corner (0, 4) gives 0.4
                    // and goes on, while (0, 10) gives 1 and is skipped.
                    if (along <= 1e-4f || along >= 1f - 1e-4f) continue;
                    // The cross product over the edge length is the distance from the edge's line.
                    // The 0.001 tolerance leaves room for the rounding of the corner.
                    if (MathF.Abs(Cross(d, p - s)) / len < 1e-3f) found.Add((cx, cz));
                }
        }
        return found;
    }
}
