using System.Numerics;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// The GL calls of the world pass, passed straight on to raylib. While a <see cref="DrawList"/> is attached
/// each call is also written down, so one frame's world pass can be played again with nothing of ours
/// around it (the render bench measures how far our frame is from that).
/// </summary>
internal static unsafe class Gl
{
    internal static DrawList? Recording;

    /// <summary>Which part of the pass the calls belong to (a replay can leave a part's draws out).</summary>
    internal static DrawPart Part;

    private static void Note(GlOp op, uint a = 0, int b = 0, int c = 0, int d = 0, int e = 0)
        => Recording?.Commands.Add(new GlCommand { Op = op, A = a, B = b, C = c, D = d, E = e, Part = Part });

    public static void Viewport(int x, int y, int w, int h) { RL.Rlgl.Viewport(x, y, w, h); Note(GlOp.Viewport, 0, x, y, w, h); }
    public static void EnableFramebuffer(uint id) { RL.Rlgl.EnableFramebuffer(id); Note(GlOp.EnableFramebuffer, id); }
    public static void DisableFramebuffer() { RL.Rlgl.DisableFramebuffer(); Note(GlOp.DisableFramebuffer); }
    public static void EnableScissorTest() { RL.Rlgl.EnableScissorTest(); Note(GlOp.EnableScissorTest); }
    public static void DisableScissorTest() { RL.Rlgl.DisableScissorTest(); Note(GlOp.DisableScissorTest); }
    public static void Scissor(int x, int y, int w, int h) { RL.Rlgl.Scissor(x, y, w, h); Note(GlOp.Scissor, 0, x, y, w, h); }
    public static void ClearColor(byte r, byte g, byte b, byte a) { RL.Rlgl.ClearColor(r, g, b, a); Note(GlOp.ClearColor, 0, r, g, b, a); }
    public static void ClearScreenBuffers() { RL.Rlgl.ClearScreenBuffers(); Note(GlOp.ClearScreenBuffers); }
    public static void ColorMask(bool r, bool g, bool b, bool a) { RL.Rlgl.ColorMask(r, g, b, a); Note(GlOp.ColorMask, 0, r ? 1 : 0, g ? 1 : 0, b ? 1 : 0, a ? 1 : 0); }
    public static void DrawRenderBatchActive() { RL.Rlgl.DrawRenderBatchActive(); Note(GlOp.DrawRenderBatchActive); }
    public static void EnableDepthTest() { RL.Rlgl.EnableDepthTest(); Note(GlOp.EnableDepthTest); }
    public static void DisableDepthTest() { RL.Rlgl.DisableDepthTest(); Note(GlOp.DisableDepthTest); }
    public static void EnableDepthMask() { RL.Rlgl.EnableDepthMask(); Note(GlOp.EnableDepthMask); }
    public static void DisableDepthMask() { RL.Rlgl.DisableDepthMask(); Note(GlOp.DisableDepthMask); }
    public static void EnableBackfaceCulling() { RL.Rlgl.EnableBackfaceCulling(); Note(GlOp.EnableBackfaceCulling); }
    public static void DisableBackfaceCulling() { RL.Rlgl.DisableBackfaceCulling(); Note(GlOp.DisableBackfaceCulling); }
    public static void SetCullFace(int face) { RL.Rlgl.SetCullFace(face); Note(GlOp.SetCullFace, 0, face); }
    public static void EnableColorBlend() { RL.Rlgl.EnableColorBlend(); Note(GlOp.EnableColorBlend); }
    public static void DisableColorBlend() { RL.Rlgl.DisableColorBlend(); Note(GlOp.DisableColorBlend); }
    public static void SetBlendMode(RL.BlendMode mode) { RL.Rlgl.SetBlendMode(mode); Note(GlOp.SetBlendMode, 0, (int)mode); }
    public static void EnableShader(uint id) { RL.Rlgl.EnableShader(id); Note(GlOp.EnableShader, id); }
    public static void DisableShader() { RL.Rlgl.DisableShader(); Note(GlOp.DisableShader); }
    public static void ActiveTextureSlot(int slot) { RL.Rlgl.ActiveTextureSlot(slot); Note(GlOp.ActiveTextureSlot, 0, slot); }
    public static void EnableTexture(uint id) { RL.Rlgl.EnableTexture(id); Note(GlOp.EnableTexture, id); }
    public static void DisableTexture() { RL.Rlgl.DisableTexture(); Note(GlOp.DisableTexture); }
    public static void EnableVertexArray(uint vao) { RL.Rlgl.EnableVertexArray(vao); Note(GlOp.EnableVertexArray, vao); }
    public static void DisableVertexArray() { RL.Rlgl.DisableVertexArray(); Note(GlOp.DisableVertexArray); }
    public static void EnableVertexBuffer(uint vbo) { RL.Rlgl.EnableVertexBuffer(vbo); Note(GlOp.EnableVertexBuffer, vbo); }
    public static void DisableVertexBuffer() { RL.Rlgl.DisableVertexBuffer(); Note(GlOp.DisableVertexBuffer); }
    public static void EnableVertexAttribute(uint index) { RL.Rlgl.EnableVertexAttribute(index); Note(GlOp.EnableVertexAttribute, index); }

    public static void SetVertexAttribute(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        RL.Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
        Recording?.Commands.Add(new GlCommand { Op = GlOp.SetVertexAttribute, Part = Part, A = index, B = size, C = type, D = normalized ? 1 : 0, E = stride, F = offset });
    }

    public static void DrawVertexArray(int offset, int count) { RL.Rlgl.DrawVertexArray(offset, count); Note(GlOp.DrawVertexArray, 0, offset, count); }
    public static void DrawVertexArrayElements(int offset, int count) { RL.Rlgl.DrawVertexArrayElements(offset, count, null); Note(GlOp.DrawVertexArrayElements, 0, offset, count); }

    public static void SetUniformMatrix(int loc, Matrix4x4 m)
    {
        RL.Rlgl.SetUniformMatrix(loc, m);
        Recording?.Commands.Add(new GlCommand { Op = GlOp.SetUniformMatrix, B = loc, M = m });
    }

    public static void SetUniform(int loc, Vector4 v, RL.ShaderUniformDataType type)
    {
        int i = (int)v.X;
        if (type == RL.ShaderUniformDataType.Int) RL.Rlgl.SetUniform(loc, &i, (int)type, 1);
        else RL.Rlgl.SetUniform(loc, &v, (int)type, 1);
        Recording?.Commands.Add(new GlCommand { Op = GlOp.SetUniform, B = loc, C = (int)type, V = v });
    }

    public static void UpdateVertexBuffer(uint vbo, void* data, int bytes)
    {
        RL.Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        if (Recording is not { } r) return;
        int at = r.Blob.Count;
        r.Blob.AddRange(new ReadOnlySpan<byte>(data, bytes));
        r.Commands.Add(new GlCommand { Op = GlOp.UpdateVertexBuffer, A = vbo, B = at, C = bytes });
    }

    public static void Flush() { GlDirect.Flush(); Note(GlOp.Flush); }

    public static bool ClearDepth()
    {
        if (!GlDirect.ClearDepth()) return false;
        Note(GlOp.ClearDepth);
        return true;
    }
}

/// <summary>What a recorded GL call was.</summary>
public enum GlOp
{
    Viewport, EnableFramebuffer, DisableFramebuffer, EnableScissorTest, DisableScissorTest, Scissor, ClearColor,
    ClearScreenBuffers, ColorMask, DrawRenderBatchActive, EnableDepthTest, DisableDepthTest, EnableDepthMask,
    DisableDepthMask, EnableBackfaceCulling, DisableBackfaceCulling, SetCullFace, EnableColorBlend, DisableColorBlend,
    SetBlendMode, EnableShader, DisableShader, ActiveTextureSlot, EnableTexture, DisableTexture, EnableVertexArray,
    DisableVertexArray, EnableVertexBuffer, DisableVertexBuffer, EnableVertexAttribute, SetVertexAttribute,
    DrawVertexArray, DrawVertexArrayElements, SetUniformMatrix, SetUniform, UpdateVertexBuffer, Flush, ClearDepth,
}

/// <summary>The parts of a world pass.</summary>
public enum DrawPart { Opaque, Sky, Transparent, Billboards }

/// <summary>One recorded GL call with its arguments (which fields mean what depends on the call).</summary>
public struct GlCommand
{
    public GlOp Op;
    public DrawPart Part;
    public uint A;
    public int B, C, D, E, F;
    public Matrix4x4 M;
    public Vector4 V;
}

/// <summary>The GL calls of one frame's world pass, in order, with the vertex data they uploaded.</summary>
public sealed class DrawList
{
    public List<GlCommand> Commands { get; } = new();
    public List<byte> Blob { get; } = new();

    public int DrawCount => Commands.Count(c => c.Op is GlOp.DrawVertexArray or GlOp.DrawVertexArrayElements);
}
