using System.Runtime.InteropServices;
using PedalRush.Engine.RaylibBackend;
using RL = Raylib_cs;

namespace RenderBench;

/// <summary>
/// Plays a recorded world pass through raylib's GL layer and nothing else: the same buffers, shaders,
/// textures, uniforms and draws in the same order, no scene, no engine, no game in between.
/// </summary>
public sealed unsafe class DrawListReplay
{
    private readonly GlCommand[] commands;
    private readonly byte[] blob;

    public DrawListReplay(DrawList list)
    {
        commands = list.Commands.ToArray();
        blob = list.Blob.ToArray();
    }

    public int Draws { get; private set; }

    public void Play() => Play(null);

    /// <summary>Every draw left out: what the pass costs without drawing anything (clears, state, the rasteriser's frame).</summary>
    public void PlayNothing()
    {
        leaveAllOut = true;
        try { Play(DrawPart.Opaque); }
        finally { leaveAllOut = false; }
    }

    private bool leaveAllOut;

    /// <summary>Plays the pass, leaving out the draws of one part (its state changes still run).</summary>
    public void Play(DrawPart? without)
    {
        int draws = 0;
        fixed (byte* data = blob)
        {
            for (int i = 0; i < commands.Length; i++)
            {
                ref readonly var c = ref commands[i];
                if (without is { } w && (c.Part == w || leaveAllOut) && c.Op is GlOp.DrawVertexArray or GlOp.DrawVertexArrayElements) continue;
                switch (c.Op)
                {
                    case GlOp.Viewport: RL.Rlgl.Viewport(c.B, c.C, c.D, c.E); break;
                    case GlOp.EnableFramebuffer: RL.Rlgl.EnableFramebuffer(c.A); break;
                    case GlOp.DisableFramebuffer: RL.Rlgl.DisableFramebuffer(); break;
                    case GlOp.EnableScissorTest: RL.Rlgl.EnableScissorTest(); break;
                    case GlOp.DisableScissorTest: RL.Rlgl.DisableScissorTest(); break;
                    case GlOp.Scissor: RL.Rlgl.Scissor(c.B, c.C, c.D, c.E); break;
                    case GlOp.ClearColor: RL.Rlgl.ClearColor((byte)c.B, (byte)c.C, (byte)c.D, (byte)c.E); break;
                    case GlOp.ClearScreenBuffers: RL.Rlgl.ClearScreenBuffers(); break;
                    case GlOp.ColorMask: RL.Rlgl.ColorMask(c.B != 0, c.C != 0, c.D != 0, c.E != 0); break;
                    case GlOp.DrawRenderBatchActive: RL.Rlgl.DrawRenderBatchActive(); break;
                    case GlOp.EnableDepthTest: RL.Rlgl.EnableDepthTest(); break;
                    case GlOp.DisableDepthTest: RL.Rlgl.DisableDepthTest(); break;
                    case GlOp.EnableDepthMask: RL.Rlgl.EnableDepthMask(); break;
                    case GlOp.DisableDepthMask: RL.Rlgl.DisableDepthMask(); break;
                    case GlOp.EnableBackfaceCulling: RL.Rlgl.EnableBackfaceCulling(); break;
                    case GlOp.DisableBackfaceCulling: RL.Rlgl.DisableBackfaceCulling(); break;
                    case GlOp.SetCullFace: RL.Rlgl.SetCullFace(c.B); break;
                    case GlOp.EnableColorBlend: RL.Rlgl.EnableColorBlend(); break;
                    case GlOp.DisableColorBlend: RL.Rlgl.DisableColorBlend(); break;
                    case GlOp.SetBlendMode: RL.Rlgl.SetBlendMode((RL.BlendMode)c.B); break;
                    case GlOp.EnableShader: RL.Rlgl.EnableShader(c.A); break;
                    case GlOp.DisableShader: RL.Rlgl.DisableShader(); break;
                    case GlOp.ActiveTextureSlot: RL.Rlgl.ActiveTextureSlot(c.B); break;
                    case GlOp.EnableTexture: RL.Rlgl.EnableTexture(c.A); break;
                    case GlOp.DisableTexture: RL.Rlgl.DisableTexture(); break;
                    case GlOp.EnableVertexArray: RL.Rlgl.EnableVertexArray(c.A); break;
                    case GlOp.DisableVertexArray: RL.Rlgl.DisableVertexArray(); break;
                    case GlOp.EnableVertexBuffer: RL.Rlgl.EnableVertexBuffer(c.A); break;
                    case GlOp.DisableVertexBuffer: RL.Rlgl.DisableVertexBuffer(); break;
                    case GlOp.EnableVertexAttribute: RL.Rlgl.EnableVertexAttribute(c.A); break;
                    case GlOp.SetVertexAttribute: RL.Rlgl.SetVertexAttribute(c.A, c.B, c.C, c.D != 0, c.E, c.F); break;
                    case GlOp.DrawVertexArray: RL.Rlgl.DrawVertexArray(c.B, c.C); draws++; break;
                    case GlOp.DrawVertexArrayElements: RL.Rlgl.DrawVertexArrayElements(c.B, c.C, null); draws++; break;
                    case GlOp.SetUniformMatrix: RL.Rlgl.SetUniformMatrix(c.B, c.M); break;
                    case GlOp.SetUniform:
                        if (c.C == (int)RL.ShaderUniformDataType.Int) { int v = (int)c.V.X; RL.Rlgl.SetUniform(c.B, &v, c.C, 1); }
                        else { var v = c.V; RL.Rlgl.SetUniform(c.B, &v, c.C, 1); }
                        break;
                    case GlOp.UpdateVertexBuffer: RL.Rlgl.UpdateVertexBuffer(c.A, data + c.B, c.C, 0); break;
                    case GlOp.Flush: glFlush(); break;
                    case GlOp.ClearDepth: glClear(0x100 | 0x400); break;
                }
            }
        }
        Draws = draws;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);

    /// <summary>Waits until the rasteriser has drawn everything (for timing one pass by itself).</summary>
    public static void Finish() => glFinish();
}
