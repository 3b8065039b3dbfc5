namespace PedalRush.Engine.Tweening;

/// <summary>A tween that only lets time pass (delayed calls).</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration) : base(duration) { ease = Ease.Linear; }

    internal override void Startup() { }

    internal override void Render(double eased, int loop) { }
}
