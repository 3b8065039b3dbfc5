/*
 * Steers the bicycle to a road limit, picks a camera, and projects points of the rider onto the
 * screen to see that they are visible and that no control covers them. Cases supplies the
 * combinations, and ControlAt looks for a control under a point. The order matters: the ride panel
 * must be up and the chosen camera must have had time to run before anything is projected.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;
using PedalRush.Game.content.hud;
using PedalRush.Game.panels;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

/// <summary>The rider stays in sight at both road limits, in every outside view and window shape.</summary>
public sealed class RiderFramingTests
{
    /// <summary>
    /// Five windows, three views and two sides make 30 cases. A view of 0 or more is the number of
    /// camera changes to make, and -1 selects the map.
    /// </summary>
    public static TheoryData<int, int, int, int> Cases()
    {
        var data = new TheoryData<int, int, int, int>();
        var windows = new[] { (1280, 720), (1024, 768), (1920, 800), (900, 900), (720, 1280) };
        foreach (var (w, h) in windows)
            foreach (int view in new[] { 0, 2, -1 })   // chase, high chase, map
                foreach (int side in new[] { -1, 1 })
                    data.Add(w, h, view, side);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rider_at_a_road_limit_is_on_screen_and_under_no_control(int width, int height, int view, int side)
    {
        // The local variable has no value yet while the load callback runs, so the size goes in
        // through World.Current. It is set again below once the world is returned.
        var world = GameplayWorld.Load(8, p => World.Current.ScreenSize = new Vector2(width, height));
        try
        {
            world.ScreenSize = new Vector2(width, height);
            var input = world.GetSystem<EngineInput>()!.State;
            var gc = GameObject.FindObjectOfType<GamePlayController>()!;
            GameplayWorld.Run(world, 2.2f);   // the in-ride panel is up
            input.ForceKey(side < 0 ? Key.A : Key.D, true);
            GameplayWorld.Run(world, 2f);
            input.ForceKey(side < 0 ? Key.A : Key.D, false);
            var bike = gc.playerBikeScript;
            // Two seconds of steering must end at the limit itself, to two decimals, or the
            // framing would be tested at some easier position.
            Assert.Equal(side < 0 ? bike.limits[0] : bike.limits[1], bike.Transform.Position.X, 2);

            Camera cam;
            if (view < 0)
            {
                var toggle = new GameObject("navToggle").AddComponent<Toggle>();
                toggle.IsOn = true;
                gc.NavigationSystem(toggle.GameObject);
                cam = gc.navCam.GetComponent<Camera>()!;
            }
            else
            {
                for (int i = 0; i < view; i++) BIKECamera.Static!.ChangeCamera();
                cam = gc.bikeMainCamera!;
            }
            GameplayWorld.Run(world, 0.3f);
            Assert.False(GamePlayController.isGameEnded);

            var (min, max) = bike.GetComponent<BoxCollider>()!.WorldBounds;
            var c = (min + max) / 2f;
            // The centre, and two points 0.2 inside the bottom and top of the collider, so that
            // feet and head count as well as the middle.
            foreach (var point in new[] { c, new Vector3(c.X, min.Y + 0.2f, c.Z), new Vector3(c.X, max.Y - 0.2f, c.Z) })
            {
                var s = cam.WorldToScreenPoint(point, world.ScreenSize);
                var at = new Vector2(s.X, s.Y);
                // A positive Z means the point is in front of the camera; one behind it could
                // still give plausible X and Y. The sides keep a 4% margin: at width 1280, X must
                // lie between 51.2 and 1228.8.
                Assert.True(s.Z > 0f && at.X > 0.04f * width && at.X < 0.96f * width && at.Y > 0f && at.Y < height, $"rider off screen at {at}");
                Assert.Null(ControlAt(world, at));
            }
        }
        finally { GameplayWorld.End(world); }
    }

    // The on-screen control under a point: a 3D HUD disc or a UI control.
    private static string? ControlAt(World world, Vector2 at)
    {
        var screen = world.ScreenSize;
        // The smaller ratio to 1280 by 720 wins, so discs shrink with the tighter side. A 720 by
        // 1280 window gives min(0.5625, 1.78) = 0.5625.
        float scale = MathF.Min(screen.X / 1280f, screen.Y / 720f);
        foreach (var disc in GameObject.FindObjectsOfType<ScreenAnchor3D>())
        {
            if (!disc.GameObject.ActiveInHierarchy || disc.GetComponent<MeshRenderer>() is not { Enabled: true }) continue;
            // Anchor and offset count upward from the bottom while the point counts downward from
            // the top, hence the subtraction. At 1280 by 720, anchor (1, 0) with offset (-100,
            // 100) gives (1180, 620).
            var centre = new Vector2(disc.anchor.X * screen.X + disc.offset.X * scale, screen.Y - (disc.anchor.Y * screen.Y + disc.offset.Y * scale));
            if (Vector2.Distance(centre, at) < disc.size * scale / 2f) return disc.GameObject.Name;
        }
        var hit = world.GetSystem<EventSystem>()!.HitTest(at);
        // The hit may be a child of a control, such as its label, so the parents are searched too.
        // A hit with no selectable or touch button above it does not count as covering the rider.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Selectable>() is not null || t.GameObject.GetComponent<TouchButton>() is not null) return t.GameObject.Name;
        return null;
    }
}
