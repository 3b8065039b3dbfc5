using System.Numerics;
using System.Runtime.InteropServices;

namespace PedalRush.Engine.Rendering;

/// <summary>One corner of a camera-facing quad (particles, world text), laid out as the GPU reads it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct BillboardVertex
{
    public const int Stride = 24;

    public Vector3 Position;
    public Vector2 Uv;

    /// <summary>RGBA, one byte each, red in the lowest byte.</summary>
    public uint Color;

    public static uint Pack(float r, float g, float b, float a)
    {
        uint R = (uint)(Math.Clamp(r, 0f, 1f) * 255f + 0.5f);
        uint G = (uint)(Math.Clamp(g, 0f, 1f) * 255f + 0.5f);
        uint B = (uint)(Math.Clamp(b, 0f, 1f) * 255f + 0.5f);
        uint A = (uint)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
        return R | (G << 8) | (B << 16) | (A << 24);
    }
}
