using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PrefsTorture;

// Usage: PrefsTorture <prefs.json>. Continues from the generation stored in the file, prints "ready" after the
// first save, then writes and saves new generations until killed. Exit 3: the file it found was not clean.
// PrefsTorture game <PedalRush.dll> [--kills N] …: kills the real game mid-ride instead (see GameKillLoop).
if (args.Length >= 1 && args[0] == "game") return GameKillLoop.Run(args);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsTorture <prefs.json> | PrefsTorture game <PedalRush.dll> [--kills N] [--parallel K]");
    return 2;
}

var store = new PreferenceStore(args[0]);
if (Log.ProblemCount > 0) return 3;
if (store.Keys.Count > 0 && TortureSet.Check(store) is { } wrong)
{
    Console.Error.WriteLine($"inconsistent file at start: {wrong}");
    return 3;
}

int n = store.GetInt(TortureSet.CounterKey);
bool announced = false;
while (true)
{
    TortureSet.Write(store, ++n);
    store.Save();
    if (store.IsDirty)
    {
        Console.Error.WriteLine($"save failed at generation {n}");
        return 4;
    }
    if (!announced)
    {
        Console.Out.WriteLine("ready");
        announced = true;
    }
}
