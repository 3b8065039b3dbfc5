using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.content;

/// <summary>
/// The three environment roots of the ride (0 city, 1 countryside, 2 snowy mountains). Each holds its own
/// road blocks that leapfrog ahead of the rider, with road, verges and scenery, and its sky and fog.
/// </summary>
public static class RideEnvironments
{
    public const float BlockLength = 150f;
    public const int BlockCount = 4;
    public const float RoadHalfWidth = 11f;

    /// <summary>Where the first block starts: a little behind the rider's start.</summary>
    public const float FirstBlockZ = -40f;

    public static GameObject[] Build(Light sun)
    {
        return new[]
        {
            Environment("City", 0, sun, new EnvironmentMood
            {
                SkyTop = Color.FromHex("#4f8fd8"), SkyHorizon = Color.FromHex("#d5e4f2"), Ground = Color.FromHex("#6b6f76"),
                FogColor = Color.FromHex("#cfd9e4"), FogDensity = 0.0042f, Ambient = new Color(0.56f, 0.59f, 0.66f),
                SunColor = new Color(1f, 0.95f, 0.86f), SunIntensity = 1.1f, SunEuler = new Vector3(42f, -38f, 0f),
            }),
            Environment("Countryside", 1, sun, new EnvironmentMood
            {
                SkyTop = Color.FromHex("#2f80ed"), SkyHorizon = Color.FromHex("#c6e6ff"), Ground = Color.FromHex("#6aa84f"),
                FogColor = Color.FromHex("#d6ecff"), FogDensity = 0.0034f, Ambient = new Color(0.55f, 0.6f, 0.62f),
                SunColor = new Color(1f, 0.96f, 0.84f), SunIntensity = 1.15f, SunEuler = new Vector3(48f, 30f, 0f),
            }),
            Environment("SnowyMountains", 2, sun, new EnvironmentMood
            {
                SkyTop = Color.FromHex("#7ea6d1"), SkyHorizon = Color.FromHex("#e9f1f8"), Ground = Color.FromHex("#e8eef4"),
                FogColor = Color.FromHex("#e4ebf3"), FogDensity = 0.0058f, Ambient = new Color(0.7f, 0.74f, 0.82f),
                SunColor = new Color(0.92f, 0.95f, 1f), SunIntensity = 0.95f, SunEuler = new Vector3(30f, -20f, 0f),
            }),
        };
    }

    private static GameObject Environment(string name, int kind, Light sun, EnvironmentMood look)
    {
        // Hidden until the ride controller shows the stored one; showing it applies its sky.
        var root = new GameObject(name);
        root.SetActive(false);
        var mood = root.AddComponent<EnvironmentMood>();
        mood.SkyTop = look.SkyTop;
        mood.SkyHorizon = look.SkyHorizon;
        mood.Ground = look.Ground;
        mood.FogColor = look.FogColor;
        mood.FogDensity = look.FogDensity;
        mood.Ambient = look.Ambient;
        mood.SunColor = look.SunColor;
        mood.SunIntensity = look.SunIntensity;
        mood.SunEuler = look.SunEuler;
        mood.Sun = sun;

        var blocks = new GameObject[BlockCount];
        for (int i = 0; i < BlockCount; i++)
        {
            var block = new GameObject("RoadBlock" + i, root.Transform);
            block.Transform.LocalPosition = new Vector3(0f, 0f, FirstBlockZ + i * BlockLength);
            var trigger = block.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0f, 3f, BlockLength / 2f);
            trigger.Size = new Vector3(2f * RoadHalfWidth, 6f, BlockLength);
            PlaceholderArt.Part("Road", block.Transform, PlaceholderArt.Cached($"road{kind}", () => RoadMesh(kind)), Vector3.Zero);
            PlaceholderArt.Part("Scenery", block.Transform, PlaceholderArt.Cached($"scenery{kind}-{i}", () => SceneryMesh(kind, i)), Vector3.Zero);
            blocks[i] = block;
        }
        for (int i = 0; i < BlockCount; i++)
        {
            var gen = blocks[i].AddComponent<RoadGenerator>();
            gen.otherRoadBlock = blocks[(i + BlockCount - 1) % BlockCount];
            gen.BlockDistance = (BlockCount - 1) * BlockLength;
        }
        return root;
    }

    // ---- road ----

    private static Mesh RoadMesh(int kind)
    {
        var b = new MeshBuilder();
        float L = BlockLength, w = RoadHalfWidth;
        var asphalt = kind switch { 0 => Color.FromHex("#4a4d55"), 1 => Color.FromHex("#55585f"), _ => Color.FromHex("#5b6069") };
        var white = Color.FromHex("#f2f2ec");
        b.Plane(new Vector3(0f, 0f, L / 2f), 2f * w, L, asphalt);
        // Dashed lane lines between the four lanes, solid edge lines.
        for (float z = 0f; z < L; z += 10f)
            foreach (float x in new[] { -5f, 0f, 5f })
                b.Box(new Vector3(x, 0.012f, z + 2f), new Vector3(0.18f, 0.02f, 4f), white);
        foreach (float x in new[] { -w + 0.45f, w - 0.45f })
            b.Box(new Vector3(x, 0.012f, L / 2f), new Vector3(0.22f, 0.02f, L), kind == 2 ? Color.FromHex("#f2c230") : white);
        // Verges and the ground beyond them.
        var ground = kind switch { 0 => Color.FromHex("#8d9096"), 1 => Color.FromHex("#6fae4f"), _ => Color.FromHex("#eef3f8") };
        foreach (float side in new[] { -1f, 1f })
        {
            if (kind == 0)
            {
                b.Box(new Vector3(side * (w + 0.15f), 0.1f, L / 2f), new Vector3(0.3f, 0.2f, L), Color.FromHex("#b9bcc2"));   // kerb
                b.Box(new Vector3(side * (w + 2.3f), 0.09f, L / 2f), new Vector3(4f, 0.18f, L), Color.FromHex("#c9c6bf"));    // pavement
            }
            else if (kind == 1)
            {
                b.Box(new Vector3(side * (w + 0.6f), 0.01f, L / 2f), new Vector3(1.2f, 0.02f, L), Color.FromHex("#9c8b6e"));   // gravel shoulder
            }
            else
            {
                b.Box(new Vector3(side * (w + 1.2f), 0.35f, L / 2f), new Vector3(2.4f, 0.7f, L), Color.FromHex("#f7fafc"), Color.FromHex("#ffffff"));   // snow bank
            }
            b.Plane(new Vector3(side * (w + 150f), -0.03f, L / 2f), 290f, L, ground);
        }
        return b.Build("road" + kind);
    }

    // ---- scenery ----

    private static Mesh SceneryMesh(int kind, int block)
    {
        var rng = new Random(1000 + kind * 31 + block * 7);
        var b = new MeshBuilder();
        switch (kind)
        {
            case 0: City(b, rng); break;
            case 1: Countryside(b, rng); break;
            default: Snow(b, rng); break;
        }
        return b.Build($"scenery{kind}-{block}");
    }

    private static float R(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    private static void City(MeshBuilder b, Random rng)
    {
        float L = BlockLength, w = RoadHalfWidth;
        Color[] walls = { Color.FromHex("#d8cbb8"), Color.FromHex("#b5651d"), Color.FromHex("#9aa5b1"), Color.FromHex("#e9e3d5"), Color.FromHex("#7d8597"), Color.FromHex("#c4a484"), Color.FromHex("#5c677d") };
        var glass = Color.FromHex("#2b3a55");
        foreach (float side in new[] { -1f, 1f })
        {
            float z = 2f;
            while (z < L - 4f)
            {
                float len = R(rng, 10f, 20f);
                if (z + len > L - 1f) len = L - 1f - z;
                if (len < 6f) break;
                float depth = R(rng, 10f, 18f);
                float height = R(rng, 10f, 48f);
                float x = side * (w + 5f + depth / 2f);
                var wall = walls[rng.Next(walls.Length)];
                b.Box(new Vector3(x, height / 2f, z + len / 2f), new Vector3(depth, height, len - 1.2f), wall, MeshBuilder.Shade(wall, 0.8f));
                // Window rows on the road side.
                float face = x - side * (depth / 2f + 0.03f);
                for (float y = 3f; y < height - 1.5f; y += 3.2f)
                    b.Box(new Vector3(face, y, z + len / 2f), new Vector3(0.06f, 1.4f, len - 3f), glass);
                // A shop awning at street level now and then.
                if (rng.NextDouble() < 0.4)
                    b.Box(new Vector3(face - side * 0.8f, 3.2f, z + len / 2f), new Vector3(1.6f, 0.15f, len * 0.6f), Color.FromHex(rng.NextDouble() < 0.5 ? "#e63946" : "#2a9d8f"));
                z += len;
            }
            // Street lamps and small trees along the pavement.
            for (float lz = 8f; lz < L; lz += 30f)
            {
                float lx = side * (w + 0.9f);
                b.Box(new Vector3(lx, 3.5f, lz), new Vector3(0.18f, 7f, 0.18f), Color.FromHex("#3c4048"));
                b.Box(new Vector3(lx - side * 1f, 6.9f, lz), new Vector3(2f, 0.14f, 0.2f), Color.FromHex("#3c4048"));
                b.Box(new Vector3(lx - side * 1.8f, 6.75f, lz), new Vector3(0.6f, 0.15f, 0.35f), Color.FromHex("#fff3c4"));
            }
            for (float tz = 23f; tz < L; tz += 30f)
            {
                float tx = side * (w + 3.3f);
                b.Box(new Vector3(tx, 0.45f, tz), new Vector3(1.2f, 0.6f, 1.2f), Color.FromHex("#8d8d8d"));
                b.Cylinder(new Vector3(tx, 0.7f, tz), 0.12f, 1.6f, 6, Color.FromHex("#6b4f3a"));
                b.Sphere(new Vector3(tx, 3f, tz), 1.3f, 7, Color.FromHex("#4c956c"));
            }
        }
    }

    private static void Countryside(MeshBuilder b, Random rng)
    {
        float L = BlockLength, w = RoadHalfWidth;
        var post = Color.FromHex("#8b5e3c");
        foreach (float side in new[] { -1f, 1f })
        {
            // Fence with posts and two rails.
            float fx = side * (w + 2.5f);
            for (float z = 0f; z < L; z += 5f) b.Box(new Vector3(fx, 0.6f, z), new Vector3(0.15f, 1.2f, 0.15f), post);
            b.Box(new Vector3(fx, 0.9f, L / 2f), new Vector3(0.08f, 0.1f, L), post);
            b.Box(new Vector3(fx, 0.45f, L / 2f), new Vector3(0.08f, 0.1f, L), post);
            // Fields: strips of crops beyond the fence.
            for (float z = 0f; z < L; z += 50f)
            {
                var crop = rng.NextDouble() < 0.5 ? Color.FromHex("#e9c46a") : Color.FromHex("#8fbf5a");
                b.Box(new Vector3(side * (w + 22f), 0.02f, z + 25f), new Vector3(30f, 0.04f, 48f), crop);
                for (float rz = z + 3f; rz < z + 48f; rz += 4f)
                    b.Box(new Vector3(side * (w + 22f), 0.06f, rz), new Vector3(29f, 0.05f, 0.6f), MeshBuilder.Shade(crop, 0.85f));
            }
            // Trees in clumps.
            int trees = rng.Next(5, 9);
            for (int i = 0; i < trees; i++)
            {
                var at = new Vector3(side * R(rng, w + 8f, w + 70f), 0f, R(rng, 0f, L));
                float h = R(rng, 4f, 8f);
                b.Cylinder(at, 0.3f, h * 0.45f, 6, Color.FromHex("#6d4c33"));
                if (rng.NextDouble() < 0.5) b.Sphere(at + new Vector3(0f, h * 0.65f, 0f), h * 0.32f, 7, Color.FromHex("#3a7d44"));
                else b.Cylinder(at + new Vector3(0f, h * 0.3f, 0f), h * 0.28f, h * 0.75f, 7, Color.FromHex("#2d6a4f"), 0f);
            }
            // A farmhouse and hay bales on some blocks.
            if (rng.NextDouble() < 0.6)
            {
                var h = new Vector3(side * R(rng, w + 40f, w + 60f), 0f, R(rng, 20f, L - 20f));
                var wall = rng.NextDouble() < 0.5 ? Color.FromHex("#f4f1de") : Color.FromHex("#c1121f");
                b.Box(h + new Vector3(0f, 3f, 0f), new Vector3(10f, 6f, 14f), wall);
                b.At(h + new Vector3(0f, 6f, 0f), new Vector3(0f, 45f, 0f));
                b.Cylinder(Vector3.Zero, 8.5f, 3.5f, 4, Color.FromHex("#6d597a"), 0f);
                b.Reset();
            }
            for (int i = 0; i < 3; i++)
                b.Cylinder(new Vector3(side * R(rng, w + 12f, w + 30f), 0f, R(rng, 0f, L)), 0.8f, 1.2f, 8, Color.FromHex("#e0b44c"));
            // Rolling hills far out.
            b.Sphere(new Vector3(side * R(rng, 120f, 180f), -20f, R(rng, 0f, L)), R(rng, 45f, 70f), 10, Color.FromHex("#7fb069"));
        }
    }

    private static void Snow(MeshBuilder b, Random rng)
    {
        float L = BlockLength, w = RoadHalfWidth;
        var snow = Color.FromHex("#fbfdff");
        foreach (float side in new[] { -1f, 1f })
        {
            // Pine forest, densest near the road.
            int trees = rng.Next(14, 20);
            for (int i = 0; i < trees; i++)
            {
                var at = new Vector3(side * R(rng, w + 4f, w + 60f), 0f, R(rng, 0f, L));
                float h = R(rng, 5f, 11f);
                b.Cylinder(at, 0.25f, h * 0.25f, 5, Color.FromHex("#5a3e2b"));
                for (int tier = 0; tier < 3; tier++)
                {
                    float y = h * (0.2f + tier * 0.25f);
                    float rad = h * (0.32f - tier * 0.08f);
                    b.Cylinder(at + new Vector3(0f, y, 0f), rad, h * 0.38f, 7, Color.FromHex("#1f4e3d"), 0f);
                }
                b.Cylinder(at + new Vector3(0f, h * 0.78f, 0f), h * 0.1f, h * 0.22f, 7, snow, 0f);
            }
            // Snow drifts.
            for (int i = 0; i < 4; i++)
                b.Sphere(new Vector3(side * R(rng, w + 3f, w + 20f), -0.6f, R(rng, 0f, L)), R(rng, 1.2f, 2.5f), 6, snow);
            // Mountains with snow caps.
            for (int i = 0; i < 2; i++)
            {
                var at = new Vector3(side * R(rng, 110f, 220f), -2f, R(rng, 0f, L));
                float h = R(rng, 70f, 140f);
                float rad = h * R(rng, 0.7f, 0.95f);
                b.Cylinder(at, rad, h, 7, Color.FromHex("#7d8ea3"), 0f);
                b.Cylinder(at + new Vector3(0f, h * 0.62f, 0f), rad * 0.38f, h * 0.38f, 7, snow, 0f);
            }
        }
    }
}
