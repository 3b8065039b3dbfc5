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
        otherRoadBlock.Name = BlockName(roadBlockCount);
        roadBlockCount += 1;
        var t = otherRoadBlock.Transform;
        t.Position = Transform.Position;
        t.Translate(new Vector3(0f, 0f, BlockDistance));
        justOnce = true;
        Schedule(nameof(SwitchRoadBlocks), 0.5f);
    }

    public void SwitchRoadBlocks() => justOnce = false;

    // Names are made ahead, at the ride's load, so laying road makes no garbage while riding.
    private const int NamesAhead = 256;
    private static string[] blockNames = [];

    protected override void Awake()
    {
        BlockName(roadBlockCount + NamesAhead - 1);
        PrepareTimer(nameof(SwitchRoadBlocks));
    }

    internal static string BlockName(int n)
    {
        if (n < 0) return "road" + n.ToString(CultureInfo.InvariantCulture);
        if (n >= blockNames.Length)
        {
            int old = blockNames.Length;
            Array.Resize(ref blockNames, n + NamesAhead);
            for (int i = old; i < blockNames.Length; i++) blockNames[i] = "road" + i.ToString(CultureInfo.InvariantCulture);
        }
        return blockNames[n];
    }
}
