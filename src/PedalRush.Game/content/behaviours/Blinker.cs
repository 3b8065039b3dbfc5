/*
 * Switches the alpha of the graphics gathered once in Awake, restarting the cycle lit at each
 * enable.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;

namespace PedalRush.Game.content.behaviours;

/// <summary>Blinks its graphics (an indicator arrow or lamp) while it is shown, starting lit.</summary>
public sealed class Blinker : Component
{
    public float period = 0.7f;

    private Graphic[] graphics = Array.Empty<Graphic>();
    private float t;

    protected override void Awake() => graphics = GetComponentsInChildren<Graphic>(true);

    protected override void OnEnable()
    {
        t = 0f;
        Show(true);
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        // Lit for the first 55% of each period: at 0.7, about 0.385 s bright, then 0.315 s dim.
        Show(t % period < period * 0.55f);
    }

    private void Show(bool lit)
    {
        for (int i = 0; i < graphics.Length; i++)
        {
            var g = graphics[i];
            // Only alpha changes, so each graphic keeps its own colour.
            g.Tint = g.Tint.WithAlpha(lit ? 1f : 0.15f);
        }
    }
}
