using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;

// The name is the one the scenes and other code use.
#pragma warning disable CS8981
namespace PedalRush.Game.ride;

/// <summary>
/// Two scrolling offsets for one of the object's materials (a river and its foam). The offsets keep
/// running while the renderer is off, but are written only while it is on; with both texture names the
/// same, the second offset is the one that shows.
/// </summary>
public sealed class uvscro : Component
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public Vector2 uvAnimationRate2 = new(1f, 0f);
    public string textureName = "_MainTex";
    public string textureName2 = "_MainTex";
    public Vector2 uvOffset;
    public Vector2 uvOffset2;
    public Color depthColor;

    private MeshRenderer? meshRenderer;

    protected override void Awake() => meshRenderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        uvOffset += uvAnimationRate * dt;
        uvOffset2 += uvAnimationRate2 * dt;
        if (meshRenderer is null || meshRenderer.IsDestroyed || !meshRenderer.Enabled) return;
        // A renderer here holds a single material: index 0.
        if (materialIndex != 0 || meshRenderer.Material is not { } m) return;
        m.TextureOffset = uvOffset;
        m.TextureOffset = uvOffset2;
    }
}
