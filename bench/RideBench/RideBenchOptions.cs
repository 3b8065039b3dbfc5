/*
 * Turns the command line into the settings of one ride benchmark run. Options come in name and
 * value pairs, and TryParse writes each value straight into a field of a new options object, so a
 * field whose option is absent keeps its initial value. Parsing stops at the first bad pair with a
 * message for the caller to print.
 */
using System.Globalization;

namespace RideBench;

/// <summary>Command line of the ride benchmark.</summary>
public sealed class RideBenchOptions
{
    public int Seed = 42;
    public double Minutes = 10;
    public int Environment;
    public int Bicycle;
    public double LapseEvery = 60;
    public int AllocTypes;

    public const string Usage = "usage: RideBench [--minutes M] [--seed N] [--env 0|1|2] [--bike 0..4] [--lapse-every S (0: the bot never looks away)] [--alloc-types N (list the N types allocating most while riding)]";

    /// <summary>
    /// On false, o may be partly filled, so use it only when this returns true.
    /// </summary>
    public static bool TryParse(string[] args, out RideBenchOptions o, out string error)
    {
        o = new RideBenchOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // This test comes before the name is looked at, so an unknown word in last place is
            // also reported as lacking a value.
            if (i + 1 >= args.Length) { error = $"{a} needs a value"; return false; }
            string v = args[++i];
            // Each arm parses in the invariant culture, then checks the range. The field is
            // written even when the check fails: "--env 3" leaves Environment at 3 and returns
            // false. A repeated option overwrites the earlier value.
            bool ok = a switch
            {
                "--minutes" => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out o.Minutes) && o.Minutes > 0 && o.Minutes <= 600,
                "--seed" => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Seed) && o.Seed != 0,
                "--env" => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Environment) && o.Environment is >= 0 and <= 2,
                "--bike" => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.Bicycle) && o.Bicycle is >= 0 and <= 4,
                "--alloc-types" => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out o.AllocTypes) && o.AllocTypes >= 0,
                "--lapse-every" => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out o.LapseEvery) && o.LapseEvery >= 0,
                _ => false,
            };
            if (!ok) { error = $"bad option {a} {v}"; return false; }
        }
        return true;
    }
}
