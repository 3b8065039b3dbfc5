/*
 * Gives a struck sound its loudness, one sample per call to Next, by adding a step until full
 * level and then multiplying by a constant factor.
 */
namespace PedalRush.Engine.Audio.Synth;

/// <summary>Sample-by-sample <see cref="Env.Perc"/>: linear attack, then exponential decay, no exp per sample.</summary>
public struct PercEnvelope
{
    private float value;
    private readonly float attackStep;
    private readonly float decayFactor;
    private bool decaying;

    public PercEnvelope(float attack, float decay, int rate = Dsp.Rate)
    {
        value = 0;
        attackStep = attack <= 0 ? 1f : 1f / (attack * rate);
        // After decay seconds the level has fallen to 1/e, about 0.37.
        decayFactor = MathF.Exp(-1f / (Math.Max(1e-5f, decay) * rate));
        decaying = false;
    }

    public float Next()
    {
        float v = value;
        if (decaying) value *= decayFactor;
        else if ((value += attackStep) >= 1f) { value = 1f; decaying = true; }
        return v;
    }
}
