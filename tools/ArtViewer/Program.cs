/*
 * Opens one window, then for each shot whose name passes the filter builds a fresh world, steps it
 * once, draws it and writes a PNG named after the shot. The renderer is shared by all shots, so
 * its uploads carry over.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using Raylib_cs;
using Camera = PedalRush.Engine.Rendering.Camera;
using Color = PedalRush.Engine.Rendering.Color;

namespace PedalRush.Tools.ArtViewer;

/// <summary>
/// Builds small scenes from the art library and saves a screenshot of each.
/// Usage: ArtViewer [outdir] [shot-name-filter]
/// </summary>
public static class Program
{
    private const int Width = 1280;
    private const int Height = 720;

    public static int Main(string[] args)
    {
        string outDir = Path.GetFullPath(args.Length > 0 ? args[0] : "/tmp/art");
        string filter = args.Length > 1 ? args[1] : "";
        Directory.CreateDirectory(outDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads this flag when it creates the window, so it must be set before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "PedalRush art viewer");
        using var renderer = new PreviewRenderer();
        foreach (var (name, build) in Shots.All)
        {
            if (filter.Length > 0 && !name.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
            // The world must exist before build, which creates objects without naming a world.
            // RenderSettings is static, so without the reset a shot would inherit the last one's
            // sky and fog.
            var world = new World(1);
            RenderSettings.Reset();
            var cam = build();
            world.Step(1f / 60f);
            renderer.Draw(world, cam);
            // With two buffers, the second identical frame leaves the same picture in both, so the
            // screenshot does not depend on which one is read. The counters restart in each Draw,
            // so they describe one frame.
            renderer.Draw(world, cam);
            string path = Path.Combine(outDir, name + ".png");
            PreviewRenderer.Screenshot(path);
            Console.WriteLine($"{path}: {renderer.DrawCalls} draws, {renderer.Triangles} triangles");
            if (Environment.GetEnvironmentVariable("ARTVIEW_MESHES") == "1")
                foreach (var go in world.AllObjects)
                    if (go.GetComponent<MeshRenderer>() is { Mesh: { } m }) Console.WriteLine($"    {go.Name,-22} {m.Name,-28} {m.TriangleCount,6}");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
