/*
 * Turns each text file in the scripts folder into a test case of its own and runs it through the
 * launcher, where exit code 0 means that it passed.
 */
using PedalRush;

namespace PedalRush.Game.Tests.App;

/// <summary>Every script in scripts/ plays the real game headless and passes (screenshots are skipped without a window).</summary>
public sealed class ScenarioScriptsTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until it meets the solution file, so the build's
    /// output depth does not matter.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "PedalRush.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order.
        foreach (var f in Directory.GetFiles(Path.Combine(RepoRoot(), "scripts"), "*.txt").OrderBy(f => f, StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Script_passes_headless(string name)
    {
        var path = Path.Combine(RepoRoot(), "scripts", name);
        var args = new List<string>();
        var first = File.ReadLines(path).FirstOrDefault() ?? "";
        // A script can ask for extra options in its first line: "# args: --lang zh" adds two
        // arguments. The split is at spaces, so no value can contain one.
        if (first.StartsWith("# args:", StringComparison.Ordinal))
            args.AddRange(first["# args:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var dir = Path.Combine(Path.GetTempPath(), "pedalrush-script-" + Guid.NewGuid().ToString("N"));
        args.AddRange(new[] { "--headless", "--script", path, "--prefs", Path.Combine(dir, "prefs.json"), "--seed", "7" });
        try
        {
            Assert.Equal(0, Launcher.Start(args.ToArray()));
        }
        finally
        {
            PedalRush.Engine.Diagnostics.Log.DetachFile();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
