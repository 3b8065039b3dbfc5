using System.Numerics;

namespace PedalRush.Engine.Core;

/// <summary>
/// Copies of templates kept for reuse, so what a ride spawns and removes all the time makes no garbage.
/// <see cref="EngineObject.Spawn"/> hands out a waiting copy (or makes one); destroying a spawned copy, at any
/// time and by any code, hands it back instead. To the game a handed-back copy is destroyed: it runs its
/// disable and destroy calls, its timers, routines and tweens end, it leaves the world's lists and reads as
/// destroyed. Handed out again it is put back field by field as the template has it and runs its creation calls
/// (awake, enable, start) as a fresh copy would. Parts destroyed on their own (a child, a component) come back
/// with the copy; components added at run time go and are reused by the next add of the same type.
/// </summary>
public sealed class ObjectPool
{
    private readonly World world;
    private readonly Dictionary<GameObject, Stack<PooledCopy>> waiting = new(ReferenceEqualityComparer.Instance);

    internal ObjectPool(World world) { this.world = world; }

    /// <summary>Copies made so far (waiting and in use).</summary>
    public int Made { get; private set; }

    /// <summary>Copies handed out again instead of made.</summary>
    public int Reused { get; private set; }

    /// <summary>Whether this object is part of a copy waiting in the pool (nothing should still point at it).</summary>
    public bool IsWaiting(GameObject go) => go.Pool is { Waiting: true };

    /// <summary>Copies of this template waiting in the pool.</summary>
    public int WaitingCount(GameObject template) => waiting.TryGetValue(template, out var s) ? s.Count : 0;

    internal GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        if (template.IsDestroyed || world.BuildingTemplates > 0)
            return ObjectCloner.Clone(template, null, position, rotation);
        if (waiting.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var copy = stack.Pop();
            copy.Waiting = false;
            Reused++;
            world.Revive(copy, position, rotation);
            return copy.Root;
        }
        Made++;
        return ObjectCloner.Clone(template, null, position, rotation, out _, pooled: true);
    }

    /// <summary>
    /// Makes copies ahead (at a scene load) so that the ride's first minutes do not make them; they wait in the
    /// pool without having run any creation call. Tops the waiting copies up to <paramref name="count"/>.
    /// </summary>
    public void Prewarm(GameObject template, int count)
    {
        if (template.IsDestroyed || world.BuildingTemplates > 0) return;
        int missing = count - WaitingCount(template);
        if (missing <= 0) return;
        world.BuildBatch(() =>
        {
            for (int i = 0; i < missing; i++)
            {
                Made++;
                var root = ObjectCloner.Clone(template, null, template.Transform.Position, template.Transform.Rotation, out _, pooled: true);
                world.DestroyNow(root);
            }
        });
    }

    internal void Put(PooledCopy copy)
    {
        if (copy.Template.IsDestroyed) return;
        if (!waiting.TryGetValue(copy.Template, out var stack)) waiting[copy.Template] = stack = new Stack<PooledCopy>();
        copy.Waiting = true;
        stack.Push(copy);
    }

    /// <summary>Copies of templates that are gone can never be handed out again.</summary>
    internal void DropDeadTemplates()
    {
        List<GameObject>? dead = null;
        foreach (var t in waiting.Keys) if (t.IsDestroyed) (dead ??= new()).Add(t);
        if (dead is not null) foreach (var t in dead) waiting.Remove(t);
    }
}
