/*
 * Drives the animation from age, the seconds since the object was enabled or its text instance
 * changed, so zeroing age replays rise, fade and scale together.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.behaviours;

/// <summary>
/// The "+N" pop-up: each time it is shown or says something new it rises and fades, then hides itself through
/// its <see cref="IncrementScoreHandler"/>.
/// </summary>
public sealed class PopUpRise : Component
{
    public float seconds = 0.75f;
    public float rise = 26f;

    private Text? text;
    private RectTransform? rect;
    private Vector2 rest;
    private string? shown;
    private float age;

    protected override void Awake()
    {
        text = GetComponentInChildren<Text>(true);
        rect = GetComponent<RectTransform>();
        // Taken once, so offsets are added to a fixed origin and replays do not creep upward.
        if (rect is not null) rest = rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        age = 0f;
        shown = text?.Content;
    }

    protected override void Update()
    {
        // Compares instances, not characters: a newly built "+5" replacing another "+5" still
        // restarts the rise.
        if (text is not null && !ReferenceEquals(text.Content, shown))
        {
            shown = text.Content;
            age = 0f;
        }
        age += Time.DeltaTime;
        float t = Math.Clamp(age / seconds, 0f, 1f);
        // Eases out: at t = 0.5 the factor is 0.75, so 19.5 of the default 26.
        if (rect is not null) rect.AnchoredPosition = rest + new Vector2(0f, rise * (1f - (1f - t) * (1f - t)));
        if (text is not null) text.Color = text.Color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        // Reaches 0.7 + 2 * 0.15 = 1 where the branches meet, so the size does not jump.
        var s = t < 0.15f ? 0.7f + 2f * t : 1f;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (t >= 1f) GetComponent<IncrementScoreHandler>()?.HideIncScore();
    }
}
