/*
 * Assembles the demo's props from MeshBuilder primitives, with the colours stored in the vertices
 * so that one material can serve them all. Each builder method makes a new mesh whose base is at y
 * = 0, so callers place it at ground height and reuse it for many objects. House also sends its
 * roof faces through Outward, which settles their winding.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Tools.Render;

/// <summary>Low-poly props for the demo road, each one mesh.</summary>
internal static class Parts
{
    /// <summary>A plain bicycle facing +z: two wheels, frame, saddle, bars and an exhaust (where the nitro flame goes).</summary>
    public static Mesh Bike(string name, Color hub, Color frame, Vector3 exhaust, Color exhaustColor)
    {
        var b = new MeshBuilder();
        var tyre = new Color(0.1f, 0.1f, 0.11f);
        // Centre height equals the radius, so the tyre just touches y = 0.
        b.Wheel(new Vector3(-0.03f, 0.34f, 0.55f), 0.34f, 0.06f, 14, tyre, hub);
        b.Wheel(new Vector3(-0.03f, 0.34f, -0.55f), 0.34f, 0.06f, 14, tyre, hub);
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(0.06f, 0.06f, 1f), frame);
        b.Box(new Vector3(0f, 0.48f, -0.12f), new Vector3(0.05f, 0.32f, 0.05f), frame);
        b.Box(new Vector3(0f, 0.8f, -0.2f), new Vector3(0.18f, 0.05f, 0.26f), new Color(0.15f, 0.15f, 0.15f));
        b.Box(new Vector3(0f, 0.85f, 0.5f), new Vector3(0.5f, 0.04f, 0.04f), new Color(0.3f, 0.3f, 0.32f));
        // The caller gives the centre of this box, so anything attached to its rear end must sit
        // 0.2 further back.
        b.Box(exhaust, new Vector3(0.09f, 0.09f, 0.4f), exhaustColor);
        return b.Build(name);
    }

    /// <summary>
    /// The walls are a box and the roof is a closed prism on top. The front, with door and windows,
    /// is the -z side.
    /// </summary>
    public static Mesh House(Color wall, Color roof, float width, float depth, float height)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        // Eaves stick out 0.3 on each side, while the gables stay level with the walls. A house 6
        // wide and 3.2 high has its ridge at 3.2 + 2.1 = 5.3.
        float hw = width / 2 + 0.3f, hd = depth / 2, top = height + width * 0.35f;
        var l0 = new Vector3(-hw, height, -hd); var l1 = new Vector3(-hw, height, hd);
        var r0 = new Vector3(hw, height, -hd); var r1 = new Vector3(hw, height, hd);
        var t0 = new Vector3(0, top, -hd); var t1 = new Vector3(0, top, hd);
        // Must lie strictly inside the roof prism. At exactly the wall height it would be in the
        // plane of the underside, and Outward could not tell which way that face should point.
        var inside = new Vector3(0, height + 0.2f, 0);
        Outward(b, inside, roof, l0, l1, t1, t0);
        Outward(b, inside, MeshBuilder.Shade(roof, 0.9f), r1, r0, t0, t1);
        Outward(b, inside, wall, l0, t0, r0);
        Outward(b, inside, wall, r1, t1, l1);
        Outward(b, inside, MeshBuilder.Shade(roof, 0.5f), l0, r0, r1, l1);
        // Door and windows, a hair off the wall so they never fight it for depth.
        float fz = -depth / 2 - 0.02f;
        // A 0.04 thick box centred 0.02 out has its back on the wall and its front 0.04 proud.
        // Half of 1.8 as centre height stands the door on the ground.
        b.Box(new Vector3(0, 0.9f, fz), new Vector3(0.9f, 1.8f, 0.04f), new Color(0.45f, 0.28f, 0.16f));
        b.Box(new Vector3(-width * 0.3f, height * 0.6f, fz), new Vector3(0.8f, 0.8f, 0.04f), new Color(0.55f, 0.75f, 0.9f));
        b.Box(new Vector3(width * 0.3f, height * 0.6f, fz), new Vector3(0.8f, 0.8f, 0.04f), new Color(0.55f, 0.75f, 0.9f));
        return b.Build("house");
    }

    /// <summary>
    /// The parts overlap so no gap shows. At height 5 the trunk ends at 2, the lower cone runs from
    /// 1.5 to 3.75 and the upper from 2.75 to 5, the full height.
    /// </summary>
    public static Mesh Tree(float height, Color leaves)
    {
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.18f, height * 0.4f, 6, new Color(0.45f, 0.3f, 0.18f));
        b.Cylinder(new Vector3(0, height * 0.3f, 0), height * 0.28f, height * 0.45f, 7, leaves, 0f);
        b.Cylinder(new Vector3(0, height * 0.55f, 0), height * 0.2f, height * 0.45f, 7, MeshBuilder.Shade(leaves, 1.1f), 0f);
        return b.Build("tree");
    }

    /// <summary>
    /// Faces +z, with pale lamps in front and red ones behind; DemoScene relies on this when it
    /// turns oncoming cars.
    /// </summary>
    public static Mesh Car(Color body)
    {
        var b = new MeshBuilder();
        var tyre = new Color(0.12f, 0.12f, 0.13f);
        var hub = new Color(0.7f, 0.7f, 0.72f);
        b.Box(new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.6f, 4.0f), body);
        // Starts at 0.825, just under the body's top at 0.85, so the two boxes join without a gap.
        b.Box(new Vector3(0, 1.1f, -0.2f), new Vector3(1.6f, 0.55f, 2.0f), new Color(0.6f, 0.78f, 0.9f), MeshBuilder.Shade(body, 0.95f));
        b.Box(new Vector3(-0.6f, 0.6f, 2.01f), new Vector3(0.35f, 0.18f, 0.02f), new Color(1f, 0.95f, 0.7f));
        b.Box(new Vector3(0.6f, 0.6f, 2.01f), new Vector3(0.35f, 0.18f, 0.02f), new Color(1f, 0.95f, 0.7f));
        b.Box(new Vector3(-0.6f, 0.6f, -2.01f), new Vector3(0.35f, 0.15f, 0.02f), new Color(0.8f, 0.1f, 0.1f));
        b.Box(new Vector3(0.6f, 0.6f, -2.01f), new Vector3(0.35f, 0.15f, 0.02f), new Color(0.8f, 0.1f, 0.1f));
        foreach (var (x, z) in new[] { (-0.95f, 1.3f), (0.95f, 1.3f), (-0.95f, -1.3f), (0.95f, -1.3f) })
            b.Wheel(new Vector3(x, 0.35f, z), 0.35f, 0.24f, 10, tyre, hub);
        return b.Build("car");
    }

    /// <summary>A flat face whose winding is turned to face away from <paramref name="inside"/>.</summary>
    private static void Outward(MeshBuilder b, Vector3 inside, Color c, params Vector3[] p)
    {
        // Takes the normal from the first three corners, so the face must be flat and its corners
        // listed around the edge.
        var n = Vector3.Cross(p[1] - p[0], p[2] - p[0]);
        var centre = Vector3.Zero;
        foreach (var q in p) centre += q;
        centre /= p.Length;
        // A negative dot means the normal points towards the inside, and reversing the corners
        // flips it. The house's underside has a normal along -y and its centre is 0.2 below the
        // inside point, so the product is positive and the order stays.
        if (Vector3.Dot(n, centre - inside) < 0) Array.Reverse(p);
        // Takes three or four corners; anything but three is read as a quad.
        if (p.Length == 3) b.Triangle(p[0], p[1], p[2], c);
        else b.Quad(p[0], p[1], p[2], p[3], c);
    }
}
