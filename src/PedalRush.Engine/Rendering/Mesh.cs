/*
 * Holds parallel vertex arrays and a triangle index list, checked once on construction and kept by
 * reference, not copied. Code that edits the arrays in place must then call MarkChanged, which
 * refreshes the bounds and raises Version. The checks are not repeated there, so edits must keep
 * every index in range.
 */
using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normal, texture coordinate and colour. Low-poly art keeps faces flat by giving
/// each face its own vertices. The backend uploads on first use and whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException($"mesh {name}: attribute counts differ");
        if (indices.Length % 3 != 0) throw new ArgumentException($"mesh {name}: index count is not a multiple of 3");
        // The unsigned cast turns a negative index into a huge value, so one comparison rejects
        // both ends; -1 becomes 4294967295.
        foreach (var i in indices) if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"mesh {name}: index {i} out of range");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; }
    public object? BackendHandle { get; set; }
    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged() { RecalculateBounds(); Version++; }

    private void RecalculateBounds()
    {
        // With no vertices the loop would leave min at MaxValue and max at MinValue, an inverted
        // box, so an empty mesh gets zero bounds.
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
