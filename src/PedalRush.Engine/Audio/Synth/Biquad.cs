/*
 * Filters a signal sample by sample. A setter derives the five coefficients through Prepare and
 * Set, then Process applies them using two memory values. Setters leave that memory alone, so the
 * cutoff can move mid-signal, while Reset clears only the memory. Being a struct, a copy carries
 * its own memory from then on.
 */
namespace PedalRush.Engine.Audio.Synth;

/// <summary>Second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float z1, z2;

    public static Biquad LowPass(float hz, float q = 0.7071f, int rate = Dsp.Rate) { var f = new Biquad(); f.SetLowPass(hz, q, rate); return f; }
    public static Biquad HighPass(float hz, float q = 0.7071f, int rate = Dsp.Rate) { var f = new Biquad(); f.SetHighPass(hz, q, rate); return f; }
    public static Biquad BandPass(float hz, float q = 1f, int rate = Dsp.Rate) { var f = new Biquad(); f.SetBandPass(hz, q, rate); return f; }

    public void SetLowPass(float hz, float q, int rate = Dsp.Rate)
    {
        Prepare(hz, q, rate, out float cos, out float alpha);
        float a0 = 1 + alpha;
        Set((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public void SetHighPass(float hz, float q, int rate = Dsp.Rate)
    {
        Prepare(hz, q, rate, out float cos, out float alpha);
        float a0 = 1 + alpha;
        Set((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    /// <summary>Band pass with unity gain at the centre.</summary>
    public void SetBandPass(float hz, float q, int rate = Dsp.Rate)
    {
        Prepare(hz, q, rate, out float cos, out float alpha);
        float a0 = 1 + alpha;
        Set(alpha / a0, 0, -alpha / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = b0 * x + z1;
        // Needs the z2 left by the previous sample, so it must run before the next line overwrites
        // it.
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    public void Reset() { z1 = 0; z2 = 0; }

    private void Set(float nb0, float nb1, float nb2, float na1, float na2) { b0 = nb0; b1 = nb1; b2 = nb2; a1 = na1; a2 = na2; }

    private static void Prepare(float hz, float q, int rate, out float cos, out float alpha)
    {
        // Keeps the angle between zero and pi, so the sine and alpha stay positive. At rate 44100
        // the highest usable frequency is 19845 Hz.
        float w = 2 * MathF.PI * Math.Clamp(hz, 10f, rate * 0.45f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2 * Math.Max(0.05f, q));
    }
}
