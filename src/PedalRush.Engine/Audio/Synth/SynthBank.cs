using System.Collections.Concurrent;
using PedalRush.Engine.Content;

namespace PedalRush.Engine.Audio.Synth;

/// <summary>One sound of a <see cref="SynthBank"/>: its resource path, whether it loops, and the code that makes its samples.</summary>
public readonly record struct SynthEntry(string Path, bool Loop, Func<float[]> Build);

/// <summary>
/// Sounds made in code at first use (no sample files), by resource path. A clip is built once per bank and
/// shared; a warm-up builds them all on worker threads so a first load does not stall a frame.
/// </summary>
public sealed class SynthBank
{
    private readonly SynthEntry[] entries;
    // One lazy per clip: different clips may be built on different threads at once.
    private readonly Dictionary<string, Lazy<AudioClip>> built = new(StringComparer.Ordinal);

    public SynthBank(IEnumerable<SynthEntry> entries)
    {
        this.entries = entries.ToArray();
        foreach (var e in this.entries)
        {
            string path = e.Path;
            built[path] = new Lazy<AudioClip>(() => Synthesize(path), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        Paths = Array.ConvertAll(this.entries, e => e.Path);
    }

    /// <summary>Every path the bank answers, in a fixed order.</summary>
    public IReadOnlyList<string> Paths { get; }

    /// <summary>Whether the clip at that path is made to loop seamlessly.</summary>
    public bool IsLoop(string path)
    {
        foreach (var e in entries) if (e.Path == path) return e.Loop;
        return false;
    }

    /// <summary>Registers every clip with the resources; each is synthesised on its first load.</summary>
    public void RegisterAll(ResourceRegistry registry)
    {
        foreach (var e in entries)
        {
            string path = e.Path;
            registry.RegisterAsset(path, () => Get(path));
        }
    }

    /// <summary>The shared clip for that path, built now if it has not been yet.</summary>
    public AudioClip Get(string path)
    {
        if (built.TryGetValue(path, out var lazy)) return lazy.Value;
        throw new ArgumentException($"no clip is made for {path}", nameof(path));
    }

    /// <summary>Builds every clip on worker threads.</summary>
    public Task WarmUpAsync()
    {
        IsWarmingUp = true;
        // Last registered first (the game lists its long loops, the music last of all, at the end), handed out one
        // at a time so the longest clips start at once rather than queue behind the short ones.
        var order = Paths.Reverse().ToArray();
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering), p => Get(p)));
    }

    /// <summary>A warm-up has been started: a clip not built yet will be soon, without blocking anyone.</summary>
    public bool IsWarmingUp { get; private set; }

    /// <summary>Bytes of sample data of the clips built so far.</summary>
    public long BuiltBytes
    {
        get
        {
            long n = 0;
            foreach (var lazy in built.Values) if (lazy.IsValueCreated) n += lazy.Value.Samples.LongLength * sizeof(float);
            return n;
        }
    }

    /// <summary>Whether the clip for that path has been synthesised already (loading it then costs nothing).</summary>
    public bool IsBuilt(string path) => built.TryGetValue(path, out var lazy) && lazy.IsValueCreated;

    /// <summary>A freshly synthesised clip (not shared); unknown paths throw.</summary>
    public AudioClip Synthesize(string path)
    {
        foreach (var e in entries)
            if (e.Path == path) return Dsp.ToClip(path, e.Build());
        throw new ArgumentException($"no clip is made for {path}", nameof(path));
    }
}
