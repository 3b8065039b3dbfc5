/*
 * Tests that saved preferences survive a sudden kill of the game. Run writes one ride script and
 * starts parallel workers, each with its own folder, random numbers and last known check code. A
 * worker repeats OneKill, which launches the game, collects the check codes from its log, kills it
 * and hands over to Check. Check compares the file with the codes and returns what the file holds,
 * which becomes the baseline for the worker's next run. The workers share the run counter, raised
 * atomically, and the tally, changed under its lock.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;

namespace PrefsTorture;

/// <summary>
/// Kills the real game with SIGKILL in the middle of rides, over and over, and checks after every kill that
/// the preference file still loads cleanly and holds at least the last save the game confirmed in its log
/// ("preferences saved (… check CODE)"). The game rides with a generated script: pedal into traffic, crash
/// (the score card saves), restart, again.
/// </summary>
internal static partial class GameKillLoop
{
    private const string Usage = "usage: PrefsTorture game <PedalRush.dll | PedalRush executable> [--kills N] [--parallel K] [--dir DIR] [--seed S]";

    /// <summary>
    /// Group 2 is the check code that Check later compares with the file. The pattern has to follow
    /// the wording of the game's log line: without a match no save counts as confirmed.
    /// </summary>
    [GeneratedRegex(@"preferences saved \((\d+) bytes, check ([0-9a-f]{12})\)")]
    private static partial Regex SavedLine();

    private sealed class Tally
    {
        /// <summary>
        /// Kills counts each run, even one where the game exited first. Only Lost and Unclean
        /// decide the exit code; a file newer than the last confirmation is a normal outcome.
        /// </summary>
        public int Kills, ConfirmedSaves, KillsAfterASave, NewerThanConfirmed, Lost, Unclean;
        public readonly List<string> Faults = new();
    }

    /// <summary>
    /// args[0] is the word "game" that led here, so the path is args[1] and options start at index
    /// 2. Returns 0 when nothing was lost or unclean, 1 when something was, and 2 for bad
    /// arguments.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine(Usage); return 2; }
        string game = Path.GetFullPath(args[1]);
        int kills = 1000, parallel = Math.Max(1, Environment.ProcessorCount / 2), seed = Environment.TickCount;
        string dir = Path.Combine(Path.GetTempPath(), "pedalrush-gamekill-" + Guid.NewGuid().ToString("N")[..8]);
        for (int i = 2; i < args.Length; i++)
        {
            string a = args[i];
            // Stays null when the option comes last; the parses and the --dir test reject null, so
            // a missing value is reported as a bad option.
            string? v = i + 1 < args.Length ? args[i + 1] : null;
            bool ok = a switch
            {
                "--kills" => int.TryParse(v, CultureInfo.InvariantCulture, out kills) && kills > 0,
                "--parallel" => int.TryParse(v, CultureInfo.InvariantCulture, out parallel) && parallel > 0,
                "--seed" => int.TryParse(v, CultureInfo.InvariantCulture, out seed),
                "--dir" => !string.IsNullOrWhiteSpace(v) && SetDir(v!),
                _ => false,
            };
            if (!ok) { Console.Error.WriteLine($"bad option {a} {v}\n{Usage}"); return 2; }
            i++;
        }
        // Wraps the assignment in a bool so that it fits into the switch expression above.
        bool SetDir(string v) { dir = Path.GetFullPath(v); return true; }
        if (!File.Exists(game)) { Console.Error.WriteLine($"no game at {game}"); return 2; }
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "rides.txt");
        File.WriteAllText(script, RideScript(40));

        Log.EchoToStandardError = false;
        var tally = new Tally();
        int next = 0;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, parallel).Select(w => Task.Run(() =>
        {
            // Each worker draws its own repeatable series of game seeds and delays, but how many
            // runs it takes from the shared counter depends on timing.
            var random = new Random(seed + w);
            string folder = Path.Combine(dir, "w" + w.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            string? lastCode = null;
            // Increment returns the new value, so with 1000 kills the numbers 1 to 1000 are each
            // taken by one worker, and a worker stops at its first higher number.
            while (Interlocked.Increment(ref next) <= kills)
                lastCode = OneKill(game, script, folder, random, lastCode, tally);
        })).ToArray();
        Task.WaitAll(workers);

        Console.Out.WriteLine($"{tally.Kills} kills in {clock.Elapsed.TotalSeconds:0} s ({parallel} at a time, seed {seed}): " +
                              $"{tally.ConfirmedSaves} confirmed saves, {tally.KillsAfterASave} kills after a confirmed save in the same run, " +
                              $"{tally.NewerThanConfirmed} files newer than the last confirmation, {tally.Lost} confirmed saves lost, {tally.Unclean} unclean files");
        foreach (var f in tally.Faults.Take(20)) Console.Out.WriteLine("  " + f);
        // The folder is removed only after a clean result; otherwise it stays for inspection. A
        // failed delete does not change the verdict.
        if (tally.Lost == 0 && tally.Unclean == 0)
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
            return 0;
        }
        Console.Out.WriteLine($"kept {dir}");
        return 1;
    }

    // Pedal, move into a lane of traffic, wait for the crash and the lost panel, restart; many times over.
    private static string RideScript(int rides)
    {
        var s = new System.Text.StringBuilder("# generated: ride into traffic, crash, restart\n");
        double t = 0.2;
        // Each call moves the script time on by 0.05, so the commands keep strictly rising times.
        // The first ride starts at 0.25 and the second at 0.81: eight commands take 0.40 and the
        // extra hold 0.16.
        string At() { t += 0.05; return "at " + t.ToString("0.00", CultureInfo.InvariantCulture) + " "; }
        for (int r = 0; r < rides; r++)
        {
            s.Append(At()).Append("await 60 scene Gameplay\n");
            s.Append(At()).Append("key W down\n");
            s.Append(At()).Append(r % 2 == 0 ? "key D down\n" : "key A down\n");
            // Lengthens the steering press to 0.16 + 0.05 = 0.21 of script time. Even rides steer
            // with D, odd ones with A.
            t += 0.16;
            s.Append(At()).Append(r % 2 == 0 ? "key D up\n" : "key A up\n");
            s.Append(At()).Append("await 120 panel LostPanel\n");
            s.Append(At()).Append("key W up\n");
            s.Append(At()).Append("tap restartBtn\n");
            s.Append(At()).Append("await 30 scene LoadScene\n");
        }
        s.Append(At()).Append("quit\n");
        return s.ToString();
    }

    /// <summary>
    /// The preference file stays in the worker's folder from run to run, so lastCode is what this
    /// game finds at its start.
    /// </summary>
    private static string? OneKill(string game, string script, string folder, Random random, string? lastCode, Tally tally)
    {
        string prefs = Path.Combine(folder, "prefs.json");
        // A .dll needs the dotnet host, with the game's path as first argument, ahead of the
        // game's own options.
        var start = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo(DotnetHost()) { ArgumentList = { game } }
            : new ProcessStartInfo(game);
        foreach (var a in new[] { "--headless", "--scene", "Gameplay", "--seed", random.Next(1, 1000).ToString(CultureInfo.InvariantCulture),
                                  "--script", script, "--prefs", prefs, "--shots", Path.Combine(folder, "shots") })
            start.ArgumentList.Add(a);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        start.UseShellExecute = false;

        var confirmed = new List<string>();
        var riding = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        // The handler runs on another thread while this method waits, hence the lock on the list.
        // Null data marks the end of the stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var m = SavedLine().Match(e.Data);
            if (m.Success) lock (confirmed) confirmed.Add(m.Groups[2].Value);
            if (e.Data.Contains("scene Gameplay loaded", StringComparison.Ordinal)) riding.Set();
        };
        // The output is read and dropped; left unread, a full pipe could block the game.
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        // The kill goes ahead after 60 s even if the scene was never reported as loaded.
        riding.Wait(TimeSpan.FromSeconds(60));
        // Anywhere in the first rides: mid-ride, at the crash, during the save, on the way back.
        Thread.Sleep(random.Next(0, 3000));
        // A game that already exited is noted as a fault below, but its file is still checked.
        bool killed = !process.HasExited;
        if (killed) process.Kill();
        process.WaitForExit(); // also drains the redirected output

        string[] codes;
        lock (confirmed) codes = confirmed.ToArray();
        lock (tally)
        {
            tally.Kills++;
            tally.ConfirmedSaves += codes.Length;
            if (codes.Length > 0) tally.KillsAfterASave++;
            if (!killed) tally.Faults.Add($"{folder}: the game ended by itself (exit {process.ExitCode}) before the kill");
        }
        return Check(prefs, codes, lastCode, tally);
    }

    // Returns the check code of what the file now holds.
    private static string? Check(string prefs, string[] codes, string? previousRunCode, Tally tally)
    {
        // The code is taken before the store is opened, so it describes the bytes as the kill left
        // them. It is null when there is no file yet.
        string? code = File.Exists(prefs) ? PreferenceStore.CheckCode(File.ReadAllBytes(prefs)) : null;
        // With codes a, b and a previous p, the file must hold b: a or p means a lost save, and an
        // unknown c was saved after the last confirmation. With no codes, p itself must still be
        // there.
        string? mustHave = codes.Length > 0 ? codes[^1] : previousRunCode;
        var older = new HashSet<string>(codes.Take(Math.Max(0, codes.Length - 1)));
        if (previousRunCode is not null && previousRunCode != mustHave) older.Add(previousRunCode);
        older.Remove(mustHave ?? "");

        var problems = new List<string>();
        // Opening the store is the load test: warnings or worse in the log count as problems. The
        // log is shared by the workers' threads, so the list is locked, and the handler is removed
        // even if the constructor throws.
        void OnLine(LogLevel level, string line) { if (level >= LogLevel.Warning) lock (problems) problems.Add(line); }
        Log.LineWritten += OnLine;
        try { _ = new PreferenceStore(prefs); }
        finally { Log.LineWritten -= OnLine; }

        // Looks for leftovers beside the file, meaning names that begin with prefs.json but go on
        // after it.
        var strays = Directory.GetFiles(Path.GetDirectoryName(prefs)!)
            .Select(Path.GetFileName)
            .Where(n => n is not null && n.StartsWith("prefs.json", StringComparison.Ordinal) && n != "prefs.json")
            .ToArray();
        lock (tally)
        {
            if (problems.Count > 0 || strays.Length > 0)
            {
                tally.Unclean++;
                tally.Faults.Add($"{prefs}: {string.Join("; ", problems)} {string.Join(", ", strays)}");
            }
            if (mustHave is not null && code != mustHave)
            {
                if (code is null || older.Contains(code))
                {
                    tally.Lost++;
                    tally.Faults.Add($"{prefs}: holds {code ?? "nothing"}, the game had confirmed {mustHave}");
                }
                else tally.NewerThanConfirmed++; // saved after the last line the game got out
            }
        }
        return code;
    }

    /// <summary>
    /// Prefers the host named by the environment if that file exists, then this process's own
    /// executable if it is dotnet, and finally leaves the bare name to the system's search path.
    /// </summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
