/*
 * Computes a note's loudness one sample at a time: the constructor turns seconds into per-sample
 * steps, and each call to Next advances the state by one sample.
 */
namespace PedalRush.Engine.Audio.Synth;

/// <summary>
/// Sample-by-sample attack / decay / sustain while held for <c>hold</c> seconds, then a release that
/// eases to zero. Same shape as <see cref="Env.Adsr"/>.
/// </summary>
public struct AdsrEnvelope
{
    private readonly float attackStep, decayFactor, sustain, releaseStep;
    private readonly int holdSamples;
    private float level, release;
    private int n;
    private bool attacking;

    public AdsrEnvelope(float attack, float decay, float sustain, float release, float hold, int rate = Dsp.Rate)
    {
        // At rate 44100 an attack of 0.01 s gives a step of 1/441; zero or less reaches full level
        // after one sample.
        attackStep = attack <= 0 ? 1f : 1f / (attack * rate);
        decayFactor = MathF.Exp(-1f / (Math.Max(1e-5f, decay) * rate));
        this.sustain = sustain;
        releaseStep = 1f / (Math.Max(1e-4f, release) * rate);
        holdSamples = (int)(hold * rate);
        level = 0;
        this.release = 1f;
        n = 0;
        attacking = true;
    }

    public float Next()
    {
        float v;
        if (attacking)
        {
            v = level;
            if ((level += attackStep) >= 1f) { level = 1f; attacking = false; }
        }
        else
        {
            v = level;
            level = sustain + (level - sustain) * decayFactor;
        }
        // The release gain falls linearly from 1 and is squared, while the level underneath keeps
        // moving, even mid-attack if the hold is short.
        if (n++ < holdSamples) return v;
        float r = release;
        release = Math.Max(0f, release - releaseStep);
        return v * r * r;
    }
}
