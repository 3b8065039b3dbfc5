using System.Globalization;

namespace PedalRush.Engine.Timing;

/// <summary>
/// The local date and time the game reads for calendars and refill stamps. Testers move it (a shift added to the
/// real clock, never stored, gone with the run); tests replace its source.
/// </summary>
public sealed class WallClock
{
    /// <summary>Where the time comes from; the real local clock unless a test sets its own.</summary>
    public Func<DateTime> Source { get; set; } = static () => DateTime.Now;

    /// <summary>Added to the source: "two days on" is a shift of 48 hours.</summary>
    public TimeSpan Shift { get; set; }

    public DateTime Now => Source() + Shift;

    /// <summary>Makes <see cref="Now"/> read <paramref name="when"/> at this moment (and run on from there).</summary>
    public void SetNow(DateTime when) => Shift = when - Source();

    /// <summary>
    /// A testers' setting: "+2d", "-3h", "+90m" move the clock on or back, "2027-01-31" or "2027-01-31T09:30" set
    /// it, "reset" goes back to the real time. False, with nothing changed, for anything else.
    /// </summary>
    public bool TryApply(string setting, out string error)
    {
        error = "";
        var s = (setting ?? "").Trim();
        if (s.Equals("reset", StringComparison.OrdinalIgnoreCase)) { Shift = TimeSpan.Zero; return true; }
        if (s.Length >= 3 && (s[0] == '+' || s[0] == '-'))
        {
            char unit = char.ToLowerInvariant(s[^1]);
            if (!double.TryParse(s[1..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n) || n > 100_000)
            {
                error = $"'{s}' is not an amount like +2d, -3h or +90m";
                return false;
            }
            TimeSpan by;
            switch (unit)
            {
                case 'd': by = TimeSpan.FromDays(n); break;
                case 'h': by = TimeSpan.FromHours(n); break;
                case 'm': by = TimeSpan.FromMinutes(n); break;
                case 's': by = TimeSpan.FromSeconds(n); break;
                default: error = $"'{s}': the unit is d, h, m or s"; return false;
            }
            try { Shift += s[0] == '-' ? -by : by; }
            catch (OverflowException) { error = $"'{s}' moves the clock too far"; return false; }
            return true;
        }
        string[] forms = { "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss" };
        if (DateTime.TryParseExact(s, forms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
        {
            // A bare date keeps the present time of day, so a test day starts where the real one is.
            if (s.Length == 10) when = when.Date + Source().TimeOfDay;
            SetNow(when);
            return true;
        }
        error = $"'{s}' is neither +Nd/-Nh/+Nm/+Ns, a date (2027-01-31, 2027-01-31T09:30) nor reset";
        return false;
    }
}
