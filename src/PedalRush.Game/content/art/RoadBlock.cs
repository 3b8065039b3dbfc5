using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Marks the root of a built road block: which environment and variant it shows and, for tunnel
/// blocks, where the tube starts and ends. Positions are along the block's local z (0 = start,
/// <see cref="Length"/> = end); blocks join end to end.
/// </summary>
public sealed class RoadBlock : Component
{
    public EnvironmentKind Environment { get; internal set; }
    public int Variant { get; internal set; }
    public float Length { get; internal set; } = EnvironmentArt.BlockLength;

    /// <summary>The block is (partly) inside a tunnel.</summary>
    public bool IsTunnel { get; internal set; }

    /// <summary>Local z where the tube begins and ends (the portals, when the block has them).</summary>
    public float TunnelStart { get; internal set; }
    public float TunnelEnd { get; internal set; }
    public bool HasEntrance { get; internal set; }
    public bool HasExit { get; internal set; }

    public GameObject Road { get; internal set; } = null!;

    /// <summary>The road's mesh for far down it (no lane dashes, plain pavements and fields).</summary>
    public Mesh FarRoad { get; internal set; } = null!;

    /// <summary>Closed boxes of the scenery (the city's buildings), in the block's mesh space.</summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Solids { get; internal set; } = [];

    /// <summary>The scenery as drawn farthest down the road (the city's street-face panes in bands), or null.</summary>
    public Mesh? DistantScenery { get; internal set; }
    public GameObject Scenery { get; internal set; } = null!;

    /// <summary>Street or tunnel lamps (drawn with <see cref="EnvironmentArt.LampMaterial"/>), or null.</summary>
    public GameObject? Lamps { get; internal set; }
}
