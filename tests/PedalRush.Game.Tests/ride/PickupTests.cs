/*
 * Checks what happens when the rider meets pickups, coins and magnets, using a RideRig whose
 * bicycle is parked so that only the spawned volume matters. Each test places a trigger on or near
 * the rider, steps the world, then reads shared static state such as
 * NitrousIndicator.NitrousCount, GamePlayController.collectedCoinsCounts and
 * coinControl.isONMagetPower. Parked sets the tank to 40, and the expected sums are built on that.
 * The flight tests skip the touch and start a coin moving through Taken, so that the coin's own
 * effect on the tank can be seen alone.
 */
using System.Numerics;
using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class PickupTests
{
    private static GameObject Volume(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 1f, 1f);
        return go;
    }

    /// <summary>
    /// The magnet level goes in through the stored values, which the rig writes before its scene
    /// loads. The tank is set only after the step, so that frame cannot change the 40 the tests
    /// start from.
    /// </summary>
    private static RideRig Parked(int magnetLevel = 0)
    {
        var rig = RideRig.Start(o => o.Prefs = p => p.SetInt(StoredKeys.MagnetCount, magnetLevel));
        rig.Park(Vector3.Zero);
        rig.Step();
        NitrousIndicator.NitrousCount = 40f;
        return rig;
    }

    /// <summary>
    /// A pickup may sound on either of the controller's two array sources, so both are asked.
    /// Static must already be set, which the rig's scene sees to.
    /// </summary>
    private static bool PickUpSounds() => SoundController.Static!.audioSources[0].IsPlaying || SoundController.Static.audioSources[1].IsPlaying;

    [Theory]
    [InlineData("Magnet", 30f, true)]
    [InlineData("InstantNitrous", 60f, true)]
    [InlineData("RoadBlock", 30f, false)]     // any trigger at all feeds the tank
    [InlineData("magnet", 30f, false)]        // names are case-sensitive
    public void Touching_a_trigger_feeds_the_nitro_and_takes_a_pickup(string name, float gain, bool taken)
    {
        using var rig = Parked();
        // Half a unit ahead of a rider parked at the origin, the one-unit volume already overlaps
        // the bicycle's 1.8-unit-long box, so a single step is enough for the touch.
        var pickup = rig.Spawn(rig.TemplateOf("Test/" + name, () => Volume(name)), new Vector3(0f, 0.5f, 0.5f));
        rig.Step();
        // A plain trigger gives 30, so 40 becomes 70; InstantNitrous gives 30 more on top, so 40
        // becomes 100.
        Assert.Equal(40f + gain, NitrousIndicator.NitrousCount, 3);
        Assert.Equal(taken, pickup.IsDestroyed);
        Assert.Equal(taken, PickUpSounds());
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
    }

    [Fact]
    public void A_taken_coin_is_counted_flies_to_the_rider_and_goes_with_a_sound()
    {
        using var rig = Parked();
        var group = rig.Spawn(rig.Controller.coinsParent[0], new Vector3(0f, 0.5f, 0.6f));
        var coin = group.Transform.GetChild(0).GameObject;
        rig.Step();
        Assert.Equal(1, GamePlayController.collectedCoinsCounts);
        Assert.True(coin.IsDestroyed);                                  // it was close: there in the same frame
        // Two gains meet in one frame: 30 for touching a trigger and 0.3 for the coin reaching the
        // rider, which makes 70.3.
        Assert.Equal(40f + 30f + 0.3f, NitrousIndicator.NitrousCount, 3);
        Assert.True(SoundController.Static!.GetComponent<AudioSource>()!.IsPlaying);
        // With the taken coin gone, child 0 is the next one, three units further on. Its flag must
        // still be off: taking one coin does not take its group.
        Assert.False(group.Transform.GetChild(0).GameObject.GetComponent<coinControl>()!.moveToPlayer);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(1.8f, 3.6f)]     // nitro speeds the fly-in up
    public void A_coin_flies_straight_to_the_rider_a_fixed_step_a_frame(float multiplier, float step)
    {
        using var rig = Parked();
        rig.Park(new Vector3(2f, 0f, 30f));
        rig.Step();
        var group = rig.Spawn(rig.Controller.coinsParent[0], new Vector3(-6f, 1f, 60f));
        // The third coin sits 6 units beyond its group, at (-6, 1, 66), about 37 units from the
        // rider. That leaves room to measure one full step before it arrives.
        var coin = group.Transform.GetChild(2).GameObject.GetComponent<coinControl>()!;
        Taken(coin);
        playerBIKEControl.isDoubleSpeed = multiplier;
        var before = coin.Transform.Position;
        rig.Step();
        var after = coin.Transform.Position;
        Assert.Equal(step, Vector3.Distance(before, after), 3);
        var toRider = Vector3.Normalize(playerBIKEControl.thisPosition - before);
        Assert.True(Vector3.Dot(Vector3.Normalize(after - before), toRider) > 0.9999f);
        // The tank is tested against 100 before the 0.3 is added and the sum is not cut back, so
        // 99.9 ends at 100.2. Thirty frames are ample: 37 units take about 19 frames at 2 a frame.
        NitrousIndicator.NitrousCount = 99.9f;
        rig.Step(30);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(100.2f, NitrousIndicator.NitrousCount, 3);   // below 100 before it arrived
    }

    // What the rider does when it takes a coin.
    private static void Taken(coinControl coin)
    {
        // Removing the collider keeps the flying coin from touching the rider as a trigger, which
        // would add 30 to the tank and spoil the expected sums.
        coin.moveToPlayer = true;
        EngineObject.Destroy(coin.GetComponent<BoxCollider>());
    }

    [Fact]
    public void A_coin_arriving_over_a_full_tank_adds_nothing()
    {
        using var rig = Parked();
        var group = rig.Spawn(rig.Controller.coinsParent[0], new Vector3(0f, 1f, 20f));
        Taken(group.Transform.GetChild(0).GameObject.GetComponent<coinControl>()!);
        NitrousIndicator.NitrousCount = 100f;
        // From 20 units away at 2 units a frame the coin needs about ten frames, so it has arrived
        // well before the check.
        rig.Step(20);
        Assert.Equal(100f, NitrousIndicator.NitrousCount);
        Assert.Equal("100", rig.Nitro.countDown.Content);
    }

    private static List<BoxCollider> CoinBoxes(RideRig rig)
    {
        var list = new List<BoxCollider>();
        // A taken coin has lost its box and is passed over, so the list holds just the coins that
        // can still be touched.
        foreach (var go in rig.World.AllObjects)
            if (go.Tag == "coin" && go.GetComponent<BoxCollider>() is { } b) list.Add(b);
        return list;
    }

    [Theory]
    [InlineData(0, 3f)]
    [InlineData(2, 5f)]     // each stored magnet level adds a second
    public void A_magnet_widens_every_coin_until_its_time_is_over(int level, float seconds)
    {
        using var rig = Parked(level);
        rig.Spawn(rig.Controller.coinsParent[0], new Vector3(0f, 1f, 40f));
        var magnet = rig.TemplateOf("Test/Magnet", () => Volume("Magnet"));
        rig.Spawn(magnet, new Vector3(0f, 0.5f, 0.5f));
        rig.Step();
        Assert.True(coinControl.isONMagetPower);
        Assert.All(CoinBoxes(rig), b => Assert.Equal(coinControl.MagnetBoxSize, b.Size));

        rig.Spawn(rig.Controller.coinsParent[1], new Vector3(0f, 1f, 80f));   // made during the magnet
        rig.Step();
        // Two groups of three coins each. The templates the groups were copied from are not among
        // the world's objects, or the count would be higher.
        Assert.Equal(6, CoinBoxes(rig).Count);
        Assert.All(CoinBoxes(rig), b => Assert.Equal(coinControl.MagnetBoxSize, b.Size));

        // For level 0 the magnet lasts 3 s, or 180 frames. One frame has passed since the pickup,
        // and 2.9 s adds 174, giving 175 with the magnet still on; the next 9 frames reach 184,
        // past the end.
        rig.StepSeconds(seconds - 0.1f);
        Assert.True(coinControl.isONMagetPower);
        rig.StepSeconds(0.15f);
        Assert.False(coinControl.isONMagetPower);
        // The widened boxes must return to the size RideRig.CoinGroupTemplate gives them, so the
        // two values have to change together.
        Assert.All(CoinBoxes(rig), b => Assert.Equal(new Vector3(1f, 1f, 0.4f), b.Size));
    }

    [Fact]
    public void The_first_magnet_s_end_also_ends_a_later_one()
    {
        using var rig = Parked();
        rig.Spawn(rig.Controller.coinsParent[0], new Vector3(0f, 1f, 40f));   // the coins keep the magnet flag
        var magnet = rig.TemplateOf("Test/Magnet", () => Volume("Magnet"));
        rig.Spawn(magnet, new Vector3(0f, 0.5f, 0.5f));
        rig.Step();
        rig.StepSeconds(2f);
        rig.Spawn(magnet, new Vector3(0f, 0.5f, 0.5f));
        rig.Step();
        Assert.Equal(40f + 30f + 30f, NitrousIndicator.NitrousCount, 3);
        // The first magnet runs out 3 s after its own pickup, and the second was taken about 2 s
        // in. So 0.9 s later the power is still on and 0.15 s after that it is off.
        rig.StepSeconds(0.9f);
        Assert.True(coinControl.isONMagetPower);
        rig.StepSeconds(0.15f);
        Assert.False(coinControl.isONMagetPower);     // 1 s after the second pickup
        // Two more seconds carry the run past the second magnet's own end, showing that the power
        // does not come back in between.
        rig.StepSeconds(2f);
        Assert.False(coinControl.isONMagetPower);
    }

    [Fact]
    public void Leaving_a_coin_trigger_counts_a_coin_on_the_hud()
    {
        using var rig = Parked();
        var trigger = rig.TemplateOf("Test/CoinTrigger", () =>
        {
            var go = Volume("CoinTrigger");
            go.AddComponent<CoinScore>();
            return go;
        });
        rig.Spawn(trigger, new Vector3(0f, 0.5f, 0.5f));
        rig.Step();
        Assert.Equal(0, rig.Hud.totalCoinScore);
        // The score rises on leaving the volume, not on entering it, hence the zero just above.
        // Moving the rider to z = 8 takes its box clear of the volume around z = 0.5.
        rig.Park(new Vector3(0f, 0f, 8f));
        rig.Step(2);
        Assert.Equal(1, rig.Hud.totalCoinScore);
        Assert.Contains(" In Coin Trigger Now ", rig.Lines);
    }
}
