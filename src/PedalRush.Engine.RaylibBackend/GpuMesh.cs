using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>An engine mesh on the GPU: one or more 16-bit-indexed parts (raylib meshes index with ushort).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Rendering.Mesh owner, int generation)
    {
        Owner = new WeakReference<Rendering.Mesh>(owner);
        Generation = generation;
    }

    /// <summary>Which window made it.</summary>
    public readonly int Generation;

    public readonly WeakReference<Rendering.Mesh> Owner;
    /// <summary>Edge length (model space) above which a triangle counts as big: its fog is worked out per pixel.</summary>
    public const float SplitEdge = 6.5f;

    public RL.Mesh[] Parts = Array.Empty<RL.Mesh>();

    /// <summary>Per part: how many of its indices, from the start, belong to big triangles (the small ones follow).</summary>
    public int[] BigIndices = Array.Empty<int>();

    /// <summary>The longest edge of any small triangle (model space).</summary>
    public float SmallEdge;

    /// <summary>The longest edge of any triangle (model space).</summary>
    public float LongestEdge;
    public int Version = -1;
}
