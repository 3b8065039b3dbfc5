using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.UI;

/// <summary>
/// The game's faces: a Latin face (regular and bold) and a CJK fallback used for any code point the
/// Latin face lacks. All faces share one em size, one baseline and one line box, so mixed Latin and Chinese
/// sit on one line and lines keep the same spacing whatever script they hold.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int RegularSlot = 0;
    public const int BoldSlot = 1;
    public const int FallbackSlot = 2;
    public const int SlotCount = 3;

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string FallbackFile = "DroidSansFallbackFull.ttf";

    private readonly FontFace?[] faces = new FontFace?[SlotCount];
    private readonly Dictionary<int, ResolvedGlyph> regularGlyphs = new();
    private readonly Dictionary<int, ResolvedGlyph> boldGlyphs = new();
    private readonly Dictionary<long, float> kerning = new();

    public FontSet(FontFace? regular, FontFace? bold, FontFace? fallback)
    {
        faces[RegularSlot] = regular;
        faces[BoldSlot] = bold;
        faces[FallbackSlot] = fallback;

        // The line box is the Latin face's: the fallback's CJK ink (about 0.88 em up, 0.12 em down)
        // fits inside it, while its own declared ascent would make every line a quarter taller.
        FontFace? primary = regular ?? bold ?? fallback;
        if (primary is null)
        {
            // Nothing to draw with; keep layout sane so the UI still has its shape.
            AscentEm = 0.9f;
            DescentEm = -0.25f;
            LineHeightEm = 1.15f;
        }
        else
        {
            AscentEm = primary.AscentEm;
            DescentEm = primary.DescentEm;
            LineHeightEm = primary.AscentEm - primary.DescentEm + primary.LineGapEm;
        }
    }

    /// <summary>Baseline below the top of a line, in ems.</summary>
    public float AscentEm { get; }

    /// <summary>Below the baseline, in ems (negative).</summary>
    public float DescentEm { get; }

    /// <summary>Distance between baselines, in ems.</summary>
    public float LineHeightEm { get; }

    public bool HasAnyFace => faces[RegularSlot] is not null || faces[BoldSlot] is not null || faces[FallbackSlot] is not null;

    public FontFace? Face(int slot) => faces[slot];

    /// <summary>Loads the bundled faces from a folder; missing files are logged and left out.</summary>
    public static FontSet Load(string directory)
    {
        FontFace? regular = FontFace.Load(Path.Combine(directory, RegularFile));
        FontFace? bold = FontFace.Load(Path.Combine(directory, BoldFile));
        FontFace? fallback = FontFace.Load(Path.Combine(directory, FallbackFile));
        if (regular is null && bold is null && fallback is null) Log.Error($"no font could be loaded from {directory}; text will not show");
        return new FontSet(regular, bold, fallback);
    }

    /// <summary>
    /// The face and glyph for a code point: the Latin face (bold cut when asked), else the fallback,
    /// else the Latin face's missing-glyph box so a gap in coverage is visible. Cached per weight.
    /// </summary>
    public ResolvedGlyph Resolve(int codePoint, bool bold)
    {
        Dictionary<int, ResolvedGlyph> cache = bold ? boldGlyphs : regularGlyphs;
        if (cache.TryGetValue(codePoint, out ResolvedGlyph found)) return found;
        ResolvedGlyph resolved = Find(codePoint, bold);
        cache[codePoint] = resolved;
        return resolved;
    }

    /// <summary>Kerning between two resolved glyphs in ems; zero across faces.</summary>
    public float KerningEm(in ResolvedGlyph left, in ResolvedGlyph right)
    {
        if (left.Slot != right.Slot || left.Glyph == 0 || right.Glyph == 0) return 0f;
        FontFace? face = faces[left.Slot];
        if (face is null) return 0f;
        long key = ((long)left.Slot << 48) | ((long)(uint)left.Glyph << 24) | (uint)right.Glyph;
        if (kerning.TryGetValue(key, out float k)) return k;
        k = face.KerningEm(left.Glyph, right.Glyph);
        kerning[key] = k;
        return k;
    }

    private ResolvedGlyph Find(int codePoint, bool bold)
    {
        int primarySlot = bold && faces[BoldSlot] is not null ? BoldSlot : RegularSlot;
        bool primaryIsRealBold = primarySlot == BoldSlot;
        FontFace? primary = faces[primarySlot];
        if (primary is not null)
        {
            int g = primary.FindGlyph(codePoint);
            if (g != 0) return new ResolvedGlyph(primarySlot, g, primary.AdvanceEm(g), bold && !primaryIsRealBold);
        }

        FontFace? fallback = faces[FallbackSlot];
        if (fallback is not null)
        {
            int g = fallback.FindGlyph(codePoint);
            if (g != 0) return new ResolvedGlyph(FallbackSlot, g, fallback.AdvanceEm(g), bold);
        }

        // No face has it: the missing-glyph box, so a gap in coverage shows.
        int boxSlot = primary is not null ? primarySlot
            : faces[RegularSlot] is not null ? RegularSlot
            : faces[BoldSlot] is not null ? BoldSlot
            : FallbackSlot;
        FontFace? box = faces[boxSlot];
        return box is null ? new ResolvedGlyph(RegularSlot, 0, 0.5f, false) : new ResolvedGlyph(boxSlot, 0, box.AdvanceEm(0), false);
    }

    public void Dispose()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            faces[i]?.Dispose();
            faces[i] = null;
        }
    }
}
