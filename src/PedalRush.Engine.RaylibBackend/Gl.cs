/*
 * Wraps raylib's drawing calls in static methods that run the real call and then repeat it, with
 * the same arguments, to the attached DrawList if there is one. Drawing code must go through here,
 * since a direct raylib call would be missing from a recording. The recorder and the current frame
 * part are static state shared by all callers, and the two setters keep the recorder's part equal
 * to this one.
 */
using System.Numerics;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Every call of ours that reaches raylib while drawing a frame: the world pass's GL calls and the screen
/// layers' shapes, textures, glyphs and scissors, passed straight on. While a <see cref="DrawList"/> is
/// attached each call is also written down, so a whole frame can be played again with nothing of ours around
/// it (the render bench measures how far our frame is from that).
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// Null while nothing is recorded, which leaves each wrapper with only a null check beyond the
    /// real call.
    /// </summary>
    private static DrawList? recording;
    /// <summary>
    /// Kept even with no recorder attached, so that one attached mid-frame starts with the right
    /// part.
    /// </summary>
    private static DrawPart part;

    internal static DrawList? Recording
    {
        get => recording;
        set
        {
            recording = value;
            // A new list starts with its own default part, so it is given the current one before
            // any call reaches it.
            if (value is not null) value.Part = part;
        }
    }

    /// <summary>Which part of the frame the calls belong to (a replay can leave a part's draws out).</summary>
    internal static DrawPart Part
    {
        get => part;
        set
        {
            part = value;
            // Affects later calls only; commands already recorded keep the part they were stamped
            // with.
            if (recording is not null) recording.Part = value;
        }
    }

    /// <summary>
    /// The pattern for the whole class: raylib first, then the recorder. A wrapper that changes an
    /// argument for one must do so for the other, or a replay will differ from the frame.
    /// </summary>
    public static void Viewport(int x, int y, int w, int h) { RL.Rlgl.Viewport(x, y, w, h); recording?.Viewport(x, y, w, h); }
    public static void EnableFramebuffer(uint id) { RL.Rlgl.EnableFramebuffer(id); recording?.EnableFramebuffer(id); }
    public static void DisableFramebuffer() { RL.Rlgl.DisableFramebuffer(); recording?.DisableFramebuffer(); }
    public static void EnableScissorTest() { RL.Rlgl.EnableScissorTest(); recording?.EnableScissorTest(); }
    public static void DisableScissorTest() { RL.Rlgl.DisableScissorTest(); recording?.DisableScissorTest(); }
    /// <summary>
    /// Raw GL scissor, measured from the bottom left and needing EnableScissorTest;
    /// BeginScissorMode is the 2D version, measured from the top left.
    /// </summary>
    public static void Scissor(int x, int y, int w, int h) { RL.Rlgl.Scissor(x, y, w, h); recording?.Scissor(x, y, w, h); }
    /// <summary>
    /// Sets the colour only; ClearScreenBuffers does the clearing, so this must come first.
    /// </summary>
    public static void ClearColor(byte r, byte g, byte b, byte a) { RL.Rlgl.ClearColor(r, g, b, a); recording?.ClearColor(r, g, b, a); }
    public static void ClearScreenBuffers() { RL.Rlgl.ClearScreenBuffers(); recording?.ClearScreenBuffers(); }
    public static void ColorMask(bool r, bool g, bool b, bool a) { RL.Rlgl.ColorMask(r, g, b, a); recording?.ColorMask(r, g, b, a); }
    /// <summary>
    /// Draws what raylib's 2D batch has collected. Do this before changing GL state directly, or
    /// the waiting shapes are drawn later under the new state.
    /// </summary>
    public static void DrawRenderBatchActive() { RL.Rlgl.DrawRenderBatchActive(); recording?.DrawRenderBatchActive(); }
    public static void EnableDepthTest() { RL.Rlgl.EnableDepthTest(); recording?.EnableDepthTest(); }
    public static void DisableDepthTest() { RL.Rlgl.DisableDepthTest(); recording?.DisableDepthTest(); }
    public static void EnableDepthMask() { RL.Rlgl.EnableDepthMask(); recording?.EnableDepthMask(); }
    public static void DisableDepthMask() { RL.Rlgl.DisableDepthMask(); recording?.DisableDepthMask(); }
    public static void EnableBackfaceCulling() { RL.Rlgl.EnableBackfaceCulling(); recording?.EnableBackfaceCulling(); }
    public static void DisableBackfaceCulling() { RL.Rlgl.DisableBackfaceCulling(); recording?.DisableBackfaceCulling(); }
    public static void SetCullFace(int face) { RL.Rlgl.SetCullFace(face); recording?.SetCullFace(face); }
    public static void EnableColorBlend() { RL.Rlgl.EnableColorBlend(); recording?.EnableColorBlend(); }
    public static void DisableColorBlend() { RL.Rlgl.DisableColorBlend(); recording?.DisableColorBlend(); }
    public static void SetBlendMode(RL.BlendMode mode) { RL.Rlgl.SetBlendMode(mode); recording?.SetBlendMode(mode); }
    public static void EnableShader(uint id) { RL.Rlgl.EnableShader(id); recording?.EnableShader(id); }
    public static void DisableShader() { RL.Rlgl.DisableShader(); recording?.DisableShader(); }
    /// <summary>
    /// The slot counts from 0, and EnableTexture then binds to it.
    /// </summary>
    public static void ActiveTextureSlot(int slot) { RL.Rlgl.ActiveTextureSlot(slot); recording?.ActiveTextureSlot(slot); }
    public static void EnableTexture(uint id) { RL.Rlgl.EnableTexture(id); recording?.EnableTexture(id); }
    public static void DisableTexture() { RL.Rlgl.DisableTexture(); recording?.DisableTexture(); }
    /// <summary>
    /// Attribute settings are stored in the bound vertex array, so bind it before describing
    /// attributes.
    /// </summary>
    public static void EnableVertexArray(uint vao) { RL.Rlgl.EnableVertexArray(vao); recording?.EnableVertexArray(vao); }
    public static void DisableVertexArray() { RL.Rlgl.DisableVertexArray(); recording?.DisableVertexArray(); }
    public static void EnableVertexBuffer(uint vbo) { RL.Rlgl.EnableVertexBuffer(vbo); recording?.EnableVertexBuffer(vbo); }
    public static void DisableVertexBuffer() { RL.Rlgl.DisableVertexBuffer(); recording?.DisableVertexBuffer(); }
    public static void EnableVertexAttribute(uint index) { RL.Rlgl.EnableVertexAttribute(index); recording?.EnableVertexAttribute(index); }

    public static void SetVertexAttribute(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        RL.Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
        recording?.SetVertexAttribute(index, size, type, normalized, stride, offset);
    }

    public static void DrawVertexArray(int offset, int count) { RL.Rlgl.DrawVertexArray(offset, count); recording?.DrawVertexArray(offset, count); }
    /// <summary>
    /// With a null index pointer GL reads from the element buffer bound with the vertex array,
    /// starting at the given offset. The recorder's version therefore has no pointer argument.
    /// </summary>
    public static void DrawVertexArrayElements(int offset, int count) { RL.Rlgl.DrawVertexArrayElements(offset, count, null); recording?.DrawVertexArrayElements(offset, count); }

    public static void SetUniformMatrix(int loc, Matrix4x4 m) { RL.Rlgl.SetUniformMatrix(loc, m); recording?.SetUniformMatrix(loc, m); }

    public static void SetUniform(int loc, Vector4 v, RL.ShaderUniformDataType type)
    {
        // An Int uniform must be passed as integer bits: a float 1 read as an integer would be
        // 1065353216. X is cut toward zero, so 2.9 becomes 2.
        int i = (int)v.X;
        if (type == RL.ShaderUniformDataType.Int) RL.Rlgl.SetUniform(loc, &i, (int)type, 1);
        else RL.Rlgl.SetUniform(loc, &v, (int)type, 1);
        // Records the four floats rather than the converted integer, so a replay has to make the
        // same conversion for Int.
        recording?.SetUniform(loc, v, type);
    }

    public static void UpdateVertexBuffer(uint vbo, void* data, int bytes)
    {
        // The last argument is the offset into the buffer: every upload starts at its beginning.
        RL.Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        // The recorder copies the bytes during this call, so the caller may reuse its memory
        // straight afterwards.
        recording?.UpdateVertexBuffer(vbo, (nint)data, bytes);
    }

    /// <summary>
    /// Recorded even where GlDirect found no glFlush and the call did nothing.
    /// </summary>
    public static void Flush() { GlDirect.Flush(); recording?.Flush(); }

    public static bool ClearDepth()
    {
        // On false the depth still holds its old values and nothing is recorded, so the caller has
        // to check the result.
        if (!GlDirect.ClearDepth()) return false;
        recording?.ClearDepth();
        return true;
    }

    // The screen layers: raylib's own 2D calls (its batch turns them into GL the same way in a replay).

    public static void ClearBackground(RL.Color color) { RL.Raylib.ClearBackground(color); recording?.ClearBackground(color); }
    public static void DrawRectangleRec(RL.Rectangle rec, RL.Color color) { RL.Raylib.DrawRectangleRec(rec, color); recording?.DrawRectangleRec(rec, color); }

    public static void DrawRectangleRounded(RL.Rectangle rec, float roundness, int segments, RL.Color color)
    {
        RL.Raylib.DrawRectangleRounded(rec, roundness, segments, color);
        recording?.DrawRectangleRounded(rec, roundness, segments, color);
    }

    public static void DrawRectangleRoundedLinesEx(RL.Rectangle rec, float roundness, int segments, float thick, RL.Color color)
    {
        RL.Raylib.DrawRectangleRoundedLinesEx(rec, roundness, segments, thick, color);
        recording?.DrawRectangleRoundedLinesEx(rec, roundness, segments, thick, color);
    }

    /// <summary>
    /// raylib expects the corners counter-clockwise on screen; in the other order the triangle is
    /// culled while backface culling is on.
    /// </summary>
    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, RL.Color color) { RL.Raylib.DrawTriangle(a, b, c, color); recording?.DrawTriangle(a, b, c, color); }
    public static void DrawLineEx(Vector2 a, Vector2 b, float thick, RL.Color color) { RL.Raylib.DrawLineEx(a, b, thick, color); recording?.DrawLineEx(a, b, thick, color); }

    public static void DrawTexturePro(RL.Texture2D texture, RL.Rectangle source, RL.Rectangle dest, Vector2 origin, float rotation, RL.Color tint)
    {
        RL.Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        recording?.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    }

    /// <summary>
    /// Angles are in degrees.
    /// </summary>
    public static void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, int segments, RL.Color color)
    {
        RL.Raylib.DrawCircleSector(center, radius, startAngle, endAngle, segments, color);
        recording?.DrawCircleSector(center, radius, startAngle, endAngle, segments, color);
    }

    /// <summary>Text in raylib's built-in font; <paramref name="text"/> is NUL-terminated UTF-8.</summary>
    public static void DrawTextDefaultFont(byte* text, Vector2 position, float size, float spacing, RL.Color color)
    {
        // The font is fetched here on each call and left out of the recording, so a replay must
        // draw with the default font too.
        RL.Raylib.DrawTextEx(RL.Raylib.GetFontDefault(), (sbyte*)text, position, size, spacing, color);
        recording?.DrawTextDefaultFont((nint)text, position, size, spacing, color);
    }

    public static void BeginScissorMode(int x, int y, int w, int h) { RL.Raylib.BeginScissorMode(x, y, w, h); recording?.BeginScissorMode(x, y, w, h); }
    public static void EndScissorMode() { RL.Raylib.EndScissorMode(); recording?.EndScissorMode(); }
    /// <summary>
    /// The count is in quads, so the pointer must cover four times as many vertices.
    /// </summary>
    public static void DrawShapeQuads(ShapeVertex* vertices, int count)
    {
        ShapeQuads.Draw(vertices, count);
        recording?.DrawShapeQuads((nint)vertices, count);
    }

    /// <summary>
    /// The recorder keeps the locations' address without copying them, so they must stay in place
    /// as long as the recording is used.
    /// </summary>
    public static void SetShader(uint id, int* locs) { RL.Rlgl.SetShader(id, locs); recording?.SetShader(id, (nint)locs); }
}
