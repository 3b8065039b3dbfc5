/*
 * Adds roadside props to one road block as children of the block's transform, chosen by
 * environment kind and block number. Dress is the way in and hands each prop to a private builder,
 * which takes a cached mesh, places it in block coordinates (x across the road, z along it) and
 * attaches a behaviour component. Meshes are shared under fixed keys, so nothing that varies by
 * call may go into them; road width and side belong in the object's position or rotation. Dress
 * does not look for earlier props, so a second call on the same parent adds a second set.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.ride;

/// <summary>
/// Moving touches on the road blocks, so they travel with the block as it leapfrogs: windmills turning and a
/// canal flowing in the countryside, a street screen in the city, boulders turned every which way in the snow.
/// </summary>
public static class RideScenery
{
    public static void Dress(EnvironmentKind kind, int block, Transform parent, float roadHalfWidth)
    {
        switch (kind)
        {
            case EnvironmentKind.Countryside:
                Canal(parent, roadHalfWidth);
                // The remainders vary the view: block 0 gets only the right mill, 1 only the left,
                // 2 none and 3 both. The right one stands at 62 to clear the canal, whose outer
                // edge lies 35.1 beyond the road.
                if (block % 2 == 1) Windmill(parent, new Vector3(-(roadHalfWidth + 38f), 0f, 55f));
                if (block % 3 == 0) Windmill(parent, new Vector3(roadHalfWidth + 62f, 0f, 20f));
                break;
            case EnvironmentKind.City:
                // Even blocks alternate sides: 0 and 4 on the right, 2 and 6 on the left.
                if (block % 2 == 0) Screen(parent, roadHalfWidth, block % 4 == 0 ? 1f : -1f);
                break;
            case EnvironmentKind.SnowyMountains:
                for (int i = 0; i < 3; i++)
                {
                    float side = (block + i) % 2 == 0 ? 1f : -1f;
                    // The last term is (7 * block) % 20, a shift that differs between neighbouring
                    // blocks. Block 3 gives 1, so its rocks lie at z 16 (left), 47 (right) and 78
                    // (left), each 3 further from the road than the one before.
                    Rock(parent, new Vector3(side * (roadHalfWidth + 4f + 3f * i), 0f, 15f + 31f * i + 7f * block % 20));
                }
                break;
        }
        // Outside the switch, so a kind without a case still gets this object.
        new GameObject("Roadside", parent).AddComponent<sideStaticObjects>();
    }

    // ---- countryside ----

    private static readonly Material WaterMaterial = new("canal water") { Texture = SceneryTextures.Water, TextureScale = new Vector2(2f, 25f) };

    private static void Canal(Transform parent, float halfRoad)
    {
        var mesh = ArtKit.CachedMesh("scenery/canal", b =>
        {
            // The water is raised 0.04 so that it doesn't coincide with ground at y = 0. Its half
            // width of 4.5 meets the inner faces of the edges, which run from 4.5 to 5.1.
            b.Plane(new Vector3(0f, 0.04f, 50f), 9f, 100f, Color.White, new Vector2(1f, 1f));
            // Stone edges either side.
            b.Box(new Vector3(-4.8f, 0.06f, 50f), new Vector3(0.6f, 0.2f, 100f), Color.FromHex("#9a9386"));
            b.Box(new Vector3(4.8f, 0.06f, 50f), new Vector3(0.6f, 0.2f, 100f), Color.FromHex("#9a9386"));
            return b.Build("canal");
        });
        var water = ArtKit.Solid("Canal", parent, mesh, new Vector3(halfRoad + 30f, 0f, 0f), WaterMaterial);
        var flow = water.AddComponent<uvscro>();
        flow.uvAnimationRate = new Vector2(0.03f, -0.35f);
        flow.uvAnimationRate2 = new Vector2(-0.02f, -0.45f);
    }

    private static void Windmill(Transform parent, Vector3 at)
    {
        var tower = ArtKit.CachedMesh("scenery/mill tower", b =>
        {
            b.Cylinder(Vector3.Zero, 2.6f, 11f, 10, Color.FromHex("#e9e2d0"), 1.7f);
            // The cap starts where the tower ends, at 11, and narrows to a point; its radius of
            // 2.0 overhangs the tower's 1.7 top.
            b.Cylinder(new Vector3(0f, 11f, 0f), 2.0f, 2.8f, 10, Color.FromHex("#8c3b2e"), 0f);
            b.Box(new Vector3(0f, 1.3f, -2.3f), new Vector3(1.2f, 2.6f, 0.4f), Color.FromHex("#5b3a24"));
            return b.Build("mill tower");
        });
        var sails = ArtKit.CachedMesh("scenery/mill sails", b =>
        {
            b.Box(Vector3.Zero, new Vector3(0.6f, 0.8f, 0.8f), Color.FromHex("#4a3526"));
            for (int i = 0; i < 4; i++)
            {
                // Each turn is about the mesh origin, so the four arms surround the point the hub
                // later spins on. An arm reaches 8.7 out, which leaves 0.9 above the ground with
                // the hub at 9.6.
                b.At(Vector3.Zero, new Vector3(i * 90f, 0f, 0f));
                b.Box(new Vector3(-0.45f, 4.6f, 0f), new Vector3(0.12f, 8.2f, 0.22f), Color.FromHex("#5b4030"));
                b.Box(new Vector3(-0.45f, 5.2f, 0.75f), new Vector3(0.06f, 6.6f, 1.3f), Color.FromHex("#f1ece0"));
            }
            b.Reset();
            return b.Build("mill sails");
        });
        var root = ArtKit.Solid("Windmill", parent, tower, at);
        // Face the road: the sails turn about the axis across it.
        float side = at.X < 0f ? 1f : -1f;
        var hub = ArtKit.Solid("Sails", root.Transform, sails, new Vector3(side * 2.3f, 9.6f, 0f));
        var spin = hub.AddComponent<TyreSpin>();
        // Takes the sign of the side the hub is on, so mills on opposite sides of the road get
        // opposite values.
        spin.x = side;
        spin.speed = 45f;
    }

    // ---- city ----

    private static readonly Material ScreenMaterial = new("street screen") { Texture = SceneryTextures.Screen, Unlit = true, Emission = new Color(0.2f, 0.2f, 0.2f) };

    private static void Screen(Transform parent, float halfRoad, float side)
    {
        var frame = ArtKit.CachedMesh("scenery/screen frame", b =>
        {
            b.Box(new Vector3(0f, 3.2f, 0f), new Vector3(0.35f, 6.4f, 0.35f), Color.FromHex("#3a3f47"));
            b.Box(new Vector3(0f, 7.8f, 0f), new Vector3(0.5f, 3.4f, 6.4f), Color.FromHex("#2b2f36"));
            return b.Build("screen frame");
        });
        var picture = ArtKit.CachedMesh("scenery/screen picture", b =>
        {
            // Facing -x: the screen on the right of the road looks at the road.
            b.Quad(new Vector3(0f, -1.45f, 2.95f), new Vector3(0f, 1.45f, 2.95f), new Vector3(0f, 1.45f, -2.95f), new Vector3(0f, -1.45f, -2.95f), Color.White);
            return b.Build("screen picture");
        });
        var post = ArtKit.Solid("StreetScreen", parent, frame, new Vector3(side * (halfRoad + 2.2f), 0f, 48f));
        // The half turn points the -x face towards the road from the left; the picture is a child
        // of the post and turns with it.
        if (side < 0f) post.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The panel's front is at x = -0.25, so -0.27 keeps the picture just ahead of it and stops
        // the two surfaces flickering.
        var face = ArtKit.Solid("Picture", post.Transform, picture, new Vector3(-0.27f, 7.8f, 0f), ScreenMaterial);
        face.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.25f, 0f);
    }

    // ---- snow ----

    private static void Rock(Transform parent, Vector3 at)
    {
        var mesh = ArtKit.CachedMesh("scenery/boulder", b =>
        {
            // The lowest sphere reaches down to y = -0.8, so the boulder looks sunk into the
            // ground; the pale one tops the grey by 0.3 as a snow cap.
            b.Sphere(new Vector3(0f, 0.5f, 0f), 1.3f, 6, Color.FromHex("#6d727a"));
            b.Sphere(new Vector3(0.9f, 0.3f, 0.4f), 0.8f, 5, Color.FromHex("#7b8089"));
            b.Sphere(new Vector3(0.1f, 1.35f, 0.1f), 0.75f, 5, Color.FromHex("#f4f7fb"));
            return b.Build("boulder");
        });
        var rock = ArtKit.Solid("Boulder", parent, mesh, at);
        rock.AddComponent<rockRotate>();
    }
}
