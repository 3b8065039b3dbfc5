using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Tools.Gallery;

/// <summary>Keeps a camera's viewport on a UI element's rectangle, so the 3D view sits in its frame at any window size.</summary>
public sealed class GalleryWindow : Component
{
    public Camera? Camera { get; set; }
    public RectTransform? Frame { get; set; }

    /// <summary>Canvas units kept clear inside the frame (its outline).</summary>
    public float Inset { get; set; } = 2f;

    /// <summary>When set, the camera's vertical field of view follows the frame's shape so this much stays in view across.</summary>
    public float? HorizontalFieldOfView { get; set; }

    protected override void Start() => Fit();
    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Camera is null || Frame is null || Camera.IsDestroyed || Frame.IsDestroyed) return;
        var screen = World.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        var r = Frame.ScreenRect.Inset(Inset * Frame.PixelsPerUnit);
        if (r.Width <= 0 || r.Height <= 0) { Camera.Viewport = new ViewRect(0, 0, 0, 0); return; }
        Camera.Viewport = new ViewRect(r.X / screen.X, 1f - r.Bottom / screen.Y, r.Width / screen.X, r.Height / screen.Y);
        if (HorizontalFieldOfView is { } h && float.IsFinite(h))
        {
            float half = Math.Clamp(h, 1f, 170f) * 0.5f * Angles.Deg2Rad;
            Camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(half) * r.Height / r.Width) * Angles.Rad2Deg;
        }
    }
}
