using System.Numerics;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.RaylibBackend.Text;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Particles and world text of one camera view: every quad is written on the CPU into one array, sent up in a
/// single buffer update, and drawn as one call per emitter (per atlas page for text), far to near, depth-tested
/// but not written. Under software GL the number of draws costs, and then every triangle: the renderer sets
/// each one up on the main thread, the more so the more it covers and interpolates. So plain streaks (rain,
/// sparks) go as one untextured triangle each, through a shader whose only varying is the colour.
/// </summary>
internal sealed unsafe class BillboardBatch : IDisposable
{
    // 16-bit indices reach 65,536 vertices: quads per draw call.
    private const int QuadsPerCall = 16383;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private readonly GpuResources gpu;
    private RL.Shader shader, streakShader;
    private readonly Look textured, streaks;
    private readonly int uTexture;
    private uint vao, vbo, ebo;
    private int vboVertices;

    private BillboardVertex[] vertices = new BillboardVertex[4 * 1024];
    private int vertexCount;
    private BillboardDraw[] draws = new BillboardDraw[32];
    private int drawCount;
    private bool open;
    private bool warnedNoFonts;

    public BillboardBatch(GpuResources gpu)
    {
        this.gpu = gpu;
        shader = RL.Raylib.LoadShaderFromMemory(ShaderSources.BillboardVertex, ShaderSources.BillboardFragment);
        if (shader.Id == RL.Rlgl.GetShaderIdDefault()) Log.Error("billboard shader did not compile; particles and world text will look wrong");
        streakShader = RL.Raylib.LoadShaderFromMemory(ShaderSources.BillboardStreakVertex, ShaderSources.BillboardStreakFragment);
        if (streakShader.Id == RL.Rlgl.GetShaderIdDefault()) Log.Error("streak shader did not compile; rain and sparks will look wrong");
        textured = new Look(shader);
        streaks = new Look(streakShader);
        uTexture = RL.Raylib.GetShaderLocation(shader, "texture0");

        vao = RL.Rlgl.LoadVertexArray();
        Gl.EnableVertexArray(vao);
        GrowBuffer(4 * 1024);
        // The same quad pattern serves every draw: each starts its attributes at its own first vertex.
        var idx = new ushort[QuadsPerCall * 6];
        for (int q = 0; q < QuadsPerCall; q++)
        {
            int v = q * 4, i = q * 6;
            idx[i] = (ushort)v; idx[i + 1] = (ushort)(v + 1); idx[i + 2] = (ushort)(v + 2);
            idx[i + 3] = (ushort)v; idx[i + 4] = (ushort)(v + 2); idx[i + 5] = (ushort)(v + 3);
        }
        fixed (ushort* p = idx) ebo = RL.Rlgl.LoadVertexBufferElement(p, idx.Length * sizeof(ushort), false);
        Gl.EnableVertexAttribute(0);
        Gl.EnableVertexAttribute(1);
        Gl.EnableVertexAttribute(3);
        Gl.DisableVertexArray();
    }

    public int DrawCalls { get; private set; }

    /// <summary>Particles and glyphs drawn (a streak counts as one).</summary>
    public int Quads { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Queues what a view sees and draws it; call inside the view's pass, after the scene's transparent meshes.</summary>
    public void Draw(CameraView view, in Matrix4x4 viewProj, WorldText? text, Rendering.RenderTexture? drawingInto)
    {
        DrawCalls = 0;
        Quads = 0;
        Triangles = 0;
        var emitters = view.Emitters;
        var texts = view.Texts;
        if (emitters.Count == 0 && texts.Count == 0) return;
        vertexCount = 0;
        drawCount = 0;
        var cam = view.Camera.Transform;
        var eye = cam.Position;
        var right = cam.Right;
        var up = cam.Up;

        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (e.IsDestroyed || !e.IsActiveAndEnabled || e.ParticleCount == 0) continue;
            var tex = e.Texture is { } t && !ReferenceEquals(t, drawingInto) ? t : ParticleTextures.SoftDot;
            if (gpu.Texture(tex) is not { } gt) continue;
            var model = e.SimulationToWorld;
            Vector3 le = eye, lr = right, lu = up;
            if (e.SimulationSpace == ParticleSpace.Local && Matrix4x4.Invert(model, out var inv))
            {
                le = Vector3.Transform(eye, inv);
                lr = Vector3.TransformNormal(right, inv);
                lu = Vector3.TransformNormal(up, inv);
            }
            e.TryGetBounds(out var min, out var max);
            float depth = Vector3.Transform(Vector3.Transform((min + max) * 0.5f, model), view.ToCamera).Z;
            bool plain = e.DrawsPlainStreaks;
            Begin(gt.Texture.Id, model, e.Blend == ParticleBlend.Additive, e.Fogged, depth, plain);
            int corners = plain ? 3 : 4;
            Reserve(e.ParticleCount * corners);
            var dest = vertices.AsSpan(vertexCount, e.ParticleCount * corners);
            int n = plain ? e.WriteStreaks(dest, le, lr, lu) : e.WriteQuads(dest, le, lr, lu);
            vertexCount += n * corners;
            End();
        }

        if (texts.Count > 0)
        {
            if (text is null)
            {
                if (!warnedNoFonts) Log.Warn("world text needs the bundled fonts; none is drawn");
                warnedNoFonts = true;
            }
            else
            {
                for (int i = 0; i < texts.Count; i++)
                {
                    var t = texts[i];
                    if (t.IsDestroyed || !t.IsActiveAndEnabled) continue;
                    text.Build(t, view.Camera, view.ToCamera, this);
                }
            }
        }

        if (vertexCount > 0) Submit(viewProj, eye);
    }

    // ---- building (the world text writes through these too) ----

    /// <summary>
    /// Opens a run of quads; <see cref="Quad"/> adds to it, <see cref="End"/> closes it. A run of
    /// <paramref name="streaks"/> holds triangles from <see cref="ParticleEmitter.WriteStreaks"/> instead.
    /// </summary>
    public void Begin(uint textureId, in Matrix4x4 model, bool additive, bool fogged, float depth, bool streaks = false)
    {
        if (open) End();
        if (drawCount == draws.Length) Array.Resize(ref draws, drawCount * 2);
        draws[drawCount] = new BillboardDraw
        {
            FirstVertex = vertexCount, Vertices = 0, TextureId = textureId, Model = model,
            Additive = additive, Fogged = fogged, Streaks = streaks, Depth = depth, Order = drawCount,
        };
        open = true;
    }

    public void Quad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector4 uv, uint colour)
    {
        Reserve(4);
        int v = vertexCount;
        vertices[v] = new BillboardVertex { Position = bottomLeft, Uv = new Vector2(uv.X, uv.W), Color = colour };
        vertices[v + 1] = new BillboardVertex { Position = bottomRight, Uv = new Vector2(uv.Z, uv.W), Color = colour };
        vertices[v + 2] = new BillboardVertex { Position = topRight, Uv = new Vector2(uv.Z, uv.Y), Color = colour };
        vertices[v + 3] = new BillboardVertex { Position = topLeft, Uv = new Vector2(uv.X, uv.Y), Color = colour };
        vertexCount += 4;
    }

    public void End()
    {
        if (!open) return;
        open = false;
        ref var d = ref draws[drawCount];
        d.Vertices = vertexCount - d.FirstVertex;
        if (d.Vertices > 0) drawCount++;
    }

    private void Reserve(int corners)
    {
        int need = vertexCount + corners;
        if (need > vertices.Length) Array.Resize(ref vertices, Math.Max(need, vertices.Length * 2));
    }

    // ---- drawing ----

    private void Submit(in Matrix4x4 viewProj, Vector3 eye)
    {
        if (open) End();
        draws.AsSpan(0, drawCount).Sort(BillboardDrawOrder.FarFirst);

        Gl.SetBlendMode(RL.BlendMode.Alpha);
        Gl.EnableVertexArray(vao);
        if (vertexCount > vboVertices) GrowBuffer(Math.Max(vertexCount, vboVertices * 2));
        Gl.EnableVertexBuffer(vbo);
        fixed (BillboardVertex* p = vertices) Gl.UpdateVertexBuffer(vbo, p, vertexCount * BillboardVertex.Stride);

        // Each shader keeps its own uniforms: the view's are set once here, a draw's look when it changes.
        foreach (var look in (ReadOnlySpan<Look>)[streaks, textured])
        {
            Gl.EnableShader(look.ShaderId);
            Gl.SetUniformMatrix(look.ViewProj, viewProj);
            SetVec3(look.CameraPos, eye);
        }
        Gl.SetUniform(uTexture, Vector4.Zero, RL.ShaderUniformDataType.Int);
        var fogColor = RlConvert.Rgb(RenderSettings.FogColor);
        float density = (RenderSettings.FogEnabled ? MathF.Max(0f, RenderSettings.FogDensity) : 0f) * ShaderSources.FogExp2Scale;
        var flash = new Vector3(Math.Clamp(RenderSettings.Flash, 0f, 1f));
        Gl.ActiveTextureSlot(0);
        Gl.EnableDepthTest();
        Gl.DisableDepthMask();
        Gl.DisableBackfaceCulling();
        Gl.EnableColorBlend();

        bool additive = false, plain = false; // the textured shader is bound
        uint lastTexture = uint.MaxValue;
        int lastTexturedLook = -1, lastStreakLook = -1;
        for (int i = 0; i < drawCount; i++)
        {
            ref readonly var d = ref draws[i];
            if (d.Additive != additive)
            {
                additive = d.Additive;
                // raylib flushes its 2D batch on a blend change and lets go of the shader, VAO and texture.
                Gl.SetBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
                Gl.EnableShader(plain ? streakShader.Id : shader.Id);
                Gl.EnableVertexArray(vao);
                Gl.EnableVertexBuffer(vbo);
                Gl.ActiveTextureSlot(0);
                lastTexture = uint.MaxValue;
            }
            if (d.Streaks != plain)
            {
                plain = d.Streaks;
                Gl.EnableShader(plain ? streakShader.Id : shader.Id);
            }
            if (!plain && d.TextureId != lastTexture)
            {
                lastTexture = d.TextureId;
                Gl.EnableTexture(d.TextureId);
            }
            var at = plain ? streaks : textured;
            Gl.SetUniformMatrix(at.Model, d.Model);
            // Added light fades to nothing in fog; ordinary particles take on the fog colour like the scene.
            int look = (d.Fogged ? 1 : 0) | (d.Additive ? 2 : 0);
            ref int last = ref plain ? ref lastStreakLook : ref lastTexturedLook;
            if (look != last)
            {
                last = look;
                SetFloat(at.FogDensity, d.Fogged ? density : 0f);
                SetVec3(at.FogMix, d.Additive ? Vector3.Zero : fogColor);
                SetVec3(at.FlashAdd, d.Additive ? Vector3.Zero : flash);
            }
            if (plain)
            {
                PointAttributes(d.FirstVertex * BillboardVertex.Stride);
                Gl.DrawVertexArray(0, d.Vertices);
                DrawCalls++;
                Quads += d.Vertices / 3;
                Triangles += d.Vertices / 3;
                continue;
            }
            int quads = d.Vertices / 4;
            for (int done = 0; done < quads; done += QuadsPerCall)
            {
                int n = Math.Min(QuadsPerCall, quads - done);
                PointAttributes((d.FirstVertex + done * 4) * BillboardVertex.Stride);
                Gl.DrawVertexArrayElements(0, n * 6);
                DrawCalls++;
                Quads += n;
                Triangles += n * 2;
            }
        }

        if (additive) Gl.SetBlendMode(RL.BlendMode.Alpha);
        Gl.EnableBackfaceCulling();
        Gl.EnableDepthMask();
        Gl.DisableVertexBuffer();
        Gl.DisableVertexArray();
        Array.Clear(draws, 0, drawCount);
        drawCount = 0;
    }

    private static void PointAttributes(int byteOffset)
    {
        Gl.SetVertexAttribute(0, 3, GlFloat, false, BillboardVertex.Stride, byteOffset);
        Gl.SetVertexAttribute(1, 2, GlFloat, false, BillboardVertex.Stride, byteOffset + 12);
        Gl.SetVertexAttribute(3, 4, GlUnsignedByte, true, BillboardVertex.Stride, byteOffset + 20);
    }

    /// <summary>A bigger vertex buffer (the VAO must be bound).</summary>
    private void GrowBuffer(int corners)
    {
        if (vbo != 0) RL.Rlgl.UnloadVertexBuffer(vbo);
        vbo = RL.Rlgl.LoadVertexBuffer(null, corners * BillboardVertex.Stride, true);
        vboVertices = corners;
    }

    /// <summary>Where one billboard shader takes its uniforms.</summary>
    private readonly struct Look(RL.Shader s)
    {
        public readonly uint ShaderId = s.Id;
        public readonly int ViewProj = RL.Raylib.GetShaderLocation(s, "uViewProj");
        public readonly int Model = RL.Raylib.GetShaderLocation(s, "uModel");
        public readonly int CameraPos = RL.Raylib.GetShaderLocation(s, "uCameraPos");
        public readonly int FogDensity = RL.Raylib.GetShaderLocation(s, "uFogDensity");
        public readonly int FogMix = RL.Raylib.GetShaderLocation(s, "uFogMix");
        public readonly int FlashAdd = RL.Raylib.GetShaderLocation(s, "uFlashAdd");
    }

    private static void SetFloat(int loc, float v) => Gl.SetUniform(loc, new Vector4(v, 0f, 0f, 0f), RL.ShaderUniformDataType.Float);
    private static void SetVec3(int loc, Vector3 v) => Gl.SetUniform(loc, new Vector4(v, 0f), RL.ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        if (vbo != 0) RL.Rlgl.UnloadVertexBuffer(vbo);
        if (ebo != 0) RL.Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) RL.Rlgl.UnloadVertexArray(vao);
        vbo = ebo = vao = 0;
        if (shader.Id != 0) RL.Raylib.UnloadShader(shader);
        if (streakShader.Id != 0) RL.Raylib.UnloadShader(streakShader);
        shader = streakShader = default;
    }
}
