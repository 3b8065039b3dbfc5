using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// The road and its surroundings: repeatable 100 m road blocks for each environment (a few variants each),
/// tunnel blocks, the far backdrop ring and each environment's sky, fog and sun.
/// <para>A block's origin is on the road centre line at its start; it runs to z = <see cref="BlockLength"/>,
/// so block k goes at z = k × BlockLength. The carriageway is <see cref="RoadWidth"/> wide with lanes at
/// <see cref="LaneCenters"/>. A block is three objects (road, scenery, lamps) — three draw calls.</para>
/// </summary>
public static class EnvironmentArt
{
    public const float BlockLength = 100f;
    public const float RoadWidth = 12f;

    /// <summary>Different layouts per environment (buildings, fields, trees); variant numbers wrap.</summary>
    public const int VariantCount = 4;

    /// <summary>Radius of the backdrop ring; the camera's far clip should reach about 500 m to see it whole.</summary>
    public const float BackdropRadius = 300f;

    private static readonly float[] Lanes = [-5f, -3f, -1f, 1f, 3f, 5f];

    /// <summary>Lane centre lines (x), left to right.</summary>
    public static IReadOnlyList<float> LaneCenters => Lanes;

    /// <summary>Height of the kerb and pavement in the city (the road surface is at 0).</summary>
    public const float CityKerbHeight = CityBlockBuilder.Kerb;

    /// <summary>
    /// The glowing material of street and tunnel lamps, shared by every block: set its emission to black
    /// (or use <see cref="SetLampsLit"/>) to switch all lamps off.
    /// </summary>
    public static Material LampMaterial => ArtKit.SharedMaterial("art/lamps", static () => new Material("art lamps")
    {
        Color = new Color(1f, 0.97f, 0.86f),
        Emission = new Color(1f, 0.88f, 0.6f),
    });

    /// <summary>Switch every street and tunnel lamp.</summary>
    public static void SetLampsLit(bool lit)
    {
        var m = LampMaterial;
        m.Emission = lit ? new Color(1f, 0.88f, 0.6f) : Color.Black;
        m.Color = lit ? new Color(1f, 0.97f, 0.86f) : new Color(0.8f, 0.8f, 0.78f);
    }

    /// <summary>Sky, fog, ambient and sun for an environment.</summary>
    public static EnvironmentLook Look(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.City => new EnvironmentLook
        {
            SkyTop = ArtKit.Hex("#3d7fd9"), SkyHorizon = ArtKit.Hex("#c9ddf0"), SkyGround = ArtKit.Hex("#8f918c"),
            FogColor = ArtKit.Hex("#c9ddf0"), FogDensity = 0.0062f,
            Ambient = ArtKit.Hex("#8d96a8"), AmbientIntensity = 1f,
            SunColor = ArtKit.Hex("#fff2dc"), SunIntensity = 0.78f, SunEuler = new Vector3(48f, -35f, 0f),
        },
        EnvironmentKind.Countryside => new EnvironmentLook
        {
            SkyTop = ArtKit.Hex("#2f86e8"), SkyHorizon = ArtKit.Hex("#cfe6f7"), SkyGround = ArtKit.Hex("#80c052"),
            FogColor = ArtKit.Hex("#cfe6f7"), FogDensity = 0.0048f,
            Ambient = ArtKit.Hex("#8e9aa6"), AmbientIntensity = 1f,
            SunColor = ArtKit.Hex("#fff0d0"), SunIntensity = 0.85f, SunEuler = new Vector3(42f, 30f, 0f),
        },
        _ => new EnvironmentLook
        {
            SkyTop = ArtKit.Hex("#5d8fd0"), SkyHorizon = ArtKit.Hex("#e3ecf5"), SkyGround = ArtKit.Hex("#eef3f9"),
            FogColor = ArtKit.Hex("#e3ecf5"), FogDensity = 0.0075f,
            Ambient = ArtKit.Hex("#a3adbd"), AmbientIntensity = 0.95f,
            SunColor = ArtKit.Hex("#fff7ea"), SunIntensity = 0.62f, SunEuler = new Vector3(30f, -60f, 0f),
        },
    };

    /// <summary>The look to blend to while inside a tunnel: dim sun, dark fog, lamps on.</summary>
    public static EnvironmentLook TunnelLook(EnvironmentKind kind) => Look(kind) with
    {
        FogColor = ArtKit.Hex("#2c2f36"), FogDensity = 0.012f,
        Ambient = ArtKit.Hex("#7a7468"), AmbientIntensity = 0.85f,
        SunIntensity = 0.12f, LampsLit = true,
    };

    /// <summary>
    /// Builds road block <paramref name="variant"/> of an environment under <paramref name="parent"/>, at the
    /// origin; move it to z = k × <see cref="BlockLength"/>.
    /// </summary>
    public static RoadBlock BuildBlock(EnvironmentKind kind, int variant, Transform? parent = null)
    {
        variant = ((variant % VariantCount) + VariantCount) % VariantCount;
        string key = $"env/{kind}/{variant}";
        var meshes = ArtKit.Cached(key, () =>
        {
            var road = new MeshBuilder();
            var farRoad = new MeshBuilder();
            var scenery = new MeshBuilder();
            var glow = new MeshBuilder();
            var solids = new List<(Vector3 Min, Vector3 Max)>();
            MeshBuilder? distant = null;
            switch (kind)
            {
                case EnvironmentKind.City:
                    CityBlockBuilder.Road(road, BlockLength, variant);
                    CityBlockBuilder.Road(farRoad, BlockLength, variant, far: true);
                    CityBlockBuilder.Scenery(scenery, glow, BlockLength, variant, solids);
                    CityBlockBuilder.Scenery(distant = new MeshBuilder(), new MeshBuilder(), BlockLength, variant, bands: true);
                    break;
                case EnvironmentKind.Countryside:
                    CountryBlockBuilder.Road(road, BlockLength, variant);
                    CountryBlockBuilder.Road(farRoad, BlockLength, variant, far: true);
                    CountryBlockBuilder.Scenery(scenery, BlockLength, variant);
                    break;
                default:
                    SnowBlockBuilder.Road(road, BlockLength, variant);
                    SnowBlockBuilder.Road(farRoad, BlockLength, variant, far: true);
                    SnowBlockBuilder.Scenery(scenery, BlockLength, variant);
                    break;
            }
            return new BlockMeshes(road.Build(key + " road"), scenery.Build(key + " scenery"), glow.VertexCount > 0 ? glow.Build(key + " lamps") : null,
                farRoad.Build(key + " road far"), solids.ToArray(), distant?.Build(key + " scenery distant"));
        });
        return Assemble($"{kind} block {variant}", parent, kind, variant, meshes);
    }

    /// <summary>
    /// Builds a tunnel block: the whole block is inside the tube; <paramref name="entrance"/> puts a portal at
    /// z = 0, <paramref name="exit"/> one at z = <see cref="BlockLength"/>. Chain entrance, middles, exit.
    /// </summary>
    public static RoadBlock BuildTunnelBlock(EnvironmentKind kind, bool entrance, bool exit, Transform? parent = null)
    {
        string key = $"env/{kind}/tunnel/{(entrance ? "in" : "")}{(exit ? "out" : "")}";
        var meshes = ArtKit.Cached(key, () =>
        {
            var road = new MeshBuilder();
            var farRoad = new MeshBuilder();
            var scenery = new MeshBuilder();
            var glow = new MeshBuilder();
            TunnelBuilder.Road(road, BlockLength, kind);
            TunnelBuilder.Road(farRoad, BlockLength, kind, far: true);
            TunnelBuilder.Scenery(scenery, glow, BlockLength, kind, entrance, exit);
            return new BlockMeshes(road.Build(key + " road"), scenery.Build(key + " scenery"), glow.Build(key + " lamps"), farRoad.Build(key + " road far"), []);
        });
        var block = Assemble($"{kind} tunnel", parent, kind, 0, meshes);
        block.IsTunnel = true;
        block.HasEntrance = entrance;
        block.HasExit = exit;
        block.TunnelStart = 0f;
        block.TunnelEnd = BlockLength;
        return block;
    }

    /// <summary>
    /// The far ring of skyline, hills or peaks for an environment, centred on its origin. Keep it under the
    /// camera (copy the camera's x and z each frame); it is drawn without fog.
    /// </summary>
    public static GameObject BuildBackdrop(EnvironmentKind kind, Transform? parent = null)
    {
        var look = Look(kind);
        var mesh = ArtKit.CachedMesh($"env/{kind}/backdrop", b => BackdropBuilder.Build(b, kind, look));
        var material = ArtKit.SharedMaterial($"art/backdrop/{kind}", static () => new Material("art backdrop") { Fogged = false });
        return ArtKit.Solid($"{kind} backdrop", parent, mesh, default, material);
    }

    private static RoadBlock Assemble(string name, Transform? parent, EnvironmentKind kind, int variant, BlockMeshes m)
    {
        var (road, scenery, lamps, farRoad, solids, distant) = m;
        var root = new GameObject(name, parent);
        var block = root.AddComponent<RoadBlock>();
        block.Environment = kind;
        block.Variant = variant;
        block.Road = ArtKit.Solid("Road", root.Transform, road);
        block.FarRoad = farRoad;
        block.Solids = solids;
        block.DistantScenery = distant;
        block.Scenery = ArtKit.Solid("Scenery", root.Transform, scenery);
        if (lamps is not null) block.Lamps = ArtKit.Solid("Lamps", root.Transform, lamps, default, LampMaterial);
        return block;
    }
}
