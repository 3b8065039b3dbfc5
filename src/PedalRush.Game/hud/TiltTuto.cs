using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Tweening;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The tilt tutorial card at the start of a ride, shown on the first two rides only. Its description pops in,
/// the card goes after three seconds, and its going starts the ride's first traffic.
/// </summary>
public sealed class TiltTuto : Component
{
    public const float ShowSeconds = 3f;

    /// <summary>Rides on which the card shows.</summary>
    public const int ShownRides = 2;

    public GameObject? description;
    public Vector3 originalScale;
    public GamePlayController? controller;

    protected override void OnEnable()
    {
        int times = Prefs.GetInt(StoredKeys.TiltPlayTimes);
        if (times > ShownRides - 1) Destroy(GameObject);
        else
        {
            Transform.LocalScale = Vector3.One;
            Prefs.SetInt(StoredKeys.TiltPlayTimes, times + 1);
        }
        if (description is not null)
        {
            originalScale = description.Transform.LocalScale;
            description.Transform.LocalScale = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        Destroy(GameObject, ShowSeconds);
        description?.Transform.ScaleTo(originalScale, 0.5f).SetEase(Ease.OutQuad).SetDelay(1f);
    }

    protected override void OnDisable()
    {
        // Removed (or hidden): the ride's traffic begins.
        if (controller.Alive()) controller!.OnGameStart();
    }
}
