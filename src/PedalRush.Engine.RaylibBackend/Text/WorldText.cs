/*
 * Turns a text mesh into textured quads in world space, using the same fonts, size rules and glyph
 * atlas as the screen text. Build lays the text out in pixels, derives a pose that maps those
 * pixels to the world, then runs Lines once per outline offset and once for the fill. Lines walks
 * the characters, fetches glyphs (rasterised on first use) and sends quads to the batch. The line
 * buffer and current page are fields shared by these passes, so one Build must finish before the
 * next starts.
 */
using System.Numerics;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.UI;

namespace PedalRush.Engine.RaylibBackend.Text;

/// <summary>
/// Lays out a <see cref="TextMesh3D"/> with the screen text's fonts and writes its glyphs as world-space quads
/// into the billboard batch, straight from the shared glyph atlas pages (one draw per page, usually one).
/// </summary>
internal sealed class WorldText
{
    private static readonly Vector2[] Ring = MakeRing(8);

    private readonly TextRenderer renderer;
    /// <summary>
    /// Reused between builds and passed by ref to the layout; only the first n entries belong to
    /// the current text.
    /// </summary>
    private PlacedTextLine[] lines = new PlacedTextLine[8];
    /// <summary>
    /// Texture id of the batch opened last. It outlives a single Lines call, so a pass can continue
    /// the draw that the previous pass left open.
    /// </summary>
    private uint page;

    public WorldText(TextRenderer renderer) { this.renderer = renderer; }

    public TextRenderer Renderer => renderer;

    public void Build(TextMesh3D t, Camera camera, in Matrix4x4 toCamera, BillboardBatch batch)
    {
        var text = t.Text.AsSpan();
        float size = GlyphCache.EffectiveSize(t.PixelSize);
        if (text.IsEmpty || size == 0f || t.Size <= 0f) return;
        var fonts = renderer.Fonts;
        int raster = GlyphCache.RasterSize(size);
        // Size sets the em height in the world, while PixelSize only sets layout and raster
        // detail. With Size 0.5 and an effective size of 50, a pixel is 0.01 units, and a MaxWidth
        // of 2 wraps at 200 pixels.
        float metresPerPixel = t.Size / size;
        float maxWidth = t.MaxWidth > 0f && float.IsFinite(t.MaxWidth) ? t.MaxWidth / metresPerPixel : float.PositiveInfinity;
        float lineHeight = fonts.LineHeightEm * size;
        int n = TextMesh3D.Layout(text, new FontSetAdvance(fonts, size, t.Bold), maxWidth, t.Anchor, lineHeight, ref lines, out float top);
        if (n == 0) return;

        // Pixel (x right, y down) to world: origin + x·ax − y·ay.
        var tr = t.Transform;
        // A billboard takes the camera's rotation in place of its own but keeps its scale and
        // position. Vectors are rows here, so the scale applies first and the translation last.
        Matrix4x4 model = t.Billboard
            ? Matrix4x4.CreateScale(tr.LossyScale) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(tr.Position)
            : tr.LocalToWorld;
        var origin = model.Translation;
        var ax = Vector3.TransformNormal(Vector3.UnitX, model) * metresPerPixel;
        var ay = Vector3.TransformNormal(Vector3.UnitY, model) * metresPerPixel;
        // One depth, taken at the origin, serves the whole text, so all its batches carry the same
        // value.
        float depth = Vector3.Transform(origin, toCamera).Z;
        var pose = new Pose(origin, ax, ay, depth, t.Fogged);
        // Outline and fill share a draw while they share a page; the outline goes first.
        page = uint.MaxValue;

        float ascent = fonts.AscentEm * size;
        var oc = t.OutlineColor;
        if (t.Outline > 0f && oc.A > 0f)
        {
            // Multiplying by the text's alpha makes the outline fade with the fill: 0.8 at half
            // alpha gives 0.4.
            uint outline = BillboardVertex.Pack(oc.R, oc.G, oc.B, oc.A * t.Color.A);
            // Outline is a fraction of the em: 0.05 at size 40 is a 2 pixel radius.
            float r = t.Outline * size;
            for (int k = 0; k < Ring.Length; k++)
                Lines(text, n, top, ascent, lineHeight, size, raster, t.Bold, Ring[k].X * r, Ring[k].Y * r, outline, pose, batch);
        }
        var c = t.Color;
        Lines(text, n, top, ascent, lineHeight, size, raster, t.Bold, 0f, 0f, BillboardVertex.Pack(c.R, c.G, c.B, c.A), pose, batch);
        batch.End();
    }

    private readonly record struct Pose(Vector3 Origin, Vector3 Ax, Vector3 Ay, float Depth, bool Fogged);

    private void Lines(ReadOnlySpan<char> text, int n, float top, float ascent, float lineHeight, float size, int raster, bool bold,
        float dx, float dy, uint colour, in Pose pose, BillboardBatch batch)
    {
        var fonts = renderer.Fonts;
        var cache = renderer.Cache;
        float scale = size / raster;
        for (int li = 0; li < n; li++)
        {
            var line = lines[li];
            float baseline = top + ascent + li * lineHeight + dy;
            float pen = line.X + dx;
            var span = text.Slice(line.Start, line.Length);
            ResolvedGlyph previous = default;
            bool hasPrevious = false;
            int i = 0;
            while (i < span.Length)
            {
                int cp = Utf16.Read(span, i, out int length);
                i += length;
                if (cp < 0x20)
                {
                    // The same rules as the screen text: '\r' is invisible, a tab is spaces.
                    if (cp == '\t') pen += FontSetAdvance.TabSpaces * fonts.Resolve(' ', bold).AdvanceEm * size;
                    // A control character breaks the kerning pair, so the next glyph is placed
                    // without a correction.
                    hasPrevious = false;
                    continue;
                }
                var glyph = fonts.Resolve(cp, bold);
                if (hasPrevious) pen += fonts.KerningEm(previous, glyph) * size;
                var atlas = cache.Atlas(glyph.Slot, glyph.SyntheticBold, raster);
                if (atlas is not null)
                {
                    var placed = atlas.Get(glyph.Glyph);
                    if (!placed.IsBlank)
                    {
                        var tex = placed.Texture;
                        // Begin runs only when the texture changes: glyphs on pages A, A, B open
                        // two batches.
                        if (tex.Id != page)
                        {
                            page = tex.Id;
                            batch.Begin(tex.Id, Matrix4x4.Identity, additive: false, pose.Fogged, pose.Depth);
                        }
                        var src = placed.Source;
                        // Offsets are in raster pixels, so they are scaled to layout pixels: size
                        // 50 uses raster 56, a scale of about 0.89. Positions stay unrounded.
                        float x0 = pen + placed.OffsetX * scale, y0 = baseline + placed.OffsetY * scale;
                        float x1 = x0 + src.Width * scale, y1 = y0 + src.Height * scale;
                        var uv = new Vector4(src.X / tex.Width, src.Y / tex.Height, (src.X + src.Width) / tex.Width, (src.Y + src.Height) / tex.Height);
                        batch.Quad(At(pose, x0, y0), At(pose, x1, y0), At(pose, x1, y1), At(pose, x0, y1), uv, colour);
                    }
                }
                // The pen moves even when nothing was drawn, which is how spaces get their width.
                pen += glyph.AdvanceEm * size;
                previous = glyph;
                hasPrevious = true;
            }
        }
    }

    /// <summary>
    /// Layout y grows downwards and Ay points up, hence the subtraction.
    /// </summary>
    private static Vector3 At(in Pose p, float x, float y) => p.Origin + p.Ax * x - p.Ay * y;

    private static Vector2[] MakeRing(int steps)
    {
        var ring = new Vector2[steps];
        for (int i = 0; i < steps; i++) ring[i] = new Vector2(MathF.Cos(i * MathF.Tau / steps), MathF.Sin(i * MathF.Tau / steps));
        return ring;
    }
}
