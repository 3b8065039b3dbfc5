using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;
using PedalRush.Game.ride;

// The name is the one the scenes and other code use.
#pragma warning disable CS8981
namespace PedalRush.Game.hud;

/// <summary>
/// Slides a screen element into its resting place whenever it is enabled (from the side, from above, from
/// below, or to its parent's origin), and can take it away again a moment after it arrives.
/// </summary>
public sealed class tweens : Component
{
    public enum Tweenbuttons { inGameEndScroller = 0, slideToLeftSide = 1, slideToRightSide = 2, bringToTop = 3, bringToDown = 4 }

    public Tweenbuttons buttonTween;
    public Vector3 startPos;
    public bool canDisableOnComplete;

    /// <summary>The entrance move takes this long.</summary>
    public const float MoveSeconds = 1f;

    private Tween? move;

    protected override void OnEnable()
    {
        startPos = LocalPlace.Get(Transform);
        var target = startPos;
        switch (buttonTween)
        {
            case Tweenbuttons.inGameEndScroller: target = Vector3.Zero; break;
            case Tweenbuttons.slideToLeftSide: LocalPlace.Shift(Transform, new Vector3(-20f, 0f, 0f)); break;
            case Tweenbuttons.slideToRightSide: LocalPlace.Shift(Transform, new Vector3(20f, 0f, 0f)); break;
            case Tweenbuttons.bringToTop: LocalPlace.Shift(Transform, new Vector3(0f, 40f, 0f)); break;
            case Tweenbuttons.bringToDown: LocalPlace.Shift(Transform, new Vector3(0f, -40f, 0f)); break;
        }
        move = LocalPlace.MoveTo(Transform, target, MoveSeconds).SetEase(Ease.InOutBack).OnComplete(tweenComplete);
        SoundController.Static?.PlaySlider();
    }

    protected override void OnDisable()
    {
        move?.Kill();
        move = null;
        LocalPlace.Set(Transform, startPos);
    }

    public void tweenComplete()
    {
        if (canDisableOnComplete) Schedule(nameof(lateDisable), 1.5f);
    }

    public void lateDisable()
    {
        LocalPlace.Set(Transform, startPos);
        GameObject.SetActive(false);
    }
}
