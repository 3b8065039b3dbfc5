using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component, ICloneAware
{
    private Material? material;
    private bool ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>The shared material, as set; copies of a template share it until <see cref="Material"/> is written to.</summary>
    public Material? SharedMaterial { get => material; set { material = value; ownsMaterial = false; } }

    /// <summary>This renderer's own material: the first read makes a private copy, so changes touch this object only.</summary>
    public Material? Material
    {
        get
        {
            if (material is not null && !ownsMaterial) { material = material.Copy(); ownsMaterial = true; }
            return material;
        }
        set { material = value; ownsMaterial = true; }
    }

    /// <summary>Set by the renderer each frame: seen by at least one camera.</summary>
    public bool IsVisible { get; internal set; }
    internal bool EverSeen;

    /// <summary>The visibility pass that last saw this renderer.</summary>
    internal int SeenStamp;

    void ICloneAware.OnCloned(Component original)
    {
        // A copy starts out sharing the template's material again, and unseen.
        ownsMaterial = false;
        IsVisible = false;
        EverSeen = false;
        SeenStamp = 0;
    }
}
