/*
 * Replays a recorded list of graphics commands, counts its draws and can time each one. The
 * constructor copies the list; the public play methods choose a range and a filter, and end in the
 * generic Play, which turns each command into one call on an IGlCalls. RaylibCalls passes those
 * calls on to raylib, rlgl or GL. The fields leaveOut and timings change what a play does, so one
 * instance must not be played from two threads. Callers open and close the drawing frame
 * themselves, except with PrintPerDraw. Recorded ids are used as they are, so their GPU objects
 * must still exist.
 */
using System.Runtime.InteropServices;
using PedalRush.Engine.RaylibBackend;
using RL = Raylib_cs;

namespace RenderBench;

/// <summary>
/// Plays a recorded frame through raylib and nothing else: the world pass's buffers, shaders, textures,
/// uniforms and draws, then the screen layers' rectangles, textures, glyph quads and scissors, in the same
/// order with the same arguments; no scene, no engine, no game in between.
/// </summary>
public sealed unsafe class DrawListReplay
{
    /// <summary>
    /// Positions matter: screenStart and timings both refer to indexes in this array.
    /// </summary>
    private readonly GlCommand[] commands;
    /// <summary>
    /// Bytes for commands whose data does not fit in their fields: vertex data, text and shape
    /// quads. Such a command holds its offset into this array in B.
    /// </summary>
    private readonly byte[] blob;
    private readonly int screenStart;

    public DrawListReplay(DrawList list)
    {
        // Copied, so the list must be completely recorded by now; commands added to it later are
        // not played.
        commands = list.Commands.ToArray();
        blob = list.Blob.ToArray();
        // Clamped so that both ranges stay valid: with 10 commands and a start of 12, all 10
        // belong to the world pass and the screen range is empty.
        screenStart = Math.Clamp(list.ScreenStart, 0, commands.Length);
    }

    /// <summary>Draws the last play made.</summary>
    public int Draws { get; private set; }

    public int WorldCalls => screenStart;
    public int ScreenCalls => commands.Length - screenStart;
    /// <summary>
    /// LINQ cannot run over a span, so each read copies the range into a new array. Keep this out
    /// of timed code.
    /// </summary>
    public int WorldDraws => commands.AsSpan(0, screenStart).ToArray().Count(c => c.IsDraw);
    public int ScreenDraws => commands.AsSpan(screenStart).ToArray().Count(c => c.IsDraw);

    /// <summary>The whole frame, leaving out the draws of one part (its state changes still run), or every draw.</summary>
    public void Play(DrawPart? without = null, bool noDraws = false) => Play(default(RaylibCalls), 0, commands.Length, without, noDraws);

    /// <summary>The world pass only.</summary>
    public void PlayWorld() => Play(default(RaylibCalls), 0, screenStart, null, false);

    /// <summary>The screen layers only, leaving out one kind of draw call when asked.</summary>
    public void PlayScreen(GlOp? without = null)
    {
        // Handed over in a field because Play has no parameter for it. The finally clears it even
        // when a call throws; otherwise later plays would silently miss draws.
        leaveOut = without;
        try { Play(default(RaylibCalls), screenStart, commands.Length, null, false); }
        finally { leaveOut = null; }
    }

    /// <summary>
    /// Null leaves nothing out, since no command's Op equals null. It is tested for draws only, so
    /// naming a state change here has no effect.
    /// </summary>
    private GlOp? leaveOut;

    /// <summary>The recorded calls <paramref name="from"/> up to <paramref name="to"/> into <paramref name="calls"/>.</summary>
    public void Play<T>(T calls, int from, int to, DrawPart? without, bool noDraws) where T : IGlCalls
    {
        int draws = 0;
        fixed (byte* bytes = blob)
        {
            // Valid only inside the fixed block, which keeps the collector from moving the array
            // while native code reads from it.
            nint data = (nint)bytes;
            for (int i = from; i < to; i++)
            {
                ref readonly var c = ref commands[i];
                if (c.IsDraw)
                {
                    // Only draws can be skipped. State changes still run, so the draws that remain
                    // see the same shaders, buffers and blending as in a full play. A skipped draw
                    // is neither counted nor timed.
                    if (noDraws || c.Part == without || c.Op == leaveOut) continue;
                    draws++;
                }
                // Zero means that this command is not timed. Without a PrintPerDraw under way no
                // timestamps are taken, so ordinary plays do not pay for them.
                long started = timings is not null && Timed(c.Op, c.IsDraw) ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
                // RaylibCalls is a struct, so the JIT compiles this method specially for it and
                // the calls below need no interface dispatch. That keeps the replay's own cost
                // small beside raylib's. The meaning of A to F, V, R and S differs per command and
                // must match what the recorder stored.
                switch (c.Op)
                {
                    case GlOp.Viewport: calls.Viewport(c.B, c.C, c.D, c.E); break;
                    case GlOp.EnableFramebuffer: calls.EnableFramebuffer(c.A); break;
                    case GlOp.DisableFramebuffer: calls.DisableFramebuffer(); break;
                    case GlOp.EnableScissorTest: calls.EnableScissorTest(); break;
                    case GlOp.DisableScissorTest: calls.DisableScissorTest(); break;
                    case GlOp.Scissor: calls.Scissor(c.B, c.C, c.D, c.E); break;
                    case GlOp.ClearColor: calls.ClearColor((byte)c.B, (byte)c.C, (byte)c.D, (byte)c.E); break;
                    case GlOp.ClearScreenBuffers: calls.ClearScreenBuffers(); break;
                    case GlOp.ColorMask: calls.ColorMask(c.B != 0, c.C != 0, c.D != 0, c.E != 0); break;
                    case GlOp.DrawRenderBatchActive: calls.DrawRenderBatchActive(); break;
                    case GlOp.EnableDepthTest: calls.EnableDepthTest(); break;
                    case GlOp.DisableDepthTest: calls.DisableDepthTest(); break;
                    case GlOp.EnableDepthMask: calls.EnableDepthMask(); break;
                    case GlOp.DisableDepthMask: calls.DisableDepthMask(); break;
                    case GlOp.EnableBackfaceCulling: calls.EnableBackfaceCulling(); break;
                    case GlOp.DisableBackfaceCulling: calls.DisableBackfaceCulling(); break;
                    case GlOp.SetCullFace: calls.SetCullFace(c.B); break;
                    case GlOp.EnableColorBlend: calls.EnableColorBlend(); break;
                    case GlOp.DisableColorBlend: calls.DisableColorBlend(); break;
                    case GlOp.SetBlendMode: calls.SetBlendMode((RL.BlendMode)c.B); break;
                    case GlOp.EnableShader: calls.EnableShader(c.A); break;
                    case GlOp.DisableShader: calls.DisableShader(); break;
                    case GlOp.ActiveTextureSlot: calls.ActiveTextureSlot(c.B); break;
                    case GlOp.EnableTexture: calls.EnableTexture(c.A); break;
                    case GlOp.DisableTexture: calls.DisableTexture(); break;
                    case GlOp.EnableVertexArray: calls.EnableVertexArray(c.A); break;
                    case GlOp.DisableVertexArray: calls.DisableVertexArray(); break;
                    case GlOp.EnableVertexBuffer: calls.EnableVertexBuffer(c.A); break;
                    case GlOp.DisableVertexBuffer: calls.DisableVertexBuffer(); break;
                    case GlOp.EnableVertexAttribute: calls.EnableVertexAttribute(c.A); break;
                    case GlOp.SetVertexAttribute: calls.SetVertexAttribute(c.A, c.B, c.C, c.D != 0, c.E, c.F); break;
                    case GlOp.DrawVertexArray: calls.DrawVertexArray(c.B, c.C); break;
                    case GlOp.DrawVertexArrayElements: calls.DrawVertexArrayElements(c.B, c.C); break;
                    case GlOp.SetUniformMatrix: calls.SetUniformMatrix(c.B, c.M); break;
                    case GlOp.SetUniform: calls.SetUniform(c.B, c.V, (RL.ShaderUniformDataType)c.C); break;
                    // B is the offset into the blob and C the number of bytes.
                    case GlOp.UpdateVertexBuffer: calls.UpdateVertexBuffer(c.A, data + c.B, c.C); break;
                    case GlOp.Flush: calls.Flush(); break;
                    case GlOp.ClearDepth: calls.ClearDepth(); break;
                    case GlOp.ClearBackground: calls.ClearBackground(c.Color); break;
                    case GlOp.DrawRectangleRec: calls.DrawRectangleRec(c.R, c.Color); break;
                    case GlOp.DrawRectangleRounded: calls.DrawRectangleRounded(c.R, c.V.X, c.B, c.Color); break;
                    case GlOp.DrawRectangleRoundedLinesEx: calls.DrawRectangleRoundedLinesEx(c.R, c.V.X, c.B, c.V.Y, c.Color); break;
                    // The three corners are packed into V.XY, V.ZW and R.XY.
                    case GlOp.DrawTriangle: calls.DrawTriangle(new(c.V.X, c.V.Y), new(c.V.Z, c.V.W), new(c.R.X, c.R.Y), c.Color); break;
                    case GlOp.DrawLineEx: calls.DrawLineEx(new(c.V.X, c.V.Y), new(c.V.Z, c.V.W), c.R.X, c.Color); break;
                    case GlOp.DrawTexturePro:
                        // Nothing is loaded here: the texture struct is put together again from
                        // its recorded id, size, mipmap count and format. R is the source
                        // rectangle, S the destination, V.XY the origin and V.Z the rotation.
                        calls.DrawTexturePro(new RL.Texture2D { Id = c.A, Width = c.B, Height = c.C, Mipmaps = c.D, Format = (RL.PixelFormat)c.E },
                            c.R, c.S, new(c.V.X, c.V.Y), c.V.Z, c.Color);
                        break;
                    // V holds the centre, radius and start angle; the end angle did not fit there
                    // and is in R.X.
                    case GlOp.DrawCircleSector: calls.DrawCircleSector(new(c.V.X, c.V.Y), c.V.Z, c.V.W, c.R.X, c.B, c.Color); break;
                    // raylib reads the text up to a zero byte, so the bytes in the blob must end
                    // with one.
                    case GlOp.DrawTextDefaultFont: calls.DrawTextDefaultFont(data + c.B, new(c.V.X, c.V.Y), c.V.Z, c.V.W, c.Color); break;
                    case GlOp.BeginScissorMode: calls.BeginScissorMode(c.B, c.C, c.D, c.E); break;
                    case GlOp.EndScissorMode: calls.EndScissorMode(); break;
                    // P is a raw pointer from the recording, not an offset into the blob, so the
                    // shader locations it points to must still be in memory.
                    case GlOp.SetShader: calls.SetShader(c.A, c.P); break;
                    case GlOp.DrawShapeQuads: calls.DrawShapeQuads(data + c.B, c.C); break;
                    // A new kind of command needs a case above; failing here is better than timing
                    // a frame with calls missing.
                    default: throw new InvalidOperationException($"no replay for {c.Op}");
                }
                // Stopwatch ticks to microseconds: at 10,000,000 ticks a second, 250 ticks are 25
                // us. Filed under the command's index, so repeated plays collect samples for the
                // same call.
                if (started != 0) timings![i].Add((System.Diagnostics.Stopwatch.GetTimestamp() - started) * 1e6 / System.Diagnostics.Stopwatch.Frequency);
            }
        }
        // Set only when the play reaches its end; after an exception it still holds the count of
        // the play before.
        Draws = draws;
    }

    /// <summary>
    /// One list of samples per command, by the same index. Not null only while PrintPerDraw runs,
    /// and that is what turns timing on in Play.
    /// </summary>
    private List<double>[]? timings;

    // Draws, and the calls that make raylib draw its 2D batch.
    private static bool Timed(GlOp op, bool draw) => draw || op is GlOp.DrawRenderBatchActive or GlOp.SetShader or GlOp.BeginScissorMode or GlOp.EndScissorMode;

    /// <summary>
    /// Plays the frame <paramref name="rounds"/> times and prints each draw's median time on this thread (the
    /// software rasteriser bins a draw's triangles there, so this is where a draw's cost shows), with its triangles.
    /// </summary>
    public void PrintPerDraw(int rounds = 60)
    {
        timings = new List<double>[commands.Length];
        for (int i = 0; i < commands.Length; i++) timings[i] = new List<double>(rounds);
        // Each round is a whole frame of its own, so the batch left over at its end is drawn by
        // EndDrawing and does not run into the next round.
        for (int k = 0; k < rounds; k++) { RL.Raylib.BeginDrawing(); Play(); RL.Raylib.EndDrawing(); }
        var sum = new Dictionary<DrawPart, (double Us, long Tris)>();
        for (int i = 0; i < commands.Length; i++)
        {
            // Untimed commands, such as most state changes, have no samples and get no line.
            if (timings[i].Count == 0) continue;
            var a = timings[i].ToArray();
            Array.Sort(a);
            // For an even number of samples this is the upper of the two middle ones: of 60, index
            // 30.
            double us = a[a.Length / 2];
            ref readonly var c = ref commands[i];
            // C is the number of vertices or indices, three to a triangle, so 36 gives 12. Other
            // calls count as 0, which also leaves out their time per triangle.
            int tris = c.Op is GlOp.DrawVertexArray or GlOp.DrawVertexArrayElements ? c.C / 3 : 0;
            sum.TryGetValue(c.Part, out var e);
            // A part's total is the sum of its calls' medians, not the median of its totals per
            // round. A part seen for the first time starts from the zeros that TryGetValue leaves
            // in e.
            sum[c.Part] = (e.Us + us, e.Tris + tris);
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"    call {i,4} {c.Part,-11} {c.Op,-28} {tris,6} triangles {us,8:0.0} us{(tris > 0 ? $" {us * 1000 / tris,6:0} ns a triangle" : "")}"));
        }
        foreach (var (part, (us, tris)) in sum)
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"    {part,-11} {us / 1000:0.00} ms, {tris} triangles"));
        // Ends the timing, so later plays take no timestamps.
        timings = null;
    }

    /// <summary>Waits until the rasteriser has drawn everything (for timing one pass by itself).</summary>
    public static void Finish() => RaylibCalls.glFinish();
}

/// <summary>Straight into raylib (rlgl for the world pass, its 2D calls for the screen layers).</summary>
public readonly unsafe struct RaylibCalls : IGlCalls
{
    public void Viewport(int x, int y, int w, int h) => RL.Rlgl.Viewport(x, y, w, h);
    public void EnableFramebuffer(uint id) => RL.Rlgl.EnableFramebuffer(id);
    public void DisableFramebuffer() => RL.Rlgl.DisableFramebuffer();
    public void EnableScissorTest() => RL.Rlgl.EnableScissorTest();
    public void DisableScissorTest() => RL.Rlgl.DisableScissorTest();
    public void Scissor(int x, int y, int w, int h) => RL.Rlgl.Scissor(x, y, w, h);
    public void ClearColor(byte r, byte g, byte b, byte a) => RL.Rlgl.ClearColor(r, g, b, a);
    public void ClearScreenBuffers() => RL.Rlgl.ClearScreenBuffers();
    public void ColorMask(bool r, bool g, bool b, bool a) => RL.Rlgl.ColorMask(r, g, b, a);
    public void DrawRenderBatchActive() => RL.Rlgl.DrawRenderBatchActive();
    public void EnableDepthTest() => RL.Rlgl.EnableDepthTest();
    public void DisableDepthTest() => RL.Rlgl.DisableDepthTest();
    public void EnableDepthMask() => RL.Rlgl.EnableDepthMask();
    public void DisableDepthMask() => RL.Rlgl.DisableDepthMask();
    public void EnableBackfaceCulling() => RL.Rlgl.EnableBackfaceCulling();
    public void DisableBackfaceCulling() => RL.Rlgl.DisableBackfaceCulling();
    public void SetCullFace(int face) => RL.Rlgl.SetCullFace(face);
    public void EnableColorBlend() => RL.Rlgl.EnableColorBlend();
    public void DisableColorBlend() => RL.Rlgl.DisableColorBlend();
    public void SetBlendMode(RL.BlendMode mode) => RL.Rlgl.SetBlendMode(mode);
    public void EnableShader(uint id) => RL.Rlgl.EnableShader(id);
    public void DisableShader() => RL.Rlgl.DisableShader();
    public void ActiveTextureSlot(int slot) => RL.Rlgl.ActiveTextureSlot(slot);
    public void EnableTexture(uint id) => RL.Rlgl.EnableTexture(id);
    public void DisableTexture() => RL.Rlgl.DisableTexture();
    public void EnableVertexArray(uint vao) => RL.Rlgl.EnableVertexArray(vao);
    public void DisableVertexArray() => RL.Rlgl.DisableVertexArray();
    public void EnableVertexBuffer(uint vbo) => RL.Rlgl.EnableVertexBuffer(vbo);
    public void DisableVertexBuffer() => RL.Rlgl.DisableVertexBuffer();
    public void EnableVertexAttribute(uint index) => RL.Rlgl.EnableVertexAttribute(index);
    public void SetVertexAttribute(uint index, int size, int type, bool normalized, int stride, int offset) => RL.Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
    public void DrawVertexArray(int offset, int count) => RL.Rlgl.DrawVertexArray(offset, count);
    /// <summary>
    /// The null pointer makes GL take the indices from the element buffer of the bound vertex
    /// array, so that array must be enabled first.
    /// </summary>
    public void DrawVertexArrayElements(int offset, int count) => RL.Rlgl.DrawVertexArrayElements(offset, count, null);
    public void SetUniformMatrix(int loc, System.Numerics.Matrix4x4 m) => RL.Rlgl.SetUniformMatrix(loc, m);

    public void SetUniform(int loc, System.Numerics.Vector4 v, RL.ShaderUniformDataType type)
    {
        // Commands keep uniform values as floats, but GL reads an int uniform's bits as an
        // integer. Passing 1.0f unconverted would arrive as 1065353216. Other types read as many
        // floats from v as they need, starting at X.
        if (type == RL.ShaderUniformDataType.Int) { int i = (int)v.X; RL.Rlgl.SetUniform(loc, &i, (int)type, 1); }
        else RL.Rlgl.SetUniform(loc, &v, (int)type, 1);
    }

    /// <summary>
    /// Writes from the start of the buffer; the recorded command has no destination offset.
    /// </summary>
    public void UpdateVertexBuffer(uint vbo, nint data, int bytes) => RL.Rlgl.UpdateVertexBuffer(vbo, (void*)data, bytes, 0);
    public void Flush() => glFlush();
    public void ClearDepth() => glClear(0x100 | 0x400);

    public void ClearBackground(RL.Color color) => RL.Raylib.ClearBackground(color);
    public void DrawRectangleRec(RL.Rectangle rec, RL.Color color) => RL.Raylib.DrawRectangleRec(rec, color);
    public void DrawRectangleRounded(RL.Rectangle rec, float roundness, int segments, RL.Color color) => RL.Raylib.DrawRectangleRounded(rec, roundness, segments, color);
    public void DrawRectangleRoundedLinesEx(RL.Rectangle rec, float roundness, int segments, float thick, RL.Color color) => RL.Raylib.DrawRectangleRoundedLinesEx(rec, roundness, segments, thick, color);
    public void DrawTriangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, RL.Color color) => RL.Raylib.DrawTriangle(a, b, c, color);
    public void DrawLineEx(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float thick, RL.Color color) => RL.Raylib.DrawLineEx(a, b, thick, color);
    public void DrawTexturePro(RL.Texture2D texture, RL.Rectangle source, RL.Rectangle dest, System.Numerics.Vector2 origin, float rotation, RL.Color tint) => RL.Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
    public void DrawCircleSector(System.Numerics.Vector2 center, float radius, float startAngle, float endAngle, int segments, RL.Color color) => RL.Raylib.DrawCircleSector(center, radius, startAngle, endAngle, segments, color);
    public void DrawTextDefaultFont(nint text, System.Numerics.Vector2 position, float size, float spacing, RL.Color color) => RL.Raylib.DrawTextEx(RL.Raylib.GetFontDefault(), (sbyte*)text, position, size, spacing, color);
    public void BeginScissorMode(int x, int y, int w, int h) => RL.Raylib.BeginScissorMode(x, y, w, h);
    public void EndScissorMode() => RL.Raylib.EndScissorMode();
    public void SetShader(uint id, nint locs) => RL.Rlgl.SetShader(id, (int*)locs);
    /// <summary>
    /// The bytes are read directly as ShapeVertex values, so the recording must come from a build
    /// with the same struct layout.
    /// </summary>
    public void DrawShapeQuads(nint vertices, int count) => ShapeQuads.Draw((ShapeVertex*)vertices, count);

    /// <summary>
    /// Bound at the first call, so the system must provide a library of this name by then. It only
    /// sends queued commands on and does not wait for them.
    /// </summary>
    [DllImport("libGL.so.1")]
    internal static extern void glFlush();

    /// <summary>
    /// Blocks until GL has carried out everything sent so far, unlike glFlush.
    /// </summary>
    [DllImport("libGL.so.1")]
    internal static extern void glFinish();

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);
}
