namespace PedalRush.Engine.Core;

/// <summary>Anything that lives in a scene and can be destroyed: objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once destroyed (the end of the frame in which it was destroyed, or at once for templates).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.RequestDestroy(target, delay);
    }

    /// <summary>
    /// A copy of a template from the world's pool: a waiting copy made fresh again, or a new one. Destroying it
    /// hands it back. For what a ride spawns and removes all the time.
    /// </summary>
    public static GameObject Spawn(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        => World.Current.Pool.Spawn(template, position, rotation);

    /// <summary>Clone an object and its children (a scene object used as a template, or a resource template).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null)
        => ObjectCloner.Clone(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => ObjectCloner.Clone(template, parent, position, rotation);

    public static T Instantiate<T>(T templateComponent, Transform? parent = null) where T : Component
    {
        ObjectCloner.Clone(templateComponent.GameObject, parent, null, null, out var map);
        return (T)map[templateComponent];
    }
}
