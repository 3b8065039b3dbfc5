using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend.Text;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// The world pass: every camera's view in order, with our own flat-shaded, fogged lighting.
/// The engine world is left-handed; the projection below maps camera space (z forward) straight to GL's
/// clip space, which is left-handed too, so nothing is mirrored and +x lands on the right of the screen.
/// Seen on screen our front faces then wind clockwise, so GL's "front" (counter-clockwise) faces are the
/// ones culled.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private const int GlFloat = 0x1406;
    private const float HemiWeight = 0.25f;

    private readonly GpuResources gpu;
    private readonly BillboardBatch billboards;
    private WorldText? worldText;
    private readonly Material fallback = new("missing material");
    // Three builds of the lit shader (see ShaderSources): textured; untextured with the fog per pixel (big
    // triangles); untextured with the fog at the corners (small triangles and unfogged surfaces), whose pixels
    // only write the interpolated colour. On software GL the work per pixel is what the frame pays for.
    private LitProgram lit, pixelFog, vertexFog;
    private LitProgram? current;
    private int itemStamp;
    private RL.Shader sky;
    private uint skyVao, skyVbo;

    private sealed class LitProgram
    {
        public RL.Shader Shader;
        public int uViewProj, uModel, uInvModel, uColor, uUv, uFlags, uToSun, uSunColor, uAmbient, uSkyLight,
            uGroundLight, uEmission, uCameraPos, uFogColor, uFogDensity, uFlash, uTexture;

        // What this program was last given, so a switch between programs re-sends only what changed.
        public Material? LastMaterial;
        public int LastItem = -1;

        public LitProgram(string vertex, string fragment)
        {
            var lit = Shader = RL.Raylib.LoadShaderFromMemory(vertex, fragment);
            uViewProj = Loc(lit, "uViewProj"); uModel = Loc(lit, "uModel"); uInvModel = Loc(lit, "uInvModel");
            uColor = Loc(lit, "uColor"); uUv = Loc(lit, "uUv"); uFlags = Loc(lit, "uFlags");
            uToSun = Loc(lit, "uToSun"); uSunColor = Loc(lit, "uSunColor"); uAmbient = Loc(lit, "uAmbient");
            uSkyLight = Loc(lit, "uSkyLight"); uGroundLight = Loc(lit, "uGroundLight"); uEmission = Loc(lit, "uEmission");
            uCameraPos = Loc(lit, "uCameraPos"); uFogColor = Loc(lit, "uFogColor"); uFogDensity = Loc(lit, "uFogDensity");
            uFlash = Loc(lit, "uFlash"); uTexture = Loc(lit, "texture0");
        }
    }

    // Sky shader locations.
    private readonly int sInvViewProj, sHorizon, sTop, sFogColor, sFogBand, sFlash;

    private DrawItem[] opaque = new DrawItem[256];
    private DrawItem[] transparent = new DrawItem[64];
    private int opaqueCount, transparentCount;

    // This frame's fog density, read once for every view.
    private float fogDensity;
    private uint whiteTexture;
    private uint lastTexture;
    private int lastCull;

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
        billboards = new BillboardBatch(gpu);
        lit = new LitProgram(ShaderSources.LitVertexTextured, ShaderSources.LitFragmentTextured);
        pixelFog = new LitProgram(ShaderSources.LitVertexPixelFog, ShaderSources.LitFragmentPixelFog);
        vertexFog = new LitProgram(ShaderSources.LitVertexPlain, ShaderSources.LitFragmentPlain);
        opaquePasses = new[] { pixelFog, lit, vertexFog };
        sky = RL.Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        uint fallbackShader = RL.Rlgl.GetShaderIdDefault();
        if (lit.Shader.Id == fallbackShader || pixelFog.Shader.Id == fallbackShader || vertexFog.Shader.Id == fallbackShader || sky.Id == fallbackShader)
            Log.Error("world shaders did not compile; the world will look wrong");

        sInvViewProj = Loc(sky, "uInvViewProj"); sHorizon = Loc(sky, "uHorizon"); sTop = Loc(sky, "uTop");
        sFogColor = Loc(sky, "uFogColor"); sFogBand = Loc(sky, "uFogBand"); sFlash = Loc(sky, "uFlash");

        // Two triangles covering clip space, for the sky.
        float* quad = stackalloc float[18] { -1, -1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, 1, 1, 0, -1, 1, 0 };
        skyVao = RL.Rlgl.LoadVertexArray();
        Gl.EnableVertexArray(skyVao);
        skyVbo = RL.Rlgl.LoadVertexBuffer(quad, 18 * sizeof(float), false);
        Gl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Gl.EnableVertexAttribute(0);
        Gl.DisableVertexArray();
    }

    public int DrawCalls { get; private set; }

    /// <summary>Renderers left out in the last frame because the fog hid them whole.</summary>
    public int FogCulled { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Quads of particles and world text in the last frame.</summary>
    public int BillboardQuads { get; private set; }

    /// <summary>The glyphs world text is drawn with (the painter's); null draws no world text.</summary>
    public Text.TextRenderer? Glyphs
    {
        get => worldText?.Renderer;
        set
        {
            if (ReferenceEquals(value, worldText?.Renderer)) return;
            worldText = value is null ? null : new WorldText(value);
        }
    }

    /// <summary>Draws every view; cameras that draw into textures go first so screen cameras show this frame's picture.</summary>
    public void Draw(Visibility visibility, Vector2 screen)
    {
        DrawCalls = 0;
        Triangles = 0;
        FogCulled = 0;
        fogDensity = RenderSettings.FogEnabled ? MathF.Max(0f, RenderSettings.FogDensity) : 0f;
        BillboardQuads = 0;
        var views = visibility.Views;
        for (int i = 0; i < views.Count; i++) if (views[i].Camera.TargetTexture is not null) DrawView(views[i], screen);
        for (int i = 0; i < views.Count; i++) if (views[i].Camera.TargetTexture is null) DrawView(views[i], screen);
    }

    /// <summary>Whether the first screen camera paints every pixel, so the frame needs no clear of its own.</summary>
    public static bool CoversScreen(Visibility visibility)
    {
        var views = visibility.Views;
        for (int i = 0; i < views.Count; i++)
        {
            var c = views[i].Camera;
            if (c.TargetTexture is not null || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            return c.Clear != CameraClear.DepthOnly && c.Viewport == ViewRect.Full;
        }
        return false;
    }

    private void DrawView(CameraView view, Vector2 screen)
    {
        var cam = view.Camera;
        if (cam.IsDestroyed || !cam.IsActiveAndEnabled) return;

        GpuTexture? target = null;
        int vx, vy, vw, vh;
        int sw = (int)screen.X, sh = (int)screen.Y;
        if (cam.TargetTexture is { } rt)
        {
            target = gpu.Target(rt);
            if (target is null) return;
            (vx, vy, vw, vh) = (0, 0, rt.Width, rt.Height);
        }
        else
        {
            var v = cam.Viewport;
            vx = (int)MathF.Round(v.X * screen.X);
            vy = (int)MathF.Round(v.Y * screen.Y);
            int right = Math.Min(sw, (int)MathF.Round((v.X + v.Width) * screen.X));
            int top = Math.Min(sh, (int)MathF.Round((v.Y + v.Height) * screen.Y));
            vx = Math.Max(0, vx);
            vy = Math.Max(0, vy);
            vw = right - vx;
            vh = top - vy;
            if (vw <= 0 || vh <= 0) return;
        }

        Gl.DrawRenderBatchActive();
        if (target is not null) Gl.EnableFramebuffer(target.Target.Id);
        Gl.Viewport(vx, vy, vw, vh);
        Clear(cam, target is null && (vx != 0 || vy != 0 || vw != sw || vh != sh), vx, vy, vw, vh);

        // Pictures drawn into a texture are flipped upright, so they read top row first like every other texture.
        bool flipY = target is not null;
        var proj = Projection(cam, view.Aspect, flipY);
        var viewProj = view.ToCamera * proj;
        Collect(view, cam.TargetTexture);
        DrawItems(cam, viewProj, flipY, cam.Clear == CameraClear.Sky);
        Gl.Part = DrawPart.Billboards;
        billboards.Draw(view, viewProj, worldText, cam.TargetTexture);
        Gl.Part = DrawPart.Opaque;
        DrawCalls += billboards.DrawCalls;
        Triangles += billboards.Triangles;
        BillboardQuads += billboards.Quads;
        FinishPass();

        if (target is not null) Gl.DisableFramebuffer();
        Gl.Viewport(0, 0, sw, sh);
    }

    private static void Clear(Camera cam, bool partial, int x, int y, int w, int h)
    {
        // A clear ignores the viewport; the scissor keeps it inside this camera's part of the screen.
        if (partial) { Gl.EnableScissorTest(); Gl.Scissor(x, y, w, h); }
        switch (cam.Clear)
        {
            // The sky is drawn over every pixel the scene leaves, so only the depth needs clearing.
            case CameraClear.Sky when Gl.ClearDepth():
                break;
            case CameraClear.Sky:
            case CameraClear.SolidColor:
                var c = RlConvert.Color(cam.Clear == CameraClear.Sky ? RenderSettings.SkyHorizon : cam.BackgroundColor);
                Gl.ClearColor(c.R, c.G, c.B, 255);
                Gl.ClearScreenBuffers();
                break;
            case CameraClear.DepthOnly when Gl.ClearDepth():
                break;
            case CameraClear.DepthOnly:
                Gl.ColorMask(false, false, false, false);
                Gl.ClearScreenBuffers();
                Gl.ColorMask(true, true, true, true);
                break;
        }
        if (partial) Gl.DisableScissorTest();
    }

    /// <summary>Camera space (x right, y up, z forward) to GL clip space, depth -1 at the near plane and 1 at the far one.</summary>
    internal static Matrix4x4 Projection(Camera cam, float aspect, bool flipY)
    {
        float n = MathF.Max(1e-4f, cam.NearClip);
        float f = MathF.Max(n + 1e-3f, cam.FarClip);
        aspect = aspect > 0 ? aspect : 1f;
        Matrix4x4 m;
        if (cam.Projection == CameraProjection.Orthographic)
        {
            float size = MathF.Max(1e-4f, cam.OrthographicSize);
            m = new Matrix4x4(
                1f / (size * aspect), 0, 0, 0,
                0, 1f / size, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        else
        {
            float t = 1f / MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 179f) * 0.5f * Core.Angles.Deg2Rad);
            m = new Matrix4x4(
                t / aspect, 0, 0, 0,
                0, t, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
        if (flipY) { m.M12 = -m.M12; m.M22 = -m.M22; m.M32 = -m.M32; m.M42 = -m.M42; }
        return m;
    }

    /// <summary>
    /// The sky goes in after the opaque pass, at the far plane with the depth test on, so it only shades the
    /// pixels nothing covered (software GL pays for every pixel shaded twice).
    /// </summary>
    private void DrawSky(in Matrix4x4 viewProj)
    {
        if (!Matrix4x4.Invert(viewProj, out var inv)) return;
        Gl.EnableShader(sky.Id);
        Gl.SetUniformMatrix(sInvViewProj, inv);
        SetVec3(sHorizon, RlConvert.Rgb(RenderSettings.SkyHorizon));
        SetVec3(sTop, RlConvert.Rgb(RenderSettings.SkyTop));
        SetVec3(sFogColor, RlConvert.Rgb(RenderSettings.FogColor));
        SetFloat(sFogBand, RenderSettings.FogEnabled ? 1f : 0f);
        SetFloat(sFlash, Math.Clamp(RenderSettings.Flash, 0f, 1f));
        Gl.EnableDepthTest();
        Gl.DisableDepthMask();
        Gl.DisableBackfaceCulling();
        Gl.EnableVertexArray(skyVao);
        Gl.DrawVertexArray(0, 6);
        Gl.EnableBackfaceCulling();
        Gl.EnableDepthMask();
        DrawCalls++;
    }

    private void Collect(CameraView view, Rendering.RenderTexture? drawingInto)
    {
        opaqueCount = transparentCount = 0;
        var list = view.Renderers;
        float density = fogDensity;
        var eye = view.Camera.Transform.Position;
        uint white = whiteTexture = RL.Rlgl.GetTextureIdDefault();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // Destroyed or switched off after the visibility pass (end-of-frame destroys).
            if (r.IsDestroyed || !r.IsActiveAndEnabled || r.Mesh is not { } mesh) continue;
            var gm = gpu.Mesh(mesh);
            if (gm is null) continue;
            var mat = r.SharedMaterial ?? fallback;
            uint tex = white;
            if (mat.Texture is { } t && !ReferenceEquals(t, drawingInto) && gpu.Texture(t) is { } gt) tex = gt.Texture.Id;
            var model = r.Transform.LocalToWorld;
            // Deep in the fog and below the horizon: it would come out fog colour on fog colour.
            if (density > 0f && mat.Fogged && !mat.Unlit)
            {
                Visibility.WorldBounds(mesh, model, out var min, out var max);
                if (FogMath.Hides(eye, min, max, density)) { FogCulled++; continue; }
            }
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
            var item = new DrawItem { Renderer = r, Material = mat, Mesh = gm, TextureId = tex, Depth = Vector3.Transform(center, view.ToCamera).Z };
            if (mat.Transparent) Push(ref transparent, ref transparentCount, item);
            else Push(ref opaque, ref opaqueCount, item);
        }
        opaque.AsSpan(0, opaqueCount).Sort(DrawItemOrder.NearFirst);
        transparent.AsSpan(0, transparentCount).Sort(DrawItemOrder.FarFirst);
    }

    private static void Push(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    // A flush hands what is binned so far to llvmpipe's raster threads, which shade it while this thread bins
    // the rest; near objects come first and hold most pixels. Measured best at one flush per 30-50 draws
    // (more often costs more than it overlaps).
    private const int OpaqueFlushEvery = 48;

    private readonly LitProgram[] opaquePasses;

    private void DrawItems(Camera cam, in Matrix4x4 viewProj, bool flipY, bool sky)
    {
        Gl.EnableDepthTest();
        Gl.EnableDepthMask();
        Gl.EnableBackfaceCulling();
        if (opaqueCount + transparentCount == 0)
        {
            Gl.Part = DrawPart.Sky;
            if (sky) DrawSky(viewProj);
            Gl.Part = DrawPart.Opaque;
            return;
        }
        SetGlobals(pixelFog, cam, viewProj);
        SetGlobals(vertexFog, cam, viewProj);
        SetGlobals(lit, cam, viewProj);
        current = lit;
        Gl.ActiveTextureSlot(0);

        lit.LastMaterial = pixelFog.LastMaterial = vertexFog.LastMaterial = null;
        lastTexture = uint.MaxValue;
        lastCull = -1;

        Gl.DisableColorBlend();
        // Near to far within each build of the lit shader: after a change of program llvmpipe checks its whole
        // state at the next draw (20-40 us measured), so each build's draws come together. Pixel fog goes
        // before corner fog, which keeps a mesh's big triangles ahead of its small ones.
        int drawn = 0;
        foreach (var pass in opaquePasses)
        {
            for (int i = 0; i < opaqueCount; i++)
            {
                int before = DrawCalls;
                DrawOne(opaque[i], flipY, pass);
                if (DrawCalls != before && ++drawn % OpaqueFlushEvery == 0) Gl.Flush();
            }
        }
        Gl.EnableColorBlend();
        if (sky)
        {
            Gl.Part = DrawPart.Sky;
            DrawSky(viewProj);
            Gl.Part = DrawPart.Opaque;
            Gl.EnableShader(current!.Shader.Id);
        }
        if (transparentCount > 0)
        {
            Gl.DisableDepthMask();
            Gl.Part = DrawPart.Transparent;
            for (int i = 0; i < transparentCount; i++) DrawOne(transparent[i], flipY, null);
            Gl.Part = DrawPart.Opaque;
            Gl.EnableDepthMask();
        }
        // Measured under llvmpipe: unflushed, the meshes were shaded only when the particles' first draw forced
        // it, and the CPU waited there for all of them (about a third of the frame); flushed here, it does not.
        if (opaqueCount > 0) Gl.Flush();
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(transparent, 0, transparentCount);
    }

    private void SetGlobals(LitProgram p, Camera cam, in Matrix4x4 viewProj)
    {
        Gl.EnableShader(p.Shader.Id);
        Gl.SetUniformMatrix(p.uViewProj, viewProj);
        SetVec3(p.uCameraPos, cam.Transform.Position);
        var lights = Light.AllEnabled;
        if (lights.Count > 0)
        {
            var sun = lights[0];
            var dir = sun.Direction;
            SetVec3(p.uToSun, dir.LengthSquared() > 0 ? -Vector3.Normalize(dir) : Vector3.UnitY);
            SetVec3(p.uSunColor, RlConvert.Rgb(sun.Color) * MathF.Max(0f, sun.Intensity));
        }
        else
        {
            SetVec3(p.uToSun, Vector3.UnitY);
            SetVec3(p.uSunColor, Vector3.Zero);
        }
        SetVec3(p.uAmbient, RlConvert.Rgb(RenderSettings.AmbientColor) * RenderSettings.AmbientIntensity);
        SetVec3(p.uSkyLight, RlConvert.Rgb(RenderSettings.SkyTop) * HemiWeight);
        SetVec3(p.uGroundLight, RlConvert.Rgb(RenderSettings.GroundColor) * HemiWeight);
        SetVec3(p.uFogColor, RlConvert.Rgb(RenderSettings.FogColor));
        SetFloat(p.uFogDensity, fogDensity * ShaderSources.FogExp2Scale);
        SetFloat(p.uFlash, Math.Clamp(RenderSettings.Flash, 0f, 1f));
        int unit = 0;
        Gl.SetUniform(p.uTexture, new Vector4(unit, 0f, 0f, 0f), RL.ShaderUniformDataType.Int);
    }

    // Hand GL back the way raylib's 2D batch expects it.
    private static void FinishPass()
    {
        Gl.DisableVertexArray();
        Gl.DisableTexture();
        Gl.DisableShader();
        Gl.DisableDepthTest();
        Gl.SetCullFace(CullBack);
        Gl.EnableBackfaceCulling();
    }

    /// <summary>Draws an item's triangles, or only those <paramref name="only"/> draws when given.</summary>
    private void DrawOne(in DrawItem item, bool flipY, LitProgram? only)
    {
        var model = item.Renderer.Transform.LocalToWorld;
        var mat = item.Material;
        var mesh = item.Mesh;

        // Which build draws the big and the small triangles: without fog on this surface every triangle may
        // take the corner fog; with it, a group may when its longest edge (as scaled here) is short enough.
        LitProgram big, small;
        if (item.TextureId != whiteTexture) big = small = lit;
        else if (fogDensity <= 0f || !mat.Fogged || mat.Unlit) big = small = vertexFog;
        else
        {
            float scale = MaxScale(model);
            big = FogMath.CornersSuffice(fogDensity, mesh.LongestEdge * scale) ? vertexFog : pixelFog;
            small = FogMath.CornersSuffice(fogDensity, mesh.SmallEdge * scale) ? vertexFog : pixelFog;
        }
        if (only is not null && !ReferenceEquals(big, only) && !ReferenceEquals(small, only)) return;
        if (!Matrix4x4.Invert(model, out var inv)) return; // squashed flat: nothing to see

        itemStamp++;
        if (item.TextureId != lastTexture)
        {
            lastTexture = item.TextureId;
            Gl.EnableTexture(item.TextureId);
        }
        // A mirrored transform turns the winding over, and so does a picture drawn upside down.
        int cull = (model.GetDeterminant() < 0) ^ flipY ? CullBack : CullFront;
        if (cull != lastCull) { lastCull = cull; Gl.SetCullFace(cull); }

        bool drawBig = only is null || ReferenceEquals(big, only), drawSmall = only is null || ReferenceEquals(small, only);
        var parts = mesh.Parts;
        for (int k = 0; k < parts.Length; k++)
        {
            int all = parts[k].TriangleCount * 3, bigCount = mesh.BigIndices[k];
            Gl.EnableVertexArray(parts[k].VaoId);
            if (ReferenceEquals(big, small)) DrawRange(big, mat, model, inv, 0, all);
            else
            {
                // Big first: a small triangle laid on a big one still comes after it, as the mesh was built.
                if (drawBig && bigCount > 0) DrawRange(big, mat, model, inv, 0, bigCount);
                if (drawSmall && all > bigCount) DrawRange(small, mat, model, inv, bigCount, all - bigCount);
            }
        }
    }

    private void DrawRange(LitProgram p, Material mat, in Matrix4x4 model, in Matrix4x4 inv, int first, int count)
    {
        if (!ReferenceEquals(p, current))
        {
            current = p;
            Gl.EnableShader(p.Shader.Id);
        }
        if (!ReferenceEquals(mat, p.LastMaterial))
        {
            p.LastMaterial = mat;
            SetVec4(p.uColor, mat.Color.ToVector4());
            SetVec4(p.uUv, new Vector4(mat.TextureScale, mat.TextureOffset.X, mat.TextureOffset.Y));
            SetVec3(p.uEmission, RlConvert.Rgb(mat.Emission));
            // Unlit surfaces ignore the sun and the fog alike.
            SetVec4(p.uFlags, new Vector4(mat.Unlit ? 0f : 1f, mat.Fogged && !mat.Unlit ? 1f : 0f, 0f, 0f));
        }
        if (p.LastItem != itemStamp)
        {
            p.LastItem = itemStamp;
            Gl.SetUniformMatrix(p.uModel, model);
            Gl.SetUniformMatrix(p.uInvModel, inv);
        }
        Gl.DrawVertexArrayElements(first, count);
        DrawCalls++;
        Triangles += count / 3;
    }

    /// <summary>The largest stretch the transform gives a length: the longest of its three axes.</summary>
    private static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static int Loc(RL.Shader shader, string name) => RL.Raylib.GetShaderLocation(shader, name);

    private static void SetFloat(int loc, float v) => Gl.SetUniform(loc, new Vector4(v, 0f, 0f, 0f), RL.ShaderUniformDataType.Float);
    private static void SetVec3(int loc, Vector3 v) => Gl.SetUniform(loc, new Vector4(v, 0f), RL.ShaderUniformDataType.Vec3);
    private static void SetVec4(int loc, Vector4 v) => Gl.SetUniform(loc, v, RL.ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        billboards.Dispose();
        if (skyVbo != 0) RL.Rlgl.UnloadVertexBuffer(skyVbo);
        if (skyVao != 0) RL.Rlgl.UnloadVertexArray(skyVao);
        skyVao = skyVbo = 0;
        if (lit.Shader.Id != 0) RL.Raylib.UnloadShader(lit.Shader);
        if (pixelFog.Shader.Id != 0) RL.Raylib.UnloadShader(pixelFog.Shader);
        if (vertexFog.Shader.Id != 0) RL.Raylib.UnloadShader(vertexFog.Shader);
        if (sky.Id != 0) RL.Raylib.UnloadShader(sky);
        lit.Shader = default;
        pixelFog.Shader = default;
        vertexFog.Shader = default;
        sky = default;
    }
}
