using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>
/// The slow breathing of a highlighted panel button. The tag is shared: hovering or pressing one animated
/// button holds every one of them still until it is released or left.
/// </summary>
public sealed class ButtonAnime : Component, IPointerEnterHandler, IPointerLeaveHandler, IPointerDownHandler, IPointerUpHandler
{
    public const string AnimeTag = "btnAnime";

    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale;
    public Tween? sequence;

    protected override void Start()
    {
        BaseScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
        // The breathing owns the scale; the button keeps only its pressed tint.
        if (GetComponent<Selectable>() is { } s) s.PressedScale = 1f;
        sequence = Transform.ScaleTo(BaseScale * Rate, btnTime)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetRealTime().SetTag(AnimeTag);
    }

    protected override void OnDestroy() => sequence?.Kill();

    public void OnPointerEnter(PointerEventData e) => Tweens.PauseByTag(AnimeTag);
    public void OnPointerLeave(PointerEventData e) => Tweens.PlayByTag(AnimeTag);

    public void OnPointerDown(PointerEventData e)
    {
        Tweens.PauseByTag(AnimeTag);
        Transform.ScaleTo(BaseScale, btnTime).SetEase(Ease.OutBounce).SetRealTime();
    }

    public void OnPointerUp(PointerEventData e) => Tweens.PlayByTag(AnimeTag);
}
