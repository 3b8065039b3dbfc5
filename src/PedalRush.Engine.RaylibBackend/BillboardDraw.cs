using System.Numerics;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>One run of quads in the billboard batch sharing a texture and a blend: an emitter, or a text's glyphs on one atlas page.</summary>
internal struct BillboardDraw
{
    public int FirstVertex;
    public int Vertices;
    public uint TextureId;
    public Matrix4x4 Model;
    public bool Additive;
    public bool Fogged;

    /// <summary>Plain streaks, three corners each, drawn by the untextured shader.</summary>
    public bool Streaks;

    /// <summary>Distance along the view, for drawing far to near; ties keep the order they were added in.</summary>
    public float Depth;
    public int Order;
}
