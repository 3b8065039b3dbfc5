/*
 * Turns the demo road into a bad-weather scene for checking particles and world text. Build lets
 * DemoScene.Build make the road, then overrides its fog, sky and camera, so that call has to come
 * first. The bike carries the flame and sparks as child objects, and the weather hangs on the
 * camera, so all of them follow when RenderDemo moves bike and camera. The score text and the sign
 * stand alone in the world.
 */
using PedalRush.Game.content.ride;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Tools.Render;

/// <summary>The effects check: a wet road with a bike spitting a nitro flame, sparks off a pedal, world text, and rain or snow on the camera.</summary>
internal static class EffectsScene
{
    public static Camera Build(World world, bool snow, int drops)
    {
        var cam = DemoScene.Build(world, 10, extras: false);
        RenderSettings.FogColor = snow ? new Color(0.82f, 0.85f, 0.9f) : new Color(0.55f, 0.6f, 0.68f);
        // Horizon and fog share one colour so that distant props fade into the sky without an
        // edge.
        RenderSettings.SkyHorizon = RenderSettings.FogColor;
        RenderSettings.SkyTop = snow ? new Color(0.6f, 0.66f, 0.76f) : new Color(0.32f, 0.38f, 0.48f);
        RenderSettings.FogDensity = 0.02f;
        cam.Transform.Position = new Vector3(-2.6f, 1.7f, 0.5f);
        // Aims from the current position, so the position is set first.
        cam.Transform.LookAt(new Vector3(0.2f, 0.8f, 6f));

        // RenderDemo looks this object up by the name "Bike" to move it in ride mode.
        var bike = new GameObject("Bike");
        bike.Transform.Position = new Vector3(0f, 0f, 5f);
        var body = bike.AddComponent<MeshRenderer>();
        body.Mesh = Parts.Bike("bike", new Color(0.7f, 0.7f, 0.72f), new Color(0.85f, 0.15f, 0.15f), new Vector3(0.18f, 0.45f, -0.55f), new Color(0.55f, 0.55f, 0.6f));
        body.SharedMaterial = new Material("bike");

        var nozzle = new GameObject("Exhaust", bike.Transform);
        // The exhaust box is centred at z = -0.55 and is 0.4 long, so its rear end, where the
        // flame starts, is at -0.75.
        nozzle.Transform.LocalPosition = new Vector3(0.18f, 0.45f, -0.75f);
        ParticlePresets.NitroFlame(nozzle);

        var pedal = new GameObject("Pedal", bike.Transform);
        pedal.Transform.LocalPosition = new Vector3(0.25f, 0.03f, 0.1f);
        var sparks = ParticlePresets.Sparks(pedal);
        // Up and backwards, as the bike faces +z.
        sparks.Direction = new Vector3(0.3f, 1f, -1f);

        if (snow) ParticlePresets.Snow(cam.GameObject, drops);
        else ParticlePresets.Rain(cam.GameObject, drops);

        var score = new GameObject("Score text");
        score.Transform.Position = new Vector3(0f, 1.6f, 5f);
        var plus = score.AddComponent<TextMesh3D>();
        plus.Text = "+10";
        plus.Size = 0.45f;
        plus.Bold = true;
        plus.Billboard = true;
        plus.Color = new Color(1f, 0.85f, 0.2f);
        plus.Outline = 0.06f;
        plus.Fogged = false;

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(3.4f, 2.7f, 12f);
        sign.Transform.EulerAngles = new Vector3(0f, -20f, 0f);
        var board = new GameObject("Board", sign.Transform);
        // Text sits at the sign's own origin. The board is 0.08 thick and pushed back 0.06, so its
        // front is 0.02 behind the letters and does not hide them.
        board.Transform.LocalPosition = new Vector3(0f, 0f, 0.06f);
        var br = board.AddComponent<MeshRenderer>();
        br.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(3.2f, 1.5f, 0.08f), new Color(0.1f, 0.35f, 0.2f))
            .Box(new Vector3(0f, -1.9f, 0.06f), new Vector3(0.12f, 2.4f, 0.12f), new Color(0.5f, 0.5f, 0.52f)).Build("sign");
        br.SharedMaterial = new Material("sign");
        var words = sign.AddComponent<TextMesh3D>();
        words.Text = "3D 文字 Text\n前方 Ahead 200 m";
        words.Size = 0.42f;
        words.Anchor = TextAnchor.MiddleCenter;
        return cam;
    }
}
