using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.Tweening;

/// <summary>Tweens of a material's colour; the material is their target.</summary>
public static class MaterialTweens
{
    public static Tweener<Color> ColorTo(this Material m, Color end, float duration)
        => Tweens.To(() => m.Color, c => m.Color = c, end, duration).SetTarget(m);

    /// <summary>Only the alpha; a colour tween on the same material can run alongside.</summary>
    public static Tweener<float> FadeTo(this Material m, float alpha, float duration)
        => Tweens.ToAlpha(() => m.Color, c => m.Color = c, alpha, duration).SetTarget(m);

    public static Tweener<Color> EmissionTo(this Material m, Color end, float duration)
        => Tweens.To(() => m.Emission, c => m.Emission = c, end, duration).SetTarget(m);

    public static int KillTweens(this Material m, bool complete = false) => Tweens.KillByTarget(m, complete);
}
