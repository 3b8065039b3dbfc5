using System.Globalization;

namespace RenderBench;

/// <summary>What to ride and measure.</summary>
public sealed class RenderBenchOptions
{
    public const string Usage =
        "RenderBench [--seconds N] [--view chase|cockpit|both] [--weather 0-3] [--env 0-2] [--bike N] [--seed N] [--width W --height H] [--census] [--replay [--shots DIR] [--per-draw]]";

    public double Seconds = 60;
    public string View = "both";
    public int Weather = 2;
    public int Environment;
    public int Bicycle;
    public int Seed = 3;
    public int Width = 1280, Height = 720;

    /// <summary>Print which meshes were drawn in one frame.</summary>
    public bool Census;

    /// <summary>Record one busy frame's world pass per view and time our frames against its bare replay.</summary>
    public bool Replay;

    /// <summary>With --replay: where our recorded frame and its bare replay are saved as pictures.</summary>
    public string? Shots;

    /// <summary>With --replay: each recorded draw's time on the main thread instead of the parts' breakdown.</summary>
    public bool PerDraw;

    public static bool TryParse(string[] args, out RenderBenchOptions o, out string error)
    {
        o = new RenderBenchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            bool Num(out int n) { n = 0; return v is not null && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out n); }
            switch (a)
            {
                case "--seconds" when v is not null && double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0: o.Seconds = s; i++; break;
                case "--view" when v is "chase" or "cockpit" or "both": o.View = v; i++; break;
                case "--weather" when Num(out var w) && w is >= 0 and <= 3: o.Weather = w; i++; break;
                case "--env" when Num(out var e) && e is >= 0 and <= 2: o.Environment = e; i++; break;
                case "--bike" when Num(out var b) && b >= 0: o.Bicycle = b; i++; break;
                case "--seed" when Num(out var sd): o.Seed = sd; i++; break;
                case "--width" when Num(out var wd) && wd >= 320: o.Width = wd; i++; break;
                case "--height" when Num(out var h) && h >= 240: o.Height = h; i++; break;
                case "--census": o.Census = true; break;
                case "--replay": o.Replay = true; break;
                case "--per-draw": o.PerDraw = true; break;
                case "--shots" when v is not null: o.Shots = v; i++; break;
                default: error = $"RenderBench: cannot use '{a}'"; return false;
            }
        }
        return true;
    }
}
