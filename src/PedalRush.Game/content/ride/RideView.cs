namespace PedalRush.Game.content.ride;

/// <summary>How far the ride's cameras see.</summary>
public static class RideView
{
    /// <summary>
    /// Just past the backdrop ring (300 m round the camera), which hides everything beyond it in clear weather;
    /// in fog and rain, where the ring is left out, the fog has all but swallowed the road by then.
    /// </summary>
    public const float FarClip = 345f;
}
