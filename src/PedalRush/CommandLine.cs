/*
 * Walks the arguments once, splits each into an option name and an optional inline value, and
 * fills a LaunchOptions. The local functions Value, PathValue and Flag share the loop's index and
 * current option, and each fetches or refuses a value for the switch. Parsing stops at the first
 * problem with a one-line error, which the launcher prints before exiting with code 2. Values are
 * checked here but take effect later: preferences and the clock setting are stored as text and
 * parsed again when the game is put together.
 */
using System.Globalization;

namespace PedalRush;

/// <summary>Parses the command line; anything unknown or malformed is an error with a clear message.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in TryParse, so an option added there must be listed
    /// here by hand.
    /// </summary>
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

    /// <summary>
    /// On false, error is set and options holds only what was read before the problem. A repeated
    /// option overwrites its earlier value, except --pref, which adds up. --help does not stop the
    /// parse, so a bad argument after it is still refused.
    /// </summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Null means no "=value" was attached; an empty string means one was attached but
            // blank, as in "--seed=".
            string? inline = null;
            int eq = a.IndexOf('=');
            // Only the first "=" splits. The test eq > 2 asks for at least one letter after the
            // dashes, so "--=x" stays whole and is reported as unknown.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2 && a[..eq] != "--pref")
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }
            else if (a.StartsWith("--pref=", StringComparison.Ordinal))
            {
                // The rest is kept whole, since the assignment has an "=" of its own:
                // "--pref=coins=int:5" leaves "coins=int:5".
                inline = a["--pref=".Length..];
                a = "--pref";
            }

            // Takes the inline value if there is one, else the next argument. Taking the next one
            // moves the outer loop's index, so it is not read again as an option.
            bool Value(out string v, out string err)
            {
                err = "";
                if (inline is not null) v = inline;
                else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) v = args[++i];
                else
                {
                    v = "";
                    err = i + 1 < args.Length ? $"{a} needs a value, not the option '{Quote(args[i + 1])}'" : $"{a} needs a value";
                    return false;
                }
                // Catches blanks from both forms, such as "--scene=" or a quoted space.
                if (string.IsNullOrWhiteSpace(v)) { err = $"{a} needs a value, not '{Quote(v)}'"; return false; }
                return true;
            }

            // A blank path would name a file in whatever folder the game was started from.
            bool PathValue(out string v, out string err)
            {
                if (!Value(out v, out err)) return false;
                if (v.Trim().Length == 0 || v.Contains('\0')) { err = $"{a} needs a file or folder name, not '{Quote(v)}'"; return false; }
                // Called only for the exceptions it throws on an unusable path; the result is
                // dropped and the path stays as typed. Whether the file exists is not checked.
                try { _ = Path.GetFullPath(v); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
                {
                    err = $"{a}: '{Quote(v)}' is not a usable path ({e.Message})";
                    return false;
                }
                return true;
            }

            // For options that are simply on when present: "--headless=1" is refused, and so is
            // "--headless=".
            bool Flag(out string err)
            {
                err = inline is null ? "" : $"{a} takes no value (got '{Quote(args[i])}')";
                return inline is null;
            }

            switch (a)
            {
                case "--headless":
                    if (!Flag(out error)) return false;
                    options.Headless = true; break;
                case "--fullscreen":
                    if (!Flag(out error)) return false;
                    options.Fullscreen = true; break;
                case "--autoplay":
                    if (!Flag(out error)) return false;
                    options.Autoplay = true; break;
                case "--help": case "-h":
                    if (!Flag(out error)) return false;
                    options.ShowHelp = true; break;
                case "--script":
                    if (!PathValue(out var s, out error)) return false;
                    options.ScriptPath = s; break;
                case "--shots":
                    if (!PathValue(out var d, out error)) return false;
                    options.ShotsDir = d; break;
                case "--prefs":
                    if (!PathValue(out var p, out error)) return false;
                    options.PrefsPath = p; break;
                case "--pref":
                    if (!Value(out var pa, out error)) return false;
                    // Only checked at this point, so a bad assignment is refused before any
                    // preference is written; the launcher parses the text again to apply it.
                    if (!PedalRush.Engine.Storage.PreferenceStore.TryParseAssignment(pa, out _, out _, out var prefError)) { error = $"--pref {Quote(prefError)}"; return false; }
                    options.PrefAssignments.Add(pa); break;
                case "--scene":
                    if (!Value(out var sc, out error)) return false;
                    options.StartScene = sc; break;
                case "--seed":
                    if (!Value(out var sd, out error)) return false;
                    // The invariant culture keeps parsing the same on every system. Negative seeds
                    // are accepted.
                    if (!int.TryParse(sd, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) { error = $"--seed needs a whole number, not '{Quote(sd)}'"; return false; }
                    options.Seed = seed; break;
                case "--frames":
                    if (!Value(out var fr, out error)) return false;
                    // Zero is refused because the loop tests the limit after a frame, so at least
                    // one would run anyway.
                    if (!long.TryParse(fr, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames <= 0) { error = $"--frames needs a positive whole number, not '{Quote(fr)}'"; return false; }
                    options.Frames = frames; break;
                case "--window":
                    if (!Value(out var w, out error)) return false;
                    // Lower-casing first lets "1280X720" through. "800x600x2" gives three parts
                    // and is refused.
                    var parts = w.ToLowerInvariant().Split('x');
                    // The width must be 320 to 16384 and the height 240 to 16384, both ends
                    // included.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ww) ||
                        !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var hh) || ww < 320 || hh < 240 || ww > 16384 || hh > 16384)
                    { error = $"--window needs WIDTHxHEIGHT (at least 320x240), not '{Quote(w)}'"; return false; }
                    // WindowGiven keeps the launcher from restoring the window placement of the
                    // last run over this size.
                    options.Width = ww; options.Height = hh; options.WindowGiven = true; break;
                case "--host-config":
                    if (!PathValue(out var hc, out error)) return false;
                    options.HostConfigPath = hc; break;
                case "--clock":
                    if (!Value(out var ck, out error)) return false;
                    // Tried on a throwaway clock to validate the text; the world's own clock gets
                    // the setting when the host is installed.
                    if (!new PedalRush.Engine.Timing.WallClock().TryApply(ck, out var ckError)) { error = $"--clock: {ckError}"; return false; }
                    options.Clock = ck; break;
                case "--lang":
                    if (!Value(out var l, out error)) return false;
                    // "ZH" and "En" are accepted, and later code can compare with the lower-case
                    // form alone.
                    l = l.ToLowerInvariant();
                    if (l != "zh" && l != "en") { error = $"--lang takes zh or en, not '{Quote(l)}'"; return false; }
                    options.Language = l; break;
                default:
                    // Shows the argument as typed, including any "=value" that was split off
                    // above. Stray words without dashes end up here too.
                    error = $"unknown option '{Quote(args[i])}' (see --help)";
                    return false;
            }
        }
        return true;
    }

    // The refusal is one line whatever was typed: control characters show as escapes, long junk is cut.
    private static string Quote(string s) => PedalRush.Engine.Diagnostics.Log.Escape(s.Length > 200 ? s[..200] + "…" : s);
}
