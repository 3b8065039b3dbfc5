/*
 * Builds the bikes, vehicles, pickups and environment pieces and inspects each triangle of the
 * result. Builds yields a category, a number and a triangle budget; Make turns the first two into
 * an object tree, and ArtProbe.Meshes collects the meshes in it. A second test checks that
 * repeated builds share their mesh objects.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.content.art;

namespace PedalRush.Game.Tests.Art;

/// <summary>Everything the art library builds: real triangles, honest normals, within budget, uploadable.</summary>
public class MeshSanityTests
{
    public static IEnumerable<object[]> Builds()
    {
        for (int i = 0; i < BicycleArt.Specs.Count; i++) yield return ["bike", i, 2000];
        foreach (var k in VehicleArt.Kinds) yield return ["vehicle", (int)k, 1500];
        foreach (var k in Enum.GetValues<PickupKind>()) yield return ["pickup", (int)k, 600];
        foreach (var e in Enum.GetValues<EnvironmentKind>())
        {
            // Environment and variant travel in one number, as tens and units: environment 2 with
            // variant 1 is 21, which Make splits with 21 / 10 and 21 % 10. This works only while
            // there are at most 10 variants. Tunnels and backdrops pass the bare environment
            // number.
            for (int v = 0; v < EnvironmentArt.VariantCount; v++) yield return ["block", (int)e * 10 + v, 15000];
            yield return ["tunnel", (int)e, 15000];
            yield return ["backdrop", (int)e, 6000];
        }
    }

    /// <summary>
    /// The last arm takes any name not listed; of those Builds yields, that is only backdrop.
    /// </summary>
    private static GameObject Make(string what, int n) => what switch
    {
        "bike" => BicycleArt.Build(n).Root,
        "vehicle" => VehicleArt.Build((VehicleKind)n).Root,
        "pickup" => PickupArt.Build((PickupKind)n),
        "block" => EnvironmentArt.BuildBlock((EnvironmentKind)(n / 10), n % 10).GameObject,
        "tunnel" => EnvironmentArt.BuildTunnelBlock((EnvironmentKind)n, true, true).GameObject,
        _ => EnvironmentArt.BuildBackdrop((EnvironmentKind)n),
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Meshes_have_real_triangles_with_normals_that_match_their_winding(string what, int n, int budget)
    {
        _ = new World(1);
        var root = Make(what, n);
        var meshes = ArtProbe.Meshes(root);
        Assert.NotEmpty(meshes);
        int total = 0;
        foreach (var (go, m) in meshes)
        {
            Assert.True(m.TriangleCount > 0, $"{go.Name}: no triangles");
            // The vertex limit of 65535 applies to each mesh, while the triangle budget is for the
            // whole tree.
            Assert.True(m.Vertices.Length <= ushort.MaxValue, $"{go.Name}: {m.Vertices.Length} vertices is more than one upload takes");
            total += m.TriangleCount;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Vertices[m.Indices[i]]; var b = m.Vertices[m.Indices[i + 1]]; var c = m.Vertices[m.Indices[i + 2]];
                var cross = Vector3.Cross(b - a, c - a);
                // The cross product's length is twice the triangle's area. It is checked first
                // because normalising a zero vector below would give NaN.
                Assert.True(cross.Length() > 1e-9f, $"{go.Name} ({m.Name}): triangle {i / 3} has no area");
                var normal = m.Normals[m.Indices[i]];
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                // A dot product above 0.999 allows about 2.5 degrees between the stored normal and
                // the face; reversed winding gives a negative value and fails too.
                Assert.True(Vector3.Dot(Vector3.Normalize(cross), normal) > 0.999f, $"{go.Name} ({m.Name}): triangle {i / 3} normal disagrees with its winding");
                // One NaN or infinite coordinate makes the whole sum non-finite, so a single test
                // covers all nine.
                Assert.True(float.IsFinite(a.X + a.Y + a.Z + b.X + b.Y + b.Z + c.X + c.Y + c.Z), $"{go.Name}: not a finite vertex");
            }
        }
        Assert.True(total <= budget, $"{what} {n}: {total} triangles, budget {budget}");
    }

    [Fact]
    public void Copies_share_the_meshes_of_the_first_build()
    {
        _ = new World(1);
        var a = BicycleArt.Build(2);
        var b = BicycleArt.Build(2);
        Assert.Same(a.Frame.GetComponent<PedalRush.Engine.Rendering.MeshRenderer>()!.Mesh, b.Frame.GetComponent<PedalRush.Engine.Rendering.MeshRenderer>()!.Mesh);
        var c1 = EnvironmentArt.BuildBlock(EnvironmentKind.City, 1);
        // Variant numbers wrap round, so 1 + VariantCount must lead to the mesh already built for
        // variant 1.
        var c2 = EnvironmentArt.BuildBlock(EnvironmentKind.City, 1 + EnvironmentArt.VariantCount);
        Assert.Same(c1.Scenery.GetComponent<PedalRush.Engine.Rendering.MeshRenderer>()!.Mesh, c2.Scenery.GetComponent<PedalRush.Engine.Rendering.MeshRenderer>()!.Mesh);
    }
}
