using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Game.content.art;

/// <summary>
/// Keeps a rider's feet on the pedals and hands on the grips: every frame it reads the crank and
/// handlebar turns and lays thighs, shins, feet, upper arms and forearms to match. Limb objects are
/// direct children of the rider, which sits at the bike's origin; allocation free.
/// </summary>
public sealed class RiderPose : Component
{
    // Wired by BicycleArt (copies point at their own parts).
    internal Transform Rider = null!;
    internal Transform Crank = null!;
    internal Transform Handlebar = null!;
    internal Transform[] Thigh = new Transform[2];
    internal Transform[] Shin = new Transform[2];
    internal Transform[] Foot = new Transform[2];
    internal Transform[] UpperArm = new Transform[2];
    internal Transform[] Forearm = new Transform[2];

    /// <summary>Hip and shoulder joints in rider space, index 0 left and 1 right.</summary>
    internal Vector3[] Hip = new Vector3[2];
    internal Vector3[] Shoulder = new Vector3[2];

    /// <summary>Pedal centres in crank space and grips in handlebar space.</summary>
    internal Vector3[] Pedal = new Vector3[2];
    internal Vector3[] Grip = new Vector3[2];

    internal float ThighLength, ShinLength, UpperArmLength, ForearmLength;

    /// <summary>Ankle relative to the pedal centre, in rider space (the foot stays level as it turns).</summary>
    internal Vector3 PedalToAnkle;
    internal Quaternion FootRotation = Quaternion.Identity;

    /// <summary>Knees bend forward, elbows out and down.</summary>
    internal Vector3 KneePole = new(0, 0.35f, 1f);
    internal Vector3 ElbowPoleLeft = new(-0.7f, -0.6f, -0.2f);

    protected override void LateUpdate() => Apply();

    /// <summary>Lay the limbs for the current crank and handlebar turns (also called each frame).</summary>
    public void Apply()
    {
        if (Rider is null || Crank is null || Handlebar is null) return;
        var riderInv = Quaternion.Inverse(Rider.LocalRotation);
        var riderPos = Rider.LocalPosition;
        for (int s = 0; s < 2; s++)
        {
            // Legs: ball of foot on the pedal, ankle behind it.
            var pedal = ToRider(Crank.LocalPosition + Vector3.Transform(Pedal[s], Crank.LocalRotation), riderInv, riderPos);
            var ankle = pedal + PedalToAnkle;
            var knee = LimbSolver.Joint(Hip[s], ankle, ThighLength, ShinLength, KneePole);
            Pose(Thigh[s], Hip[s], knee, KneePole);
            Pose(Shin[s], knee, ankle, KneePole);
            Foot[s].LocalPosition = ankle;
            Foot[s].LocalRotation = FootRotation;

            // Arms: hands on the grips wherever the bar has turned.
            var grip = ToRider(Handlebar.LocalPosition + Vector3.Transform(Grip[s], Handlebar.LocalRotation), riderInv, riderPos);
            var pole = s == 0 ? ElbowPoleLeft : new Vector3(-ElbowPoleLeft.X, ElbowPoleLeft.Y, ElbowPoleLeft.Z);
            var elbow = LimbSolver.Joint(Shoulder[s], grip, UpperArmLength, ForearmLength, pole);
            Pose(UpperArm[s], Shoulder[s], elbow, pole);
            Pose(Forearm[s], elbow, grip, pole);
        }
    }

    private static Vector3 ToRider(Vector3 bikePoint, Quaternion riderInv, Vector3 riderPos) => Vector3.Transform(bikePoint - riderPos, riderInv);

    private static void Pose(Transform bone, Vector3 from, Vector3 to, Vector3 pole)
    {
        bone.LocalPosition = from;
        bone.LocalRotation = LimbSolver.BoneRotation(from, to, pole);
    }
}
