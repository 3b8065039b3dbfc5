using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>One enabled camera and the renderers it saw in the last visibility pass.</summary>
public sealed class CameraView
{
    // Sized for a ride view's few hundred renderers, so riding does not grow it.
    internal readonly List<MeshRenderer> Seen = new(1024);
    internal readonly List<ParticleEmitter> SeenEmitters = new(64);
    internal readonly List<TextMesh3D> SeenTexts = new();
    internal Matrix4x4 ToCamera;
    internal float Aspect;
    internal float TanHalfFov;

    public Camera Camera { get; internal set; } = null!;

    /// <summary>Renderers inside this camera's view and culling mask, in object order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => Seen;

    /// <summary>Particle emitters with live particles inside this camera's view.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => SeenEmitters;

    /// <summary>World texts inside this camera's view.</summary>
    public IReadOnlyList<TextMesh3D> Texts => SeenTexts;

    internal void Prepare(Camera camera, Vector2 screen)
    {
        Camera = camera;
        Clear();
        ToCamera = camera.WorldToCamera;
        Aspect = camera.AspectFor(screen);
        TanHalfFov = MathF.Tan(camera.FieldOfView * 0.5f * Core.Angles.Deg2Rad);
    }

    internal void Clear()
    {
        Seen.Clear();
        SeenEmitters.Clear();
        SeenTexts.Clear();
    }

    internal bool Sees(int layer, Vector3 min, Vector3 max)
    {
        if ((uint)layer >= 32u || (Camera.CullingMask & (1 << layer)) == 0) return false;
        return Camera.SeesBox(min, max, ToCamera, Aspect, TanHalfFov);
    }
}
