using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Coins, magnets and nitro bottles. Each is a root object (put colliders on it) whose first child,
/// "Visual", holds the mesh; a <see cref="PickupSpin"/> on the root turns the visual. The root's origin is
/// the pickup's centre: place it about <see cref="CenterHeight"/> above the road. Faces look toward −z,
/// at the oncoming rider.
/// </summary>
public static class PickupArt
{
    /// <summary>Suggested height of a pickup's centre above the road, in metres.</summary>
    public const float CenterHeight = 0.9f;

    /// <summary>Coin diameter in metres.</summary>
    public const float CoinDiameter = 0.8f;

    private static readonly Color Gold = ArtKit.Hex("#f5b400");
    private static readonly Color GoldDeep = ArtKit.Hex("#d98f00");
    private static readonly Color GoldBright = ArtKit.Hex("#ffe46b");

    /// <summary>Builds a pickup of the given kind under <paramref name="parent"/>.</summary>
    public static GameObject Build(PickupKind kind, Transform? parent = null) => kind switch
    {
        PickupKind.Magnet => BuildMagnet(parent),
        PickupKind.Nitro => BuildNitro(parent),
        _ => BuildCoin(parent),
    };

    /// <summary>A gold coin with a raised rim and a star on both faces, standing upright.</summary>
    public static GameObject BuildCoin(Transform? parent = null)
    {
        var mesh = ArtKit.CachedMesh("pickup/coin", CoinMesh);
        var material = ArtKit.SharedMaterial("art/coin", static () => new Material("art coin") { Emission = new Color(0.16f, 0.11f, 0.0f) });
        return Assemble("Coin", parent, mesh, material, 160f);
    }

    /// <summary>A red horseshoe magnet with silver poles.</summary>
    public static GameObject BuildMagnet(Transform? parent = null)
    {
        var mesh = ArtKit.CachedMesh("pickup/magnet", MagnetMesh);
        var material = ArtKit.SharedMaterial("art/magnet", static () => new Material("art magnet") { Emission = new Color(0.18f, 0.05f, 0.05f) });
        return Assemble("Magnet", parent, mesh, material, 90f);
    }

    /// <summary>A blue nitro bottle with an orange flame on it.</summary>
    public static GameObject BuildNitro(Transform? parent = null)
    {
        var mesh = ArtKit.CachedMesh("pickup/nitro", NitroMesh);
        var material = ArtKit.SharedMaterial("art/nitro", static () => new Material("art nitro") { Emission = new Color(0.06f, 0.1f, 0.22f) });
        return Assemble("Nitro", parent, mesh, material, 90f);
    }

    private static GameObject Assemble(string name, Transform? parent, Mesh mesh, Material material, float spin)
    {
        var root = new GameObject(name, parent);
        ArtKit.Solid("Visual", root.Transform, mesh, default, material);
        root.AddComponent<PickupSpin>().DegreesPerSecond = spin;
        return root;
    }

    private static Mesh CoinMesh(MeshBuilder b) => Coin(b, 18, starWalls: true, "coin");

    /// <summary>
    /// The coin for the middle distance: the same rim, face and stars with twelve sides instead of eighteen and the
    /// stars' two-centimetre walls left out (under a pixel there).
    /// </summary>
    public static Mesh MiddleCoinMesh() => ArtKit.CachedMesh("pickup/coin/12", b => Coin(b, 12, starWalls: false, "coin middle"));

    /// <summary>The coin far down the road: as the middle one with eight sides, a third of the full coin's triangles.</summary>
    public static Mesh FarCoinMesh() => ArtKit.CachedMesh("pickup/coin/8", b => Coin(b, 8, starWalls: false, "coin far"));

    // Rim ring, the recessed face between its lips and a raised star on either side. Faces that lie inside
    // another part (the face disc's edge inside the ring, each star's underside inside the disc) are not made.
    private static Mesh Coin(MeshBuilder b, int seg, bool starWalls, string name)
    {
        // Modelled round the x axis, then turned a quarter so the faces look along z.
        b.At(Vector3.Zero, new Vector3(0, 90, 0));
        b.RingX(Vector3.Zero, 0.4f, 0.31f, 0.1f, seg, Gold, GoldBright, GoldDeep);
        b.RingX(Vector3.Zero, 0.32f, 0f, 0.064f, seg, GoldDeep, GoldDeep, outerFace: false);
        var star = ArtShapes.StarOutline(5, 0.2f, 0.085f, Vector2.Zero);
        b.Reset();
        Star(b, star, -0.05f, -0.03f, starWalls);
        Star(b, star, 0.05f, 0.03f, starWalls);
        return b.Build(name);
    }

    // A star slab from its face at z = face back to z = foot, without the underside at the foot.
    private static void Star(MeshBuilder b, ReadOnlySpan<Vector2> outline, float face, float foot, bool walls)
    {
        var centre = new Vector3(0f, 0f, face);
        var inside = new Vector3(0f, 0f, (face + foot) * 0.5f);
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            b.TriOut(centre, new Vector3(p, face), new Vector3(q, face), new Vector3(0f, 0f, foot), GoldBright);
            if (walls) b.QuadOut(new Vector3(p, face), new Vector3(q, face), new Vector3(q, foot), new Vector3(p, foot), inside, Gold);
        }
    }

    private static Mesh MagnetMesh(MeshBuilder b)
    {
        var red = ArtKit.Hex("#e8322c");
        var redDark = ArtKit.Hex("#b8221f");
        var silver = ArtKit.Hex("#dfe4ea");
        // The bend: half a ring over the top, turned to stand in the x-y plane facing the rider.
        b.At(new Vector3(0, 0.08f, 0), new Vector3(0, 90, 0));
        b.RingX(Vector3.Zero, 0.34f, 0.16f, 0.2f, 10, red, redDark, redDark, -90f, 180f);
        b.Reset();
        const float mid = 0.25f, half = 0.09f;
        foreach (var sx in new[] { -1f, 1f })
        {
            b.BoxMinMax(new Vector3(sx * mid - half, -0.18f, -0.1f), new Vector3(sx * mid + half, 0.08f, 0.1f), red);
            b.BoxMinMax(new Vector3(sx * mid - half - 0.005f, -0.38f, -0.105f), new Vector3(sx * mid + half + 0.005f, -0.18f, 0.105f), silver);
        }
        // A white highlight stripe across the bend's face.
        b.At(new Vector3(0, 0.08f, -0.105f), new Vector3(0, 90, 0));
        b.RingX(Vector3.Zero, 0.3f, 0.26f, 0.01f, 8, ArtKit.Hex("#ff9b8f"), ArtKit.Hex("#ff9b8f"), null, -70f, 140f);
        b.Reset();
        return b.Build("magnet");
    }

    private static Mesh NitroMesh(MeshBuilder b)
    {
        var blue = ArtKit.Hex("#2f6fe6");
        var blueDark = ArtKit.Hex("#214fae");
        var silver = ArtKit.Hex("#d6dbe2");
        const float r = 0.17f, y0 = -0.36f, h = 0.56f;
        b.Cylinder(new Vector3(0, y0, 0), r, h, 10, blue, null, blueDark);
        b.Dome(new Vector3(0, y0 + h, 0), new Vector3(r, 0.1f, r), 10, 2, blue);
        b.Cylinder(new Vector3(0, y0 + h + 0.07f, 0), 0.06f, 0.09f, 8, silver);
        b.Box(new Vector3(0, y0 + h + 0.18f, 0), new Vector3(0.2f, 0.05f, 0.06f), silver);
        b.Cylinder(new Vector3(0, y0 + h + 0.15f, 0), 0.045f, 0.06f, 6, ArtKit.Hex("#e8322c"));
        b.Cylinder(new Vector3(0, y0 + 0.06f, 0), r + 0.006f, 0.05f, 10, silver, null);
        b.Cylinder(new Vector3(0, y0 + h - 0.08f, 0), r + 0.006f, 0.05f, 10, silver, null);
        // Flame mark on the face toward the rider: an orange flame with a yellow heart.
        Vector2[] flame =
        [
            new(0f, 0.2f), new(0.04f, 0.06f), new(0.1f, 0.12f), new(0.085f, -0.02f), new(0.1f, -0.1f), new(0f, -0.17f),
            new(-0.1f, -0.1f), new(-0.085f, -0.02f), new(-0.1f, 0.12f), new(-0.04f, 0.06f),
        ];
        var inner = new Vector2[flame.Length];
        for (int i = 0; i < flame.Length; i++) inner[i] = flame[i] * 0.55f + new Vector2(0, -0.04f);
        b.StarSlab(flame, new Vector2(0, -0.03f), -r - 0.022f, -r + 0.02f, ArtKit.Hex("#ff7a1a"), ArtKit.Hex("#e0600f"));
        b.StarSlab(inner, new Vector2(0, -0.06f), -r - 0.032f, -r - 0.012f, ArtKit.Hex("#ffd23f"), ArtKit.Hex("#ffb21f"));
        return b.Build("nitro");
    }
}
