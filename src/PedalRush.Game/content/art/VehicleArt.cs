/*
 * Shapes low-poly road vehicles from code and assembles them into scene objects. Build picks a
 * paint and a CarShape of measurements, has BodyMesh model the body, then adds wheels, lamp lenses
 * and overall size to a VehicleParts. Shaping the body also fills a LampSet with lens boxes, so
 * the body must be made before LensGroup and FarLens read those lists. Meshes and lamp layouts are
 * cached under keys made from kind, paint or wheel size, so vehicles that look the same share
 * them. BodyWithWheels serves distant vehicles by merging a body and simplified wheels into one
 * mesh. Throughout, +z is forward, -x is left, and y is 0 at the ground.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// Traffic: cars, taxi, police car, van, pickup, bus and lorry, each a body mesh plus wheels that spin and
/// lamp lenses the ride can switch (see <see cref="VehicleParts"/>). Sizes are real-world metres.
/// </summary>
public static class VehicleArt
{
    private static readonly Color Glass = ArtKit.Hex("#32465f");
    private static readonly Color Trim = ArtKit.Hex("#2a2c31");
    private static readonly Color Dark = ArtKit.Hex("#17181b");
    private static readonly Color Chrome = ArtKit.Hex("#c4c9d1");
    private static readonly Color PlateWhite = ArtKit.Hex("#f1f1ea");
    private static readonly Color TyreColor = ArtKit.Hex("#1b1c1f");
    private static readonly Color RimColor = ArtKit.Hex("#b9bec6");

    /// <summary>
    /// The On and Off pairs reach Lamp.Setup through LensGroup. The Off colours are dull tints and
    /// not black, so an unlit lens still reads as a lens against the bodywork.
    /// </summary>
    public static readonly Color HeadLampOn = new(1f, 0.96f, 0.8f);
    public static readonly Color HeadLampOff = new(0.78f, 0.80f, 0.82f);
    public static readonly Color BrakeOn = new(1f, 0.12f, 0.08f);
    public static readonly Color BrakeOff = new(0.5f, 0.08f, 0.08f);
    public static readonly Color IndicatorOn = new(1f, 0.62f, 0.05f);
    public static readonly Color IndicatorOff = new(0.6f, 0.36f, 0.08f);

    /// <summary>Every vehicle type, light ones first.</summary>
    public static IReadOnlyList<VehicleKind> Kinds { get; } = Enum.GetValues<VehicleKind>();

    /// <summary>
    /// Every VehicleKind needs an entry with at least one colour. Paints and Build index this table
    /// directly, so a missing kind throws, and an empty array would make Build's remainder divide
    /// by zero. ShapeOf, by contrast, falls back to the saloon measurements. The order of colours
    /// matters too, because callers choose a paint by its index.
    /// </summary>
    private static readonly Dictionary<VehicleKind, Color[]> PaintTable = new()
    {
        [VehicleKind.Hatchback] = [ArtKit.Hex("#e2413b"), ArtKit.Hex("#2fb3a8"), ArtKit.Hex("#9bcc3d"), ArtKit.Hex("#f2f1ec"), ArtKit.Hex("#f08a24")],
        [VehicleKind.Sedan] = [ArtKit.Hex("#3466cc"), ArtKit.Hex("#b9bfc9"), ArtKit.Hex("#2f6b50"), ArtKit.Hex("#8e2f3b"), ArtKit.Hex("#33353c")],
        [VehicleKind.Taxi] = [ArtKit.Hex("#ffc31a")],
        [VehicleKind.Police] = [ArtKit.Hex("#f5f6f8")],
        [VehicleKind.Van] = [ArtKit.Hex("#f4f4f0"), ArtKit.Hex("#2b5fb0"), ArtKit.Hex("#c8322f")],
        [VehicleKind.Pickup] = [ArtKit.Hex("#e8742a"), ArtKit.Hex("#4f8a3c"), ArtKit.Hex("#5d7187")],
        [VehicleKind.Bus] = [ArtKit.Hex("#ff8c1a"), ArtKit.Hex("#2e9e5b"), ArtKit.Hex("#d7263d")],
        [VehicleKind.Lorry] = [ArtKit.Hex("#2f62c9"), ArtKit.Hex("#d8322b"), ArtKit.Hex("#2f8f4e")],
    };

    /// <summary>The paint colours a kind comes in; <c>Build(kind, i)</c> uses entry i (wrapped).</summary>
    public static IReadOnlyList<Color> Paints(VehicleKind kind) => PaintTable[kind];

    /// <summary>
    /// Builds a vehicle under <paramref name="parent"/> (or at the scene root), at the origin facing +z,
    /// painted with colour <paramref name="paint"/> of <see cref="Paints"/>, lamps dark.
    /// </summary>
    public static VehicleParts Build(VehicleKind kind, int paint = 0, Transform? parent = null)
    {
        var paints = PaintTable[kind];
        // The double remainder wraps negative numbers as well, since C# keeps the sign of the left
        // operand. With 5 paints, 7 gives 2, while -1 gives -1, then 4 after adding 5, and stays
        // 4.
        var color = paints[((paint % paints.Length) + paints.Length) % paints.Length];
        // Kind and paint together identify the body, so this prefix goes on the key of every mesh
        // that depends on them. Wheels are keyed by size instead, because their look does not
        // change with the paint.
        string key = $"vehicle/{kind}/{color.GetHashCode():x8}/";
        var root = new GameObject(kind.ToString(), parent);
        var parts = root.AddComponent<VehicleParts>();
        parts.Kind = kind;
        var shape = ShapeOf(kind);
        // The lens layout falls out of shaping the body, so both are made together and kept.
        var lamps = ArtKit.Cached(key + "lamps", () => new LampSet());
        // Making the body mesh fills lamps as a side effect. The two cache entries share a key
        // prefix and must live and die together: a kept body with a fresh LampSet would leave the
        // lenses empty, and a body rebuilt into a kept LampSet would add each box twice.
        var body = ArtKit.CachedMesh(key + "body", b => BodyMesh(b, kind, color, lamps));
        parts.Body = ArtKit.Solid("Body", root.Transform, body);

        var wheel = ArtKit.CachedMesh($"vehicle/wheel/{shape.WheelRadius:0.000}/{shape.WheelWidth:0.000}", b => WheelMesh(b, shape.WheelRadius, shape.WheelWidth));
        // The dual rear wheels of heavy vehicles are one wheel 1.8 times as wide, not two meshes
        // side by side. A width of 0.3 becomes 0.54.
        var wide = ArtKit.CachedMesh($"vehicle/wheel/{shape.WheelRadius:0.000}/{shape.WheelWidth * 1.8f:0.000}", b => WheelMesh(b, shape.WheelRadius, shape.WheelWidth * 1.8f));
        bool heavy = kind is VehicleKind.Bus or VehicleKind.Lorry;
        // The front axle must come first: the loop below takes index 0 as the front, and gives the
        // wide wheels to any later axle of a heavy vehicle.
        var axles = new List<float> { shape.FrontAxle, shape.RearAxle };
        // The lorry's third axle sits 1.3 m behind the rear one. LorryBody repeats this distance
        // for its mudguards, so the two must change together.
        if (kind == VehicleKind.Lorry) axles.Add(shape.RearAxle - 1.3f);
        var wheels = new List<GameObject>();
        for (int a = 0; a < axles.Count; a++)
        {
            bool dual = heavy && a > 0;
            float w = dual ? shape.WheelWidth * 1.8f : shape.WheelWidth;
            // Places the wheel centre so that the tyre's outer face ends 3 cm inside the body
            // side, or 5 cm on heavy vehicles. For a half width of 1.25 and a dual wheel 0.54
            // wide, x is 1.25 - 0.27 - 0.05 = 0.93.
            float x = shape.HalfWidth - w * 0.5f - (heavy ? 0.05f : 0.03f);
            for (int s = 0; s < 2; s++)
            {
                // The third axle adds its index to the name, giving WheelRearLeft2, so it does not
                // clash with WheelRearLeft. The centre is one radius up, which rests the tyre on y
                // = 0.
                var go = ArtKit.Solid($"Wheel{(a == 0 ? "Front" : "Rear")}{(s == 0 ? "Left" : "Right")}{(a > 1 ? a.ToString() : "")}", root.Transform,
                    dual ? wide : wheel, new Vector3(s == 0 ? -x : x, shape.WheelRadius, axles[a]));
                wheels.Add(go);
            }
        }
        // The order is left then right for each axle, from front to back.
        parts.Wheels = wheels.ToArray();
        parts.WheelRadius = shape.WheelRadius;

        parts.HeadLights = LensGroup("HeadLights", root.Transform, key + "head", lamps.Head, HeadLampOn, HeadLampOff);
        parts.BrakeLights = LensGroup("BrakeLights", root.Transform, key + "brake", lamps.Brake, BrakeOn, BrakeOff);
        parts.IndicatorLeft = LensGroup("IndicatorLeft", root.Transform, key + "indl", lamps.Left, IndicatorOn, IndicatorOff);
        parts.IndicatorRight = LensGroup("IndicatorRight", root.Transform, key + "indr", lamps.Right, IndicatorOn, IndicatorOff);
        // RoadLenses and FarLenses are parallel: entry i of one is the same lens group as entry i
        // of the other, so anything added to one list has to be added to the other at the same
        // place. The police beacons are in neither.
        var lenses = new List<Lamp> { parts.HeadLights, parts.BrakeLights, parts.IndicatorLeft, parts.IndicatorRight };
        var farLenses = new List<Mesh>
        {
            FarLens(key + "head", lamps.Head, shape), FarLens(key + "brake", lamps.Brake, shape),
            FarLens(key + "indl", lamps.Left, shape), FarLens(key + "indr", lamps.Right, shape),
        };
        // CarBody adds the red and blue boxes together and just for the police car, so testing Red
        // covers both. Other kinds leave the beacon properties unset.
        if (lamps.Red.Count > 0)
        {
            parts.BeaconRed = LensGroup("BeaconRed", root.Transform, key + "red", lamps.Red, new Color(1f, 0.15f, 0.15f), new Color(0.45f, 0.08f, 0.08f));
            parts.BeaconBlue = LensGroup("BeaconBlue", root.Transform, key + "blue", lamps.Blue, new Color(0.2f, 0.45f, 1f), new Color(0.08f, 0.14f, 0.4f));
        }
        // BusBody is the one body builder that fills Sign.
        if (lamps.Sign.Count > 0)
        {
            // The bus's destination sign is always lit.
            var sign = LensGroup("Sign", root.Transform, key + "sign", lamps.Sign, new Color(1f, 0.62f, 0.1f), new Color(1f, 0.62f, 0.1f));
            sign.On = true;
            lenses.Add(sign);
            farLenses.Add(FarLens(key + "sign", lamps.Sign, shape));
        }
        parts.RoadLenses = lenses.ToArray();
        parts.FarLenses = farLenses.ToArray();

        // The size comes from the shape's measurements, not from the mesh, so mirrors, bumper
        // overhang, the taxi sign and the police light bar stick out of it.
        var size = new Vector3(shape.HalfWidth * 2f, shape.RoofY, shape.Front - shape.Rear);
        parts.Size = size;
        // The centre is half the height up and midway between the two ends, which need not be z =
        // 0. A front at 2.65 and a rear at -2.6 give 0.025.
        parts.Center = new Vector3(0, size.Y * 0.5f, (shape.Front + shape.Rear) * 0.5f);
        return parts;
    }

    /// <summary>Lens boxes (centre, size) in vehicle space, collected while a body is shaped.</summary>
    private sealed class LampSet
    {
        /// <summary>
        /// C is the centre of a box and S its full size along each axis, not half of it. The lists
        /// are filled while the body mesh is built and just read after that. Left and Right hold
        /// front and rear indicators together, so one Lamp switches both ends of a side.
        /// </summary>
        public readonly List<(Vector3 C, Vector3 S)> Head = new(), Brake = new(), Left = new(), Right = new(), Red = new(), Blue = new(), Sign = new();
    }

    /// <summary>
    /// Merges the boxes of one group into a single mesh with a single Lamp, so they switch
    /// together. The mesh is cached by key alone, so a key must stand for one fixed set of boxes.
    /// The boxes are white, which leaves the colour to the on and off values given to the Lamp.
    /// </summary>
    private static Lamp LensGroup(string name, Transform parent, string key, List<(Vector3 C, Vector3 S)> boxes, Color on, Color off)
    {
        var mesh = ArtKit.CachedMesh(key, b =>
        {
            foreach (var (c, s) in boxes) b.Box(c, s, Color.White);
            return b.Build(name);
        });
        var go = ArtKit.Solid(name, parent, mesh);
        var lamp = go.AddComponent<Lamp>();
        lamp.Setup(go.GetComponent<MeshRenderer>()!, on, off);
        return lamp;
    }

    // A lens group for far off: of each lens box only the face turned out of the body along the road (the
    // others are buried in the body or a few millimetres deep, nothing a pixel shows).
    private static Mesh FarLens(string key, List<(Vector3 C, Vector3 S)> boxes, CarShape shape) => ArtKit.CachedMesh(key + " far", b =>
    {
        // A lens counts as a front one when its centre is at or ahead of the middle of the
        // vehicle, and its face is then turned to +z; the rest face -z. This suits lenses near the
        // ends, but would give a lens on the roof or side a front or rear face as well.
        float middle = (shape.Front + shape.Rear) * 0.5f;
        foreach (var (c, s) in boxes)
        {
            float dir = c.Z >= middle ? 1f : -1f;
            // Moves from the lens centre to its outer face. A head lamp centred at z = 2.61 and
            // 0.08 deep gets its quad at 2.61 + 0.04 = 2.65.
            float z = c.Z + dir * s.Z * 0.5f, x = s.X * 0.5f, y = s.Y * 0.5f;
            b.QuadFacing(new Vector3(c.X - x, c.Y - y, z), new Vector3(c.X + x, c.Y - y, z), new Vector3(c.X + x, c.Y + y, z), new Vector3(c.X - x, c.Y + y, z),
                new Vector3(0f, 0f, dir), Color.White);
        }
        return b.Build("lens far");
    });

    /// <summary>
    /// Merged meshes by body, number of wheel sides and hub choice. The wheel layout is not in the
    /// key, so one body mesh must not be used with vehicles whose wheels differ. Entries are never
    /// removed, so each merged mesh stays referenced for the life of the program.
    /// </summary>
    private static readonly Dictionary<(Mesh, int, bool), Mesh> withWheels = new();

    /// <summary>
    /// <paramref name="body"/> (this vehicle's body mesh, or a lighter copy of it) with the vehicle's wheels built in,
    /// standing still: for a vehicle far enough off that a wheel is a dark disc whose turning nobody can see. Such a
    /// wheel has <paramref name="sides"/> sides and only its faces turned out of the wheel well; the hub cap goes
    /// with <paramref name="hubs"/>. Made once per body and build.
    /// </summary>
    public static Mesh BodyWithWheels(VehicleParts parts, Mesh body, int sides, bool hubs, string name)
    {
        // The lock is held through the build as well as the lookup, so two threads asking for the
        // same mesh cannot both make it, and the dictionary is never changed while another call
        // reads it.
        lock (withWheels)
        {
            // The name is not part of the key either: a later call with another name gets the mesh
            // under its first name.
            if (withWheels.TryGetValue((body, sides, hubs), out var made)) return made;
            var b = new MeshBuilder();
            b.Add(body);
            foreach (var wheel in parts.Wheels)
            {
                // Radius and width are read back from the wheel mesh, which WheelMesh centres on
                // the origin with its axle along x. The top of its bounds is therefore the radius
                // and its x extent the width, so dual wheels keep their greater width without a
                // special case.
                var m = wheel.GetComponent<MeshRenderer>()!.Mesh!;
                var hub = wheel.Transform.LocalPosition;
                // The wheel is baked in at its local position, which works because wheels and body
                // hang from the same root. The sign of x tells which side faces outwards.
                OuterWheel(b, hub, m.BoundsMax.Y, m.BoundsMax.X - m.BoundsMin.X, hub.X < 0f ? -1f : 1f, sides, hubs);
            }
            made = b.Build(name);
            withWheels[(body, sides, hubs)] = made;
            return made;
        }
    }

    // The part of a wheel seen from outside the vehicle: the tread all round and the outer side (tyre wall, rim,
    // hub cap) flush in one plane, so nothing fights for depth far off. side: -1 for the left wheels, +1 right.
    private static void OuterWheel(MeshBuilder b, Vector3 hub, float r, float w, float side, int sides, bool hubs)
    {
        // The 0.62 and 0.22 shares of the radius, and the wall and cap colours below, repeat those
        // in WheelMesh. Change them in both places, or wheels will visibly jump when the distant
        // mesh takes over.
        float rim = r * 0.62f, cap = r * 0.22f;
        var wall = ArtKit.Hex("#26272b");
        var capColor = ArtKit.Hex("#8a9099");
        var face = hub + new Vector3(side * w * 0.5f, 0f, 0f);
        // A point 1 m inwards from the hub, on the vehicle side of the outer face. The QuadOut and
        // TriOut calls get it as the point to face away from, so the flat side is seen from
        // outside. The tread uses the hub itself, as it faces away from the axle all round.
        var inside = hub - new Vector3(side, 0f, 0f);
        Vector3 Round(Vector3 at, float radius, int i)
        {
            // Point 0 is at the top and the points run towards +z. With 8 sides, point 2 is a
            // quarter turn, straight ahead of the hub. Point 8 lands back on point 0, which closes
            // the ring without a special last step.
            float a = MathF.Tau * i / sides;
            return at + new Vector3(0f, MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        var half = new Vector3(w * 0.5f, 0f, 0f);
        for (int i = 0; i < sides; i++)
        {
            // The tread spans the full width, but the wall beside it is drawn on the outer face
            // alone, because the inner one is hidden in the wheel well.
            b.QuadOut(Round(hub - half, r, i), Round(hub - half, r, i + 1), Round(hub + half, r, i + 1), Round(hub + half, r, i), hub, TyreColor);
            b.QuadOut(Round(face, r, i), Round(face, r, i + 1), Round(face, rim, i + 1), Round(face, rim, i), inside, wall);
        }
        if (!hubs)
        {
            // Without a hub cap the rim is a plain fan from the centre, one triangle per side.
            for (int i = 0; i < sides; i++) b.TriOut(face, Round(face, rim, i), Round(face, rim, i + 1), inside, RimColor);
            return;
        }
        // Rim between its edge and a cap of half as many sides, then the cap: one plane, no overlap.
        for (int k = 0; k < sides / 2; k++)
        {
            // Each step covers two rim sides and one cap side. Cap point k has the same angle as
            // rim point 2k, so the three rim triangles fit between them exactly. This needs an
            // even number of sides: with 8, steps 0 to 3 end at rim point 8, which is point 0
            // again, but with 7 the loop would stop at point 6 and leave a wedge open.
            var c0 = RoundCap(k);
            var c1 = RoundCap(k + 1);
            var o0 = Round(face, rim, 2 * k);
            var o1 = Round(face, rim, 2 * k + 1);
            var o2 = Round(face, rim, 2 * k + 2);
            b.TriOut(o0, o1, c0, inside, RimColor);
            b.TriOut(o1, c1, c0, inside, RimColor);
            b.TriOut(o1, o2, c1, inside, RimColor);
            b.TriOut(face, c0, c1, inside, capColor);
        }

        Vector3 RoundCap(int k)
        {
            // The factor 2 makes one cap step as wide as two rim steps.
            float a = MathF.Tau * 2 * k / sides;
            return face + new Vector3(0f, MathF.Cos(a) * cap, MathF.Sin(a) * cap);
        }
    }

    // ---------------------------------------------------------------- shapes

    private static CarShape ShapeOf(VehicleKind kind) => kind switch
    {
        VehicleKind.Hatchback => new CarShape(0.87f, 1.95f, -1.95f, 0.31f, 0.2f, 1.25f, -1.22f, 0.3f, 0.88f, -1.85f, 0.7f, -1.6f, -0.05f, 1.5f, 0.14f),
        VehicleKind.Van => new CarShape(1.0f, 2.65f, -2.6f, 0.36f, 0.22f, 1.62f, -1.72f, 0.36f, 1.12f, -2.6f, 1.55f, -2.6f, 0.75f, 2.3f, 0.04f),
        VehicleKind.Pickup => new CarShape(0.95f, 2.7f, -2.6f, 0.4f, 0.26f, 1.75f, -1.6f, 0.45f, 1.08f, -0.55f, 0.95f, -0.45f, 0.25f, 1.82f, 0.12f),
        VehicleKind.Bus => new CarShape(1.27f, 5.5f, -5.5f, 0.5f, 0.3f, 3.2f, -2.55f, 0.35f, 1.25f, -5.5f, 5.5f, -5.5f, 5.5f, 3.15f, 0f),
        VehicleKind.Lorry => new CarShape(1.25f, 5.4f, -5.3f, 0.52f, 0.3f, 4.3f, -2.9f, 1.0f, 1.9f, 3.3f, 5.4f, 3.3f, 5.3f, 3.85f, 0f),
        _ => new CarShape(0.9f, 2.3f, -2.3f, 0.32f, 0.21f, 1.4f, -1.38f, 0.3f, 0.86f, -1.3f, 0.85f, -0.9f, 0.25f, 1.45f, 0.14f),
    };

    /// <summary>
    /// Runs inside the mesh cache's builder and adds to lamps while it shapes the body. Hatchback,
    /// saloon, taxi, police car and pickup share CarBody, which branches on the kind, so a new kind
    /// lands there unless it gets a case here.
    /// </summary>
    private static Mesh BodyMesh(MeshBuilder b, VehicleKind kind, Color paint, LampSet lamps)
    {
        var shape = ShapeOf(kind);
        switch (kind)
        {
            case VehicleKind.Bus: BusBody(b, shape, paint, lamps); break;
            case VehicleKind.Lorry: LorryBody(b, shape, paint, lamps); break;
            case VehicleKind.Van: VanBody(b, shape, paint, lamps); break;
            default: CarBody(b, kind, shape, paint, lamps); break;
        }
        return b.Build(kind + " body");
    }

    /// <summary>
    /// The body below the window line, with a real wheel well over each axle: slab pieces between the wells
    /// lean in over the tyres, a strip bridges each well, and a dark liner fills it.
    /// </summary>
    private static void LowerBody(MeshBuilder b, CarShape s, Color paint, float noseDrop, float tailDrop, float y0, float y1)
    {
        float hw = s.HalfWidth;
        // Half the length of the wheel opening, at the bottom (gw) and at the top (gt). The top is
        // narrower, so the slabs lean in over the tyre like an arch. A radius of 0.32 gives 0.42
        // at the bottom and about 0.26 at the top.
        float gw = s.WheelRadius + 0.1f, gt = s.WheelRadius * 0.82f;
        float fa = s.FrontAxle, ra = s.RearAxle;
        // Pieces: tail, middle, nose (z ranges at the bottom and at the top).
        Piece(b, hw, y0, y1, s.Rear + 0.06f, ra - gw, s.Rear, ra - gt, 0f, tailDrop, paint);
        // The middle slab fills the space between the two wells and needs no drop, since both of
        // its ends meet the bridging strips at full height.
        Piece(b, hw, y0, y1, ra + gw, fa - gw, ra + gt, fa - gt, 0f, 0f, paint);
        // Only the nose passes frontDrop; without that flag Piece ignores the value given for the
        // front drop.
        Piece(b, hw, y0, y1, fa + gw, s.Front - 0.05f, fa + gt, s.Front, noseDrop, 0f, paint, frontDrop: true);
        foreach (var a in new[] { ra, fa })
        {
            // The strip reaches 3 cm past the opening at both ends, so it overlaps the slabs and
            // leaves no slit above the tyre.
            b.BoxMinMax(new Vector3(-hw, y1 - 0.07f, a - gt - 0.03f), new Vector3(hw, y1, a + gt + 0.03f), paint);
            // The liner stops 20 cm short of each body side, which leaves room for the wheel in
            // front of it, and hides the view through the car from well to well.
            b.BoxMinMax(new Vector3(-hw + 0.2f, y0 + 0.02f, a - gw), new Vector3(hw - 0.2f, y1 - 0.05f, a + gw), Dark);
        }
    }

    /// <summary>
    /// One slab with separate z ranges at the bottom (z0b to z1b) and the top (z0t to z1t).
    /// backTopDrop lowers the top edge at the rear end, frontTopDrop the one at the front end.
    /// </summary>
    private static void Piece(MeshBuilder b, float hw, float y0, float y1, float z0b, float z1b, float z0t, float z1t,
        float frontTopDrop, float backTopDrop, Color paint, bool frontDrop = false)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        // Corners 0 to 3 are the bottom and 4 to 7 the top, both going round from left rear to
        // right rear, right front and left front, so corner i + 4 belongs above corner i.
        // LorryBody fills its corners in the same order for Hexa.
        c[0] = new(-hw, y0, z0b); c[1] = new(hw, y0, z0b); c[2] = new(hw, y0, z1b); c[3] = new(-hw, y0, z1b);
        c[4] = new(-hw, y1 - backTopDrop, z0t); c[5] = new(hw, y1 - backTopDrop, z0t);
        c[6] = new(hw, y1 - (frontDrop ? frontTopDrop : 0f), z1t); c[7] = new(-hw, y1 - (frontDrop ? frontTopDrop : 0f), z1t);
        b.Hexa(c, paint, bottomColor: Dark);
    }

    private static void Cabin(MeshBuilder b, CarShape s, Color paint, bool bPillar = true)
    {
        float hw = s.HalfWidth;
        // Half widths of the glass at the belt and at the roof. The cabin starts 4 cm inside the
        // body and leans in by Inset at the top.
        float xb = hw - 0.04f, xt = hw - s.Inset;
        // The Vector4 values are rectangles given as min x, min z, max x, max z: first the
        // footprint at the belt, then the one at the roof. The sides are glass and the top is
        // paint.
        b.Taper(new Vector4(-xb, s.CabinRear, xb, s.CabinFront), s.Belt, new Vector4(-xt, s.RoofRear, xt, s.RoofFront), s.RoofY, Glass, paint);
        // Roof panel a little proud of the glass, and pillars along the glass edges.
        b.Taper(new Vector4(-xt - 0.025f, s.RoofRear - 0.03f, xt + 0.025f, s.RoofFront + 0.03f), s.RoofY - 0.05f,
            new Vector4(-xt + 0.01f, s.RoofRear + 0.01f, xt - 0.01f, s.RoofFront - 0.01f), s.RoofY + 0.03f, paint, drawBottom: false);
        foreach (var sx in new[] { -1f, 1f })
        {
            b.Beam(new Vector3(sx * xb, s.Belt, s.CabinFront), new Vector3(sx * xt, s.RoofY, s.RoofFront), 0.045f, 4, paint, caps: false);
            b.Beam(new Vector3(sx * xb, s.Belt, s.CabinRear), new Vector3(sx * xt, s.RoofY, s.RoofRear), 0.06f, 4, paint, caps: false);
            // The middle pillar stands halfway along the cabin and 5 cm back, at both belt and
            // roof, so it follows the lean of the glass. CarBody turns it off for the pickup,
            // whose cab is short.
            if (bPillar)
                b.Beam(new Vector3(sx * xb, s.Belt, (s.CabinRear + s.CabinFront) * 0.5f - 0.05f),
                    new Vector3(sx * xt, s.RoofY, (s.RoofRear + s.RoofFront) * 0.5f - 0.05f), 0.04f, 4, paint, caps: false);
        }
    }

    private static void CarBody(MeshBuilder b, VehicleKind kind, CarShape s, Color paint, LampSet lamps)
    {
        float hw = s.HalfWidth;
        // On the police car the table's paint is kept for the doors, cabin and mirrors, and the
        // lower body gets this blue instead.
        var lower = kind == VehicleKind.Police ? ArtKit.Hex("#1d3270") : paint;
        LowerBody(b, s, lower, 0.1f, kind == VehicleKind.Hatchback ? 0.02f : 0.06f, s.Sill, s.Belt);
        if (kind == VehicleKind.Police)
        {
            // White upper doors over the dark-blue body.
            b.BoxMinMax(new Vector3(-hw - 0.012f, s.Belt - 0.28f, s.RearAxle + 0.48f), new Vector3(hw + 0.012f, s.Belt - 0.02f, s.FrontAxle - 0.46f), paint);
        }
        Cabin(b, s, kind == VehicleKind.Police ? paint : paint, kind != VehicleKind.Pickup);

        if (kind == VehicleKind.Pickup)
        {
            // Open bed behind the cab: side walls, tailgate, dark floor, a crate.
            float z0 = s.Rear + 0.02f, z1 = s.CabinRear - 0.06f, top = s.Belt + 0.32f;
            // The walls start 1 cm below the belt so that they sink into the lower body and leave
            // no seam.
            b.BoxMinMax(new Vector3(-hw, s.Belt - 0.01f, z0), new Vector3(-hw + 0.07f, top, z1), paint);
            b.BoxMinMax(new Vector3(hw - 0.07f, s.Belt - 0.01f, z0), new Vector3(hw, top, z1), paint);
            b.BoxMinMax(new Vector3(-hw, s.Belt - 0.01f, z0 - 0.02f), new Vector3(hw, top, z0 + 0.06f), paint);
            b.BoxMinMax(new Vector3(-hw, s.Belt - 0.01f, z1 - 0.06f), new Vector3(hw, top + 0.06f, z1 + 0.02f), paint);
            b.BoxMinMax(new Vector3(-hw + 0.07f, s.Belt, z0 + 0.06f), new Vector3(hw - 0.07f, s.Belt + 0.012f, z1 - 0.06f), Trim);
            // The crate's centre is 0.22 above the belt and its height is 0.42, so its underside
            // is at 0.01, just below the floor's top at 0.012. It rests in the floor without a
            // gap.
            b.Box(new Vector3(-0.25f, s.Belt + 0.22f, z0 + 0.7f), new Vector3(0.6f, 0.42f, 0.55f), ArtKit.Hex("#b57a3c"), ArtKit.Hex("#c98d4c"));
        }
        if (kind == VehicleKind.Taxi)
        {
            // Roof sign and a checker band down each side.
            float roof = s.RoofY + 0.03f, mid = (s.RoofRear + s.RoofFront) * 0.5f;
            b.Taper(new Vector4(-0.36f, mid - 0.13f, 0.36f, mid + 0.13f), roof, new Vector4(-0.33f, mid - 0.11f, 0.33f, mid + 0.11f), roof + 0.2f, PlateWhite, paint);
            // At this height the tapered sign is 0.24 deep, and the bar is 0.27, so it shows 1.5
            // cm out of the sign at front and back.
            b.Box(new Vector3(0, roof + 0.1f, mid), new Vector3(0.5f, 0.07f, 0.27f), Dark);
            // Tiles are 0.13 m long and start 0.45 m ahead of the rear axle. With axles at -1.38
            // and 1.4 the first starts at -0.93 and the fourteenth ends at 0.89, so the count ends
            // the row here. With a shorter wheelbase the break below would do it, before the tiles
            // reach the front wheel.
            for (int i = 0; i < 14; i++)
            {
                float z = s.RearAxle + 0.45f + i * 0.13f;
                if (z > s.FrontAxle - 0.45f) break;
                var c = i % 2 == 0 ? Dark : PlateWhite;
                b.BoxMinMax(new Vector3(-hw - 0.012f, s.Belt - 0.2f, z), new Vector3(-hw + 0.01f, s.Belt - 0.13f, z + 0.13f), c);
                // The right side swaps the two colours of the left.
                b.BoxMinMax(new Vector3(hw - 0.01f, s.Belt - 0.2f, z), new Vector3(hw + 0.012f, s.Belt - 0.13f, z + 0.13f), i % 2 == 0 ? PlateWhite : Dark);
            }
        }
        if (kind == VehicleKind.Police)
        {
            // The extra 0.03 is how far Cabin raises the roof panel above RoofY, so the light bar
            // stands on the panel itself.
            float roof = s.RoofY + 0.03f, mid = (s.RoofRear + s.RoofFront) * 0.5f;
            b.Box(new Vector3(0, roof + 0.03f, mid), new Vector3(1.1f, 0.06f, 0.26f), Trim);
            // The lens starts at roof + 0.055, half a centimetre inside the bar's top at roof +
            // 0.06. Red is on the left, and the two lenses leave a 12 cm gap in the middle.
            lamps.Red.Add((new Vector3(-0.3f, roof + 0.1f, mid), new Vector3(0.48f, 0.09f, 0.22f)));
            lamps.Blue.Add((new Vector3(0.3f, roof + 0.1f, mid), new Vector3(0.48f, 0.09f, 0.22f)));
        }

        // Bumpers, grille, plates, mirrors.
        b.Box(new Vector3(0, s.Sill + 0.08f, s.Front - 0.02f), new Vector3(hw * 2f + 0.04f, 0.17f, 0.16f), Trim);
        b.Box(new Vector3(0, s.Sill + 0.08f, s.Rear + 0.02f), new Vector3(hw * 2f + 0.04f, 0.17f, 0.16f), Trim);
        // The grille ends 0.475 m inside each body side, while the head lamps reach in to 0.44,
        // which leaves 3.5 cm of paint between them.
        b.Box(new Vector3(0, s.Belt - 0.25f, s.Front - 0.02f), new Vector3(hw * 2f - 0.95f, 0.16f, 0.06f), Dark);
        b.Box(new Vector3(0, s.Sill + 0.2f, s.Rear - 0.005f), new Vector3(0.5f, 0.12f, 0.03f), PlateWhite);
        // The bumper's front face is at Front + 0.06. The plate runs from 0.055 to 0.075, so it is
        // fixed into the bumper and still stands out from it.
        b.Box(new Vector3(0, s.Sill + 0.08f, s.Front + 0.065f), new Vector3(0.5f, 0.11f, 0.02f), PlateWhite);
        foreach (var sx in new[] { -1f, 1f })
            b.Box(new Vector3(sx * (hw + 0.06f), s.Belt + 0.07f, s.CabinFront - 0.14f), new Vector3(0.13f, 0.1f, 0.07f), paint);

        // LowerBody drops the nose edge by 0.1, to Belt - 0.1. Lamps centred here and 0.12 high
        // end at Belt - 0.14, under that edge. A larger nose drop would need lower lamps.
        float hy = s.Belt - 0.2f;
        lamps.Head.Add((new Vector3(-(hw - 0.27f), hy, s.Front - 0.03f), new Vector3(0.34f, 0.12f, 0.08f)));
        lamps.Head.Add((new Vector3(hw - 0.27f, hy, s.Front - 0.03f), new Vector3(0.34f, 0.12f, 0.08f)));
        float by = s.Belt - 0.14f - (kind == VehicleKind.Pickup ? 0.02f : 0f);
        float bz = s.Rear + (kind == VehicleKind.Pickup ? 0.0f : 0.03f);
        lamps.Brake.Add((new Vector3(-(hw - 0.2f), by, bz), new Vector3(0.28f, 0.14f, 0.08f)));
        lamps.Brake.Add((new Vector3(hw - 0.2f, by, bz), new Vector3(0.28f, 0.14f, 0.08f)));
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var list = side == 0 ? lamps.Left : lamps.Right;
            list.Add((new Vector3(sx * (hw - 0.03f), hy, s.Front - 0.04f), new Vector3(0.09f, 0.1f, 0.08f)));
            // The rear indicator overlaps the brake lens by 1.5 cm across the car. The extra 0.005
            // puts its face behind the brake lens, so the two do not flicker in one plane.
            list.Add((new Vector3(sx * (hw - 0.03f), by, bz - 0.005f), new Vector3(0.09f, 0.12f, 0.08f)));
        }
    }

    private static void VanBody(MeshBuilder b, CarShape s, Color paint, LampSet lamps)
    {
        float hw = s.HalfWidth;
        LowerBody(b, s, paint, 0.12f, 0f, s.Sill, s.Belt);
        // Cargo box up to the roof behind the cab, and the cab glass ahead of it.
        float boxFront = s.RoofFront;
        b.Taper(new Vector4(-hw, s.Rear, hw, boxFront), s.Belt, new Vector4(-hw + 0.03f, s.Rear + 0.02f, hw - 0.03f, boxFront - 0.05f), s.RoofY, paint,
            MeshBuilder.Shade(paint, 1.05f), drawBottom: false);
        float xb = hw - 0.03f, xt = hw - 0.09f;
        // The glass starts 10 cm behind the front of the cargo box, so its rear edge is hidden
        // inside the box and no gap shows between them.
        b.Taper(new Vector4(-xb, boxFront - 0.1f, xb, s.CabinFront), s.Belt, new Vector4(-xt, boxFront - 0.1f, xt, boxFront + 0.1f), s.RoofY - 0.04f, Glass, paint);
        // The stripe colour depends on comparing the paint with #f4f4f0, the same value as the
        // van's first entry in PaintTable. If that entry changes alone, the white van loses its
        // blue stripe and gets a near-white one.
        foreach (var sx in new[] { -1f, 1f })
        {
            b.Beam(new Vector3(sx * xb, s.Belt, s.CabinFront), new Vector3(sx * xt, s.RoofY - 0.04f, boxFront + 0.1f), 0.05f, 4, paint, caps: false);
            // Side stripe along the cargo box.
            b.BoxMinMax(new Vector3(sx > 0 ? hw - 0.02f : -hw - 0.012f, s.Belt + 0.25f, s.Rear + 0.2f), new Vector3(sx > 0 ? hw + 0.012f : -hw + 0.02f, s.Belt + 0.42f, boxFront - 0.2f),
                paint == ArtKit.Hex("#f4f4f0") ? ArtKit.Hex("#2b7de0") : PlateWhite);
        }
        // Rear door seam and handles.
        b.Box(new Vector3(0, (s.Belt + s.RoofY) * 0.5f - 0.2f, s.Rear - 0.005f), new Vector3(0.03f, s.RoofY - s.Sill - 0.5f, 0.02f), Trim);
        b.Box(new Vector3(0, s.Sill + 0.1f, s.Front - 0.02f), new Vector3(hw * 2f + 0.04f, 0.2f, 0.16f), Trim);
        b.Box(new Vector3(0, s.Sill + 0.1f, s.Rear + 0.0f), new Vector3(hw * 2f + 0.04f, 0.2f, 0.14f), Trim);
        b.Box(new Vector3(0, s.Belt - 0.3f, s.Front - 0.03f), new Vector3(hw * 2f - 0.95f, 0.2f, 0.06f), Dark);
        b.Box(new Vector3(0, s.Sill + 0.26f, s.Rear - 0.02f), new Vector3(0.5f, 0.12f, 0.03f), PlateWhite);
        foreach (var sx in new[] { -1f, 1f })
            b.Box(new Vector3(sx * (hw + 0.07f), s.Belt + 0.15f, s.CabinFront - 0.35f), new Vector3(0.14f, 0.22f, 0.07f), Trim);
        float hy = s.Belt - 0.22f;
        lamps.Head.Add((new Vector3(-(hw - 0.25f), hy, s.Front - 0.04f), new Vector3(0.32f, 0.16f, 0.08f)));
        lamps.Head.Add((new Vector3(hw - 0.25f, hy, s.Front - 0.04f), new Vector3(0.32f, 0.16f, 0.08f)));
        lamps.Brake.Add((new Vector3(-(hw - 0.09f), s.Belt + 0.1f, s.Rear - 0.01f), new Vector3(0.14f, 0.4f, 0.06f)));
        lamps.Brake.Add((new Vector3(hw - 0.09f, s.Belt + 0.1f, s.Rear - 0.01f), new Vector3(0.14f, 0.4f, 0.06f)));
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var list = side == 0 ? lamps.Left : lamps.Right;
            list.Add((new Vector3(sx * (hw - 0.04f), hy, s.Front - 0.05f), new Vector3(0.1f, 0.12f, 0.08f)));
            // The brake lens ends at Belt - 0.1 and this one starts at Belt - 0.11, so the
            // indicator sits 1 cm below it.
            list.Add((new Vector3(sx * (hw - 0.09f), s.Belt - 0.18f, s.Rear - 0.01f), new Vector3(0.14f, 0.14f, 0.06f)));
        }
    }

    private static void BusBody(MeshBuilder b, CarShape s, Color paint, LampSet lamps)
    {
        float hw = s.HalfWidth;
        var white = ArtKit.Hex("#f3f3ef");
        float winLo = s.Belt, winHi = 2.6f;
        LowerBody(b, s, paint, 0f, 0f, s.Sill, winLo);
        // Window band: glass between slim pillars, drawn as one row of panels per side (no overlapping faces).
        float z0 = s.Rear + 0.05f, z1 = s.Front - 0.05f;
        foreach (var sx in new[] { -1f, 1f })
        {
            float x = sx * hw;
            float z = z0;
            int i = 0;
            // Pillars of 0.14 m and panes of 1.25 m alternate, starting with a pillar. From -5.45
            // to 5.45 that makes seven full pairs, up to 4.28, then a pillar and a pane cut to
            // 1.03 m. The 0.01 margin keeps rounding from adding a sliver at the end.
            while (z < z1 - 0.01f)
            {
                bool pillar = i % 2 == 0;
                float len = pillar ? 0.14f : 1.25f;
                // Cuts the last panel at the front end of the band, so it does not run past the
                // windshield.
                float ze = MathF.Min(z + len, z1);
                b.QuadFacing(new Vector3(x, winLo, z), new Vector3(x, winLo, ze), new Vector3(x, winHi, ze), new Vector3(x, winHi, z), new Vector3(sx, 0, 0), pillar ? white : Glass);
                z = ze;
                i++;
            }
        }
        b.QuadFacing(new Vector3(-hw, winLo, z0), new Vector3(hw, winLo, z0), new Vector3(hw, winHi, z0), new Vector3(-hw, winHi, z0), -Vector3.UnitZ, Glass);
        // Roof band with the roof itself, a little lighter.
        b.BoxMinMax(new Vector3(-hw, winHi, z0), new Vector3(hw, s.RoofY - 0.1f, z1), white, ArtKit.Hex("#e4e6e8"));
        // The roof unit reaches from 13 cm below RoofY to 9 cm above it. The roof lies at RoofY -
        // 0.1, so the unit is sunk 3 cm into it.
        b.Box(new Vector3(0, s.RoofY - 0.02f, -1.2f), new Vector3(1.5f, 0.22f, 2.6f), ArtKit.Hex("#cfd3d8"), ArtKit.Hex("#dde0e4"));
        // Front: deep windshield with a dark sign box above it.
        b.BoxMinMax(new Vector3(-hw + 0.02f, 0.95f, z1 - 0.02f), new Vector3(hw - 0.02f, winHi + 0.02f, z1 + 0.04f), Glass);
        b.BoxMinMax(new Vector3(-hw + 0.04f, winHi + 0.03f, z1 - 0.02f), new Vector3(hw - 0.04f, s.RoofY - 0.15f, z1 + 0.04f), Dark);
        // The back of the lens lies on the front face of the dark box, at z1 + 0.04, and its 0.02
        // depth stands in front of it.
        lamps.Sign.Add((new Vector3(0, (winHi + s.RoofY - 0.12f) * 0.5f, z1 + 0.05f), new Vector3(1.6f, 0.22f, 0.02f)));
        // Doors on the kerb side (+x): dark glass panels over the lower body.
        foreach (var dz in new[] { s.FrontAxle + 0.95f, -0.25f })
        {
            // The doors stand 1.5 cm out from the side, so they cover the window band and the
            // lower body behind them. The seam stands another centimetre out, to show on the door.
            b.BoxMinMax(new Vector3(hw - 0.01f, s.Sill + 0.1f, dz - 0.6f), new Vector3(hw + 0.015f, winHi - 0.02f, dz + 0.6f), ArtKit.Hex("#26303d"));
            b.BoxMinMax(new Vector3(hw + 0.01f, s.Sill + 0.1f, dz - 0.02f), new Vector3(hw + 0.025f, winHi - 0.02f, dz + 0.02f), Trim);
        }
        // A stripe along the lower body, bumpers, rear engine grille.
        foreach (var sx in new[] { -1f, 1f })
            b.BoxMinMax(new Vector3(sx > 0 ? hw - 0.01f : -hw - 0.012f, 0.8f, s.RearAxle + 0.62f), new Vector3(sx > 0 ? hw + 0.012f : -hw + 0.01f, 0.95f, s.FrontAxle - 0.62f), white);
        b.Box(new Vector3(0, s.Sill + 0.12f, s.Front + 0.02f), new Vector3(hw * 2f, 0.25f, 0.14f), Trim);
        b.Box(new Vector3(0, s.Sill + 0.12f, s.Rear - 0.02f), new Vector3(hw * 2f, 0.25f, 0.14f), Trim);
        b.Box(new Vector3(0, 0.85f, s.Rear - 0.01f), new Vector3(1.6f, 0.5f, 0.04f), Dark);
        b.Box(new Vector3(0, s.Sill + 0.35f, s.Rear - 0.03f), new Vector3(0.52f, 0.12f, 0.03f), PlateWhite);
        foreach (var sx in new[] { -1f, 1f })
            b.Box(new Vector3(sx * (hw + 0.12f), 2.2f, z1 - 0.15f), new Vector3(0.06f, 0.3f, 0.14f), Trim);

        // Puts the lamps, 0.16 high, between the bumper's top at about 0.6 and the foot of the
        // windshield at 0.95.
        float hy = 0.72f;
        lamps.Head.Add((new Vector3(-(hw - 0.3f), hy, z1 + 0.02f), new Vector3(0.36f, 0.16f, 0.06f)));
        lamps.Head.Add((new Vector3(hw - 0.3f, hy, z1 + 0.02f), new Vector3(0.36f, 0.16f, 0.06f)));
        lamps.Brake.Add((new Vector3(-(hw - 0.16f), 1.3f, z0 - 0.02f), new Vector3(0.2f, 0.5f, 0.06f)));
        lamps.Brake.Add((new Vector3(hw - 0.16f, 1.3f, z0 - 0.02f), new Vector3(0.2f, 0.5f, 0.06f)));
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var list = side == 0 ? lamps.Left : lamps.Right;
            list.Add((new Vector3(sx * (hw - 0.08f), hy, z1 + 0.02f), new Vector3(0.14f, 0.14f, 0.06f)));
            list.Add((new Vector3(sx * (hw - 0.16f), 0.95f, z0 - 0.02f), new Vector3(0.2f, 0.16f, 0.06f)));
        }
    }

    private static void LorryBody(MeshBuilder b, CarShape s, Color paint, LampSet lamps)
    {
        float hw = s.HalfWidth;
        var white = ArtKit.Hex("#f2f2ee");
        float cabRear = s.CabinRear, front = s.Front;
        // The cab's heights are fixed numbers, so changing RoofY moves the wind deflector and the
        // cargo box but not the cab. The lorry does not use LowerBody; its wheels stand under an
        // open chassis.
        float cabBottom = 1.05f, cabTop = 3.05f, winLo = 1.95f;
        // Cab: painted box, windshield across the front, door windows, a wind deflector on top.
        b.BoxMinMax(new Vector3(-hw, cabBottom, cabRear), new Vector3(hw, winLo, front), paint);
        b.Taper(new Vector4(-hw, cabRear, hw, front), winLo, new Vector4(-hw + 0.05f, cabRear, hw - 0.05f, front - 0.12f), cabTop, Glass, paint, back: paint);
        // Reserved once, outside the loop, because stackalloc memory is not given back until the
        // method returns. Each pass overwrites all eight corners.
        Span<Vector3> c = stackalloc Vector3[8];
        foreach (var sx in new[] { -1f, 1f })
        {
            // Cab side: painted behind the door window.
            float xo0 = sx < 0 ? -hw - 0.005f : hw - 0.2f, xo1 = sx < 0 ? -hw + 0.2f : hw + 0.005f;
            // The upper corners follow the lean of the glass, which is 5 cm in at the top. At 4.5
            // cm in, the painted panel stays 5 mm outside the glass from bottom to top and covers
            // its rear 0.75 m.
            float xt0 = sx < 0 ? -hw + 0.045f : hw - 0.2f, xt1 = sx < 0 ? -hw + 0.2f : hw - 0.045f;
            c[0] = new(xo0, winLo, cabRear); c[1] = new(xo1, winLo, cabRear); c[2] = new(xo1, winLo, cabRear + 0.75f); c[3] = new(xo0, winLo, cabRear + 0.75f);
            c[4] = new(xt0, cabTop, cabRear); c[5] = new(xt1, cabTop, cabRear); c[6] = new(xt1, cabTop, cabRear + 0.75f); c[7] = new(xt0, cabTop, cabRear + 0.75f);
            b.Hexa(c, paint, drawBottom: false);
            b.Beam(new Vector3(sx * hw, winLo, front), new Vector3(sx * (hw - 0.05f), cabTop, front - 0.12f), 0.06f, 4, paint, caps: false);
            b.Box(new Vector3(sx * (hw + 0.12f), 2.3f, front - 0.2f), new Vector3(0.07f, 0.45f, 0.16f), Trim);
        }
        b.Taper(new Vector4(-hw + 0.1f, cabRear, hw - 0.1f, front - 0.5f), cabTop, new Vector4(-hw + 0.2f, cabRear, hw - 0.2f, cabRear + 0.5f), s.RoofY - 0.05f, paint);
        // Grille, bumper, step.
        b.Box(new Vector3(0, 1.45f, front + 0.01f), new Vector3(1.5f, 0.6f, 0.04f), Dark);
        // The bars sit at 1.22, 1.37, 1.52 and 1.67, inside the grille's height of 1.15 to 1.75.
        for (int i = 0; i < 4; i++) b.Box(new Vector3(0, 1.22f + i * 0.15f, front + 0.035f), new Vector3(1.45f, 0.04f, 0.02f), Chrome);
        b.BoxMinMax(new Vector3(-hw, 0.5f, front - 0.2f), new Vector3(hw, cabBottom, front + 0.06f), Trim);
        b.Box(new Vector3(0, 0.72f, front + 0.07f), new Vector3(0.52f, 0.12f, 0.02f), PlateWhite);

        // Chassis, fuel tank, mudguards over the axles.
        b.BoxMinMax(new Vector3(-0.55f, 0.55f, s.Rear + 0.2f), new Vector3(0.55f, 1.08f, cabRear + 0.5f), Dark);
        b.BoxMinMax(new Vector3(-hw + 0.1f, 0.55f, 0.2f), new Vector3(-0.55f, 1.05f, 1.9f), Chrome);
        b.Beam(new Vector3(hw - 0.4f, 0.82f, 0.4f), new Vector3(hw - 0.4f, 0.82f, 1.8f), 0.27f, 8, Chrome);
        // The mudguards start 4 cm above the top of the tyre, at twice the wheel radius. The third
        // position repeats the 1.3 m axle offset used in Build.
        foreach (var a in new[] { s.FrontAxle, s.RearAxle, s.RearAxle - 1.3f })
            foreach (var sx in new[] { -1f, 1f })
            {
                float zlen = a == s.FrontAxle ? 1.2f : 1.2f;
                b.BoxMinMax(new Vector3(sx < 0 ? -hw : hw - 0.65f, s.WheelRadius * 2f + 0.04f, a - zlen / 2), new Vector3(sx < 0 ? -hw + 0.65f : hw, s.WheelRadius * 2f + 0.1f, a + zlen / 2), Trim);
            }
        foreach (var sx in new[] { -1f, 1f })
            b.BoxMinMax(new Vector3(sx < 0 ? -hw + 0.05f : hw - 0.1f, 0.25f, s.RearAxle - 2.05f), new Vector3(sx < 0 ? -hw + 0.1f : hw - 0.05f, 0.8f, s.RearAxle - 1.95f), Dark);

        // Box body with a livery band and a big roundel on each side.
        float boxFront = cabRear - 0.2f;
        // The box ends 20 cm behind the cab, which leaves a visible gap between them, bridged
        // below by the chassis.
        b.BoxMinMax(new Vector3(-hw, 1.1f, s.Rear), new Vector3(hw, s.RoofY, boxFront), white, ArtKit.Hex("#e6e7e9"));
        foreach (var sx in new[] { -1f, 1f })
        {
            float xo = sx * (hw + 0.006f);
            b.BoxMinMax(new Vector3(sx > 0 ? hw - 0.01f : -hw - 0.012f, 1.3f, s.Rear + 0.3f), new Vector3(sx > 0 ? hw + 0.012f : -hw + 0.01f, 1.6f, boxFront - 0.3f), paint);
            // The three discs of the roundel share a centre. Each smaller one is 1 cm thicker, so
            // its face stands in front of the larger one and they do not flicker.
            b.DiscX(new Vector3(xo, 2.65f, (s.Rear + boxFront) * 0.5f), 0.62f, 0.03f, 12, paint);
            b.DiscX(new Vector3(xo, 2.65f, (s.Rear + boxFront) * 0.5f), 0.4f, 0.04f, 10, white);
            b.DiscX(new Vector3(xo, 2.65f, (s.Rear + boxFront) * 0.5f), 0.2f, 0.05f, 8, paint);
            // Side guard rail between the axles.
            b.Beam(new Vector3(sx * (hw - 0.05f), 0.75f, s.RearAxle + 0.7f), new Vector3(sx * (hw - 0.05f), 0.75f, 2.2f), 0.04f, 4, Chrome, caps: false);
        }
        b.Box(new Vector3(0, (1.1f + s.RoofY) * 0.5f, s.Rear - 0.015f), new Vector3(0.04f, s.RoofY - 1.3f, 0.03f), Trim);
        b.BoxMinMax(new Vector3(-hw + 0.05f, 0.55f, s.Rear - 0.05f), new Vector3(hw - 0.05f, 0.75f, s.Rear + 0.1f), Trim);
        b.Box(new Vector3(0, 0.9f, s.Rear - 0.04f), new Vector3(0.52f, 0.12f, 0.02f), PlateWhite);

        // These lenses start 1 cm inside the bumper's front face, at front + 0.06, and stand 3 cm
        // out of it.
        lamps.Head.Add((new Vector3(-(hw - 0.3f), 0.85f, front + 0.07f), new Vector3(0.34f, 0.15f, 0.04f)));
        lamps.Head.Add((new Vector3(hw - 0.3f, 0.85f, front + 0.07f), new Vector3(0.34f, 0.15f, 0.04f)));
        lamps.Brake.Add((new Vector3(-(hw - 0.3f), 0.65f, s.Rear - 0.08f), new Vector3(0.4f, 0.12f, 0.05f)));
        lamps.Brake.Add((new Vector3(hw - 0.3f, 0.65f, s.Rear - 0.08f), new Vector3(0.4f, 0.12f, 0.05f)));
        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1 : 1;
            var list = side == 0 ? lamps.Left : lamps.Right;
            list.Add((new Vector3(sx * (hw - 0.06f), 0.85f, front + 0.07f), new Vector3(0.12f, 0.15f, 0.04f)));
            list.Add((new Vector3(sx * (hw - 0.06f), 0.65f, s.Rear - 0.08f), new Vector3(0.12f, 0.12f, 0.05f)));
        }
    }

    /// <summary>
    /// The wheel is centred on the origin with its axle along x, so it can turn about its own
    /// centre. BodyWithWheels relies on this when it reads radius and width from the bounds, and on
    /// the tyre being the widest part.
    /// </summary>
    private static Mesh WheelMesh(MeshBuilder b, float r, float w)
    {
        const int seg = 12;
        float rim = r * 0.62f;
        b.RingX(Vector3.Zero, r, rim, w, seg, TyreColor, ArtKit.Hex("#26272b"), innerFace: false);
        // The rim is 0.9 of the tyre's width and the cap 0.96, so the cap stands out from the rim
        // but stays behind the tyre wall. The two rings meet at the same radius, and neither draws
        // its face there.
        b.RingX(Vector3.Zero, rim, 0f, w * 0.9f, seg, RimColor, RimColor, outerFace: false);
        b.DiscX(Vector3.Zero, r * 0.22f, w * 0.96f, 6, ArtKit.Hex("#8a9099"));
        return b.Build("vehicle wheel");
    }
}
