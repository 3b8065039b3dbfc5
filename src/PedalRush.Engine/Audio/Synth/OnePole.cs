namespace PedalRush.Engine.Audio.Synth;

/// <summary>Gentle 6 dB/octave low pass; the high pass is the input minus it.</summary>
public struct OnePole
{
    private float a;
    private float y;

    public OnePole(float hz, int rate = Dsp.Rate) { a = 0; y = 0; SetCutoff(hz, rate); }

    public void SetCutoff(float hz, int rate = Dsp.Rate) => a = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(1f, hz) / rate);

    public float LowPass(float x) { y += a * (x - y); return y; }

    public float HighPass(float x) => x - LowPass(x);
}
