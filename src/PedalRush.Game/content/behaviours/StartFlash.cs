/*
 * Computes the sign's scale from the time since it was enabled, then deactivates its own object,
 * so activating it again replays the pop.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.content.behaviours;

/// <summary>The ride's "GO!" sign: pops in when shown and takes itself away after a moment.</summary>
public sealed class StartFlash : Component
{
    public float Seconds = 1.4f;
    private float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
    }

    protected override void Update()
    {
        shown += Time.DeltaTime;
        float t = MathF.Min(shown / 0.25f, 1f);
        // Eases out to 1 plus a wobble that dies at one second; at 0.25 s that is 1 + 0.08 * 0.707
        // * 0.75, about 1.04.
        float s = 0.3f + 0.7f * (1f - (1f - t) * (1f - t)) + 0.08f * MathF.Sin(MathF.Min(shown, 1f) * MathF.PI * 3f) * (1f - MathF.Min(shown, 1f));
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (shown >= Seconds) GameObject.SetActive(false);
    }
}
