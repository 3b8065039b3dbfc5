using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;

namespace PedalRush.Game.host;

/// <summary>Wobbles an advert button forever, on real time so it keeps moving while the game is paused.</summary>
public sealed class AdBtnAnime : Component
{
    public float fadeTime = 1.0f;

    protected override void Start()
    {
        Tweens.Sequence()
            .Append(Transform.RotateTo(new Vector3(0, 0, 20), fadeTime).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetRealTime()
            .SetTarget(Transform);
    }
}
