using System.Collections;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;

namespace PedalRush.Game.panels;

/// <summary>The loading bar's run shared by the start and loading panels: 0.2 s, then the caption and bar fade in and fill in two steps.</summary>
internal static class LoadingProgress
{
    public const float FirstWait = 0.2f;
    public const float FadeTime = 1f;

    /// <summary>Puts the bar back to its waiting look: empty and hidden, fill and caption transparent.</summary>
    public static void Reset(Slider slider, Image fillImg, Text loadText)
    {
        slider.Value = 0f;
        slider.GameObject.SetActive(false);
        fillImg.Color = Color.White.WithAlpha(0f);
        loadText.Color = Color.White.WithAlpha(0f);
    }

    public static IEnumerator Run(Slider slider, Image fillImg, Text loadText, float loadSpeed, Action done)
    {
        yield return new WaitRealSeconds(FirstWait);
        slider.GameObject.SetActive(true);
        Tweens.ToAlpha(() => loadText.Color, c => loadText.Color = c, 1f, FadeTime).SetEase(Ease.OutCirc).SetTarget(loadText);
        Tweens.Sequence()
            .Append(Tweens.ToAlpha(() => fillImg.Color, c => fillImg.Color = c, 1f, FadeTime).SetEase(Ease.OutCirc))
            .Append(Tweens.To(() => slider.Value, v => slider.Value = v, 0.6f, loadSpeed))
            .Append(Tweens.To(() => slider.Value, v => slider.Value = v, 1.0f, loadSpeed))
            .SetTarget(slider)
            .OnComplete(done);
    }
}
