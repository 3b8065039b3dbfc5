/*
 * Draws a world's meshes with one raylib shader that does sun, ambient, emission and fog. Draw
 * sends the frame's light and camera values, gathers the visible renderers, then draws the opaque
 * ones and after them the transparent ones. The two Upload methods make the GPU copies on first
 * use and keep them in dictionaries from frame to frame. Raylib needs an open window for all of
 * this, so create the renderer after the window. Screenshot reads back what Draw has left on the
 * screen.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using Color = PedalRush.Engine.Rendering.Color;
using Material = PedalRush.Engine.Rendering.Material;
using Mesh = PedalRush.Engine.Rendering.Mesh;
using Texture = PedalRush.Engine.Rendering.Texture;

namespace PedalRush.Tools.ArtViewer;

/// <summary>
/// Stand-in drawing of the world's meshes (sun, ambient, fog, emission) until the window backend is in;
/// only the viewer uses it. The world is left-handed, so it is drawn through an x mirror.
/// </summary>
internal sealed unsafe class PreviewRenderer : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are the ones raylib binds by itself, so renaming one here
    /// leaves it unset. The uniforms declared only in the fragment shader below are set by hand in
    /// Draw.
    /// </summary>
    private const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fragPos; out vec3 fragNormal; out vec4 fragColor; out vec2 fragUv;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor; fragUv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// sunDir is the way the light travels, hence the minus in the dot product. Fog keeps
    /// exp(-(density * distance)^2) of the lit colour: with density 0.01 at distance 100 that is
    /// exp(-1), about 37 percent, and the other 63 percent is fogColor. Density 0 gives 1, which
    /// means no fog.
    /// </summary>
    private const string Fs = """
        #version 330
        in vec3 fragPos; in vec3 fragNormal; in vec4 fragColor; in vec2 fragUv;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambient; uniform vec3 fogColor; uniform float fogDensity;
        uniform vec3 camPos; uniform vec3 emission; uniform float unlit; uniform float fogged;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -sunDir), 0.0);
            vec3 lit = unlit > 0.5 ? base.rgb : base.rgb * (ambient + sunColor * d) + emission;
            float dist = length(fragPos - camPos);
            float f = fogged > 0.5 ? exp(-pow(fogDensity * dist, 2.0)) : 1.0;
            finalColor = vec4(mix(fogColor, lit, f), base.a);
        }
        """;

    /// <summary>
    /// Must flip the same axis as M below: this one moves the meshes, M moves the camera and the
    /// sun. If only one of them changed, the view and the light would no longer match the world.
    /// </summary>
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);
    /// <summary>
    /// Keys are compared by reference, so two meshes with equal contents get an upload each.
    /// Version is the mesh's version at the time of upload.
    /// </summary>
    private readonly Dictionary<Mesh, (RlMesh Mesh, int Version)> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Shader shader;
    /// <summary>
    /// One material serves all draws; its first map's colour and texture are overwritten before
    /// each mesh and reach the shader as colDiffuse and texture0.
    /// </summary>
    private RlMaterial material;
    private readonly int locSun, locSunColor, locAmbient, locFog, locFogDensity, locCam, locEmission, locUnlit, locFogged;
    private readonly List<MeshRenderer> renderers = new();

    public PreviewRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(Vs, Fs);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        locSun = Raylib.GetShaderLocation(shader, "sunDir");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locFog = Raylib.GetShaderLocation(shader, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        locCam = Raylib.GetShaderLocation(shader, "camPos");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locFogged = Raylib.GetShaderLocation(shader, "fogged");
    }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    public void Draw(World world, Camera cam)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(RenderSettings.SkyHorizon));
        // The sky and ground are flat 2D gradients drawn before the 3D pass, so the world covers
        // them. They meet at mid-screen in the horizon colour, whatever the camera's pitch.
        Raylib.DrawRectangleGradientV(0, 0, w, h / 2, ToRl(RenderSettings.SkyTop), ToRl(RenderSettings.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, h / 2, w, h / 2, ToRl(RenderSettings.SkyHorizon), ToRl(RenderSettings.GroundColor));
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        var pos = cam.Transform.Position;
        var fwd = cam.Transform.Forward;
        var up = cam.Transform.Up;
        // Raylib wants a target point, not a direction, so the target is the eye moved one unit
        // along Forward, then mirrored.
        var camera = new Camera3D(M(pos), M(pos + fwd), M(up), cam.FieldOfView, Raylib_cs.CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // Drawn through a mirror, so the faces that point at the eye arrive wound the other way.
        Rlgl.SetCullFace(0);

        // Only the first enabled light counts. With none, the sun colour is zero and the surfaces
        // are left with ambient and emission.
        var sun = Light.AllEnabled.Count > 0 ? Light.AllEnabled[0] : null;
        var sunDir = sun is null ? new Vector3(0, -1, 0) : M(sun.Direction);
        var sunCol = sun is null ? Vector3.Zero : V(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(shader, locSun, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunColor, sunCol, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, V(RenderSettings.AmbientColor) * RenderSettings.AmbientIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFog, V(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        // Switching fog off is done by sending density 0, which makes the fog factor 1 at any
        // distance.
        Raylib.SetShaderValue(shader, locFogDensity, RenderSettings.FogEnabled ? RenderSettings.FogDensity : 0f, ShaderUniformDataType.Float);
        // Mirrored, because fragPos comes out of the mirrored model matrix and the fog distance is
        // measured between the two.
        Raylib.SetShaderValue(shader, locCam, M(pos), ShaderUniformDataType.Vec3);

        renderers.Clear();
        foreach (var go in world.AllObjects)
        {
            if (!go.ActiveInHierarchy) continue;
            var r = go.GetComponent<MeshRenderer>();
            if (r is { Enabled: true, Mesh: not null, SharedMaterial: not null }) renderers.Add(r);
        }
        Triangles = 0; DrawCalls = 0;
        // Opaque meshes (false) go first, so that transparent ones blend over a finished
        // background.
        foreach (var pass in new[] { false, true })
            foreach (var r in renderers)
            {
                var mat = r.SharedMaterial!;
                if (mat.Transparent != pass) continue;
                var rm = Upload(r.Mesh!);
                material.Maps[0].Color = ToRl(mat.Color);
                // A material without a texture gets raylib's default white pixel, which leaves the
                // material and vertex colours unchanged when multiplied.
                material.Maps[0].Texture = mat.Texture is { } t ? Upload(t) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetShaderValue(shader, locEmission, V(mat.Emission), ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(shader, locUnlit, mat.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                // An unlit material is never fogged, even if it has Fogged set.
                Raylib.SetShaderValue(shader, locFogged, mat.Fogged && !mat.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
                // Transparent meshes are still hidden by nearer opaque ones, but do not write
                // depth, so they cannot hide each other. The mask is turned back on after each
                // draw for whatever is drawn next.
                if (pass) Rlgl.DisableDepthMask();
                // In System.Numerics the left matrix applies first: local to world, then the
                // mirror, so world point (2, 1, 5) lands at (-2, 1, 5). Raylib multiplies the
                // other way round, hence the transpose.
                Raylib.DrawMesh(rm, material, Matrix4x4.Transpose(r.Transform.LocalToWorld * Mirror));
                if (pass) Rlgl.EnableDepthMask();
                Triangles += r.Mesh!.TriangleCount;
                DrawCalls++;
            }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public static void Screenshot(string path)
    {
        var img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    private RlMesh Upload(Mesh m)
    {
        // A hit needs the same version; a changed mesh falls through with e still holding its old
        // copy, which the next line frees before it is replaced.
        if (meshes.TryGetValue(m, out var e) && e.Version == m.Version) return e.Mesh;
        if (meshes.ContainsKey(m)) Raylib.UnloadMesh(e.Mesh);
        // Indices are cast to ushort below, and a larger mesh would wrap round to wrong vertices
        // without an error.
        if (m.Vertices.Length > 65535) throw new InvalidOperationException($"mesh {m.Name} has {m.Vertices.Length} vertices");
        var rm = new RlMesh(m.Vertices.Length, m.TriangleCount);
        rm.AllocVertices(); rm.AllocNormals(); rm.AllocColors(); rm.AllocTexCoords(); rm.AllocIndices();
        var vs = rm.VerticesAs<Vector3>(); var ns = rm.NormalsAs<Vector3>(); var cs = rm.ColorsAs<RlColor>(); var us = rm.TexCoordsAs<Vector2>(); var ix = rm.IndicesAs<ushort>();
        // Normals, Colors and Uvs run parallel to Vertices; a shorter one throws here.
        for (int i = 0; i < m.Vertices.Length; i++) { vs[i] = m.Vertices[i]; ns[i] = m.Normals[i]; cs[i] = ToRl(m.Colors[i]); us[i] = m.Uvs[i]; }
        for (int i = 0; i < m.Indices.Length; i++) ix[i] = (ushort)m.Indices[i];
        // Passed by ref because the upload writes the GPU ids into rm, so store it in the
        // dictionary only after this.
        Raylib.UploadMesh(ref rm, false);
        meshes[m] = (rm, m.Version);
        return rm;
    }

    /// <summary>
    /// Unlike a mesh, a texture is looked up without a version, so its pixels must be final before
    /// it is first drawn.
    /// </summary>
    private Texture2D Upload(Texture t)
    {
        if (textures.TryGetValue(t, out var tex)) return tex;
        // The array is pinned while raylib copies from it. The image only borrows that memory, so
        // it must not be passed to UnloadImage.
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        // Comes before the filter, since trilinear filtering needs the mipmaps, and before the
        // texture is stored, since it updates the mipmap count in tex.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, t.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(tex, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[t] = tex;
        return tex;
    }

    /// <summary>
    /// Works for points and directions alike, as the mirror has no offset.
    /// </summary>
    private static Vector3 M(Vector3 v) => new(-v.X, v.Y, v.Z);
    private static Vector3 V(Color c) => new(c.R, c.G, c.B);

    private static RlColor ToRl(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
