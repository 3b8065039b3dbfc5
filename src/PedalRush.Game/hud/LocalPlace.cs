using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Game.hud;

/// <summary>
/// Where an object rests in its parent: a UI element's anchored position (z from the transform), or the
/// transform's local position. The motion helpers and the score card move things through this, so the same
/// code slides a screen button and a 3D one.
/// </summary>
public static class LocalPlace
{
    public static Vector3 Get(Transform t)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt is null) return t.LocalPosition;
        var a = rt.AnchoredPosition;
        return new Vector3(a.X, a.Y, t.LocalPosition.Z);
    }

    public static void Set(Transform t, Vector3 place)
    {
        var rt = t.GameObject.GetComponent<RectTransform>();
        if (rt is null) { t.LocalPosition = place; return; }
        rt.AnchoredPosition = new Vector2(place.X, place.Y);
        if (t.LocalPosition.Z != place.Z) t.LocalPosition = t.LocalPosition with { Z = place.Z };
    }

    /// <summary>Moves the object by <paramref name="by"/> along its own axes.</summary>
    public static void Shift(Transform t, Vector3 by) => Set(t, Get(t) + Vector3.Transform(by, t.LocalRotation));

    /// <summary>A tween of the resting place, in the parent's space; it ends with the object.</summary>
    public static Tweener<Vector3> MoveTo(Transform t, Vector3 end, float duration)
        => Tweens.To(() => Get(t), v => Set(t, v), end, duration).SetTarget(t);
}
