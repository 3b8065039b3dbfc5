/*
 * Builds the worlds that the render tool draws: a road with props, and a bare scene of coloured
 * boxes for the orientation check. Build sets the global RenderSettings first, then the camera and
 * sun, then places objects through Add, which gives each a mesh and a material. Objects are made
 * by plain constructors and turn up in the composed world, so the world must exist before these
 * methods run. Random placement comes from world.Random, so the order of the draws is part of the
 * layout. AddExtraCameras runs after the main camera has its final position.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Tools.Render;

/// <summary>A stretch of country road in the late afternoon: ground, road, houses, trees, cars, and a red marker box.</summary>
internal static class DemoScene
{
    /// <summary>
    /// Bit number, not a mask: the flowers carry it as their Layer, and the extra cameras clear bit
    /// 1 &lt;&lt; 1 from their culling masks.
    /// </summary>
    private const int FlowerLayer = 1;

    public static Camera Build(World world, int propRows, bool extras)
    {
        // RenderSettings is global, so it is reset first; values set before this call are lost,
        // and a caller that wants another mood must set it after Build returns.
        RenderSettings.Reset();
        RenderSettings.SkyTop = new Color(0.22f, 0.48f, 0.88f);
        RenderSettings.SkyHorizon = new Color(0.72f, 0.84f, 0.95f);
        RenderSettings.GroundColor = new Color(0.35f, 0.45f, 0.3f);
        RenderSettings.AmbientColor = new Color(0.55f, 0.6f, 0.7f);
        RenderSettings.AmbientIntensity = 0.55f;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = new Color(0.74f, 0.84f, 0.93f);
        RenderSettings.FogDensity = 0.012f;

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 3f, -6f);
        camGo.Transform.EulerAngles = new Vector3(8f, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClip = 600f;

        // Low, warm sun from behind-left: the faces turned to the rider catch it.
        var sunGo = new GameObject("Sun");
        sunGo.Transform.EulerAngles = new Vector3(32f, 35f, 0);
        var sun = sunGo.AddComponent<Light>();
        sun.Color = new Color(1f, 0.9f, 0.75f);
        sun.Intensity = 0.85f;

        // One white material serves nearly all props, whose colours sit in the mesh vertices.
        // Changing it would change all of them.
        var shared = new Material("vertex colour");
        // GrassTexture draws from world.Random before any prop is placed, so changing its size or
        // draw count moves every house and tree. The scale of 1.75 matches the 400 by 700 plane:
        // 100 repeats across and 175 along both give tiles of 4 units.
        var grass = new Material("grass") { Texture = GrassTexture(world), TextureScale = new Vector2(1f, 1.75f) };
        Add("Ground", new MeshBuilder().Plane(Vector3.Zero, 400f, 700f, new Color(0.42f, 0.68f, 0.3f), new Vector2(100f, 100f)).Build("ground"), new Vector3(0, 0, 300), grass);
        // Flat layers are stacked 0.02 apart to keep them from fighting for depth: ground at 0,
        // road at 0.02, marks at 0.04 and flowers at 0.06.
        Add("Road", new MeshBuilder().Plane(Vector3.Zero, 8f, 700f, new Color(0.38f, 0.38f, 0.4f)).Build("road"), new Vector3(0, 0.02f, 300), shared);

        var marks = new MeshBuilder();
        var white = new Color(0.95f, 0.95f, 0.92f);
        // Dashes of 3.2 every 8 units leave gaps of 4.8. All the marks go into one mesh, so they
        // cost one renderer instead of dozens.
        for (float z = -20f; z < 650f; z += 8f) marks.Plane(new Vector3(0, 0, z), 0.18f, 3.2f, white);
        marks.Plane(new Vector3(-3.7f, 0, 300f), 0.14f, 700f, white);
        marks.Plane(new Vector3(3.7f, 0, 300f), 0.14f, 700f, white);
        Add("Lane marks", marks.Build("lane marks"), new Vector3(0, 0.04f, 0), shared);

        // Meshes are built once here and shared by the objects below; variety comes from position,
        // turn and scale.
        var houseMeshes = new[]
        {
            Parts.House(new Color(0.95f, 0.88f, 0.72f), new Color(0.75f, 0.25f, 0.2f), 6f, 5f, 3.2f),
            Parts.House(new Color(0.85f, 0.9f, 0.95f), new Color(0.3f, 0.35f, 0.45f), 5f, 6f, 3.6f),
            Parts.House(new Color(0.98f, 0.8f, 0.6f), new Color(0.55f, 0.3f, 0.2f), 7f, 5f, 3f),
        };
        var treeMeshes = new[] { Parts.Tree(5f, new Color(0.25f, 0.55f, 0.25f)), Parts.Tree(6.5f, new Color(0.2f, 0.5f, 0.3f)) };
        var carMeshes = new[] { Parts.Car(new Color(0.2f, 0.45f, 0.85f)), Parts.Car(new Color(0.95f, 0.75f, 0.15f)), Parts.Car(new Color(0.9f, 0.9f, 0.92f)) };

        var rng = world.Random;
        int houses = 0, trees = 0, cars = 0;
        // Each row is 14 units on from the last and holds two houses and six trees, with a car on
        // even rows. Sixteen rows give 32 houses, 96 trees and 8 cars; zero rows give an empty
        // road.
        for (int row = 0; row < propRows; row++)
        {
            float z = 12f + row * 14f;
            foreach (var side in new[] { -1f, 1f })
            {
                // The right side takes the next mesh along, so houses facing each other differ:
                // row 2 has mesh 2 on the left and (2 + 1) % 3 = 0 on the right. The x offset is
                // drawn before the z offset.
                var h = Add($"House {houses++}", houseMeshes[(row + (side > 0 ? 1 : 0)) % 3], new Vector3(side * (14f + rng.Range(0f, 6f)), 0, z + rng.Range(-3f, 3f)), shared);
                h.Transform.EulerAngles = new Vector3(0, side > 0 ? -90f : 90f, 0);
                for (int t = 0; t < 3; t++)
                {
                    // Trees start at 6.5, 9.3 and 12.1 from the middle, plus up to 1.5. The
                    // nearest crown has a radius of at most 5 * 0.28 * 1.25 = 1.75, so it stays
                    // outside the road edge at 4.
                    var tr = Add($"Tree {trees++}", treeMeshes[t % 2], new Vector3(side * (6.5f + t * 2.8f + rng.Range(0f, 1.5f)), 0, z + rng.Range(-6f, 6f)), shared);
                    float s = rng.Range(0.8f, 1.25f);
                    // Width and depth share s so the trunk stays round; height varies a little
                    // more, from 0.8 * 0.9 = 0.72 to 1.25 * 1.2 = 1.5.
                    tr.Transform.LocalScale = new Vector3(s, s * rng.Range(0.9f, 1.2f), s);
                }
            }
            if (row % 2 == 0)
            {
                // Rows 0, 4, 8 put the car at x = 2 and rows 2, 6, 10 at x = -2. Parts.Car faces
                // +z, so cars in the left lane are turned round.
                float lane = row % 4 == 0 ? 2f : -2f;
                var car = Add($"Car {cars++}", carMeshes[row % 3], new Vector3(lane, 0, z + 4f), shared);
                if (lane < 0) car.Transform.EulerAngles = new Vector3(0, 180f, 0);
            }
        }

        // Kept after the prop loop so that its random draws do not shift the houses and trees:
        // rows come out alike with or without extras.
        if (extras) AddFlowersAndLamps(rng, shared);

        var red = new Material("red") { Color = new Color(0.9f, 0.12f, 0.1f) };
        // White vertices let the material's red show unchanged. The box is centred at half its
        // height, so it stands on the ground.
        Add("Red marker", new MeshBuilder().Box(new Vector3(0, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f), Color.White).Build("marker"), new Vector3(6f, 0, 8f), red);

        // A glass panel to exercise the transparent pass.
        var glass = new Material("glass") { Color = new Color(0.6f, 0.85f, 1f, 0.45f), Transparent = true };
        Add("Glass", new MeshBuilder().Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 0.1f), Color.White).Build("glass"), new Vector3(-5.5f, 0, 6f), glass);
        return cam;
    }

    private static void AddFlowersAndLamps(GameRandom rng, Material shared)
    {
        // Flowers in the grass: one mesh of more vertices than 16-bit indices reach, so it goes up in parts.
        var flowers = new MeshBuilder();
        var petals = new[] { new Color(1f, 0.95f, 0.4f), new Color(1f, 1f, 1f), new Color(0.95f, 0.5f, 0.8f) };
        for (int i = 0; i < 12000; i++)
        {
            // Three draws per flower: side, distance, then z. Distances begin at 4.6, which keeps
            // the flowers off the road.
            float side = rng.Value < 0.5f ? -1f : 1f;
            var at = new Vector3(side * rng.Range(4.6f, 30f), 0.06f, rng.Range(-5f, 160f));
            flowers.Plane(at, 0.22f, 0.22f, petals[i % 3]);
        }
        // On a layer of their own, which the mirror and the map leave out.
        Add("Flowers", flowers.Build("flowers"), Vector3.Zero, shared).Layer = FlowerLayer;

        // Street lamps whose heads glow by themselves.
        var glow = new Material("lamp glow") { Emission = new Color(0.9f, 0.8f, 0.4f) };
        var lampHead = new MeshBuilder().Box(new Vector3(0, 4.1f, 0), new Vector3(0.5f, 0.3f, 0.5f), new Color(0.3f, 0.3f, 0.3f)).Build("lamp head");
        var pole = new MeshBuilder().Cylinder(Vector3.Zero, 0.08f, 4f, 6, new Color(0.3f, 0.32f, 0.35f)).Build("lamp pole");
        for (int i = 0; i < 6; i++)
        {
            // Pole and head share one position because the head's height is in its mesh: it spans
            // 3.95 to 4.25 and so overlaps the top of the 4-unit pole.
            var at = new Vector3(-4.6f, 0, 4f + i * 20f);
            Add($"Lamp pole {i}", pole, at, shared);
            Add($"Lamp head {i}", lampHead, at, glow);
        }
    }

    /// <summary>A rear view into a texture (shown by the overlay) and a small map from above in the bottom-left corner.</summary>
    public static RenderTexture AddExtraCameras(Camera main)
    {
        var mirror = new RenderTexture(320, 120, "rear view");
        var rear = new GameObject("Rear camera");
        // Read once and not parented, so the main camera must already be in place when this method
        // is called.
        rear.Transform.Position = main.Transform.Position + new Vector3(0, 0.5f, 0);
        rear.Transform.EulerAngles = new Vector3(5f, 180f, 0);
        var rc = rear.AddComponent<Camera>();
        rc.TargetTexture = mirror;
        rc.FarClip = 200f;
        rc.Depth = 10f; // drawn first all the same: targets go before the screen
        rc.CullingMask = ~(1 << FlowerLayer);

        var map = new GameObject("Map camera");
        map.Transform.Position = new Vector3(0, 60f, 30f);
        // Pitched 90 degrees to look straight down from a height of 60.
        map.Transform.EulerAngles = new Vector3(90f, 0, 0);
        var mc = map.AddComponent<Camera>();
        mc.Projection = CameraProjection.Orthographic;
        mc.OrthographicSize = 40f;
        // Fractions of the window: at 1280 by 720 the map is 256 pixels wide and about 202 high.
        mc.Viewport = new ViewRect(0.01f, 0.02f, 0.2f, 0.28f);
        mc.Clear = CameraClear.SolidColor;
        mc.BackgroundColor = new Color(0.1f, 0.1f, 0.15f);
        mc.Depth = 2f;
        mc.CullingMask = ~(1 << FlowerLayer);
        return mirror;
    }

    private static Texture GrassTexture(World world)
    {
        var t = new Texture(64, 64, null, "grass");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Brightness runs from 0.8 to 1, and a second draw varies green by up to 5
                // percent, so the texture only mottles the ground colour. At two draws a pixel it
                // uses 64 * 64 * 2 = 8192 random values.
                float v = 0.8f + 0.2f * world.Random.Value;
                t.SetPixel(x, y, new Color(v, v * (0.95f + 0.05f * world.Random.Value), v));
            }
        return t;
    }

    /// <summary>
    /// The orientation check: a red box to the right (+x), a blue one ahead (+z), a green one above, the camera
    /// at the origin looking +z; plus a depth-only overlay camera.
    /// </summary>
    public static Camera BuildOrientation()
    {
        RenderSettings.Reset();
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        // A black background and unlit materials keep the box colours pure, as
        // RenderDemo.CheckOrientation counts pixels by strict colour limits.
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.Black;
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("box");
        Add("Red +x", box, new Vector3(3f, 0, 6f), new Material("red") { Color = Color.Red, Unlit = true });
        Add("Blue +z", box, new Vector3(0, 0, 6f), new Material("blue") { Color = Color.Blue, Unlit = true });
        Add("Green +y", box, new Vector3(0, 2.2f, 6f), new Material("green") { Color = Color.Green, Unlit = true });

        // An overlay camera that only clears depth and draws layer 8: its yellow box sits behind the blue one
        // yet must show in front of it, and the first camera's picture must stay.
        cam.CullingMask = ~(1 << 8);
        var overlay = new GameObject("Overlay camera").AddComponent<Camera>();
        overlay.Clear = CameraClear.DepthOnly;
        overlay.CullingMask = 1 << 8;
        overlay.Depth = 1f;
        // The near face is at 11.5 against 5.5 for the blue box, so it looks about 0.48 times as
        // wide. It covers the middle and leaves an even blue rim, from which the check can still
        // find blue's centre.
        var yellow = Add("Yellow behind", box, new Vector3(0, 0, 12f), new Material("yellow") { Color = new Color(1f, 1f, 0f), Unlit = true });
        yellow.Layer = 8;
        return cam;
    }

    /// <summary>
    /// Returns the object so callers can turn, scale or relayer it. Mesh and material are assigned
    /// as given, so objects passed the same instances share them.
    /// </summary>
    private static GameObject Add(string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }
}
