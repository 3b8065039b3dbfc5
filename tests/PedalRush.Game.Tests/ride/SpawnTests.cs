/*
 * Calls the traffic and coin generators many times over and checks where the results land and
 * which templates they come from. The rider is parked first, because spawn distances are measured
 * from it. Hundreds of draws let the tests compare whole sets of lanes and names, and the rig's
 * seed is there to make them repeatable. Spawned and CoinGroups pick the results out of the
 * world's root objects by tag and by name.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class SpawnTests
{
    private static List<GameObject> Spawned(RideRig rig, string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in rig.World.RootObjects) if (go.Tag == tag) list.Add(go);
        return list;
    }

    private static List<GameObject> CoinGroups(RideRig rig)
    {
        var list = new List<GameObject>();
        foreach (var go in rig.World.RootObjects) if (go.Name.StartsWith("Coins", StringComparison.Ordinal)) list.Add(go);
        return list;
    }

    [Theory]
    [InlineData(3, 0, 11)]
    [InlineData(4, 0, 12)]
    [InlineData(2, 0, 13)]
    [InlineData(4, 2, 14)]
    [InlineData(3, 1, 15)]
    public void Traffic_lands_380_or_390_ahead_on_its_own_side_never_in_the_last_lane_nor_twice_the_same(int templates, int oncoming, int seed)
    {
        using var rig = RideRig.Start(o => { o.TrafficTemplates = templates; o.OncomingTemplates = oncoming; o.Lanes = new[] { -6f, -2f, 0f, 3f, 7f, 9f }; o.Seed = seed; });
        rig.Park(new Vector3(0f, 0f, 50f));
        rig.Step();
        for (int i = 0; i < 300; i++) rig.Controller.generateTrafficBIKEs();
        var cars = Spawned(rig, "trafficCar");
        // A call may add nothing, so the count is a range and not exactly 300.
        Assert.InRange(cars.Count, 150, 300);

        var ahead = new HashSet<float>();
        var towards = new HashSet<float>();
        var zs = new HashSet<float>();
        for (int i = 0; i < cars.Count; i++)
        {
            var p = cars[i].Transform.Position;
            (cars[i].Transform.Forward.Z < 0f ? towards : ahead).Add(p.X);
            zs.Add(p.Z);
            Assert.Equal(0f, p.Y);
            // Neighbours in the list must differ, which relies on root objects being listed in the
            // order they were made.
            if (i > 0) Assert.NotEqual(cars[i - 1].Name, cars[i].Name);
        }
        // Oncoming vehicles only on the left half, the others on the right half (the centre line counts as
        // the right); the last entry (9) is never drawn.
        Assert.Equal(new HashSet<float> { 0f, 3f, 7f }, ahead);
        Assert.Equal(oncoming == 0 ? new HashSet<float>() : new HashSet<float> { -6f, -2f }, towards);
        // The rider stands at Z 50, so 380 and 390 ahead are 430 and 440, and both must turn up.
        Assert.Equal(new HashSet<float> { 430f, 440f }, zs);
        Assert.Equal(templates == 2 ? "Car1" : cars[0].Name, cars[0].Name);
        Assert.Equal(cars[^1].Name, "Car" + rig.Controller.lastRandom);
    }

    [Fact]
    public void Traffic_with_no_lane_on_its_side_takes_any_lane_but_the_last()
    {
        // Both templates are oncoming and want a lane left of the centre. The only one, -1, is the
        // last entry and is not drawn, so the choice falls back to 2 and 5.
        using var rig = RideRig.Start(o => { o.TrafficTemplates = 2; o.OncomingTemplates = 2; o.Lanes = new[] { 2f, 5f, -1f }; });
        for (int i = 0; i < 100; i++) rig.Controller.generateTrafficBIKEs();
        var xs = new HashSet<float>();
        foreach (var car in Spawned(rig, "trafficCar")) xs.Add(car.Transform.Position.X);
        Assert.Equal(new HashSet<float> { 2f, 5f }, xs);
    }

    [Fact]
    public void A_single_traffic_template_never_spawns()
    {
        using var rig = RideRig.Start(o => o.TrafficTemplates = 1);
        // A vehicle may not follow one of its own kind, and with a lone template this already
        // holds for the first call.
        for (int i = 0; i < 50; i++) rig.Controller.generateTrafficBIKEs();
        Assert.Empty(Spawned(rig, "trafficCar"));
    }

    [Fact]
    public void A_single_lane_is_used()
    {
        // The lone lane is also the last entry, yet it has to be used: leaving out the last
        // applies only where there are others.
        using var rig = RideRig.Start(o => o.Lanes = new[] { 2.5f });
        for (int i = 0; i < 40; i++) rig.Controller.generateTrafficBIKEs();
        var cars = Spawned(rig, "trafficCar");
        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.Equal(2.5f, c.Transform.Position.X));
    }

    [Theory]
    [InlineData(2, "Coins0")]     // the last entry is never drawn
    [InlineData(1, "Coins0")]
    [InlineData(4, null)]
    public void Coin_groups_land_180_ahead_at_a_whole_x_from_minus_9_to_7(int templates, string? only)
    {
        using var rig = RideRig.Start(o => o.CoinTemplates = templates);
        rig.Park(new Vector3(0f, 0f, 20f));
        rig.Step();
        for (int i = 0; i < 400; i++) rig.Controller.generateCoins();
        var groups = CoinGroups(rig);
        // Unlike traffic, each call gives a group; no draw is skipped for repeating the last one.
        Assert.Equal(400, groups.Count);
        var xs = new HashSet<float>();
        var names = new HashSet<string>();
        foreach (var g in groups)
        {
            var p = g.Transform.Position;
            Assert.Equal(MathF.Round(p.X), p.X);
            xs.Add(p.X);
            names.Add(g.Name);
            Assert.Equal(1f, p.Y);
            // The rider's 20 plus 180.
            Assert.Equal(200f, p.Z);
        }
        Assert.Equal(-9f, xs.Min());
        Assert.Equal(7f, xs.Max());
        // Together with the two ends, 17 different whole numbers means that each value from -9 to
        // 7 came up.
        Assert.Equal(17, xs.Count);
        if (only is not null) Assert.Equal(new HashSet<string> { only }, names);
        else Assert.Equal(new HashSet<string> { "Coins0", "Coins1", "Coins2" }, names);
    }

    [Fact]
    public void No_coin_templates_means_no_coins()
    {
        using var rig = RideRig.Start(o => o.CoinTemplates = 0);
        rig.Controller.generateCoins();
        Assert.Equal(0, rig.Count("Coin"));
    }
}
