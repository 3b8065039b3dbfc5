/*
 * Guards object reuse: a copy that goes back to the pool must carry no old state into its next
 * life, and nothing in the ride may keep pointing at it while it waits. The first test drives one
 * near-miss volume through spawn, entry, return and respawn in a RideRig. The second runs the full
 * gameplay world with the bot for a minute, then uses reflection to walk component fields and
 * static fields. Scan visits the fields and Points decides whether a value leads to a waiting
 * object.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class PoolTests
{
    [Fact]
    public void A_vehicle_handed_back_while_the_rider_is_in_its_near_miss_volume_comes_back_with_no_near_miss_state()
    {
        using var rig = RideRig.Start();
        var template = rig.TemplateOf("Test/PooledNearMiss", () =>
        {
            var go = new GameObject("NearMiss");
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 2f, 4f);
            go.AddComponent<CloseCall>();
            return go;
        });
        // Each round starts with the volume back in the pool, so state that survives a return
        // would show up in a later round as well as in the same one.
        for (int round = 0; round < 50; round++)
        {
            // The volume reaches from z = 98 to 102, so a rider at 90 is outside it and the
            // entrance point has to be zero, even on a reused copy.
            rig.Park(new Vector3(0f, 0f, 90f));
            var volume = EngineObject.Spawn(template, new Vector3(0f, 0.5f, 100f), Quaternion.Identity);
            rig.Step();
            Assert.Equal(Vector3.Zero, volume.GetComponent<CloseCall>()!.entrancePoint);
            rig.Park(new Vector3(0f, 0f, 100f));
            rig.Step();
            Assert.Equal(new Vector3(0f, 0f, 100f), volume.GetComponent<CloseCall>()!.entrancePoint);
            // Gone while the rider is inside; the next copy is the same object, met far down the road.
            EngineObject.Destroy(volume);
            rig.Step();
            var again = EngineObject.Spawn(template, new Vector3(0f, 0.5f, 300f), Quaternion.Identity);
            // Without this check a freshly built copy would pass the test and prove nothing about
            // reuse.
            Assert.Same(volume, again);
            rig.Park(new Vector3(0f, 0f, 250f));
            // Three frames give a late exit from the old overlap time to arrive. If it did, it
            // could leave an entrance point or award a score.
            rig.Step(3);
            Assert.Equal(Vector3.Zero, again.GetComponent<CloseCall>()!.entrancePoint);
            Assert.Equal(0, rig.Hud.totalScore);
            EngineObject.Destroy(again);
            rig.Step();
        }
    }

    [Fact]
    public void After_a_minute_of_riding_nothing_in_the_ride_points_at_a_copy_back_in_the_pool()
    {
        var world = GameplayWorld.Load(5, bot: true);
        try
        {
            GameplayWorld.Run(world, 60f);
            // The scan means little unless copies have really been through the pool, so a run with
            // ten reuses or fewer fails here.
            Assert.True(world.Pool.Reused > 10, $"only {world.Pool.Reused} copies reused");
            var stale = new List<string>();
            foreach (var go in world.AllObjects)
                foreach (var c in go.Components)
                    Scan(c, c.GetType(), world.Pool, $"{go.Name}.{c.GetType().Name}", stale);
            foreach (var t in typeof(GamePlayController).Assembly.GetTypes())
            {
                // Static fields of an open generic type cannot be read without its type arguments.
                if (t.ContainsGenericParameters) continue;
                Scan(null, t, world.Pool, t.Name, stale);
            }
            Assert.Empty(stale);
        }
        finally { GameplayWorld.End(world); }
    }

    // Fields of one component (or a type's static fields when owner is null), one level into arrays and lists.
    private static void Scan(object? owner, Type type, ObjectPool pool, string where, List<string> stale)
    {
        var flags = BindingFlags.Public | BindingFlags.NonPublic | (owner is null ? BindingFlags.Static : BindingFlags.Instance);
        // Private fields of a base class are not returned for the derived type, so the loop climbs
        // the chain and asks each class for its own fields. It stops at Component, whose
        // engine-side fields are not the ride's references.
        for (var x = type; x is not null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(flags | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.IsLiteral) continue;
                object? v;
                // Reading a static field can run the type's initialiser, which may throw; such a
                // field is skipped and the scan goes on.
                try { v = f.GetValue(owner); } catch { continue; }
                // A list is reported once, at its first stale element, to keep the failure message
                // short.
                if (Points(v, pool)) stale.Add($"{where}.{f.Name}");
                else if (v is IList list)
                    foreach (var e in list) if (Points(e, pool)) { stale.Add($"{where}.{f.Name}[]"); break; }
            }
    }

    private static bool Points(object? v, ObjectPool pool) => v switch
    {
        GameObject g => pool.IsWaiting(g),
        Transform t => pool.IsWaiting(t.GameObject),
        Component c => c.HasOwnerForTests() && pool.IsWaiting(c.GameObject),
        _ => false,
    };
}

internal static class ComponentTestExtensions
{
    /// <summary>
    /// Reading GameObject throws when a component has no owner. Points asks this first, so that
    /// such a component counts as not pooled and does not end the scan.
    /// </summary>
    public static bool HasOwnerForTests(this Component c)
    {
        try { _ = c.GameObject; return true; } catch (InvalidOperationException) { return false; }
    }
}
