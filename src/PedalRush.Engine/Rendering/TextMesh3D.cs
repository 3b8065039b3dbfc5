using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.Rendering;

/// <summary>
/// Text standing in the world (a floating "+10", a sign): drawn by the backend from the same glyph atlas as
/// the screen text, depth-tested against the scene and unlit. The object's position is the anchor point;
/// with <see cref="Billboard"/> off the text lies in the object's local x–y plane and reads from its −z side
/// (so an unrotated sign faces a rider looking +z), with it on it always faces the camera. Scale applies.
/// </summary>
public sealed class TextMesh3D : Component
{
    private string text = "";
    private float size = 0.5f;
    private float pixelSize = 48f;
    private int lineCount;
    private int longestLine;

    /// <summary>What it says ('\n' breaks lines). The script runner reads this too.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            Measure(text, out lineCount, out longestLine);
        }
    }

    /// <summary>Height of one em in metres (about the height of a line).</summary>
    public float Size { get => size; set => size = float.IsFinite(value) ? MathF.Max(0f, value) : 0.5f; }

    /// <summary>Em size the glyphs are rasterised at: higher is sharper up close and costs atlas room.</summary>
    public float PixelSize { get => pixelSize; set => pixelSize = float.IsFinite(value) ? Math.Clamp(value, 8f, 128f) : 48f; }

    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }

    /// <summary>Where the anchor point (the object's position) sits on the block; lines align the same way.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Always face the camera, upright on the screen.</summary>
    public bool Billboard { get; set; }

    /// <summary>Fade into the fog with the scene; off keeps close-up text crisp at any fog.</summary>
    public bool Fogged { get; set; } = true;

    /// <summary>Outline thickness as a share of the em (0 = none), for text over a busy scene.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    /// <summary>Wrap width in metres; 0 leaves lines as written.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Lines and the longest line's code points, for a cheap outer bound.</summary>
    internal int LineCount => lineCount;
    internal int LongestLine => longestLine;

    /// <summary>
    /// A box that surely holds the drawn text, in the text's own units (metres before the object's scale),
    /// centred on the anchor: every glyph is at most an em wide and a line at most 1.3 em tall.
    /// </summary>
    internal float OuterRadius
    {
        get
        {
            if (lineCount == 0) return 0f;
            float w = longestLine * size;
            if (MaxWidth > 0f && float.IsFinite(MaxWidth)) w = MathF.Min(w, MaxWidth + size);
            int lines = lineCount;
            if (MaxWidth > 0f && float.IsFinite(MaxWidth) && w > 0f) lines += (int)(longestLine * size / MathF.Max(size, MaxWidth));
            float h = lines * 1.3f * size;
            float o = MathF.Max(0f, Outline) * size;
            // The anchor can sit at a corner, so the whole width and height either way.
            return MathF.Sqrt(w * w + h * h) + o;
        }
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines and places each against the anchor, in raster pixels with y down:
    /// a line's left end is at its X, the block's top at <paramref name="top"/>. Returns the line count.
    /// </summary>
    internal static int Layout<T>(ReadOnlySpan<char> text, T advance, float maxWidth, TextAnchor anchor, float lineHeight,
        ref PlacedTextLine[] lines, out float top) where T : ITextAdvance
    {
        int n = 0, position = 0;
        while (TextLayout.NextLine(text, ref position, maxWidth, advance, out TextLine line))
        {
            int col = (int)anchor % 3;
            float x = col == 0 ? 0f : col == 1 ? -line.Width * 0.5f : -line.Width;
            if (n == lines.Length) Array.Resize(ref lines, Math.Max(4, n * 2));
            lines[n++] = new PlacedTextLine(line.Start, line.Length, line.Width, x);
        }
        int row = (int)anchor / 3;
        float total = n * lineHeight;
        top = row == 0 ? 0f : row == 1 ? -total * 0.5f : -total;
        return n;
    }

    private static void Measure(string s, out int lines, out int longest)
    {
        lines = s.Length == 0 ? 0 : 1;
        longest = 0;
        int current = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n') { lines++; current = 0; continue; }
            if (char.IsLowSurrogate(c) || c == '\r') continue;
            current += c == '\t' ? 4 : 1;
            if (current > longest) longest = current;
        }
    }
}
