/*
 * Builds four short spoken calls as sample arrays, each from a table of VoiceFrame rows passed to
 * FormantVoice.Render with its own closing number, 31 to 34. Rows run in rising order of their
 * first value, starting at 0. Nothing is kept here between calls, so each call passes a fresh
 * table to the renderer.
 */
using PedalRush.Engine.Audio.Synth;

namespace PedalRush.Game.content.audio;

/// <summary>The announcer's calls: "go!", "nice!", "wow!" and "yeah!", in a bright, excited voice.</summary>
public static class VoiceLines
{
    /// <summary>
    /// The sixth value climbs from 0 to 1 by 0.060, holds until 0.220 and returns to 0 at 0.440.
    /// </summary>
    public static float[] Go() => FormantVoice.Render(new VoiceFrame[]
    {
        new(0.000f, 230, 400, 1500, 2400, 0f),
        new(0.006f, 230, 400, 1500, 2400, 0f, 0.9f, 1800),
        new(0.022f, 235, 350, 1100, 2400, 0.3f, 0f, 1800),
        new(0.060f, 255, 500, 900, 2450, 1f),
        new(0.220f, 240, 480, 850, 2450, 1f),
        new(0.340f, 195, 380, 750, 2350, 0.7f),
        new(0.440f, 170, 330, 700, 2300, 0f),
    }, 31);

    /// <summary>
    /// The sixth value reaches 0 at 0.350 before the seventh jumps to 0.6 at 0.370, so the two
    /// never overlap at the close.
    /// </summary>
    public static float[] Nice() => FormantVoice.Render(new VoiceFrame[]
    {
        new(0.000f, 210, 250, 1700, 2600, 0f),
        new(0.020f, 215, 250, 1700, 2600, 0.3f),
        new(0.070f, 225, 260, 1650, 2600, 0.35f),
        new(0.100f, 240, 700, 1250, 2500, 1f),
        new(0.200f, 250, 720, 1300, 2500, 1f),
        new(0.300f, 220, 320, 2200, 2950, 0.9f),
        new(0.350f, 205, 300, 2300, 3000, 0f, 0f, 6500),
        new(0.370f, 205, 300, 2300, 3000, 0f, 0.6f, 6500),
        new(0.500f, 205, 300, 2300, 3000, 0f, 0.45f, 6800),
        new(0.560f, 205, 300, 2300, 3000, 0f, 0f, 7000),
    }, 32);

    public static float[] Wow() => FormantVoice.Render(new VoiceFrame[]
    {
        new(0.000f, 190, 300, 650, 2300, 0f),
        new(0.040f, 200, 300, 650, 2300, 0.6f),
        new(0.130f, 250, 700, 1150, 2450, 1f),
        new(0.270f, 275, 720, 1100, 2450, 1f),
        new(0.400f, 205, 350, 720, 2300, 0.8f),
        new(0.520f, 170, 300, 650, 2300, 0f),
    }, 33);

    /// <summary>
    /// Unlike Wow, the fourth value only falls, from 2250 to 1300.
    /// </summary>
    public static float[] Yeah() => FormantVoice.Render(new VoiceFrame[]
    {
        new(0.000f, 230, 280, 2250, 3000, 0f),
        new(0.030f, 240, 280, 2250, 3000, 0.8f),
        new(0.090f, 260, 480, 1900, 2600, 1f),
        new(0.200f, 272, 720, 1500, 2500, 1f),
        new(0.340f, 220, 700, 1350, 2500, 0.8f),
        new(0.460f, 180, 680, 1300, 2500, 0f),
    }, 34);
}
