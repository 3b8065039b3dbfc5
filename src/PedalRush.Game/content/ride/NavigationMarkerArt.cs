using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Game.content.art;
using PedalRush.Game.ride;

namespace PedalRush.Game.content.ride;

/// <summary>The map view's "you are here" mark: a bright ring round the rider with an arrowhead down the road.</summary>
public static class NavigationMarkerArt
{
    /// <summary>Layer only the navigation camera draws.</summary>
    public const int Layer = 10;

    private static readonly Color Bright = Color.FromHex("#2ee6ff"), Edge = Color.FromHex("#0b3d4a");

    public static NavigationMarker Build(Camera navigationCamera, NavigationCameraControl nav)
    {
        var go = new GameObject("YouAreHere", navigationCamera.Transform) { Layer = Layer };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh();
        r.SharedMaterial = ArtKit.SharedMaterial("nav/marker", static () => new Material("nav marker") { Unlit = true, Fogged = false });
        var marker = go.AddComponent<NavigationMarker>();
        marker.nav = nav;
        return marker;
    }

    /// <summary>Leaves the mark out of a camera's picture (every camera but the navigation one).</summary>
    public static void Hide(Camera camera) => camera.CullingMask &= ~(1 << Layer);

    private static Mesh Mesh() => ArtKit.CachedMesh("nav/marker", b =>
    {
        // A dark rim under the bright shapes keeps them readable on grey road and yellow paint alike.
        Ring(b, 1.15f, 1.85f, 0f, Edge);
        Ring(b, 1.3f, 1.7f, 0.02f, Bright);
        Arrow(b, 1.75f, 3.6f, 1.3f, 0f, Edge);
        Arrow(b, 1.9f, 3.3f, 1.0f, 0.02f, Bright);
        return b.Build("nav marker");
    });

    private static void Ring(MeshBuilder b, float inner, float outer, float y, Color c)
    {
        const int Sides = 28;
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
            Vector3 P(float r, float a) => new(r * MathF.Sin(a), y, r * MathF.Cos(a));
            b.QuadFacing(P(inner, a0), P(outer, a0), P(outer, a1), P(inner, a1), Vector3.UnitY, c);
        }
    }

    private static void Arrow(MeshBuilder b, float from, float to, float halfWidth, float y, Color c)
        => b.TriOut(new Vector3(-halfWidth, y, from), new Vector3(halfWidth, y, from), new Vector3(0f, y, to), new Vector3(0f, y - 1f, (from + to) / 2f), c);
}
