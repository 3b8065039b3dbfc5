using System.Numerics;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>Which raylib call a held-back screen-layer draw becomes.</summary>
internal enum ScreenCall : byte { Rect, Rounded, RoundedLines, Sector, Triangle, Line, Texture, RoundQuads, DiscQuad, RingQuads }

/// <summary>A screen-layer draw held back in a <see cref="ScreenQueue"/>, with the arguments of its raylib call.</summary>
internal struct ScreenItem
{
    public ScreenCall Call;
    /// <summary>The rectangle (rectangles), the texture's source (textures).</summary>
    public RL.Rectangle R;
    /// <summary>A texture's destination.</summary>
    public RL.Rectangle S;
    /// <summary>Rounded: x roundness, y thickness. Sector: centre, radius, start angle. Triangle, line: a and b.</summary>
    public Vector4 V;
    /// <summary>Sector: end angle. Line: thickness. Triangle: c.</summary>
    public Vector2 W;
    public int Segments;
    public RL.Color Color;
    public RL.Texture2D Texture;
}

/// <summary>Where a <see cref="ScreenQueue"/> hands its draws out, group by group.</summary>
internal interface IScreenSink
{
    /// <summary>The draws that follow go with <paramref name="key"/> (0: the flat shape shader; else a texture).</summary>
    void Begin(uint key);
    void Draw(in ScreenItem item);
}
