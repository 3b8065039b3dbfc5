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
    [InlineData(3, 11)]
    [InlineData(4, 12)]
    [InlineData(2, 13)]
    public void Traffic_lands_380_or_390_ahead_in_a_lane_but_the_last_and_never_repeats_a_template(int templates, int seed)
    {
        using var rig = RideRig.Start(o => { o.TrafficTemplates = templates; o.Seed = seed; });
        rig.Park(new Vector3(0f, 0f, 50f));
        rig.Step();
        for (int i = 0; i < 300; i++) rig.Controller.generateTrafficBIKEs();
        var cars = Spawned(rig, "trafficCar");
        Assert.InRange(cars.Count, 150, 300);

        var xs = new HashSet<float>();
        var zs = new HashSet<float>();
        for (int i = 0; i < cars.Count; i++)
        {
            var p = cars[i].Transform.Position;
            xs.Add(p.X);
            zs.Add(p.Z);
            Assert.Equal(0f, p.Y);
            if (i > 0) Assert.NotEqual(cars[i - 1].Name, cars[i].Name);
        }
        Assert.Equal(new HashSet<float> { -4f, 0f, 4f }, xs);
        Assert.Equal(new HashSet<float> { 430f, 440f }, zs);
        Assert.Equal(templates == 2 ? "Car1" : cars[0].Name, cars[0].Name);
        Assert.Equal(cars[^1].Name, "Car" + rig.Controller.lastRandom);
    }

    [Fact]
    public void A_single_traffic_template_never_spawns()
    {
        using var rig = RideRig.Start(o => o.TrafficTemplates = 1);
        for (int i = 0; i < 50; i++) rig.Controller.generateTrafficBIKEs();
        Assert.Empty(Spawned(rig, "trafficCar"));
    }

    [Fact]
    public void A_single_lane_is_used()
    {
        using var rig = RideRig.Start(o => o.Lanes = new[] { 2.5f });
        for (int i = 0; i < 40; i++) rig.Controller.generateTrafficBIKEs();
        var cars = Spawned(rig, "trafficCar");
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
            Assert.Equal(200f, p.Z);
        }
        Assert.Equal(-9f, xs.Min());
        Assert.Equal(7f, xs.Max());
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
