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
    public RL.Mesh[] Parts = Array.Empty<RL.Mesh>();
    public int Version = -1;
}
