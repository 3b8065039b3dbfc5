using PedalRush.Engine.Rendering;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>One renderer queued for a camera, with what its draw needs and its distance along the view.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Material Material;
    public GpuMesh Mesh;
    public uint TextureId;
    public float Depth;
}
