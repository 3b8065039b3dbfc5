/*
 * Lays out and draws text with raylib's default font, sending the glyph draws through Gl so that a
 * recording sees them. Measure and Draw both call Layout first, which splits the text at newlines
 * and hands each paragraph to Wrap. The resulting index ranges land in a shared list that the
 * caller then walks against the same text. Encode turns each range into NUL-terminated UTF-8 in a
 * second shared buffer. Each call overwrites both, so an instance must not be used by two threads
 * at once.
 */
using System.Numerics;
using System.Text;
using PedalRush.Engine.Rendering;
using RL = Raylib_cs;

namespace PedalRush.Engine.RaylibBackend;

/// <summary>
/// Text in raylib's built-in pixel font: Latin only, enough to read menus until the real text renderer is in.
/// Lines break at '\n' and, when wrapping, at spaces (a word longer than the box breaks between letters).
/// </summary>
internal sealed unsafe class DefaultFontText : IScreenText
{
    /// <summary>
    /// Taken once at construction; raylib loads its default font when the window opens, so the
    /// window has to come first.
    /// </summary>
    private readonly RL.Font font;
    /// <summary>
    /// End-exclusive character ranges into the text last given to Layout; they mean nothing against
    /// any other text.
    /// </summary>
    private readonly List<(int Start, int End)> lines = new();
    private byte[] utf8 = new byte[256];

    public DefaultFontText() { font = RL.Raylib.GetFontDefault(); }

    /// <summary>
    /// A width of zero or less, like positive infinity, turns wrapping off. Two lines at size 20
    /// measure 2 * 20 * 1.2 = 48 high.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold, float maxWidth)
    {
        if (size <= 0 || text.IsEmpty) return Vector2.Zero;
        Layout(text, size, bold, maxWidth);
        float widest = 0;
        foreach (var (s, e) in lines) widest = MathF.Max(widest, Width(text[s..e], size, bold));
        return new Vector2(widest, lines.Count * LineHeight(size, 1f));
    }

    public void Draw(ReadOnlySpan<char> text, RectF box, in TextStyle style)
    {
        float size = style.Size;
        if (size <= 0 || text.IsEmpty || style.Color.A <= 0) return;
        Layout(text, size, style.Bold, style.Wrap ? box.Width : float.PositiveInfinity);
        float lineH = LineHeight(size, style.LineSpacing);
        float total = lines.Count * lineH;
        // Text taller than the box is not clipped: centred text spills equally above and below,
        // end-aligned text spills over the top.
        float y = style.Vertical switch
        {
            TextAlign.Center => box.Y + (box.Height - total) * 0.5f,
            TextAlign.End => box.Bottom - total,
            _ => box.Y,
        };
        var color = RlConvert.Color(style.Color);
        var outline = RlConvert.Color(style.OutlineColor);
        float o = style.Outline;
        foreach (var (s, e) in lines)
        {
            var line = text[s..e];
            float w = Width(line, size, style.Bold);
            float x = style.Horizontal switch
            {
                TextAlign.Center => box.X + (box.Width - w) * 0.5f,
                TextAlign.End => box.Right - w,
                _ => box.X,
            };
            // Splits the line's extra height above and below the glyphs (size 20 in a 24 line
            // leaves 2 above), then rounds to whole pixels.
            var pos = new Vector2(MathF.Round(x), MathF.Round(y + (lineH - size) * 0.5f));
            if (o > 0 && style.OutlineColor.A > 0)
                for (int k = 0; k < 8; k++)
                {
                    // Eight copies, 45 degrees apart at the outline's distance; the fill drawn
                    // afterwards covers their middle.
                    float a = k * MathF.PI / 4f;
                    Run(line, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * o, size, style.Bold, outline);
                }
            Run(line, pos, size, style.Bold, color);
            y += lineH;
        }
    }

    public void Dispose() { }

    private static float LineHeight(float size, float spacing) => size * 1.2f * (spacing > 0 ? spacing : 1f);
    /// <summary>
    /// One font pixel scaled up: with a base size of 10, size 20 gives a gap of 2.
    /// </summary>
    private float Spacing(float size) => size / Math.Max(1, font.BaseSize);
    private static float BoldOffset(float size) => MathF.Max(1f, size / 24f);

    private void Run(ReadOnlySpan<char> line, Vector2 pos, float size, bool bold, RL.Color color)
    {
        if (line.IsEmpty) return;
        var p = Encode(line);
        fixed (byte* b = p)
        {
            Gl.DrawTextDefaultFont(b, pos, size, Spacing(size), color);
            // Bold is a second copy shifted right; Width adds the same offset so alignment and
            // wrapping match what is drawn.
            if (bold) Gl.DrawTextDefaultFont(b, pos + new Vector2(BoldOffset(size), 0), size, Spacing(size), color);
        }
    }

    private float Width(ReadOnlySpan<char> line, float size, bool bold)
    {
        if (line.IsEmpty) return 0;
        var p = Encode(line);
        fixed (byte* b = p)
            return RL.Raylib.MeasureTextEx(font, (sbyte*)b, size, Spacing(size)).X + (bold ? BoldOffset(size) : 0);
    }

    // One reused buffer: no garbage per call.
    private byte[] Encode(ReadOnlySpan<char> s)
    {
        // Worst-case size plus the closing NUL. The returned array is valid only until the next
        // Encode, which reuses it.
        int need = Encoding.UTF8.GetMaxByteCount(s.Length) + 1;
        if (utf8.Length < need) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(s, utf8);
        utf8[n] = 0;
        return utf8;
    }

    private void Layout(ReadOnlySpan<char> text, float size, bool bold, float maxWidth)
    {
        lines.Clear();
        int start = 0;
        // Runs one step past the end so that the end closes the last line: "a\n" gives (0,1) and
        // the empty line (2,2).
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            Wrap(text, start, end, size, bold, maxWidth);
            start = i + 1;
        }
    }

    private void Wrap(ReadOnlySpan<char> text, int s, int e, float size, bool bold, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth) || maxWidth <= 0) { lines.Add((s, e)); return; }
        while (true)
        {
            if (Width(text[s..e], size, bold) <= maxWidth) { lines.Add((s, e)); return; }
            // Finds the last space whose preceding text still fits. The search starts after s, so
            // a cut never yields an empty line.
            int cut = -1;
            for (int j = s + 1; j < e; j++)
            {
                if (text[j] != ' ') continue;
                if (Width(text[s..j], size, bold) <= maxWidth) cut = j;
                else break;
            }
            int next;
            if (cut < 0)
            {
                // No space fits: break the word itself, at least one letter per line.
                int k = s + 1;
                while (k < e && Width(text[s..(k + 1)], size, bold) <= maxWidth) k++;
                // k is at least s + 1, so even a box narrower than one letter makes progress and
                // the loop ends.
                lines.Add((s, k));
                next = k;
            }
            else
            {
                lines.Add((s, cut));
                next = cut + 1;
            }
            while (next < e && text[next] == ' ') next++;
            // Spaces at a break are dropped, so a remainder of only spaces adds no further line.
            if (next >= e) return;
            s = next;
        }
    }
}
