using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>An engine texture on the GPU, with the sampling it was last set up with.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Rendering.Texture owner, int generation)
    {
        Owner = new WeakReference<Rendering.Texture>(owner);
        Generation = generation;
    }

    /// <summary>Which window made it.</summary>
    public readonly int Generation;

    public readonly WeakReference<Rendering.Texture> Owner;
    public RL.Texture2D Texture;

    /// <summary>Set for camera targets: the framebuffer that owns <see cref="Texture"/>.</summary>
    public RL.RenderTexture2D Target;
    public bool IsTarget;
    public int Version = -1;
    public bool Smooth;
    public bool Repeat;
}
