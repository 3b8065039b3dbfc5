/*
 * Checks how far the rider must travel from entering a CloseCall volume to score on leaving it,
 * and how many points the stored selection gives. Park sets the rider down at exact places, and
 * the steps between let the volume notice entry and exit.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Storage;
using PedalRush.Game.ride;

namespace PedalRush.Game.Tests.ride;

public sealed class NearMissTests
{
    private static GameObject VolumeTemplate()
    {
        var go = new GameObject("NearMiss");
        var box = go.AddComponent<BoxCollider>();
        // A trigger reports the rider without blocking the way.
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 4f);
        go.AddComponent<CloseCall>();
        return go;
    }

    // The volume spans z 98..102; the rider enters at z 100 and leaves wherever the row says.
    [Theory]
    [InlineData(12f, 10, 10)]
    [InlineData(10.5f, 10, 10)]
    [InlineData(10f, 0, 0)]      // exactly 10 is not enough
    [InlineData(2f, 0, 10)]      // still inside: nothing until it leaves, 30 units on
    public void Riding_more_than_ten_units_through_a_volume_scores_once(float travel, int points, int afterLeaving)
    {
        using var rig = RideRig.Start();
        rig.Park(new Vector3(0f, 0f, 90f));
        rig.Spawn(rig.TemplateOf("Test/NearMiss", VolumeTemplate), new Vector3(0f, 0.5f, 100f));
        rig.Step();
        rig.Park(new Vector3(0f, 0f, 100f));
        rig.Step();
        // The jump from 90 to 100 makes the entrance point the place where the rider was first
        // found inside, not the edge at 98; travel counts from here.
        Assert.Equal(new Vector3(0f, 0f, 100f), GameObject.FindObjectOfType<CloseCall>()!.entrancePoint);
        rig.Park(new Vector3(0f, 0f, 100f + travel));
        rig.Step(3);
        Assert.Equal(points, rig.Hud.totalScore);
        // For the row of 2 this is the real exit, 30 units from the entrance. The other rows have
        // already left, so their score must not change.
        rig.Park(new Vector3(0f, 0f, 130f));
        rig.Step(3);
        Assert.Equal(afterLeaving, rig.Hud.totalScore);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 40)]
    [InlineData(3, 15)]
    public void The_points_of_a_near_miss_come_from_the_stored_table(int selected, int points)
    {
        using var rig = RideRig.Start(o => o.Prefs = p => p.SetInt(StoredKeys.SelectedBus, selected));
        // The argument does not settle the points: the same call gives 10, 20 and 40 for
        // selections 0, 1 and 2.
        rig.Hud.SetScore(15);
        Assert.Equal(points, rig.Hud.totalScore);
    }
}
