/*
 * Checks how EffectController turns the stored weather option into sky, fog, rain, snow and
 * thunder, and how tunnels suspend the effects. Weather.Start builds the rig, the effect objects
 * and the controller, then steps one frame so that the controller starts. The tests then step
 * through Weather, whose Frame counter is the clock for thunder timing. Flashes records when the
 * sun brightens, and IsDouble separates follow-up flashes from the regular ones.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class WeatherTests
{
    /// <summary>
    /// Owns the rig and disposes it. Step through this class and not through Rig, or Frame falls
    /// behind and the thunder timings no longer fit.
    /// </summary>
    private sealed class Weather : IDisposable
    {
        public RideRig Rig = null!;
        public EffectController Fx = null!;
        public GameObject MainRain = null!, MainSnow = null!, InnerRain = null!, InnerSnow = null!;
        public Light Sun = null!;

        /// <summary>Frames stepped since (and including) the frame the controller started.</summary>
        public int Frame;

        /// <summary>
        /// The option is stored while the rig is set up, and the controller's fields are filled
        /// before the first step, because the controller reads them when it starts.
        /// </summary>
        public static Weather Start(int option, int seed = 7)
        {
            var w = new Weather();
            w.Rig = RideRig.Start(o => { o.Seed = seed; o.Prefs = p => p.SetInt(StoredKeys.SelectedOptionNum, option); });
            RenderSettings.Reset();
            // A marker colour that no sky material uses: if it is still there after the start, the
            // controller left the sky alone.
            RenderSettings.SkyTop = Color.FromHex("#123456");
            var cockpit = w.Rig.Bike.Transform.GetChild(0);
            // The inner effects are only placed under the bike's first child and not handed to the
            // controller, which has to find them itself. The main camera's pair is assigned
            // directly below.
            w.InnerRain = new GameObject("Rain", cockpit);
            w.InnerSnow = new GameObject("Snow", cockpit);
            var cam = w.Rig.Chase.Transform;
            w.MainRain = new GameObject("MainCameraRain", cam);
            w.MainSnow = new GameObject("MainCameraSnow", cam);
            var sun = new GameObject("Sun");
            w.Sun = sun.AddComponent<Light>();
            w.Fx = new GameObject("EffectController").AddComponent<EffectController>();
            w.Fx.gamePlayControll = w.Rig.Controller;
            w.Fx.MainCameraRain = w.MainRain;
            w.Fx.MainCameraSnow = w.MainSnow;
            w.Fx.light = sun;
            w.Fx.sunnyMat = new SkyMaterial("sunny");
            w.Fx.fogyMat = new SkyMaterial("foggy") { SkyTop = Color.FromHex("#aaaaaa") };
            w.Fx.rainyMat = new SkyMaterial("rainy") { SkyTop = Color.FromHex("#444c55"), SunColor = Color.FromHex("#888888") };
            w.Fx.snowyMat = new SkyMaterial("snowy") { SkyTop = Color.FromHex("#dde4ea") };
            w.Step();
            return w;
        }

        public void Step(int frames = 1)
        {
            Rig.Step(frames);
            Frame += frames;
        }

        public float Seconds => Frame * RideRig.Dt;

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// Option 7 matches no weather and behaves like 0: the sky stays as it was, with no fog and no
    /// effects.
    /// </summary>
    [Theory]
    [InlineData(0, false, "#123456", false, false)]
    [InlineData(1, true, "#aaaaaa", false, false)]
    [InlineData(2, true, "#444c55", true, false)]
    [InlineData(3, false, "#dde4ea", false, true)]
    [InlineData(7, false, "#123456", false, false)]
    public void The_stored_option_sets_sky_fog_and_effects_in_both_views(int option, bool fog, string sky, bool rain, bool snow)
    {
        using var w = Weather.Start(option);
        Assert.Contains("son" + option, w.Rig.Lines);
        Assert.Equal(fog, RenderSettings.FogEnabled);
        if (option == 1) Assert.Equal(0.015f, RenderSettings.FogDensity);
        if (option == 2) Assert.Equal(0.005f, RenderSettings.FogDensity);
        Assert.Equal(Color.FromHex(sky), RenderSettings.SkyTop);
        Assert.Equal(rain, w.MainRain.ActiveSelf);
        Assert.Equal(rain, w.InnerRain.ActiveSelf);
        Assert.Equal(snow, w.MainSnow.ActiveSelf);
        Assert.Equal(snow, w.InnerSnow.ActiveSelf);
        // Only rain schedules thunder.
        Assert.Equal(option == 2, w.Fx.IsScheduled(nameof(EffectController.Lightning)));
        Assert.Same(w.InnerRain, w.Fx.InnerCameraRain);
        Assert.Same(w.InnerSnow, w.Fx.InnerCameraSnow);
    }

    /// <summary>Frames (counted from the controller's start) at which the light flashed up.</summary>
    private static List<int> Flashes(Weather w, float seconds, List<int>? lengths = null, Action<int>? atFrame = null)
    {
        var ups = new List<int>();
        int upAt = -1;
        bool lit = w.Sun.Intensity > 1.5f;
        int end = w.Frame + (int)MathF.Round(seconds / RideRig.Dt);
        while (w.Frame < end)
        {
            w.Step();
            atFrame?.Invoke(w.Frame);
            bool now = w.Sun.Intensity > 1.5f;
            if (now && !lit) { ups.Add(w.Frame); upAt = w.Frame; }
            if (!now && lit) lengths?.Add(w.Frame - upAt);
            lit = now;
        }
        return ups;
    }

    // A flash that comes 0.45 s (27 frames) after another one is that one's double.
    private static bool IsDouble(List<int> ups, int i) => i > 0 && ups.Exists(u => Math.Abs(ups[i] - u - 27) <= 1);

    [Fact]
    public void Thunder_first_flashes_at_5_s_then_every_7_s_with_one_in_three_doubled()
    {
        using var w = Weather.Start(2);
        Assert.Equal(1f, w.Sun.Intensity);
        var lengths = new List<int>();
        // The run covers 5 s and sixty periods of 7 s, so flashes at 300, 720 and so on up to
        // 25500 make 61 regular ones.
        var ups = Flashes(w, 5f + 7f * 60f, lengths);

        Assert.Equal(300, ups[0]);                                  // 5.0 s
        Assert.All(lengths, n => Assert.InRange(n, 8, 10));         // 0.15 s each
        var primaries = new List<int>();
        int doubles = 0;
        for (int i = 0; i < ups.Count; i++)
        {
            if (IsDouble(ups, i)) doubles++;
            else primaries.Add(ups[i]);
        }
        // Each flash is compared with its ideal frame, not with the one before, so a drift that
        // adds up over the run would fail.
        for (int i = 0; i < primaries.Count; i++) Assert.InRange(primaries[i] - 300 - 420 * i, -1, 1);
        Assert.Equal(61, primaries.Count);
        // With 61 regular flashes the range allows 13 to 29 doubles, about 20 being expected. The
        // random seed is fixed, so the count repeats from run to run.
        Assert.InRange(doubles / (double)primaries.Count, 0.2, 0.48);
    }

    [Fact]
    public void Each_tunnel_exit_in_rain_adds_a_thunder_cycle_beside_the_others()
    {
        using var w = Weather.Start(2, seed: 11);
        // Two tunnels: in at 8 s and 11 s, out at 10 s and 12 s; each way out starts a cycle 5 s later.
        var ups = Flashes(w, 12f + 5f + 7f * 20f, atFrame: f =>
        {
            if (f == 480 || f == 660) w.Fx.TunnelEffectStop();
            if (f == 600 || f == 720) w.Fx.TunnelEffectStart();
            if (f == 481)
            {
                Assert.False(w.MainRain.ActiveSelf);
                Assert.False(w.InnerRain.ActiveSelf);
                // The tunnel hides the rain, but the fog stays on.
                Assert.True(RenderSettings.FogEnabled);
            }
            if (f == 601) Assert.True(w.MainRain.ActiveSelf && w.InnerRain.ActiveSelf);
        });

        var primaries = new List<int>();
        // Only flashes after frame 1020 count, when the third cycle has begun. The remainder by
        // 420 frames gives a cycle's phase: the exit at 600 first flashes at 900, phase 60, and
        // the exit at 720 at 1020, phase 180. Doubles fall 27 frames later, at 87, 207 and 327,
        // clear of the three phases.
        for (int i = 0; i < ups.Count; i++) if (ups[i] > 720 + 300 && !IsDouble(ups, i)) primaries.Add(ups[i] % 420);
        // Three cycles side by side: 5 s, 1 s and 3 s into every seven.
        foreach (int phase in new[] { 300, 60, 180 })
            Assert.True(primaries.Count(p => Math.Abs(p - phase) <= 1) >= 19, $"cycle at {phase}");
        Assert.Equal(primaries.Count, primaries.Count(p => Math.Abs(p - 300) <= 1 || Math.Abs(p - 60) <= 1 || Math.Abs(p - 180) <= 1));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_tunnel_entrance_hides_the_snow_and_only_the_rider_counts(int option, bool snowBefore)
    {
        using var w = Weather.Start(option);
        Assert.Equal(snowBefore, w.MainSnow.ActiveSelf);
        var mouth = new GameObject("TunnelEntrance");
        mouth.Transform.Position = new Vector3(0f, 0f, 300f);
        var box = mouth.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(30f, 10f, 4f);
        mouth.AddComponent<EffectStopStart>().effectControll = w.Fx;

        // The stray car stands inside the trigger, which spans 15 to each side and 2 along Z.
        var car = new GameObject("Stray") { Tag = "trafficCar" };
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        car.Transform.Position = new Vector3(5f, 0f, 300f);
        w.Step();
        // The logged tag proves that the trigger fired for the car, so the unchanged snow means it
        // was ignored and not missed.
        Assert.Contains("tag trafficCar", w.Rig.Lines);
        Assert.Equal(snowBefore, w.MainSnow.ActiveSelf);
        Assert.DoesNotContain("stop....... ", w.Rig.Lines);

        w.Rig.Park(new Vector3(0f, 0f, 300f));
        w.Step();
        Assert.Contains("tag Player", w.Rig.Lines);
        // The trailing space is part of the logged text.
        Assert.Contains("stop....... ", w.Rig.Lines);
        Assert.False(w.MainSnow.ActiveSelf);
        Assert.False(w.InnerSnow.ActiveSelf);
    }
}
