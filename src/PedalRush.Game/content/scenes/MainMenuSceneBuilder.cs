using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.content.behaviours;
using PedalRush.Game.content.ride;
using PedalRush.Game.content.panels;

namespace PedalRush.Game.content.scenes;

/// <summary>
/// "MainMenu": a lit showroom with a bicycle turning on its podium, behind the main panel; the scene that hosts
/// the operate events in the menu.
/// </summary>
public static class MainMenuSceneBuilder
{
    public const string SceneName = "MainMenu";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.SkyTop = Color.FromHex("#0d1530");
        RenderSettings.SkyHorizon = Color.FromHex("#27345e");
        RenderSettings.AmbientColor = Color.FromHex("#8d96b8");
        RenderSettings.AmbientIntensity = 0.9f;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.FromHex("#1a2446");
        RenderSettings.FogDensity = 0.035f;

        var key = new GameObject("KeyLight");
        key.Transform.EulerAngles = new Vector3(42, -30, 0);
        key.AddComponent<Light>().Intensity = 1.15f;
        var fill = new GameObject("FillLight");
        fill.Transform.EulerAngles = new Vector3(20, 140, 0);
        var fl = fill.AddComponent<Light>();
        fl.Intensity = 0.45f;
        fl.Color = Color.FromHex("#9ec2ff");

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 1.75f, -5.0f);
        camGo.Transform.LookAt(new Vector3(0, 0.75f, 0.3f));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 46;
        cam.FarClip = 200;

        var room = new MeshBuilder();
        room.Plane(new Vector3(0, 0, 4), 60, 60, Color.FromHex("#1b2238"));
        for (int i = -6; i <= 6; i++) room.Box(new Vector3(i * 2.5f, 0.005f, 4), new Vector3(0.04f, 0.01f, 60), Color.FromHex("#2a3556"));
        room.Box(new Vector3(0, 4, 7.5f), new Vector3(40, 8, 0.4f), Color.FromHex("#222c4c"));
        for (int i = -4; i <= 4; i++) room.Box(new Vector3(i * 3.2f, 3.2f, 7.25f), new Vector3(0.9f, 5.2f, 0.1f), Color.FromHex("#2c3a63"));
        Solid("Room", room.Build("showroom"));

        var neon = new MeshBuilder();
        neon.Box(new Vector3(0, 5.9f, 7.2f), new Vector3(18, 0.12f, 0.1f), Color.FromHex("#ff9a3c"));
        neon.Box(new Vector3(0, 0.6f, 7.2f), new Vector3(18, 0.08f, 0.1f), Color.FromHex("#3cc8ff"));
        Solid("Neon", neon.Build("neon"), Color.FromHex("#c86a1a"));

        var podium = new GameObject("Podium");
        var pm = new MeshBuilder();
        pm.Cylinder(Vector3.Zero, 2.1f, 0.22f, 48, Color.FromHex("#d7dce8"), null, Color.FromHex("#eef1f7"));
        pm.Cylinder(new Vector3(0, 0.22f, 0), 1.9f, 0.01f, 48, Color.FromHex("#c3c9d8"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            pm.Box(new Vector3(MathF.Cos(a) * 1.6f, 0.232f, MathF.Sin(a) * 1.6f), new Vector3(0.18f, 0.01f, 0.18f), Color.FromHex("#ff9a3c"));
        }
        var pr = podium.AddComponent<MeshRenderer>();
        pr.Mesh = pm.Build("podium");
        pr.SharedMaterial = new Material("podium");
        podium.AddComponent<Turntable>();
        var ring = Solid("PodiumGlow", new MeshBuilder().Cylinder(new Vector3(0, 0, 0), 2.22f, 0.06f, 48, Color.FromHex("#ff9a3c")).Build("glow"), Color.FromHex("#d06a18"));
        _ = ring;

        var bike = new GameObject("ShowroomBike", podium.Transform);
        bike.Transform.LocalPosition = new Vector3(0, 0.23f, 0);
        bike.Transform.LocalScale = new Vector3(1.25f);
        var br = bike.AddComponent<MeshRenderer>();
        br.Mesh = ShowroomBike.Build(Color.FromHex("#e8452f"), Color.White);
        br.SharedMaterial = new Material("bike");

        // Stacked tyres and cones in the corners.
        var props = new MeshBuilder();
        for (int i = 0; i < 3; i++) props.Cylinder(new Vector3(-4.2f, i * 0.32f, 3.2f), 0.45f, 0.3f, 20, Color.FromHex("#15161b"), null, Color.FromHex("#2a2c33"));
        for (int i = 0; i < 2; i++) props.Cylinder(new Vector3(4.4f, i * 0.32f, 3.8f), 0.45f, 0.3f, 20, Color.FromHex("#15161b"), null, Color.FromHex("#2a2c33"));
        props.Cylinder(new Vector3(3.2f, 0, 1.6f), 0.28f, 0.7f, 16, Color.FromHex("#ff7a1a"), 0f);
        props.Cylinder(new Vector3(-3.3f, 0, 1.2f), 0.28f, 0.7f, 16, Color.FromHex("#ff7a1a"), 0f);
        Solid("Props", props.Build("props"));

        SceneKit.Entry<MenuScene>();
        AddOperateEvents();
        AdPlacements.NotBtnView();
    }

    /// <summary>The handler of the host's operate events, with the event templates it copies.</summary>
    internal static JOperateFunction AddOperateEvents()
    {
        var events = new GameObject("JOperateFunction").AddComponent<JOperateFunction>();
        var rain = new GameObject("LuckyBagRain", events.Transform) { Tag = "FDY" };
        rain.SetActive(false);
        var props = new GameObject("RandomProps", events.Transform) { Tag = "FD" };
        props.SetActive(false);
        events.LBR = rain;
        events.RP = props;
        return events;
    }

    private static GameObject Solid(string name, Mesh mesh, Color? emission = null)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name) { Emission = emission ?? Color.Black };
        return go;
    }
}
