using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;
using PedalRush.Engine.Rendering;
using PedalRush.Game.hud;

namespace PedalRush.Game.content.hud;

/// <summary>
/// The HUD's 3D buttons: flat discs with colliders, far below the world, seen by an orthographic HUD camera
/// that draws over the views and casts the button rays. Each button swaps between a normal and a pressed
/// picture.
/// </summary>
public static class HudButtons3D
{
    /// <summary>Layer of the HUD's 3D objects; only the HUD camera draws it.</summary>
    public const int Layer = 8;

    /// <summary>
    /// Height of the nitro button's middle as a share of the screen's height: above the band the rider rides
    /// in, whatever the window's shape.
    /// </summary>
    public const float NitroHeight = 0.585f;

    /// <summary>The HUD lives here, well away from anything the ride builds or reaches.</summary>
    public static readonly Vector3 Origin = new(0f, -2000f, 0f);

    private static readonly Color Orange = Color.FromHex("#ff7a1a"), Red = Color.FromHex("#e63946"), Teal = Color.FromHex("#1fa3a3"),
        Blue = Color.FromHex("#2f6fdc"), Green = Color.FromHex("#2fa35a"), Grey = Color.FromHex("#5a6478");

    public static Camera Camera()
    {
        var go = new GameObject("UICamera");   // the HUD's field for it
        go.Transform.Position = Origin;
        var cam = go.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = 3.6f;
        cam.NearClip = 1f;
        cam.FarClip = 30f;
        cam.Depth = 10f;
        cam.Clear = CameraClear.DepthOnly;
        cam.CullingMask = 1 << Layer;
        return cam;
    }

    /// <summary>
    /// Builds every button the HUD reads and hands them to it. <paramref name="nitroGroup"/> and the other groups
    /// are screen groups the HUD shows and hides; each 3D button hangs under one, so it hides with it.
    /// </summary>
    public static void Build(UIControl hud, Camera cam, Transform nitroGroup, Transform pauseGroup, Transform pauseMenu, Transform brakeGroup, Transform cameraGroup, Transform endGroup)
    {
        hud.UICamera = cam;
        hud.nitrousButton = HudTextures.Pair(HudIcon.Flame, Orange);
        hud.nitrousButtonRenderer = Disc("NitrousButton", nitroGroup, cam, new Vector2(1f, NitroHeight), new Vector2(-280f, 0f), 104f, hud.nitrousButton);
        hud.pauseButtonTex = HudTextures.Pair(HudIcon.Pause, Blue);
        hud.pauseButtonRenderer = Disc("pauseIngame", pauseGroup, cam, new Vector2(0f, 1f), new Vector2(60f, -150f), 72f, hud.pauseButtonTex);
        hud.brakeButtonTex = HudTextures.Pair(HudIcon.Brake, Red);
        hud.brakeRenderer = Disc("BrakeButton", brakeGroup, cam, new Vector2(1f, 0f), new Vector2(-282f, 96f), 110f, hud.brakeButtonTex);
        hud.CameraChangeAngleText = HudTextures.Pair(HudIcon.Camera, Teal);
        hud.CameraChangeAngleRenderer = Disc("CameraChangeAngleBtn", cameraGroup, cam, new Vector2(1f, 1f), new Vector2(-192f, -60f), 72f, hud.CameraChangeAngleText);

        // The menu buttons share one pair of pictures.
        hud.buttonTex = HudTextures.Pair(HudIcon.Play, Green);
        var again = Disc("PlayAgain", endGroup, cam, new Vector2(0.5f, 0f), new Vector2(-120f, 90f), 96f, hud.buttonTex);
        var menu = Disc("mainmenu", pauseMenu, cam, new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), 96f, HudTextures.Pair(HudIcon.Home, Grey));
        var share = Disc("fShare", endGroup, cam, new Vector2(0.5f, 0f), new Vector2(120f, 90f), 96f, HudTextures.Pair(HudIcon.Share, Blue));
        var resume = Disc("resume", pauseMenu, cam, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), 96f, hud.buttonTex);
        var menu2 = Disc("mainmenu", endGroup, cam, new Vector2(0.5f, 0f), new Vector2(0f, 90f), 96f, HudTextures.Pair(HudIcon.Home, Grey));
        hud.buttonRenders = new MeshRenderer?[] { again, menu, share, resume, menu2 };
    }

    private static Mesh DiscMesh() => art.ArtKit.CachedMesh("hud/disc", b =>
    {
        // A unit square facing the HUD camera (it looks along +z).
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), Color.White);
        return b.Build("hud disc");
    });

    private static MeshRenderer Disc(string name, Transform group, Camera cam, Vector2 anchor, Vector2 offset, float size, Texture?[] looks)
    {
        var go = new GameObject(name, group) { Layer = Layer };
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = DiscMesh();
        r.SharedMaterial = new Material(name) { Texture = looks[0], Unlit = true, Transparent = true, Fogged = false };
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.92f, 0.92f, 0.1f);
        var place = go.AddComponent<ScreenAnchor3D>();
        place.hudCamera = cam;
        place.anchor = anchor;
        place.offset = offset;
        place.size = size;
        // Placed at once, so a ray in the very first frame finds it where it is drawn.
        go.Transform.Position = cam.Transform.Position + new Vector3(0f, 0f, place.depth);
        return r;
    }
}
