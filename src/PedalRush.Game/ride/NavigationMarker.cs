using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.ride;

/// <summary>
/// The "you are here" mark of the map view: lies on the road under the bicycle the navigation camera follows,
/// pointing down the road, and swells a little so the eye finds it. From that height the rider is a few pixels.
/// </summary>
public sealed class NavigationMarker : Component
{
    public NavigationCameraControl? nav;

    /// <summary>Height above the road, clear of the lane paint.</summary>
    public float height = 0.3f;

    public float pulse = 0.12f;
    public float pulsePerSecond = 1.5f;

    protected override void LateUpdate()
    {
        if (nav?.busTrans is not { } bike || bike.GameObject.IsDestroyed) return;
        var at = bike.Position;
        Transform.Position = new Vector3(at.X, height, at.Z);
        Transform.Rotation = Quaternion.Identity;
        float k = 1f + pulse * MathF.Sin(Time.UnscaledTime * pulsePerSecond * 2f * MathF.PI);
        Transform.LocalScale = new Vector3(k);
    }
}
