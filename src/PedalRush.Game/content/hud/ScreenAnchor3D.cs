using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;

namespace PedalRush.Game.content.hud;

/// <summary>
/// Keeps a 3D HUD object at a place on the screen in front of the HUD camera: an anchor (0–1 of the screen,
/// y up) and an offset and size in layout units of a 720-high screen, so it sits with the screen widgets at any
/// window size.
/// </summary>
public sealed class ScreenAnchor3D : Component
{
    public Camera? hudCamera;
    public Vector2 anchor = new(0.5f, 0.5f);
    public Vector2 offset;
    public float size = 100f;
    public float depth = 10f;

    protected override void LateUpdate()
    {
        var cam = hudCamera;
        if (cam is null || cam.IsDestroyed) return;
        var screen = World.ScreenSize;
        if (screen.Y <= 0f) return;
        float unitsPerPixel = 2f * cam.OrthographicSize / screen.Y;
        // As the canvases scale: shrunk to fit a window narrower than the 1280 × 720 design.
        float scale = MathF.Min(screen.X / 1280f, screen.Y / 720f);
        float px = anchor.X * screen.X + offset.X * scale - screen.X / 2f;
        float py = anchor.Y * screen.Y + offset.Y * scale - screen.Y / 2f;
        var t = cam.Transform;
        Transform.Position = t.Position + t.Right * (px * unitsPerPixel) + t.Up * (py * unitsPerPixel) + t.Forward * depth;
        Transform.Rotation = t.Rotation;
        float s = size * scale * unitsPerPixel;
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(s / Safe(parentScale.X), s / Safe(parentScale.Y), 1f);
    }

    private static float Safe(float v) => MathF.Abs(v) < 1e-4f ? 1f : v;
}
