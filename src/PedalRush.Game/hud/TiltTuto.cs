using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The tilt tutorial card at the start of a ride. It goes away after three seconds, and its going starts the
/// ride's first traffic.
/// </summary>
public sealed class TiltTuto : Component
{
    public const float ShowSeconds = 3f;

    public GamePlayController? controller;

    protected override void Start() => Destroy(GameObject, ShowSeconds);

    protected override void OnDisable()
    {
        if (controller.Alive()) controller!.OnGameStart();
    }
}
