/*
 * Builds the scene inside PresentWorld's callback and wires the fields of UIControl by hand, so
 * HUD tests can drive it with a pointer and keys. Press, Release and Key write to the input feed
 * and step one frame, so the HUD has reacted when they return. At turns a button's world position
 * into the pixel to press, and Look reads back the texture the button now wears. Build resets the
 * ride's static state first, because statics outlive a world.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

/// <summary>
/// A ride HUD on its own: an orthographic HUD camera far below the world, the 3D buttons in front of it
/// (100 screen pixels a unit), the groups the HUD shows and hides, and a nitro tank.
/// </summary>
internal sealed class HudRig : IDisposable
{
    /// <summary>
    /// Shared by the buttons as single instances, so tests can compare a button's look by
    /// reference.
    /// </summary>
    public static readonly Texture Normal = new(1, 1, null, "normal");
    public static readonly Texture Pressed = new(1, 1, null, "pressed");

    public PresentWorld W { get; }
    /// <summary>
    /// Set in Build, which runs during the PresentWorld constructor, so it is filled before the
    /// rig's own constructor returns.
    /// </summary>
    public UIControl Hud { get; private set; } = null!;
    public NitrousIndicator Nitro { get; private set; } = null!;
    public GamePlaySoundController Sounds { get; private set; } = null!;
    public Dictionary<string, MeshRenderer> Buttons { get; } = new();

    /// <summary>
    /// Order matters: the first five become buttonRenders, the others are wired one by one by name.
    /// The name "mainmenu" is there twice on purpose, as two objects share it.
    /// </summary>
    private static readonly string[] Names = { "PlayAgain", "mainmenu", "fShare", "resume", "mainmenu", "NitrousButton", "BrakeButton", "CameraChangeAngleBtn", "pauseIngame" };

    public HudRig(Action<Engine.Storage.PreferenceStore>? prefs = null, Action<UIControl>? more = null)
    {
        // W is assigned only after Build has finished, so neither Build nor the extra action may
        // use it.
        W = new PresentWorld(() => Build(more), prefs: prefs);
    }

    private void Build(Action<UIControl>? more)
    {
        GamePlayController.distanceTravelled = 0;
        GamePlayController.collectedCoinsCounts = 0;
        GamePlayController.isGameEnded = false;
        playerBIKEControl.isDoubleSpeed = 1f;

        var canvas = new GameObject("Canvas");
        Sounds = canvas.AddComponent<GamePlaySoundController>();
        Sounds.CrossSourceClip = RideRig.Clip("tick");
        GamePlayController.SoundHandler = Sounds;

        var camGo = new GameObject("HudCamera");
        camGo.Transform.Position = new Vector3(0f, -2000f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        // Half the view height in units: the middle row is at pixel 360 and a unit is 100 pixels,
        // so 360 / 100 = 3.6. At relies on this.
        cam.OrthographicSize = 3.6f;

        var root = new GameObject("_UIContainer");
        Hud = root.AddComponent<UIControl>();
        Hud.UICamera = cam;
        Hud.NitrousParticle = new GameObject("NitrousParticle", root.Transform);
        Hud.ScoreText = Text("ScoreText", root);
        Hud.coinScore = Text("coinScore", root);
        Hud.finalScoreText = Text("finalScoreText", root);
        Hud.bestDistance = Text("bestDistance", root);
        Hud.coinsAward = Text("coinsAward", root);
        Hud.incrementScore = new GameObject("incrementScore", root.Transform);
        Text("Label", Hud.incrementScore);
        // Each string is both the object's name and the name of a public UIControl field. A
        // renamed field makes GetField return null and the rig fails while building.
        foreach (var group in new[] { "pauseButton", "pauseController", "pauseMenu", "coinIngameCointainer", "distanceInGameContainer", "NitrousUiParent", "TutorialParent", "GameEndMenu", "Loading" })
        {
            var g = new GameObject(group, root.Transform);
            typeof(UIControl).GetField(group)!.SetValue(Hud, g);
        }
        // Start hidden, so a test that finds one of these active knows the HUD switched it on.
        Hud.GameEndMenu!.SetActive(false);
        Hud.Loading!.SetActive(false);
        Hud.TutorialParent!.SetActive(false);

        var renders = new List<MeshRenderer?>();
        for (int i = 0; i < Names.Length; i++)
        {
            // Centres run from x = -5 to 4.6 in steps of 1.2; with colliders one unit wide that
            // leaves gaps of 0.2, so a press hits one button.
            var r = Button(Names[i], new Vector2(-5f + i * 1.2f, 0f), root.Transform);
            if (i < 5) renders.Add(r);
            // TryAdd keeps the first "mainmenu"; the second, at index 4, is stored below as
            // "mainmenu2".
            Buttons.TryAdd(Names[i], r);
        }
        Buttons["mainmenu2"] = renders[4]!;
        Hud.buttonRenders = renders.ToArray();
        Hud.buttonTex = new Texture?[] { Normal, Pressed };
        Hud.nitrousButtonRenderer = Buttons["NitrousButton"];
        Hud.nitrousButton = new Texture?[] { Normal, Pressed };
        Hud.brakeRenderer = Buttons["BrakeButton"];
        Hud.brakeButtonTex = new Texture?[] { Normal, Pressed };
        Hud.CameraChangeAngleRenderer = Buttons["CameraChangeAngleBtn"];
        Hud.CameraChangeAngleText = new Texture?[] { Normal, Pressed };
        Hud.pauseButtonRenderer = Buttons["pauseIngame"];
        Hud.pauseButtonTex = new Texture?[] { Normal, Pressed };

        var tank = new GameObject("NitroTank");
        Nitro = tank.AddComponent<NitrousIndicator>();
        Nitro.nitroBG = tank.AddComponent<Image>();
        Nitro.countDown = Text("countDown", tank);
        // Runs last, so a test's additions find the HUD wired, yet still before the first frame.
        more?.Invoke(Hud);
    }

    private static Text Text(string name, GameObject parent) => new GameObject(name, parent.Transform).AddComponent<Text>();

    private static MeshRenderer Button(string name, Vector2 at, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(at.X, -2000f + at.Y, 10f);
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        var r = go.AddComponent<MeshRenderer>();
        // A material of its own, so changing one button's texture leaves the others alone.
        r.SharedMaterial = new Material(name) { Texture = Normal };
        return r;
    }

    /// <summary>Screen pixel of a button's middle.</summary>
    public Vector2 At(string name)
    {
        var p = Buttons[name].Transform.Position;
        // Screen y grows downwards, hence the minus. PlayAgain at x = -5 gives 640 - 500 = 140,
        // and y = -2000 gives 360.
        return new Vector2(640f + p.X * 100f, 360f - (p.Y + 2000f) * 100f);
    }

    /// <summary>
    /// The buttons cover pixel rows 310 to 410, so row 80 is well clear of them.
    /// </summary>
    public static readonly Vector2 Nowhere = new(640f, 80f);

    /// <summary>
    /// The pointer stays down in later frames until Release is called.
    /// </summary>
    public void Press(Vector2 at)
    {
        W.Feed.Position = at;
        W.Feed.Down = true;
        W.Step();
    }

    public void Release(Vector2 at)
    {
        W.Feed.Position = at;
        W.Feed.Down = false;
        W.Step();
    }

    /// <summary>
    /// The key stays held until passed again with false. The feed forwards only the keys it
    /// watches, so others have no effect here.
    /// </summary>
    public void Key(Key k, bool down)
    {
        if (down) W.Feed.Held.Add(k);
        else W.Feed.Held.Remove(k);
        W.Step();
    }

    public Texture? Look(string name) => Buttons[name].SharedMaterial!.Texture;

    public void Dispose() => W.Dispose();
}
