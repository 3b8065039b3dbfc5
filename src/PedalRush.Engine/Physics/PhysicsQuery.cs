using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Physics;

/// <summary>Queries against the current world's <see cref="PhysicsWorld"/>, as the game code makes them.</summary>
public static class PhysicsQuery
{
    private static PhysicsWorld System => World.Current.RequireSystem<PhysicsWorld>();

    /// <inheritdoc cref="PhysicsWorld.Raycast(Ray, float, out RaycastHit, int, bool)"/>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => System.Raycast(ray, maxDistance, out hit, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => System.Raycast(new Ray(origin, direction), maxDistance, out hit, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Camera, Vector2, Vector2, float, out RaycastHit, int, bool)"/>
    public static bool Raycast(Camera camera, Vector2 screenPoint, Vector2 screenSize, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => System.Raycast(camera, screenPoint, screenSize, maxDistance, out hit, layerMask, hitTriggers);

    /// <summary>Ray cast from a camera through a pixel of the current world's screen.</summary>
    public static bool Raycast(Camera camera, Vector2 screenPoint, float maxDistance, out RaycastHit hit, int layerMask = -1, bool hitTriggers = true)
        => System.Raycast(camera, screenPoint, World.Current.ScreenSize, maxDistance, out hit, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapBox"/>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = -1, bool hitTriggers = true)
        => System.OverlapBox(center, halfExtents, rotation, results, layerMask, hitTriggers);
}
