namespace PedalRush.Engine.Audio.Synth;

/// <summary>Two-pole resonance with unity gain at 0 Hz; a chain of them shapes a vowel from a buzz.</summary>
public struct Resonator
{
    private float a, b, c;
    private float y1, y2;

    public void Set(float hz, float bandwidth, int rate = Dsp.Rate)
    {
        float r = MathF.Exp(-MathF.PI * bandwidth / rate);
        b = 2 * r * MathF.Cos(2 * MathF.PI * hz / rate);
        c = -r * r;
        a = 1 - b - c;
    }

    public float Process(float x)
    {
        float y = a * x + b * y1 + c * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
