/*
 * Drives the riding controls through virtual touches and checks what reaches the bike, and when
 * the pause panel opens. The first class uses a RideRig with an added EventSystem: a touch begins
 * or ends, a step runs, and the bike's fields are read afterwards. The second loads the full
 * gameplay world, because the lamp test depends on the dashboard being hidden there. Both have to
 * release their world at the end, by using or by finally.
 */
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;
using PedalRush.Game.panels;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.panels;

public class GamePanelTests
{
    /// <summary>
    /// The event system joins the input phase so that touches can reach the panel, and two steps
    /// run before a test touches anything. The caller owns the rig and must dispose of it.
    /// </summary>
    private static (RideRig Rig, GamePanel Panel) Ride()
    {
        var rig = RideRig.Start();
        rig.World.AddSystem(FramePhase.Input, new EventSystem());
        var panel = UIManager.Instance.ShowPanel<GamePanel>();
        rig.Step(2);
        return (rig, panel);
    }

    /// <summary>
    /// Touches the middle of the control's screen rectangle. The id names the finger, and
    /// EndVirtualTouch needs the same id to lift it.
    /// </summary>
    private static void Down(RideRig rig, Component control, int id)
        => rig.Input.BeginVirtualTouch(id, control.GetComponent<RectTransform>()!.ScreenRect.Center);

    [Fact]
    public void The_held_controls_steer_pedal_and_brake_the_ride()
    {
        var (rig, p) = Ride();
        using (rig)
        {
            Down(rig, p.RaceBtn, 1);
            Down(rig, p.leftBtn, 2);
            rig.Step();
            Assert.True(rig.Bike.isAccelerationApply);
            // Left steers to -1 and right to 1; 0 is straight ahead.
            Assert.Equal(-1f, rig.Bike.SpeedNumber);
            rig.Input.EndVirtualTouch(2);
            rig.Input.EndVirtualTouch(1);
            rig.Step();
            Assert.False(rig.Bike.isAccelerationApply);
            Assert.Equal(0f, rig.Bike.SpeedNumber);
            Down(rig, p.BreakBtn, 3);
            rig.Step();
            Assert.True(rig.Bike.isBreakApply);
        }
    }

    [Fact]
    public void With_both_sides_held_the_later_press_steers_and_either_release_straightens()
    {
        var (rig, p) = Ride();
        using (rig)
        {
            Down(rig, p.leftBtn, 1);
            rig.Step();
            Down(rig, p.rightBtn, 2);
            rig.Step();
            Assert.Equal(1f, rig.Bike.SpeedNumber);
            // Finger 2 still holds the right button, yet lifting finger 1 from the left one sets
            // the steering to 0. A release does not fall back to the side still held.
            rig.Input.EndVirtualTouch(1);
            rig.Step();
            Assert.Equal(0f, rig.Bike.SpeedNumber);
        }
    }

    [Fact]
    public void Losing_the_window_focus_mid_ride_opens_the_pause_panel_once()
    {
        var (rig, _) = Ride();
        using (rig)
        {
            // The argument is true when the focus is lost and false when it returns.
            rig.World.NotifyFocus(true);
            rig.Step();
            Assert.True(UIManager.DescribeShown(nameof(PausePanel)).shown);
            Assert.Equal(0f, rig.World.Clock.TimeScale);
            var pause = UIManager.Instance.GetPanel<PausePanel>();
            rig.World.NotifyFocus(false);
            rig.World.NotifyFocus(true); // away again while paused: the same pause screen stays
            rig.Step();
            // Comparing the instance, not just whether a panel is shown, catches a second pause
            // panel replacing the first.
            Assert.Same(pause, UIManager.Instance.GetPanel<PausePanel>());
            Assert.Equal(0f, rig.World.Clock.TimeScale);
        }
    }

    [Fact]
    public void Losing_the_focus_after_the_crash_opens_no_pause()
    {
        var (rig, _) = Ride();
        using (rig)
        {
            // The static flag stands for the crash, so no real collision has to be played.
            PedalRush.Game.ride.GamePlayController.isGameEnded = true;
            rig.World.NotifyFocus(true);
            rig.Step();
            Assert.False(UIManager.DescribeShown(nameof(PausePanel)).shown);
        }
    }

    [Fact]
    public void Pause_opens_the_pause_panel_over_the_ride()
    {
        var (rig, p) = Ride();
        using (rig)
        {
            var events = rig.World.GetSystem<EventSystem>()!;
            Assert.True(events.Tap(p.pauseBtn.GameObject));
            Assert.True(UIManager.DescribeShown(nameof(PausePanel)).shown);
            Assert.Equal(0f, rig.World.Clock.TimeScale);
        }
    }
}

/// <summary>
/// Runs the headlights button in the loaded ride rather than in the rig, and ends the world in
/// finally so that a failed check does not leave it running.
/// </summary>
public sealed class GamePanelInTheRideTests
{
    // In the real ride the dashboard is hidden in the chase view when the panel opens.
    [Fact]
    public void The_headlights_button_lights_the_lamp_in_the_chase_view()
    {
        var world = GameplayWorld.Load(4);
        try
        {
            GameplayWorld.Run(world, 2.5f);
            var panel = UIManager.Instance.GetPanel<GamePanel>()!;
            Assert.NotNull(panel);
            // This checks the precondition: if the dashboard were visible, the test would no
            // longer cover the chase view.
            Assert.False(GameObject.FindIncludingInactive("Dashboards")!.ActiveInHierarchy);
            var bike = GameObject.FindObjectOfType<Game.ride.GamePlayController>()!.playerBikeScript;
            Assert.False(bike.headLights!.ActiveSelf);
            var input = world.GetSystem<EngineInput>()!.State;
            input.BeginVirtualTouch(9, panel.headLightsBtn.GetComponent<RectTransform>()!.ScreenRect.Center);
            // The lamp is lit only while the finger is down; the same wait after the release finds
            // it dark again.
            GameplayWorld.Run(world, 0.2f);
            Assert.True(bike.headLights.ActiveSelf);
            input.EndVirtualTouch(9);
            GameplayWorld.Run(world, 0.2f);
            Assert.False(bike.headLights!.ActiveSelf);
        }
        finally { GameplayWorld.End(world); }
    }
}
