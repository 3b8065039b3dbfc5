using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend;

namespace PedalRush.Tools.Art;

/// <summary>
/// Builds small scenes from the art library in the game window and saves a screenshot of each.
/// Usage: art [outdir] [shot-name-filter]. Set ARTVIEW_MESHES=1 to list every drawn mesh,
/// ARTVIEW_FRAMES=N to time N more frames of each shot.
/// </summary>
public static class ArtViewer
{
    public static int Run(string[] args)
    {
        string outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "/tmp/art");
        string filter = args.Length > 1 ? args[1] : "";
        Directory.CreateDirectory(outDir);
        bool listMeshes = Environment.GetEnvironmentVariable("ARTVIEW_MESHES") == "1";
        int timedFrames = int.TryParse(Environment.GetEnvironmentVariable("ARTVIEW_FRAMES"), out var tf) ? Math.Max(0, tf) : 0;
        using var backend = new RaylibBackend(new WindowOptions { Title = "PedalRush art viewer", TargetFps = 0 });
        int failed = 0;
        foreach (var (name, build) in Shots.All)
        {
            if (filter.Length > 0 && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            // Each shot in a world of its own: a fresh sky, fog and light, nothing of the last shot.
            var world = Composition.Compose(new CompositionOptions { Seed = 1, Backend = backend, Events = false, Physics = false, Tweens = false, Audio = false });
            build();
            string path = Path.Combine(outDir, name + ".png");
            // A few frames so every mesh is uploaded and the visibility pass has settled.
            for (int f = 0; f < 3; f++)
            {
                world.Step(1f / 60f);
                if (f == 2) backend.SaveScreenshot(path);
                backend.Render(world);
            }
            if (timedFrames > 0)
            {
                // Time the world pass over more frames (software GL: this is the number that matters).
                var times = new List<double>(timedFrames);
                for (int f = 0; f < timedFrames; f++)
                {
                    world.Step(1f / 60f);
                    backend.Render(world);
                    times.Add(backend.LastRenderMilliseconds);
                }
                times.Sort();
                Console.WriteLine($"    render ms: median {times[times.Count / 2]:0.0}, p95 {times[(int)(times.Count * 0.95)]:0.0}");
            }
            bool ok = File.Exists(path);
            if (!ok) failed++;
            Console.WriteLine($"{path}: {backend.DrawCalls} draws, {backend.Triangles} triangles{(ok ? "" : " — NOT SAVED")}");
            if (listMeshes)
                foreach (var go in world.AllObjects)
                    if (go.GetComponent<MeshRenderer>() is { Mesh: { } m }) Console.WriteLine($"    {go.Name,-22} {m.Name,-28} {m.TriangleCount,6}");
        }
        return failed == 0 ? 0 : 1;
    }
}
