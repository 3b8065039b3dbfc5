/*
 * Turns a BicycleSpec into a tree of game objects: frame, wheels, crank, handlebar, rider and
 * lamps, gathered in a BicycleParts. Build takes its joint positions from one BicycleLayout, so
 * separately modelled meshes meet where they should. Frame and rider body are modelled in bike
 * space, wheels and crank about their own axles, and the handlebar in a tilted steering frame that
 * also carries the front wheel and headlight. BuildRider needs the crank, handlebar and head tilt
 * to be in place first, and the pose is applied last. Meshes come from a cache under keys made
 * from the design.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.art;

/// <summary>
/// The garage's bicycles, each with its rider, built as an object tree of separately moving parts
/// (see <see cref="BicycleParts"/>). Meshes are made once per bike and shared by every copy.
/// </summary>
public static class BicycleArt
{
    private static readonly Color Black = new(0.09f, 0.09f, 0.10f);
    private static readonly Color DarkGrey = new(0.22f, 0.23f, 0.25f);
    private static readonly Color White = new(0.95f, 0.95f, 0.93f);

    /// <summary>
    /// The on and off pairs below are handed to Lamp.Setup through Lens; the lens meshes themselves
    /// are white.
    /// </summary>
    public static readonly Color HeadLightOn = new(1f, 0.97f, 0.82f);
    public static readonly Color HeadLightOff = new(0.62f, 0.62f, 0.58f);
    public static readonly Color BrakeLightOn = new(1f, 0.10f, 0.06f);
    public static readonly Color BrakeLightOff = new(0.38f, 0.05f, 0.05f);
    public static readonly Color IndicatorOn = new(1f, 0.62f, 0.05f);
    public static readonly Color IndicatorOff = new(0.45f, 0.26f, 0.04f);

    /// <summary>Every bike of the garage, cheapest first.</summary>
    public static IReadOnlyList<BicycleSpec> Specs { get; } =
    [
        new BicycleSpec
        {
            // The id is what Find compares, and it goes into the mesh cache keys and several mesh
            // names, so keep it distinct. The position in this list matters too, because Build can
            // be called with an index.
            Id = "road", Name = "Red Racer", NameZh = "红色公路车", Style = BicycleStyle.Road,
            Frame = ArtKit.Hex("#d92b2b"), Accent = ArtKit.Hex("#f4f1ea"), Rim = ArtKit.Hex("#2a2b30"),
            WheelRadius = 0.34f, TyreWidth = 0.028f, Wheelbase = 1.0f,
            Jersey = ArtKit.Hex("#e8352e"), JerseyAccent = ArtKit.Hex("#ffffff"), Legs = ArtKit.Hex("#1d1e24"), Helmet = ArtKit.Hex("#fafafa"),
            TopSpeed = 16f, Acceleration = 3.2f, LaneChangeTime = 0.55f, MaxSteerDegrees = 14f, MaxLeanDegrees = 16f, GearRatio = 3.0f, Price = 0,
        },
        new BicycleSpec
        {
            Id = "mtb", Name = "Blue Trail", NameZh = "蓝色山地车", Style = BicycleStyle.Mountain,
            Frame = ArtKit.Hex("#2f6fe0"), Accent = ArtKit.Hex("#ffb21f"), Rim = ArtKit.Hex("#1c1d22"),
            WheelRadius = 0.36f, TyreWidth = 0.06f, Wheelbase = 1.1f,
            Jersey = ArtKit.Hex("#1fa36b"), JerseyAccent = ArtKit.Hex("#ffb21f"), Legs = ArtKit.Hex("#34404f"), Helmet = ArtKit.Hex("#ff8a1f"),
            Gloves = ArtKit.Hex("#ffb21f"), CasualClothes = true,
            TopSpeed = 14f, Acceleration = 3.6f, LaneChangeTime = 0.45f, MaxSteerDegrees = 20f, MaxLeanDegrees = 14f, GearRatio = 2.5f, Price = 600,
        },
        new BicycleSpec
        {
            Id = "city", Name = "Sunny Cruiser", NameZh = "阳光城市车", Style = BicycleStyle.City,
            Frame = ArtKit.Hex("#ffcf2e"), Accent = ArtKit.Hex("#8a5a2b"), Rim = ArtKit.Hex("#c9ccd2"), Saddle = ArtKit.Hex("#7a4a22"),
            TyreWall = ArtKit.Hex("#d9c7a3"),
            WheelRadius = 0.34f, TyreWidth = 0.04f, Wheelbase = 1.12f,
            Jersey = ArtKit.Hex("#f7f3ea"), JerseyAccent = ArtKit.Hex("#ef6f8e"), Legs = ArtKit.Hex("#3a5f9e"), Helmet = ArtKit.Hex("#ef6f8e"),
            Shoes = ArtKit.Hex("#f2f2f2"), Gloves = ArtKit.Hex("#f0c09a"), CasualClothes = true,
            TopSpeed = 12f, Acceleration = 2.6f, LaneChangeTime = 0.7f, MaxSteerDegrees = 22f, MaxLeanDegrees = 10f, GearRatio = 2.2f, Price = 900,
        },
        new BicycleSpec
        {
            Id = "bmx", Name = "Neon BMX", NameZh = "霓虹小轮车", Style = BicycleStyle.Bmx,
            Frame = ArtKit.Hex("#18191d"), Accent = ArtKit.Hex("#6dff3a"), Rim = ArtKit.Hex("#6dff3a"),
            WheelRadius = 0.255f, TyreWidth = 0.05f, Wheelbase = 0.92f,
            Jersey = ArtKit.Hex("#2b2d35"), JerseyAccent = ArtKit.Hex("#6dff3a"), Legs = ArtKit.Hex("#5b6470"), Helmet = ArtKit.Hex("#6dff3a"),
            Shoes = ArtKit.Hex("#e8e8e8"), Gloves = ArtKit.Hex("#18191d"), CasualClothes = true,
            TopSpeed = 13f, Acceleration = 4.2f, LaneChangeTime = 0.38f, MaxSteerDegrees = 24f, MaxLeanDegrees = 18f, GearRatio = 2.1f, Price = 1500,
        },
        new BicycleSpec
        {
            Id = "chopper", Name = "Purple Chopper", NameZh = "紫色巡航车", Style = BicycleStyle.Chopper,
            Frame = ArtKit.Hex("#8e3ad6"), Accent = ArtKit.Hex("#e6e9ef"), Rim = ArtKit.Hex("#e6e9ef"), Saddle = ArtKit.Hex("#f3f0e6"),
            TyreWall = ArtKit.Hex("#f3f0e6"), Metal = ArtKit.Hex("#d8dce4"),
            WheelRadius = 0.31f, TyreWidth = 0.055f, Wheelbase = 1.28f,
            Jersey = ArtKit.Hex("#27242d"), JerseyAccent = ArtKit.Hex("#ffd23f"), Legs = ArtKit.Hex("#2e4a7a"), Helmet = ArtKit.Hex("#ffd23f"),
            Shoes = ArtKit.Hex("#5a3a22"), Gloves = ArtKit.Hex("#27242d"), CasualClothes = true,
            TopSpeed = 15f, Acceleration = 2.4f, LaneChangeTime = 0.8f, MaxSteerDegrees = 16f, MaxLeanDegrees = 12f, GearRatio = 2.6f, Price = 2500,
        },
    ];

    /// <summary>The design with that id, or null.</summary>
    public static BicycleSpec? Find(string id)
    {
        // The comparison is exact, including case, and the first match wins if an id is repeated.
        foreach (var s in Specs) if (s.Id == id) return s;
        return null;
    }

    /// <summary>Builds bike number <paramref name="index"/> of <see cref="Specs"/> (wrapped into range).</summary>
    public static BicycleParts Build(int index, Transform? parent = null)
        => Build(Specs[((index % Specs.Count) + Specs.Count) % Specs.Count], parent);

    /// <summary>
    /// Builds a bike and rider under <paramref name="parent"/> (or at the scene root), standing at the origin and
    /// facing +z, lamps dark, crank level, bars straight.
    /// </summary>
    public static BicycleParts Build(BicycleSpec design, Transform? parent = null)
    {
        // Frame, bars, lamps and rider are all placed from this one layout, so a changed joint
        // moves the parts that meet there together.
        var L = BicycleLayout.For(design);
        // The hash joins the id so that a design which hashes differently gets its own meshes even
        // under the same id. Copies built from the same design object share a key, and with it
        // their meshes.
        string key = $"bike/{design.Id}/{design.GetHashCode():x8}/";
        var root = new GameObject("Bicycle " + design.Name, parent);
        var parts = root.AddComponent<BicycleParts>();
        parts.Design = design;

        // The cockpit rig must be the first child: the camera code looks for it there.
        parts.CockpitRig = ArtKit.Empty("CockpitRig", root.Transform, L.Eye + new Vector3(0, 0.03f, 0.16f));
        // The frame mesh already holds bike-space coordinates, so it is placed without an offset.
        parts.Frame = ArtKit.Solid("Frame", root.Transform, ArtKit.CachedMesh(key + "frame", b => FrameMesh(b, design, L, key)));
        // Wheel and crank meshes are centred on their axles and then moved to the hub or bottom
        // bracket, so turning the object spins it in place.
        parts.RearWheel = ArtKit.Solid("RearWheel", root.Transform, ArtKit.CachedMesh(key + "rear", b => WheelMesh(b, design, true, key)), L.RearHub);
        parts.Crank = ArtKit.Solid("Crank", root.Transform, ArtKit.CachedMesh(key + "crank", b => CrankMesh(b, design, L)), L.BottomBracket);

        // The negative turn about x tips local up back toward −z. A head angle of 20 degrees would
        // send (0, 1, 0) to about (0, 0.94, −0.34).
        parts.HeadTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -L.HeadAngle * Angles.Deg2Rad);
        // HeadTilt must be set before this line, because the mesh builder reads it to model the
        // bars in the steering frame. The object sits at the steering pivot, so a turn about its
        // local up swings the bars round the steering axis.
        parts.Handlebar = ArtKit.Solid("Handlebar", root.Transform, ArtKit.CachedMesh(key + "bar", b => HandlebarMesh(b, design, L, parts.HeadTilt)), L.SteerPivot);
        parts.Handlebar.Transform.LocalRotation = parts.HeadTilt;
        // Undoes the tilt for children of the handlebar. A child at inverse tilt × (point − pivot)
        // is carried by its parent to pivot + (point − pivot), which is the intended bike-space
        // point.
        var toBar = Quaternion.Inverse(parts.HeadTilt);
        // Hanging the wheel under the handlebar makes it steer with the bars, while its own
        // rotation stays free for rolling.
        parts.FrontWheel = ArtKit.Solid("FrontWheel", parts.Handlebar.Transform, ArtKit.CachedMesh(key + "front", b => WheelMesh(b, design, false, key)),
            Vector3.Transform(L.FrontHub - L.SteerPivot, toBar));
        var headLamp = HeadLampPosition(design, L);
        parts.HeadLight = Lens("HeadLight", parts.Handlebar.Transform, Vector3.Transform(headLamp - L.SteerPivot, toBar), new Vector3(0.045f, 0.04f, 0.012f), HeadLightOn, HeadLightOff);

        // Reads parts.Crank, parts.Handlebar and parts.HeadTilt, so it cannot move above them. It
        // also sets parts.Pose, which is used at the end of this method.
        BuildRider(parts, design, L, key);

        // Bike-space position and span; FrameMesh asks the same method, so the housing and the
        // lenses stay together.
        var (brake, indicatorSpan) = RearLampPositions(design, L);
        parts.BrakeLight = Lens("BrakeLight", root.Transform, brake, new Vector3(0.05f, 0.035f, 0.012f), BrakeLightOn, BrakeLightOff);
        // The indicator is deeper than the brake lens, and the 0.004 shift makes their rear faces
        // flush: 0.004 − 0.010 and 0 − 0.006 both give −0.006. Left is −x.
        parts.IndicatorLeft = Lens("IndicatorLeft", root.Transform, brake + new Vector3(-indicatorSpan, 0, 0.004f), new Vector3(0.045f, 0.03f, 0.02f), IndicatorOn, IndicatorOff);
        parts.IndicatorRight = Lens("IndicatorRight", root.Transform, brake + new Vector3(indicatorSpan, 0, 0.004f), new Vector3(0.045f, 0.03f, 0.02f), IndicatorOn, IndicatorOff);

        // Sits 0.22 behind the saddle, at saddle height or 0.1 below the hip, whichever is higher.
        parts.BackAnchor = ArtKit.Empty("BackAnchor", root.Transform, new Vector3(0, MathF.Max(L.SaddleTop.Y, L.Hip.Y - 0.1f), L.SaddleTop.Z - 0.22f));
        // The bounds run from the ground at y = 0 up to this height, 0.16 above the head centre to
        // clear the helmet, so both the half height and the centre are half of it.
        float top = L.HeadCenter.Y + 0.16f;
        // The half width of 0.36 equals half the mountain bike's bar, the widest handlebar drawn
        // here. The half length adds a wheel radius and a margin of 0.02 to half the wheelbase.
        parts.HalfExtents = new Vector3(0.36f, top * 0.5f, L.Wheelbase * 0.5f + L.R + 0.02f);
        parts.BoundsCenter = new Vector3(0, top * 0.5f, 0);
        // Crank and steering are put at zero before the pose is applied, since the pose refers to
        // both of their transforms when it places the limbs.
        parts.SetCrankAngle(0);
        parts.SetSteer(0);
        parts.Pose.Apply();
        return parts;
    }

    // ---------------------------------------------------------------- lamps

    private static Lamp Lens(string name, Transform parent, Vector3 at, Vector3 size, Color on, Color off)
    {
        // Keyed by size alone, so lenses of equal size share one mesh across bikes; both
        // indicators use lens/0.045/0.030/0.020. Sizes that agree to three decimals count as the
        // same. The box is white because the lamp holds the colours.
        var mesh = ArtKit.CachedMesh($"lens/{size.X:0.000}/{size.Y:0.000}/{size.Z:0.000}", b => b.Box(Vector3.Zero, size, Color.White).Build("lens"));
        var go = ArtKit.Solid(name, parent, mesh, at);
        var lamp = go.AddComponent<Lamp>();
        // Relies on ArtKit.Solid having put a MeshRenderer on the object; the lookup is not
        // checked for null.
        lamp.Setup(go.GetComponent<MeshRenderer>()!, on, off);
        return lamp;
    }

    /// <summary>
    /// Gives the lens centre in bike space. Build places the lens with it, and HandlebarMesh places
    /// the housing of the road, mountain and BMX lamps with it. The city and chopper housings use
    /// offsets of their own from HeadBottom, so a change to those two cases must be repeated there.
    /// </summary>
    private static Vector3 HeadLampPosition(BicycleSpec design, BicycleLayout L) => design.Style switch
    {
        // Under the basket, on the fork crown.
        BicycleStyle.City => L.HeadBottom + new Vector3(0, -0.03f, 0.085f),
        BicycleStyle.Chopper => L.HeadBottom + new Vector3(0, 0.02f, 0.075f),
        _ => L.BarCenter + new Vector3(0, -0.045f, 0.058f),
    };

    /// <summary>Brake light position (its lens faces −z) and how far out to each side the indicators sit.</summary>
    private static (Vector3 Brake, float Span) RearLampPositions(BicycleSpec design, BicycleLayout L)
    {
        // The tail of the rack, 0.2 behind the hub, matches z0 in CityExtras, where the housing is
        // drawn.
        if (design.Style == BicycleStyle.City) return (new Vector3(0, RackHeight(L) - 0.02f, L.RearHub.Z - 0.2f), 0.11f);
        // The 0.34 puts the lens level with the rearmost edge of the banana seat drawn in Saddle.
        if (design.Style == BicycleStyle.Chopper) return (new Vector3(0, L.SaddleTop.Y - 0.06f, L.SaddleTop.Z - 0.34f), 0.12f);
        // Other styles carry the lamp on the seat post, a little under halfway up and just behind
        // it.
        var post = PostPoint(L, 0.45f);
        return (post + new Vector3(0, 0, -0.052f), 0.1f);
    }

    /// <summary>
    /// Runs along the visible seat post: t = 0 is the seat cluster and t = 1 the post's top, 0.03
    /// under the saddle surface. FrameMesh ends the post with the same 0.03, so keep the two equal.
    /// </summary>
    private static Vector3 PostPoint(BicycleLayout L, float t) => Vector3.Lerp(L.SeatCluster, L.SaddleTop - new Vector3(0, 0.03f, 0), t);

    /// <summary>
    /// With the hub at height R the tyre tops out at 2R, so this leaves 0.08 of clearance; a radius
    /// of 0.34 gives 0.76. The rack and the city rear lamp both use it and so move together. The
    /// mudguard reaches 0.035 past the tyre and still fits underneath.
    /// </summary>
    private static float RackHeight(BicycleLayout L) => L.R * 2f + 0.08f;

    // ---------------------------------------------------------------- frame

    private static Mesh FrameMesh(MeshBuilder b, BicycleSpec design, BicycleLayout L, string key)
    {
        var fc = design.Frame;
        var ac = design.Accent;
        // The base tube radius. The main tubes and stays below are multiples of it, so this one
        // number makes a style look slim or sturdy.
        float r = design.Style switch { BicycleStyle.Road => 0.021f, BicycleStyle.Mountain => 0.03f, BicycleStyle.Bmx => 0.027f, _ => 0.024f };
        const int S = 5;
        // The two ends of the rear axle, where the stays and the chopper's struts finish.
        var hubL = new Vector3(-0.062f, 0, 0);
        var hubR = new Vector3(0.062f, 0, 0);

        // Head tube, and the tubes meeting it.
        b.Beam(L.HeadBottom - L.SteerUp * 0.015f, L.HeadTop + L.SteerUp * 0.01f, r * 1.3f, S, fc, caps: false);
        // The joints lie 0.025 inside the ends of the head tube. Beams drawn without caps have
        // open ends, and here those ends vanish inside the head tube, whose radius of 1.3 r is
        // larger than that of the tubes meeting it.
        var headTopJoint = L.HeadTop - L.SteerUp * 0.025f;
        var headBottomJoint = L.HeadBottom + L.SteerUp * 0.025f;
        var bb = L.BottomBracket;
        switch (design.Style)
        {
            case BicycleStyle.City:
            {
                // Step-through: a low swooping main tube and a lighter upper one, no top tube.
                var low = bb + new Vector3(0, 0.1f, 0.2f);
                b.Beam(headBottomJoint, low, r * 1.15f, S, fc, caps: false);
                b.Beam(low, bb + new Vector3(0, 0.01f, 0.02f), r * 1.15f, S, fc, caps: false);
                // A point 0.28 up the seat tube, where the upper tube lands on a bike that has no
                // top tube.
                var seatMid = bb + L.SeatDir * 0.28f;
                // Dropping the midpoint by 0.1 bends the upper tube downward, so it follows the
                // curve of the main one.
                var upperMid = Vector3.Lerp(headTopJoint, seatMid, 0.45f) - new Vector3(0, 0.1f, 0);
                b.Beam(headTopJoint, upperMid, r * 0.85f, S, fc, caps: false);
                b.Beam(upperMid, seatMid, r * 0.85f, S, fc, caps: false);
                break;
            }
            case BicycleStyle.Chopper:
            {
                // A long swooping top tube from the head down past the seat.
                var mid = Vector3.Lerp(headTopJoint, L.SeatCluster, 0.5f) + new Vector3(0, 0.06f, 0);
                b.Beam(headTopJoint, mid, r, S, fc, caps: false);
                b.Beam(mid, L.SeatCluster, r, S, fc, caps: false);
                b.Beam(headBottomJoint, bb, r * 1.1f, S, fc, caps: false);
                break;
            }
            default:
                b.Beam(L.SeatCluster, headTopJoint, r * (design.Style == BicycleStyle.Mountain ? 1.05f : 0.95f), S, fc, caps: false);
                // The 1.15 here is repeated in the accent band below, which adds 0.004 to it;
                // change them together or the band sinks into the tube.
                b.Beam(bb, headBottomJoint, r * 1.15f, S, fc, caps: false);
                // A band of accent colour around the down tube, slightly proud of it.
                b.Beam(Vector3.Lerp(bb, headBottomJoint, 0.35f), Vector3.Lerp(bb, headBottomJoint, 0.72f), r * 1.15f + 0.004f, S, ac, caps: false);
                break;
        }
        // Common to all styles. Going 0.02 past the cluster buries the foot of the seat post.
        b.Beam(bb, L.SeatCluster + L.SeatDir * 0.02f, r, S, fc, caps: false);
        b.DiscX(bb, 0.032f, 0.085f, 8, DarkGrey);

        // Stays to the rear hub, both sides.
        var stayTop = L.SeatCluster - L.SeatDir * 0.04f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Picks the axle end on the same side as the stay, so the pair spreads from near the
            // centre line out to the hub.
            var hub = L.RearHub + (side < 0 ? hubL : hubR);
            b.Beam(bb + new Vector3(side * 0.03f, 0, -0.01f), hub, r * 0.7f, 5, fc, r * 0.55f, caps: false);
            // Ends 0.012 above the axle so that the two stays on a side do not finish in exactly
            // the same place.
            b.Beam(stayTop + new Vector3(side * 0.018f, 0, 0), hub + new Vector3(0, 0.012f, 0), r * 0.62f, 5, fc, r * 0.5f, caps: false);
        }

        // Seat post and saddle.
        var postTop = L.SaddleTop - new Vector3(0, 0.03f, 0);
        // The post stops 0.03 below the saddle surface, inside the saddle, which hides its open
        // upper end.
        b.Beam(L.SeatCluster, postTop, 0.014f, 6, design.Metal, caps: false);
        Saddle(b, design, L);

        // Chain on the right: top and bottom runs from chainring to the rear cog.
        var chainX = new Vector3(0.058f, 0, 0);
        // Half the height of the chain at the front. It has to equal ring in CrankMesh, as the
        // chain's x of 0.058 equals the chainring's. The chain belongs to the frame mesh, so it
        // stays still while the crank turns.
        float ring = design.Style == BicycleStyle.Bmx ? 0.07f : 0.1f;
        b.Beam(bb + chainX + new Vector3(0, ring, 0), L.RearHub + chainX + new Vector3(0, 0.04f, 0), 0.006f, 4, DarkGrey, caps: false);
        b.Beam(bb + chainX + new Vector3(0, -ring, 0), L.RearHub + chainX + new Vector3(0, -0.04f, 0), 0.006f, 4, DarkGrey, caps: false);

        // Rear light housing (the lenses are separate objects).
        var (brake, span) = RearLampPositions(design, L);
        // The city bike is left out because CityExtras hangs its housing on the rack.
        if (design.Style != BicycleStyle.City)
        {
            // Centred 0.022 ahead of the lens with a depth of 0.035, the housing has its rear face
            // at 0.0045, while the lens reaches forward to 0.006. The small overlap leaves no gap
            // between them.
            b.Box(brake + new Vector3(0, 0, 0.022f), new Vector3(0.058f, 0.045f, 0.035f), Black);
            b.Beam(brake + new Vector3(-span, 0, 0.022f), brake + new Vector3(span, 0, 0.022f), 0.008f, 4, Black, caps: false);
        }

        switch (design.Style)
        {
            case BicycleStyle.Road:
                // Bottle on the down tube, derailleur at the back.
                var along = Vector3.Normalize(headBottomJoint - bb);
                // The cross product with the x axis gives a direction square to the down tube
                // within the bike's side plane: along (0, 0.6, 0.8) yields (0, 0.8, −0.6). The
                // sign test below makes it point upward whichever way the tube runs.
                var up = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitX));
                if (up.Y < 0) up = -up;
                // The bottle's axis is 0.05 off the tube's. Their radii, 0.034 and about 0.024,
                // add up to more than that, so the bottle rests against the tube instead of
                // floating.
                b.Beam(bb + along * 0.17f + up * 0.05f, bb + along * 0.36f + up * 0.05f, 0.034f, 8, ac);
                b.Beam(bb + along * 0.36f + up * 0.05f, bb + along * 0.39f + up * 0.05f, 0.016f, 6, fc, caps: false);
                b.Box(L.RearHub + new Vector3(0.07f, -0.07f, 0.01f), new Vector3(0.02f, 0.07f, 0.04f), DarkGrey);
                break;
            case BicycleStyle.Mountain:
                b.Box(L.RearHub + new Vector3(0.075f, -0.08f, 0.01f), new Vector3(0.025f, 0.09f, 0.05f), DarkGrey);
                // A shock between the top tube and the seat stays reads as "full suspension".
                var shockA = Vector3.Lerp(L.SeatCluster, headTopJoint, 0.3f) - new Vector3(0, 0.03f, 0);
                var shockB = stayTop - L.SeatDir * 0.12f + new Vector3(0, 0, -0.02f);
                // The accent rod spans the full length, and the thicker dark sleeve drawn next
                // covers 0.2 to 0.75 of it, leaving the rod visible at both ends.
                b.Beam(shockA, shockB, 0.022f, 6, ac, caps: false);
                b.Beam(Vector3.Lerp(shockA, shockB, 0.2f), Vector3.Lerp(shockA, shockB, 0.75f), 0.03f, 6, DarkGrey, caps: false);
                break;
            case BicycleStyle.City:
                CityExtras(b, design, L, chainX);
                break;
            case BicycleStyle.Bmx:
                // Axle pegs and a gusset at the head.
                b.DiscX(L.RearHub + new Vector3(0.12f, 0, 0), 0.022f, 0.1f, 8, design.Metal);
                b.DiscX(L.RearHub + new Vector3(-0.12f, 0, 0), 0.022f, 0.1f, 8, design.Metal);
                // Both ends are taken at 0.75 of the way to the head, so the gusset bridges top
                // tube and down tube just behind it.
                b.Beam(Vector3.Lerp(L.SeatCluster, headTopJoint, 0.75f), Vector3.Lerp(bb, headBottomJoint, 0.75f), r * 0.7f, 5, ac, caps: false);
                break;
            case BicycleStyle.Chopper:
                // Sissy bar behind the banana seat, and a chrome chain guard.
                var seatBack = L.SaddleTop + new Vector3(0, 0.0f, -0.30f);
                b.Beam(seatBack + new Vector3(-0.07f, -0.02f, 0.03f), seatBack + new Vector3(-0.07f, 0.36f, -0.06f), 0.012f, 5, design.Metal, caps: false);
                b.Beam(seatBack + new Vector3(0.07f, -0.02f, 0.03f), seatBack + new Vector3(0.07f, 0.36f, -0.06f), 0.012f, 5, design.Metal, caps: false);
                // Slightly wider than the uprights, 0.075 against 0.07, so it closes over their
                // open tops.
                b.Beam(seatBack + new Vector3(-0.075f, 0.36f, -0.06f), seatBack + new Vector3(0.075f, 0.36f, -0.06f), 0.012f, 5, design.Metal, caps: false);
                b.Beam(seatBack + new Vector3(-0.07f, -0.02f, 0.03f), L.RearHub + hubL + new Vector3(0, 0.02f, 0), 0.011f, 5, design.Metal, caps: false);
                b.Beam(seatBack + new Vector3(0.07f, -0.02f, 0.03f), L.RearHub + hubR + new Vector3(0, 0.02f, 0), 0.011f, 5, design.Metal, caps: false);
                // Its length follows the distance from bracket to hub, but the box itself stays
                // level and is not turned to that line.
                b.Box(Vector3.Lerp(bb, L.RearHub, 0.5f) + new Vector3(0.075f, 0.02f, 0), new Vector3(0.012f, 0.16f, Vector3.Distance(bb, L.RearHub) * 0.9f), design.Metal);
                break;
        }
        return b.Build(key + "frame");
    }

    /// <summary>
    /// Adds the seat to the frame mesh in bike space. Taper takes two rectangles, as min x, min z,
    /// max x, max z, with the height of each, and joins them into a block. SaddleTop gives the
    /// height of the main pad's top.
    /// </summary>
    private static void Saddle(MeshBuilder b, BicycleSpec design, BicycleLayout L)
    {
        var c = L.SaddleTop;
        var sc = design.Saddle;
        switch (design.Style)
        {
            case BicycleStyle.City:
                b.Taper(new Vector4(c.X - 0.1f, c.Z - 0.13f, c.X + 0.1f, c.Z + 0.03f), c.Y - 0.06f, new Vector4(c.X - 0.11f, c.Z - 0.13f, c.X + 0.11f, c.Z + 0.02f), c.Y, sc);
                // The narrow nose; its top is 0.005 lower than the main pad's, so the two surfaces
                // never lie in one plane.
                b.Taper(new Vector4(c.X - 0.04f, c.Z + 0.03f, c.X + 0.04f, c.Z + 0.14f), c.Y - 0.05f, new Vector4(c.X - 0.05f, c.Z + 0.02f, c.X + 0.05f, c.Z + 0.13f), c.Y - 0.005f, sc);
                // Springs under the seat.
                b.Beam(c + new Vector3(-0.06f, -0.06f, -0.08f), c + new Vector3(-0.06f, -0.12f, -0.06f), 0.014f, 5, design.Metal, caps: false);
                b.Beam(c + new Vector3(0.06f, -0.06f, -0.08f), c + new Vector3(0.06f, -0.12f, -0.06f), 0.014f, 5, design.Metal, caps: false);
                break;
            case BicycleStyle.Chopper:
                // Banana seat: long, padded, curving up at the back.
                b.Taper(new Vector4(c.X - 0.08f, c.Z - 0.32f, c.X + 0.08f, c.Z + 0.12f), c.Y - 0.05f, new Vector4(c.X - 0.09f, c.Z - 0.3f, c.X + 0.09f, c.Z + 0.1f), c.Y, sc);
                // The raised back starts 0.01 below the pad's top so it grows out of the padding,
                // then climbs to 0.07 above it. Its rear edge at −0.34 is where the chopper's
                // brake lamp is placed.
                b.Taper(new Vector4(c.X - 0.085f, c.Z - 0.33f, c.X + 0.085f, c.Z - 0.2f), c.Y - 0.01f, new Vector4(c.X - 0.08f, c.Z - 0.34f, c.X + 0.08f, c.Z - 0.26f), c.Y + 0.07f, sc);
                break;
            case BicycleStyle.Bmx:
                b.Taper(new Vector4(c.X - 0.06f, c.Z - 0.12f, c.X + 0.06f, c.Z + 0.1f), c.Y - 0.04f, new Vector4(c.X - 0.065f, c.Z - 0.12f, c.X + 0.065f, c.Z + 0.08f), c.Y, sc);
                break;
            default:
                b.Taper(new Vector4(c.X - 0.065f, c.Z - 0.12f, c.X + 0.065f, c.Z - 0.01f), c.Y - 0.04f, new Vector4(c.X - 0.07f, c.Z - 0.12f, c.X + 0.07f, c.Z - 0.02f), c.Y, sc);
                b.Taper(new Vector4(c.X - 0.025f, c.Z - 0.01f, c.X + 0.025f, c.Z + 0.14f), c.Y - 0.035f, new Vector4(c.X - 0.03f, c.Z - 0.02f, c.X + 0.03f, c.Z + 0.13f), c.Y - 0.004f, sc);
                break;
        }
    }

    /// <summary>
    /// Called from FrameMesh, so all of this is part of the frame mesh and stays put while the
    /// wheels turn. It takes chainX from there to keep the guard just outside the chain.
    /// </summary>
    private static void CityExtras(MeshBuilder b, BicycleSpec design, BicycleLayout L, Vector3 chainX)
    {
        var bb = L.BottomBracket;
        // Chain guard over the chain.
        float len = Vector3.Distance(bb, L.RearHub);
        b.Box(Vector3.Lerp(bb, L.RearHub, 0.45f) + chainX + new Vector3(0.012f, 0.03f, 0), new Vector3(0.012f, 0.09f, len * 0.95f), design.Accent);
        // Rear mudguard round the top and back of the wheel.
        b.RingX(L.RearHub, L.R + 0.035f, L.R + 0.025f, design.TyreWidth + 0.035f, 8, design.Frame, design.Frame, design.Frame, -130f, 150f);
        // Rack above the rear wheel, with the rear light on its tail.
        float y = RackHeight(L);
        // z0 is the rack's tail and must agree with the city case of RearLampPositions; z1 reaches
        // just past the seat cluster, where the rack is tied to the seat tube.
        float z0 = L.RearHub.Z - 0.2f, z1 = L.SeatCluster.Z + 0.03f;
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            b.Beam(new Vector3(x, y, z0), new Vector3(x, y, z1), 0.01f, 4, design.Metal, caps: false);
            // The strut leans inward, from 0.08 at the rail to 0.068 beside the hub.
            b.Beam(new Vector3(x, y, z0 + 0.02f), L.RearHub + new Vector3(x * 0.85f, 0.02f, 0), 0.009f, 4, design.Metal, caps: false);
        }
        b.Beam(new Vector3(0, y, z1), L.SeatCluster - L.SeatDir * 0.05f, 0.009f, 4, design.Metal, caps: false);
        for (int i = 0; i < 4; i++)
        {
            // Dividing by 3 for four slats puts the first on z0 and the last on z1, with the other
            // two at thirds between.
            float z = z0 + (z1 - z0) * i / 3f;
            b.Beam(new Vector3(-0.08f, y, z), new Vector3(0.08f, y, z), 0.008f, 4, design.Metal, caps: false);
        }
        // The housing's rear face falls exactly on z0 (0.015 − half of 0.03), which is where the
        // brake lens is centred, so half of the lens shows.
        b.Box(new Vector3(0, y - 0.02f, z0 + 0.015f), new Vector3(0.07f, 0.045f, 0.03f), Black);
        // Kick stand folded back.
        b.Beam(bb + new Vector3(-0.05f, -0.02f, -0.04f), bb + new Vector3(-0.09f, -0.16f, -0.3f), 0.01f, 4, design.Metal, caps: false);
    }

    // ---------------------------------------------------------------- wheels

    private static Mesh WheelMesh(MeshBuilder b, BicycleSpec design, bool rear, string key)
    {
        float R = design.WheelRadius, tw = design.TyreWidth;
        var tyre = design.Tyre;
        // A design without a wall colour gets the tyre's own colour scaled by 1.4.
        var wall = design.TyreWall ?? MeshBuilder.Shade(tyre, 1.4f);
        const int seg = 16;
        // Tyre and rim share a circle, so neither needs the face the other hides.
        float rimOuter = R - tw * 0.9f, rimInner = rimOuter - 0.022f;
        // The tyre fills the space between R and rimOuter. For the road bike that is 0.34 down to
        // 0.3148, with the rim reaching on to 0.2928.
        b.RingX(Vector3.Zero, R, rimOuter, tw, seg, tyre, wall, tyre, innerFace: false);
        // The width follows the tyre up to a limit of 0.026: the road bike's 0.028 tyre gives
        // 0.0224, while the mountain bike's 0.06 would give 0.048 and is held at 0.026.
        b.RingX(Vector3.Zero, rimOuter, rimInner, MathF.Min(tw * 0.8f, 0.026f), seg, design.Rim, design.Rim, outerFace: false, innerFace: false);
        if (design.Style == BicycleStyle.Mountain)
        {
            // Knobbly tread: short blocks round the tyre.
            const int knobs = 11;
            for (int i = 0; i < knobs; i++)
                b.RingX(Vector3.Zero, R + 0.014f, R - 0.01f, tw * 0.85f, 1, tyre, tyre, tyre, 360f * i / knobs, 360f / knobs * 0.45f, innerFace: false);
        }
        // The hub is a disc along x, the axle's direction. Spokes start inside its radius of
        // 0.028, which hides their open inner ends.
        b.DiscX(Vector3.Zero, 0.028f, 0.11f, 8, design.Metal);
        if (design.Style == BicycleStyle.Bmx)
        {
            // Mag wheel: five broad flat spokes in the rim colour.
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.Tau * i / 5f;
                // Spokes lie in the y–z plane because the wheel turns about x; five of them stand
                // 72 degrees apart.
                var d = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                // Reaches 0.004 past the rim's inner edge so that no gap shows where spoke and rim
                // meet.
                b.Beam(d * 0.02f, d * (rimInner + 0.004f), 0.016f, 4, design.Rim, 0.01f, caps: false);
            }
        }
        else
        {
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * i / 8f;
                var d = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                // Spokes start alternately 0.04 to the right and left of the hub and meet the rim
                // on its centre line, so the wheel has depth when seen from the front.
                float x = (i % 2 == 0 ? 1 : -1) * 0.04f;
                b.Beam(new Vector3(x, 0, 0) + d * 0.025f, d * (rimInner + 0.003f), 0.0045f, 3, design.Metal, caps: false);
            }
        }
        // The rear cog, on the +x side beside the chain at 0.058. The front wheel is otherwise
        // built the same way.
        if (rear) b.DiscX(new Vector3(0.052f, 0, 0), design.Style == BicycleStyle.Bmx ? 0.035f : 0.045f, 0.01f, 10, DarkGrey);
        return b.Build(key + (rear ? "rear" : "front"));
    }

    // ---------------------------------------------------------------- crank

    private static Mesh CrankMesh(MeshBuilder b, BicycleSpec design, BicycleLayout L)
    {
        // Must match the ring in FrameMesh, where the chain's front end is fixed at this height
        // above and below the bracket.
        float ring = design.Style == BicycleStyle.Bmx ? 0.07f : 0.1f;
        var metal = design.Metal;
        b.DiscX(Vector3.Zero, 0.013f, 0.17f, 4, metal);
        b.RingX(new Vector3(0.058f, 0, 0), ring + 0.006f, ring - 0.028f, 0.006f, 12, DarkGrey, MeshBuilder.Shade(metal, 0.9f), innerFace: false);
        // The inner plate reaches 0.002 under the chainring's inner edge, so no gap opens between
        // them, and being thinner it looks recessed.
        b.DiscX(new Vector3(0.058f, 0, 0), ring - 0.026f, 0.004f, 5, MeshBuilder.Shade(metal, 0.8f));
        var armColor = design.Style == BicycleStyle.Bmx ? design.Accent : metal;
        // The right arm points to +z and the left one to −z, which makes angle zero a level crank.
        // BuildRider gives the pose the same pedal points, (±PedalX, 0, ±CrankLength), so feet and
        // pedals agree only while both stay in step.
        b.Beam(new Vector3(0.075f, 0, 0), new Vector3(0.09f, 0, L.CrankLength), 0.014f, 4, armColor, 0.011f, caps: false);
        b.Beam(new Vector3(-0.075f, 0, 0), new Vector3(-0.09f, 0, -L.CrankLength), 0.014f, 4, armColor, 0.011f, caps: false);
        // Pedals are round about the spindle so their turning with the crank never shows.
        b.DiscX(new Vector3(L.PedalX, 0, L.CrankLength), 0.024f, 0.085f, 5, Black);
        b.DiscX(new Vector3(-L.PedalX, 0, -L.CrankLength), 0.024f, 0.085f, 5, Black);
        return b.Build("crank " + design.Id);
    }

    // ---------------------------------------------------------------- steering

    private static Mesh HandlebarMesh(MeshBuilder b, BicycleSpec design, BicycleLayout L, Quaternion tilt)
    {
        // Work in bike space; the placement carries it into the tilted steering frame.
        b.Placement = Matrix4x4.CreateTranslation(-L.SteerPivot) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(tilt));
        var fc = design.Frame;
        var metal = design.Metal;
        var barColor = design.Style switch { BicycleStyle.Road => design.Accent, BicycleStyle.Mountain => Black, BicycleStyle.Bmx => Black, _ => metal };
        // The steering axis in bike space. The stem and fork crown are offset along it rather than
        // along y, so they stay in line with the leaning head tube.
        var up = L.SteerUp;

        // Steerer cap and stem.
        var stemTop = L.HeadTop + up * 0.05f;
        b.Beam(L.HeadTop, stemTop + up * 0.015f, 0.02f, 6, DarkGrey, caps: false);
        b.Beam(stemTop, L.BarCenter, 0.018f, 6, design.Style == BicycleStyle.City || design.Style == BicycleStyle.Chopper ? metal : DarkGrey, caps: false);

        // Fork from the crown to the hub.
        var crown = L.HeadBottom - up * 0.03f;
        var hubL = L.FrontHub + new Vector3(-0.055f, 0, 0);
        var hubR = L.FrontHub + new Vector3(0.055f, 0, 0);
        // The crown hides the open upper ends of the fork legs drawn below.
        b.Box(crown, new Vector3(0.13f, 0.035f, 0.05f), design.Style == BicycleStyle.Mountain ? DarkGrey : fc);
        if (design.Style == BicycleStyle.Mountain)
        {
            // Suspension fork: silver stanchions into dark lowers.
            foreach (var h in new[] { hubL, hubR })
            {
                var top = crown + new Vector3(h.X, 0, 0);
                var mid = Vector3.Lerp(top, h, 0.42f);
                // The stanchion runs on for a tenth of the leg beyond mid, from 0.42 to 0.52, so
                // its open end is swallowed by the thicker lower.
                b.Beam(top, mid + (h - top) * 0.1f, 0.017f, 6, metal, caps: false);
                b.Beam(mid, h + new Vector3(0, -0.02f, 0), 0.024f, 6, DarkGrey, caps: false);
            }
            b.Beam(Vector3.Lerp(crown + new Vector3(hubL.X, 0, 0), hubL, 0.45f) + new Vector3(0, 0, 0.02f),
                Vector3.Lerp(crown + new Vector3(hubR.X, 0, 0), hubR, 0.45f) + new Vector3(0, 0, 0.02f), 0.014f, 4, DarkGrey, caps: false);
        }
        else
        {
            var bladeColor = design.Style == BicycleStyle.Chopper ? metal : fc;
            foreach (var h in new[] { hubL, hubR })
            {
                var top = crown + new Vector3(h.X * 0.9f, 0, 0);
                // Pulling the bend back by 0.01 makes the last fifth of the blade sweep forward to
                // the hub.
                var bend = Vector3.Lerp(top, h, 0.8f) - new Vector3(0, 0, 0.01f);
                b.Beam(top, bend, 0.016f, 5, bladeColor, 0.013f, caps: false);
                // Starts at the radius with which the upper piece ended, 0.013, so there is no
                // step at the bend.
                b.Beam(bend, h, 0.013f, 5, bladeColor, 0.01f, caps: false);
            }
            if (design.Style == BicycleStyle.Bmx)
            {
                b.DiscX(L.FrontHub + new Vector3(0.12f, 0, 0), 0.022f, 0.1f, 8, metal);
                b.DiscX(L.FrontHub + new Vector3(-0.12f, 0, 0), 0.022f, 0.1f, 8, metal);
            }
        }

        // Bars and grips.
        var bc = L.BarCenter;
        // Used by the city, BMX and chopper bars below; the mountain bike colours its grips
        // directly and the road bike has none.
        var gripColor = design.Style == BicycleStyle.City ? design.Accent : Black;
        switch (design.Style)
        {
            case BicycleStyle.Road:
                foreach (var sx in new[] { -1f, 1f })
                {
                    var a = bc + new Vector3(sx * 0.2f, 0, 0);
                    var hood = a + new Vector3(0, 0.015f, 0.07f);
                    var drop = a + new Vector3(0, -0.12f, 0.07f);
                    var end = a + new Vector3(0, -0.14f, -0.03f);
                    b.Beam(a, hood, 0.013f, 5, barColor, caps: false);
                    b.Beam(hood, drop, 0.013f, 5, barColor, caps: false);
                    // Capped, unlike the two pieces before it, because the end of the drop is in
                    // plain view.
                    b.Beam(drop, end, 0.013f, 5, barColor);
                    b.Box(hood + new Vector3(0, 0.015f, 0.012f), new Vector3(0.03f, 0.05f, 0.045f), Black);
                }
                b.Beam(bc + new Vector3(-0.2f, 0, 0), bc + new Vector3(0.2f, 0, 0), 0.014f, 6, barColor);
                break;
            case BicycleStyle.Mountain:
                b.Beam(bc + new Vector3(-0.36f, 0, 0), bc + new Vector3(0.36f, 0, 0), 0.012f, 6, barColor);
                // Centred on the layout's grip point, which is also where the pose puts the hand,
                // so a grip moved here alone would leave the hand behind.
                b.Beam(L.GripLeft + new Vector3(-0.06f, 0, 0), L.GripLeft + new Vector3(0.06f, 0, 0), 0.019f, 6, design.Accent);
                b.Beam(L.GripRight + new Vector3(-0.06f, 0, 0), L.GripRight + new Vector3(0.06f, 0, 0), 0.019f, 6, design.Accent);
                break;
            case BicycleStyle.City:
            {
                foreach (var sx in new[] { -1f, 1f })
                {
                    var a = bc + new Vector3(sx * 0.07f, 0, 0);
                    var m = bc + new Vector3(sx * 0.2f, 0.01f, -0.06f);
                    // A negative sx is the left side. The grip points come from the layout that
                    // BuildRider reads, so hands and bars meet.
                    var g = sx < 0 ? L.GripLeft : L.GripRight;
                    b.Beam(a, m, 0.012f, 5, barColor, caps: false);
                    b.Beam(m, g + new Vector3(sx * -0.04f, 0, 0.03f), 0.012f, 5, barColor, caps: false);
                    // The outer end lies 0.055 further back than the inner one, which angles the
                    // grip toward the rider.
                    b.Beam(g + new Vector3(sx * -0.05f, 0, 0.035f), g + new Vector3(sx * 0.05f, 0, -0.02f), 0.02f, 6, gripColor);
                }
                b.Beam(bc + new Vector3(-0.07f, 0, 0), bc + new Vector3(0.07f, 0, 0), 0.013f, 6, barColor, caps: false);
                // Wicker basket on a bracket above the front wheel.
                var basket = new Vector3(0, L.BarCenter.Y - 0.17f, L.FrontHub.Z + 0.02f);
                Basket(b, basket, new Vector3(0.32f, 0.19f, 0.25f), design.Accent);
                b.Beam(crown + new Vector3(0, 0, 0.03f), basket + new Vector3(0, -0.11f, -0.05f), 0.01f, 4, metal, caps: false);
                // The lamp housing: centre 0.06 plus half its depth of 0.05 puts its front at
                // 0.085, the z offset HeadLampPosition gives the lens.
                b.Box(L.HeadBottom + new Vector3(0, -0.03f, 0.06f), new Vector3(0.06f, 0.06f, 0.05f), metal);
                // Front mudguard.
                b.RingX(L.FrontHub, L.R + 0.035f, L.R + 0.025f, design.TyreWidth + 0.035f, 6, design.Frame, design.Frame, design.Frame, -25f, 125f);
                b.Beam(L.FrontHub + new Vector3(0.06f, 0, 0), L.FrontHub + new Vector3(0.06f, 0.1f, 0.33f), 0.005f, 3, metal, caps: false);
                b.Beam(L.FrontHub + new Vector3(-0.06f, 0, 0), L.FrontHub + new Vector3(-0.06f, 0.1f, 0.33f), 0.005f, 3, metal, caps: false);
                break;
            }
            case BicycleStyle.Bmx:
            case BicycleStyle.Chopper:
            {
                // Riser bars: two uprights from the clamp to the grips, a cross brace for the BMX.
                foreach (var sx in new[] { -1f, 1f })
                {
                    var a = bc + new Vector3(sx * 0.08f, 0, 0);
                    var g = sx < 0 ? L.GripLeft : L.GripRight;
                    // The bend lies 0.1 inboard of the grip, which leaves a straight piece for the
                    // hand.
                    var bend = g + new Vector3(sx * -0.1f, 0, 0.02f);
                    b.Beam(a, bend, 0.012f, 5, barColor, caps: false);
                    // Left capped, since its outer end finishes level with the grip and can be
                    // seen.
                    b.Beam(bend, g + new Vector3(sx * 0.06f, 0, 0), 0.012f, 5, barColor);
                    b.Beam(g + new Vector3(sx * -0.05f, 0, 0), g + new Vector3(sx * 0.06f, 0, 0), 0.019f, 6, gripColor);
                }
                b.Beam(bc + new Vector3(-0.09f, 0, 0), bc + new Vector3(0.09f, 0, 0), 0.013f, 6, barColor, caps: false);
                // The BMX gets its brace at 0.6 of the way from clamp to grips, while the chopper
                // gets its lamp housing. That housing's front face is at 0.05 + 0.025 = 0.075,
                // matching the chopper case of HeadLampPosition.
                if (design.Style == BicycleStyle.Bmx)
                    b.Beam(Vector3.Lerp(bc, L.GripLeft, 0.6f) + new Vector3(0.04f, 0, 0), Vector3.Lerp(bc, L.GripRight, 0.6f) + new Vector3(-0.04f, 0, 0), 0.01f, 5, barColor, caps: false);
                else
                    b.Box(L.HeadBottom + new Vector3(0, 0.02f, 0.05f), new Vector3(0.07f, 0.06f, 0.05f), metal);
                break;
            }
        }
        // City and chopper already have their housings. Here the box, 0.025 behind the lens and
        // 0.04 deep, ends 0.005 behind the lens centre and just touches the lens, whose half depth
        // is 0.006.
        if (design.Style is BicycleStyle.Road or BicycleStyle.Mountain or BicycleStyle.Bmx)
            b.Box(HeadLampPosition(design, L) + new Vector3(0, 0, -0.025f), new Vector3(0.055f, 0.05f, 0.04f), DarkGrey);
        // Drops the placement set at the top, which moved points by −SteerPivot and then undid the
        // tilt, the same mapping as toBar in Build. Points added after this would land in bike
        // space.
        b.Reset();
        return b.Build("handlebar " + design.Id);
    }

    /// <summary>
    /// Builds an open-topped box from a floor and four walls, with c at the centre and size as the
    /// outer measure. The side walls are shortened by two thicknesses so they fit between front and
    /// back without overlapping them: a depth of 0.25 leaves 0.226.
    /// </summary>
    private static void Basket(MeshBuilder b, Vector3 c, Vector3 size, Color wicker)
    {
        var h = size * 0.5f;
        const float t = 0.012f;
        var dark = MeshBuilder.Shade(wicker, 0.75f);
        b.Box(c - new Vector3(0, h.Y - t / 2, 0), new Vector3(size.X, t, size.Z), dark);
        b.Box(c + new Vector3(0, 0, h.Z - t / 2), new Vector3(size.X, size.Y, t), wicker);
        b.Box(c - new Vector3(0, 0, h.Z - t / 2), new Vector3(size.X, size.Y, t), wicker);
        b.Box(c + new Vector3(h.X - t / 2, 0, 0), new Vector3(t, size.Y, size.Z - 2 * t), wicker);
        b.Box(c - new Vector3(h.X - t / 2, 0, 0), new Vector3(t, size.Y, size.Z - 2 * t), wicker);
    }

    // ---------------------------------------------------------------- rider

    private static void BuildRider(BicycleParts parts, BicycleSpec design, BicycleLayout L, string key)
    {
        // The body is modelled in bike space and hangs at the root without an offset, so points
        // from the layout can be used unchanged for its children.
        var rider = ArtKit.Solid("Rider", parts.Root.Transform, ArtKit.CachedMesh(key + "rider", b => RiderBody(b, design, L)));
        parts.Rider = rider;
        // A separate object centred on the head, so it can turn without moving the torso.
        parts.RiderHead = ArtKit.Solid("RiderHead", rider.Transform, ArtKit.CachedMesh(key + "head", b => RiderHeadMesh(b, design)), L.HeadCenter);

        var pose = parts.Root.AddComponent<RiderPose>();
        pose.Rider = rider.Transform;
        pose.Crank = parts.Crank.Transform;
        pose.Handlebar = parts.Handlebar.Transform;
        // These lengths also size the limb meshes below. Posing with other values would pull the
        // limbs apart at knee and elbow or make them overlap.
        pose.ThighLength = BicycleLayout.ThighLength;
        pose.ShinLength = BicycleLayout.ShinLength;
        pose.UpperArmLength = BicycleLayout.UpperArmLength;
        pose.ForearmLength = BicycleLayout.ForearmLength;
        pose.PedalToAnkle = BicycleLayout.PedalToAnkle;
        // A positive turn about x carries +z toward −y, so this rotation by itself points the toes
        // 8 degrees down.
        pose.FootRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 8f * Angles.Deg2Rad);
        var toBar = Quaternion.Inverse(parts.HeadTilt);

        // A split of 1 gives a thigh in a single colour.
        var thigh = ArtKit.CachedMesh(key + "thigh", b => LimbMesh(b, BicycleLayout.ThighLength, 0.075f, 0.058f, design.Legs, design.Legs, 1f).Build("thigh"));
        var shinTop = design.CasualClothes ? design.Legs : design.Skin;
        // Casual riders wear long trousers. Otherwise the upper 0.8 of the shin is bare skin and
        // the rest a white sock.
        var shin = ArtKit.CachedMesh(key + "shin", b => LimbMesh(b, BicycleLayout.ShinLength, 0.056f, 0.042f, shinTop, design.CasualClothes ? design.Legs : White, 0.8f).Build("shin"));
        var foot = ArtKit.CachedMesh(key + "foot", b => FootMesh(b, design));
        // In racing kit the sleeve ends at 0.45 of the upper arm and skin follows; casual clothes
        // use the jersey colour for both parts, which reads as a long sleeve.
        var upper = ArtKit.CachedMesh(key + "upperarm", b => LimbMesh(b, BicycleLayout.UpperArmLength, 0.05f, 0.042f, design.Jersey, design.CasualClothes ? design.Jersey : design.Skin, 0.45f).Build("upper arm"));
        var fore = ArtKit.CachedMesh(key + "forearm", b => ForearmMesh(b, design));
        string[] sideName = ["Left", "Right"];
        for (int s = 0; s < 2; s++)
        {
            // Index 0 is the left side at −x and index 1 the right, in step with sideName. The
            // arrays of the pose keep this order.
            float sx = s == 0 ? -1 : 1;
            pose.Hip[s] = L.Hip + new Vector3(sx * BicycleLayout.HipHalfWidth, 0, 0);
            pose.Shoulder[s] = L.ShoulderCenter + new Vector3(sx * BicycleLayout.ShoulderHalfWidth, -0.03f, 0);
            // Given in the crank's own space, so the point travels round with the crank. At angle
            // zero the left pedal is at the back, as CrankMesh draws it.
            pose.Pedal[s] = new Vector3(sx * L.PedalX, 0, sx * L.CrankLength);
            // Given in the handlebar's own space through toBar, so the hands follow the bars when
            // they steer.
            pose.Grip[s] = Vector3.Transform((s == 0 ? L.GripLeft : L.GripRight) - L.SteerPivot, toBar);
            // Left and right share one mesh per limb. The limbs are created without an offset,
            // since placing them is the work of RiderPose.
            pose.Thigh[s] = ArtKit.Solid("Thigh" + sideName[s], rider.Transform, thigh).Transform;
            pose.Shin[s] = ArtKit.Solid("Shin" + sideName[s], rider.Transform, shin).Transform;
            pose.Foot[s] = ArtKit.Solid("Foot" + sideName[s], rider.Transform, foot).Transform;
            pose.UpperArm[s] = ArtKit.Solid("UpperArm" + sideName[s], rider.Transform, upper).Transform;
            pose.Forearm[s] = ArtKit.Solid("Forearm" + sideName[s], rider.Transform, fore).Transform;
        }
        parts.Pose = pose;
    }

    /// <summary>A limb modelled down local −y: <paramref name="split"/> of its length in the first colour, the rest in the second.</summary>
    private static MeshBuilder LimbMesh(MeshBuilder b, float length, float r0, float r1, Color first, Color second, float split)
    {
        var mid = new Vector3(0, -length * split, 0);
        // The radius at the colour change, taken from a straight taper so the outline runs on: the
        // shin, 0.056 to 0.042 with a split of 0.8, has 0.0448 there.
        float rm = r0 + (r1 - r0) * split;
        // Starts above the origin by 0.4 of the radius, so the limb reaches past its joint and
        // covers the gap when the joint bends.
        b.Beam(new Vector3(0, r0 * 0.4f, 0), mid, r0, 5, first, rm);
        // Skipped when the first part takes the whole length, as a second beam would have no
        // length. Starting at 0.97 of the radius lets it emerge from inside the first part, like a
        // leg from a hem.
        if (split < 0.999f) b.Beam(mid, new Vector3(0, -length, 0), rm * 0.97f, 5, second, r1);
        // Returned unbuilt so the caller can name the mesh.
        return b;
    }

    /// <summary>
    /// The elbow is at the origin and the arm runs down −y, as in LimbMesh; the sphere fills the
    /// elbow when it bends.
    /// </summary>
    private static Mesh ForearmMesh(MeshBuilder b, BicycleSpec design)
    {
        float L = BicycleLayout.ForearmLength;
        var arm = design.CasualClothes ? design.Jersey : design.Skin;
        b.Sphere(Vector3.Zero, 0.044f, 5, arm);
        // Stops 0.07 short of the full length. The hand box covers from 0.08 before that length to
        // 0.02 beyond it, so it hides the sleeve's open end and wraps the grip.
        b.Beam(Vector3.Zero, new Vector3(0, -(L - 0.07f), 0), 0.042f, 5, arm, 0.032f, caps: false);
        // Gloved hand closing round the grip.
        b.Box(new Vector3(0, -(L - 0.03f), 0.005f), new Vector3(0.055f, 0.1f, 0.075f), design.Gloves);
        return b.Build("forearm");
    }

    /// <summary>
    /// Models one shoe that serves both feet. Negating PedalToAnkle gives the pedal's place as seen
    /// from the ankle, and the shoe is shaped round that point, so a change to the constant moves
    /// the sole with the pedal.
    /// </summary>
    private static Mesh FootMesh(MeshBuilder b, BicycleSpec design)
    {
        // Ankle at the origin; the sole runs forward to the toe over the pedal.
        var ankle = -BicycleLayout.PedalToAnkle;
        b.Taper(new Vector4(-0.04f, ankle.Z - 0.05f, 0.04f, ankle.Z + 0.11f), ankle.Y + 0.012f,
            new Vector4(-0.034f, ankle.Z - 0.045f, 0.034f, ankle.Z + 0.03f), 0.0f, design.Shoes, design.Shoes);
        // The sole is 0.18 long and sticks out 0.01 beyond the shoe at heel and toe, which shows
        // as a dark edge.
        b.Box(new Vector3(0, ankle.Y + 0.016f, ankle.Z + 0.03f), new Vector3(0.085f, 0.012f, 0.18f), MeshBuilder.Shade(design.Shoes, 0.6f));
        return b.Build("foot");
    }

    /// <summary>
    /// Models the parts of the rider that do not bend: pelvis, torso, shoulders, neck and, for two
    /// styles, a backpack. Points are in bike space except while a placement is set, when they are
    /// measured from the hip along the leaning torso.
    /// </summary>
    private static Mesh RiderBody(MeshBuilder b, BicycleSpec design, BicycleLayout L)
    {
        var hip = L.Hip;
        // Pelvis.
        b.Box(hip + new Vector3(0, 0.02f, -0.01f), new Vector3(0.3f, 0.17f, 0.23f), design.Legs);
        // Torso: a tapered block up the lean, with a chest band in the accent colour.
        b.Placement = Matrix4x4.CreateRotationX(L.TorsoLean * Angles.Deg2Rad) * Matrix4x4.CreateTranslation(hip);
        float T = BicycleLayout.TorsoLength;
        // The three blocks stack at 0.5 and 0.68 of the torso length. Each starts with the
        // rectangle the one below ended with, so the sides run on without steps, and the upper two
        // leave out their hidden undersides.
        b.Taper(new Vector4(-0.15f, -0.11f, 0.15f, 0.1f), 0.02f, new Vector4(-0.165f, -0.11f, 0.165f, 0.1f), T * 0.5f, design.Jersey);
        b.Taper(new Vector4(-0.165f, -0.11f, 0.165f, 0.1f), T * 0.5f, new Vector4(-0.175f, -0.11f, 0.175f, 0.105f), T * 0.68f, design.JerseyAccent, drawBottom: false);
        b.Taper(new Vector4(-0.175f, -0.11f, 0.175f, 0.105f), T * 0.68f, new Vector4(-0.2f, -0.1f, 0.2f, 0.09f), T + 0.02f, design.Jersey, drawBottom: false);
        // Back number / logo, a little proud of the back.
        b.Box(new Vector3(0, T * 0.35f, -0.118f), new Vector3(0.16f, 0.13f, 0.014f), design.JerseyAccent);
        // The shoulders and neck below are given in bike space, so the torso's lean must be
        // cleared first.
        b.Reset();
        // Shoulders round off where the arms join.
        b.Sphere(L.ShoulderCenter + new Vector3(-BicycleLayout.ShoulderHalfWidth, -0.04f, 0), 0.058f, 6, design.Jersey);
        b.Sphere(L.ShoulderCenter + new Vector3(BicycleLayout.ShoulderHalfWidth, -0.04f, 0), 0.058f, 6, design.Jersey);
        // Neck up to the head.
        b.Beam(L.ShoulderCenter - L.TorsoDir * 0.02f, L.HeadCenter + new Vector3(0, -0.06f, -0.02f), 0.05f, 6, design.Skin, caps: false);
        if (design.Style == BicycleStyle.Mountain || design.Style == BicycleStyle.Bmx)
        {
            // A small backpack.
            b.Placement = Matrix4x4.CreateRotationX(L.TorsoLean * Angles.Deg2Rad) * Matrix4x4.CreateTranslation(hip);
            // Its front face at −0.16 + 0.05 = −0.11 lies exactly on the back of the torso. The
            // lean had to be set again for this, because it was reset for the shoulders.
            b.Box(new Vector3(0, T * 0.55f, -0.16f), new Vector3(0.26f, 0.3f, 0.1f), design.JerseyAccent, MeshBuilder.Shade(design.JerseyAccent, 0.9f));
            b.Reset();
        }
        return b.Build("rider " + design.Id);
    }

    /// <summary>
    /// Modelled about the head's centre, the point where BuildRider places the object.
    /// </summary>
    private static Mesh RiderHeadMesh(MeshBuilder b, BicycleSpec design)
    {
        // Heads are drawn a touch large so the rider reads from the chase camera.
        b.At(Vector3.Zero, null, new Vector3(1f, 1.08f, 1.05f));
        b.Sphere(Vector3.Zero, 0.112f, 8, design.Skin);
        // The stretch is for the skull alone; the hair, helmet and glasses below are given in
        // plain sizes. The skull ends up about 0.121 high from its centre, which fits under the
        // helmet's top at 0.15.
        b.Reset();
        // Hair showing under the back of the helmet.
        b.Box(new Vector3(0, -0.03f, -0.085f), new Vector3(0.16f, 0.08f, 0.05f), ArtKit.Hex("#4a3222"));
        // Helmet shell, its rim a shade darker; all but the racer's get a peak.
        b.Dome(new Vector3(0, 0.015f, -0.008f), new Vector3(0.132f, 0.135f, 0.15f), 8, 3, design.Helmet, MeshBuilder.Shade(design.Helmet, 0.78f));
        // The peak starts inside the shell at z = 0.1 and extends to 0.175, about 0.033 beyond the
        // helmet's front at 0.142.
        if (design.Style != BicycleStyle.Road)
            b.Taper(new Vector4(-0.08f, 0.1f, 0.08f, 0.175f), 0.03f, new Vector4(-0.07f, 0.1f, 0.07f, 0.16f), 0.045f, MeshBuilder.Shade(design.Helmet, 0.85f));
        // Sunglasses.
        b.Box(new Vector3(0, 0.005f, 0.108f), new Vector3(0.17f, 0.038f, 0.03f), ArtKit.Hex("#15171c"));
        return b.Build("head " + design.Id);
    }
}
