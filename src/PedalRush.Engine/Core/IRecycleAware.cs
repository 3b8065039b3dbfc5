namespace PedalRush.Engine.Core;

/// <summary>A world system that keeps per-object state: a pooled copy went back to the pool, drop what it had.</summary>
public interface IRecycleAware
{
    void OnRecycled(World world, GameObject root);
}
