/*
 * Defines the set of drawing calls a frame can make and a recorder that stores them as data.
 * DrawList implements IGlCalls by turning each call into one GlCommand, stamped with the current
 * DrawPart and appended in call order. Calls that pass a pointer to short-lived bytes have those
 * bytes copied into Blob, and the command keeps their offset. A player walks Commands from the
 * start, switches on Op and reads the fields exactly as the matching recorder method filled them,
 * so the two must change together.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// The calls a frame makes into raylib, as a recorder or a player takes them: rlgl's GL layer for the world
/// pass, raylib's 2D calls for the screen layers. Same names and arguments as raylib's own.
/// </summary>
public interface IGlCalls
{
    void Viewport(int x, int y, int w, int h);
    void EnableFramebuffer(uint id);
    void DisableFramebuffer();
    void EnableScissorTest();
    void DisableScissorTest();
    void Scissor(int x, int y, int w, int h);
    void ClearColor(byte r, byte g, byte b, byte a);
    void ClearScreenBuffers();
    void ColorMask(bool r, bool g, bool b, bool a);
    void DrawRenderBatchActive();
    void EnableDepthTest();
    void DisableDepthTest();
    void EnableDepthMask();
    void DisableDepthMask();
    void EnableBackfaceCulling();
    void DisableBackfaceCulling();
    void SetCullFace(int face);
    void EnableColorBlend();
    void DisableColorBlend();
    void SetBlendMode(RL.BlendMode mode);
    void EnableShader(uint id);
    void DisableShader();
    /// <summary>
    /// Texture binds go to whichever slot is active, so this has to come before the EnableTexture
    /// it is meant for.
    /// </summary>
    void ActiveTextureSlot(int slot);
    void EnableTexture(uint id);
    void DisableTexture();
    void EnableVertexArray(uint vao);
    void DisableVertexArray();
    void EnableVertexBuffer(uint vbo);
    void DisableVertexBuffer();
    void EnableVertexAttribute(uint index);
    /// <summary>
    /// Describes the vertex buffer bound at the time of the call; stride and offset are in bytes.
    /// </summary>
    void SetVertexAttribute(uint index, int size, int type, bool normalized, int stride, int offset);
    void DrawVertexArray(int offset, int count);
    void DrawVertexArrayElements(int offset, int count);
    void SetUniformMatrix(int loc, Matrix4x4 m);
    /// <summary>
    /// The value travels as four floats whatever its type; the type decides how many of them are
    /// used, and an Int takes X alone.
    /// </summary>
    void SetUniform(int loc, Vector4 v, RL.ShaderUniformDataType type);
    /// <summary><paramref name="data"/> points at <paramref name="bytes"/> bytes, valid for the call only.</summary>
    void UpdateVertexBuffer(uint vbo, nint data, int bytes);
    /// <summary>glFlush.</summary>
    void Flush();
    /// <summary>glClear of depth and stencil.</summary>
    void ClearDepth();

    void ClearBackground(RL.Color color);
    void DrawRectangleRec(RL.Rectangle rec, RL.Color color);
    void DrawRectangleRounded(RL.Rectangle rec, float roundness, int segments, RL.Color color);
    void DrawRectangleRoundedLinesEx(RL.Rectangle rec, float roundness, int segments, float thick, RL.Color color);
    void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, RL.Color color);
    void DrawLineEx(Vector2 a, Vector2 b, float thick, RL.Color color);
    void DrawTexturePro(RL.Texture2D texture, RL.Rectangle source, RL.Rectangle dest, Vector2 origin, float rotation, RL.Color tint);
    void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, int segments, RL.Color color);
    /// <summary>DrawTextEx with raylib's built-in font; <paramref name="text"/> is NUL-terminated UTF-8, valid for the call only.</summary>
    void DrawTextDefaultFont(nint text, Vector2 position, float size, float spacing, RL.Color color);
    void BeginScissorMode(int x, int y, int w, int h);
    void EndScissorMode();
    /// <summary>
    /// <paramref name="count"/> quads of <see cref="ShapeVertex"/> (four each) at <paramref name="vertices"/>, valid for
    /// the call only: shapes whose round edges the flat shape shader works out per pixel.
    /// </summary>
    void DrawShapeQuads(nint vertices, int count);
    /// <summary>rlSetShader: the shader raylib's 2D batch draws with from here on (its uniform locations at <paramref name="locs"/>).</summary>
    void SetShader(uint id, nint locs);
}

/// <summary>What a recorded call was.</summary>
public enum GlOp
{
    /// <summary>
    /// Each name matches the IGlCalls method that records it. A new call needs an entry here, a
    /// recorder method and, if it puts pixels down, a place in GlCommand.IsDraw.
    /// </summary>
    Viewport, EnableFramebuffer, DisableFramebuffer, EnableScissorTest, DisableScissorTest, Scissor, ClearColor,
    ClearScreenBuffers, ColorMask, DrawRenderBatchActive, EnableDepthTest, DisableDepthTest, EnableDepthMask,
    DisableDepthMask, EnableBackfaceCulling, DisableBackfaceCulling, SetCullFace, EnableColorBlend, DisableColorBlend,
    SetBlendMode, EnableShader, DisableShader, ActiveTextureSlot, EnableTexture, DisableTexture, EnableVertexArray,
    DisableVertexArray, EnableVertexBuffer, DisableVertexBuffer, EnableVertexAttribute, SetVertexAttribute,
    DrawVertexArray, DrawVertexArrayElements, SetUniformMatrix, SetUniform, UpdateVertexBuffer, Flush, ClearDepth,
    ClearBackground, DrawRectangleRec, DrawRectangleRounded, DrawRectangleRoundedLinesEx, DrawTriangle,
    DrawLineEx, DrawTexturePro, DrawCircleSector, DrawTextDefaultFont, BeginScissorMode, EndScissorMode,
    SetShader, DrawShapeQuads,
}

/// <summary>The parts of a frame: the world pass's four, then the screen layers.</summary>
public enum DrawPart { Opaque, Sky, Transparent, Billboards, Screen }

/// <summary>
/// One recorded call with its arguments; which fields mean what depends on the call (see
/// <see cref="DrawList"/>'s recorder, the one place that fills them).
/// </summary>
public struct GlCommand
{
    public GlOp Op;
    /// <summary>
    /// Overwritten by DrawList.Add, so a value set while building the command is lost.
    /// </summary>
    public DrawPart Part;
    /// <summary>
    /// Unsigned ids: framebuffer, shader, texture, vertex array or buffer, and also the vertex
    /// attribute's index. Calls without one leave it 0.
    /// </summary>
    public uint A;
    /// <summary>
    /// Whole-number arguments, with flags as 0 or 1 and enums as their numbers. For calls that
    /// carry bytes, B is the offset into Blob. F is used by SetVertexAttribute alone.
    /// </summary>
    public int B, C, D, E, F;
    public Matrix4x4 M;
    /// <summary>
    /// Float arguments packed together, such as two points, or a position with size and spacing;
    /// the recorder method shows the order.
    /// </summary>
    public Vector4 V;
    /// <summary>
    /// R is a rectangle argument, or room for floats that do not fit in V: a triangle's third
    /// corner, a line's thickness, a sector's end angle. S is the target rectangle of
    /// DrawTexturePro.
    /// </summary>
    public RL.Rectangle R, S;
    public RL.Color Color;
    /// <summary>
    /// The uniform locations given to SetShader, kept as a bare address. Nothing is copied, so that
    /// memory must outlive every replay of the list.
    /// </summary>
    public nint P;

    /// <summary>Whether the call puts pixels down (a replay can leave these out and keep every state change).</summary>
    public readonly bool IsDraw => Op is GlOp.DrawVertexArray or GlOp.DrawVertexArrayElements or GlOp.DrawRectangleRec
        or GlOp.DrawRectangleRounded or GlOp.DrawRectangleRoundedLinesEx or GlOp.DrawTriangle
        or GlOp.DrawLineEx or GlOp.DrawTexturePro or GlOp.DrawCircleSector or GlOp.DrawTextDefaultFont or GlOp.DrawShapeQuads;
}

/// <summary>
/// The calls of one frame into raylib, in order, with the bytes they uploaded; recording is what its
/// <see cref="IGlCalls"/> methods do.
/// </summary>
public sealed unsafe class DrawList : IGlCalls
{
    /// <summary>
    /// Order is the meaning here: state calls affect the draws after them, so commands must not be
    /// sorted or removed out of turn. Nothing in this class empties the list.
    /// </summary>
    public List<GlCommand> Commands { get; } = new();
    /// <summary>
    /// All copied bytes end to end. Commands point into it by offset because the list moves its
    /// storage as it grows, which would leave addresses stale.
    /// </summary>
    public List<byte> Blob { get; } = new();

    /// <summary>The part the calls being recorded belong to.</summary>
    public DrawPart Part { get; set; }

    /// <summary>Index of the first call of the screen layers (the world pass is everything before).</summary>
    public int ScreenStart { get; set; }

    /// <summary>
    /// The command arrives by value, so the part is stamped on this copy before it is stored; every
    /// recorder method ends here.
    /// </summary>
    private void Add(GlCommand c)
    {
        c.Part = Part;
        Commands.Add(c);
    }

    /// <summary>
    /// For calls made of one id and up to four integers. The id comes first, so calls without one
    /// pass 0 to keep their integers starting at B.
    /// </summary>
    private void Note(GlOp op, uint a = 0, int b = 0, int c = 0, int d = 0, int e = 0) => Add(new GlCommand { Op = op, A = a, B = b, C = c, D = d, E = e });

    /// <summary>
    /// Copies the bytes now, as the pointer is good for the current call only, and returns where
    /// they begin. With 100 bytes already held, a 64-byte upload returns 100 and leaves 164.
    /// </summary>
    private int Keep(nint data, int bytes)
    {
        int at = Blob.Count;
        // With nothing to copy the offset is still returned, and the command then describes an
        // empty range.
        if (bytes > 0) Blob.AddRange(new ReadOnlySpan<byte>((void*)data, bytes));
        return at;
    }

    /// <summary>
    /// The rectangle lands in B, C, D and E; Scissor and BeginScissorMode use the same layout.
    /// </summary>
    public void Viewport(int x, int y, int w, int h) => Note(GlOp.Viewport, 0, x, y, w, h);
    public void EnableFramebuffer(uint id) => Note(GlOp.EnableFramebuffer, id);
    public void DisableFramebuffer() => Note(GlOp.DisableFramebuffer);
    public void EnableScissorTest() => Note(GlOp.EnableScissorTest);
    public void DisableScissorTest() => Note(GlOp.DisableScissorTest);
    public void Scissor(int x, int y, int w, int h) => Note(GlOp.Scissor, 0, x, y, w, h);
    /// <summary>
    /// The four bytes widen to integers in B to E rather than going into Color, so a player narrows
    /// them back.
    /// </summary>
    public void ClearColor(byte r, byte g, byte b, byte a) => Note(GlOp.ClearColor, 0, r, g, b, a);
    public void ClearScreenBuffers() => Note(GlOp.ClearScreenBuffers);
    public void ColorMask(bool r, bool g, bool b, bool a) => Note(GlOp.ColorMask, 0, r ? 1 : 0, g ? 1 : 0, b ? 1 : 0, a ? 1 : 0);
    public void DrawRenderBatchActive() => Note(GlOp.DrawRenderBatchActive);
    public void EnableDepthTest() => Note(GlOp.EnableDepthTest);
    public void DisableDepthTest() => Note(GlOp.DisableDepthTest);
    public void EnableDepthMask() => Note(GlOp.EnableDepthMask);
    public void DisableDepthMask() => Note(GlOp.DisableDepthMask);
    public void EnableBackfaceCulling() => Note(GlOp.EnableBackfaceCulling);
    public void DisableBackfaceCulling() => Note(GlOp.DisableBackfaceCulling);
    public void SetCullFace(int face) => Note(GlOp.SetCullFace, 0, face);
    public void EnableColorBlend() => Note(GlOp.EnableColorBlend);
    public void DisableColorBlend() => Note(GlOp.DisableColorBlend);
    /// <summary>
    /// Stored as the enum's number; a player casts B back to the blend mode.
    /// </summary>
    public void SetBlendMode(RL.BlendMode mode) => Note(GlOp.SetBlendMode, 0, (int)mode);
    public void EnableShader(uint id) => Note(GlOp.EnableShader, id);
    public void DisableShader() => Note(GlOp.DisableShader);
    public void ActiveTextureSlot(int slot) => Note(GlOp.ActiveTextureSlot, 0, slot);
    public void EnableTexture(uint id) => Note(GlOp.EnableTexture, id);
    public void DisableTexture() => Note(GlOp.DisableTexture);
    public void EnableVertexArray(uint vao) => Note(GlOp.EnableVertexArray, vao);
    public void DisableVertexArray() => Note(GlOp.DisableVertexArray);
    public void EnableVertexBuffer(uint vbo) => Note(GlOp.EnableVertexBuffer, vbo);
    public void DisableVertexBuffer() => Note(GlOp.DisableVertexBuffer);
    public void EnableVertexAttribute(uint index) => Note(GlOp.EnableVertexAttribute, index);

    /// <summary>
    /// Six arguments are one more than Note takes, so this builds its command directly and puts the
    /// offset in F.
    /// </summary>
    public void SetVertexAttribute(uint index, int size, int type, bool normalized, int stride, int offset)
        => Add(new GlCommand { Op = GlOp.SetVertexAttribute, A = index, B = size, C = type, D = normalized ? 1 : 0, E = stride, F = offset });

    public void DrawVertexArray(int offset, int count) => Note(GlOp.DrawVertexArray, 0, offset, count);
    public void DrawVertexArrayElements(int offset, int count) => Note(GlOp.DrawVertexArrayElements, 0, offset, count);
    /// <summary>
    /// The matrix is stored by value, so later changes to the caller's copy do not reach the
    /// recording.
    /// </summary>
    public void SetUniformMatrix(int loc, Matrix4x4 m) => Add(new GlCommand { Op = GlOp.SetUniformMatrix, B = loc, M = m });
    public void SetUniform(int loc, Vector4 v, RL.ShaderUniformDataType type) => Add(new GlCommand { Op = GlOp.SetUniform, B = loc, C = (int)type, V = v });
    /// <summary>
    /// B is the start and C the length in bytes, so the upload is Blob from B up to B + C.
    /// </summary>
    public void UpdateVertexBuffer(uint vbo, nint data, int bytes) => Add(new GlCommand { Op = GlOp.UpdateVertexBuffer, A = vbo, B = Keep(data, bytes), C = bytes });
    public void Flush() => Note(GlOp.Flush);
    public void ClearDepth() => Note(GlOp.ClearDepth);

    public void ClearBackground(RL.Color color) => Add(new GlCommand { Op = GlOp.ClearBackground, Color = color });
    public void DrawRectangleRec(RL.Rectangle rec, RL.Color color) => Add(new GlCommand { Op = GlOp.DrawRectangleRec, R = rec, Color = color });

    /// <summary>
    /// Roundness sits in V.X and the segment count in B; the outlined version adds its thickness in
    /// V.Y.
    /// </summary>
    public void DrawRectangleRounded(RL.Rectangle rec, float roundness, int segments, RL.Color color)
        => Add(new GlCommand { Op = GlOp.DrawRectangleRounded, R = rec, V = new Vector4(roundness, 0, 0, 0), B = segments, Color = color });

    public void DrawRectangleRoundedLinesEx(RL.Rectangle rec, float roundness, int segments, float thick, RL.Color color)
        => Add(new GlCommand { Op = GlOp.DrawRectangleRoundedLinesEx, R = rec, V = new Vector4(roundness, thick, 0, 0), B = segments, Color = color });


    /// <summary>
    /// V holds the first two corners as a.X, a.Y, b.X, b.Y and R.X, R.Y the third. Their order must
    /// survive a replay because it sets the triangle's winding.
    /// </summary>
    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, RL.Color color)
        => Add(new GlCommand { Op = GlOp.DrawTriangle, V = new Vector4(a, b.X, b.Y), R = new RL.Rectangle(c.X, c.Y, 0, 0), Color = color });

    /// <summary>
    /// V is filled by the two end points, so the thickness goes into R.X.
    /// </summary>
    public void DrawLineEx(Vector2 a, Vector2 b, float thick, RL.Color color)
        => Add(new GlCommand { Op = GlOp.DrawLineEx, V = new Vector4(a, b.X, b.Y), R = new RL.Rectangle(thick, 0, 0, 0), Color = color });

    /// <summary>
    /// The texture is flattened into id, width, height, mipmaps and format. Its pixels are not
    /// kept, so the texture must still be loaded when the call is replayed. V holds the origin in X
    /// and Y and the rotation in Z.
    /// </summary>
    public void DrawTexturePro(RL.Texture2D texture, RL.Rectangle source, RL.Rectangle dest, Vector2 origin, float rotation, RL.Color tint)
        => Add(new GlCommand
        {
            Op = GlOp.DrawTexturePro, A = texture.Id, B = texture.Width, C = texture.Height, D = texture.Mipmaps, E = (int)texture.Format,
            R = source, S = dest, V = new Vector4(origin, rotation, 0), Color = tint,
        });

    /// <summary>
    /// Centre, radius and start angle fill V, which pushes the end angle into R.X.
    /// </summary>
    public void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, int segments, RL.Color color)
        => Add(new GlCommand { Op = GlOp.DrawCircleSector, V = new Vector4(center, radius, startAngle), R = new RL.Rectangle(endAngle, 0, 0, 0), B = segments, Color = color });

    public void DrawTextDefaultFont(nint text, Vector2 position, float size, float spacing, RL.Color color)
    {
        // The NUL is counted and copied too, so the kept bytes can be passed on as a C string:
        // "Go" takes 3 bytes.
        int length = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)text).Length + 1;
        Add(new GlCommand { Op = GlOp.DrawTextDefaultFont, B = Keep(text, length), C = length, V = new Vector4(position, size, spacing), Color = color });
    }

    public void BeginScissorMode(int x, int y, int w, int h) => Note(GlOp.BeginScissorMode, 0, x, y, w, h);
    public void EndScissorMode() => Note(GlOp.EndScissorMode);
    /// <summary>
    /// C counts quads, not bytes: 3 quads are 12 vertices, and the byte length is C * 4 *
    /// sizeof(ShapeVertex).
    /// </summary>
    public void DrawShapeQuads(nint vertices, int count)
        => Add(new GlCommand { Op = GlOp.DrawShapeQuads, B = Keep(vertices, count * 4 * sizeof(ShapeVertex)), C = count });

    /// <summary>
    /// Only the address is recorded, unlike the vertex and text pointers, whose contents go into
    /// Blob.
    /// </summary>
    public void SetShader(uint id, nint locs) => Add(new GlCommand { Op = GlOp.SetShader, A = id, P = locs });
}
