/*
 * Spawns each traffic template, switches lamps on the copy, destroys it and spawns again,
 * comparing meshes with a snapshot taken before the first spawn. Meshes builds the snapshot and
 * AssertShares does the comparison, for a new copy and for a pooled one.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>Traffic copies draw the template's meshes, so a spawn (new or pooled) gives the renderer nothing to upload.</summary>
public sealed class TrafficMeshSharingTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Walks parent before children in child order, so the same index names the same part in a
    /// template and in its copy. The version is copied as a number because the mesh object itself
    /// may change later.
    /// </summary>
    private static List<(string Name, Mesh Mesh, int Version)> Meshes(GameObject root)
    {
        var list = new List<(string, Mesh, int)>();
        void Walk(Transform t)
        {
            if (t.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } m }) list.Add((t.GameObject.Name, m, m.Version));
            foreach (var c in t.Children) Walk(c);
        }
        Walk(root.Transform);
        return list;
    }

    /// <summary>
    /// Being the same object is not enough: a mesh edited in place would still be shared but have
    /// to be uploaded again, so the versions must also match the snapshot, on the copy and on the
    /// template.
    /// </summary>
    private static void AssertShares(GameObject template, GameObject copy, List<(string Name, Mesh Mesh, int Version)> before)
    {
        var got = Meshes(copy);
        Assert.Equal(before.Count, got.Count);
        for (int i = 0; i < got.Count; i++)
        {
            Assert.Equal(before[i].Name, got[i].Name);
            Assert.Same(before[i].Mesh, got[i].Mesh);
            Assert.Equal(before[i].Version, got[i].Mesh.Version);
        }
        Assert.Equal(before.Select(m => m.Version), Meshes(template).Select(m => m.Version));
    }

    [Fact]
    public void Spawned_and_reused_traffic_keeps_the_template_s_meshes_while_its_lamps_switch()
    {
        var world = new World(5);
        for (int i = 0; i < RideTemplates.TrafficCount; i++)
        {
            var template = RideTemplates.Traffic(world, i);
            var before = Meshes(template);
            Assert.Contains(before, m => m.Name == "IndicatorLeft");
            Assert.Contains(before, m => m.Name.StartsWith("Wheel"));

            var copy = EngineObject.Spawn(template, new Vector3(0f, 0f, 50f), Quaternion.Identity);
            for (int f = 0; f < 30; f++) world.Step(Dt);
            // Lights switched on a copy change its material, never the shared mesh.
            var parts = copy.GetComponent<content.art.VehicleParts>()!;
            parts.SetLights(head: true, brake: true, left: true, right: false);
            world.Step(Dt);
            AssertShares(template, copy, before);

            // The step after Destroy lets the copy reach the pool before the next spawn. A count
            // up by exactly one proves that the second copy was reused, without which the last
            // comparison would only repeat the first.
            EngineObject.Destroy(copy);
            world.Step(Dt);
            int reused = world.Pool.Reused;
            var again = EngineObject.Spawn(template, new Vector3(0f, 0f, 80f), Quaternion.Identity);
            world.Step(Dt);
            Assert.Equal(reused + 1, world.Pool.Reused);
            AssertShares(template, again, before);
            EngineObject.Destroy(again);
            world.Step(Dt);
        }
    }
}
