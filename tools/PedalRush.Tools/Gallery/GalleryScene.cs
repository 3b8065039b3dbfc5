using PedalRush.Engine.UI;
using PedalRush.Game.content.ride;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

using PedalRush.Tools.Render;

namespace PedalRush.Tools.Gallery;

/// <summary>
/// The gallery's 3D strip: a road seen from the verge, a bike riding left with a nitro flame behind and sparks
/// off its pedal, rain falling on the left, snow on the right, and world text floating over it all.
/// </summary>
public static class GalleryScene
{
    /// <summary>Builds the set in the current world and returns its camera (the caller sets the viewport).</summary>
    public static Camera Build()
    {
        RenderSettings.Reset();
        RenderSettings.SkyTop = new Color(0.24f, 0.34f, 0.52f);
        RenderSettings.SkyHorizon = new Color(0.62f, 0.68f, 0.78f);
        RenderSettings.AmbientColor = new Color(0.6f, 0.64f, 0.72f);
        RenderSettings.AmbientIntensity = 0.6f;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = RenderSettings.SkyHorizon;
        RenderSettings.FogDensity = 0.02f;

        var camGo = new GameObject("Gallery camera");
        camGo.Transform.Position = new Vector3(0f, 1.3f, -4.4f);
        camGo.Transform.EulerAngles = new Vector3(10.5f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.FarClip = 90f;
        cam.Depth = 1f;

        var sunGo = new GameObject("Gallery sun");
        sunGo.Transform.EulerAngles = new Vector3(40f, 30f, 0f);
        var sun = sunGo.AddComponent<Light>();
        sun.Color = new Color(1f, 0.93f, 0.82f);
        sun.Intensity = 0.8f;

        var plain = new Material("gallery set");
        var set = new MeshBuilder();
        set.Plane(new Vector3(0f, 0f, 12f), 80f, 40f, new Color(0.36f, 0.55f, 0.3f));
        set.Plane(new Vector3(0f, 0.01f, 0f), 80f, 3.6f, new Color(0.3f, 0.3f, 0.33f));
        for (float x = -30f; x < 30f; x += 3f) set.Plane(new Vector3(x, 0.02f, 0f), 1.5f, 0.12f, new Color(0.92f, 0.92f, 0.88f));
        set.Plane(new Vector3(0f, 0.02f, 1.7f), 80f, 0.1f, new Color(0.92f, 0.92f, 0.88f));
        set.Plane(new Vector3(0f, 0.02f, -1.7f), 80f, 0.1f, new Color(0.92f, 0.92f, 0.88f));
        // Houses and trees across the road.
        var walls = new[] { new Color(0.93f, 0.86f, 0.7f), new Color(0.82f, 0.88f, 0.94f), new Color(0.96f, 0.78f, 0.6f) };
        for (int i = 0; i < 6; i++)
        {
            float x = -12f + i * 4.8f;
            float z = 11f + (i % 2) * 1.5f;
            set.Box(new Vector3(x, 1.4f, z), new Vector3(3.2f, 2.8f, 3f), walls[i % 3]);
            // A four-sided cone turned a quarter is a hip roof.
            set.At(new Vector3(x, 2.8f, z), new Vector3(0f, 45f, 0f)).Cylinder(Vector3.Zero, 2.4f, 1.3f, 4, new Color(0.62f, 0.26f, 0.2f), 0f);
            set.Reset();
            set.Cylinder(new Vector3(x + 2.4f, 0f, 7f), 0.12f, 1.2f, 6, new Color(0.45f, 0.3f, 0.18f));
            set.Cylinder(new Vector3(x + 2.4f, 1f, 7f), 0.9f, 2.4f, 7, new Color(0.22f, 0.5f, 0.28f), 0f);
        }
        Add("Gallery set", set.Build("gallery set"), Vector3.Zero, plain);

        // The bike faces −x, so its exhaust (local −z) trails off to the right.
        var bike = Add("Gallery bike", Parts.Bike("gallery bike", new Color(0.75f, 0.75f, 0.78f), new Color(0.9f, 0.2f, 0.15f), new Vector3(0.16f, 0.42f, -0.58f), new Color(0.6f, 0.6f, 0.65f)), new Vector3(-0.5f, 0f, 0f), plain);
        bike.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        var nozzle = new GameObject("Exhaust", bike.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0.16f, 0.42f, -0.78f);
        // Seen from the side at this distance the flame wants to be a size bigger than behind the rider.
        var flame = ParticlePresets.NitroFlame(nozzle);
        flame.StartSize *= 1.4f;
        flame.EndSize *= 1.5f;
        flame.SpeedMax *= 1.3f;
        var pedal = new GameObject("Pedal", bike.Transform);
        pedal.Transform.LocalPosition = new Vector3(-0.22f, 0.04f, 0.05f);
        var sparks = ParticlePresets.Sparks(pedal);
        sparks.Direction = new Vector3(-0.4f, 1f, -0.8f);

        var rain = ParticlePresets.Rain(new GameObject("Gallery rain"), 500);
        Weather(rain, new Vector3(-3f, 0f, 0.6f));
        var snow = ParticlePresets.Snow(new GameObject("Gallery snow"), 260);
        Weather(snow, new Vector3(3.1f, 0f, 0.6f));

        var label = new GameObject("Gallery 3D text");
        label.Transform.Position = new Vector3(0f, 1.62f, 0.6f);
        var text = label.AddComponent<TextMesh3D>();
        text.Text = "3D 文字 Text";
        text.Size = 0.42f;
        text.Bold = true;
        text.Billboard = true;
        text.Color = new Color(1f, 0.85f, 0.3f);
        text.Outline = 0.07f;
        text.Fogged = false;
        return cam;
    }

    /// <summary>Narrows a weather preset (made to cover a camera's view) to a patch of the road.</summary>
    private static void Weather(ParticleEmitter e, Vector3 at)
    {
        e.Transform.Position = at;
        e.ShapeSize = new Vector3(3f, 3.6f, 4f);
        e.ShapeOffset = new Vector3(0f, 1.8f, 0f);
    }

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
