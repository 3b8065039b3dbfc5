/*
 * Tests that a preference file survives its writer being killed at an arbitrary moment. Each round
 * starts a child process on the same path, waits for its "ready" line, lets it run for a short
 * random time and kills it. The parent then opens the file with its own PreferenceStore and checks
 * that it loads without a logged problem, is consistent and has moved on since the last round. The
 * rounds share one folder, so each child starts from what the previous kill left behind.
 */
using System.Diagnostics;
using System.Reflection;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PrefsTorture;

namespace PedalRush.Engine.Tests.Storage;

public class PreferenceKillTests
{
    [Fact]
    public async Task KillingAWriterAtRandomMomentsAlwaysLeavesALoadableConsistentFile()
    {
        string child = TortureDll();
        Assert.True(File.Exists(child), $"child program not built at {child}");
        // The seed appears in the failure messages. Reusing it repeats the delays of 0 to 39 ms,
        // though not the exact point where a kill lands.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        int lastGeneration = 0;

        for (int round = 0; round < 8; round++)
        {
            string context = $"seed {seed}, round {round}";
            using (var process = StartChild(child, path))
            {
                string? ready;
                // A child that closes its output and one that stays silent for 30 seconds both end
                // up as null, so one check below handles both.
                try { ready = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)); }
                catch (TimeoutException) { ready = null; }
                if (ready != "ready")
                {
                    // Kill first: ReadToEnd returns only when the child's error stream closes,
                    // which a living child could hold open.
                    if (!process.HasExited) process.Kill();
                    Assert.Fail($"{context}: child did not start: {process.StandardError.ReadToEnd()}");
                }
                // The one place a wait belongs: the kill has to land at an unpredictable point of the write loop.
                await Task.Delay(random.Next(0, 40));
                // A child that crashed by itself must not pass for one that was killed.
                if (process.HasExited) Assert.Fail($"{context}: child stopped by itself: {process.StandardError.ReadToEnd()}");
                process.Kill(); // SIGKILL on Unix
                // Kill does not wait. The child has to be gone before the file is opened, or two
                // processes would work on it at once.
                await process.WaitForExitAsync();
            }

            int problems = Log.ProblemCount;
            var store = new PreferenceStore(path);
            Assert.Equal(problems, Log.ProblemCount);
            Assert.Null(TortureSet.Check(store));
            int generation = store.GetInt(TortureSet.CounterKey);
            // This needs the child to have completed at least one newer save before the kill, even
            // when the delay is 0.
            Assert.True(generation > lastGeneration, $"{context}: generation went from {lastGeneration} to {generation}");
            lastGeneration = generation;
            Assert.Equal(["prefs.json"], folder.FileNames()); // no corrupt copies, leftover temp cleaned
        }
    }

    private static Process StartChild(string dll, string prefsPath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(prefsPath);
        return Process.Start(start)!;
    }

    /// <summary>
    /// The path comes from metadata stored in this test assembly under the key "PrefsTortureDll";
    /// an empty value counts as absent.
    /// </summary>
    private static string TortureDll()
    {
        foreach (var meta in typeof(PreferenceKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "PrefsTortureDll" && !string.IsNullOrEmpty(meta.Value)) return meta.Value;
        throw new InvalidOperationException("the test project did not record where PrefsTorture was built");
    }

    /// <summary>
    /// Tries DOTNET_HOST_PATH if that file exists, then this process's own path if it is a dotnet
    /// executable, and otherwise leaves "dotnet" to be found through the search path.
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
