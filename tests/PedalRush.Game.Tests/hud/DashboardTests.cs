/*
 * Exercises the dashboard's switches against a running ride: AC and window fog, indicators, hazard
 * lights, horn, music, needles and wipers. Dash.Start starts a RideRig, gives the sound sources
 * long clips, builds the parts the controller refers to and steps once. A test then calls the
 * button methods directly, lets game time pass with StepSeconds and checks lamps, images and
 * sounds together. The sounds and the bicycle belong to the ride and not to the dashboard, so a
 * switch has to keep both sides in agreement.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;
using PedalRush.Game.Tests.ride;

namespace PedalRush.Game.Tests.hud;

public sealed class DashboardTests
{
    private sealed class Dash : IDisposable
    {
        public RideRig Rig = null!;
        public DashBoardController D = null!;
        /// <summary>
        /// Looked up on each use from the static handler, so it is valid only while a ride is
        /// running.
        /// </summary>
        public GamePlaySoundController S => GamePlayController.SoundHandler!;

        public static Dash Start(bool muted = false)
        {
            // The preference has to be in the store before the ride is built. A stored 1 under
            // SoundOn is the muted setting, despite the key's name.
            var d = new Dash { Rig = RideRig.Start(o => { if (muted) o.Prefs = p => p.SetInt(StoredKeys.SoundOn, 1); }) };
            var s = GamePlayController.SoundHandler!;
            // Two seconds of sound each, so a source that was started is seen playing.
            foreach (var src in new[] { s.acSource, s.wiperSource, s.BgSource, s.TrafficSource, s.indicatorSource, s.HornSource })
                src.Clip = new AudioClip("two seconds", 8000, 1, new float[16000]);
            var go = new GameObject("Dashboards");
            var c = go.AddComponent<DashBoardController>();
            c.gPHandler = d.Rig.Controller;
            c.rpm = Part("rpm", go);
            c.rpm2 = Part("rpm2", go);
            c.speedText = Part("speedText", go).AddComponent<Text>();
            c.ACBtn1 = Part("ACBtn1", go);
            c.ACBtn2 = Part("ACBtn2", go);
            c.ACNet = Part("ACNet", go);
            c.FogWindow = Part("FogWindow", go).AddComponent<Image>();
            // The fog starts fully opaque, so the zero alpha expected by the AC test can only come
            // from the controller clearing it.
            c.FogWindow.Color = new Engine.Rendering.Color(0.9f, 0.92f, 0.95f, 1f);
            c.Wiper1 = Wiper("Wiper1", go);
            c.Wiper2 = Wiper("Wiper2", go);
            c.MusicBtnImage1 = Part("MusicBtnImage1", go);
            c.MusicBtnImage2 = Part("MusicBtnImage2", go);
            c.LeftIndicator = Part("LeftIndicator", go);
            c.RightIndicator = Part("RightIndicator", go);
            c.LeftIndicatorLight = Part("LeftIndicatorLight", go);
            c.RightIndicatorLight = Part("RightIndicatorLight", go);
            c.LeftIndicatorBtn = Part("LeftIndicatorBtn", go).AddComponent<Button>();
            c.RightIndicatorBtn = Part("RightIndicatorBtn", go).AddComponent<Button>();
            c.ParkingBtnImg1 = Part("ParkingBtnImg1", go);
            c.ParkingBtnImg2 = Part("ParkingBtnImg2", go);
            c.HeadLBtn = Part("HeadLBtn", go);
            // The order matters: Off becomes child 0 and On child 1, and the head light test finds
            // them by those indices.
            Part("Off", c.HeadLBtn);
            Part("On", c.HeadLBtn);
            d.D = c;
            // The first frame runs after the wiring is complete, so the controller does not start
            // with missing parts.
            d.Rig.Step();
            return d;
        }

        private static GameObject Part(string name, GameObject parent) => new(name, parent.Transform);

        private static GameObject Wiper(string name, GameObject parent)
        {
            var blade = Part(name, parent);
            // One sweep takes 1.2 seconds, out to -100 degrees and back to 0. The wiper test's
            // timings depend on this length.
            blade.AddComponent<UiAnimation>().clips = new[]
            {
                new UiAnimationClip(DashBoardController.WiperClip, 1.2f) { FromAngle = 0f, ToAngle = -100f, ThereAndBack = true },
            };
            return blade;
        }

        public float Alpha => D.FogWindow!.Color.A;

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void AC_fogs_the_window_to_half_in_15_s_and_clearing_takes_about_10_s()
    {
        using var d = Dash.Start();
        Assert.False(d.D.FogWindow!.GameObject.ActiveSelf);
        Assert.Equal(0f, d.Alpha);
        d.D.ACBtn();
        Assert.True(d.S.acSource.IsPlaying);
        Assert.True(d.D.ACBtn2!.ActiveSelf && d.D.ACNet!.ActiveSelf && !d.D.ACBtn1!.ActiveSelf);
        Assert.True(d.D.FogWindow.GameObject.ActiveSelf);
        d.Rig.StepSeconds(7.5f);
        // Halfway through the 15 seconds the alpha is near 0.125, a quarter of the final 0.5, so
        // the fog thickens slowly at first and faster later.
        Assert.InRange(d.Alpha, 0.11f, 0.14f);
        d.Rig.StepSeconds(7.6f);
        Assert.Equal(0.5f, d.Alpha, 3);
        d.Rig.StepSeconds(3f);
        Assert.Equal(0.5f, d.Alpha, 3);                       // fogged up: it stops there
        Assert.Contains(d.Rig.Lines, l => l.StartsWith("opacityCount "));

        d.D.ACBtn();
        Assert.False(d.S.acSource.IsPlaying);
        Assert.True(d.D.ACBtn1!.ActiveSelf && !d.D.ACNet!.ActiveSelf);
        // At 9.5 seconds a trace of fog must remain, and by 10.7 the window object must be off.
        // The two checks bracket the ten seconds.
        d.Rig.StepSeconds(9.5f);
        Assert.True(d.D.FogWindow.GameObject.ActiveSelf);
        Assert.InRange(d.Alpha, 0.0001f, 0.02f);
        d.Rig.StepSeconds(1.2f);
        Assert.False(d.D.FogWindow.GameObject.ActiveSelf);
        Assert.Equal(0f, d.Alpha, 4);
    }

    [Fact]
    public void Switching_the_AC_back_on_at_once_fogs_on_from_where_it_was()
    {
        using var d = Dash.Start();
        d.D.ACBtn();
        d.Rig.StepSeconds(3.05f);
        // The numbers fit a step of 0.1 every 0.3 seconds: 3.05 seconds hold ten steps, with a
        // little to spare against rounding.
        Assert.Equal(1.0f, d.D.opacityCount, 3);
        d.D.ACBtn();
        d.Rig.StepSeconds(0.1f);
        d.D.ACBtn();
        // Being off for 0.1 seconds must neither lower the count nor reset it.
        Assert.Equal(1.0f, d.D.opacityCount, 3);
        d.Rig.StepSeconds(0.35f);
        // One more step fits into 0.35 seconds, so the count goes on from 1.0 to 1.1.
        Assert.Equal(1.1f, d.D.opacityCount, 3);
        Assert.True(d.D.FogWindow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void One_indicator_at_a_time_and_the_ticking_runs_on_across_the_switch()
    {
        using var d = Dash.Start();
        var bike = d.Rig.Bike;
        var ticking = d.S.indicatorSource;
        d.D.LeftIndicatorFun();
        Assert.True(d.D.isLInd && d.D.LeftIndicator!.ActiveSelf && d.D.LeftIndicatorLight!.ActiveSelf);
        Assert.True(bike.leftIndicator!.ActiveSelf);
        Assert.True(ticking.IsPlaying);
        d.Rig.StepSeconds(0.5f);
        // Half a second into a two second clip the position has not wrapped, so a restart would
        // show as a smaller time after the switch to the right.
        float into = ticking.Time;
        Assert.True(into > 0.3f);

        d.D.RightIndicatorFun();
        Assert.True(d.D.isRInd && !d.D.isLInd);
        Assert.False(d.D.LeftIndicator!.ActiveSelf || d.D.LeftIndicatorLight!.ActiveSelf || bike.leftIndicator.ActiveSelf);
        Assert.True(d.D.RightIndicator!.ActiveSelf && bike.rightIndicator!.ActiveSelf);
        Assert.True(ticking.Time >= into);                    // not started over

        // Pressing the side that is already on turns it off, and with no side left the ticking
        // stops too.
        d.D.RightIndicatorFun();
        Assert.False(d.D.isRInd || bike.rightIndicator.ActiveSelf || d.D.RightIndicator.ActiveSelf);
        Assert.False(ticking.IsPlaying);
    }

    [Fact]
    public void Hazard_lights_blink_both_sides_and_lock_the_indicator_buttons()
    {
        using var d = Dash.Start();
        var bike = d.Rig.Bike;
        // An indicator is running first, so the hazard lights have to take over from it: isLInd is
        // cleared although the left lamps stay lit.
        d.D.LeftIndicatorFun();
        d.D.ParkingLights();
        Assert.True(d.D.isParkingLightsOn && d.D.ParkingBtnImg2!.ActiveSelf && !d.D.ParkingBtnImg1!.ActiveSelf);
        Assert.False(d.D.isLInd || d.D.isRInd);
        Assert.False(d.D.LeftIndicatorBtn!.Interactable || d.D.RightIndicatorBtn!.Interactable);
        Assert.True(bike.leftIndicator!.ActiveSelf && bike.rightIndicator!.ActiveSelf);
        Assert.True(d.D.LeftIndicator!.ActiveSelf && d.D.RightIndicator!.ActiveSelf && d.D.LeftIndicatorLight!.ActiveSelf && d.D.RightIndicatorLight!.ActiveSelf);
        Assert.True(d.S.indicatorSource.IsPlaying);

        d.D.ParkingLights();
        // Switching the hazard lights off leaves both sides dark; the left indicator from before
        // does not come back.
        Assert.False(d.D.isParkingLightsOn || d.D.isLInd || d.D.isRInd);
        Assert.True(d.D.ParkingBtnImg1!.ActiveSelf && !d.D.ParkingBtnImg2.ActiveSelf);
        Assert.True(d.D.LeftIndicatorBtn.Interactable && d.D.RightIndicatorBtn!.Interactable);
        Assert.False(bike.leftIndicator.ActiveSelf || bike.rightIndicator.ActiveSelf || d.D.LeftIndicator.ActiveSelf);
        Assert.False(d.S.indicatorSource.IsPlaying);
    }

    [Fact]
    public void Holding_the_light_button_keeps_the_horn_going_until_it_is_let_go()
    {
        using var d = Dash.Start();
        var bike = d.Rig.Bike;
        d.D.HeadLightsOn();
        Assert.True(d.D.isHeadLight && bike.headLights!.ActiveSelf);
        d.Rig.StepSeconds(5f);                                  // longer than the clip: it loops
        Assert.True(d.S.HornSource.IsPlaying);
        d.D.HeadLightsOff();
        Assert.False(d.D.isHeadLight || bike.headLights.ActiveSelf || d.S.HornSource.IsPlaying);

        // The lamp starts inactive, so the first call to HeadLightsFun must switch it on and the
        // second off, with the button image, bicycle lights and horn following.
        var cabin = new GameObject("InnerLight");
        cabin.SetActive(false);
        d.D.HeadLightsFun(cabin);
        Assert.True(cabin.ActiveSelf && d.D.HeadLBtn!.Transform.GetChild(1).GameObject.ActiveSelf && !d.D.HeadLBtn.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(bike.headLights.ActiveSelf && d.S.HornSource.IsPlaying);
        d.D.HeadLightsFun(cabin);
        Assert.False(cabin.ActiveSelf || bike.headLights.ActiveSelf || d.S.HornSource.IsPlaying);
        Assert.True(d.D.HeadLBtn.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0.3f, 1f)]
    [InlineData(true, 0f, 0f)]
    public void Music_turns_the_traffic_down_and_back_but_a_muted_ride_stays_silent(bool muted, float under, float after)
    {
        using var d = Dash.Start(muted);
        d.D.MusicController();
        Assert.True(d.S.BgSource.IsPlaying && d.D.MusicBtnImage2!.ActiveSelf && !d.D.MusicBtnImage1!.ActiveSelf);
        // Music lowers the traffic to 0.3 and stopping it restores 1. In a muted ride both values
        // are 0, so stopping the music must not bring the sound back.
        Assert.Equal(under, d.S.TrafficSource.Volume);
        Assert.Contains("nationalsoundOn", d.Rig.Lines);
        d.D.MusicController();
        Assert.False(d.S.BgSource.IsPlaying);
        Assert.Equal(after, d.S.TrafficSource.Volume);
        Assert.True(d.D.MusicBtnImage1.ActiveSelf);
    }

    [Theory]
    [InlineData(4.6f, "05")]
    [InlineData(23.4f, "23")]
    public void The_needles_and_read_out_follow_the_bicycle(float speed, string shown)
    {
        using var d = Dash.Start();
        d.Rig.Park(d.Rig.Bike.Transform.Position);
        d.Rig.Bike.playerRB.Velocity = new Vector3(0f, 0f, speed);
        d.Rig.Bike.turnSpeed = 0f;
        d.Rig.Bike.isGameStart = false;
        d.Rig.Step();
        // Set again after a frame has run, so the dashboard's next update starts from the row's
        // speed.
        d.D.gPHandler!.playerBikeScript.currentSpeed = speed;
        d.Rig.Step();
        // DeltaAngle gives the signed turn from zero, so an angle held as 355.4 is compared as
        // -4.6.
        float z = Angles.DeltaAngle(0f, d.D.rpm!.Transform.LocalEulerAngles.Z);
        // The needle turns one degree clockwise per unit of speed. The speed is read back from the
        // bicycle because the frame just stepped may have changed it.
        Assert.Equal(-d.Rig.Bike.currentSpeed, z, 2);
        Assert.Equal(d.D.rpm.Transform.LocalRotation, d.D.rpm2!.Transform.LocalRotation);
        Assert.Equal(TwoDigits.For(d.Rig.Bike.currentSpeed), d.D.speedText!.Content);
        // The row's own speed is checked on the formatter alone: 4.6 rounds to 5 and is padded to
        // 05, and 23.4 rounds down to 23.
        Assert.Equal(shown, TwoDigits.For(speed));
    }

    [Fact]
    public void Wipers_sweep_while_on_and_finish_the_sweep_they_are_in_when_turned_off()
    {
        using var d = Dash.Start();
        var blade = d.D.Wiper1!.GetComponent<UiAnimation>()!;
        d.D.WiperBtn();
        Assert.True(d.D.isWiperEnable && d.S.wiperSource.IsPlaying);
        d.Rig.StepSeconds(3f);                                  // two and a half sweeps
        Assert.True(blade.IsPlaying(DashBoardController.WiperClip));
        d.D.WiperBtn();
        // The sound stops at once, while the blade is still on its way.
        Assert.False(d.S.wiperSource.IsPlaying);
        Assert.True(blade.IsPlaying(DashBoardController.WiperClip));
        // Three seconds are two sweeps of 1.2 and 0.6 of a third, so 0.6 seconds remain. Waiting
        // 0.7 covers them, and a blade that began another sweep would still be playing.
        d.Rig.StepSeconds(0.7f);
        Assert.False(blade.IsPlaying(DashBoardController.WiperClip));
        // The blade must come to rest where the sweep starts, not at the angle it had when the
        // switch was pressed.
        Assert.Equal(0f, Angles.DeltaAngle(0f, blade.Transform.LocalEulerAngles.Z), 1);
    }
}
