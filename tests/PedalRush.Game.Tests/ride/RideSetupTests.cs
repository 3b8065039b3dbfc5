/*
 * Checks the state of a ride just after set-up, as the stored preferences decide it. Each case
 * hands RideRig.Start a callback that writes one key, then reads the controller, the bicycle and
 * the cameras through the rig. The key goes in through the options because set-up is what reads
 * it; written after Start it would come too late for these checks.
 */
using PedalRush.Engine.Storage;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class RideSetupTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]     // outside the list: no environment shown, the ride goes on
    [InlineData(-1, -1)]
    public void The_stored_environment_is_the_only_one_shown(int stored, int shown)
    {
        using var rig = RideRig.Start(o => o.Prefs = p => p.SetInt(StoredKeys.SelectedEnvNum, stored));
        // With shown at -1 no index matches, so each environment must be inactive. The rig has
        // three by default, which makes a stored 3 the first index past the end.
        for (int i = 0; i < rig.Controller.ENVIORMENT.Length; i++)
            Assert.Equal(i == shown, rig.Controller.ENVIORMENT[i].ActiveSelf);
        Assert.True(rig.Bike.isGameStart);
    }

    [Theory]
    [InlineData(null, "Bike0")]
    [InlineData(1, "Bike1")]
    [InlineData(5, "Bike0")]    // a stored choice this ride does not have: the first bicycle
    public void The_stored_bicycle_is_created_and_wired(int? stored, string expected)
    {
        // A null leaves the key unwritten, so that row covers a player who has never chosen. With
        // the default two bicycles, 5 is out of range.
        using var rig = RideRig.Start(o => o.Prefs = p => { if (stored is { } n) p.SetInt(StoredKeys.SelectedVehicleNum, n); });
        var bike = rig.Controller.playerObj!;
        Assert.Equal(expected, bike.Name);
        Assert.False(bike.IsTemplate);
        Assert.Same(bike.Transform, rig.Chase.targetTrans);
        Assert.Same(rig.Bike.playerRB, UIControl.Static!.playerRigidBody);
        Assert.Same(bike.Transform, rig.Controller.NCC.busTrans);
        Assert.False(rig.Controller.navCam.ActiveSelf);
        Assert.False(rig.Controller.BrokenGlass.ActiveSelf);
        Assert.True(rig.Controller.StartCounter.ActiveSelf);
        Assert.True(rig.Controller.gameUi.ActiveSelf);
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]     // "SoundOn" 1 means muted
    [InlineData(7, 0f)]
    public void The_mute_switch_sets_every_sound_source_present_at_set_up(int soundOn, float volume)
    {
        using var rig = RideRig.Start(o => o.Prefs = p => p.SetInt(StoredKeys.SoundOn, soundOn));
        // An empty array would let the volume loop below pass without checking anything.
        Assert.NotEmpty(rig.Controller.audioSourceArr);
        Assert.Contains(rig.SceneSource!, rig.Controller.audioSourceArr);
        foreach (var s in rig.Controller.audioSourceArr) Assert.Equal(volume, s.Volume);
    }
}
