using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.menus;
using PedalRush.Game.ride;
using PedalRush.Game.content.ride;

namespace PedalRush.Game.content.garage;

/// <summary>
/// The garage's 3D side: an open-air stand under the chosen environment's sky with its far scenery around it,
/// the five ride bicycles (the same art as the ride) lined up behind the turning stand, and the showroom camera.
/// </summary>
internal static class Showroom
{
    /// <summary>Where the chosen bicycle stands and turns.</summary>
    public static readonly Vector3 StandPosition = new(0, 0.34f, 0);

    public sealed class Parts
    {
        public required GameObject[] Bikes;
        public required Transform Stand;
        public required GameObject Podium;
        public required Camera Camera;
        public required showcasecam Orbit;
        public required EnvironmentShowcase Moods;
        public required Light Sun;
    }

    public static Parts Build()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        var fill = new GameObject("FillLight");
        fill.Transform.EulerAngles = new Vector3(20, 150, 0);
        var fl = fill.AddComponent<Light>();
        fl.Intensity = 0.35f;
        fl.Color = Color.FromHex("#bcd4ff");

        // One far ring per environment; only the chosen one shows, and it sets the sky, fog and sun.
        var moods = new GameObject("Environments").AddComponent<EnvironmentShowcase>();
        var rings = new GameObject[3];
        var backdrops = new GameObject[3];
        for (int i = 0; i < rings.Length; i++)
        {
            var kind = (EnvironmentKind)i;
            var root = new GameObject("ShowroomEnv" + i, moods.Transform);
            backdrops[i] = EnvironmentArt.BuildBackdrop(kind, root.Transform);
            var mood = root.AddComponent<EnvironmentMood>();
            mood.Look = EnvironmentArt.Look(kind);
            mood.Sun = light;
            Ground(root.Transform, kind);
            root.SetActive(false);
            rings[i] = root;
        }
        moods.Environments = rings;
        moods.Backdrops = backdrops;

        var stand = new GameObject("vehicleSelTransforn");
        stand.Transform.Position = StandPosition;
        var podium = new GameObject("podium");
        var pm = new MeshBuilder();
        pm.Cylinder(Vector3.Zero, 1.7f, 0.26f, 48, Color.FromHex("#d7dce8"), null, Color.FromHex("#eef1f7"));
        pm.Cylinder(new Vector3(0, 0.26f, 0), 1.55f, 0.02f, 48, Color.FromHex("#3a4668"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            pm.Box(new Vector3(MathF.Cos(a) * 1.32f, 0.285f, MathF.Sin(a) * 1.32f), new Vector3(0.16f, 0.01f, 0.16f), PanelColors.Orange);
        }
        var pr = podium.AddComponent<MeshRenderer>();
        pr.Mesh = pm.Build("podium");
        pr.SharedMaterial = new Material("podium");
        // The stand turns with the bicycle on it.
        podium.AddComponent<Turntable>().DegreesPerSecond = 50f;
        var glow = new GameObject("PodiumGlow", podium.Transform);
        var gr = glow.AddComponent<MeshRenderer>();
        gr.Mesh = new MeshBuilder().Cylinder(Vector3.Zero, 1.78f, 0.06f, 48, PanelColors.Orange).Build("glow");
        gr.SharedMaterial = new Material("glow") { Emission = Color.FromHex("#d06a18") };

        // The line-up: every bicycle's home, side on, in an arc behind the stand.
        var bikes = new GameObject[RideTemplates.BicycleCount];
        for (int i = 0; i < bikes.Length; i++)
        {
            var parts = BicycleArt.Build(i);
            var go = parts.GameObject;
            go.Name = "CarArr" + i;
            go.Transform.Position = LineUp(i, bikes.Length);
            go.Transform.EulerAngles = new Vector3(0, 90, 0);
            go.AddComponent<VehicleController>().y = 0;
            bikes[i] = go;
        }

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 2.2f, -6.4f);
        camGo.Transform.LookAt(new Vector3(0, 0.45f, 0.6f));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 44;
        cam.FarClip = EnvironmentArt.BackdropRadius * 2.2f;
        var orbit = camGo.AddComponent<showcasecam>();
        orbit.rotationPoint = new GameObject("ShowcasePoint").Transform;
        orbit.rotationPoint.Position = new Vector3(0, 0, 2.2f);

        return new Parts { Bikes = bikes, Stand = stand.Transform, Podium = podium, Camera = cam, Orbit = orbit, Moods = moods, Sun = light };
    }

    /// <summary>Home of bicycle <paramref name="i"/> of <paramref name="n"/>: an arc behind the stand.</summary>
    public static Vector3 LineUp(int i, int n)
    {
        float t = n <= 1 ? 0 : i / (float)(n - 1) * 2f - 1f;
        return new Vector3(t * 4.2f, 0f, 3.6f - MathF.Abs(t) * 1.2f);
    }

    /// <summary>The ground the stand is on, in the environment's own colours: tarmac, meadow or snow.</summary>
    private static void Ground(Transform parent, EnvironmentKind kind)
    {
        var (ground, road) = kind switch
        {
            EnvironmentKind.City => (Color.FromHex("#6f7480"), Color.FromHex("#3a3d44")),
            EnvironmentKind.Countryside => (Color.FromHex("#5e9a46"), Color.FromHex("#9b8a66")),
            _ => (Color.FromHex("#e9eef5"), Color.FromHex("#9aa6b6")),
        };
        var b = new MeshBuilder();
        b.Plane(new Vector3(0, 0, 20), 240, 240, ground);
        b.Box(new Vector3(0, 0.01f, 30), new Vector3(9, 0.02f, 60), road);
        for (int i = 0; i < 8; i++) b.Box(new Vector3(0, 0.025f, 8 + i * 7), new Vector3(0.18f, 0.01f, 2.6f), Color.FromHex("#f2f2f2"));
        var go = new GameObject("Ground", parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("showroom-ground-" + kind);
        r.SharedMaterial = new Material("ground");
    }

    private static class PanelColors
    {
        public static readonly Color Orange = Color.FromHex("#ff9a3c");
    }
}
