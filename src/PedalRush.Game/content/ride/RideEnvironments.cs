using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;
using PedalRush.Game.content.behaviours;

namespace PedalRush.Game.content.ride;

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

    /// <summary>The block of the mountain road that runs through a tunnel (once round every ring of blocks).</summary>
    public const int TunnelBlock = 3;

    /// <summary>
    /// Where the tunnel triggers sit, from the block's start: a little inside the way in, and just before the way
    /// out (past the block's end the next block's trigger would already have sent this one to the front).
    /// </summary>
    public const float TunnelInAt = 8f, TunnelOutAt = BlockLength - 4f;

    /// <param name="follow">What the far backdrop keeps centred on (the main camera, which follows the rider in every view).</param>
    public static GameObject[] Build(Light sun, Transform? follow = null) => new[]
    {
        Environment("City", EnvironmentKind.City, sun, follow),
        Environment("Countryside", EnvironmentKind.Countryside, sun, follow),
        Environment("SnowyMountains", EnvironmentKind.SnowyMountains, sun, follow),
    };

    /// <summary>Lane centres of the widened road, left to right.</summary>
    public static float Lane(int i) => EnvironmentArt.LaneCenters[i] * Widen;

    private static GameObject Environment(string name, EnvironmentKind kind, Light sun, Transform? follow)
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
            bool tunnel = IsTunnel(kind, i);
            var art = Art(kind, i, block.Transform);
            RoadLod(art, follow);
            if (tunnel)
            {
                TunnelMouth(block.Transform, "TunnelEntrance", TunnelInAt, isExit: false);
                TunnelMouth(block.Transform, "TunnelExit", TunnelOutAt, isExit: true);
                // Nothing of the tube is thinned: its lamp housings are small but stand out lit.
                Lod(art, follow, thin: false);
            }
            else
            {
                RideScenery.Dress(kind, i, block.Transform, RoadHalfWidth);
                Lod(art, follow, thin: true);
            }
            blocks[i] = block;
        }
        // Only the ring's own blocks are tunnels the lighting watches, not the still copies behind them.
        var tunnels = root.GetComponentsInChildren<RoadBlock>(true);
        for (int i = 0; i < BlockCount; i++)
        {
            // Entering a block sends the one behind it to the front of the ring.
            int behind = (i + BlockCount - 1) % BlockCount;
            var gen = blocks[i].AddComponent<RoadGenerator>();
            gen.otherRoadBlock = blocks[behind];
            gen.BlockDistance = (BlockCount - 1) * BlockLength;
            Tail(kind, behind, blocks[i], blocks[behind]);
        }
        // The backdrop follows the main camera's transform, which keeps moving in the cockpit view too.
        var backdrop = EnvironmentArt.BuildBackdrop(kind, root.Transform);
        var sky = backdrop.AddComponent<skyFollow>();
        sky.targetTrans = follow;
        sky.offset = new Vector3(0f, backdrop.Transform.Position.Y, 0f);
        backdrop.AddComponent<WeatherBackdrop>();

        var lighting = root.AddComponent<TunnelLighting>();
        lighting.tunnels = Array.FindAll(tunnels, t => t.IsTunnel);
        lighting.inside = EnvironmentArt.TunnelLook(kind);
        lighting.sun = sun;
        return root;
    }

    private static bool IsTunnel(EnvironmentKind kind, int i) => kind == EnvironmentKind.SnowyMountains && i == TunnelBlock;

    // Road and buildings of block i, widened; the scenery props and triggers are added by the caller.
    private static RoadBlock Art(EnvironmentKind kind, int i, Transform parent)
    {
        var art = IsTunnel(kind, i) ? EnvironmentArt.BuildTunnelBlock(kind, entrance: true, exit: true, parent) : EnvironmentArt.BuildBlock(kind, i, parent);
        art.Transform.LocalScale = new Vector3(Widen, 1f, 1f);
        return art;
    }

    // A still copy of the block behind against this block's back, for the views that look behind the rider
    // in the moments after that block went to the front (and behind the start line).
    private static void Tail(EnvironmentKind kind, int behindIndex, GameObject block, GameObject behind)
    {
        var copy = Art(kind, behindIndex, block.Transform).GameObject;
        copy.Name = "RoadTail";
        copy.Transform.LocalPosition = new Vector3(0f, 0f, -BlockLength);
        copy.SetActive(false);
        var tail = block.AddComponent<RoadTail>();
        tail.behind = behind.Transform;
        tail.tail = copy;
        tail.length = BlockLength;
    }

    /// <summary>Smallest triangle (m²) of the far scenery; window panes and trim are smaller.</summary>
    public const float FarDetail = 0.9f;

    /// <summary>
    /// A block's scenery is drawn in parts this long, each with its own distance: the part behind the camera
    /// is culled, and the far end of the block the rider is in goes lighter while its near end is in full.
    /// </summary>
    public const float SceneryPart = BlockLength / SceneryParts;
    public const int SceneryParts = 4;

    /// <summary>How far the cockpit's eye may be ahead of the main camera the distances are measured from.</summary>
    private const float EyeLead = 10f;

    /// <summary>
    /// From how far (to the block's near end) the road is drawn without its lane dashes: a dash there is under
    /// a pixel long and fogged to a fraction of its contrast.
    /// </summary>
    public const float RoadFar = 150f;

    private static void RoadLod(RoadBlock art, Transform? follow)
    {
        if (follow is null || art.Road.GetComponent<MeshRenderer>()?.Mesh is not { } road) return;
        var lod = art.Road.AddComponent<DistanceLod>();
        lod.follow = follow;
        lod.length = BlockLength;
        lod.nearDistance = RoadFar;
        lod.near = road;
        lod.far = art.FarRoad;
    }

    private static void Lod(RoadBlock art, Transform? follow, bool thin)
    {
        var scenery = art.Scenery;
        var r = scenery.GetComponent<MeshRenderer>();
        if (r?.Mesh is not { } full || follow is null) return;
        // Cameras stay over the road (mesh units, the block is widened across) and below the map view, which
        // looks down on the rider from 38 m; it shows no more than 35 m ahead, so the far copies need only
        // serve the chase views, at most 8 m up.
        const float across = RoadSurface.HalfWidth + 0.5f, high = 40f, farHigh = 12f;
        var lean = MeshThinning.HiddenFromRoad(MeshThinning.WithoutEnclosed(full, art.Solids), across, high);
        var parts = MeshThinning.Parts(lean, SceneryPart, SceneryParts);
        var distant = art.DistantScenery is { } d
            ? MeshThinning.Parts(MeshThinning.HiddenFromRoad(MeshThinning.WithoutEnclosed(d, art.Solids), across, farHigh), SceneryPart, SceneryParts)
            : null;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Indices.Length == 0)
            {
                // The block's own renderer still holds the whole mesh: with nothing in its stretch it draws nothing.
                if (i == 0) r.Enabled = false;
                continue;
            }
            var go = i == 0 ? scenery : new GameObject("Scenery" + i, scenery.Transform);
            var look = i == 0 ? r : go.AddComponent<MeshRenderer>();
            look.SharedMaterial = r.SharedMaterial;
            look.Mesh = part;
            var lod = go.AddComponent<DistanceLod>();
            lod.follow = follow;
            lod.start = part.BoundsMin.Z;
            lod.length = part.BoundsMax.Z - part.BoundsMin.Z;
            lod.near = part;
            // Seen only from before its start: the faces turned away from that side go.
            lod.mid = MeshThinning.FacingFrom(part, across, high, lod.start - (lod.midDistance - EyeLead), ahead: true);
            var far = thin ? MeshThinning.WithoutUndersides(MeshThinning.Thin(part, FarDetail), SceneryKit.PineSnowUnderside) : part;
            lod.far = MeshThinning.FacingFrom(far, across, farHigh, lod.start - (lod.nearDistance - EyeLead), ahead: true);
            lod.farBehind = MeshThinning.FacingFrom(far, across, farHigh, part.BoundsMax.Z + (lod.nearDistance - EyeLead), ahead: false);
            // Farthest: a pane along the street is under a pixel wide from every view there.
            if (distant is not null && distant[i].Indices.Length > 0)
                lod.distant = MeshThinning.FacingFrom(MeshThinning.Thin(distant[i], FarDetail), across, farHigh, MathF.Min(lod.start, distant[i].BoundsMin.Z) - (lod.distantDistance - EyeLead), ahead: true);
        }
    }

    // A trigger across the road: rain and snow stop on the way in and start again on the way out.
    private static void TunnelMouth(Transform block, string name, float z, bool isExit)
    {
        var go = new GameObject(name, block);
        go.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 3f, 0f);
        box.Size = new Vector3(2f * RoadHalfWidth, 6f, 2f);
        go.AddComponent<EffectStopStart>().isEffectStop = isExit;
    }
}
