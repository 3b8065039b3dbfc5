namespace PedalRush.Engine.Content;

/// <summary>
/// Loads content packages off the main thread and keeps them for the rest of the run, by name. A package
/// asked for twice (same path) is read once.
/// </summary>
public static class BundleCache
{
    private static readonly Dictionary<string, ContentBundle> Loaded = new(StringComparer.Ordinal);

    /// <summary>Always ready: packages are local files, there is no cache index to open.</summary>
    public static bool Ready => true;

    public static IReadOnlyCollection<ContentBundle> Bundles { get { lock (Loaded) return Loaded.Values.ToArray(); } }

    public static BundleLoad Load(string path, int version = 1) => new(path, version);

    /// <summary>Forgets every package (a new run in tests).</summary>
    public static void Clear() { lock (Loaded) Loaded.Clear(); }

    internal static ContentBundle Remember(string key, Func<ContentBundle> read)
    {
        lock (Loaded) if (Loaded.TryGetValue(key, out var b)) return b;
        var bundle = read();
        lock (Loaded) Loaded[key] = bundle;
        return bundle;
    }
}

/// <summary>One package load in progress: poll <see cref="IsDone"/>, then read <see cref="Bundle"/> or <see cref="Error"/>.</summary>
public sealed class BundleLoad
{
    private readonly Task task;

    internal BundleLoad(string path, int version)
    {
        Path = path ?? "";
        task = Task.Run(() =>
        {
            try { Bundle = BundleCache.Remember(Path + "#" + version, () => ContentBundle.Read(Path)); }
            catch (FileNotFoundException e) { Error = e.Message; Missing = true; }
            catch (InvalidDataException e) { Error = e.Message; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { Error = e.Message; }
        });
    }

    public string Path { get; }
    public bool IsDone => task.IsCompleted;
    public ContentBundle? Bundle { get; private set; }
    public string? Error { get; private set; }

    /// <summary>The failure was that no file is there (rather than a broken one).</summary>
    public bool Missing { get; private set; }

    /// <summary>The package's file name, for telling the player which one.</summary>
    public string FileName => System.IO.Path.GetFileName(Path.TrimEnd('/', '\\'));
}
