using System.Globalization;
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;

namespace PedalRush.Game.ride;

/// <summary>
/// A road block on a trigger volume. When the rider enters it, the block it knows is moved to this block's
/// place and on along its own forward axis by <see cref="BlockDistance"/>, so road is always laid ahead.
/// </summary>
public sealed class RoadGenerator : Component
{
    public bool justOnce;
    public static int roadBlockCount = 1;
    public GameObject otherRoadBlock = null!;
    public float BlockDistance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Tag.Contains("Player", StringComparison.Ordinal) || justOnce) return;
        otherRoadBlock.Name = "road" + roadBlockCount.ToString(CultureInfo.InvariantCulture);
        roadBlockCount += 1;
        var t = otherRoadBlock.Transform;
        t.Position = Transform.Position;
        t.Translate(new Vector3(0f, 0f, BlockDistance));
        justOnce = true;
        Schedule(nameof(SwitchRoadBlocks), 0.5f);
    }

    public void SwitchRoadBlocks() => justOnce = false;
}
