using System.Numerics;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.Tests.Art;

/// <summary>Casts a ray through a mesh's triangles, as the eye sees them.</summary>
internal static class MeshRay
{
    /// <summary>
    /// Index of the first index of the nearest triangle the ray meets (of those <paramref name="counts"/> lets
    /// through, all when null), or -1.
    /// </summary>
    public static int Nearest(Mesh m, Vector3 from, Vector3 dir, Func<int, bool>? counts = null)
    {
        float best = float.MaxValue;
        int hit = -1;
        var v = m.Vertices;
        var idx = m.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float w = Vector3.Dot(dir, q) / det;
            if (w < 0f || u + w > 1f) continue;
            float t = Vector3.Dot(e2, q) / det;
            if (t <= 0f || t >= best || (counts is not null && !counts(i))) continue;
            best = t;
            hit = i;
        }
        return hit;
    }
}
