using System.Globalization;

namespace PedalRush;

/// <summary>Parses the command line; anything unknown or malformed is an error with a clear message.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: PedalRush [options]

          --headless              run without a window (fixed 60 Hz steps, as fast as possible)
          --script FILE           run a scenario script (see docs/scripts.md)
          --shots DIR             where script screenshots go (default: shots)
          --seed N                fix the random seed
          --prefs FILE            use this preference file (also: PEDALRUSH_PREFS)
          --pref KEY=int:V        write a preference before the first scene loads
          --pref KEY=float:V      (repeatable; KEY may contain spaces when quoted)
          --pref KEY=text:V
          --scene NAME            start in this scene instead of build index 0
          --frames N              stop after N frames
          --window WxH            window size in pixels (default 1280x720)
          --fullscreen            start in full screen (F11 toggles)
          --lang zh|en            stand in for the system language
          --host-config FILE      how the desktop host answers (docs/desktop-host.md)
          --autoplay              the rider bot rides (soak runs, benchmarks, attract mode)
          --clock SETTING         move the game's date and time for this run: +2d, -3h, 2027-01-31T09:30
          --help                  show this text
        """;

    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2 && a[..eq] != "--pref")
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }
            else if (a.StartsWith("--pref=", StringComparison.Ordinal))
            {
                inline = a["--pref=".Length..];
                a = "--pref";
            }

            bool Value(out string v, out string err)
            {
                if (inline is not null) { v = inline; err = ""; return true; }
                if (i + 1 < args.Length) { v = args[++i]; err = ""; return true; }
                v = ""; err = $"{a} needs a value";
                return false;
            }

            switch (a)
            {
                case "--headless": options.Headless = true; break;
                case "--fullscreen": options.Fullscreen = true; break;
                case "--autoplay": options.Autoplay = true; break;
                case "--help": case "-h": options.ShowHelp = true; break;
                case "--script":
                    if (!Value(out var s, out error)) return false;
                    options.ScriptPath = s; break;
                case "--shots":
                    if (!Value(out var d, out error)) return false;
                    options.ShotsDir = d; break;
                case "--prefs":
                    if (!Value(out var p, out error)) return false;
                    options.PrefsPath = p; break;
                case "--pref":
                    if (!Value(out var pa, out error)) return false;
                    options.PrefAssignments.Add(pa); break;
                case "--scene":
                    if (!Value(out var sc, out error)) return false;
                    options.StartScene = sc; break;
                case "--seed":
                    if (!Value(out var sd, out error)) return false;
                    if (!int.TryParse(sd, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { error = $"--seed needs a whole number, not '{sd}'"; return false; }
                    options.Seed = seed; break;
                case "--frames":
                    if (!Value(out var fr, out error)) return false;
                    if (!long.TryParse(fr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames <= 0) { error = $"--frames needs a positive whole number, not '{fr}'"; return false; }
                    options.Frames = frames; break;
                case "--window":
                    if (!Value(out var w, out error)) return false;
                    var parts = w.ToLowerInvariant().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ww) ||
                        !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hh) || ww < 320 || hh < 240 || ww > 16384 || hh > 16384)
                    { error = $"--window needs WIDTHxHEIGHT (at least 320x240), not '{w}'"; return false; }
                    options.Width = ww; options.Height = hh; break;
                case "--host-config":
                    if (!Value(out var hc, out error)) return false;
                    options.HostConfigPath = hc; break;
                case "--clock":
                    if (!Value(out var ck, out error)) return false;
                    if (!new PedalRush.Engine.Timing.WallClock().TryApply(ck, out var ckError)) { error = $"--clock: {ckError}"; return false; }
                    options.Clock = ck; break;
                case "--lang":
                    if (!Value(out var l, out error)) return false;
                    l = l.ToLowerInvariant();
                    if (l != "zh" && l != "en") { error = $"--lang takes zh or en, not '{l}'"; return false; }
                    options.Language = l; break;
                default:
                    error = $"unknown option '{args[i]}' (see --help)";
                    return false;
            }
        }
        return true;
    }
}
