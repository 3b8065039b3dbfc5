using System.Numerics;
using PedalRush.Engine.Core;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// A view into the world. Camera space is x right, y up, z forward (the way the camera looks).
/// Screen points are pixels from the top-left corner of the window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Every enabled camera of the current world, in no particular order (the renderer sorts by depth).</summary>
    public static IReadOnlyList<Camera> AllEnabled => World.HasCurrent ? World.Current.Graphics.EnabledCameras : [];

    /// <summary>The current world's first enabled camera tagged "MainCamera".</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.Graphics.MainCamera : null;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in ascending depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    public ViewRect Viewport { get; set; } = ViewRect.Full;
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Draw into this texture instead of the screen (a mirror).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    protected internal override void OnEnable() => World.Graphics.Cameras.Add(this);
    protected internal override void OnDisable() => World.Graphics.Cameras.Remove(this);

    /// <summary>Aspect of this camera's part of a screen of the given pixel size.</summary>
    public float AspectFor(Vector2 screen)
    {
        if (TargetTexture is { } t) return t.Width / (float)t.Height;
        float w = screen.X * Viewport.Width, h = screen.Y * Viewport.Height;
        return h <= 0 ? 1f : w / h;
    }

    /// <summary>World → camera space (x right, y up, z forward).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>Pixel rectangle of this camera's view on a screen of the given size (top-left origin).</summary>
    public (float X, float Y, float W, float H) PixelRect(Vector2 screen)
    {
        var v = Viewport;
        return (v.X * screen.X, (1f - v.Y - v.Height) * screen.Y, v.Width * screen.X, v.Height * screen.Y);
    }

    /// <summary>A ray from the eye through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screen)
    {
        var (px, py, pw, ph) = PixelRect(screen);
        float nx = pw <= 0 ? 0 : ((screenPoint.X - px) / pw) * 2f - 1f;
        float ny = ph <= 0 ? 0 : 1f - ((screenPoint.Y - py) / ph) * 2f;
        float aspect = AspectFor(screen);
        var rot = Transform.Rotation;
        if (Projection == CameraProjection.Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, 0);
            var origin = Transform.Position + Vector3.Transform(local, rot) + Transform.Forward * NearClip;
            return new Ray(origin, Transform.Forward);
        }
        float tan = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
        var dir = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return new Ray(Transform.Position, Vector3.Transform(dir, rot));
    }

    /// <summary>Screen pixel of a world point, and its depth along the view (negative = behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var c = Vector3.Transform(world, WorldToCamera);
        var (px, py, pw, ph) = PixelRect(screen);
        float aspect = AspectFor(screen);
        float nx, ny;
        if (Projection == CameraProjection.Orthographic)
        {
            nx = c.X / (OrthographicSize * aspect);
            ny = c.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
            float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
            nx = c.X / (z * tan * aspect);
            ny = c.Y / (z * tan);
        }
        return new Vector3(px + (nx + 1f) * 0.5f * pw, py + (1f - ny) * 0.5f * ph, c.Z);
    }

    /// <summary>Whether any part of a world box is inside this camera's view volume.</summary>
    public bool SeesBox(Vector3 min, Vector3 max, Vector2 screen)
        => SeesBox(min, max, WorldToCamera, AspectFor(screen), MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad));

    /// <summary>The same test with the view transform and frustum shape worked out once for many boxes.</summary>
    internal bool SeesBox(Vector3 min, Vector3 max, in Matrix4x4 toCam, float aspect, float tan)
    {
        // Test the 8 corners against each plane of the frustum: outside only when all corners are beyond one plane.
        Span<Vector3> pts = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            pts[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), toCam);
        bool ortho = Projection == CameraProjection.Orthographic;
        float hw = OrthographicSize * aspect, hh = OrthographicSize;
        for (int plane = 0; plane < 6; plane++)
        {
            bool allOut = true;
            for (int i = 0; i < 8 && allOut; i++)
            {
                var p = pts[i];
                bool inside = plane switch
                {
                    0 => p.Z >= NearClip,
                    1 => p.Z <= FarClip,
                    2 => ortho ? p.X >= -hw : p.X >= -p.Z * tan * aspect,
                    3 => ortho ? p.X <= hw : p.X <= p.Z * tan * aspect,
                    4 => ortho ? p.Y >= -hh : p.Y >= -p.Z * tan,
                    _ => ortho ? p.Y <= hh : p.Y <= p.Z * tan,
                };
                if (inside) allOut = false;
            }
            if (allOut) return false;
        }
        return true;
    }
}
