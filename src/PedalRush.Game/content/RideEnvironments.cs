using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;

namespace PedalRush.Game.content;

/// <summary>
/// The three environment roots of the ride (0 city, 1 countryside, 2 snowy mountains). Each holds its own
/// ring of road blocks that leapfrog ahead of the rider, its far backdrop, and its sky and fog.
/// </summary>
public static class RideEnvironments
{
    public const float BlockLength = EnvironmentArt.BlockLength;
    public const int BlockCount = 6;

    /// <summary>
    /// The art road is 12 wide; the ride's coins land up to 9 off the centre line, so the blocks are widened
    /// across the road (lanes, verges and scenery alike) to a road of about 21.
    /// </summary>
    public const float Widen = 1.75f;

    public const float RoadHalfWidth = EnvironmentArt.RoadWidth / 2f * Widen;

    /// <summary>Where the first block starts: a little behind the rider's start.</summary>
    public const float FirstBlockZ = -40f;

    public static GameObject[] Build(Light sun) => new[]
    {
        Environment("City", EnvironmentKind.City, sun),
        Environment("Countryside", EnvironmentKind.Countryside, sun),
        Environment("SnowyMountains", EnvironmentKind.SnowyMountains, sun),
    };

    /// <summary>Lane centres of the widened road, left to right.</summary>
    public static float Lane(int i) => EnvironmentArt.LaneCenters[i] * Widen;

    private static GameObject Environment(string name, EnvironmentKind kind, Light sun)
    {
        // Hidden until the ride controller shows the stored one; showing it applies its sky.
        var root = new GameObject(name);
        root.SetActive(false);
        var mood = root.AddComponent<EnvironmentMood>();
        mood.Look = EnvironmentArt.Look(kind);
        mood.Sun = sun;

        var blocks = new GameObject[BlockCount];
        for (int i = 0; i < BlockCount; i++)
        {
            var block = new GameObject("RoadBlock" + i, root.Transform);
            block.Transform.LocalPosition = new Vector3(0f, 0f, FirstBlockZ + i * BlockLength);
            var trigger = block.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0f, 3f, BlockLength / 2f);
            trigger.Size = new Vector3(2f * RoadHalfWidth, 6f, BlockLength);
            var art = EnvironmentArt.BuildBlock(kind, i, block.Transform);
            art.Transform.LocalScale = new Vector3(Widen, 1f, 1f);
            blocks[i] = block;
        }
        for (int i = 0; i < BlockCount; i++)
        {
            // Entering a block sends the one behind it to the front of the ring.
            var gen = blocks[i].AddComponent<RoadGenerator>();
            gen.otherRoadBlock = blocks[(i + BlockCount - 1) % BlockCount];
            gen.BlockDistance = (BlockCount - 1) * BlockLength;
        }
        EnvironmentArt.BuildBackdrop(kind, root.Transform).AddComponent<BackdropFollow>();
        return root;
    }
}
