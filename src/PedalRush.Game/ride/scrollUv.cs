using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;

namespace PedalRush.Game.ride;

/// <summary>
/// Scrolls a material's texture (water, a screen, clouds) by moving its texture offset at a steady rate.
/// Our materials carry one texture, so <see cref="textureName"/> always names that one.
/// </summary>
public sealed class scrollUv : Component
{
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = "_MainTex";
    public Material? mat;
    public Vector2 uvOffset;

    protected override void Start()
    {
        // Our own copy, so scrolling this object leaves others with the same look alone.
        mat ??= GetComponent<MeshRenderer>()?.Material;
    }

    protected override void LateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (mat is not null) mat.TextureOffset = uvOffset;
    }
}
