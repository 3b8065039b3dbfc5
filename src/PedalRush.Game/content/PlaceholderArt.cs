/*
 * Assembles low-poly meshes from boxes, cylinders, wheels and spheres, and keeps them in a
 * dictionary for the life of the process. Each mesh method wraps its building steps in a delegate
 * and passes it to Cached, which runs it only when the key is new. Part then hangs such a mesh on
 * a child object with one of the shared materials. Frames and limbs are drawn with Tube, which
 * turns a pair of points into a rotated box. Meshes and materials are shared between objects, so
 * changing one in place shows on all its users.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content;

/// <summary>
/// Simple low-poly stand-in meshes for the ride (bicycles, traffic, coins, pickups) until the art set is in.
/// Every mesh is built once per process and shared.
/// </summary>
public static class PlaceholderArt
{
    /// <summary>
    /// Read and written only inside Cached, under a lock on the dictionary itself. Entries are
    /// never removed.
    /// </summary>
    private static readonly Dictionary<string, Mesh> cache = new();

    /// <summary>
    /// The key has to stand for everything the mesh depends on. On a repeated key the delegate is
    /// not run and the stored mesh comes back, whatever colours or sizes the caller passed this
    /// time.
    /// </summary>
    public static Mesh Cached(string key, Func<Mesh> build)
    {
        // The build runs inside the lock, so two threads asking for the same new key cannot both
        // build it. If the build throws, nothing is stored and the next call tries again.
        lock (cache)
        {
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
            return m;
        }
    }

    /// <summary>
    /// The position is relative to the parent. Without a material the part gets the shared Plain
    /// instance, so tinting it through SharedMaterial would tint the other plain parts too.
    /// </summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Vector3 localPosition, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? Plain;
        return go;
    }

    /// <summary>
    /// One instance of each material serves all parts that use it; Glow and CoinGold differ from
    /// Plain by their emission, which adds light of its own to the surface colour.
    /// </summary>
    public static readonly Material Plain = new("plain");
    public static readonly Material Glow = new("glow") { Emission = new Color(0.9f, 0.9f, 0.9f) };
    public static readonly Material CoinGold = new("coin") { Emission = new Color(0.35f, 0.25f, 0.02f) };

    // ---- bicycles ----

    public static Mesh BicycleFrame(string key, Color frame, Color accent, float wheelRadius, int style) => Cached("frame" + key, () =>
    {
        var b = new MeshBuilder();
        // The origin lies on the ground between the wheels, because the hubs sit exactly one wheel
        // radius up.
        float r = wheelRadius;
        // This point keeps a fixed height while the others move with the wheel radius. With a
        // radius of 0.35 the hubs are at 0.35, the saddle tube ends at 0.90 and the head at 0.87.
        var bb = new Vector3(0, 0.33f, 0.02f);            // bottom bracket
        var seatTop = new Vector3(0, r + 0.55f, -0.18f);
        var headTop = new Vector3(0, r + 0.52f, 0.42f);
        // The hubs lie 0.55 behind and ahead of the origin, a wheelbase of 1.1. Separate wheel
        // parts need these same positions to line up with the frame.
        var rearHub = new Vector3(0, r, -0.55f);
        var frontHub = new Vector3(0, r, 0.55f);
        // Base tube thickness: thinnest for style 1, thickest for style 2, and 0.055 for the rest.
        // The thinner tubes below scale from it.
        float t = style == 1 ? 0.045f : style == 2 ? 0.07f : 0.055f;
        Tube(b, bb, seatTop, t, frame);
        Tube(b, bb, headTop + new Vector3(0, -0.12f, 0), t, frame);
        Tube(b, seatTop + new Vector3(0, -0.05f, 0), headTop, style == 3 ? t * 0.8f : t, style == 0 ? accent : frame);
        Tube(b, bb, rearHub, t * 0.8f, frame);
        Tube(b, seatTop + new Vector3(0, -0.04f, 0), rearHub, t * 0.7f, frame);
        Tube(b, headTop, frontHub, t * 0.9f, style == 2 ? accent : frame);
        // Saddle and seat post.
        b.Box(seatTop + new Vector3(0, 0.08f, -0.02f), new Vector3(0.14f, 0.05f, 0.26f), new Color(0.1f, 0.1f, 0.11f));
        Tube(b, seatTop, seatTop + new Vector3(0, 0.07f, 0), 0.03f, new Color(0.6f, 0.62f, 0.66f));
        if (style == 0)
        {
            // City bike: rack and mudguards.
            b.Box(new Vector3(0, r + 0.32f, -0.55f), new Vector3(0.22f, 0.03f, 0.42f), new Color(0.25f, 0.25f, 0.27f));
            b.Box(new Vector3(0, r + r * 0.95f, 0.5f), new Vector3(0.1f, 0.03f, 0.35f), accent);
            b.Box(new Vector3(0, r + r * 0.95f, -0.62f), new Vector3(0.1f, 0.03f, 0.35f), accent);
        }
        if (style == 2) b.Box(new Vector3(0, r + 0.28f, 0.5f), new Vector3(0.08f, 0.3f, 0.08f), new Color(0.2f, 0.2f, 0.22f));   // suspension fork
        return b.Build("frame-" + key);
    });

    public static Mesh Wheel(string key, float radius, float width, Color tyre, Color rim) => Cached("wheel" + key, () =>
    {
        var b = new MeshBuilder();
        // The wheel is centred on the origin so that a part carrying it can spin about its own X
        // axis without wobbling.
        b.Wheel(Vector3.Zero, radius, width, 16, tyre, rim);
        // Spokes as thin boxes so the spin is visible.
        for (int i = 0; i < 4; i++)
        {
            // Each box runs through the hub and reaches 0.85 of the radius both ways, so four
            // boxes at 0, 45, 90 and 135 degrees look like eight spokes.
            b.At(Vector3.Zero, new Vector3(i * 45f, 0, 0));
            b.Box(Vector3.Zero, new Vector3(width * 0.4f, radius * 1.7f, 0.025f), rim);
        }
        b.Reset();
        return b.Build("wheel-" + key);
    });

    public static Mesh Crank(Color metal) => Cached("crank", () =>
    {
        var b = new MeshBuilder();
        b.Wheel(new Vector3(-0.1f, 0, 0), 0.11f, 0.02f, 12, metal, metal);
        // The two arms point opposite ways, left down and right up, which puts the pedals below at
        // -0.17 and 0.17, half a turn apart.
        b.Box(new Vector3(-0.12f, -0.08f, 0), new Vector3(0.025f, 0.18f, 0.035f), metal);
        b.Box(new Vector3(0.12f, 0.08f, 0), new Vector3(0.025f, 0.18f, 0.035f), metal);
        b.Box(new Vector3(-0.17f, -0.17f, 0), new Vector3(0.1f, 0.025f, 0.08f), new Color(0.1f, 0.1f, 0.1f));
        b.Box(new Vector3(0.17f, 0.17f, 0), new Vector3(0.1f, 0.025f, 0.08f), new Color(0.1f, 0.1f, 0.1f));
        return b.Build("crank");
    });

    public static Mesh Handlebar(string key, int style, Color grips) => Cached("bar" + key, () =>
    {
        var b = new MeshBuilder();
        var metal = new Color(0.7f, 0.72f, 0.76f);
        b.Box(new Vector3(0, 0.06f, -0.02f), new Vector3(0.05f, 0.14f, 0.05f), metal);
        // Style 1 has a narrow bar with its grips hanging below and ahead of it; the other styles
        // share a straight bar that varies in width and height.
        if (style == 1)
        {
            b.Box(new Vector3(0, 0.12f, 0.02f), new Vector3(0.42f, 0.035f, 0.035f), metal);
            b.Box(new Vector3(-0.2f, 0.05f, 0.08f), new Vector3(0.04f, 0.12f, 0.1f), grips);
            b.Box(new Vector3(0.2f, 0.05f, 0.08f), new Vector3(0.04f, 0.12f, 0.1f), grips);
        }
        else
        {
            float w = style == 2 ? 0.68f : style == 3 ? 0.56f : 0.58f;
            // Half of the rise is added to the bar height of 0.12, so style 0 sits at 0.17, style
            // 3 at 0.20 and the rest at 0.13.
            float rise = style == 0 ? 0.1f : style == 3 ? 0.16f : 0.02f;
            b.Box(new Vector3(0, 0.12f + rise * 0.5f, 0), new Vector3(w, 0.035f, 0.035f), metal);
            // Moving the grip in by 0.05, half its length, ends it flush with the bar. For a width
            // of 0.58 the right grip covers 0.19 to 0.29.
            b.Box(new Vector3(-w / 2 + 0.05f, 0.12f + rise * 0.5f, 0), new Vector3(0.1f, 0.05f, 0.05f), grips);
            b.Box(new Vector3(w / 2 - 0.05f, 0.12f + rise * 0.5f, 0), new Vector3(0.1f, 0.05f, 0.05f), grips);
        }
        // Small dial for the speed and cadence needles.
        b.Cylinder(new Vector3(0, 0.16f, -0.04f), 0.05f, 0.02f, 10, new Color(0.08f, 0.08f, 0.1f));
        return b.Build("bar-" + key);
    });

    /// <summary>
    /// The box is raised by half its height so its foot rests on the origin; rotating the part then
    /// swings the needle about its foot.
    /// </summary>
    public static Mesh Needle() => Cached("needle", () => new MeshBuilder().Box(new Vector3(0, 0.018f, 0), new Vector3(0.006f, 0.036f, 0.004f), new Color(1f, 0.3f, 0.1f)).Build("needle"));

    /// <summary>
    /// Colour and size are both part of the key, so each combination gets its own mesh.
    /// </summary>
    public static Mesh Lamp(Color c, Vector3 size) => Cached("lamp" + c + size, () => new MeshBuilder().Box(Vector3.Zero, size, c).Build("lamp"));

    /// <summary>A rider in a forward riding pose; the body centre sits above the saddle at (0, seat, 0).</summary>
    public static Mesh Rider(string key, float seatHeight, Color jersey, Color legs, Color helmet, float lean) => Cached("rider" + key, () =>
    {
        var b = new MeshBuilder();
        var skin = new Color(0.93f, 0.75f, 0.6f);
        float hip = seatHeight + 0.1f;
        var hipP = new Vector3(0, hip, -0.2f);
        // The lean is in radians from upright and swings a torso 0.55 long forward about the hip.
        // A lean of 0.5 puts the shoulder about 0.48 above the hip and 0.26 ahead of it.
        var shoulder = new Vector3(0, hip + 0.55f * MathF.Cos(lean), -0.2f + 0.55f * MathF.Sin(lean));
        Tube(b, hipP, shoulder, 0.17f, jersey);
        var head = shoulder + new Vector3(0, 0.2f, 0.1f);
        b.Sphere(head, 0.12f, 8, skin);
        // Slightly larger than the head and shifted up, so it covers the crown and leaves the
        // lower face showing.
        b.Sphere(head + new Vector3(0, 0.05f, -0.01f), 0.135f, 8, helmet);
        // Arms reach for the bar.
        var bar = new Vector3(0, seatHeight + 0.05f, 0.42f);
        // One pass builds an arm and a leg; side is -1 for negative X and 1 for positive X, and
        // mirrors the sideways offsets.
        foreach (float side in new[] { -1f, 1f })
        {
            var sh = shoulder + new Vector3(side * 0.17f, -0.04f, 0);
            var hand = bar + new Vector3(side * 0.24f, 0, 0);
            // Starts halfway between shoulder and hand, then moves out, up and back so that the
            // arm looks bent.
            var elbow = (sh + hand) * 0.5f + new Vector3(side * 0.04f, 0.04f, -0.05f);
            Tube(b, sh, elbow, 0.05f, jersey);
            Tube(b, elbow, hand, 0.045f, skin);
            // Legs down to the pedals.
            var hp = hipP + new Vector3(side * 0.1f, 0, 0);
            // The feet are staggered like opposed pedals: side 1 gives a height of 0.4 and a depth
            // of 0.11, side -1 gives 0.2 and -0.05. The pose is baked into the mesh and does not
            // follow a turning crank.
            var foot = new Vector3(side * 0.17f, 0.3f + side * 0.1f, 0.03f + side * 0.08f);
            // The knee is kept forward at 0.22 and 0.12 above the midpoint of hip and foot. With
            // the hip at 1.0 and the foot at 0.4 it lands at 0.82.
            var knee = new Vector3(side * 0.12f, (hp.Y + foot.Y) * 0.5f + 0.12f, 0.22f);
            Tube(b, hp, knee, 0.075f, legs);
            Tube(b, knee, foot, 0.06f, legs);
            b.Box(foot + new Vector3(0, -0.02f, 0.04f), new Vector3(0.08f, 0.06f, 0.18f), new Color(0.12f, 0.12f, 0.14f));
        }
        return b.Build("rider-" + key);
    });

    // ---- traffic ----

    /// <summary>A road vehicle body (wheels are separate parts); the vehicle faces +z, its base on y = 0.</summary>
    public static Mesh VehicleBody(string key, Vector3 size, Color paint, Color glass, int kind) => Cached("veh" + key, () =>
    {
        var b = new MeshBuilder();
        float w = size.X, h = size.Y, l = size.Z;
        // Gap between the road and the underside, left open for the wheels; the heights below are
        // measured from it.
        float clearance = 0.3f;
        var dark = new Color(0.12f, 0.12f, 0.14f);
        switch (kind)
        {
            case 0: // car: body and cabin
                // The car ignores size.Y. Its body spans 0.3 to 1.0 and the cabin starts at 0.975,
                // a small overlap that avoids a visible seam.
                b.Box(new Vector3(0, clearance + 0.35f, 0), new Vector3(w, 0.7f, l), paint);
                b.Box(new Vector3(0, clearance + 0.95f, -0.15f * l), new Vector3(w * 0.86f, 0.55f, l * 0.5f), glass, paint);
                break;
            case 1: // van: tall box with a short nose
                // The centre is chosen so the box fills the space from the clearance up to the
                // full height: for a height of 2.3 it is centred at 1.3 and is 2.0 tall. It ends
                // at 0.3 of the length, where the nose begins.
                b.Box(new Vector3(0, clearance + (h - clearance) / 2, -0.1f * l), new Vector3(w, h - clearance, l * 0.8f), paint);
                b.Box(new Vector3(0, clearance + 0.45f, 0.4f * l), new Vector3(w, 0.9f, l * 0.2f), paint);
                b.Box(new Vector3(0, clearance + 1.3f, 0.3f * l + 0.01f), new Vector3(w * 0.9f, 0.6f, 0.05f), glass);
                break;
            case 2: // bus: long box with a window band
                b.Box(new Vector3(0, clearance + (h - clearance) / 2, 0), new Vector3(w, h - clearance, l), paint);
                // Wider than the body by 0.01 on each side, so the glass is not drawn in the same
                // plane as the paint and does not flicker.
                b.Box(new Vector3(0, clearance + h * 0.58f, 0), new Vector3(w + 0.02f, h * 0.28f, l * 0.92f), glass);
                b.Box(new Vector3(0, h + 0.05f, 0), new Vector3(w * 0.8f, 0.12f, l * 0.6f), MeshBuilder.Shade(paint, 0.8f));
                break;
            // Any kind other than 0, 1 or 2 ends up here.
            default: // lorry: cab and trailer
                b.Box(new Vector3(0, clearance + 1.1f, 0.38f * l), new Vector3(w, 2.2f, l * 0.22f), paint);
                b.Box(new Vector3(0, clearance + 1.6f, 0.49f * l), new Vector3(w * 0.9f, 0.7f, 0.05f), glass);
                // Lifting the centre by 0.2 and cutting the height by 0.4 makes the trailer span
                // 0.7 up to the full height, clear of the chassis bar below. The height must
                // therefore be above 0.7.
                b.Box(new Vector3(0, clearance + (h - clearance) / 2 + 0.2f, -0.12f * l), new Vector3(w, h - clearance - 0.4f, l * 0.74f), new Color(0.88f, 0.88f, 0.86f));
                b.Box(new Vector3(0, clearance + 0.1f, 0), new Vector3(w * 0.5f, 0.2f, l * 0.95f), dark);
                break;
        }
        // Lamps: head lamps at the front, tail lamps at the back.
        b.Box(new Vector3(-w * 0.35f, clearance + 0.45f, l / 2 + 0.01f), new Vector3(0.3f, 0.15f, 0.04f), new Color(1f, 0.97f, 0.8f));
        b.Box(new Vector3(w * 0.35f, clearance + 0.45f, l / 2 + 0.01f), new Vector3(0.3f, 0.15f, 0.04f), new Color(1f, 0.97f, 0.8f));
        b.Box(new Vector3(-w * 0.38f, clearance + 0.5f, -l / 2 - 0.01f), new Vector3(0.25f, 0.15f, 0.04f), new Color(0.85f, 0.08f, 0.06f));
        b.Box(new Vector3(w * 0.38f, clearance + 0.5f, -l / 2 - 0.01f), new Vector3(0.25f, 0.15f, 0.04f), new Color(0.85f, 0.08f, 0.06f));
        b.Box(new Vector3(0, clearance + 0.15f, l / 2 + 0.02f), new Vector3(w * 0.9f, 0.2f, 0.05f), dark);
        return b.Build("veh-" + key);
    });

    // ---- pickups ----

    public static Mesh Coin() => Cached("coin", () =>
    {
        var b = new MeshBuilder();
        // Cylinders are built along Y from their base, so this quarter turn about X stands the
        // coin on its edge with its face along Z.
        b.At(Vector3.Zero, new Vector3(90, 0, 0));
        b.Cylinder(new Vector3(0, -0.05f, 0), 0.42f, 0.1f, 14, new Color(1f, 0.78f, 0.12f), null, new Color(1f, 0.88f, 0.3f));
        // The inner disc is 0.12 thick against 0.10 for the rim, so it stands 0.01 proud on both
        // faces and stays visible.
        b.Cylinder(new Vector3(0, -0.06f, 0), 0.26f, 0.12f, 10, new Color(0.95f, 0.68f, 0.08f));
        return b.Build("coin");
    });

    public static Mesh Magnet() => Cached("magnet", () =>
    {
        var b = new MeshBuilder();
        var red = new Color(0.9f, 0.12f, 0.12f);
        var steel = new Color(0.85f, 0.87f, 0.9f);
        b.Box(new Vector3(-0.35f, 0.1f, 0), new Vector3(0.22f, 0.7f, 0.22f), red);
        b.Box(new Vector3(0.35f, 0.1f, 0), new Vector3(0.22f, 0.7f, 0.22f), new Color(0.15f, 0.3f, 0.9f));
        b.Box(new Vector3(0, 0.48f, 0), new Vector3(0.92f, 0.22f, 0.22f), red);
        // The tips are 0.01 thicker than the arms and overlap their lower ends, which hides the
        // joint.
        b.Box(new Vector3(-0.35f, -0.32f, 0), new Vector3(0.23f, 0.16f, 0.23f), steel);
        b.Box(new Vector3(0.35f, -0.32f, 0), new Vector3(0.23f, 0.16f, 0.23f), steel);
        return b.Build("magnet");
    });

    public static Mesh NitroCan() => Cached("nitro", () =>
    {
        var b = new MeshBuilder();
        // The body runs from -0.45 to 0.35, exactly where the neck starts. Altering its height
        // means moving the neck too.
        b.Cylinder(new Vector3(0, -0.45f, 0), 0.28f, 0.8f, 12, new Color(0.1f, 0.45f, 0.95f), null, new Color(0.6f, 0.8f, 1f));
        b.Cylinder(new Vector3(0, 0.35f, 0), 0.12f, 0.18f, 8, new Color(0.8f, 0.82f, 0.86f));
        b.Box(new Vector3(0, -0.05f, 0.27f), new Vector3(0.3f, 0.3f, 0.04f), new Color(1f, 0.55f, 0.1f));
        return b.Build("nitro");
    });

    /// <summary>A straight tube between two points, as a square box (low-poly frames and limbs).</summary>
    public static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color c)
    {
        var d = to - from;
        float len = d.Length();
        // Points that almost coincide give no usable direction, and dividing by a length of zero
        // would yield NaN; nothing is drawn.
        if (len < 1e-4f) return;
        var mid = (from + to) * 0.5f;
        var dir = d / len;
        // Positive pitch tips the +Z axis down, hence the minus sign: a tube pointing straight up
        // gets -90. The clamp keeps rounding from pushing the value outside the range Asin
        // accepts.
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * Angles.Rad2Deg;
        float yaw = MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg;
        var saved = b.Placement;
        // Row-vector order: the box is turned about its own centre, moved to the midpoint, then
        // put through the caller's placement. Swapping the first two would swing the tube around
        // the origin.
        b.Placement = Matrix4x4.CreateFromQuaternion(Angles.ToQuaternion(pitch, yaw, 0)) * Matrix4x4.CreateTranslation(mid) * saved;
        b.Box(Vector3.Zero, new Vector3(thickness, thickness, len), c);
        // Restored so that shapes the caller adds next are not placed along this tube.
        b.Placement = saved;
    }
}
