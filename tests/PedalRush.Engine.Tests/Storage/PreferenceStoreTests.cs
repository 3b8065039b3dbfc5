/*
 * Covers the everyday contract of PreferenceStore: typed values by key, defaults, deletion, saving
 * and the default location. Setters and deletes change the store in memory and mark it dirty; Save
 * writes the file if there is something to write, and a new store on the same path shows what
 * really reached the disk. Failed saves leave the store dirty so that a later Save retries, and a
 * streak of failures is reported once. The log and environment variables are shared by the whole
 * process, so tests that touch them put them back.
 */
using PedalRush.Engine.Storage;

namespace PedalRush.Engine.Tests.Storage;

public class PreferenceStoreTests
{
    /// <summary>
    /// The rows pick values that are easily lost in text: both int limits, the smallest positive
    /// float (1E-45), the lowest finite one, negative zero, and control characters and quotes in
    /// strings. The empty key is valid here, although TryParseAssignment refuses it.
    /// </summary>
    [Theory]
    [InlineData("Agree to the privacy policy", "int:1")]
    [InlineData("CheckInRecord3", "int:-2147483648")]
    [InlineData("CheckInRecord4", "int:2147483647")]
    [InlineData("骑手的名字", "text:骑手 🚲 ready")]
    [InlineData("Quote \" back\\slash", "text:line\nbreak\ttab \u0001 \"quoted\" end")]
    [InlineData("", "text:")]
    [InlineData("Music volume", "float:0.1")]
    [InlineData("Third", "float:0.33333334")]
    [InlineData("Negative zero", "float:-0")]
    [InlineData("Tiny", "float:1E-45")]
    [InlineData("Huge", "float:-3.4028235E+38")]
    [InlineData("Not a number", "float:NaN")]
    [InlineData("Up", "float:Infinity")]
    [InlineData("Down", "float:-Infinity")]
    public void EachKindRoundTripsExactlyThroughTheFile(string key, string valueText)
    {
        Assert.True(PrefValue.TryParse(valueText, out var value, out _));
        using var folder = new TempFolder();
        string path = folder.File("nested/deeper/prefs.json"); // the folder is created on save

        var store = new PreferenceStore(path);
        store.Apply(key, value);
        AssertHolds(store, key, value);
        store.Save();

        var reloaded = new PreferenceStore(path);
        AssertHolds(reloaded, key, value);
        Assert.Equal([key], reloaded.Keys);
        Assert.False(reloaded.IsDirty);
    }

    /// <summary>
    /// Reads the value both through TryGetValue and through the getter of its kind. The defaults
    /// passed in differ from the values in the rows, so a getter that wrongly falls back to its
    /// default is caught.
    /// </summary>
    private static void AssertHolds(PreferenceStore store, string key, PrefValue expected)
    {
        Assert.True(store.TryGetValue(key, out var actual));
        Assert.Equal(expected, actual); // floats compare bit for bit
        switch (expected.Kind)
        {
            case PrefKind.Int: Assert.Equal(expected.IntValue, store.GetInt(key, 12345)); break;
            // Compared as bits because 0 and -0 are equal as numbers while NaN is not equal to
            // itself.
            case PrefKind.Float: Assert.Equal(BitConverter.SingleToInt32Bits(expected.FloatValue), BitConverter.SingleToInt32Bits(store.GetFloat(key, 12345f))); break;
            default: Assert.Equal(expected.TextValue, store.GetString(key, "default")); break;
        }
    }

    /// <summary>
    /// A getter never converts between kinds: Coins holds the int 40, yet GetFloat("Coins", 7f)
    /// gives 7 and GetString gives "d". Without a default argument, the results are 0 and the empty
    /// string.
    /// </summary>
    [Fact]
    public void MissingDeletedAndOtherKindKeysReadAsTheCallersDefault()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.SetInt("Coins", 40);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Ana");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        Assert.Equal(7, store.GetInt("Never written", 7));
        Assert.Equal(7, store.GetInt("coins", 7)); // keys are case-sensitive
        Assert.Equal(7, store.GetInt("Gone", 7));
        Assert.False(store.HasKey("Gone"));
        Assert.Equal(7f, store.GetFloat("Coins", 7f));
        Assert.Equal("d", store.GetString("Coins", "d"));
        Assert.Equal(7, store.GetInt("Volume", 7));
        Assert.Equal(7, store.GetInt("Name", 7));
        Assert.Equal(7f, store.GetFloat("Name", 7f));
        Assert.Equal(0, store.GetInt("Never written"));
        Assert.Equal("", store.GetString("Never written"));

        store.Save();
        // The reload shows that the deleted key was left out of the file as well, not just hidden
        // in memory.
        var reloaded = new PreferenceStore(store.Path);
        Assert.False(reloaded.HasKey("Gone"));
        Assert.Equal(40, reloaded.GetInt("Coins", 7));
    }

    /// <summary>
    /// A key holds one value of one kind. Setting a string over an int drops the int, so GetInt
    /// returns its default both before and after a reload.
    /// </summary>
    [Fact]
    public void WritingAKeyWithAnotherKindReplacesIt()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.SetInt("Best lap", 93);
        store.SetString("Best lap", "1:33");

        Assert.Equal(-1, store.GetInt("Best lap", -1));
        Assert.Equal("1:33", store.GetString("Best lap"));
        store.Save();
        var reloaded = new PreferenceStore(store.Path);
        Assert.Equal(-1, reloaded.GetInt("Best lap", -1));
        Assert.Equal("1:33", reloaded.GetString("Best lap"));
    }

    /// <summary>
    /// DeleteAll leaves the store dirty, which is what lets the second Save replace the file that
    /// still holds both keys.
    /// </summary>
    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheFile()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Save();

        store.DeleteAll();
        Assert.Empty(store.Keys);
        Assert.False(store.HasKey("a"));
        Assert.True(store.IsDirty);
        store.Save();

        Assert.Empty(new PreferenceStore(store.Path).Keys);
    }

    /// <summary>
    /// Setting an equal value or deleting an absent key does not mark the store dirty, so callers
    /// can do either often without causing disk writes.
    /// </summary>
    [Fact]
    public void SaveWritesOnlyWhenSomethingChanged()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.Save();
        Assert.False(File.Exists(path)); // nothing to write yet

        store.SetFloat("Volume", 0.5f);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // With the file gone, its reappearance would reveal an unwanted write; the check after the
        // next Save relies on this.
        File.Delete(path);
        store.SetFloat("Volume", 0.5f); // same value again is no change
        store.DeleteKey("never there");
        Assert.False(store.IsDirty);
        store.Save();
        Assert.False(File.Exists(path));

        store.SetFloat("Volume", 0.25f);
        store.Save();
        Assert.Equal(0.25f, new PreferenceStore(path).GetFloat("Volume"));
    }

    /// <summary>
    /// A failed Save does not throw. It logs one warning that names the path, keeps the new value
    /// in memory and stays dirty, so the Save after the obstacle is removed needs no new change to
    /// write 2.
    /// </summary>
    [Fact]
    public void FailedSaveIsLoggedKeepsTheOldFileAndRetriesLater()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string path = folder.File("prefs.json");
        var store = new PreferenceStore(path);
        store.SetInt("Coins", 1);
        store.Save();
        // Kept as bytes to show that the failed attempts did not touch the existing file at all.
        byte[] before = File.ReadAllBytes(path);

        // A folder squatting on the temporary name makes the write fail, even for root.
        Directory.CreateDirectory(path + ".tmp");
        store.SetInt("Coins", 2);
        store.Save();
        store.Save(); // the same failure is reported once

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Equal(before, File.ReadAllBytes(path));
        var warning = Assert.Single(log.Problems);
        Assert.Contains(path, warning);

        Directory.Delete(path + ".tmp");
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(2, new PreferenceStore(path).GetInt("Coins"));
    }

    /// <summary>
    /// Each row blocks writing in a different way, and the same rules must hold for all three: one
    /// SaveFailed notice per streak, SaveFailing and IsDirty set, and the last value written once
    /// the obstacle is gone.
    /// </summary>
    [Theory]
    [InlineData("folder")]   // the store's path is a folder
    [InlineData("readonly")] // the folder takes no new files
    [InlineData("squatter")] // the temporary name is taken (stands in for a full disk: the write never completes)
    public void AStoreThatCannotBeWrittenSaysSoOncePerStreakRetriesAndNeverTouchesTheGoodCopy(string how)
    {
        // Root ignores permission bits and Windows has no Unix file modes, so the folder could not
        // be made read-only there.
        if (how == "readonly" && (OperatingSystem.IsWindows() || Environment.UserName == "root")) return;
        using var folder = new TempFolder();
        using var log = new LogCapture();
        string dir = Path.Combine(folder.Root, "data");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "prefs.json");
        var first = new PreferenceStore(path);
        first.SetInt("Coins", 7);
        first.Save();
        byte[] good = File.ReadAllBytes(path);

        // A second store loads the saved 7, so its failure streak starts fresh and the event
        // handler sees all of it.
        var store = new PreferenceStore(path);
        var notices = new List<string>();
        store.SaveFailed += notices.Add;
        switch (how)
        {
            // The good file is removed to make room for the folder, so this case has no old copy
            // to compare later.
            case "folder": File.Delete(path); Directory.CreateDirectory(path); good = []; break;
            // Read and execute still allow files inside to be opened, but without write no entry
            // can be created or renamed.
            case "readonly": File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute); break;
            default: Directory.CreateDirectory(path + ".tmp"); break;
        }
        try
        {
            // Five failing saves with values 8 to 12 must give a single notice. The value changes
            // each time, so a new value does not start a new streak.
            for (int i = 0; i < 5; i++)
            {
                store.SetInt("Coins", 8 + i);
                store.Save();
            }
            Assert.Single(notices);
            Assert.True(store.SaveFailing);
            Assert.True(store.IsDirty);
            if (how != "folder") Assert.Equal(good, File.ReadAllBytes(path));
        }
        finally
        {
            // Write permission must return even if an assertion failed, both for the retry below
            // and so that TempFolder can delete the folder.
            if (how == "readonly") File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (how == "folder") Directory.Delete(path);
            if (how == "squatter") Directory.Delete(path + ".tmp");
        }

        store.Save(); // the way is clear again: the retry lands
        Assert.False(store.SaveFailing);
        // 12 is the last value set in the loop (8 + 4), so the retry writes the current state and
        // not the one from the first failure.
        Assert.Equal(12, new PreferenceStore(path).GetInt("Coins"));
        store.SetInt("Coins", 13);
        Directory.CreateDirectory(path + ".tmp");
        store.Save(); // a new streak is told again
        Assert.Equal(2, notices.Count);
        Directory.Delete(path + ".tmp");
    }

    /// <summary>
    /// The code is computed again from the bytes on disk and looked for in the log line, so the
    /// line is tied to the file's real content. The test listens by itself because LogCapture drops
    /// levels below Warning.
    /// </summary>
    [Fact]
    public void EachSaveIsConfirmedInTheLogWithTheCheckCodeOfTheFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.json");
        var lines = new List<string>();
        void OnLine(PedalRush.Engine.Diagnostics.LogLevel _, string line) => lines.Add(line);
        PedalRush.Engine.Diagnostics.Log.LineWritten += OnLine;
        try
        {
            var store = new PreferenceStore(path);
            store.SetInt("Coins", 3);
            // The handler is removed in the finally block because the event is static and would
            // otherwise keep it alive for later tests.
            store.Save();
        }
        finally { PedalRush.Engine.Diagnostics.Log.LineWritten -= OnLine; }
        string code = PreferenceStore.CheckCode(File.ReadAllBytes(path));
        Assert.Contains(lines, l => l.StartsWith("preferences saved (", StringComparison.Ordinal) && l.Contains($"check {code})"));
    }

    /// <summary>
    /// Guards calls that may run each frame: setting and reading keys that exist, and missing a
    /// key, must not allocate.
    /// </summary>
    [Fact]
    public void GetAndSetOfExistingKeysDoNotAllocate()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("prefs.json"));
        store.SetInt("Coins", 0);
        store.SetFloat("Volume", 0f);
        store.SetString("Name", "Ana");
        int sum = 0;
        for (int i = 0; i < 100; i++) Churn(store, i, ref sum); // warm up the JIT

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) Churn(store, i, ref sum);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the reads from being dropped as dead code.
        Assert.NotEqual(0, sum);
    }

    /// <summary>
    /// One pass over the setters, the getters and a missing key. For i = 3 it adds 3 + 1 (1.5 cut
    /// to an int) + 3 (length of "Ana") + 1 (the default) + 1 (HasKey), which is 9.
    /// </summary>
    private static void Churn(PreferenceStore store, int i, ref int sum)
    {
        store.SetInt("Coins", i);
        store.SetFloat("Volume", i * 0.5f);
        store.SetString("Name", "Ana");
        sum += store.GetInt("Coins") + (int)store.GetFloat("Volume") + store.GetString("Name").Length + store.GetInt("Missing", 1);
        if (store.HasKey("Name")) sum++;
    }

    /// <summary>
    /// The path variable is checked first, as a full path. With it unset, Linux uses
    /// XDG_CONFIG_HOME if it is absolute, and .config in the home folder if it is relative or
    /// unset.
    /// </summary>
    [Fact]
    public void DefaultPathHonoursTheOverrideAndTheXdgRules()
    {
        string? savedOverride = Environment.GetEnvironmentVariable(PreferenceStore.PathVariable);
        string? savedXdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable(PreferenceStore.PathVariable, "/srv/kiosk/prefs.json");
            Assert.Equal(Path.GetFullPath("/srv/kiosk/prefs.json"), PreferenceStore.DefaultPath());

            // The override has to be cleared, or it would decide the path in the checks that
            // follow. The early return below still runs the finally block.
            Environment.SetEnvironmentVariable(PreferenceStore.PathVariable, null);
            if (!OperatingSystem.IsLinux()) return;
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "/tmp/xdg");
            Assert.Equal("/tmp/xdg/pedalrush/prefs.json", PreferenceStore.DefaultPath());
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", "relative/config"); // relative values are invalid
            Assert.Equal(Path.Combine(home, ".config/pedalrush/prefs.json"), PreferenceStore.DefaultPath());
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", null);
            Assert.Equal(Path.Combine(home, ".config/pedalrush/prefs.json"), PreferenceStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable(PreferenceStore.PathVariable, savedOverride);
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", savedXdg);
        }
    }
}
