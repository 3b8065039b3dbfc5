/*
 * Fills a scene with a straight road, roadside trees and houses, parked cars, coins, a camera, a
 * sun and a title. Build sets the global render settings first and then creates the objects,
 * sending each visible shape through Solid, which pairs a mesh with a renderer and a new material.
 * Positions come from loop indices rather than random numbers, so each run gives the same layout.
 * PlaceholderGameplaySceneBuilder calls Build too and then hides the title.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content;

/// <summary>
/// A small lit, fogged road scene with a bilingual title: the first screen until the real scenes exist.
/// </summary>
public static class ProofSceneBuilder
{
    /// <summary>
    /// GameContent registers Build under this name.
    /// </summary>
    public const string SceneName = "Proof";

    public static void Build(Scene scene)
    {
        // Has to come first: it clears what an earlier scene left in the global settings, and
        // would wipe the values below if it ran after them.
        RenderSettings.Reset();
        RenderSettings.SkyTop = new Color(0.22f, 0.50f, 0.92f);
        RenderSettings.SkyHorizon = new Color(0.80f, 0.90f, 0.98f);
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = new Color(0.80f, 0.88f, 0.96f);
        RenderSettings.FogDensity = 0.011f;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(40, -35, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 3.2f, -7);
        camGo.Transform.EulerAngles = new Vector3(12, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60;
        // The ground ends at z = 400, about 407 from the camera, so its far edge falls inside the
        // clip distance.
        cam.FarClip = 600;

        // Lies 0.02 below the road so the two flat surfaces do not flicker against each other.
        Solid("Ground", new MeshBuilder().Plane(new Vector3(0, -0.02f, 150), 400, 500, new Color(0.42f, 0.70f, 0.33f)).Build("ground"));

        var road = new MeshBuilder().Plane(new Vector3(0, 0, 150), 9, 500, new Color(0.30f, 0.31f, 0.34f));
        // Dashes 3 long every 8 leave gaps of 5. The two rows at 1.5 either side of the middle
        // split the road, 9 wide, into three lanes of 3.
        for (float z = -10; z < 400; z += 8)
        {
            road.Box(new Vector3(-1.5f, 0.01f, z), new Vector3(0.15f, 0.02f, 3f), new Color(0.95f, 0.95f, 0.92f));
            road.Box(new Vector3(1.5f, 0.01f, z), new Vector3(0.15f, 0.02f, 3f), new Color(0.95f, 0.95f, 0.92f));
        }
        road.Box(new Vector3(-4.4f, 0.01f, 150), new Vector3(0.18f, 0.02f, 500), new Color(0.98f, 0.85f, 0.25f));
        road.Box(new Vector3(4.4f, 0.01f, 150), new Vector3(0.18f, 0.02f, 500), new Color(0.98f, 0.85f, 0.25f));
        Solid("Road", road.Build("road"));

        for (int i = 0; i < 30; i++)
        {
            float z = i * 14f;
            float side = i % 2 == 0 ? -1 : 1;
            // The remainder varies the distance from the road without randomness. For i = 1 this
            // tree stands at x = 10, z = 17 and its partner at x = -14, z = 23.
            Tree(new Vector3(side * (8 + (i * 7 % 5)), 0, z + 3));
            Tree(new Vector3(-side * (11 + (i * 3 % 4)), 0, z + 9));
            // Every third step gives ten houses, and because a step of three flips odd and even,
            // they alternate sides.
            if (i % 3 == 0) House(new Vector3(side * 16, 0, z), i);
        }

        // The x values -3, 0 and 3 are the lane centres.
        Car(new Vector3(-3, 0, 12), new Color(0.90f, 0.20f, 0.20f));
        Car(new Vector3(3, 0, 24), new Color(0.20f, 0.45f, 0.95f));
        Car(new Vector3(0, 0, 40), new Color(0.98f, 0.80f, 0.15f));

        var coins = new MeshBuilder();
        // All eight coins go into one mesh, so they are a single object and cannot be collected or
        // moved one by one.
        for (int i = 0; i < 8; i++) coins.Cylinder(new Vector3(0, 0.6f, 6 + i * 2), 0.35f, 0.08f, 12, new Color(1f, 0.82f, 0.1f));
        var coinGo = Solid("Coins", coins.Build("coins"));
        // Solid made this material for the coins alone, so the glow does not spread to other
        // objects.
        coinGo.GetComponent<MeshRenderer>()!.SharedMaterial!.Emission = new Color(0.25f, 0.18f, 0f);

        // PlaceholderGameplaySceneBuilder finds this object by its name, so the two strings must
        // match.
        var title = new GameObject("Title");
        title.AddComponent<TitleBanner>();
    }

    private static GameObject Solid(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name);
        return go;
    }

    private static void Tree(Vector3 at)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.25f, 1.4f, 6, new Color(0.45f, 0.30f, 0.18f));
        // The crown begins 0.3 below the top of the trunk, so no gap shows between them.
        b.Cylinder(new Vector3(0, 1.1f, 0), 1.3f, 2.6f, 7, new Color(0.18f, 0.55f, 0.25f), 0f);
        var go = Solid("Tree", b.Build("tree"));
        go.Transform.Position = at;
    }

    private static void House(Vector3 at, int i)
    {
        // Odd and even i also decide the side of the road, so houses at negative x get the first
        // colour and those at positive x the second.
        var wall = (i % 2) == 0 ? new Color(0.95f, 0.88f, 0.75f) : new Color(0.85f, 0.80f, 0.95f);
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 2, 0), new Vector3(6, 4, 5), wall);
        b.Cylinder(new Vector3(0, 4, 0), 4.2f, 2.2f, 4, new Color(0.75f, 0.25f, 0.2f), 0f);
        // The wall's face is at -2.5; centring the thin door at -2.51 lets it stand out instead of
        // sharing the wall's plane.
        b.Box(new Vector3(0, 1, -2.51f), new Vector3(1.2f, 2, 0.05f), new Color(0.4f, 0.25f, 0.15f));
        var go = Solid("House", b.Build("house"));
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0, 45, 0);
    }

    private static void Car(Vector3 at, Color paint)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4.0f), paint);
        b.Box(new Vector3(0, 1.1f, -0.2f), new Vector3(1.6f, 0.55f, 2.1f), new Color(0.75f, 0.88f, 0.98f), paint);
        foreach (var (x, z) in new[] { (-0.9f, 1.3f), (0.9f, 1.3f), (-0.9f, -1.3f), (0.9f, -1.3f) })
            b.Wheel(new Vector3(x - (x < 0 ? 0.12f : -0.12f) - 0.12f, 0.35f, z), 0.35f, 0.24f, 10, new Color(0.1f, 0.1f, 0.1f), new Color(0.7f, 0.7f, 0.7f));
        var go = Solid("Car", b.Build("car"));
        go.Transform.Position = at;
    }
}
