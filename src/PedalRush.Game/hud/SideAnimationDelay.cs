using PedalRush.Engine.Core;

namespace PedalRush.Game.hud;

/// <summary>Plays its object's default animation <see cref="time"/> seconds after it starts.</summary>
public sealed class SideAnimationDelay : Component
{
    public float time;

    protected override void Start() => Schedule(nameof(PlayAnim), time);

    public void PlayAnim() => GetComponent<UiAnimation>()?.PlayDefault();
}
