/*
 * Drives UIControl through HudRig and checks what the rider would notice: scores, awards, the best
 * distance, button looks, pausing, nitro, brakes, camera and needle. Some tests call the HUD's
 * methods directly, others press pixels or keys and let a frame carry the input through. Results
 * are read from text fields, stored preferences, static ride state and the calls written down by
 * the recording host. Scene loads show up only after a further step, so those tests step once more
 * before reading the scene name.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Input;
using PedalRush.Engine.Storage;
using PedalRush.Engine.Timing;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.hud;

public sealed class HudTests
{
    [Theory]
    [InlineData(null, 10)]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 40)]
    [InlineData(3, 15)]
    [InlineData(-1, 15)]
    public void A_near_miss_scores_by_the_stored_bus_and_pops_up(int? bus, int points)
    {
        // A null bus leaves the preference unset, which must score like bus 0. Numbers outside 0
        // to 2, such as 3 and -1, score 15.
        using var rig = new HudRig(p => { if (bus is { } b) p.SetInt(StoredKeys.SelectedBus, b); });
        var hud = rig.Hud;
        Assert.False(hud.incrementScore!.ActiveSelf);
        // The argument does not decide the points: with bus 0, two calls with 15 give 10 + 10 =
        // 20.
        hud.SetScore(15);
        hud.SetScore(15);
        Assert.Equal(2 * points, hud.totalScore);
        Assert.Equal((2 * points).ToString(), hud.ScoreText!.Content);
        Assert.True(hud.incrementScore.ActiveSelf);
        Assert.Equal("+" + points, hud.incrementScore.GetComponentInChildren<Engine.UI.Text>()!.Content);
        Assert.True(rig.Sounds.CrossSource.IsPlaying);
        Assert.Contains("score " + points, rig.W.Lines);
    }

    [Fact]
    public void A_counted_coin_adds_one_whatever_the_argument()
    {
        using var rig = new HudRig();
        // Passing 5 twice still gives a total of 2.
        rig.Hud.SetCoinScore(5);
        rig.Hud.SetCoinScore(5);
        Assert.Equal(2, rig.Hud.totalCoinScore);
        Assert.Equal("2", rig.Hud.coinScore!.Content);
        Assert.Equal("+1", rig.Hud.incrementScore!.GetComponentInChildren<Engine.UI.Text>()!.Content);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(10, 75)]
    [InlineData(15, 87)]
    [InlineData(25, 112)]
    public void The_award_is_two_and_a_half_coins_a_point_plus_fifty_credited_once(int score, int award)
    {
        using var rig = new HudRig(p => p.SetInt(StoredKeys.TotalCoins, 100));
        rig.Hud.totalScore = score;
        GamePlayController.collectedCoinsCounts = 9;       // the road coins are the score card's to credit
        rig.Hud.gameOverStatus();
        // The fraction is dropped, not rounded: a score of 15 gives 37.5 + 50 = 87.5 and pays 87.
        Assert.Equal(award.ToString(), rig.Hud.coinsAward!.Content);
        Assert.Equal(score.ToString(), rig.Hud.finalScoreText!.Content);
        Assert.Equal(100 + award, Prefs.GetInt(StoredKeys.TotalCoins));
        Assert.True(rig.Hud.GameEndMenu!.ActiveSelf);
        // Sixty more frames with the end menu open must not credit the award again.
        rig.W.StepSeconds(1f);
        Assert.Equal(100 + award, Prefs.GetInt(StoredKeys.TotalCoins));
    }

    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(100, 90, 100)]
    [InlineData(100, 130, 130)]
    [InlineData(0, 0, 0)]
    public void The_best_distance_rises_to_a_ride_as_far_or_farther(int stored, int ridden, int best)
    {
        // Stored as a float by an older build: a ride as far writes it again, as a whole number.
        using var rig = new HudRig(p => p.SetFloat(StoredKeys.BestDistance, stored));
        GamePlayController.distanceTravelled = ridden;
        rig.Hud.gameOverStatus();
        Assert.Equal(best, StoredKeys.ReadBestDistance());
        // The stored kind shows whether a write took place. Riding 90 against 100 leaves the float
        // alone, while 100 against 100 or 0 against 0 replaces it with an int.
        Assert.Equal(ridden >= stored, World.Current.Prefs.TryGetValue(StoredKeys.BestDistance, out var v) && v.Kind == PrefKind.Int);
        Assert.Equal(best + " m", rig.Hud.bestDistance!.Content);
    }

    /// <summary>
    /// Press and release fall on different buttons to show that the release decides: pressing
    /// PlayAgain and letting go over mainmenu opens the menu. A null release lands on empty screen
    /// and does nothing but restore the looks.
    /// </summary>
    [Theory]
    [InlineData("PlayAgain", "mainmenu", "MainMenu", "106")]
    [InlineData("mainmenu", "PlayAgain", "Gameplay", "108")]
    [InlineData("resume", "resume", "Test", "108")]
    [InlineData("PlayAgain", null, "Test", null)]
    public void A_release_acts_on_whatever_button_is_under_it(string pressed, string? released, string scene, string? native)
    {
        using var rig = new HudRig();
        // These menus are used with the clock stopped, so the buttons must answer at time scale 0.
        Time.TimeScale = 0f;
        rig.Press(rig.At(pressed));
        Assert.Same(HudRig.Pressed, rig.Look(pressed));
        // Both objects named mainmenu change their look, though only the first was touched.
        if (pressed == "mainmenu") Assert.Same(HudRig.Pressed, rig.Look("mainmenu2"));
        rig.Release(released is null ? HudRig.Nowhere : rig.At(released));
        // The release has only asked for the scene; it becomes the active one in the next frame.
        rig.W.Step();
        Assert.Equal(scene, rig.W.Scene);
        if (native is null) Assert.Empty(rig.W.Host.Calls);
        else Assert.Equal(("ADShowNative", native), rig.W.Host.Calls[0]);
        if (scene != "Test") return;
        foreach (var name in new[] { "PlayAgain", "mainmenu", "mainmenu2", "fShare", "resume" }) Assert.Same(HudRig.Normal, rig.Look(name));
        // Resume restarts the clock; a release over nothing leaves it stopped.
        Assert.Equal(released == "resume" ? 1f : 0f, Time.TimeScale);
    }

    [Fact]
    public void Pause_and_resume_ask_the_host_and_stop_and_start_the_clock()
    {
        using var rig = new HudRig();
        var hud = rig.Hud;
        hud.PausedClick();
        // Pausing makes exactly these two calls, in this order.
        Assert.Equal(new[] { ("ADShowNative", "101"), ("TestADInterstitial", "") }, rig.W.Host.Calls);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.pauseController!.ActiveSelf);
        Assert.False(hud.coinIngameCointainer!.ActiveSelf || hud.distanceInGameContainer!.ActiveSelf || hud.NitrousUiParent!.ActiveSelf || hud.pauseButton!.ActiveSelf);

        hud.ResumeClick();
        Assert.Equal(("ADShowNative", "108"), rig.W.Host.Last);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.pauseController.ActiveSelf);
        Assert.True(hud.coinIngameCointainer.ActiveSelf && hud.distanceInGameContainer!.ActiveSelf && hud.NitrousUiParent!.ActiveSelf && hud.pauseButton!.ActiveSelf);

        // Leaving for the menu from the pause menu leaves the clock stopped; the menu scene starts it.
        hud.PausedClick();
        hud.MainMenuClick();
        Assert.Equal(("ADShowNative", "106"), rig.W.Host.Last);
        rig.W.Step();
        Assert.Equal("MainMenu", rig.W.Scene);
        Assert.Equal(0f, Time.TimeScale);
        // The time scale is static, so it is put back by hand instead of staying at 0 past this
        // test.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Restart_reloads_the_ride_at_full_speed()
    {
        using var rig = new HudRig();
        GamePlayController.isGameEnded = true;
        rig.Hud.GameEndMenu!.SetActive(true);
        Time.TimeScale = 0f;
        rig.Hud.RestartClick();
        // The flag, the panels and the clock are checked before stepping, because they change
        // within the click itself while the scene follows a frame later.
        Assert.False(GamePlayController.isGameEnded);
        Assert.False(rig.Hud.GameEndMenu.ActiveSelf);
        Assert.True(rig.Hud.Loading!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        rig.W.Step();
        Assert.Equal("Gameplay", rig.W.Scene);
    }

    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(1.5f, true)]
    public void Nitro_starts_only_with_more_than_one_in_the_tank_and_any_release_stops_it(float tank, bool burns)
    {
        using var rig = new HudRig();
        // The limit is strict: exactly 1 in the tank does not start the burn, 1.5 does. The count
        // is static and shared with the indicator.
        NitrousIndicator.NitrousCount = tank;
        rig.Press(rig.At("NitrousButton"));
        Assert.Equal(burns, rig.Nitro.isNitrousOn);
        Assert.Same(burns ? HudRig.Pressed : HudRig.Normal, rig.Look("NitrousButton"));
        rig.Release(rig.At("NitrousButton"));
        Assert.False(rig.Nitro.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);

        // Refilled so the key is tried with the same amount, whatever the button's burn has used.
        NitrousIndicator.NitrousCount = tank;
        rig.Key(Key.Up, true);
        Assert.Equal(burns, rig.Nitro.isNitrousOn);
        rig.Key(Key.Up, false);
        Assert.False(rig.Nitro.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        Assert.Same(HudRig.Normal, rig.Look("NitrousButton"));

        // No refill here: what the short burn by key leaves of 1.5 must still be more than 1 for
        // the direct call to start.
        rig.Hud.NitrousClick(true);
        Assert.Equal(burns, rig.Nitro.isNitrousOn);
        rig.Hud.NitrousClick(false);
        Assert.False(rig.Nitro.isNitrousOn);
    }

    [Theory]
    [InlineData(Key.Down)]
    [InlineData(Key.Space)]
    public void The_brake_keys_hold_the_brake_flag_and_look(Key key)
    {
        using var rig = new HudRig();
        rig.Key(key, true);
        // A static flag, which has to follow the key down and up, together with the button's
        // texture.
        Assert.True(UIControl.isBrakesOn);
        Assert.Same(HudRig.Pressed, rig.Look("BrakeButton"));
        rig.Key(key, false);
        Assert.False(UIControl.isBrakesOn);
        Assert.Same(HudRig.Normal, rig.Look("BrakeButton"));
    }

    [Fact]
    public void The_camera_button_and_key_ask_the_host_and_change_the_view()
    {
        BIKECamera cam = null!;
        using var rig = new HudRig(more: _ =>
        {
            // Added while the scene is being built, so the camera exists before the first frame.
            // The tag sets it apart from the rig's own HUD camera, which has none.
            var go = new GameObject("Main Camera") { Tag = "MainCamera" };
            go.AddComponent<Engine.Rendering.Camera>();
            cam = go.AddComponent<BIKECamera>();
            cam.thisTransform = go.Transform;
            // Three offsets and three rotations give the view index room for 0, 1 and 2, the range
            // this test walks through.
            cam.OffectTypes = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitZ };
            cam.camRotations = new Vector3[3];
        });
        rig.Press(rig.At("CameraChangeAngleBtn"));
        rig.Release(rig.At("CameraChangeAngleBtn"));
        // A whole press and release moves the view on by one, not by one for each half.
        Assert.Equal(1, cam.camIndex);
        Assert.Equal(("ADShowNative", "108"), rig.W.Host.Last);
        rig.Key(Key.C, true);
        rig.Key(Key.C, false);
        Assert.Equal(2, cam.camIndex);
        // One host call for the button and one for the key, so holding or releasing adds none.
        Assert.Equal(2, rig.W.Host.Calls.Count);
    }

    [Fact]
    public void The_needle_trembles_round_its_base_angle_for_the_state()
    {
        Transform needle = null!;
        using var rig = new HudRig(more: hud =>
        {
            needle = new GameObject("Needle").Transform;
            hud.speedoMeterNeedle = needle;
            hud.needleRotations = new[] { 60f, -30f };
        });
        rig.W.StepSeconds(10f);
        // DeltaAngle gives a signed angle, so a needle at 330 degrees reads as -30 and can be
        // compared with the second base.
        float normal = Angles.DeltaAngle(0f, needle.LocalEulerAngles.Z);
        // The allowed band runs from 3 degrees below the base to 1 above: 57 to 61 round 60, and
        // -33 to -29 round -30.
        Assert.InRange(normal, 57f, 61f);
        // Picks the second entry of needleRotations as the new base.
        rig.Hud.neddleIndex = 1;
        rig.W.StepSeconds(10f);
        Assert.InRange(Angles.DeltaAngle(0f, needle.LocalEulerAngles.Z), -33f, -29f);
    }

    [Fact]
    public void The_game_end_hides_the_riding_groups()
    {
        using var rig = new HudRig();
        // The rig built the tutorial hidden and the pause group shown; the HUD has swapped both by
        // the end of the first frame.
        Assert.True(rig.Hud.TutorialParent!.ActiveSelf);
        Assert.False(rig.Hud.pauseController!.ActiveSelf);
        GameEnd(rig);
        foreach (var g in new[] { rig.Hud.pauseMenu, rig.Hud.coinIngameCointainer, rig.Hud.distanceInGameContainer, rig.Hud.NitrousUiParent, rig.Hud.pauseButton })
            Assert.False(g!.ActiveSelf);
    }

    // The bicycle raises the shared game-end event at the crash; here it is raised the same way.
    private static void GameEnd(HudRig rig)
    {
        // The field is private and found by name, so renaming it breaks this only at run time,
        // when GetField returns null.
        var field = typeof(playerBIKEControl).GetField("gameEndedHandlers", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        ((HandlerList)field.GetValue(null)!).Raise(null, EventArgs.Empty);
    }
}
