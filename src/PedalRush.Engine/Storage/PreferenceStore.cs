using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Storage;

/// <summary>
/// The player's saved settings and progress: typed values under case-sensitive keys (any Unicode, spaces
/// allowed), kept in memory and written to one JSON file on <see cref="Save"/>.
/// Reads and writes are dictionary lookups and take effect at once; only <see cref="Save"/> touches the disk,
/// and it replaces the file atomically, so a crash leaves the previous complete file at worst.
/// A file that cannot be used is renamed to "&lt;name&gt;.corrupt-YYYYMMDD-HHMMSS" (never deleted) and the store
/// starts empty. Single-threaded: call it from the game thread.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Environment variable that points the game at another preference file.</summary>
    public const string PathVariable = "PEDALRUSH_PREFS";

    // Real files are a few KB; anything this big is not ours, and reading it whole would stall the start.
    private const long MaxFileBytes = 32L << 20;

    private readonly Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);

    // Set when an unusable file could not be moved aside: saving would destroy it, so the session keeps its changes in memory.
    private bool holdSaves;
    private string? lastSaveFailure;

    /// <summary>Opens the store at <paramref name="path"/>, loading the file if it exists.</summary>
    public PreferenceStore(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        Load();
    }

    /// <summary>Full path of the preference file.</summary>
    public string Path { get; }

    /// <summary>
    /// Raised when a save fails after the last one succeeded (one failure streak, one call), with the reason;
    /// the game tells the player. Later failures of the same streak only retry.
    /// </summary>
    public event Action<string>? SaveFailed;

    /// <summary>True while the last save attempt failed (the values are only in memory).</summary>
    public bool SaveFailing => lastSaveFailure is not null;

    /// <summary>
    /// A short check code of the bytes of a saved file, as the "preferences saved" log line gives it: whoever
    /// reads the log can tell whether the file on disk is the one the game last confirmed.
    /// </summary>
    public static string CheckCode(ReadOnlySpan<byte> fileBytes) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(fileBytes))[..12];

    /// <summary>
    /// Loads and prepares what the first save needs (the JSON writer, the hash of the confirmation line) on a pool
    /// thread: about 40 ms the first save, often made during start-up, then does not spend.
    /// </summary>
    public static Task WarmUpWriterAsync() => Task.Run(static () =>
        CheckCode(PrefsFile.Serialize(new Dictionary<string, PrefValue> { ["a"] = PrefValue.Int(1), ["b"] = PrefValue.Float(0.5f), ["c"] = PrefValue.Text("é") })));

    /// <summary>True when something changed since the file was last written (or loaded).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The keys currently held, in no particular order; for diagnostics.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>
    /// The file to use when none is given: $PEDALRUSH_PREFS if set; otherwise prefs.json in the per-user config
    /// folder: $XDG_CONFIG_HOME/pedalrush (or ~/.config/pedalrush) on Linux, %APPDATA%\PedalRush on Windows,
    /// ~/Library/Application Support/PedalRush on macOS.
    /// </summary>
    public static string DefaultPath()
    {
        string? overridden = Environment.GetEnvironmentVariable(PathVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            try
            {
                return System.IO.Path.GetFullPath(overridden);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Warn($"{PathVariable}='{overridden}' is not a usable path ({e.Message}); using the default preference file");
            }
        }

        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "PedalRush", "prefs.json");

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = AppContext.BaseDirectory; // no home at all (bare service accounts): keep it next to the game
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "PedalRush", "prefs.json");

        // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string config = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".config");
        return System.IO.Path.Combine(config, "pedalrush", "prefs.json");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.TextValue : defaultValue;

    /// <summary>The value under <paramref name="key"/> whatever its kind; for diagnostics and tools.</summary>
    public bool TryGetValue(string key, out PrefValue value) => values.TryGetValue(key, out value);

    public void SetInt(string key, int value) => Put(key, PrefValue.Int(value));

    public void SetFloat(string key, float value) => Put(key, PrefValue.Float(value));

    public void SetString(string key, string value) => Put(key, PrefValue.Text(value));

    /// <summary>Stores a value of any kind, e.g. one from <see cref="TryParseAssignment"/>.</summary>
    public void Apply(string key, PrefValue value)
    {
        if (value.Kind == PrefKind.None) throw new ArgumentException("a default PrefValue holds nothing to store", nameof(value));
        Put(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed since the last save. Never throws: a failure is logged, the values stay
    /// in memory and the store stays dirty, so the next call tries again. If an unusable file could not be moved
    /// aside at load, saving is held off for the session (already logged then) so that file is not destroyed.
    /// </summary>
    public void Save()
    {
        if (!IsDirty) return;
        if (holdSaves)
        {
            // Already logged at load; the player still has to hear that this session's progress is not kept.
            if (lastSaveFailure is null)
            {
                lastSaveFailure = "the unreadable file could not be moved aside";
                try { SaveFailed?.Invoke(lastSaveFailure); }
                catch (Exception notice) { Log.Warn($"the save-failure notice failed: {notice.Message}"); }
            }
            return;
        }
        try
        {
            byte[] bytes = PrefsFile.Serialize(values);
            AtomicFile.Write(Path, stream => stream.Write(bytes));
            IsDirty = false;
            if (lastSaveFailure is not null)
            {
                Log.Info($"preferences saved to {Path} after an earlier failure");
                lastSaveFailure = null;
            }
            // Written only once the file is in place: this line is the confirmation of the save.
            Log.Info($"preferences saved ({bytes.Length} bytes, check {CheckCode(bytes)})");
        }
        catch (Exception e)
        {
            bool streakStarts = lastSaveFailure is null;
            // A game that saves after every race would repeat the same line forever; say it once per new reason.
            if (e.Message != lastSaveFailure)
                Log.Warn($"preferences could not be saved to {Path}: {e.Message}; kept in memory, will retry on the next save");
            lastSaveFailure = e.Message;
            if (streakStarts)
            {
                try { SaveFailed?.Invoke(e.Message); }
                catch (Exception notice) { Log.Warn($"the save-failure notice failed: {notice.Message}"); }
            }
        }
    }

    /// <summary>
    /// Parses a command-line assignment "KEY=int:5", "KEY=float:0.5" or "KEY=text:abc". The key is everything
    /// before the first '=' that is directly followed by "int:", "float:" or "text:", so keys may hold spaces and
    /// other '=' signs, and a text value may hold anything, "=text:" included. The key is taken verbatim (no
    /// trimming) and must not be empty. Numbers use the invariant culture.
    /// </summary>
    public static bool TryParseAssignment(string? s, out string key, out PrefValue value, out string error)
    {
        key = "";
        value = default;
        if (string.IsNullOrEmpty(s))
        {
            error = "empty preference assignment (expected KEY=int:N, KEY=float:X or KEY=text:S)";
            return false;
        }
        int split = -1;
        for (int i = s.IndexOf('='); i >= 0; i = s.IndexOf('=', i + 1))
        {
            var rest = s.AsSpan(i + 1);
            if (rest.StartsWith("int:", StringComparison.Ordinal) || rest.StartsWith("float:", StringComparison.Ordinal) || rest.StartsWith("text:", StringComparison.Ordinal))
            {
                split = i;
                break;
            }
        }
        if (split < 0)
        {
            error = $"'{s}' is not KEY=int:N, KEY=float:X or KEY=text:S";
            return false;
        }
        if (split == 0)
        {
            error = $"'{s}' has no key before '='";
            return false;
        }
        if (!PrefValue.TryParse(s.Substring(split + 1), out value, out string valueError))
        {
            error = $"'{s}': {valueError}";
            return false;
        }
        key = s.Substring(0, split);
        error = "";
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref PrefValue slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.Equals(value)) return;
        slot = value;
        IsDirty = true;
    }

    private void Load()
    {
        AtomicFile.DiscardLeftover(Path);
        byte[] data;
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) return;
            if (info.Length > MaxFileBytes)
            {
                SetAside($"is {info.Length} bytes, far too large for a preference file");
                return;
            }
            data = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"cannot be read ({e.Message})");
            return;
        }

        var badKeys = new List<string>();
        if (!PrefsFile.TryRead(data, values, badKeys, out string problem))
        {
            SetAside(problem);
            return;
        }
        if (badKeys.Count > 0) KeepAsideAfterDroppingEntries(badKeys);
    }

    // The whole file is unusable: move it out of the way so the next save starts clean, and keep it for the player.
    private void SetAside(string problem)
    {
        values.Clear();
        string aside = AsidePath();
        try
        {
            File.Move(Path, aside);
            Log.Warn($"preferences file {Path} {problem}; moved it to {aside} and started with default settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            holdSaves = true;
            Log.Warn($"preferences file {Path} {problem}, and it could not be moved to {aside} ({e.Message}); " +
                     "started with default settings and will not save over it this session");
        }
    }

    // Some entries were unusable and are dropped; the good ones load. The original is copied aside (not moved)
    // so that until the next save the real file still holds everything, and afterwards nothing is lost.
    private void KeepAsideAfterDroppingEntries(List<string> badKeys)
    {
        var names = new StringBuilder();
        for (int i = 0; i < badKeys.Count && i < 5; i++)
        {
            if (i > 0) names.Append(", ");
            names.Append('"').Append(badKeys[i]).Append('"');
        }
        if (badKeys.Count > 5) names.Append(" and ").Append(badKeys.Count - 5).Append(" more");

        string aside = AsidePath();
        try
        {
            File.Copy(Path, aside);
            IsDirty = true;
            Log.Warn($"preferences file {Path} has {badKeys.Count} unusable entries ({names}), which read as defaults; the original is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            holdSaves = true;
            Log.Warn($"preferences file {Path} has {badKeys.Count} unusable entries ({names}), which read as defaults; " +
                     $"could not copy it to {aside} ({e.Message}), so it will not be saved over this session");
        }
    }

    private string AsidePath()
    {
        string stem = $"{Path}.corrupt-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }
}
