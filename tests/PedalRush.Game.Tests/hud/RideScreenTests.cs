/*
 * Runs the real ride scene and checks how its HUD, in-ride panel, cameras, weather and pause
 * screen fit together. Each test loads a world, lets it run until the part in question exists, and
 * then compares screen rectangles or object references. The lookups go through statics such as
 * UIControl.Static and World.Current, so they only make sense between Load and End, and End
 * therefore sits in a finally block.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.panels;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;
using PedalRush.Game.content.hud;

namespace PedalRush.Game.Tests.hud;

/// <summary>The real ride scene with its in-ride panel: what shares the screen, and how the presentation is wired.</summary>
public sealed class RideScreenTests
{
    private static readonly string[] PanelControls = { "pauseBtn", "settingBtn", "cameraBtn", "leftBtn", "rightBtn", "headLightsBtn", "BreakBtn", "RaceBtn" };
    /// <summary>
    /// Each name is looked up among the active objects, so a part that is renamed or hidden fails
    /// in Rect with its name instead of dropping out of the comparison.
    /// </summary>
    private static readonly string[] HudParts = { "coinIngameCointainer", "distanceInGameContainer", "ScoreBox", "Speedometer", "NitroWell", "countDown", "KeysBarTab", "RecordBarTab" };

    private static RectF Rect(string name)
    {
        var go = GameObject.Find(name);
        Assert.True(go is not null, name + " is not shown");
        return go!.GetComponent<RectTransform>()!.ScreenRect;
    }

    /// <summary>
    /// The nitro button is drawn by a renderer in the world and has no RectTransform, so its screen
    /// area is worked out through the UI camera. The centre and a point half the scaled width to
    /// its right are projected, and their horizontal distance r gives a square of side 2r around
    /// the centre.
    /// </summary>
    private static RectF NitroButton()
    {
        var hud = UIControl.Static!;
        var cam = hud.UICamera!;
        var t = hud.nitrousButtonRenderer!.Transform;
        var screen = World.Current.ScreenSize;
        var mid = cam.WorldToScreenPoint(t.Position, screen);
        var edge = cam.WorldToScreenPoint(t.Position + t.Right * (t.LossyScale.X / 2f), screen);
        float r = MathF.Abs(edge.X - mid.X);
        return new RectF(mid.X - r, mid.Y - r, 2f * r, 2f * r);
    }

    /// <summary>
    /// Strict comparison on both axes, so neighbours may share an edge: spans 0 to 10 and 10 to 20
    /// do not overlap, because 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hud_and_the_in_ride_panel_never_cover_each_other(bool cockpit)
    {
        var world = GameplayWorld.Load(3);
        try
        {
            // The panel comes up some time into the ride; without this wait GetPanel and the
            // button lookups would have nothing to find.
            GameplayWorld.Run(world, 2.5f);
            Assert.NotNull(UIManager.Instance.GetPanel<GamePanel>());
            if (cockpit)
            {
                // The click swaps the speedometer for the console, and the short run after it lets
                // the change take effect before anything is measured.
                UIControl.Static!.CameraClick();
                GameplayWorld.Run(world, 0.1f);
            }
            // Layout is brought up to date by hand on the active root canvases, so the rectangles
            // read below belong to the view just switched to.
            foreach (var c in world.RootObjects)
                if (c.GetComponent<Canvas>() is { } canvas && c.ActiveInHierarchy) canvas.UpdateLayout();

            var hud = new List<(string, RectF)>();
            // In the cockpit the speedometer is hidden and Rect would fail on it, so it is left
            // out here and its absence is asserted below.
            foreach (var n in HudParts)
                if (!(cockpit && n == "Speedometer")) hud.Add((n, Rect(n)));
            hud.Add(("NitrousButton", NitroButton()));
            if (cockpit) hud.Add(("Console", Rect("Console")));
            else Assert.Null(GameObject.Find("Console"));
            Assert.Equal(cockpit, GameObject.Find("Speedometer") is null);

            foreach (var control in PanelControls)
            {
                // Eight controls are each tested against every HUD entry, and the message names
                // the pair that collides.
                var r = Rect(control);
                foreach (var (name, h) in hud) Assert.False(Overlap(r, h), $"{control} covers {name}");
            }
            // The HUD's own pause, brake and camera buttons stand aside for the panel's.
            Assert.Null(GameObject.Find("pauseIngame"));
            Assert.Null(GameObject.Find("BrakeButton"));
            Assert.Null(GameObject.Find("CameraChangeAngleBtn"));
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void The_scene_wires_weather_tunnels_dashboard_and_score_card()
    {
        // The environment and option are stored before the scene loads, because the scene reads
        // them while it sets itself up; here they bring the rain on.
        var world = GameplayWorld.Load(3, p => { p.SetInt(StoredKeys.SelectedEnvNum, 2); p.SetInt(StoredKeys.SelectedOptionNum, 2); });
        try
        {
            var gc = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            var fx = GameObject.FindObjectOfType<EffectController>()!;
            Assert.Same(gc, fx.gamePlayControll);
            Assert.True(fx.MainCameraRain!.ActiveSelf);
            Assert.NotNull(fx.MainCameraRain.GetComponent<ParticleEmitter>());
            // The cockpit rig's first two children carry the weather of the cockpit view.
            var rig = gc.playerObj!.Transform.GetChild(0);
            Assert.Same(rig.GetChild(0).GameObject, fx.InnerCameraRain);
            Assert.NotNull(fx.InnerCameraRain!.GetComponent<ParticleEmitter>());
            Assert.True(fx.InnerCameraRain.ActiveSelf);
            // The mask keeps one bit per layer, so a zero result means the cockpit camera does not
            // draw the main view's weather layer and the rain is not seen twice.
            Assert.Equal(0, rig.GameObject.GetComponent<Camera>()!.CullingMask & (1 << CockpitWeather.MainWeatherLayer));

            var mouths = gc.ENVIORMENT[2].GetComponentsInChildren<EffectStopStart>(true);
            Assert.Equal(2, mouths.Length);
            Assert.All(mouths, m => Assert.Same(fx, m.effectControll));
            // One tunnel mouth stops the weather and the other starts it again; two of the same
            // kind would leave the rain wrong after the tunnel.
            Assert.Single(mouths, m => m.isEffectStop);

            var dash = GameObject.FindIncludingInactive("Dashboards")!;
            Assert.Same(dash, gc.DashBoard);
            Assert.Same(gc, dash.GetComponent<DashBoardController>()!.gPHandler);
            Assert.Same(GamePlayController.SoundHandler, GameObject.Find("Canvas")!.GetComponent<GamePlaySoundController>());
            Assert.True(GamePlayController.SoundHandler!.TrafficSource.IsPlaying);

            // The game-end menu is closed during the ride, so the card can only be found when
            // inactive objects are included.
            var card = GameObject.FindObjectOfType<EndScoreDisplayer>(includeInactive: true)!;
            Assert.Same(UIControl.Static!.GameEndMenu, card.Transform.Root.GameObject);
            Assert.False(UIControl.Static.GameEndMenu!.ActiveSelf);
            Assert.Same(gc.gODetail, card.GameObject);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void The_backdrop_keeps_following_in_the_cockpit_view()
    {
        var world = GameplayWorld.Load(3, p => p.SetInt(StoredKeys.SelectedEnvNum, 1));
        try
        {
            UIControl.Static!.CameraClick();
            Assert.Null(Camera.Main);                               // the main camera draws nothing in the cockpit
            var sky = GameObject.FindObjectOfType<skyFollow>()!;
            GameplayWorld.Run(world, 0.2f);
            var before = sky.Transform.Position.Z;
            GamePlayController ctl = GameObject.Find("GameController")!.GetComponent<GamePlayController>()!;
            // The bike is moved 80 units in one go, and the backdrop must gain more than 70 of
            // them within 0.1 seconds, which leaves some room for lag while still failing a
            // backdrop that stands still.
            ctl.playerBikeScript.playerRB.Position += new Vector3(0f, 0f, 80f);
            GameplayWorld.Run(world, 0.1f);
            Assert.True(sky.Transform.Position.Z > before + 70f);
        }
        finally { GameplayWorld.End(world); }
    }

    [Fact]
    public void The_desktop_keys_switch_the_view_and_open_the_one_pause_screen()
    {
        var world = GameplayWorld.Load(3);
        try
        {
            GameplayWorld.Run(world, 2.5f);
            // The feed joins the input phase of the world, so keys put in Held are seen by the
            // game in the same step.
            var feed = world.AddSystem(FramePhase.Input, new InputFeed());
            // A tap is one step held and one step released. Without the released step, a second
            // tap of the same key would look like one long press and not count as a new one.
            void Tap(Engine.Input.Key key)
            {
                feed.Held.Add(key);
                world.Step(1f / 60f);
                feed.Held.Remove(key);
                world.Step(1f / 60f);
            }
            Tap(Engine.Input.Key.C);
            Assert.True(BIKECamera.Static!.isInnerCamera);
            Tap(Engine.Input.Key.P);
            Assert.NotNull(UIManager.Instance.GetPanel<PausePanel>());
            Assert.Equal(0f, Engine.Timing.Time.TimeScale);
            Assert.False(UIControl.Static!.pauseController!.ActiveSelf);      // the HUD's own pause menu stays shut
            // Forty steps of a sixtieth come to about 0.67 seconds. The world is stepped directly
            // since the game's time scale is 0 at this point.
            for (int i = 0; i < 40; i++) world.Step(1f / 60f);                 // the pause screen pops in
            Tap(Engine.Input.Key.P);                                            // and the same key resumes
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
            Assert.False(UIManager.DescribeShown(nameof(PausePanel)).shown);
        }
        finally
        {
            // The time scale is static, so a failure while paused would otherwise leave it at 0
            // for the tests that follow.
            Engine.Timing.Time.TimeScale = 1f;
            GameplayWorld.End(world);
        }
    }
}
